using Xunit;

namespace SwarmLane.Desktop.Tests.Program;

/// <summary>A theory that plays the program in a virtual display with xdotool; skipped, saying why, without them.</summary>
public sealed class NeedsXdotoolTheoryAttribute : TheoryAttribute
{
    public NeedsXdotoolTheoryAttribute()
    {
        if (XdotoolScript.MissingTool is { } tool)
        {
            Skip = XdotoolScript.SkipReason(tool);
        }
    }
}
