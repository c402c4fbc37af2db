using System.Numerics;
using System.Runtime.CompilerServices;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Animation;

/// <summary>The local pose a clip gives one bone (a child transform of the animated model).</summary>
public struct BonePose
{
    public Vector3 Position;
    public Vector3 Euler;
    public Vector3 Scale;

    public static BonePose Of(Transform t) => new() { Position = t.LocalPosition, Euler = t.LocalEulerAngles, Scale = t.LocalScale };

    /// <summary>From one pose toward another by w (0-1); angles turn the shorter way.</summary>
    [MethodImpl(HotPath.Compile)]
    public static BonePose Blend(in BonePose from, in BonePose to, float w) => new()
    {
        Position = Vector3.Lerp(from.Position, to.Position, w),
        Scale = Vector3.Lerp(from.Scale, to.Scale, w),
        Euler = new Vector3(
            from.Euler.X + EulerMath.DeltaAngle(from.Euler.X, to.Euler.X) * w,
            from.Euler.Y + EulerMath.DeltaAngle(from.Euler.Y, to.Euler.Y) * w,
            from.Euler.Z + EulerMath.DeltaAngle(from.Euler.Z, to.Euler.Z) * w),
    };
}
