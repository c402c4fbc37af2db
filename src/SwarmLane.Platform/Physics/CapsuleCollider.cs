/*
 * Builds the world capsule from the transform's current matrix, as a segment between cap centres
 * plus a radius.
 */
using System.Numerics;

namespace SwarmLane.Platform.Physics;

/// <summary>A capsule along the local y axis: Height is the full length, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    internal override WorldShape ComputeShape()
    {
        var m = Transform.LocalToWorldMatrix;
        var s = AxisScales(m);
        var r = MathF.Abs(Radius) * MathF.Max(s.X, s.Z);
        // Never below r, so reach cannot flip: at scale 1, radius 0.5 and height 0.6 give half
        // 0.5, a sphere.
        var half = MathF.Max(MathF.Abs(Height) * 0.5f * s.Y, r);
        var up = new Vector3(m.M21, m.M22, m.M23);
        up = s.Y > 1e-12f ? up / s.Y : Vector3.UnitY;
        var c = Vector3.Transform(Center, m);
        var reach = up * (half - r);
        return WorldShape.Capsule(c - reach, c + reach, r);
    }
}
