using SwarmLane.Game.Flow;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Services;
using SwarmLane.Game.Swarm;

namespace SwarmLane.Game.Content.Screens;

/// <summary>The upgrade cards of the start menu, in row order. A new card is a row here (with its profile key, its
/// ad kind and its picture); the row builder and the panel follow the table.</summary>
internal static class UpgradeTable
{
    public static readonly UpgradeKind[] All =
    [
        new(ProfileKeys.PowerLevel, "POWER", ScreenSprites.PowerIcon, ADS.AdsType.rewardUpgradePower, 0.2579f, 144.95f,
            static game =>
            {
                game.PowerLevel++;
                // The queen's health follows the power level.
                AntQueen.Instance?.SetHealth();
            }),
        new(ProfileKeys.SpeedLevel, "SPEED", ScreenSprites.SpeedIcon, ADS.AdsType.rewardUpgradeSpeed, 0.2379f, 130f,
            static game => game.SpeedLevel++),
        new(ProfileKeys.EnergyLevel, "ENERGY", ScreenSprites.EnergyIcon, ADS.AdsType.rewardUpgradeEnergy, 0.2479f, 135f,
            static game => game.EnergyLevel++),
        new(ProfileKeys.OfflineLevel, "INCOME", ScreenSprites.OfflineIcon, ADS.AdsType.rewardUpgradeOfflineReward, 0.21f, 120f,
            static game => game.OfflineLevel++, ShowsIncome: true),
    ];
}
