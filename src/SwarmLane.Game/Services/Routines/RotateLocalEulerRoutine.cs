using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Services.Routines;

/// <summary>Turns each local Euler angle to its target the shorter way round.</summary>
internal sealed class RotateLocalEulerRoutine : ReusableRoutine
{
    private Transform _transform = null!;
    private Vector3 _target;
    private float _time;
    private bool _begun;
    private float _ratio;
    private float _multiplier;
    private Vector3 _start;

    public static RotateLocalEulerRoutine Rent(Transform transform, Vector3 target, float time)
    {
        var r = transform.GameObject.World.Routines.Rent<RotateLocalEulerRoutine>();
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
            _start = _transform.LocalEulerAngles;
        }

        if (_transform.IsDestroyed || !(_ratio <= 1f))
        {
            return false;
        }

        _ratio = LerpMath.Advance(_ratio, _multiplier);
        _transform.LocalEulerAngles = new Vector3(
            LerpMath.AngleLerp(_start.X, _target.X, _ratio),
            LerpMath.AngleLerp(_start.Y, _target.Y, _ratio),
            LerpMath.AngleLerp(_start.Z, _target.Z, _ratio));
        Current = null;
        return true;
    }

    protected override void Forget()
    {
        _transform = null!;
        _begun = false;
    }
}
