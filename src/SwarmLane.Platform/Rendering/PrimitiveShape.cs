namespace SwarmLane.Platform.Rendering;

/// <summary>The low-poly primitives the renderer knows; each is of unit size around its origin
/// (box and plane 1 × 1 (× 1), sphere diameter 1, cylinder/capsule/cone diameter 1 and height 1 along y).</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
}
