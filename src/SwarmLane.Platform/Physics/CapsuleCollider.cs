using System.Numerics;

namespace SwarmLane.Platform.Physics;

/// <summary>A capsule along the local y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public override (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var c = Transform.TransformPoint(Center);
        var s = Transform.LossyScale;
        var r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
        var hh = MathF.Max(Height * 0.5f * MathF.Abs(s.Y), r);
        return (c - new Vector3(r, hh, r), c + new Vector3(r, hh, r));
    }
}
