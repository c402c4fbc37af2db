using System.Numerics;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;
using static SwarmLane.Game.Content.Screens.ScreenElements;
using static SwarmLane.Game.Content.Screens.ScreenPalette;

namespace SwarmLane.Game.Content.Screens;

/// <summary>The start menu: the title, the sound and vibration toggles on the left, the skin shop button on the
/// right and the start button above the upgrade row.</summary>
internal static class StartMenuContent
{
    public static readonly Vector2 TitlePos = new(0, 622);
    public static readonly Vector2 SoundButtonPos = new(-440, 440);
    public static readonly Vector2 VibrateButtonPos = new(-440, 285);
    public static readonly Vector2 SkinShopButtonPos = new(436, 440);
    public static readonly Vector2 StartButtonPos = new(0, -352);
    public static readonly Vector2 SettingsButtonPos = new(-440, 130);

    public static void BuildTitle(World world, Transform root, UI ui)
    {
        var panel = Group(world, root, "StartPanel", Vector2.Zero);
        Text(world, panel.Transform, "Title", "SWARM LANE", TitlePos, new Vector2(900, 140), 112, Gold);
        Text(world, panel.Transform, "Tagline", "Lead the queen to the top!", TitlePos + new Vector2(0, -92),
            new Vector2(900, 70), 44, White);
        ui._startPanel = panel;
    }

    /// <summary>The settings button under the toggles; it belongs to the title panel, which leaves with the menu.</summary>
    public static void BuildSettingsButton(World world, Transform startPanel, PauseMenu pause)
    {
        var button = Button(world, startPanel, "SettingsButton", MenuSprites.Gear, SettingsButtonPos, ScreenSprites.ToggleSize);
        button.Clicked += pause.OpenSettingsFromMenu;
    }

    public static void BuildButtons(World world, Transform root, UI ui)
    {
        var sound = Button(world, root, "SoundButton", ScreenSprites.SoundOn, SoundButtonPos, ScreenSprites.ToggleSize);
        sound.Clicked += ui.SoundButtonClick;
        var vibrate = Button(world, root, "VibrateButton", ScreenSprites.VibrateOn, VibrateButtonPos, ScreenSprites.ToggleSize);
        vibrate.Clicked += ui.VibrateButtonClick;
        ui._soundButton = sound.GameObject;
        ui._vibrateButton = vibrate.GameObject;
        ui._soundOn = ScreenSprites.SoundOn;
        ui._soundOff = ScreenSprites.SoundOff;
        ui._vibrateOn = ScreenSprites.VibrateOn;
        ui._vibrateOff = ScreenSprites.VibrateOff;

        var shop = Button(world, root, "SkinShopButton", ScreenSprites.ShopButton, SkinShopButtonPos, ScreenSprites.ShopButtonSize);
        Text(world, shop.Transform, "Caption", "SKINS", new Vector2(0, -96), new Vector2(200, 50), 36, White);
        shop.Clicked += ui.OpenShopButtonClick;
        ui._skinShopButton = shop.Transform;

        var start = Button(world, root, "StartButton", ScreenSprites.StartButton, StartButtonPos, ScreenSprites.StartButtonSize);
        Caption(world, start.Transform, "TAP TO PLAY", ScreenSprites.StartButtonSize, 72);
        start.Clicked += ui.StartButtonClick;
        ui._startButton = start.GameObject;
    }
}
