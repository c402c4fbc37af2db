using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Tweening;

/// <summary>One running move, turn or scaling of a transform by the tweening engine.</summary>
public sealed class Tween
{
    internal Tween(Transform target, TweenKind kind, Vector3 to, float duration)
    {
        Target = target;
        Kind = kind;
        To = to;
        Duration = duration;
    }

    public Transform Target { get; }

    public TweenKind Kind { get; }

    public Vector3 To { get; }

    public float Duration { get; }

    public float Elapsed { get; internal set; }

    /// <summary>Still running (false once it has ended, been killed or lost its target).</summary>
    public bool IsActive { get; internal set; } = true;

    /// <summary>Reached its end value (as opposed to being killed or losing its target).</summary>
    public bool IsComplete { get; internal set; }

    internal Vector3 From { get; set; }

    internal Quaternion FromRotation { get; set; }

    internal bool Begun { get; set; }

    public void Kill() => IsActive = false;
}
