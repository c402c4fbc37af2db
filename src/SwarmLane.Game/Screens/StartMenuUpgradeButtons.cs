using SwarmLane.Platform.Core;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>The four upgrade buttons of the start menu.</summary>
public sealed class StartMenuUpgradeButtons : Component
{
    public static StartMenuUpgradeButtons Instance { get; private set; } = null!;

    protected override void OnCreate() => Instance ??= this;

    public void ShowUpgradePanel() { }

    public void HideUpgradePanel() { }

    public int GetPrices(int level, int i) => 0;

    public void UpgradeButtonClick(int num) { }

    public void RewardedUpgrade(int num) { }
}
