using Xunit;

namespace SwarmLane.Desktop.Tests.Program;

/// <summary>A theory that plays the program in a window under xvfb-run with xdotool; skipped, saying why, on a
/// machine without them.</summary>
public sealed class NeedsWindowDriverTheoryAttribute : TheoryAttribute
{
    public NeedsWindowDriverTheoryAttribute()
    {
        if (!ProgramRun.HasXvfb() || !ProgramRun.IsOnPath("xdotool"))
        {
            Skip = "xvfb-run or xdotool is missing: install xvfb, xauth and xdotool (.ci/run does) to play the program in a window";
        }
    }
}
