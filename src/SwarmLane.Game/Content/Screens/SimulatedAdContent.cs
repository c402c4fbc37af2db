using System.Numerics;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using static SwarmLane.Game.Content.Screens.ScreenElements;
using static SwarmLane.Game.Content.Screens.ScreenPalette;

namespace SwarmLane.Game.Content.Screens;

/// <summary>
/// The simulated ad on its own canvas: a near-black veil over the whole window that keeps every press off the game,
/// a dark screen with a big play mark and "AD BREAK", what the ad is watched for, a countdown with a bar, and the
/// skip button. Built active; the provider hides it on creation.
/// </summary>
public static class SimulatedAdContent
{
    public static readonly Vector2 ScreenPos = new(0, 180);
    public static readonly Vector2 CountdownPos = new(0, -300);
    public static readonly Vector2 BarPos = new(0, -420);
    public static readonly Vector2 SkipButtonPos = new(0, -640);

    public static void Build(World world, Transform canvas, SimulatedAdProvider provider)
    {
        var overlay = Group(world, canvas, "SimulatedAd", Vector2.Zero);
        var t = overlay.Transform;
        // From the ad's screen down to the note under SKIP.
        UIFit.Mark(overlay, new Vector2(EndPanelSprites.AdScreenSize.X + 40, 1340), new Vector2(0, -160));
        Veil(world, t, "Veil", EndPanelSprites.Solid, new Color4(0.02f, 0.02f, 0.06f, 0.94f), modal: true);

        var screen = Image(world, t, "Screen", EndPanelSprites.AdScreen, ScreenPos, EndPanelSprites.AdScreenSize);
        Text(world, screen.Transform, "Label", "AD BREAK", new Vector2(0, 220), new Vector2(800, 80), 64, GoldLight);
        Image(world, screen.Transform, "Play", EndPanelSprites.BigPlay, new Vector2(0, 20), new Vector2(250, 250));
        var reward = Text(world, screen.Transform, "Reward", "", new Vector2(0, -210), new Vector2(860, 70), 46, White);

        var countdown = Text(world, t, "Countdown", "3", CountdownPos, new Vector2(300, 170), 150, White);
        Image(world, t, "BarBack", ScreenSprites.EnergyBack, BarPos, ScreenSprites.EnergyBarSize);
        var bar = Image(world, t, "Bar", ScreenSprites.EnergyFill, BarPos, ScreenSprites.EnergyBarSize);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;

        var skip = Button(world, t, "SkipButton", EndPanelSprites.SkipButton, SkipButtonPos, EndPanelSprites.SkipButtonSize);
        Caption(world, skip.Transform, "SKIP", EndPanelSprites.SkipButtonSize, 58);
        Text(world, t, "SkipNote", "Skipping gives no reward", SkipButtonPos + new Vector2(0, -110), new Vector2(800, 60), 38, Grey, shadow: false);
        skip.Clicked += provider.Skip;

        provider._overlay = overlay;
        provider._countdownText = countdown;
        provider._rewardText = reward;
        provider._progressFill = bar;
        provider._skipButton = skip;
    }
}
