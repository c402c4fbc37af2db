/*
 * Runs a local position through the base lerp, with the easing picked when the routine is rented.
 */
using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Services.Routines;

/// <summary>Moves a local position to a target, straight or with the double smooth step.</summary>
internal sealed class MoveLocalRoutine : TransformLerpRoutine
{
    private bool _smooth;

    public static MoveLocalRoutine Rent(Transform transform, Vector3 to, float time, bool smooth)
    {
        var r = transform.GameObject.World.Routines.Rent<MoveLocalRoutine>();
        r.Set(transform, to, time);
        // Must be set on each rental, since the inherited Forget leaves the last value in place.
        r._smooth = smooth;
        return r;
    }

    protected override Vector3 ReadStart() => Transform.LocalPosition;

    protected override void Apply()
    {
        // Easing twice flattens both ends further than one smooth step would.
        var e = _smooth ? LerpMath.SmoothStep(LerpMath.SmoothStep(Ratio)) : LerpMath.Clamp01(Ratio);
        Transform.LocalPosition = Start + (Target - Start) * e;
    }
}
