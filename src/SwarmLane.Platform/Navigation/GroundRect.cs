using System.Numerics;

namespace SwarmLane.Platform.Navigation;

/// <summary>A walkable piece on the xz plane (x in X, z in Y), axis-aligned.</summary>
internal readonly struct GroundRect
{
    /// <summary>Points this close outside an edge still count as on it (an agent slid onto the edge stays on).</summary>
    public const float EdgeTolerance = 1e-3f;

    public readonly Vector2 Min;
    public readonly Vector2 Max;

    public GroundRect(Vector2 center, Vector2 half)
    {
        Min = center - half;
        Max = center + half;
    }

    public static GroundRect Of(NavGround g)
    {
        var p = g.Transform.Position;
        var s = g.Transform.LossyScale;
        var half = new Vector2(MathF.Abs(g.Size.X * s.X), MathF.Abs(g.Size.Y * s.Z)) * 0.5f;
        return new GroundRect(new Vector2(p.X, p.Z), half);
    }

    public bool Contains(Vector2 p)
        => p.X >= Min.X - EdgeTolerance && p.X <= Max.X + EdgeTolerance
            && p.Y >= Min.Y - EdgeTolerance && p.Y <= Max.Y + EdgeTolerance;

    public Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, Min, Max);
}
