using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Tweening;

/// <summary>One running move, turn or scaling of a transform by the tweening engine.</summary>
public sealed class Tween
{
    internal Tween(Transform target, TweenKind kind, System.Numerics.Vector3 to, float duration)
    {
        Target = target;
        Kind = kind;
        To = to;
        Duration = duration;
    }

    public Transform Target { get; }

    public TweenKind Kind { get; }

    public System.Numerics.Vector3 To { get; }

    public float Duration { get; }

    public float Elapsed { get; internal set; }

    public bool IsActive { get; internal set; } = true;

    internal System.Numerics.Vector3 From { get; set; }

    internal System.Numerics.Quaternion FromRotation { get; set; }

    internal bool Begun { get; set; }

    public void Kill() => IsActive = false;
}
