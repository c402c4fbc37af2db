using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Tweening;

/// <summary>
/// Moves, turns and scales transforms over a duration with a cubic ease-out; steps after the routines. A tween
/// reads its start value on its first step (so it starts from wherever the target is by then), a duration of zero
/// or less puts the target at the end value at once, and a tween whose target is destroyed ends quietly. Two
/// tweens of one kind on one target both run; the one stepped last writes last. Tweens that have ended are kept
/// and handed out again for new ones, so that a swarm's many short moves allocate nothing.
/// </summary>
public sealed class TweenEngine
{
    private readonly World _world;
    private readonly List<Tween> _tweens = new(256);
    private readonly List<Tween> _ended = new(256);

    internal TweenEngine(World world) => _world = world;

    /// <summary>Tweens still running.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
            {
                if (t.IsActive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>The ease-out curve: fast at first, settling gently (0 → 0, 1 → 1).</summary>
    public static float EaseOut(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var u = 1f - t;
        return 1f - u * u * u;
    }

    public Tween Move(Transform target, Vector3 worldPosition, float duration) => Add(target, TweenKind.Move, worldPosition, duration);

    public Tween MoveLocal(Transform target, Vector3 localPosition, float duration) => Add(target, TweenKind.MoveLocal, localPosition, duration);

    public Tween MoveY(Transform target, float worldY, float duration) => Add(target, TweenKind.MoveY, new Vector3(0, worldY, 0), duration);

    public Tween MoveLocalY(Transform target, float localY, float duration) => Add(target, TweenKind.MoveLocalY, new Vector3(0, localY, 0), duration);

    /// <summary>Turns the local Euler angles to the given ones, each axis the shorter way round.</summary>
    public Tween RotateLocal(Transform target, Vector3 localEuler, float duration) => Add(target, TweenKind.RotateLocal, localEuler, duration);

    public Tween Scale(Transform target, Vector3 localScale, float duration) => Add(target, TweenKind.Scale, localScale, duration);

    /// <summary>Turns the target so that its forward axis points at a world point (world up kept).</summary>
    public Tween LookAt(Transform target, Vector3 worldPoint, float duration) => Add(target, TweenKind.LookAt, worldPoint, duration);

    /// <summary>Makes spares ahead, at a scene's load, so that up to <paramref name="count"/> tweens can run at once
    /// without allocating (a world made without reserves keeps none).</summary>
    public void Reserve(int count)
    {
        if (!_world.Options.ReservePools)
        {
            return;
        }

        _tweens.EnsureCapacity(count);
        _ended.EnsureCapacity(count);
        while (_ended.Count + ActiveCount < count)
        {
            _ended.Add(new Tween());
        }
    }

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
        ArgumentNullException.ThrowIfNull(target);
        Tween t;
        if (_ended.Count > 0)
        {
            t = _ended[^1];
            _ended.RemoveAt(_ended.Count - 1);
            t.Restart(target, kind, to, duration);
        }
        else
        {
            t = new Tween(target, kind, to, duration);
        }

        if (target.IsDestroyed)
        {
            t.IsActive = false;
            _ended.Add(t);
            return t;
        }

        if (!(duration > 0f))
        {
            Begin(t);
            Apply(t, 1f);
            t.IsActive = false;
            t.IsComplete = true;
            _ended.Add(t);
            return t;
        }

        _tweens.Add(t);
        return t;
    }

    internal void Step(float deltaTime)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive)
            {
                continue;
            }

            if (t.Target.IsDestroyed)
            {
                t.IsActive = false;
                continue;
            }

            if (!t.Begun)
            {
                Begin(t);
            }

            t.Elapsed += deltaTime;
            var f = Math.Min(1f, t.Elapsed / t.Duration);
            Apply(t, f >= 1f ? 1f : EaseOut(f));
            if (f >= 1f)
            {
                t.IsActive = false;
                t.IsComplete = true;
            }
        }

        // Drops the ended ones in order, keeping them for reuse.
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive)
            {
                _tweens[kept++] = t;
            }
            else
            {
                _ended.Add(t);
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    private static void Begin(Tween t)
    {
        t.Begun = true;
        var tr = t.Target;
        switch (t.Kind)
        {
            case TweenKind.Move:
            case TweenKind.MoveY:
                t.From = tr.Position;
                break;
            case TweenKind.MoveLocal:
            case TweenKind.MoveLocalY:
                t.From = tr.LocalPosition;
                break;
            case TweenKind.RotateLocal:
                t.From = tr.LocalEulerAngles;
                break;
            case TweenKind.Scale:
                t.From = tr.LocalScale;
                break;
            case TweenKind.LookAt:
                t.FromRotation = tr.Rotation;
                break;
        }
    }

    private static void Apply(Tween t, float e)
    {
        var tr = t.Target;
        switch (t.Kind)
        {
            case TweenKind.Move:
                tr.Position = Vector3.Lerp(t.From, t.To, e);
                break;
            case TweenKind.MoveLocal:
                tr.LocalPosition = Vector3.Lerp(t.From, t.To, e);
                break;
            case TweenKind.MoveY:
            {
                var p = tr.Position;
                tr.Position = new Vector3(p.X, t.From.Y + (t.To.Y - t.From.Y) * e, p.Z);
                break;
            }

            case TweenKind.MoveLocalY:
            {
                var p = tr.LocalPosition;
                tr.LocalPosition = new Vector3(p.X, t.From.Y + (t.To.Y - t.From.Y) * e, p.Z);
                break;
            }

            case TweenKind.RotateLocal:
                tr.LocalEulerAngles = e >= 1f
                    ? t.To
                    : new Vector3(
                        t.From.X + EulerMath.DeltaAngle(t.From.X, t.To.X) * e,
                        t.From.Y + EulerMath.DeltaAngle(t.From.Y, t.To.Y) * e,
                        t.From.Z + EulerMath.DeltaAngle(t.From.Z, t.To.Z) * e);
                break;
            case TweenKind.Scale:
                tr.LocalScale = Vector3.Lerp(t.From, t.To, e);
                break;
            case TweenKind.LookAt:
            {
                var dir = t.To - tr.Position;
                if (dir.LengthSquared() > 1e-12f)
                {
                    tr.Rotation = Quaternion.Slerp(t.FromRotation, EulerMath.LookRotation(dir), e);
                }

                break;
            }
        }
    }
}
