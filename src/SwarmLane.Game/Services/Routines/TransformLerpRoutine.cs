using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Services.Routines;

/// <summary>
/// What the reusable lerps of one transform share: a target vector and a time, the start read on the first step,
/// the ratio advanced once a step until the lerp is done or the transform is gone. A lerp says what it reads, how
/// it writes a ratio, and when it is done.
/// </summary>
internal abstract class TransformLerpRoutine : ReusableRoutine
{
    private float _time;
    private float _multiplier;
    private bool _begun;

    protected Transform Transform { get; private set; } = null!;

    protected Vector3 Target { get; private set; }

    protected Vector3 Start { get; private set; }

    protected float Ratio { get; private set; }

    protected void Set(Transform transform, Vector3 target, float time)
    {
        Transform = transform;
        Target = target;
        _time = time;
    }

    /// <summary>The value the lerp starts from, read on its first step.</summary>
    protected abstract Vector3 ReadStart();

    /// <summary>Whether another step is taken (before the ratio advances); a lerp may land on its target here.</summary>
    protected virtual bool GoesOn() => Ratio < 1f && !Transform.IsDestroyed;

    /// <summary>Writes the value at the advanced <see cref="Ratio"/>.</summary>
    protected abstract void Apply();

    protected sealed override bool Step()
    {
        if (!_begun)
        {
            _begun = true;
            Ratio = 0f;
            _multiplier = LerpMath.Multiplier(_time);
            Start = ReadStart();
        }

        if (!GoesOn())
        {
            return false;
        }

        Ratio = LerpMath.Advance(Ratio, _multiplier);
        Apply();
        Current = null;
        return true;
    }

    protected override void Forget()
    {
        Transform = null!;
        _begun = false;
    }
}
