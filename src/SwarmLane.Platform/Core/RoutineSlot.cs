using System.Collections;

namespace SwarmLane.Platform.Core;

/// <summary>The scheduler's record of one running routine; reused for later routines once this one has ended.</summary>
internal sealed class RoutineSlot
{
    public Component Owner = null!;

    public IEnumerator Body = null!;

    public double ResumeAt;

    public int LastStepFrame = -1;

    public bool IsRunning;

    /// <summary>Counts the routines this slot has carried, so that handles of earlier ones can tell they ended.</summary>
    public int Use;

    public void Begin(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
        ResumeAt = 0;
        LastStepFrame = -1;
        IsRunning = true;
    }

    public void End()
    {
        IsRunning = false;
        Use++;
        Owner = null!;
        Body = null!;
    }
}
