using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Content.Screens;

/// <summary>
/// Paints a procedural sprite in design units: a box of the element's own width and height (origin bottom left,
/// y up), so that circles stay round and corners keep their radius on a non-square element. Pictures drawn in a
/// 100 × 100 local box can be placed anywhere in the sprite with <see cref="Frame"/> (offset and scale).
/// Corner radii and line widths are measured against the shorter side of the box.
/// </summary>
internal sealed class SpritePainter
{
    private readonly SpriteBuilder _builder;
    private readonly float _width;
    private readonly float _height;
    private readonly float _short;
    private float _ox;
    private float _oy;
    private float _scale = 1f;

    public SpritePainter(string name, float width, float height)
    {
        _builder = new SpriteBuilder(name).Aspect(width / height);
        _width = width;
        _height = height;
        _short = MathF.Min(width, height);
    }

    public float Width => _width;

    public float Height => _height;

    /// <summary>Later shapes are drawn at (ox, oy) + scale × their coordinates, until the next frame is set.</summary>
    public SpritePainter Frame(float ox, float oy, float scale)
    {
        _ox = ox;
        _oy = oy;
        _scale = scale;
        return this;
    }

    public SpritePainter ResetFrame() => Frame(0, 0, 1);

    public SpritePainter Rect(float x, float y, float w, float h, float radius, Color4 color)
    {
        var r = MathF.Min(radius, MathF.Min(w, h) * 0.5f) * _scale;
        _builder.RoundedRect(U(x), V(y), w * _scale / _width, h * _scale / _height, r / _short, color);
        return this;
    }

    public SpritePainter Ellipse(float x, float y, float w, float h, Color4 color)
    {
        _builder.Ellipse(U(x), V(y), w * _scale / _width, h * _scale / _height, color);
        return this;
    }

    public SpritePainter Circle(float cx, float cy, float r, Color4 color) => Ellipse(cx - r, cy - r, 2 * r, 2 * r, color);

    /// <summary>A ring; only in a square sprite, where one radius means a circle.</summary>
    public SpritePainter Ring(float cx, float cy, float r, float width, Color4 color)
    {
        if (MathF.Abs(_width - _height) > 0.01f)
        {
            throw new InvalidOperationException($"A ring needs a square sprite; this one is {_width} × {_height}.");
        }

        _builder.Ring(U(cx), V(cy), r * _scale / _width, width * _scale / _short, color);
        return this;
    }

    /// <summary>A filled convex polygon (points in either turning order; they are passed counter-clockwise).</summary>
    public SpritePainter Polygon(Color4 color, params Vector2[] points)
    {
        var mapped = Map(points);
        if (SignedArea(mapped) < 0)
        {
            Array.Reverse(mapped);
        }

        _builder.Polygon(color, mapped);
        return this;
    }

    public SpritePainter Line(float width, Color4 color, params Vector2[] points)
    {
        _builder.Line(width * _scale / _short, color, Map(points));
        return this;
    }

    /// <summary>A closed outline along the points, drawn as a thick line (its inner half is covered by a fill drawn
    /// afterwards, which leaves an even edge of half the width outside).</summary>
    public SpritePainter Outline(float width, Color4 color, params Vector2[] points)
    {
        var closed = new Vector2[points.Length + 1];
        points.CopyTo(closed, 0);
        closed[^1] = points[0];
        return Line(width, color, closed);
    }

    /// <summary>An arc of a circle as a thick line, angles in degrees counter-clockwise from +x.</summary>
    public SpritePainter Arc(float cx, float cy, float r, float fromDeg, float toDeg, float width, Color4 color, int segments = 12)
    {
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var a = (fromDeg + (toDeg - fromDeg) * i / segments) * MathF.PI / 180f;
            points[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }

        return Line(width, color, points);
    }

    public Sprite Build() => _builder.Build();

    private float U(float x) => (_ox + x * _scale) / _width;

    private float V(float y) => (_oy + y * _scale) / _height;

    private Vector2[] Map(Vector2[] points)
    {
        var mapped = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            mapped[i] = new Vector2(U(points[i].X), V(points[i].Y));
        }

        return mapped;
    }

    private static float SignedArea(Vector2[] p)
    {
        var a = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }

        return a;
    }
}
