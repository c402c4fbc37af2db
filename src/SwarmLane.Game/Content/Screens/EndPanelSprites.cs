/*
 * Paints the pictures once, when the class initialises, and keeps them in shared static fields
 * that the panel builders read together with the matching sizes. Plain buttons and cards come from
 * ScreenSprites, while the glow, disc, chests, used key and icons are drawn here shape by shape.
 * Later shapes cover earlier ones, so each painter goes from dark edge to face to highlight.
 * Coordinates start at the bottom left, with y growing upwards.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using static SwarmLane.Game.Content.Screens.ScreenPalette;

namespace SwarmLane.Game.Content.Screens;

/// <summary>The pictures of the end-of-run panels (finish, chest room, game over) and of the simulated ad, painted
/// at the size of the element that shows them, in the style of the other screens: candy faces over darker edges.</summary>
internal static class EndPanelSprites
{
    /// <summary>
    /// Sizes and colours must stay above the sprites: static initialisers run in textual order, so
    /// a sprite painted before its size was assigned would see a zero vector.
    /// </summary>
    public static readonly Vector2 TripleButtonSize = new(560, 160);
    public static readonly Vector2 GetSkinButtonSize = new(480, 140);
    public static readonly Vector2 NoThanksSize = new(380, 104);
    public static readonly Vector2 SkipButtonSize = new(360, 120);
    public static readonly Vector2 GlowSize = new(640, 640);
    public static readonly Vector2 SkinDiscSize = new(440, 440);
    public static readonly Vector2 ChestSize = new(250, 220);
    public static readonly Vector2 AdScreenSize = new(900, 620);

    private static readonly Color4 Wood = new(0.72f, 0.42f, 0.2f);
    private static readonly Color4 WoodLight = new(0.82f, 0.52f, 0.26f);
    private static readonly Color4 WoodDark = new(0.42f, 0.22f, 0.1f);
    private static readonly Color4 WoodInside = new(0.3f, 0.15f, 0.07f);
    private static readonly Color4 Ground = new(0f, 0f, 0.05f, 0.28f);

    public static readonly Sprite TripleButton = ScreenSprites.PillButton("TripleButton", TripleButtonSize, Purple, PurpleDark);
    public static readonly Sprite GetSkinButton = ScreenSprites.PillButton("GetSkinButton", GetSkinButtonSize, Gold, GoldDark);
    public static readonly Sprite NoThanks = ScreenSprites.Pill("NoThanks", NoThanksSize, HudBack, HudBackEdge);
    public static readonly Sprite SkipButton = ScreenSprites.PillButton("SkipButton", SkipButtonSize, Grey, GreyDark);
    public static readonly Sprite AdScreen = ScreenSprites.Card("AdScreen", AdScreenSize, Ink, Color4.Black, 48);

    /// <summary>A plain white square, tinted by the image's colour (veils and backgrounds).</summary>
    public static readonly Sprite Solid = new SpritePainter("Solid", 100, 100).Rect(0, 0, 100, 100, 0, White).Build();

    public static readonly Sprite Glow = BuildGlow();
    public static readonly Sprite SkinDisc = BuildSkinDisc();
    /// <summary>
    /// Both states come from one painter and share ChestSize, so swapping closed for open keeps the
    /// body in place.
    /// </summary>
    public static readonly Sprite ChestClosed = BuildChest("ChestClosed", open: false);
    public static readonly Sprite ChestOpen = BuildChest("ChestOpen", open: true);
    public static readonly Sprite KeyOff = BuildKeyOff();
    public static readonly Sprite Heart = Icon("Heart", DrawHeart);
    public static readonly Sprite BigPlay = Icon("BigPlay", DrawBigPlay);

    /// <summary>Rays of light round the revealed skin, with a soft round glow in the middle.</summary>
    private static Sprite BuildGlow()
    {
        var s = GlowSize.X;
        var c = s * 0.5f;
        var p = new SpritePainter("Glow", s, s);
        // The count must be even for long and short rays to alternate all the way round; with an
        // odd count two long ones would meet where the circle closes.
        const int rays = 14;
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.Tau / rays;
            // Half the ray's angular width, as a share of the 25.7° step: about 6.7° for even rays
            // and 4.4° for odd ones, which leaves gaps between neighbours.
            var half = MathF.Tau / rays * (i % 2 == 0 ? 0.26f : 0.17f);
            var r = c * (i % 2 == 0 ? 0.98f : 0.8f);
            p.Polygon(new Color4(1f, 0.86f, 0.3f, 0.62f),
                new Vector2(c, c),
                new Vector2(c + r * MathF.Cos(a - half), c + r * MathF.Sin(a - half)),
                new Vector2(c + r * MathF.Cos(a + half), c + r * MathF.Sin(a + half)));
        }

        // Two translucent discs over the ray roots build up the brightness towards the centre,
        // with radii of about 198 and 147 on the 640 sprite.
        p.Circle(c, c, c * 0.62f, new Color4(1f, 0.88f, 0.4f, 0.4f));
        p.Circle(c, c, c * 0.46f, new Color4(1f, 0.95f, 0.7f, 0.35f));
        return p.Build();
    }

    /// <summary>The round cream plate the skin picture sits on.</summary>
    private static Sprite BuildSkinDisc()
    {
        // Only X is read, so the disc size has to stay square. With c = 220 the edge circle spans
        // 0 to 430 in height and the cream one 12 to 434, which leaves a thicker rim at the
        // bottom.
        var s = SkinDiscSize.X;
        var c = s * 0.5f;
        return new SpritePainter("SkinDisc", s, s)
            .Circle(c, c - 5, c - 5, CreamEdge)
            .Circle(c, c + 3, c - 9, Cream)
            .Circle(c, c + 3, c - 34, CreamDeep)
            .Ellipse(c * 0.45f, s * 0.72f, c * 1.1f, s * 0.12f, Highlight)
            .Build();
    }

    /// <summary>A wooden chest with gold bands and a lock; open, its lid stands up behind a heap of gold.</summary>
    private static Sprite BuildChest(string name, bool open)
    {
        var (w, h) = (ChestSize.X, ChestSize.Y);
        var p = new SpritePainter(name, w, h);
        p.Ellipse(18, 0, w - 36, 26, Ground);

        // The raised lid is painted before the body, so the body hides its lower edge and the lid
        // appears to stand behind.
        if (open)
        {
            // The lid thrown back, its inside facing us, and the gold spilling over the rim.
            p.Rect(16, 118, w - 32, 96, 30, WoodDark);
            p.Rect(26, 128, w - 52, 78, 24, WoodInside);
            p.Rect(40, 118, 22, 96, 6, GoldDark);
            p.Rect(w - 62, 118, 22, 96, 6, GoldDark);
            p.Ellipse(20, 96, w - 40, 86, new Color4(1f, 0.92f, 0.55f, 0.55f));
        }

        // Body.
        p.Rect(14, 10, w - 28, 118, 16, WoodDark);
        p.Rect(20, 16, w - 40, 104, 12, Wood);
        p.Rect(24, 52, w - 48, 4, 2, WoodDark);
        p.Rect(24, 86, w - 48, 4, 2, WoodDark);

        if (open)
        {
            // The dark opening covers the body's top edge, and the coins go over it from the sides
            // to the middle, so the central one ends up in front. The seam painted later hides
            // their lowest parts, as if they lay inside.
            p.Rect(18, 108, w - 36, 26, 12, WoodInside);
            Coin(p, 62, 128, 20, GoldLight);
            Coin(p, 188, 126, 19, GoldLight);
            Coin(p, 96, 138, 24, Gold);
            Coin(p, 154, 136, 23, Gold);
            Coin(p, 125, 150, 26, GoldLight);
            p.Circle(80, 146, 9, Rose);
            p.Circle(172, 152, 8, Cyan);
            p.Circle(78, 149, 3, Highlight);
        }
        else
        {
            // The closed lid, a rounded hump above the body.
            p.Rect(8, 104, w - 16, 106, 44, WoodDark);
            p.Rect(14, 110, w - 28, 94, 40, WoodLight);
            p.Rect(34, 176, w - 68, 14, 7, Highlight);
        }

        // Gold bands, the seam and the lock plate.
        var bandTop = open ? 128f : 204f;
        // The bands are 22 wide, so w - 62 leaves the same 40 on the right as on the left.
        foreach (var x in new[] { 40f, w - 62f })
        {
            p.Rect(x, 10, 22, bandTop - 10, 6, GoldDark);
            p.Rect(x + 3, 13, 16, bandTop - 16, 5, Gold);
        }

        p.Rect(8, 100, w - 16, 18, 7, GoldDark);
        p.Rect(12, 103, w - 24, 11, 5, Gold);
        // Closed, the plate spans 76 to 132 and straddles the seam at 100 to 118; open, it drops
        // to 60 to 116 and leaves the opening clear.
        var lockY = open ? 60f : 76f;
        p.Rect(w * 0.5f - 23, lockY, 46, 56, 10, GoldDark);
        p.Rect(w * 0.5f - 19, lockY + 4, 38, 48, 8, Gold);
        p.Circle(w * 0.5f, lockY + 32, 6, Ink);
        // The slot reaches up to lockY + 30, overlapping the circle that starts at lockY + 26, so
        // the two read as one keyhole.
        p.Rect(w * 0.5f - 3, lockY + 12, 6, 18, 2, Ink);
        return p.Build();
    }

    private static void Coin(SpritePainter p, float cx, float cy, float r, Color4 face)
    {
        // The dark disc sits 2 lower and the face is 3 smaller, so the edge shows 5 below and only
        // 1 above, giving the coin thickness.
        p.Circle(cx, cy - 2, r, GoldDark);
        p.Circle(cx, cy, r - 3, face);
        p.Circle(cx - r * 0.3f, cy + r * 0.3f, r * 0.25f, Highlight);
    }

    /// <summary>A used key: the key's shape in pale grey, tinted down by the room.</summary>
    private static Sprite BuildKeyOff()
    {
        var edge = new Color4(0.62f, 0.63f, 0.68f);
        var face = new Color4(0.9f, 0.9f, 0.93f);
        // All edge shapes come before the faces so that the parts merge without inner outlines;
        // the last circle paints the hole in edge colour, not as a transparent gap.
        return new SpritePainter("KeyOff", 100, 100)
            .Circle(28, 52, 24, edge)
            .Rect(40, 44, 54, 17, 6, edge)
            .Rect(68, 24, 12, 26, 4, edge)
            .Rect(83, 28, 11, 22, 4, edge)
            .Circle(28, 54, 20, face)
            .Rect(42, 48, 49, 11, 4, face)
            .Rect(71, 29, 7, 21, 3, face)
            .Rect(85, 32, 6, 18, 3, face)
            .Circle(28, 54, 9, edge)
            .Build();
    }

    private static void DrawHeart(SpritePainter p)
    {
        // Two circles form the lobes and a triangle the point; the outline widens the dark
        // triangle so that it shows round the smaller rose one.
        Vector2[] tip = [new(10, 58), new(90, 58), new(50, 8)];
        p.Circle(31, 64, 25, RoseDark);
        p.Circle(69, 64, 25, RoseDark);
        p.Outline(10, RoseDark, tip);
        p.Polygon(RoseDark, tip);
        Vector2[] inner = [new(15, 58), new(85, 58), new(50, 16)];
        p.Circle(31, 65, 20, Rose);
        p.Circle(69, 65, 20, Rose);
        p.Polygon(Rose, inner);
        p.Ellipse(20, 68, 16, 12, new Color4(1, 1, 1, 0.55f));
        p.Line(8, White, new Vector2(50, 62), new Vector2(50, 32));
        p.Line(8, White, new Vector2(35, 47), new Vector2(65, 47));
    }

    private static void DrawBigPlay(SpritePainter p)
    {
        p.Circle(50, 48, 48, RoseDark);
        p.Circle(50, 51, 45, Rose);
        p.Ellipse(22, 62, 56, 26, Highlight);
        // Frame shifts and scales what is drawn after it, so it follows the discs. A 100-unit
        // drawing lands on 20 to 80 by 21 to 81, centred on the rose disc at (50, 51).
        p.Frame(20, 21, 0.6f);
        ScreenIcons.Play(p, White);
    }

    private static Sprite Icon(string name, Action<SpritePainter> draw)
    {
        var p = new SpritePainter(name, 100, 100);
        draw(p);
        return p.Build();
    }
}
