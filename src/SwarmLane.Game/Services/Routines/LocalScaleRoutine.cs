using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Services.Routines;

/// <summary>Scales a transform's local scale to a target in a straight line.</summary>
internal sealed class LocalScaleRoutine : ReusableRoutine
{
    private Transform _transform = null!;
    private Vector3 _to;
    private float _time;
    private bool _begun;
    private float _ratio;
    private float _multiplier;
    private Vector3 _start;

    public static LocalScaleRoutine Rent(Transform transform, Vector3 to, float time)
    {
        var r = transform.GameObject.World.Routines.Rent<LocalScaleRoutine>();
        r._transform = transform;
        r._to = to;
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
            _start = _transform.LocalScale;
        }

        if (!(_ratio < 1f) || _transform.IsDestroyed)
        {
            return false;
        }

        _ratio = LerpMath.Advance(_ratio, _multiplier);
        _transform.LocalScale = _start + (_to - _start) * LerpMath.Clamp01(_ratio);
        Current = null;
        return true;
    }

    protected override void Forget()
    {
        _transform = null!;
        _begun = false;
    }
}
