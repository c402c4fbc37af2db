/*
 * Collects shapes through chained calls, each of which appends to one list or sets the aspect and
 * returns the same builder, until Build turns the result into a Sprite. Call order is drawing
 * order, so a later shape covers earlier ones.
 */
using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.UI;

/// <summary>Builds a procedural sprite shape by shape (unit coordinates, origin bottom left).</summary>
public sealed class SpriteBuilder
{
    private readonly string _name;
    private readonly List<SpriteShape> _shapes = new();
    /// <summary>
    /// Stays 1 (square) unless Aspect is called; the last call wins.
    /// </summary>
    private float _aspect = 1f;

    public SpriteBuilder(string name) => _name = name;

    public SpriteBuilder Aspect(float aspect)
    {
        _aspect = aspect;
        return this;
    }

    public SpriteBuilder RoundedRect(float x, float y, float w, float h, float radius, Color4 color)
    {
        _shapes.Add(new SpriteShape { Kind = SpriteShapeKind.RoundedRect, X = x, Y = y, W = w, H = h, R = radius, Color = color });
        return this;
    }

    public SpriteBuilder Ellipse(float x, float y, float w, float h, Color4 color)
    {
        _shapes.Add(new SpriteShape { Kind = SpriteShapeKind.Ellipse, X = x, Y = y, W = w, H = h, Color = color });
        return this;
    }

    /// <summary>
    /// Centre and radius become the bounding rectangle: centre (0.5, 0.5) with r 0.25 gives X and Y
    /// 0.25, W and H 0.5.
    /// </summary>
    public SpriteBuilder Circle(float cx, float cy, float r, Color4 color) => Ellipse(cx - r, cy - r, 2 * r, 2 * r, color);

    public SpriteBuilder Ring(float cx, float cy, float r, float width, Color4 color)
    {
        // R holds the line width here, not the radius, which survives only as half of W and H.
        _shapes.Add(new SpriteShape { Kind = SpriteShapeKind.Ring, X = cx - r, Y = cy - r, W = 2 * r, H = 2 * r, R = width, Color = color });
        return this;
    }

    public SpriteBuilder Polygon(Color4 color, params Vector2[] points)
    {
        // Keeps the caller's array itself, so changing a passed array later changes the shape.
        _shapes.Add(new SpriteShape { Kind = SpriteShapeKind.Polygon, Points = points, Color = color });
        return this;
    }

    public SpriteBuilder Line(float width, Color4 color, params Vector2[] points)
    {
        _shapes.Add(new SpriteShape { Kind = SpriteShapeKind.Line, Points = points, R = width, Color = color });
        return this;
    }

    /// <summary>
    /// Copies the list, so shapes added afterwards don't reach a sprite already built.
    /// </summary>
    public Sprite Build() => new(_name, _shapes.ToArray(), _aspect);
}
