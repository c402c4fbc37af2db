using System.Numerics;
using SwarmLane.Game.Content.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Content.Screens;

/// <summary>
/// A queen skin seen from the front, in a 100 × 100 local box: four wings behind, six legs, a banded abdomen, the
/// thorax, a round head with big eyes and antennae, and the skin's own crown (spikes, tiara, blossoms, icicles,
/// flames or orb). The colours come from the queen's skin palette, so the picture is the queen the player will
/// wear. Every part is drawn twice, first grown in the edge colour and then in its fill, so that the whole queen
/// gets one even outline.
/// </summary>
internal static class QueenPicture
{
    private const float Edge = 2.4f;
    private static readonly Color4 LockedFill = new(0.86f, 0.88f, 0.94f);
    private static readonly Color4 LockedEdge = ScreenPalette.Ink;
    private static readonly Color4 LockedWing = new(1f, 1f, 1f, 0.55f);
    private static readonly Color4 WingColor = new(0.92f, 0.97f, 1f, 0.6f);
    private static readonly Color4 Shine = new(1f, 1f, 1f, 0.42f);
    private static readonly Color4 EyeColor = Color4.FromHex("#15121A");

    public static Sprite Build(string name, Vector2 size, QueenSkinPalette skin, QueenPictureForm form)
    {
        var p = new SpritePainter(name, size.X, size.Y);
        var scale = MathF.Min(size.X, size.Y) / 100f;
        p.Frame((size.X - 100 * scale) * 0.5f, (size.Y - 100 * scale) * 0.5f, scale);
        var colors = Colors.For(skin, form);

        Wings(p, colors);
        if (form == QueenPictureForm.Revealed && skin.GlowingCrown)
        {
            p.Circle(50, 88, 15, skin.Crown.WithAlpha(0.3f));
            p.Circle(50, 88, 10, skin.Crown.WithAlpha(0.3f));
        }

        Body(p, colors, Edge, edgePass: true, skin.CrownStyle);
        Body(p, colors, 0f, edgePass: false, skin.CrownStyle);
        if (form == QueenPictureForm.Revealed)
        {
            Details(p, skin);
        }
        else if (form == QueenPictureForm.Filling)
        {
            p.Ellipse(36, 30, 12, 7, Shine);
            p.Ellipse(42, 72, 9, 5, Shine);
        }

        return p.Build();
    }

    private static void Wings(SpritePainter p, in Colors c)
    {
        Wing(p, c, 28, 62, 25, 9, 38);
        Wing(p, c, 72, 62, 25, 9, -38);
        Wing(p, c, 30, 44, 18, 7, -18);
        Wing(p, c, 70, 44, 18, 7, 18);
    }

    private static void Wing(SpritePainter p, in Colors c, float cx, float cy, float a, float b, float degrees)
    {
        var points = RotatedEllipse(cx, cy, a, b, degrees);
        p.Polygon(c.Wing, points);
        p.Outline(1.6f, c.WingEdge, points);
    }

    private static void Body(SpritePainter p, in Colors c, float g, bool edgePass, QueenCrownStyle crown)
    {
        var legs = edgePass ? c.Edge : c.Legs;
        var legWidth = 3.4f + 2 * g;
        for (var side = -1; side <= 1; side += 2)
        {
            p.Line(legWidth, legs, X(side, 42, 55), X(side, 27, 64), X(side, 19, 75));
            p.Line(legWidth, legs, X(side, 41, 48), X(side, 23, 48), X(side, 13, 38));
            p.Line(legWidth, legs, X(side, 43, 42), X(side, 29, 31), X(side, 22, 17));
            p.Line(2.2f + 2 * g, legs, X(side, 46, 78), X(side, 38, 89), X(side, 28, 92));
            p.Circle(50 + side * 22, 92, 2.6f + g, legs);
        }

        p.Ellipse(30 - g, 3 - g, 40 + 2 * g, 42 + 2 * g, edgePass ? c.Edge : c.Abdomen);
        p.Ellipse(37 - g, 38 - g, 26 + 2 * g, 20 + 2 * g, edgePass ? c.Edge : c.Thorax);
        p.Circle(50, 65, 15 + g, edgePass ? c.Edge : c.Head);
        Crown(p, crown, c, g, edgePass);
    }

    private static void Crown(SpritePainter p, QueenCrownStyle style, in Colors c, float g, bool edgePass)
    {
        var gold = edgePass ? c.Edge : c.Crown;
        var second = edgePass ? c.Edge : c.CrownSecond;
        switch (style)
        {
            case QueenCrownStyle.Spikes:
                Spike(p, gold, g, 40, 46, 83, 93);
                Spike(p, gold, g, 46, 54, 83, 97);
                Spike(p, gold, g, 54, 60, 83, 93);
                Band(p, gold, g, 39, 77, 22, 7);
                break;
            case QueenCrownStyle.Tiara:
                Spike(p, gold, g, 46.5f, 53.5f, 81, 98);
                Spike(p, gold, g, 41, 45.5f, 81, 88);
                Spike(p, gold, g, 54.5f, 59, 81, 88);
                Band(p, gold, g, 40, 78, 20, 4);
                break;
            case QueenCrownStyle.Flowers:
                for (var i = 0; i < 5; i++)
                {
                    var x = 38 + i * 6f;
                    var y = 79 + (2 - MathF.Abs(i - 2)) * 2.4f;
                    p.Circle(x, y, 3.8f + g, i % 2 == 0 ? gold : second);
                }

                break;
            case QueenCrownStyle.Icicles:
                Spike(p, gold, g, 41, 46, 81, 93);
                Spike(p, gold, g, 46.5f, 53.5f, 81, 99);
                Spike(p, gold, g, 54, 59, 81, 93);
                Band(p, gold, g, 40, 77, 20, 6);
                break;
            case QueenCrownStyle.Flames:
                for (var i = 0; i < 5; i++)
                {
                    var x0 = 39.5f + i * 4.3f;
                    var h = i == 2 ? 16f : i % 2 == 0 ? 9f : 12.5f;
                    Flame(p, gold, g, x0, x0 + 4.6f, 81, h);
                }

                Band(p, gold, g, 39, 77, 22, 6);
                break;
            case QueenCrownStyle.Orb:
                Spike(p, gold, g, 40, 44.5f, 86, 92);
                Spike(p, gold, g, 55.5f, 60, 86, 92);
                Band(p, gold, g, 40, 77, 20, 10);
                p.Circle(50, 92, 5.5f + g, edgePass ? c.Edge : c.Gem);
                break;
        }
    }

    /// <summary>What only the revealed queen shows: eyes, smile, abdomen bands, gems, shine.</summary>
    private static void Details(SpritePainter p, QueenSkinPalette skin)
    {
        // Bands across the abdomen, each a slice of its ellipse so that it keeps the abdomen's outline.
        p.Polygon(skin.Band, EllipseSlice(50, 24, 20, 21, 27, 32));
        p.Polygon(skin.Band, EllipseSlice(50, 24, 20, 21, 14, 19));
        p.Ellipse(35, 32, 11, 7, Shine);
        p.Ellipse(42, 50, 9, 4, Shine);

        p.Ellipse(38.5f, 62, 9, 11, EyeColor);
        p.Ellipse(52.5f, 62, 9, 11, EyeColor);
        p.Circle(41.5f, 70, 2.2f, Color4.White);
        p.Circle(55.5f, 70, 2.2f, Color4.White);
        p.Arc(50, 59, 3.6f, 205, 335, 1.4f, EyeColor, 6);
        p.Ellipse(39, 73, 7, 4, Shine);

        switch (skin.CrownStyle)
        {
            case QueenCrownStyle.Spikes:
                p.Circle(50, 80.5f, 2.6f, skin.Gem);
                p.Circle(41, 93, 1.5f, skin.Gem);
                p.Circle(59, 93, 1.5f, skin.Gem);
                break;
            case QueenCrownStyle.Tiara:
                p.Circle(50, 84.5f, 2.4f, skin.Gem);
                break;
            case QueenCrownStyle.Flowers:
                for (var i = 0; i < 5; i++)
                {
                    p.Circle(38 + i * 6f, 79 + (2 - MathF.Abs(i - 2)) * 2.4f, 1.5f, skin.Gem);
                }

                break;
            case QueenCrownStyle.Icicles:
                p.Polygon(Shine, P(48.5f, 83), P(50.5f, 83), P(50, 95));
                break;
            case QueenCrownStyle.Flames:
                for (var i = 0; i < 5; i++)
                {
                    var x0 = 39.5f + i * 4.3f;
                    var h = i == 2 ? 16f : i % 2 == 0 ? 9f : 12.5f;
                    Flame(p, skin.Band, 0f, x0 + 1.2f, x0 + 3.4f, 82, h * 0.55f);
                }

                break;
            case QueenCrownStyle.Orb:
                p.Circle(48, 94, 1.8f, Shine);
                p.Circle(50, 81.5f, 2f, skin.Gem);
                break;
        }
    }

    private static void Band(SpritePainter p, Color4 color, float g, float x, float y, float w, float h)
        => p.Rect(x - g, y - g, w + 2 * g, h + 2 * g, 1.6f + g, color);

    private static void Spike(SpritePainter p, Color4 color, float g, float x0, float x1, float y0, float top)
    {
        Vector2[] points = [P(x0, y0), P(x1, y0), P((x0 + x1) * 0.5f, top)];
        if (g > 0)
        {
            p.Outline(2 * g, color, points);
        }

        p.Polygon(color, points);
    }

    private static void Flame(SpritePainter p, Color4 color, float g, float x0, float x1, float y0, float h)
    {
        var m = (x0 + x1) * 0.5f;
        var w = x1 - x0;
        Vector2[] points = [P(x0, y0), P(x1, y0), P(x1 + w * 0.08f, y0 + h * 0.42f), P(m + w * 0.12f, y0 + h), P(x0 - w * 0.08f, y0 + h * 0.42f)];
        if (g > 0)
        {
            p.Outline(2 * g, color, points);
        }

        p.Polygon(color, points);
    }

    private static Vector2[] RotatedEllipse(float cx, float cy, float a, float b, float degrees)
    {
        const int n = 18;
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        var points = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var t = i * MathF.Tau / n;
            var x = a * MathF.Cos(t);
            var y = b * MathF.Sin(t);
            points[i] = P(cx + x * cos - y * sin, cy + x * sin + y * cos);
        }

        return points;
    }

    /// <summary>The part of an ellipse (centre, half axes) between two heights, as a convex polygon.</summary>
    private static Vector2[] EllipseSlice(float cx, float cy, float a, float b, float y0, float y1)
    {
        const int n = 5;
        var points = new Vector2[2 * (n + 1)];
        for (var i = 0; i <= n; i++)
        {
            var y = y0 + (y1 - y0) * i / n;
            var half = a * MathF.Sqrt(MathF.Max(0f, 1f - (y - cy) * (y - cy) / (b * b)));
            points[i] = P(cx + half, y);
            points[2 * n + 1 - i] = P(cx - half, y);
        }

        return points;
    }

    private static Vector2 X(int side, float x, float y) => P(50 + side * (50 - x), y);

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>The colour of each part in one form of the picture.</summary>
    private readonly record struct Colors(
        Color4 Edge, Color4 Head, Color4 Thorax, Color4 Abdomen, Color4 Legs, Color4 Crown, Color4 CrownSecond, Color4 Gem,
        Color4 Wing, Color4 WingEdge)
    {
        public static Colors For(QueenSkinPalette s, QueenPictureForm form) => form switch
        {
            QueenPictureForm.Outline => new(LockedEdge, LockedFill, LockedFill, LockedFill, LockedFill, LockedFill, LockedFill,
                LockedFill, LockedWing, LockedEdge),
            QueenPictureForm.Filling => new(s.Legs, s.Abdomen, s.Abdomen, s.Abdomen, s.Abdomen, s.Crown, s.Crown, s.Crown,
                WingColor, s.Legs),
            _ => new(s.Legs, s.Head, s.Thorax, s.Abdomen, s.Legs, s.Crown, s.Band, s.Gem, WingColor, s.Legs),
        };
    }
}
