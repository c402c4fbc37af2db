using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.UI;

/// <summary>
/// How the layout moves an element of a canvas tree from where its transforms put it: an anchored element
/// (<see cref="UIAnchor"/>) follows its edge of the safe area, whose size in canvas units the UI scale changes, and a
/// panel that must be seen whole (<see cref="UIFit"/>) shrinks about its centre and is pushed back inside the safe
/// area if it still stands past an edge. Children inherit their parent's
/// placement. A canvas point p is placed at p × <see cref="Scale"/> + <see cref="Offset"/>; at a UI scale of 100 %
/// every placement is the identity.
/// </summary>
public readonly struct UIPlacement
{
    public static readonly UIPlacement None = new(1f, Vector2.Zero);

    public UIPlacement(float scale, Vector2 offset)
    {
        Scale = scale;
        Offset = offset;
    }

    public float Scale { get; }

    public Vector2 Offset { get; }

    public bool IsNone => Scale == 1f && Offset == Vector2.Zero;

    public Vector2 Apply(Vector2 canvasPoint) => canvasPoint * Scale + Offset;

    public UIRect Apply(in UIRect rect)
        => IsNone ? rect : new UIRect(Apply(rect.Centre), rect.AxisX * Scale, rect.AxisY * Scale, rect.Size);

    /// <summary>The placement of an object whose parent has this placement, on a safe area of
    /// <paramref name="safeSize"/> canvas units.</summary>
    public UIPlacement Enter(GameObject go, in Matrix4x4 canvasInverse, Vector2 safeSize)
    {
        var placement = this;
        var anchor = go.GetComponent<UIAnchor>();
        if (anchor != null && anchor.IsActiveAndEnabled)
        {
            var shift = SafeArea.PointOf(anchor.Edge, safeSize) - SafeArea.PointOf(anchor.Edge);
            placement = new UIPlacement(Scale, Offset + shift * Scale);
        }

        var fit = go.GetComponent<UIFit>();
        if (fit != null && fit.IsActiveAndEnabled && fit.Size.X > 0 && fit.Size.Y > 0)
        {
            var box = UILayout.RectOf(go.Transform, fit.Size, canvasInverse);
            var pivot = box.ToCanvas(fit.Centre);
            var size = box.ScaledSize * placement.Scale;
            var room = safeSize - new Vector2(fit.Margin * 2f);
            var shrink = MathF.Max(0.01f, MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y)));
            if (shrink < 1f)
            {
                // p → placement(pivot + (p − pivot) × shrink)
                placement = new UIPlacement(placement.Scale * shrink, placement.Offset + pivot * (placement.Scale * (1f - shrink)));
            }

            // A box that now fits but stands off centre is pushed back inside, from its shown place: a panel
            // that slides away still slides away.
            var slide = Vector2.Zero;
            if (anchor != null && anchor.IsActiveAndEnabled)
            {
                var local = go.Transform.LocalPosition;
                slide = new Vector2(local.X, local.Y) - anchor.ShownPosition;
            }

            var centre = placement.Apply(pivot - slide);
            var half = size * shrink * 0.5f;
            var limit = Vector2.Max(Vector2.Zero, room * 0.5f - half);
            var inside = Vector2.Clamp(centre, -limit, limit);
            if (inside != centre)
            {
                placement = new UIPlacement(placement.Scale, placement.Offset + inside - centre);
            }
        }

        return placement;
    }

    /// <summary>The placement of one object of a canvas tree, walking down from the canvas.</summary>
    public static UIPlacement Of(GameObject go, Canvas canvas, Vector2 safeSize)
    {
        var inverse = UILayout.CanvasInverse(canvas);
        return Walk(go.Transform, canvas, inverse, safeSize);
    }

    private static UIPlacement Walk(Transform t, Canvas canvas, in Matrix4x4 inverse, Vector2 safeSize)
    {
        if (ReferenceEquals(t.GameObject, canvas.GameObject))
        {
            return None;
        }

        var above = t.Parent == null ? None : Walk(t.Parent, canvas, inverse, safeSize);
        return above.Enter(t.GameObject, inverse, safeSize);
    }
}
