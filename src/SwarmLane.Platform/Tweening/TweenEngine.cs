using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Tweening;

/// <summary>Moves, turns and scales transforms over a duration with an ease-out; steps after the routines.</summary>
public sealed class TweenEngine
{
    private readonly World _world;
    private readonly List<Tween> _tweens = new(256);

    internal TweenEngine(World world) => _world = world;

    public int ActiveCount => _tweens.Count;

    public Tween Move(Transform target, Vector3 worldPosition, float duration) => Add(target, TweenKind.Move, worldPosition, duration);

    public Tween MoveLocal(Transform target, Vector3 localPosition, float duration) => Add(target, TweenKind.MoveLocal, localPosition, duration);

    public Tween MoveY(Transform target, float worldY, float duration) => Add(target, TweenKind.MoveY, new Vector3(0, worldY, 0), duration);

    public Tween MoveLocalY(Transform target, float localY, float duration) => Add(target, TweenKind.MoveLocalY, new Vector3(0, localY, 0), duration);

    public Tween RotateLocal(Transform target, Vector3 localEuler, float duration) => Add(target, TweenKind.RotateLocal, localEuler, duration);

    public Tween Scale(Transform target, Vector3 localScale, float duration) => Add(target, TweenKind.Scale, localScale, duration);

    public Tween LookAt(Transform target, Vector3 worldPoint, float duration) => Add(target, TweenKind.LookAt, worldPoint, duration);

    public void CancelAll(Transform target)
    {
        foreach (var t in _tweens)
        {
            if (t.Target == target)
            {
                t.IsActive = false;
            }
        }
    }

    /// <summary>Cancels the tweens of a transform and of everything under it.</summary>
    public void CancelAllInTree(Transform root)
    {
        foreach (var t in _tweens)
        {
            if (t.IsActive && DelayedCallScheduler.IsInTree(t.Target.GameObject, root.GameObject))
            {
                t.IsActive = false;
            }
        }
    }

    private Tween Add(Transform target, TweenKind kind, Vector3 to, float duration)
    {
        var t = new Tween(target, kind, to, duration);
        _tweens.Add(t);
        return t;
    }

    internal void Step(float deltaTime)
    {
        _tweens.RemoveAll(static t => !t.IsActive);
    }
}
