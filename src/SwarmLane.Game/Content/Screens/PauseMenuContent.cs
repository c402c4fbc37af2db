/*
 * Builds the pause menu's object tree and connects its buttons to a PauseMenu component, which it
 * returns. The root carries the component and has two children, the pause panel and the settings
 * panel, so that either can be shown without the other. The component gets both panels before it
 * is added to the root, and the click handlers are attached last.
 */
using System.Numerics;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using static SwarmLane.Game.Content.Screens.ScreenElements;
using static SwarmLane.Game.Content.Screens.ScreenPalette;

namespace SwarmLane.Game.Content.Screens;

/// <summary>The pause menu above every other screen: a dimmer and a cream window with a gold "PAUSED" ribbon over
/// three buttons, and the settings panel beside it (both hidden until asked for).</summary>
public static class PauseMenuContent
{
    /// <summary>
    /// Positions within the window group, which itself sits 20 units above the centre. Steps of 180
    /// between buttons 144 high leave gaps of 36.
    /// </summary>
    public static readonly Vector2 ResumePos = new(0, 130);
    public static readonly Vector2 SettingsPos = new(0, -50);
    public static readonly Vector2 QuitPos = new(0, -230);

    public static PauseMenu Build(World world, Transform canvas)
    {
        var root = Group(world, canvas, "PauseMenu", Vector2.Zero);
        var panel = Group(world, root.Transform, "PausePanel", Vector2.Zero);
        var t = panel.Transform;
        Veil(world, t, "Dimmer", ScreenSprites.Dimmer, Color4.White, modal: true);
        var window = Group(world, t, "Window", new Vector2(0, 20));
        // The box spans y -430 to 462: its lower edge is the window's own, and the extra 32 units
        // at the top make room for the ribbon, which rises above the card.
        UIFit.Mark(window, new Vector2(MenuSprites.PauseWindowSize.X, 892), new Vector2(0, 16));
        Image(world, window.Transform, "Back", MenuSprites.PauseWindow, Vector2.Zero, MenuSprites.PauseWindowSize);
        var ribbon = Image(world, window.Transform, "Ribbon", ScreenSprites.Ribbon, new Vector2(0, 400), ScreenSprites.RibbonSize);
        Caption(world, ribbon.Transform, "PAUSED", ScreenSprites.RibbonSize, 64);
        Text(world, window.Transform, "Hint", "Esc to resume", new Vector2(0, 290), new Vector2(700, 60), 38, InkSoft, shadow: false);

        var menu = new PauseMenu();
        var resume = Button(world, window.Transform, "ResumeButton", MenuSprites.ResumeButton, ResumePos, MenuSprites.PauseButtonSize);
        Caption(world, resume.Transform, "RESUME", MenuSprites.PauseButtonSize, 64);
        var settings = Button(world, window.Transform, "SettingsButton", MenuSprites.SettingsButton, SettingsPos, MenuSprites.PauseButtonSize);
        Caption(world, settings.Transform, "SETTINGS", MenuSprites.PauseButtonSize, 64);
        var quit = Button(world, window.Transform, "QuitButton", MenuSprites.QuitButton, QuitPos, MenuSprites.PauseButtonSize);
        Caption(world, quit.Transform, "QUIT", MenuSprites.PauseButtonSize, 64);

        // Both panels are assigned before AddComponent, so the component already has them when it
        // joins the root.
        menu._pausePanel = panel;
        menu._settings = SettingsPanelContent.Build(world, root.Transform);
        root.AddComponent(menu);
        resume.Clicked += menu.Resume;
        settings.Clicked += menu.OpenSettingsFromPause;
        quit.Clicked += menu.Quit;
        return menu;
    }
}
