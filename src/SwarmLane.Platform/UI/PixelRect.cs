using System.Numerics;

namespace SwarmLane.Platform.UI;

/// <summary>An axis-aligned rectangle on screen in pixels, origin at the top left, y down.</summary>
public readonly struct PixelRect : IEquatable<PixelRect>
{
    public PixelRect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = MathF.Max(0f, width);
        Height = MathF.Max(0f, height);
    }

    public float X { get; }

    public float Y { get; }

    public float Width { get; }

    public float Height { get; }

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool IsEmpty => Width <= 0f || Height <= 0f;

    public static PixelRect FromCorners(float left, float top, float right, float bottom) => new(left, top, right - left, bottom - top);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    /// <summary>Whether the other rectangle lies inside this one, within a tolerance in pixels.</summary>
    public bool Contains(in PixelRect other, float tolerance = 0f)
        => other.X >= X - tolerance && other.Y >= Y - tolerance && other.Right <= Right + tolerance && other.Bottom <= Bottom + tolerance;

    /// <summary>Whether the two share more than a sliver (overlap wider and taller than the tolerance).</summary>
    public bool Overlaps(in PixelRect other, float tolerance = 0f)
        => MathF.Min(Right, other.Right) - MathF.Max(X, other.X) > tolerance
           && MathF.Min(Bottom, other.Bottom) - MathF.Max(Y, other.Y) > tolerance;

    public PixelRect Intersect(in PixelRect other)
        => FromCorners(MathF.Max(X, other.X), MathF.Max(Y, other.Y), MathF.Min(Right, other.Right), MathF.Min(Bottom, other.Bottom));

    public bool Equals(PixelRect other) => X == other.X && Y == other.Y && Width == other.Width && Height == other.Height;

    public override bool Equals(object? obj) => obj is PixelRect r && Equals(r);

    public override int GetHashCode() => HashCode.Combine(X, Y, Width, Height);

    public static bool operator ==(PixelRect a, PixelRect b) => a.Equals(b);

    public static bool operator !=(PixelRect a, PixelRect b) => !a.Equals(b);

    public override string ToString() => FormattableString.Invariant($"({X:F0}, {Y:F0}, {Width:F0} × {Height:F0})");
}
