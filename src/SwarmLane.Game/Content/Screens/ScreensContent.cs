using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Content.Screens;

/// <summary>Builds the screens on the canvas (above the hold panel): start menu, heads-up display, upgrade row,
/// skin shop, the end-of-run panels, the offline popup, and the pause menu on top of everything; and the sound
/// player. Later
/// siblings draw above earlier ones, so the order below is the stacking order.</summary>
public static class ScreensContent
{
    /// <summary>Where the start menu and the run show the "not ready" notice: above the start button.</summary>
    public static readonly System.Numerics.Vector2 NotReadyPos = new(0, -120);

    public static UI Build(World world, Transform canvas)
    {
        SoundContent.Build(world);

        var hub = new GameObject(world, "UI", canvas);
        var ui = hub.AddComponent<UI>();
        var root = hub.Transform;

        StartMenuContent.BuildTitle(world, root, ui);
        HudContent.Build(world, root, ui);
        StartMenuContent.BuildButtons(world, root, ui);
        ui._startMenuUpgrade = UpgradeRowContent.Build(world, root);
        ui._skinShop = SkinShopContent.Build(world, root, ui);
        HudContent.BuildMoney(world, root, ui);
        ui._notReadyPanel = NotReadyNoticeContent.Build(world, root, NotReadyPos);

        ui._finishPanel = FinishPanelContent.Build(world, canvas);
        ui._chestPanel = ChestRoomContent.Build(world, canvas);
        ui._gameOverPanel = GameOverContent.Build(world, canvas);

        ui.offlineBonusPanel = OfflinePopupContent.Build(world, canvas);
        var pause = PauseMenuContent.Build(world, canvas);
        StartMenuContent.BuildSettingsButton(world, ui._startPanel.Transform, pause);
        return ui;
    }
}
