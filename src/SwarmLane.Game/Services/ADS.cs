using SwarmLane.Game.Flow;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Services;

/// <summary>
/// The one door every rewarded offer passes through. A button asks for an ad of a kind; when the ad has ended the
/// result is reported to analytics and, on success, the reward of that kind is granted by the component that owns
/// it. Without a provider no ad is ever shown: every offer takes its no-ad path. Lives in the bootstrap scene and
/// survives every reload of the game scene.
/// </summary>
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

    internal const string AdSdkName = "TindrelSource";
    internal const string RewardedVideo = "RewardedVideo";

    /// <summary>Whether the in-game offer buttons are offered at all.</summary>
    public bool EnableAds = true;

    private AdsType _currentAdsType;
    private InterType _currentInterType;

    public static ADS? Instance => World.Current?.Singletons.Get<ADS>();

    /// <summary>Shows the ads; none by default. A provider component that exists when this facade is created is
    /// taken up by it.</summary>
    public IRewardedAdProvider? Provider { get; set; }

    /// <summary>The kind of the rewarded ad recorded last (the one a result is reported for).</summary>
    public AdsType CurrentAdsType => _currentAdsType;

    public InterType CurrentInterType => _currentInterType;

    protected override void OnCreate()
    {
        GameObject.SurvivesLoads = true;
        World.Singletons.SetIfNone(this);

        Provider ??= World.FindComponent<IRewardedAdProvider>();
    }

    /// <summary>Asks for a rewarded ad; true when one is being shown (its result follows later).</summary>
    public bool TryToShowReward(AdsType _type)
    {
        if (Provider == null)
        {
            return false;
        }

        // The kind is recorded before the provider starts, and kept only when an ad is shown: a request refused
        // while another ad is on screen must not change what that ad grants.
        var showing = _currentAdsType;
        _currentAdsType = _type;
        if (Provider.ShowRewarded(this, _type))
        {
            return true;
        }

        _currentAdsType = showing;
        return false;
    }

    /// <summary>The provider's report on the rewarded ad of the recorded kind.</summary>
    public void ShowRewardFinished(bool success)
    {
        var placement = _currentAdsType.ToString();
        if (!success)
        {
            World.Log.Write("Showing rewarded result - fail");
            World.Analytics.AdEvent("FailedShow", RewardedVideo, AdSdkName, placement);

            // The chest room has already put its buttons away for the ad: without the keys it closes, exactly as
            // when no ad could be shown, instead of leaving the player in front of chests that cannot be opened.
            if (_currentAdsType == AdsType.rewardChestKeys)
            {
                Live(ChestPanelScript.Instance)?.RewardKeysFailed();
            }

            return;
        }

        World.Log.Write("Showing rewarded result - success");
        World.Analytics.AdEvent("RewardReceived", RewardedVideo, AdSdkName, placement);
        Grant(_currentAdsType);
    }

    public void TryToShowInterstitial(InterType _type)
    {
        if (Provider == null)
        {
            return;
        }

        _currentInterType = _type;
        Provider.ShowInterstitial(this, _type);
    }

    public void InterstitialFinished() => Live(FinishPanel.Instance)?.GoToNextLevel();

    private static void Grant(AdsType kind)
    {
        switch (kind)
        {
            case AdsType.rewardTripleMoney:
                Live(FinishPanel.Instance)?.TripleMoney();
                break;
            case AdsType.rewardResurrection:
                Live(UI.Instance)?.Ressurect();
                Live(AntQueen.Instance)?.Ressurect();
                Live(GameOver.Instance)?.Ressurect();
                break;
            case AdsType.rewardChestKeys:
                Live(ChestPanelScript.Instance)?.StartToRewardKeys();
                break;
            case AdsType.rewardCleanScreen:
                Live(GameManager.Instance)?.CleanStage();
                break;
            case AdsType.rewardQueenShield:
                Live(GameManager.Instance)?.ActivateQueenShield();
                break;
            case AdsType.rewardX2Power:
            case AdsType.rewardX2Speed:
            case AdsType.rewardX2Energy:
                // The run's own x2 kind is applied, whichever of the three was asked for.
                Live(GameManager.Instance)?.EnableX2Bonus();
                break;
            case AdsType.rewardUpgradeSpeed:
            case AdsType.rewardUpgradePower:
            case AdsType.rewardUpgradeEnergy:
            case AdsType.rewardUpgradeOfflineReward:
                // The card whose ad kind this is takes the step.
                Live(StartMenuUpgradeButtons.Instance)?.RewardedUpgrade(kind);
                break;
            case AdsType.rewardOpenQueenSkin:
                Live(FinishPanel.Instance)?.GetSkinReward();
                break;
            case AdsType.rewardOpenSkin:
                Live(SkinShop.Instance)?.RewardedGetSkin();
                break;
        }
    }

    /// <summary>The component when it is still part of the world; a result that arrives after its scene has gone
    /// (or in a scene without it) is dropped.</summary>
    private static T? Live<T>(T? component) where T : Component
        => component == null || component.IsDestroyed ? null : component;
}
