using System.Numerics;

namespace SwarmLane.Platform.UI;

/// <summary>
/// Where an element lies on its canvas: its centre and the images of its local x and y axes (scale and turn
/// included), all in canvas units, and its authored size.
/// </summary>
public readonly struct UIRect
{
    public UIRect(Vector2 centre, Vector2 axisX, Vector2 axisY, Vector2 size)
    {
        Centre = centre;
        AxisX = axisX;
        AxisY = axisY;
        Size = size;
    }

    public Vector2 Centre { get; }

    /// <summary>Where one local unit along x goes (length is the x scale).</summary>
    public Vector2 AxisX { get; }

    public Vector2 AxisY { get; }

    public Vector2 Size { get; }

    /// <summary>Width and height on the canvas, scale included.</summary>
    public Vector2 ScaledSize => new(Size.X * AxisX.Length(), Size.Y * AxisY.Length());

    /// <summary>Turn of the element on the canvas in degrees, counter-clockwise.</summary>
    public float RotationDegrees => MathF.Atan2(AxisX.Y, AxisX.X) * (180f / MathF.PI);

    public bool IsAxisAligned => MathF.Abs(AxisX.Y) < 1e-4f && MathF.Abs(AxisY.X) < 1e-4f;

    /// <summary>The point in the element's own units (origin at its centre).</summary>
    public bool TryToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        var det = AxisX.X * AxisY.Y - AxisY.X * AxisX.Y;
        if (MathF.Abs(det) < 1e-9f)
        {
            local = default;
            return false;
        }

        var d = canvasPoint - Centre;
        local = new Vector2((d.X * AxisY.Y - d.Y * AxisY.X) / det, (AxisX.X * d.Y - AxisX.Y * d.X) / det);
        return true;
    }

    /// <summary>Whether a canvas point lies inside (edges included).</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!TryToLocal(canvasPoint, out var local))
        {
            return false;
        }

        return MathF.Abs(local.X) <= Size.X * 0.5f && MathF.Abs(local.Y) <= Size.Y * 0.5f;
    }

    /// <summary>A point given in the element's own units (origin at its centre) on the canvas.</summary>
    public Vector2 ToCanvas(Vector2 local) => Centre + AxisX * local.X + AxisY * local.Y;
}
