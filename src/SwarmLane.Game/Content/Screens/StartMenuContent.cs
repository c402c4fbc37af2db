/*
 * Builds the start menu in three separate steps, because other screens are stacked between its
 * parts. BuildTitle makes the start panel and stores it in the UI; BuildButtons puts the toggles,
 * shop and start button straight under the root; BuildSettingsButton comes last, as it needs both
 * that panel and a finished pause menu. Elements are created at zero and placed by their
 * ScreenLayout entry, and presses go to handlers of the UI or the pause menu.
 */
using System.Numerics;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using static SwarmLane.Game.Content.Screens.ScreenElements;
using static SwarmLane.Game.Content.Screens.ScreenPalette;

namespace SwarmLane.Game.Content.Screens;

/// <summary>The start menu: the title, the sound and vibration toggles on the left, the skin shop button on the
/// right and the start button above the upgrade row.</summary>
internal static class StartMenuContent
{
    /// <summary>
    /// These positions are read from ScreenLayout, so a move belongs there and not here.
    /// </summary>
    public static readonly Vector2 TitlePos = ScreenLayout.Title.Position;
    public static readonly Vector2 SoundButtonPos = ScreenLayout.SoundButton.Position;
    public static readonly Vector2 VibrateButtonPos = ScreenLayout.VibrateButton.Position;
    public static readonly Vector2 SkinShopButtonPos = ScreenLayout.SkinShopButton.Position;
    public static readonly Vector2 StartButtonPos = ScreenLayout.StartButton.Position;

    public static void BuildTitle(World world, Transform root, UI ui)
    {
        var panel = Group(world, root, "StartPanel", Vector2.Zero);
        var title = ScreenLayout.Title.Apply(Text(world, panel.Transform, "Title", "SWARM LANE", Vector2.Zero, new Vector2(900, 140), 112, Gold));
        var tagline = ScreenLayout.Tagline.Apply(Text(world, panel.Transform, "Tagline", "Lead the queen to the top!", Vector2.Zero,
            new Vector2(900, 70), 44, White));
        // Marked after the layout entry is applied, with the size the text then has.
        UIFit.Mark(title.GameObject, title.Size);
        UIFit.Mark(tagline.GameObject, tagline.Size);
        ui._startPanel = panel;
    }

    /// <summary>The settings button under the toggles; it belongs to the title panel, which leaves with the menu.</summary>
    public static void BuildSettingsButton(World world, Transform startPanel, PauseMenu pause)
    {
        var button = ScreenLayout.SettingsButton.Apply(Button(world, startPanel, "SettingsButton", MenuSprites.Gear, Vector2.Zero, ScreenSprites.ToggleSize));
        button.Clicked += pause.OpenSettingsFromMenu;
    }

    public static void BuildButtons(World world, Transform root, UI ui)
    {
        // The toggles are children of the root, not of the start panel, so hiding that panel does
        // not hide them; the UI gets its own reference to each button below.
        var sound = ScreenLayout.SoundButton.Apply(Button(world, root, "SoundButton", ScreenSprites.SoundOn, Vector2.Zero, ScreenSprites.ToggleSize));
        sound.Clicked += ui.SoundButtonClick;
        var vibrate = ScreenLayout.VibrateButton.Apply(Button(world, root, "VibrateButton", ScreenSprites.VibrateOn, Vector2.Zero, ScreenSprites.ToggleSize));
        vibrate.Clicked += ui.VibrateButtonClick;
        ui._soundButton = sound.GameObject;
        ui._vibrateButton = vibrate.GameObject;
        // The buttons are built with the "on" pictures whatever the saved state; the UI receives
        // both pictures of each toggle so that it can swap them.
        ui._soundOn = ScreenSprites.SoundOn;
        ui._soundOff = ScreenSprites.SoundOff;
        ui._vibrateOn = ScreenSprites.VibrateOn;
        ui._vibrateOff = ScreenSprites.VibrateOff;

        var shop = ScreenLayout.SkinShopButton.Apply(Button(world, root, "SkinShopButton", ScreenSprites.ShopButton, Vector2.Zero, ScreenSprites.ShopButtonSize));
        // The caption is a child of the button, 96 units below its centre, so it moves and hides
        // with it.
        Text(world, shop.Transform, "Caption", "SKINS", new Vector2(0, -96), new Vector2(200, 50), 36, White);
        shop.Clicked += ui.OpenShopButtonClick;
        ui._skinShopButton = shop.Transform;

        var start = ScreenLayout.StartButton.Apply(Button(world, root, "StartButton", ScreenSprites.StartButton, Vector2.Zero, ScreenSprites.StartButtonSize));
        Caption(world, start.Transform, "TAP TO PLAY", ScreenSprites.StartButtonSize, 72);
        start.Clicked += ui.StartButtonClick;
        ui._startButton = start.GameObject;
    }
}
