using System.Numerics;

namespace SwarmLane.Platform.Navigation;

/// <summary>
/// The ground-plane footprint of a navigation obstacle box: an oriented rectangle (xz in X and Y). Agents keep
/// their radius away from it ("inflate"), so every query takes the amount to grow the rectangle by.
/// </summary>
internal readonly struct ObstacleFootprint
{
    private const float Shrink = 1e-3f;

    public readonly Vector2 Center;
    public readonly Vector2 U;
    public readonly Vector2 V;
    public readonly float HalfU;
    public readonly float HalfV;
    public readonly Vector2 Min;
    public readonly Vector2 Max;

    public ObstacleFootprint(Vector2 center, Vector2 halfU, Vector2 halfV)
    {
        Center = center;
        HalfU = halfU.Length();
        HalfV = halfV.Length();
        U = HalfU > 1e-9f ? halfU / HalfU : Vector2.UnitX;
        V = HalfV > 1e-9f ? halfV / HalfV : new Vector2(-U.Y, U.X);
        var extent = Vector2.Abs(halfU) + Vector2.Abs(halfV);
        Min = center - extent;
        Max = center + extent;
    }

    public static ObstacleFootprint Of(NavObstacle o)
    {
        var m = o.Transform.LocalToWorldMatrix;
        var c = Vector3.Transform(o.Center, m);
        var h = Vector3.Abs(o.Size) * 0.5f;
        return new ObstacleFootprint(
            new Vector2(c.X, c.Z),
            new Vector2(m.M11, m.M13) * h.X,
            new Vector2(m.M31, m.M33) * h.Z);
    }

    public Vector2 ToLocal(Vector2 p)
    {
        var d = p - Center;
        return new Vector2(Vector2.Dot(d, U), Vector2.Dot(d, V));
    }

    public Vector2 FromLocal(Vector2 l) => Center + U * l.X + V * l.Y;

    /// <summary>Whether the point or segment can come within <paramref name="inflate"/> of the footprint's bounds.</summary>
    public bool NearBounds(Vector2 a, Vector2 b, float inflate)
        => MathF.Max(a.X, b.X) >= Min.X - inflate && MathF.Min(a.X, b.X) <= Max.X + inflate
            && MathF.Max(a.Y, b.Y) >= Min.Y - inflate && MathF.Min(a.Y, b.Y) <= Max.Y + inflate;

    public bool Contains(Vector2 p, float inflate)
    {
        var l = ToLocal(p);
        return MathF.Abs(l.X) < HalfU + inflate - Shrink && MathF.Abs(l.Y) < HalfV + inflate - Shrink;
    }

    /// <summary>Moves a point inside the grown rectangle to its nearest edge; false when it was outside.</summary>
    public bool PushOut(ref Vector2 p, float inflate)
    {
        var l = ToLocal(p);
        var hu = HalfU + inflate;
        var hv = HalfV + inflate;
        var du = hu - MathF.Abs(l.X);
        var dv = hv - MathF.Abs(l.Y);
        if (du <= Shrink || dv <= Shrink)
        {
            return false;
        }

        if (du < dv)
        {
            l.X = l.X < 0 ? -hu : hu;
        }
        else
        {
            l.Y = l.Y < 0 ? -hv : hv;
        }

        p = FromLocal(l);
        return true;
    }

    /// <summary>Fraction along a→b where the segment enters the grown rectangle's interior, or +∞ if it never does.
    /// Running along an edge is not entering.</summary>
    public float Enter(Vector2 a, Vector2 b, float inflate)
    {
        var la = ToLocal(a);
        var lb = ToLocal(b);
        var d = lb - la;
        var tMin = 0f;
        var tMax = 1f;
        if (!Slab(la.X, d.X, HalfU + inflate - Shrink, ref tMin, ref tMax)
            || !Slab(la.Y, d.Y, HalfV + inflate - Shrink, ref tMin, ref tMax))
        {
            return float.PositiveInfinity;
        }

        return tMin < tMax ? tMin : float.PositiveInfinity;
    }

    private static bool Slab(float o, float d, float h, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < 1e-9f)
        {
            return o > -h && o < h;
        }

        var t1 = (-h - o) / d;
        var t2 = (h - o) / d;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin < tMax;
    }

    /// <summary>Corner i (0-3, counter-clockwise in the local frame) of the rectangle grown by <paramref name="inflate"/>.</summary>
    public Vector2 Corner(int i, float inflate)
    {
        var hu = HalfU + inflate;
        var hv = HalfV + inflate;
        return (i & 3) switch
        {
            0 => FromLocal(new Vector2(hu, hv)),
            1 => FromLocal(new Vector2(-hu, hv)),
            2 => FromLocal(new Vector2(-hu, -hv)),
            _ => FromLocal(new Vector2(hu, -hv)),
        };
    }
}
