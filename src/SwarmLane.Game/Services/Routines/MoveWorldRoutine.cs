using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Services.Routines;

/// <summary>Moves a world position to a target in a straight line and lands exactly on it.</summary>
internal sealed class MoveWorldRoutine : ReusableRoutine
{
    private Transform _transform = null!;
    private Vector3 _target;
    private float _time;
    private bool _begun;
    private float _ratio;
    private float _multiplier;
    private Vector3 _start;

    public static MoveWorldRoutine Rent(Transform transform, Vector3 target, float time)
    {
        var r = transform.GameObject.World.Routines.Rent<MoveWorldRoutine>();
        r._transform = transform;
        r._target = target;
        r._time = time;
        return r;
    }

    protected override bool Step()
    {
        if (!_begun)
        {
            _begun = true;
            _ratio = 0f;
            _multiplier = LerpMath.Multiplier(_time);
            _start = _transform.Position;
        }

        if (_transform.IsDestroyed)
        {
            return false;
        }

        if (!(_ratio < 1f))
        {
            _transform.Position = _target;
            return false;
        }

        _ratio = LerpMath.Advance(_ratio, _multiplier);
        _transform.Position = _start + (_target - _start) * LerpMath.Clamp01(_ratio);
        Current = null;
        return true;
    }

    protected override void Forget()
    {
        _transform = null!;
        _begun = false;
    }
}
