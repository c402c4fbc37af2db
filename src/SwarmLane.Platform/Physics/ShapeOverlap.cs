/*
 * Decides whether two world shapes touch. Test rejects pairs whose axis-aligned bounds are apart
 * and sends the rest to a routine for their kinds, swapping the arguments where a routine expects
 * a fixed order. Rounded shapes compare a squared distance with a squared radius, which avoids
 * square roots, while two boxes are projected onto candidate axes. Nothing is stored between
 * calls.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Physics;

/// <summary>Whether two world shapes touch (surfaces meeting counts as touching).</summary>
internal static class ShapeOverlap
{
    [MethodImpl(HotPath.Compile)]
    public static bool Test(in WorldShape a, in WorldShape b)
    {
        // The bounds enclose the shapes, so bounds that are apart prove a miss cheaply. The
        // comparison is inclusive, so shapes that only meet still reach the exact routine.
        if (!a.BoundsOverlap(b))
        {
            return false;
        }

        // Order the pair so that each combination has one routine.
        return (a.Kind, b.Kind) switch
        {
            (ShapeKind.Sphere, ShapeKind.Sphere) => SphereSphere(a, b),
            (ShapeKind.Sphere, ShapeKind.Box) => SphereBox(a, b),
            (ShapeKind.Box, ShapeKind.Sphere) => SphereBox(b, a),
            (ShapeKind.Sphere, ShapeKind.Capsule) => SphereCapsule(a, b),
            (ShapeKind.Capsule, ShapeKind.Sphere) => SphereCapsule(b, a),
            (ShapeKind.Capsule, ShapeKind.Capsule) => CapsuleCapsule(a, b),
            (ShapeKind.Box, ShapeKind.Box) => BoxBox(a, b),
            (ShapeKind.Capsule, ShapeKind.Box) => CapsuleBox(a, b),
            _ => CapsuleBox(b, a),
        };
    }

    private static bool SphereSphere(in WorldShape a, in WorldShape b)
    {
        var r = a.Radius + b.Radius;
        return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
    }

    private static bool SphereBox(in WorldShape sphere, in WorldShape box)
        => Vector3.DistanceSquared(box.ClosestPointOnBox(sphere.Center), sphere.Center) <= sphere.Radius * sphere.Radius;

    private static bool SphereCapsule(in WorldShape sphere, in WorldShape capsule)
    {
        // A capsule is the set of points within its radius of the segment, so only the segment's
        // point nearest to the sphere's centre matters.
        var r = sphere.Radius + capsule.Radius;
        var q = ClosestOnSegment(capsule.P0, capsule.P1, sphere.Center);
        return Vector3.DistanceSquared(q, sphere.Center) <= r * r;
    }

    private static bool CapsuleCapsule(in WorldShape a, in WorldShape b)
    {
        var r = a.Radius + b.Radius;
        return SegmentSegmentDistanceSquared(a.P0, a.P1, b.P0, b.P1) <= r * r;
    }

    /// <summary>The capsule's segment against the box: the distance from a point moving along a segment to a convex
    /// box is convex in the segment parameter, so a ternary search finds its minimum.</summary>
    private static bool CapsuleBox(in WorldShape capsule, in WorldShape box)
    {
        var r2 = capsule.Radius * capsule.Radius;
        var p0 = box.ToBoxLocal(capsule.P0);
        var p1 = box.ToBoxLocal(capsule.P1);
        var h = box.Half;
        float lo = 0f, hi = 1f;
        for (var i = 0; i < 24; i++)
        {
            var m1 = lo + (hi - lo) / 3f;
            var m2 = hi - (hi - lo) / 3f;
            // The minimum cannot lie beyond the worse probe, so a third of the interval goes each
            // round. After 24 rounds (2/3)^24, about 0.00006 of the segment, is left.
            if (LocalBoxDistanceSquared(Vector3.Lerp(p0, p1, m1), h) <= LocalBoxDistanceSquared(Vector3.Lerp(p0, p1, m2), h))
            {
                hi = m2;
            }
            else
            {
                lo = m1;
            }
        }

        return LocalBoxDistanceSquared(Vector3.Lerp(p0, p1, (lo + hi) * 0.5f), h) <= r2;
    }

    private static float LocalBoxDistanceSquared(Vector3 p, Vector3 half)
    {
        // Each axis keeps only the excess over its half extent, so a point inside scores 0. With
        // half (1, 1, 1), the point (3, 0, -2) leaves (2, 0, 1) and gives 5.
        var d = Vector3.Max(Vector3.Abs(p) - half, Vector3.Zero);
        return d.LengthSquared();
    }

    /// <summary>Separating-axis test of two oriented boxes (the three axes of each and their nine cross products).</summary>
    [MethodImpl(HotPath.Compile)]
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        var t = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], t, a, b))
            {
                return false;
            }

            if (Separated(axesB[i], t, a, b))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // For unit axes this is the squared sine of the angle between them; near zero the
                // cross product's direction is mostly rounding error.
                if (axis.LengthSquared() < 1e-10f)
                {
                    continue; // parallel edges: already covered by the face axes
                }

                if (Separated(axis, t, a, b))
                {
                    return false;
                }
            }
        }

        return true;
    }

    [MethodImpl(HotPath.Compile)]
    private static bool Separated(Vector3 axis, Vector3 t, in WorldShape a, in WorldShape b)
    {
        var ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, axis))
            + a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, axis));
        var rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, axis))
            + b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, axis));
        // The axis need not be unit length, since both sides scale with it. The strict comparison
        // keeps meeting faces as contact: half extents of 1 with centres 2 apart along a face axis
        // give 2 > 2, so not separated.
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // A segment this short is treated as the point a, which avoids dividing by a length near
        // zero.
        if (len2 < 1e-12f)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Squared distance between the closest points of two segments.</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        // Near-zero segments are treated as points here and in the branches below, so no division
        // uses a vanishing squared length.
        if (a <= 1e-12f && e <= 1e-12f)
        {
            return r.LengthSquared();
        }

        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Nearest point on the first segment to the other's infinite line. Parallel lines
                // bring denom near zero; s then starts at 0 and t follows from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // A t outside its segment is pinned to that end and s solved again. For
                // (0,0,0)-(2,0,0) and (3,1,0)-(3,4,0), t is -1/3 and becomes 0, s clamps from 1.5
                // to 1, and the result is 2.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        var c1 = p1 + d1 * s;
        var c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }
}
