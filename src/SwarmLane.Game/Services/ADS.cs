using SwarmLane.Platform.Core;
using SwarmLane.Game.Swarm;

namespace SwarmLane.Game.Services;

/// <summary>The one door every rewarded offer passes through.</summary>
public sealed class ADS : Component
{
    public enum AdsType
    {
        rewardTripleMoney = 0,
        rewardResurrection = 1,
        rewardChestKeys = 2,
        rewardCleanScreen = 3,
        rewardQueenShield = 4,
        rewardX2Power = 5,
        rewardX2Speed = 6,
        rewardX2Energy = 7,
        rewardUpgradeSpeed = 8,
        rewardUpgradePower = 9,
        rewardUpgradeEnergy = 10,
        rewardUpgradeOfflineReward = 11,
        rewardOpenQueenSkin = 12,
        rewardOpenSkin = 13,
    }

    public enum InterType
    {
        interEndLevel = 0,
    }

    public bool EnableAds = true;

    public static ADS Instance { get; private set; } = null!;

    protected override void OnCreate()
    {
        GameObject.SurvivesLoads = true;
        Instance ??= this;
    }

    public bool TryToShowReward(AdsType _type) => false;

    public void ShowRewardFinished(bool success) { }

    public void TryToShowInterstitial(InterType _type) { }

    public void InterstitialFinished() { }
}
