namespace SwarmLane.Platform.Physics;

/// <summary>The volume a collider describes in world space.</summary>
internal enum ShapeKind
{
    Sphere,
    Box,
    Capsule,
}
