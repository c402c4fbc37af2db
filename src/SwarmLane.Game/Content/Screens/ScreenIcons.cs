using System.Numerics;
using SwarmLane.Platform.Core;
using static SwarmLane.Game.Content.Screens.ScreenPalette;

namespace SwarmLane.Game.Content.Screens;

/// <summary>The pictures of the screens, each drawn into a painter in a 100 × 100 local box (place it with
/// <see cref="SpritePainter.Frame"/>). Every picture has a dark edge so that it reads on any background.</summary>
internal static class ScreenIcons
{
    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>A lightning bolt: ant power.</summary>
    public static void Lightning(SpritePainter p, Color4 fill, Color4 edge)
    {
        Vector2 a = P(60, 96), b = P(22, 46), c = P(46, 46), d = P(36, 4), e = P(80, 58), f = P(54, 58);
        p.Outline(12, edge, a, b, c, d, e, f);
        p.Polygon(fill, a, b, c, f);
        p.Polygon(fill, c, d, e, f);
        p.Polygon(GoldLight, P(58, 88), P(30, 50), P(40, 50), P(52, 66));
    }

    /// <summary>A double chevron: ant speed.</summary>
    public static void Speed(SpritePainter p, Color4 fill, Color4 edge)
    {
        p.Line(28, edge, P(18, 82), P(46, 50), P(18, 18));
        p.Line(28, edge, P(52, 82), P(80, 50), P(52, 18));
        p.Line(15, fill, P(18, 82), P(46, 50), P(18, 18));
        p.Line(15, fill, P(52, 82), P(80, 50), P(52, 18));
    }

    /// <summary>A standing battery with three charged cells: energy.</summary>
    public static void Battery(SpritePainter p, Color4 cells, Color4 edge)
    {
        p.Rect(38, 82, 24, 14, 4, edge);
        p.Rect(22, 4, 56, 84, 12, edge);
        p.Rect(29, 11, 42, 70, 7, White);
        p.Rect(33, 15, 34, 19, 4, cells);
        p.Rect(33, 37, 34, 19, 4, cells);
        p.Rect(33, 59, 34, 18, 4, cells);
    }

    /// <summary>A clock with a coin in front of it: offline income.</summary>
    public static void Clock(SpritePainter p)
    {
        p.Circle(46, 54, 44, Ink);
        p.Circle(46, 54, 37, White);
        p.Rect(43, 80, 6, 8, 2, InkSoft);
        p.Rect(43, 20, 6, 8, 2, InkSoft);
        p.Rect(12, 51, 8, 6, 2, InkSoft);
        p.Rect(72, 51, 8, 6, 2, InkSoft);
        p.Line(7, Ink, P(46, 54), P(46, 80));
        p.Line(7, Ink, P(46, 54), P(64, 62));
        p.Circle(46, 54, 5, Rose);
        Coin(p, 64, 0, 36);
    }

    /// <summary>A coin whose box starts at (x, y) with the given size, in the current local box.</summary>
    public static void Coin(SpritePainter p, float x, float y, float size)
    {
        var s = size / 100f;
        float X(float v) => x + v * s;
        float Y(float v) => y + v * s;
        p.Circle(X(50), Y(48), 48 * s, GoldDark);
        p.Circle(X(50), Y(53), 44 * s, Gold);
        p.Circle(X(50), Y(53), 33 * s, GoldLight);
        p.Circle(X(50), Y(53), 28 * s, Gold);
        var w = 8 * s;
        p.Line(w, GoldDark, P(X(50), Y(30)), P(X(50), Y(76)));
        p.Line(w, GoldDark,
            P(X(62), Y(64)), P(X(56), Y(69)), P(X(44), Y(69)), P(X(38), Y(62)), P(X(42), Y(55)),
            P(X(58), Y(51)), P(X(63), Y(44)), P(X(58), Y(37)), P(X(45), Y(36)), P(X(37), Y(42)));
        p.Ellipse(X(26), Y(66), 16 * s, 10 * s, new Color4(1, 1, 1, 0.55f));
    }

    /// <summary>A speaker, with sound waves (on) or a cross (off).</summary>
    public static void Speaker(SpritePainter p, bool on, Color4 color)
    {
        p.Rect(12, 37, 24, 26, 4, color);
        p.Polygon(color, P(30, 38), P(54, 16), P(54, 84), P(30, 62));
        if (on)
        {
            p.Arc(54, 50, 17, -48, 48, 8, color, 10);
            p.Arc(54, 50, 32, -48, 48, 8, color, 14);
        }
        else
        {
            p.Line(9, color, P(64, 36), P(88, 64));
            p.Line(9, color, P(64, 64), P(88, 36));
        }
    }

    /// <summary>A phone, shaking (on) or struck through (off).</summary>
    public static void Phone(SpritePainter p, bool on, Color4 color, Color4 screen)
    {
        p.Rect(32, 10, 36, 80, 9, color);
        p.Rect(37, 22, 26, 56, 4, screen);
        p.Circle(50, 16, 3, screen);
        if (on)
        {
            p.Line(6, color, P(22, 30), P(14, 40), P(22, 50), P(14, 60), P(22, 70));
            p.Line(6, color, P(78, 30), P(86, 40), P(78, 50), P(86, 60), P(78, 70));
        }
        else
        {
            p.Line(14, screen, P(14, 12), P(86, 88));
            p.Line(8, color, P(14, 12), P(86, 88));
        }
    }

    /// <summary>A shopping bag with a coin on it: the skin shop.</summary>
    public static void Bag(SpritePainter p, Color4 color, Color4 edge)
    {
        p.Arc(50, 62, 17, 0, 180, 8, edge, 12);
        p.Rect(16, 6, 68, 60, 12, edge);
        p.Rect(21, 11, 58, 50, 9, color);
        p.Circle(35, 58, 4, edge);
        p.Circle(65, 58, 4, edge);
        Coin(p, 36, 18, 28);
    }

    /// <summary>A chest key lying flat, bow on the left.</summary>
    public static void Key(SpritePainter p)
    {
        p.Circle(28, 52, 24, GoldDark);
        p.Rect(40, 44, 54, 17, 6, GoldDark);
        p.Rect(68, 24, 12, 26, 4, GoldDark);
        p.Rect(83, 28, 11, 22, 4, GoldDark);
        p.Circle(28, 54, 20, Gold);
        p.Rect(42, 48, 49, 11, 4, Gold);
        p.Rect(71, 29, 7, 21, 3, Gold);
        p.Rect(85, 32, 6, 18, 3, Gold);
        p.Circle(28, 54, 9, GoldDark);
        p.Ellipse(16, 62, 12, 8, new Color4(1, 1, 1, 0.5f));
    }

    /// <summary>A shield with a crown: the queen's shield.</summary>
    public static void QueenShield(SpritePainter p)
    {
        Vector2[] outer = [P(12, 84), P(50, 96), P(88, 84), P(88, 46), P(50, 4), P(12, 46)];
        p.Outline(10, Ink, outer);
        p.Polygon(Cyan, outer);
        p.Polygon(Blue, P(50, 88), P(80, 78), P(80, 48), P(50, 14));
        p.Rect(30, 36, 40, 12, 3, GoldDark);
        p.Polygon(Gold, P(30, 46), P(42, 46), P(32, 70));
        p.Polygon(Gold, P(40, 46), P(60, 46), P(50, 76));
        p.Polygon(Gold, P(58, 46), P(70, 46), P(68, 70));
        p.Rect(31, 38, 38, 9, 3, Gold);
        p.Circle(32, 70, 4, GoldLight);
        p.Circle(50, 76, 4, GoldLight);
        p.Circle(68, 70, 4, GoldLight);
    }

    /// <summary>Skip ahead: two triangles and a bar, clearing the next obstacles.</summary>
    public static void SkipAhead(SpritePainter p, Color4 color, Color4 edge)
    {
        Vector2[] first = [P(12, 20), P(46, 50), P(12, 80)];
        Vector2[] second = [P(44, 20), P(78, 50), P(44, 80)];
        p.Outline(12, edge, first);
        p.Outline(12, edge, second);
        p.Rect(76, 16, 16, 68, 5, edge);
        p.Polygon(color, first);
        p.Polygon(color, second);
        p.Rect(80, 20, 8, 60, 3, color);
    }

    /// <summary>"x2" in thick strokes, in a 100 × 50 part of the local box starting at the bottom.</summary>
    public static void TimesTwo(SpritePainter p, Color4 color, Color4 edge)
    {
        Vector2[] two = [P(50, 36), P(55, 44), P(65, 48), P(76, 46), P(82, 38), P(79, 29), P(52, 7), P(86, 7)];
        p.Line(22, edge, P(12, 8), P(38, 40));
        p.Line(22, edge, P(12, 40), P(38, 8));
        p.Line(22, edge, two);
        p.Line(11, color, P(12, 8), P(38, 40));
        p.Line(11, color, P(12, 40), P(38, 8));
        p.Line(11, color, two);
    }

    /// <summary>A play triangle (the rewarded-ad mark).</summary>
    public static void Play(SpritePainter p, Color4 color)
    {
        p.Polygon(color, P(30, 18), P(80, 50), P(30, 82));
    }

    /// <summary>A check mark.</summary>
    public static void Check(SpritePainter p, Color4 color, float width)
    {
        p.Line(width, color, P(14, 52), P(38, 28), P(86, 76));
    }
}
