using System.Numerics;
using Raylib_cs;
using SwarmLane.Platform.UI;

namespace SwarmLane.Desktop.UI;

/// <summary>Draws parts of a canvas rectangle (whole, cut along x or y, or a pie) in screen space through rlgl.</summary>
internal sealed class QuadDrawer
{
    private readonly float[] _angles = new float[8];
    private int _screenHeight;
    private CanvasScaler _scaler;

    public int Quads { get; private set; }

    public void Begin(CanvasScaler scaler)
    {
        _scaler = scaler;
        _screenHeight = scaler.ScreenHeight;
    }

    public void ResetCount() => Quads = 0;

    /// <summary>The part [x0, x1] × [y0, y1] of the rectangle (in its own units, origin at the centre) with the
    /// matching part of the texture (0 id: plain colour).</summary>
    public void Part(in UIRect rect, float x0, float y0, float x1, float y1, uint texture, Color color)
    {
        var hw = rect.Size.X * 0.5f;
        var hh = rect.Size.Y * 0.5f;
        if (hw <= 0 || hh <= 0)
        {
            return;
        }

        var u0 = (x0 + hw) / (2 * hw);
        var u1 = (x1 + hw) / (2 * hw);
        var v0 = 1f - (y1 + hh) / (2 * hh);
        var v1 = 1f - (y0 + hh) / (2 * hh);
        var tl = Screen(rect, x0, y1);
        var bl = Screen(rect, x0, y0);
        var br = Screen(rect, x1, y0);
        var tr = Screen(rect, x1, y1);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Quads++;
    }

    /// <summary>A pie of the rectangle starting at the top and running clockwise over the fraction.</summary>
    public void Radial(in UIRect rect, float fraction, uint texture, Color color)
    {
        var hw = rect.Size.X * 0.5f;
        var hh = rect.Size.Y * 0.5f;
        if (hw <= 0 || hh <= 0 || fraction <= 0f)
        {
            return;
        }

        // Turns (fractions of the circle, clockwise from the top) where the pie's edge meets a corner.
        var corner = MathF.Atan2(hh, hw) * (180f / MathF.PI);
        var n = 0;
        _angles[n++] = 0f;
        AddTurn(ref n, (90f - corner) / 360f, fraction);
        AddTurn(ref n, (90f + corner) / 360f, fraction);
        AddTurn(ref n, (270f - corner) / 360f, fraction);
        AddTurn(ref n, (270f + corner) / 360f, fraction);
        _angles[n++] = MathF.Min(1f, fraction);
        // Quads throughout (a triangle is a quad with its last corner doubled): rlgl forgets the texture when
        // the drawing mode changes.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < n - 1; i++)
        {
            var a = Edge(_angles[i], hw, hh);
            var b = Edge(_angles[i + 1], hw, hh);
            Vertex(rect, 0, 0, hw, hh);
            Vertex(rect, a.X, a.Y, hw, hh);
            Vertex(rect, b.X, b.Y, hw, hh);
            Vertex(rect, b.X, b.Y, hw, hh);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Quads++;
    }

    private void AddTurn(ref int n, float turn, float fraction)
    {
        if (turn > 0f && turn < fraction)
        {
            _angles[n++] = turn;
        }
    }

    private static Vector2 Edge(float turn, float hw, float hh)
    {
        var a = (90f - turn * 360f) * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return d * MathF.Min(tx, ty);
    }

    private void Vertex(in UIRect rect, float x, float y, float hw, float hh)
    {
        var s = Screen(rect, x, y);
        Rlgl.TexCoord2f((x + hw) / (2 * hw), 1f - (y + hh) / (2 * hh));
        Rlgl.Vertex2f(s.X, s.Y);
    }

    /// <summary>A point of the rectangle in raylib's screen space (origin top left).</summary>
    public Vector2 Screen(in UIRect rect, float x, float y)
    {
        var p = _scaler.CanvasToScreen(rect.ToCanvas(new Vector2(x, y)));
        return new Vector2(p.X, _screenHeight - p.Y);
    }
}
