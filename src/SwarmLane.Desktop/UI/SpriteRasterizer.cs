using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Desktop.UI;

/// <summary>
/// Draws a procedural sprite into RGBA pixels (straight alpha, top row first) at an exact pixel size, with
/// anti-aliased edges. The unit square is stretched over the whole picture; corner radii and line widths are
/// measured against the shorter side so corners stay round on wide buttons.
///
/// A picture is drawn in bands of whole rows (as many as the buffer holds), each band with every shape in order, so
/// the working memory stays the same whatever the size and every pixel comes out as if drawn in one go.
/// </summary>
internal static class SpriteRasterizer
{
    public static byte[] Rasterize(Sprite sprite, int width, int height, SpritePixels? buffer = null)
    {
        buffer ??= new SpritePixels();
        var result = new byte[width * height * 4];
        var band = BandRows(width, buffer);
        for (var row = 0; row < height; row += band)
        {
            var rows = Math.Min(band, height - row);
            RasterizeRows(sprite, width, height, row, rows, buffer).CopyTo(result.AsSpan(row * width * 4));
        }

        return result;
    }

    /// <summary>How many rows of a picture this wide one band holds.</summary>
    public static int BandRows(int width, SpritePixels buffer) => Math.Max(1, buffer.Channels / (width * 4));

    /// <summary>Rows <paramref name="firstRow"/> on (counted from the top) of the picture, in the buffer's reused
    /// arrays: valid until the buffer's next use.</summary>
    public static ReadOnlySpan<byte> RasterizeRows(Sprite sprite, int width, int height, int firstRow, int rows, SpritePixels buffer)
    {
        var length = width * rows * 4;
        if (length > buffer.Channels)
        {
            throw new ArgumentOutOfRangeException(nameof(rows), $"{rows} rows of {width} pixels do not fit in one band of {buffer.Channels} channels.");
        }

        var pixels = buffer.Coverage(length);
        var shapes = sprite.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            DrawShape(pixels, width, height, firstRow, rows, shapes[i], buffer);
        }

        var bytes = buffer.Bytes;
        for (var i = 0; i < length; i++)
        {
            bytes[i] = (byte)(Math.Clamp(pixels[i], 0f, 1f) * 255f + 0.5f);
        }

        return bytes.AsSpan(0, length);
    }

    private static void DrawShape(float[] px, int w, int h, int firstRow, int rows, SpriteShape s, SpritePixels buffer)
    {
        var unit = MathF.Min(w, h);
        // Pixel-space geometry, y up (row 0 of the output is the top).
        float x0, y0, x1, y1;
        Vector2[]? points = null;
        var count = 0;
        if (s.Kind is SpriteShapeKind.Polygon or SpriteShapeKind.Line)
        {
            if (s.Points.Count == 0)
            {
                return;
            }

            count = s.Points.Count;
            points = buffer.Points(count);
            x0 = y0 = float.MaxValue;
            x1 = y1 = float.MinValue;
            for (var i = 0; i < count; i++)
            {
                points[i] = new Vector2(s.Points[i].X * w, s.Points[i].Y * h);
                x0 = MathF.Min(x0, points[i].X);
                y0 = MathF.Min(y0, points[i].Y);
                x1 = MathF.Max(x1, points[i].X);
                y1 = MathF.Max(y1, points[i].Y);
            }

            var pad = s.Kind == SpriteShapeKind.Line ? s.R * unit * 0.5f + 1 : 1;
            x0 -= pad;
            y0 -= pad;
            x1 += pad;
            y1 += pad;
        }
        else
        {
            x0 = s.X * w - 1;
            y0 = s.Y * h - 1;
            x1 = (s.X + s.W) * w + 1;
            y1 = (s.Y + s.H) * h + 1;
            if (s.Kind == SpriteShapeKind.Ring)
            {
                var pad = s.R * unit * 0.5f;
                x0 -= pad;
                y0 -= pad;
                x1 += pad;
                y1 += pad;
            }
        }

        var ix0 = Math.Max(0, (int)MathF.Floor(x0));
        // Output row r holds y = h - 1 - r: the band's rows are y from h - firstRow - rows to h - 1 - firstRow.
        var iy0 = Math.Max(h - firstRow - rows, (int)MathF.Floor(y0));
        var ix1 = Math.Min(w - 1, (int)MathF.Ceiling(x1));
        var iy1 = Math.Min(h - 1 - firstRow, (int)MathF.Ceiling(y1));
        var cx = (s.X + s.W * 0.5f) * w;
        var cy = (s.Y + s.H * 0.5f) * h;
        var hw = s.W * w * 0.5f;
        var hh = s.H * h * 0.5f;
        var radius = MathF.Min(s.R * unit, MathF.Min(hw, hh));
        var lineHalf = s.R * unit * 0.5f;
        for (var y = iy0; y <= iy1; y++)
        {
            for (var x = ix0; x <= ix1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = s.Kind switch
                {
                    SpriteShapeKind.RoundedRect => RoundedRectDistance(p, cx, cy, hw, hh, radius),
                    SpriteShapeKind.Ellipse => EllipseDistance(p, cx, cy, hw, hh),
                    SpriteShapeKind.Ring => MathF.Abs(EllipseDistance(p, cx, cy, hw, hh)) - lineHalf,
                    SpriteShapeKind.Polygon => PolygonDistance(p, points.AsSpan(0, count)),
                    SpriteShapeKind.Line => PolylineDistance(p, points.AsSpan(0, count)) - lineHalf,
                    _ => 1f,
                };
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                Blend(px, ((h - 1 - y - firstRow) * w + x) * 4, s.Color, coverage);
            }
        }
    }

    private static void Blend(float[] px, int i, Color4 c, float coverage)
    {
        var a = c.A * coverage;
        var da = px[i + 3];
        var outA = a + da * (1 - a);
        if (outA <= 1e-6f)
        {
            return;
        }

        px[i] = (c.R * a + px[i] * da * (1 - a)) / outA;
        px[i + 1] = (c.G * a + px[i + 1] * da * (1 - a)) / outA;
        px[i + 2] = (c.B * a + px[i + 2] * da * (1 - a)) / outA;
        px[i + 3] = outA;
    }

    private static float RoundedRectDistance(Vector2 p, float cx, float cy, float hw, float hh, float r)
    {
        var q = new Vector2(MathF.Abs(p.X - cx) - hw + r, MathF.Abs(p.Y - cy) - hh + r);
        var outside = Vector2.Max(q, Vector2.Zero).Length();
        return outside + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    private static float EllipseDistance(Vector2 p, float cx, float cy, float rx, float ry)
    {
        if (rx <= 0 || ry <= 0)
        {
            return 1f;
        }

        // Distance estimate: the implicit function divided by its gradient length.
        var dx = (p.X - cx) / rx;
        var dy = (p.Y - cy) / ry;
        var k = MathF.Sqrt(dx * dx + dy * dy);
        if (k < 1e-6f)
        {
            return -MathF.Min(rx, ry);
        }

        var gx = dx / (rx * k);
        var gy = dy / (ry * k);
        var g = MathF.Sqrt(gx * gx + gy * gy);
        return (k - 1f) / MathF.Max(g, 1e-6f);
    }

    private static float PolygonDistance(Vector2 p, ReadOnlySpan<Vector2> pts)
    {
        var inside = false;
        var best = float.MaxValue;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[j];
            var b = pts[i];
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X)
            {
                inside = !inside;
            }

            best = MathF.Min(best, SegmentDistance(p, a, b));
        }

        return inside ? -best : best;
    }

    private static float PolylineDistance(Vector2 p, ReadOnlySpan<Vector2> pts)
    {
        if (pts.Length == 1)
        {
            return Vector2.Distance(p, pts[0]);
        }

        var best = float.MaxValue;
        for (var i = 1; i < pts.Length; i++)
        {
            best = MathF.Min(best, SegmentDistance(p, pts[i - 1], pts[i]));
        }

        return best;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 > 1e-12f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
