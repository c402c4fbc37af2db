using Xunit;

namespace SwarmLane.Desktop.Tests.Program;

/// <summary>A test that plays the program in a virtual display with xdotool; skipped, saying why, without them.</summary>
public sealed class NeedsXdotoolFactAttribute : FactAttribute
{
    public NeedsXdotoolFactAttribute()
    {
        if (XdotoolScript.MissingTool is { } tool)
        {
            Skip = XdotoolScript.SkipReason(tool);
        }
    }
}
