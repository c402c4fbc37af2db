/*
 * Runs a world position through the base lerp, but replaces its end test so that the finishing
 * step writes the target itself.
 */
using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Services.Routines;

/// <summary>Moves a world position to a target in a straight line and lands exactly on it.</summary>
internal sealed class MoveWorldRoutine : TransformLerpRoutine
{
    public static MoveWorldRoutine Rent(Transform transform, Vector3 target, float time)
    {
        var r = transform.GameObject.World.Routines.Rent<MoveWorldRoutine>();
        r.Set(transform, target, time);
        return r;
    }

    protected override Vector3 ReadStart() => Transform.Position;

    protected override bool GoesOn()
    {
        // Checked first, so the landing below never writes to a destroyed transform.
        if (Transform.IsDestroyed)
        {
            return false;
        }

        // The negated test also ends the move on a NaN ratio. Writing Target directly avoids the
        // rounding left by Start + (Target - Start).
        if (!(Ratio < 1f))
        {
            Transform.Position = Target;
            return false;
        }

        return true;
    }

    protected override void Apply() => Transform.Position = Start + (Target - Start) * LerpMath.Clamp01(Ratio);
}
