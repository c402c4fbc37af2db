/*
 * Gives the base lerp a local scale to read and write; Rent takes the routine from the world that
 * owns the transform's object.
 */
using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Services.Routines;

/// <summary>Scales a transform's local scale to a target in a straight line.</summary>
internal sealed class LocalScaleRoutine : TransformLerpRoutine
{
    public static LocalScaleRoutine Rent(Transform transform, Vector3 to, float time)
    {
        var r = transform.GameObject.World.Routines.Rent<LocalScaleRoutine>();
        r.Set(transform, to, time);
        return r;
    }

    protected override Vector3 ReadStart() => Transform.LocalScale;

    /// <summary>
    /// The clamp stops an overshoot: from 1 to 3, a ratio of 1.1 writes 3, not 3.2.
    /// </summary>
    protected override void Apply() => Transform.LocalScale = Start + (Target - Start) * LerpMath.Clamp01(Ratio);
}
