using SwarmLane.Platform.Core;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>The popup that pays for the time the game was closed.</summary>
public sealed class OfflinePopUp : Component
{
    public static OfflinePopUp Instance { get; private set; } = null!;

    protected override void OnCreate() => Instance ??= this;

    public void Init(DateTime lastDate, float hourReward) { }

    public void ShowOfflinePanelPopUp() { }

    public void HideOfflinePanelPopUp() { }

    public void ClaimButtonClick() { }
}
