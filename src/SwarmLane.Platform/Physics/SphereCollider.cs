using System.Numerics;

namespace SwarmLane.Platform.Physics;

/// <summary>A sphere; under a non-uniform scale its radius follows the largest axis scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape ComputeShape()
    {
        var m = Transform.LocalToWorldMatrix;
        var s = AxisScales(m);
        var r = MathF.Abs(Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return WorldShape.Sphere(Vector3.Transform(Center, m), r);
    }
}
