/*
 * Finds where a ray first enters a world shape. Cast chooses the routine by kind: the sphere and
 * capsule routines return only a distance, from which Cast works out the normal at the hit point,
 * while the box routine also returns the normal because it knows which face was crossed. The
 * direction must be of unit length, as the formulas leave out its length and treat the ray
 * parameter as a distance. A miss leaves distance and normal at zero.
 */
using System.Numerics;

namespace SwarmLane.Platform.Physics;

/// <summary>
/// A ray (origin, unit direction) against one world shape: the distance to the first surface crossed and the
/// outward normal there. A ray that starts inside a shape does not hit it.
/// </summary>
internal static class ShapeRaycast
{
    public static bool Cast(in WorldShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                if (Sphere(s.Center, s.Radius, origin, dir, out distance))
                {
                    normal = SafeNormal(origin + dir * distance - s.Center);
                    return true;
                }

                break;
            case ShapeKind.Box:
                return Box(s, origin, dir, out distance, out normal);
            default:
                if (Capsule(s, origin, dir, out distance))
                {
                    var p = origin + dir * distance;
                    normal = SafeNormal(p - ShapeOverlap.ClosestOnSegment(s.P0, s.P1, p));
                    return true;
                }

                break;
        }

        distance = 0;
        normal = default;
        return false;
    }

    /// <summary>
    /// A shape of radius 0 puts the hit point on its own centre or segment, leaving no direction to
    /// normalise; straight up is returned instead of NaN.
    /// </summary>
    private static Vector3 SafeNormal(Vector3 v)
    {
        var len = v.Length();
        return len > 1e-9f ? v / len : Vector3.UnitY;
    }

    private static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 dir, out float t)
    {
        t = 0;
        var m = origin - center;
        var c = m.LengthSquared() - radius * radius;
        if (c <= 0f)
        {
            return false; // starts inside
        }

        var b = Vector3.Dot(m, dir);
        if (b > 0f)
        {
            return false; // pointing away
        }

        var disc = b * b - c;
        if (disc < 0f)
        {
            return false;
        }

        // The smaller root is the entry point. For radius 1 at the origin and a ray from (0, 0,
        // -3) along +Z, c = 8, b = -3 and disc = 1, so t = 2.
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    private static bool Box(in WorldShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var o = s.ToBoxLocal(origin);
        var d = new Vector3(Vector3.Dot(dir, s.AxisX), Vector3.Dot(dir, s.AxisY), Vector3.Dot(dir, s.AxisZ));
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var hitAxis = -1;
        var hitSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = s.Half[i];
            // A ray parallel to this pair of faces never crosses them: it misses when outside
            // them, otherwise they set no limit. This also avoids dividing by zero.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            var sign = -1f; // entering through the negative face
            // Moving against the axis meets the positive face first. With half extent 1, starting
            // at 5 and heading -1 gives t1 = 6 and t2 = 4, which are swapped, and the normal
            // points along the positive axis.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            // The ray is inside the box only once it has entered all three slabs, so the latest
            // entry gives the distance and the face.
            if (t1 > tMin)
            {
                tMin = t1;
                hitAxis = i;
                hitSign = sign;
            }

            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }

        if (hitAxis < 0 || tMin < 0f)
        {
            return false; // starts inside (or behind)
        }

        distance = tMin;
        var axis = hitAxis == 0 ? s.AxisX : hitAxis == 1 ? s.AxisY : s.AxisZ;
        normal = axis * hitSign;
        return true;
    }

    private static bool Capsule(in WorldShape s, Vector3 origin, Vector3 dir, out float t)
    {
        t = 0;
        var r = s.Radius;
        if (Vector3.DistanceSquared(ShapeOverlap.ClosestOnSegment(s.P0, s.P1, origin), origin) <= r * r)
        {
            return false; // starts inside
        }

        var best = float.PositiveInfinity;
        var ba = s.P1 - s.P0;
        var baba = ba.LengthSquared();
        if (baba > 1e-12f)
        {
            // The side: the ray against the infinite cylinder, kept where it lies between the two ends.
            var oa = origin - s.P0;
            var bard = Vector3.Dot(ba, dir);
            var baoa = Vector3.Dot(ba, oa);
            var a = baba - bard * bard;
            // Near zero means the ray runs along the capsule's axis, where only the end spheres
            // can be met first.
            if (a > 1e-9f)
            {
                var b = baba * Vector3.Dot(dir, oa) - baoa * bard;
                var c = baba * oa.LengthSquared() - baoa * baoa - r * r * baba;
                var h = b * b - a * c;
                if (h >= 0f)
                {
                    var tb = (-b - MathF.Sqrt(h)) / a;
                    var y = baoa + tb * bard;
                    // y is the hit's position along the axis scaled by the segment's length, so 0
                    // to baba spans the two ends. Beyond them the rounded ends decide.
                    if (tb >= 0f && y > 0f && y < baba)
                    {
                        best = tb;
                    }
                }
            }
        }

        // The origin is outside the whole capsule here, so the nearest of the side and the two end
        // spheres is the true entry.
        if (Sphere(s.P0, r, origin, dir, out var t0) && t0 < best)
        {
            best = t0;
        }

        if (Sphere(s.P1, r, origin, dir, out var t1) && t1 < best)
        {
            best = t1;
        }

        if (float.IsPositiveInfinity(best))
        {
            return false;
        }

        t = best;
        return true;
    }
}
