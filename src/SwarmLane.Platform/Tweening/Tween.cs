using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Tweening;

/// <summary>One running move, turn or scaling of a transform by the tweening engine. The engine reuses the object
/// for a later tween once this one has ended (at once, for a duration of zero or a target already gone, or stepped
/// out): read what you need of it before you start another tween.</summary>
public sealed class Tween
{
    internal Tween(Transform target, TweenKind kind, Vector3 to, float duration) => Restart(target, kind, to, duration);

    /// <summary>A spare made ahead: ended, waiting for its first <see cref="Restart"/>.</summary>
    internal Tween() => IsActive = false;

    public Transform Target { get; private set; } = null!;

    public TweenKind Kind { get; private set; }

    public Vector3 To { get; private set; }

    public float Duration { get; private set; }

    public float Elapsed { get; internal set; }

    /// <summary>Still running (false once it has ended, been killed or lost its target).</summary>
    public bool IsActive { get; internal set; } = true;

    /// <summary>Reached its end value (as opposed to being killed or losing its target).</summary>
    public bool IsComplete { get; internal set; }

    internal Vector3 From { get; set; }

    internal Quaternion FromRotation { get; set; }

    internal bool Begun { get; set; }

    public void Kill() => IsActive = false;

    /// <summary>Makes this object a new tween, as the constructor does.</summary>
    internal void Restart(Transform target, TweenKind kind, Vector3 to, float duration)
    {
        Target = target;
        Kind = kind;
        To = to;
        Duration = duration;
        Elapsed = 0f;
        IsActive = true;
        IsComplete = false;
        From = default;
        FromRotation = default;
        Begun = false;
    }
}
