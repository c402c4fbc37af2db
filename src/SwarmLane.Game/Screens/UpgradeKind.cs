using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>
/// One card of the start menu's upgrade row: the profile key it raises, its caption and picture, the rewarded ad
/// that grants a step for free, the price curve (a step from level n costs round-down-to-tens of
/// e^(n·<see cref="PriceGrowth"/>)·<see cref="PriceBase"/>; the first step a flat 50) and what a step does to the
/// run controller at once.
/// </summary>
public sealed record UpgradeKind(
    string Key,
    string Caption,
    Sprite Icon,
    ADS.AdsType AdKind,
    float PriceGrowth,
    float PriceBase,
    Action<GameManager> Raise,
    bool ShowsIncome = false)
{
    /// <summary>The price of the next step from a level of 2 or more; far up it stops at the largest 32-bit value.</summary>
    public int PriceAt(int level) => MoneyMath.TimesTenSaturated(MathF.Exp(level * PriceGrowth) * PriceBase / 10f);
}
