using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Services.Routines;

/// <summary>Moves a local position to a target, straight or with the double smooth step.</summary>
internal sealed class MoveLocalRoutine : ReusableRoutine
{
    private Transform _transform = null!;
    private Vector3 _to;
    private float _time;
    private bool _smooth;
    private bool _begun;
    private float _ratio;
    private float _multiplier;
    private Vector3 _start;

    public static MoveLocalRoutine Rent(Transform transform, Vector3 to, float time, bool smooth)
    {
        var r = transform.GameObject.World.Routines.Rent<MoveLocalRoutine>();
        r._transform = transform;
        r._to = to;
        r._time = time;
        r._smooth = smooth;
        return r;
    }

    protected override bool Step()
    {
        if (!_begun)
        {
            _begun = true;
            _ratio = 0f;
            _multiplier = LerpMath.Multiplier(_time);
            _start = _transform.LocalPosition;
        }

        if (!(_ratio < 1f) || _transform.IsDestroyed)
        {
            return false;
        }

        _ratio = LerpMath.Advance(_ratio, _multiplier);
        var e = _smooth ? LerpMath.SmoothStep(LerpMath.SmoothStep(_ratio)) : LerpMath.Clamp01(_ratio);
        _transform.LocalPosition = _start + (_to - _start) * e;
        Current = null;
        return true;
    }

    protected override void Forget()
    {
        _transform = null!;
        _begun = false;
    }
}
