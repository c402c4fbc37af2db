/*
 * Draws the menu pictures once, when the class is initialised, and keeps them in static fields for
 * the panels to share. Cards and pills come from the ScreenSprites helpers, while the knob and the
 * gear are painted here from plain shapes. Segments are the exception: their width is known only
 * to the caller, so they are drawn on first request and kept in a locked dictionary.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using static SwarmLane.Game.Content.Screens.ScreenPalette;

namespace SwarmLane.Game.Content.Screens;

/// <summary>The pictures of the pause and settings panels and of the start menu's settings button, in the look of
/// the other screens: candy pills with darker edges on a cream card.</summary>
internal static class MenuSprites
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so the sizes must stay above
    /// the sprites; a sprite placed before its size would be drawn with a size of zero.
    /// </summary>
    public static readonly Vector2 PauseWindowSize = new(820, 860);
    public static readonly Vector2 PauseButtonSize = new(560, 144);
    public static readonly Vector2 SettingsWindowSize = new(1030, 1480);
    public static readonly Vector2 SliderSize = new(330, 44);
    public static readonly Vector2 KnobSize = new(72, 72);
    public const float SegmentHeight = 84f;

    public static readonly Sprite PauseWindow = ScreenSprites.Card("PauseWindow", PauseWindowSize, CreamDeep, CreamEdge, 56);
    public static readonly Sprite SettingsWindow = ScreenSprites.Card("SettingsWindow", SettingsWindowSize, CreamDeep, CreamEdge, 56);
    public static readonly Sprite ResumeButton = ScreenSprites.PillButton("ResumeButton", PauseButtonSize, Green, GreenDark);
    public static readonly Sprite SettingsButton = ScreenSprites.PillButton("SettingsButton", PauseButtonSize, Blue, BlueDark);
    public static readonly Sprite QuitButton = ScreenSprites.PillButton("QuitButton", PauseButtonSize, Rose, RoseDark);
    public static readonly Sprite SliderTrack = ScreenSprites.Pill("SliderTrack", SliderSize, TrackShade, CreamEdge);
    public static readonly Sprite SliderFill = ScreenSprites.PillButton("SliderFill", SliderSize, Gold, GoldDark);
    public static readonly Sprite Knob = BuildKnob();
    public static readonly Sprite Gear = BuildGear();

    private static readonly Dictionary<(int, bool), Sprite> Segments = new();

    /// <summary>A segment of a row of choices, chosen (green) or not (white), at its width.</summary>
    public static Sprite Segment(float width, bool chosen)
    {
        // The width is cut to a whole number, so 200.2 and 200.9 share one sprite, drawn at
        // whichever width was asked for first.
        var key = ((int)width, chosen);
        // The lock covers the drawing as well as the lookup, so two threads asking for the same
        // segment cannot both draw it or change the dictionary at once.
        lock (Segments)
        {
            if (!Segments.TryGetValue(key, out var sprite))
            {
                var size = new Vector2(width, SegmentHeight);
                sprite = chosen
                    ? ScreenSprites.PillButton($"SegmentOn{(int)width}", size, Green, GreenDark)
                    : ScreenSprites.PillButton($"SegmentOff{(int)width}", size, White, CreamEdge);
                Segments[key] = sprite;
            }

            return sprite;
        }
    }

    private static Sprite BuildKnob()
    {
        var s = KnobSize.X;
        // With s at 72 the dark gold disc spans y 0 to 68 and the white one 8 to 68. They meet at
        // the top, and the 8 units left below form the knob's darker lip.
        return new SpritePainter("Knob", s, s)
            .Circle(s * 0.5f, s * 0.5f - 2, s * 0.5f - 2, GoldDark)
            .Circle(s * 0.5f, s * 0.5f + 2, s * 0.5f - 6, White)
            .Circle(s * 0.5f, s * 0.5f + 2, s * 0.2f, Gold)
            .Build();
    }

    /// <summary>A round blue button with a white cog.</summary>
    private static Sprite BuildGear()
    {
        var s = ScreenSprites.ToggleSize.X;
        var p = new SpritePainter("Gear", s, s);
        var r = s * 0.5f - 2;
        // The blue disc drawn next sits 5 units higher and is 3 smaller in radius, which leaves a
        // dark lip 8 units deep at the bottom.
        p.Circle(s * 0.5f, r + 1, r, BlueDark);
        p.Circle(s * 0.5f, s * 0.5f + 4, r - 3, Blue);
        p.Ellipse(s * 0.22f, s * 0.62f, s * 0.56f, s * 0.26f, Highlight);
        var c = new Vector2(s * 0.5f, s * 0.5f + 4);
        const int teeth = 8;
        for (var i = 0; i < teeth; i++)
        {
            var a = i * MathF.Tau / teeth;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            // Each tooth, 45 degrees from the last, runs from radius 20 to 36 and narrows from 16
            // to 12 wide. The white disc of radius 27 drawn afterwards hides the inner ends. These
            // lengths are fixed, so a new ToggleSize would resize the button but not the cog.
            var inner = c + dir * 20f;
            var outer = c + dir * 36f;
            p.Polygon(White, inner - side * 8f, outer - side * 6f, outer + side * 6f, inner + side * 8f);
        }

        p.Circle(c.X, c.Y, 27f, White);
        p.Circle(c.X, c.Y, 11f, Blue);
        return p.Build();
    }
}
