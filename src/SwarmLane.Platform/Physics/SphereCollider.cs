/*
 * Builds the world sphere for this collider from its transform's matrix, its local centre and its
 * radius.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Physics;

/// <summary>A sphere; under a non-uniform scale its radius follows the largest axis scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    [MethodImpl(HotPath.Compile)]
    internal override WorldShape ComputeShape()
    {
        var m = Transform.LocalToWorldMatrix;
        // The first three rows are the scaled local axes. Comparing squared lengths leaves one
        // square root: scales of 1, 3 and 2 turn radius 0.5 into 1.5.
        var largest = MathF.Max(
            new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared()));
        var center = Center == Vector3.Zero ? m.Translation : Vector3.Transform(Center, m);
        return WorldShape.Sphere(center, MathF.Abs(Radius) * MathF.Sqrt(largest));
    }
}
