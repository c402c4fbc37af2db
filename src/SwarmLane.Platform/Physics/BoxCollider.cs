using System.Numerics;
using System.Runtime.CompilerServices;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Physics;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Size in the object's local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    [MethodImpl(HotPath.Compile)]
    internal override WorldShape ComputeShape()
    {
        var m = Transform.LocalToWorldMatrix;
        var h = Vector3.Abs(Size) * 0.5f;
        return WorldShape.Box(
            Vector3.Transform(Center, m),
            new Vector3(m.M11, m.M12, m.M13) * h.X,
            new Vector3(m.M21, m.M22, m.M23) * h.Y,
            new Vector3(m.M31, m.M32, m.M33) * h.Z);
    }
}
