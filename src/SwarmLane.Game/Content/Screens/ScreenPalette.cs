/*
 * Holds the shared colours as red, green, blue and, where given, alpha values from 0 to 1.
 * ScreenIcons and ScreenSprites import them with a static using and write them as bare names,
 * while ScreenElements takes its caption and text-shadow colours from here. They are baked into
 * the sprites at painting time, so a change here shows in each picture that uses the colour.
 */
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Content.Screens;

/// <summary>The colours of the screens: bright candy faces with darker edges of the same hue, a dark ink for
/// outlines and text on light cards, and translucent navy behind the heads-up display.</summary>
internal static class ScreenPalette
{
    public static readonly Color4 Ink = new(0.16f, 0.17f, 0.27f);
    public static readonly Color4 InkSoft = new(0.33f, 0.31f, 0.42f);
    public static readonly Color4 White = Color4.White;
    /// <summary>
    /// Laid over a finished face as a gloss stripe; its alpha of 0.22 lets the hue beneath through,
    /// so one colour serves buttons, cards and bars alike.
    /// </summary>
    public static readonly Color4 Highlight = new(1f, 1f, 1f, 0.22f);
    public static readonly Color4 Shade = new(0f, 0f, 0.05f, 0.18f);

    public static readonly Color4 Gold = new(1f, 0.79f, 0.22f);
    public static readonly Color4 GoldLight = new(1f, 0.9f, 0.5f);
    public static readonly Color4 GoldDark = new(0.86f, 0.53f, 0.05f);

    public static readonly Color4 Green = new(0.37f, 0.84f, 0.4f);
    public static readonly Color4 GreenDark = new(0.17f, 0.6f, 0.26f);

    public static readonly Color4 Blue = new(0.3f, 0.62f, 1f);
    /// <summary>
    /// Besides edging blue buttons, this fills the phone's screen on the vibrate toggle, so a
    /// change alters that icon as well as the rim.
    /// </summary>
    public static readonly Color4 BlueDark = new(0.16f, 0.4f, 0.8f);

    public static readonly Color4 Purple = new(0.6f, 0.4f, 0.98f);
    public static readonly Color4 PurpleDark = new(0.4f, 0.22f, 0.78f);

    public static readonly Color4 Orange = new(1f, 0.6f, 0.16f);
    public static readonly Color4 OrangeDark = new(0.85f, 0.38f, 0.05f);

    public static readonly Color4 Rose = new(1f, 0.33f, 0.45f);
    public static readonly Color4 RoseDark = new(0.76f, 0.15f, 0.28f);

    public static readonly Color4 Grey = new(0.7f, 0.72f, 0.78f);
    public static readonly Color4 GreyDark = new(0.45f, 0.47f, 0.55f);

    public static readonly Color4 Cyan = new(0.35f, 0.88f, 1f);

    public static readonly Color4 Cream = new(1f, 0.97f, 0.9f);
    public static readonly Color4 CreamDeep = new(0.98f, 0.91f, 0.78f);
    public static readonly Color4 CreamEdge = new(0.84f, 0.72f, 0.54f);

    public static readonly Color4 HudBack = new(0.1f, 0.12f, 0.26f, 0.55f);
    public static readonly Color4 HudBackEdge = new(0.05f, 0.06f, 0.16f, 0.55f);
    public static readonly Color4 Track = new(0.93f, 0.94f, 0.97f);
    public static readonly Color4 TrackShade = new(0.78f, 0.8f, 0.87f);
    public static readonly Color4 Dimmer = new(0.03f, 0.04f, 0.12f, 0.72f);

    public static readonly Color4 TextShadow = new(0.05f, 0.05f, 0.15f, 0.55f);
}
