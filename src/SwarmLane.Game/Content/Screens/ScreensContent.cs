using SwarmLane.Platform.Core;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Services;

namespace SwarmLane.Game.Content.Screens;

/// <summary>Builds the screens on the canvas (above the hold panel): start menu, heads-up display, upgrade row,
/// skin shop, offline popup and the end-of-run panels; and the sound player.</summary>
public static class ScreensContent
{
    public static UI Build(World world, Transform canvas)
    {
        new GameObject(world, "SoundController").AddComponent<SoundController>();
        var ui = new GameObject(world, "UI", canvas).AddComponent<UI>();
        FinishPanelContent.Build(world, canvas);
        ChestRoomContent.Build(world, canvas);
        GameOverContent.Build(world, canvas);
        return ui;
    }
}
