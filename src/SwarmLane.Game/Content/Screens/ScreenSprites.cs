/*
 * Paints the screens' buttons, pills, bars, cards and icons in code and keeps them in static
 * fields. The fields are initialised from top to bottom when the class is first used, so the sizes
 * must stay above the sprites that read them, and an exception in one builder makes the whole
 * class unusable. The builders layer in a common way: a dark shape over the full area, a lighter
 * face raised above its bottom edge, then a highlight. Where there is an icon, the painter's frame
 * is set after that, so that the icon's 100 × 100 box lands on the face.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using static SwarmLane.Game.Content.Screens.ScreenPalette;

namespace SwarmLane.Game.Content.Screens;

/// <summary>
/// The sprite library of the screens. Sprites are immutable pictures, built once per process and shared by every
/// scene load. Each sprite is painted at the size of the element that shows it (see the size constants), so that
/// its corners and circles come out true.
/// </summary>
internal static class ScreenSprites
{
    public static readonly Vector2 StartButtonSize = new(600, 160);
    /// <summary>
    /// Toggles, shop and offer buttons are painted from X alone, so these sizes must stay square
    /// for the sprite to match its element.
    /// </summary>
    public static readonly Vector2 ToggleSize = new(130, 130);
    public static readonly Vector2 ShopButtonSize = new(150, 150);
    public static readonly Vector2 OfferButtonSize = new(140, 140);
    public static readonly Vector2 AdBadgeSize = new(100, 100);
    public static readonly Vector2 HudPillSize = new(320, 96);
    public static readonly Vector2 ProgressBarSize = new(640, 44);
    /// <summary>
    /// Larger than the energy bar by 24 units each way, which leaves a rim of 12 on each side when
    /// the two share a centre.
    /// </summary>
    public static readonly Vector2 EnergyFrameSize = new(780, 84);
    public static readonly Vector2 EnergyBarSize = new(756, 60);
    public static readonly Vector2 UpgradeCardSize = new(236, 310);
    public static readonly Vector2 PricePillSize = new(204, 72);
    public static readonly Vector2 ShopWindowSize = new(1028, 1040);
    public static readonly Vector2 RibbonSize = new(640, 124);
    public static readonly Vector2 WideRibbonSize = new(820, 128);
    public static readonly Vector2 SkinCardSize = new(280, 350);
    /// <summary>
    /// Exceeds the skin card by 10 units on each side when centred on it. The border is 12 thick,
    /// so it overlaps the card by 2 and leaves no gap along the straight sides.
    /// </summary>
    public static readonly Vector2 SkinFrameSize = new(300, 370);
    public static readonly Vector2 SkinPillSize = new(226, 78);
    public static readonly Vector2 AntPictureSize = new(210, 150);
    public static readonly Vector2 BackButtonSize = new(400, 136);
    public static readonly Vector2 PopupWindowSize = new(880, 900);
    public static readonly Vector2 ClaimButtonSize = new(460, 144);

    public static readonly Sprite StartButton = PillButton("StartButton", StartButtonSize, Green, GreenDark);
    public static readonly Sprite BackButton = PillButton("BackButton", BackButtonSize, Blue, BlueDark);
    public static readonly Sprite ClaimButton = PillButton("ClaimButton", ClaimButtonSize, Green, GreenDark);
    public static readonly Sprite PricePill = PillButton("PricePill", PricePillSize, Green, GreenDark);
    /// <summary>
    /// The three skin pills share one size, so an element can swap between them without being
    /// resized.
    /// </summary>
    public static readonly Sprite SelectPill = PillButton("SelectPill", SkinPillSize, Green, GreenDark);
    public static readonly Sprite BuyPill = PillButton("BuyPill", SkinPillSize, Orange, OrangeDark);
    public static readonly Sprite InUsePill = PillButton("InUsePill", SkinPillSize, Gold, GoldDark);

    public static readonly Sprite SoundOn = Toggle("SoundOn", Blue, BlueDark, p => ScreenIcons.Speaker(p, true, White));
    public static readonly Sprite SoundOff = Toggle("SoundOff", Grey, GreyDark, p => ScreenIcons.Speaker(p, false, White));
    public static readonly Sprite VibrateOn = Toggle("VibrateOn", Blue, BlueDark, p => ScreenIcons.Phone(p, true, White, BlueDark));
    /// <summary>
    /// The last colour fills the phone's screen and also borders the strike-through line. It is the
    /// button's edge colour, so the white stroke stays readable where it crosses the white phone.
    /// </summary>
    public static readonly Sprite VibrateOff = Toggle("VibrateOff", Grey, GreyDark, p => ScreenIcons.Phone(p, false, White, GreyDark));

    public static readonly Sprite ShopButton = RoundButton("ShopButton", ShopButtonSize, Orange, OrangeDark,
        p => ScreenIcons.Bag(p, White, OrangeDark));

    public static readonly Sprite ClearStageButton = OfferButton("ClearStageButton", Orange, OrangeDark,
        p => ScreenIcons.SkipAhead(p, White, OrangeDark), 0.62f);

    /// <summary>
    /// QueenShield chooses its own colours and takes just the painter, so it is passed as a method;
    /// icons that need colours are wrapped in lambdas.
    /// </summary>
    public static readonly Sprite QueenShieldButton = OfferButton("QueenShieldButton", Blue, BlueDark,
        ScreenIcons.QueenShield, 0.66f);

    public static readonly Sprite X2Power = X2Button("X2Power", p => ScreenIcons.Lightning(p, Gold, Ink));
    public static readonly Sprite X2Speed = X2Button("X2Speed", p => ScreenIcons.Speed(p, Cyan, Ink));
    public static readonly Sprite X2Energy = X2Button("X2Energy", p => ScreenIcons.Battery(p, Green, Ink));

    public static readonly Sprite AdBadge = BuildAdBadge();
    /// <summary>
    /// Coin takes its own origin and size, because other icons embed it as a detail; 0, 0, 100
    /// makes it fill the whole sprite.
    /// </summary>
    public static readonly Sprite Coin = Icon("Coin", p => ScreenIcons.Coin(p, 0, 0, 100));
    public static readonly Sprite Key = Icon("Key", ScreenIcons.Key);
    public static readonly Sprite PowerIcon = Icon("PowerIcon", p => ScreenIcons.Lightning(p, Gold, Ink));
    public static readonly Sprite SpeedIcon = Icon("SpeedIcon", p => ScreenIcons.Speed(p, Cyan, Ink));
    public static readonly Sprite EnergyIcon = Icon("EnergyIcon", p => ScreenIcons.Battery(p, Green, Ink));
    public static readonly Sprite OfflineIcon = Icon("OfflineIcon", ScreenIcons.Clock);
    public static readonly Sprite Check = Icon("Check", p => ScreenIcons.Check(p, White, 16));
    public static readonly Sprite EnergyBadge = RoundButton("EnergyBadge", new Vector2(120, 120), Gold, GoldDark,
        p => ScreenIcons.Lightning(p, White, GoldDark));

    public static readonly Sprite HudPill = Pill("HudPill", HudPillSize, HudBack, HudBackEdge);
    public static readonly Sprite ProgressTrack = Pill("ProgressTrack", ProgressBarSize, HudBack, HudBackEdge);
    /// <summary>
    /// Has the same size as the track, so the two line up when centred together; a change of
    /// ProgressBarSize reaches both.
    /// </summary>
    public static readonly Sprite ProgressFill = Bar("ProgressFill", ProgressBarSize, Green, GreenDark);
    /// <summary>
    /// Face and edge are the same opaque ink, which turns the two-tone pill into one solid dark
    /// shape.
    /// </summary>
    public static readonly Sprite EnergyFrame = Pill("EnergyFrame", EnergyFrameSize, Ink, Ink);
    public static readonly Sprite EnergyBack = Bar("EnergyBack", EnergyBarSize, Track, TrackShade);
    public static readonly Sprite EnergyFill = Bar("EnergyFill", EnergyBarSize, Gold, Orange);

    public static readonly Sprite UpgradeCard = Card("UpgradeCard", UpgradeCardSize, Cream, CreamEdge, 34);
    public static readonly Sprite ShopWindow = Card("ShopWindow", ShopWindowSize, CreamDeep, CreamEdge, 56);
    public static readonly Sprite SkinCard = Card("SkinCard", SkinCardSize, Cream, CreamEdge, 36);
    public static readonly Sprite PopupWindow = Card("PopupWindow", PopupWindowSize, CreamDeep, CreamEdge, 56);
    public static readonly Sprite Ribbon = PillButton("Ribbon", RibbonSize, Gold, GoldDark);
    public static readonly Sprite WideRibbon = PillButton("WideRibbon", WideRibbonSize, Gold, GoldDark);
    public static readonly Sprite SkinFrame = BuildFrame("SkinFrame", SkinFrameSize, Gold, GoldDark, 12, 44);
    /// <summary>
    /// A flat square with no rounding, so stretching it over a veil distorts nothing. The colour
    /// needs its class name because this field hides the imported one of the same name.
    /// </summary>
    public static readonly Sprite Dimmer = new SpritePainter("Dimmer", 100, 100).Rect(0, 0, 100, 100, 0, ScreenPalette.Dimmer).Build();
    public static readonly Sprite TitleBack = Pill("TitleBack", new Vector2(760, 150), HudBack, HudBackEdge);

    public static readonly IReadOnlyList<Sprite> AntPictures = AntPicture.BuildAll(AntPictureSize);

    /// <summary>A horizontal button with a darker bottom edge and a soft highlight on its upper half.</summary>
    internal static Sprite PillButton(string name, Vector2 size, Color4 face, Color4 edge)
    {
        var (w, h) = (size.X, size.Y);
        var r = h * 0.5f;
        // The face starts a tenth of the height up, so the edge shows below it: 16 units on the
        // 160-high start button, 7.2 on the 72-high price pill. The order matters, as each shape
        // covers the one before.
        return new SpritePainter(name, w, h)
            .Rect(0, 0, w, h, r, edge)
            .Rect(0, h * 0.1f, w, h * 0.9f, r, face)
            .Rect(w * 0.06f, h * 0.56f, w * 0.88f, h * 0.28f, r * 0.5f, Highlight)
            .Build();
    }

    /// <summary>A flat translucent pill (heads-up display backs, bar tracks).</summary>
    internal static Sprite Pill(string name, Vector2 size, Color4 face, Color4 edge)
    {
        var (w, h) = (size.X, size.Y);
        // The edge pill also lies under the whole face, so with translucent colours its alpha
        // affects the body of the pill and not just the 8% rim at the bottom.
        return new SpritePainter(name, w, h)
            .Rect(0, 0, w, h, h * 0.5f, edge)
            .Rect(0, h * 0.08f, w, h * 0.92f, h * 0.5f, face)
            .Build();
    }

    /// <summary>A bar's fill: a face over a darker lower band, with a highlight stripe.</summary>
    private static Sprite Bar(string name, Vector2 size, Color4 face, Color4 lower)
    {
        var (w, h) = (size.X, size.Y);
        // The stripe is inset by 0.4 of the height at both ends to keep clear of the round caps:
        // on the 640 × 44 progress bar it starts at 17.6 and is 604.8 wide. A bar must therefore
        // be wider than 0.8 of its height.
        return new SpritePainter(name, w, h)
            .Rect(0, 0, w, h, h * 0.5f, lower)
            .Rect(0, h * 0.22f, w, h * 0.78f, h * 0.45f, face)
            .Rect(h * 0.4f, h * 0.6f, w - h * 0.8f, h * 0.18f, h * 0.09f, Highlight)
            .Build();
    }

    /// <summary>A light card with a deeper bottom edge.</summary>
    internal static Sprite Card(string name, Vector2 size, Color4 face, Color4 edge, float radius)
    {
        var (w, h) = (size.X, size.Y);
        // Rim and highlight are fixed in units, not proportional as on the pills, so small and
        // large cards get the same 12-unit lower edge. The highlight lies from 22 to 12 units
        // below the top.
        return new SpritePainter(name, w, h)
            .Rect(0, 0, w, h, radius, edge)
            .Rect(0, 12, w, h - 12, radius, face)
            .Rect(10, h - 22, w - 20, 10, 5, Highlight)
            .Build();
    }

    /// <summary>A round button with an icon in its middle.</summary>
    private static Sprite RoundButton(string name, Vector2 size, Color4 face, Color4 edge, Action<SpritePainter> icon)
    {
        var s = size.X;
        var p = new SpritePainter(name, s, s);
        // Keeps the circles inside the sprite. For a size of 150 the radius is 73: the edge spans
        // 1 to 147 in height and the face 9 to 149, which leaves 8 units of edge at the bottom.
        var r = s * 0.5f - 2;
        p.Circle(s * 0.5f, r + 1, r, edge);
        p.Circle(s * 0.5f, s * 0.5f + 4, r - 3, face);
        p.Ellipse(s * 0.22f, s * 0.62f, s * 0.56f, s * 0.26f, Highlight);
        var iconSize = s * 0.6f;
        // Centres the icon on the raised face, not on the sprite, hence the extra 4. At size 150
        // the icon box is 90 wide, starts at (30, 34) and is scaled by 0.9.
        p.Frame((s - iconSize) * 0.5f, (s - iconSize) * 0.5f + 4, iconSize / 100f);
        icon(p);
        return p.Build();
    }

    private static Sprite Toggle(string name, Color4 face, Color4 edge, Action<SpritePainter> icon)
        => RoundButton(name, ToggleSize, face, edge, icon);

    /// <summary>A rounded square offer button (the ad badge is a separate element on its corner).</summary>
    private static Sprite OfferButton(string name, Color4 face, Color4 edge, Action<SpritePainter> icon, float iconScale)
    {
        var s = OfferButtonSize.X;
        var p = new SpritePainter(name, s, s);
        p.Rect(0, 0, s, s, 42, edge);
        p.Rect(0, 14, s, s - 14, 42, face);
        p.Rect(16, s - 40, s - 32, 22, 11, Highlight);
        var iconSize = s * iconScale;
        // The face spans 14 to 140, so its middle is at 77, 7 above the sprite's. With a scale of
        // 0.62 the icon box is 86.8 wide and starts at (26.6, 33.6).
        p.Frame((s - iconSize) * 0.5f, (s - iconSize) * 0.5f + 7, iconSize / 100f);
        icon(p);
        return p.Build();
    }

    /// <summary>The x2 offer: the bonus kind's picture above a large "x2".</summary>
    private static Sprite X2Button(string name, Action<SpritePainter> icon)
    {
        var s = OfferButtonSize.X;
        var p = new SpritePainter(name, s, s);
        p.Rect(0, 0, s, s, 42, PurpleDark);
        p.Rect(0, 14, s, s - 14, 42, Purple);
        p.Rect(16, s - 40, s - 32, 22, 11, Highlight);
        p.Frame(46, 76, 0.78f);
        icon(p);
        p.Frame(22, 20, 1.26f);
        // Drawn last, so the "x2" stays on top wherever it meets the bonus picture.
        ScreenIcons.TimesTwo(p, White, Ink);
        return p.Build();
    }

    private static Sprite BuildAdBadge()
    {
        var (w, h) = (AdBadgeSize.X, AdBadgeSize.Y);
        var p = new SpritePainter("AdBadge", w, h);
        p.Rect(0, 0, w, h, 28, White);
        // Leaves a white rim 7 units wide, which sets the badge off from the button beneath. The
        // lighter face then starts 7 units higher but ends at the same top, so the dark rose shows
        // just at the bottom.
        p.Rect(7, 7, w - 14, h - 14, 22, RoseDark);
        p.Rect(7, 14, w - 14, h - 21, 22, Rose);
        p.Rect(16, h - 36, w - 32, 12, 6, Highlight);
        // The origin follows the badge size but the scale of 0.6 does not, so a new AdBadgeSize
        // needs a matching scale here.
        p.Frame(w * 0.2f, h * 0.22f, 0.6f);
        ScreenIcons.Play(p, White);
        return p.Build();
    }

    private static Sprite Icon(string name, Action<SpritePainter> draw)
    {
        // The sprite is as large as the icons' local box, so they draw without a frame.
        var p = new SpritePainter(name, 100, 100);
        draw(p);
        return p.Build();
    }

    /// <summary>A rounded border of the given thickness (its middle is left open).</summary>
    private static Sprite BuildFrame(string name, Vector2 size, Color4 face, Color4 edge, float thickness, float radius)
    {
        var (w, h) = (size.X, size.Y);
        var p = new SpritePainter(name, w, h);
        var t = thickness;
        // The edge pass must come first, because the face pass is painted over it and leaves 3
        // units of edge colour showing on the outside.
        foreach (var (color, inset) in new[] { (edge, 0f), (face, 3f) })
        {
            // Thins the strip by the inset so that both passes end on the same inner line: with
            // thickness 12, the left strip covers 0 to 12 and then 3 to 12.
            var tt = t - inset;
            // The straight strips reach 2 units past the start of the corner arcs at both ends, so
            // that the pieces overlap at the joins.
            p.Rect(radius - 2, inset, w - 2 * radius + 4, tt, tt * 0.5f, color);
            p.Rect(radius - 2, h - t, w - 2 * radius + 4, tt, tt * 0.5f, color);
            p.Rect(inset, radius - 2, tt, h - 2 * radius + 4, tt * 0.5f, color);
            p.Rect(w - t, radius - 2, tt, h - 2 * radius + 4, tt * 0.5f, color);
            CornerArc(p, radius, radius, radius, 180, 270, tt, color, inset);
            CornerArc(p, w - radius, radius, radius, 270, 360, tt, color, inset);
            CornerArc(p, w - radius, h - radius, radius, 0, 90, tt, color, inset);
            CornerArc(p, radius, h - radius, radius, 90, 180, tt, color, inset);
        }

        return p.Build();
    }

    /// <summary>
    /// Converts the frame's outer radius to the middle line of the stroke. For radius 44, width 12
    /// and inset 0 gives 38, covering 32 to 44; width 9 and inset 3 gives 36.5, covering 32 to 41,
    /// so the inner curve is shared.
    /// </summary>
    private static void CornerArc(SpritePainter p, float cx, float cy, float radius, float from, float to, float width, Color4 color, float inset)
        => p.Arc(cx, cy, radius - width * 0.5f - inset, from, to, width, color, 8);
}
