using SwarmLane.Platform.Core;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>The chest room: nine chests opened with collected keys.</summary>
public sealed class ChestPanelScript : Component
{
    public static ChestPanelScript Instance { get; private set; } = null!;

    protected override void OnCreate() => Instance ??= this;

    public void Init(int level) { }

    public void ShowChestPanel() { }

    public void OpenChest(int number) { }

    public void NoThanksClick() { }

    public void GetExtraKeysClick() { }

    public void StartToRewardKeys() { }
}
