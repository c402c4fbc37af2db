/*
 * Paints a queen into a sprite from a skin palette and a form: outline, filling or revealed. Build
 * fits the 100-unit box to the requested size, picks the part colours through Colors.For and then
 * paints from back to front, since later shapes cover earlier ones. Body and Crown run twice with
 * the same geometry, once grown and once at true size. Details then adds the revealed queen's
 * extras at coordinates that repeat those of Body and Crown, so a shape moved in one place must be
 * moved in the other too.
 */
using System.Numerics;
using SwarmLane.Game.Content.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Content.Screens;

/// <summary>
/// A queen skin seen from the side, facing right like the worker ants of the skin shop, in a 100 × 100 local box:
/// gauzy wings on her back, six legs, a long banded abdomen, the thorax, a round head with a big eye and antennae,
/// and the skin's own crown (spikes, tiara, blossoms, icicles, flames or orb). The colours come from the queen's
/// skin palette, so the picture is the queen the player will wear. The body is drawn twice, first grown in the edge
/// colour and then in its fill, so that the whole queen gets one even outline.
/// </summary>
internal static class QueenPicture
{
    /// <summary>
    /// How far the edge pass grows each body shape on every side, in units of the 100-unit box.
    /// </summary>
    private const float Edge = 2.6f;
    private const float HeadX = 77f;
    private const float HeadY = 52f;
    private const float HeadR = 14f;
    /// <summary>
    /// The crown sits 5 units behind the head's centre. There the head's edge is at 52 + √(14² −
    /// 5²), about 65.1, so a crown band starting at y 62 or 63 overlaps the head and leaves no gap.
    /// </summary>
    private const float CrownX = 72f;
    private const float CrownY = 64f;

    private static readonly Color4 LockedFill = new(0.86f, 0.88f, 0.94f);
    private static readonly Color4 LockedEdge = ScreenPalette.Ink;
    private static readonly Color4 LockedWing = new(1f, 1f, 1f, 0.6f);
    private static readonly Color4 WingColor = new(0.92f, 0.97f, 1f, 0.62f);
    private static readonly Color4 Shine = new(1f, 1f, 1f, 0.42f);
    private static readonly Color4 EyeWhite = Color4.White;
    private static readonly Color4 Pupil = Color4.FromHex("#15121A");

    public static Sprite Build(string name, Vector2 size, QueenSkinPalette skin, QueenPictureForm form)
    {
        var p = new SpritePainter(name, size.X, size.Y);
        var scale = MathF.Min(size.X, size.Y) / 100f;
        // The smaller side sets the scale and the rest is split evenly: a 200 × 120 sprite gets
        // scale 1.2 and an offset of (40, 0), so the queen is centred and not stretched.
        p.Frame((size.X - 100 * scale) * 0.5f, (size.Y - 100 * scale) * 0.5f, scale);
        var c = Colors.For(skin, form);

        if (form == QueenPictureForm.Revealed && skin.GlowingCrown)
        {
            // Two translucent discs overlap, so the glow is denser in the middle. They are painted
            // first to stay behind the queen.
            p.Circle(CrownX, CrownY + 10, 17, skin.Crown.WithAlpha(0.25f));
            p.Circle(CrownX, CrownY + 10, 11, skin.Crown.WithAlpha(0.3f));
        }

        // The far legs, behind everything.
        var far = form == QueenPictureForm.Outline ? c.Edge : Darker(c.Legs);
        FarLegs(p, far, 3f);

        // One wing goes before the body and one after it, so that the body covers part of the far
        // wing and the near wing lies over the back.
        Wing(p, c, 36, 74, 24, 8.5f, 148);
        // The whole edge pass has to finish before the fill pass. Outlining part by part would
        // draw dark lines where head, thorax and abdomen meet.
        Body(p, c, Edge, edgePass: true, skin.CrownStyle);
        Body(p, c, 0f, edgePass: false, skin.CrownStyle);
        Wing(p, c, 40, 68, 21, 7.5f, 166);

        // The wider stroke leaves a rim of 1.4 units on each side of the leg. In the revealed form
        // both colours are the skin's leg colour, so the two strokes merge into one leg 6.4 wide.
        NearLegs(p, c.Edge, 6.4f);
        NearLegs(p, c.Legs, 3.6f);

        Face(p, form, c);
        if (form == QueenPictureForm.Revealed)
        {
            Details(p, skin);
        }
        else if (form == QueenPictureForm.Filling)
        {
            p.Ellipse(12, 44, 18, 7, Shine);
            p.Ellipse(70, 58, 9, 5, Shine);
        }

        return p.Build();
    }

    private static void FarLegs(SpritePainter p, Color4 color, float width)
    {
        p.Line(width, color, P(55, 38), P(47, 26), P(43, 10));
        p.Line(width, color, P(61, 38), P(62, 24), P(58, 8));
        p.Line(width, color, P(66, 38), P(75, 26), P(81, 10));
    }

    private static void NearLegs(SpritePainter p, Color4 color, float width)
    {
        p.Line(width, color, P(57, 36), P(50, 24), P(47, 7));
        p.Line(width, color, P(62, 35), P(66, 22), P(64, 6));
        p.Line(width, color, P(67, 37), P(78, 25), P(86, 8));
    }

    private static void Wing(SpritePainter p, in Colors c, float cx, float cy, float a, float b, float degrees)
    {
        var points = RotatedEllipse(cx, cy, a, b, degrees);
        p.Polygon(c.Wing, points);
        p.Outline(1.6f, c.WingEdge, points);
        // The vein runs along the wing's long axis, 0.7 of the half length each way from the
        // centre, so it stops short of the outline.
        p.Line(1.2f, c.WingEdge.WithAlpha(0.5f), P(cx + a * 0.7f * MathF.Cos(degrees * MathF.PI / 180f), cy + a * 0.7f * MathF.Sin(degrees * MathF.PI / 180f)),
            P(cx - a * 0.7f * MathF.Cos(degrees * MathF.PI / 180f), cy - a * 0.7f * MathF.Sin(degrees * MathF.PI / 180f)));
    }

    /// <summary>
    /// Growth and colour go together: the edge pass comes with g at Edge and paints everything in
    /// the edge colour, the fill pass with g at 0 and the parts' own colours.
    /// </summary>
    private static void Body(SpritePainter p, in Colors c, float g, bool edgePass, QueenCrownStyle crown)
    {
        var stalk = edgePass ? c.Edge : c.Legs;
        // The feelers grow by only 60 percent of g, 1.56 units a side, so that these thin lines do
        // not get too heavy: 1.8 wide becomes 4.92.
        var thin = g * 0.6f;
        p.Line(1.8f + 2 * thin, stalk, P(85, 62), P(91, 73), P(94, 78));
        p.Line(1.8f + 2 * thin, stalk, P(82, 64), P(84, 78), P(88, 86));
        p.Circle(94, 78, 2.2f + thin, stalk);
        p.Circle(88, 86, 2.2f + thin, stalk);

        // Ellipse takes a corner and a size, so growing evenly means moving the corner by g and
        // adding 2g to the size. The abdomen's centre (28, 42) and half axes 25 and 18 are
        // repeated in Details for the bands.
        p.Ellipse(3 - g, 24 - g, 50 + 2 * g, 36 + 2 * g, edgePass ? c.Edge : c.Abdomen);
        p.Circle(53, 41, 5 + g, edgePass ? c.Edge : c.Thorax);
        p.Ellipse(52 - g, 33 - g, 22 + 2 * g, 18 + 2 * g, edgePass ? c.Edge : c.Thorax);
        p.Circle(HeadX, HeadY, HeadR + g, edgePass ? c.Edge : c.Head);
        p.Line(3f + 2 * g, stalk, P(89, 45), P(95, 41), P(92, 37));
        Crown(p, crown, c, g, edgePass);
    }

    /// <summary>Every form has an eye, so that even the outline reads as the queen looking ahead.</summary>
    private static void Face(SpritePainter p, QueenPictureForm form, in Colors c)
    {
        if (form == QueenPictureForm.Revealed)
        {
            p.Circle(82, 55, 6.4f, EyeWhite);
            // The pupil is set 2.4 units forward of the white, which makes the queen look ahead to
            // the right.
            p.Circle(84.4f, 55, 3.6f, Pupil);
            p.Circle(85.4f, 56.4f, 1.1f, EyeWhite);
        }
        else
        {
            p.Circle(83, 55, 4.2f, c.Edge);
        }
    }

    /// <summary>
    /// Spikes and flames start one unit below the top of their band, and the band is painted after
    /// them, so their bases never show. A style without a case gets no crown.
    /// </summary>
    private static void Crown(SpritePainter p, QueenCrownStyle style, in Colors c, float g, bool edgePass)
    {
        var gold = edgePass ? c.Edge : c.Crown;
        var second = edgePass ? c.Edge : c.CrownSecond;
        var x = CrownX;
        var y = CrownY;
        switch (style)
        {
            case QueenCrownStyle.Spikes:
                Spike(p, gold, g, x - 10, x - 4, y + 4, y + 15);
                Spike(p, gold, g, x - 4, x + 4, y + 4, y + 19);
                Spike(p, gold, g, x + 4, x + 10, y + 4, y + 15);
                Band(p, gold, g, x - 11, y - 2, 22, 7);
                break;
            case QueenCrownStyle.Tiara:
                Spike(p, gold, g, x - 3.5f, x + 3.5f, y + 2, y + 20);
                Spike(p, gold, g, x - 9.5f, x - 5f, y + 2, y + 9);
                Spike(p, gold, g, x + 5f, x + 9.5f, y + 2, y + 9);
                Band(p, gold, g, x - 10, y - 1, 20, 4);
                break;
            case QueenCrownStyle.Flowers:
                for (var i = 0; i < 5; i++)
                {
                    // Five blossoms in an arc, lifted by 0, 2.4, 4.8, 2.4 and 0. They are 6 apart
                    // but 7.8 across, so they overlap into a wreath; the two colours alternate,
                    // starting and ending with the first.
                    p.Circle(x - 12 + i * 6f, y + 1 + (2 - MathF.Abs(i - 2)) * 2.4f, 3.9f + g, i % 2 == 0 ? gold : second);
                }

                break;
            case QueenCrownStyle.Icicles:
                Spike(p, gold, g, x - 9, x - 4, y + 3, y + 15);
                Spike(p, gold, g, x - 3.5f, x + 3.5f, y + 3, y + 21);
                Spike(p, gold, g, x + 4, x + 9, y + 3, y + 15);
                Band(p, gold, g, x - 10, y - 2, 20, 6);
                break;
            case QueenCrownStyle.Flames:
                for (var i = 0; i < 5; i++)
                {
                    // Each flame is 4.6 wide but the step is 4.3, so neighbours overlap by 0.3 and
                    // no gap opens between them.
                    var x0 = x - 10.5f + i * 4.3f;
                    Flame(p, gold, g, x0, x0 + 4.6f, y + 3, FlameHeight(i));
                }

                Band(p, gold, g, x - 11, y - 2, 22, 6);
                break;
            case QueenCrownStyle.Orb:
                Spike(p, gold, g, x - 10, x - 5.5f, y + 7, y + 13);
                Spike(p, gold, g, x + 5.5f, x + 10, y + 7, y + 13);
                Band(p, gold, g, x - 10, y - 2, 20, 10);
                // The orb's lowest point is at y + 7.5, half a unit below the band's top, so it
                // rests in the band and does not float above it.
                p.Circle(x, y + 13, 5.5f + g, edgePass ? c.Edge : c.Gem);
                break;
        }
    }

    /// <summary>What only the revealed queen shows: abdomen bands, gems, shine.</summary>
    private static void Details(SpritePainter p, QueenSkinPalette skin)
    {
        // Bands across the abdomen, each a slice of its ellipse so that it keeps the abdomen's outline.
        p.Polygon(skin.Band, EllipseSlice(28, 42, 25, 18, 16, 22));
        // The slices use the abdomen's own ellipse; if that changes in Body, these numbers must
        // follow or the bands will stick out or fall short.
        p.Polygon(skin.Band, EllipseSlice(28, 42, 25, 18, 29, 35));
        p.Ellipse(10, 48, 18, 6, Shine);
        p.Ellipse(57, 44, 9, 4, Shine);
        p.Ellipse(68, 58, 8, 4.5f, Shine);

        var x = CrownX;
        var y = CrownY;
        switch (skin.CrownStyle)
        {
            case QueenCrownStyle.Spikes:
                p.Circle(x, y + 1.5f, 2.6f, skin.Gem);
                // The side gems sit on the tips of the outer spikes, at x ± 7 and y + 15.
                p.Circle(x - 7, y + 15, 1.5f, skin.Gem);
                p.Circle(x + 7, y + 15, 1.5f, skin.Gem);
                break;
            case QueenCrownStyle.Tiara:
                p.Circle(x, y + 6.5f, 2.4f, skin.Gem);
                break;
            case QueenCrownStyle.Flowers:
                for (var i = 0; i < 5; i++)
                {
                    // The same formula as for the blossoms in Crown, which puts a gem at the
                    // centre of each one.
                    p.Circle(x - 12 + i * 6f, y + 1 + (2 - MathF.Abs(i - 2)) * 2.4f, 1.5f, skin.Gem);
                }

                break;
            case QueenCrownStyle.Icicles:
                p.Polygon(Shine, P(x - 1.5f, y + 5), P(x + 0.5f, y + 5), P(x, y + 17));
                break;
            case QueenCrownStyle.Flames:
                for (var i = 0; i < 5; i++)
                {
                    var x0 = x - 10.5f + i * 4.3f;
                    // The inner flame is 2.2 wide against 4.6 and 55 percent as high, so the
                    // middle one is 8.8 against 16 and the outer colour stays visible around it.
                    Flame(p, skin.Band, 0f, x0 + 1.2f, x0 + 3.4f, y + 4, FlameHeight(i) * 0.55f);
                }

                break;
            case QueenCrownStyle.Orb:
                p.Circle(x - 2, y + 15, 1.8f, Shine);
                p.Circle(x, y + 2.5f, 2f, skin.Gem);
                break;
        }
    }

    /// <summary>
    /// Gives 9, 12.5, 16, 12.5 and 9 for the five flames. The middle is tested first because 2 is
    /// even and would otherwise get 9.
    /// </summary>
    private static float FlameHeight(int i) => i == 2 ? 16f : i % 2 == 0 ? 9f : 12.5f;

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
        // The sides bulge by 8 percent of the width at 42 percent of the height, and the tip leans
        // 12 percent to the right of the middle, so the flame looks less stiff than a spike.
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
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var points = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var t = i * MathF.Tau / n;
            var x = a * MathF.Cos(t);
            var y = b * MathF.Sin(t);
            // Each point is taken on the upright ellipse, turned about the origin and then moved
            // to the centre. For the far wing, the first point (24, 0) turned by 148 degrees lands
            // about 20.4 left of and 12.7 above the centre.
            points[i] = P(cx + x * cos - y * sin, cy + x * sin + y * cos);
        }

        return points;
    }

    /// <summary>The part of an ellipse (centre, half axes) between two x positions, as a convex polygon.</summary>
    private static Vector2[] EllipseSlice(float cx, float cy, float a, float b, float x0, float x1)
    {
        const int n = 5;
        var points = new Vector2[2 * (n + 1)];
        for (var i = 0; i <= n; i++)
        {
            var x = x0 + (x1 - x0) * i / n;
            // At x 16 the first band gives 18 × √(1 − 144/625), about 15.8 either side of y 42. An
            // x beyond the ellipse would make the root's argument negative, so it is held at 0 and
            // the slice closes to a point there.
            var half = b * MathF.Sqrt(MathF.Max(0f, 1f - (x - cx) * (x - cx) / (a * a)));
            points[i] = P(x, cy - half);
            // The lower edge fills indexes 0 to 5 from left to right and the upper edge 11 down to
            // 6, so the points run once around the slice without crossing.
            points[2 * n + 1 - i] = P(x, cy + half);
        }

        return points;
    }

    private static Color4 Darker(Color4 c) => new(c.R * 0.7f, c.G * 0.7f, c.B * 0.7f, c.A);

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>The colour of each part in one form of the picture.</summary>
    private readonly record struct Colors(
        Color4 Edge, Color4 Head, Color4 Thorax, Color4 Abdomen, Color4 Legs, Color4 Crown, Color4 CrownSecond, Color4 Gem,
        Color4 Wing, Color4 WingEdge)
    {
        /// <summary>
        /// The outline form ignores the skin altogether, so it gives away none of its colours.
        /// Filling reduces the skin to its abdomen, leg and crown colours, and any other form gets
        /// the full palette.
        /// </summary>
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
