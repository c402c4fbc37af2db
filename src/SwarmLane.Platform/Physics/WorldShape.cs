using System.Numerics;
using System.Runtime.CompilerServices;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Physics;

/// <summary>
/// A collider's volume in world space, worked out once per physics step. A sphere is Centre and Radius; a box is
/// Centre, three unit axes and half extents along them; a capsule is the segment P0-P1 swept by Radius.
/// Min and Max are the world axis-aligned bounds.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;
    public float Radius;
    public Vector3 P0;
    public Vector3 P1;
    public Vector3 Min;
    public Vector3 Max;

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape { Kind = ShapeKind.Sphere, Center = center, Radius = radius, Min = center - r, Max = center + r };
    }

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Capsule,
            Center = (p0 + p1) * 0.5f,
            P0 = p0,
            P1 = p1,
            Radius = radius,
            Min = Vector3.Min(p0, p1) - r,
            Max = Vector3.Max(p0, p1) + r,
        };
    }

    /// <summary>A box from its centre and its three half-axis vectors (axis direction times half extent).</summary>
    [MethodImpl(HotPath.Compile)]
    public static WorldShape Box(Vector3 center, Vector3 halfAxisX, Vector3 halfAxisY, Vector3 halfAxisZ)
    {
        var hx = halfAxisX.Length();
        var hy = halfAxisY.Length();
        var hz = halfAxisZ.Length();
        var extent = Vector3.Abs(halfAxisX) + Vector3.Abs(halfAxisY) + Vector3.Abs(halfAxisZ);
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = hx > 1e-12f ? halfAxisX / hx : Vector3.UnitX,
            AxisY = hy > 1e-12f ? halfAxisY / hy : Vector3.UnitY,
            AxisZ = hz > 1e-12f ? halfAxisZ / hz : Vector3.UnitZ,
            Half = new Vector3(hx, hy, hz),
            Min = center - extent,
            Max = center + extent,
        };
    }

    public readonly bool BoundsOverlap(in WorldShape other)
        => Min.X <= other.Max.X && Max.X >= other.Min.X
            && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
            && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>A world point in the box's own frame (unit axes, origin at the centre).</summary>
    public readonly Vector3 ToBoxLocal(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 FromBoxLocal(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>The point of the box nearest to a world point (the point itself when inside).</summary>
    public readonly Vector3 ClosestPointOnBox(Vector3 p)
    {
        var l = Vector3.Clamp(ToBoxLocal(p), -Half, Half);
        return FromBoxLocal(l);
    }
}
