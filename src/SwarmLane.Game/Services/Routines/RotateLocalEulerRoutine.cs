/*
 * Runs local Euler angles through the base lerp, blending each axis on its own: from 350 to 10
 * degrees, an axis turns 20 forward, not 340 back.
 */
using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Services.Routines;

/// <summary>Turns each local Euler angle to its target the shorter way round.</summary>
internal sealed class RotateLocalEulerRoutine : TransformLerpRoutine
{
    public static RotateLocalEulerRoutine Rent(Transform transform, Vector3 target, float time)
    {
        var r = transform.GameObject.World.Routines.Rent<RotateLocalEulerRoutine>();
        r.Set(transform, target, time);
        return r;
    }

    protected override Vector3 ReadStart() => Transform.LocalEulerAngles;

    /// <summary>
    /// Unlike the base test, a ratio of exactly 1 still gets another step, and Apply passes the
    /// ratio on without clamping it here.
    /// </summary>
    protected override bool GoesOn() => !Transform.IsDestroyed && Ratio <= 1f;

    protected override void Apply() => Transform.LocalEulerAngles = new Vector3(
        LerpMath.AngleLerp(Start.X, Target.X, Ratio),
        LerpMath.AngleLerp(Start.Y, Target.Y, Ratio),
        LerpMath.AngleLerp(Start.Z, Target.Z, Ratio));
}
