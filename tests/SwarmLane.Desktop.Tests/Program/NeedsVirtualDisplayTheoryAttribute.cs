using Xunit;

namespace SwarmLane.Desktop.Tests.Program;

/// <summary>A theory that runs the program under xvfb-run; skipped, saying why, on a machine without it.</summary>
public sealed class NeedsVirtualDisplayTheoryAttribute : TheoryAttribute
{
    public NeedsVirtualDisplayTheoryAttribute()
    {
        if (!ProgramRun.HasXvfb())
        {
            Skip = "xvfb-run is missing: install xvfb and xauth (.ci/run does) to run the program under a virtual display";
        }
    }
}
