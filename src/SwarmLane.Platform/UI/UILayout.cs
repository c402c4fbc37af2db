using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.UI;

/// <summary>Finds an element's canvas and its rectangle on that canvas.</summary>
public static class UILayout
{
    /// <summary>The nearest canvas on the object or above it.</summary>
    public static Canvas? CanvasOf(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas != null)
            {
                return canvas;
            }
        }

        return null;
    }

    /// <summary>The matrix that takes world points of the canvas tree into canvas units.</summary>
    public static Matrix4x4 CanvasInverse(Canvas canvas)
    {
        var m = canvas.Transform.LocalToWorldMatrix;
        if (m.IsIdentity)
        {
            return Matrix4x4.Identity;
        }

        return Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;
    }

    /// <summary>The rectangle of an object of the canvas tree, given its size in its own units.</summary>
    public static UIRect RectOf(Transform element, Vector2 size, in Matrix4x4 canvasInverse)
    {
        var m = canvasInverse.IsIdentity ? element.LocalToWorldMatrix : element.LocalToWorldMatrix * canvasInverse;
        return new UIRect(new Vector2(m.M41, m.M42), new Vector2(m.M11, m.M12), new Vector2(m.M21, m.M22), size);
    }

    /// <summary>The player's UI scale as a factor (1: the elements as authored).</summary>
    public static float UiScaleOf(World world) => world.Settings.UiScale / 100f;

    /// <summary>The mapping of a canvas to the world's screen at the player's UI scale.</summary>
    public static CanvasScaler ScalerOf(World world, Canvas canvas)
        => new(world.Screen.Width, world.Screen.Height, canvas, UiScaleOf(world));

    /// <summary>Where the layout places an element on its canvas: its rectangle moved as its anchors and fits
    /// say for this screen and UI scale (<see cref="UIPlacement"/>).</summary>
    public static UIRect PlacedRectOf(GameObject go, Canvas canvas, in CanvasScaler scaler)
        => UIPlacement.Of(go, canvas, SafeArea.SizeIn(scaler)).Apply(RectOf(go, canvas));

    /// <summary>The offset from <paramref name="parent"/>'s centre, in its canvas units before placement, at which a
    /// child of it is drawn over the shown centre of <paramref name="target"/> (which may hold to another edge).</summary>
    public static Vector2 OffsetToward(GameObject parent, GameObject target, Canvas canvas, in CanvasScaler scaler)
    {
        var safe = SafeArea.SizeIn(scaler);
        var shown = UIPlacement.Of(target, canvas, safe).Apply(RectOf(target, canvas).Centre);
        var around = UIPlacement.Of(parent, canvas, safe);
        return (shown - around.Offset) / around.Scale - RectOf(parent, canvas).Centre;
    }

    /// <summary>The rectangle of an element on its own canvas (the object's UIElement size; zero without one).</summary>
    public static UIRect RectOf(GameObject go, Canvas canvas)
    {
        var size = go.GetComponent<UIElement>()?.Size ?? Vector2.Zero;
        return RectOf(go.Transform, size, CanvasInverse(canvas));
    }
}
