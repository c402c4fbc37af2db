using System.Collections;

namespace SwarmLane.Platform.Core;

/// <summary>A running routine: an enumerator stepped once per frame on its owner component.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    internal IEnumerator Body { get; }

    internal double ResumeAt { get; set; }

    internal int LastStepFrame { get; set; } = -1;

    public bool IsRunning { get; internal set; } = true;
}
