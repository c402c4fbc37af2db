using System.Globalization;
using SwarmLane.Game.Content.Screens;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Services;

/// <summary>
/// A stand-in ad for players and testers who want to see the rewarded paths: a full-screen break on a canvas of its
/// own above everything, with a countdown and a skip button. Watched to the end it reports success; skipped, it
/// reports failure (a rewarded ad) or just closes (an interstitial). The object survives scene loads, like the ad
/// door it serves.
/// </summary>
public sealed class SimulatedAdProvider : Component, IRewardedAdProvider
{
    /// <summary>Seconds an ad lasts.</summary>
    public const float AdSeconds = 3f;

    private const int CanvasSortOrder = 1000;
    private static readonly string[] SecondsLeft = BuildSecondsLeft();

    internal GameObject _overlay = null!;
    internal UIText _countdownText = null!;
    internal UIText _rewardText = null!;
    internal UIImage _progressFill = null!;
    internal UIButton _skipButton = null!;

    private ADS? _ads;
    private bool _rewarded;
    private float _remaining;
    private int _shownSecond = -1;

    /// <summary>Whether an ad is on screen.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Seconds left of the ad on screen.</summary>
    public float Remaining => _remaining;

    /// <summary>Ads reported so far: watched to the end and skipped.</summary>
    public int Watched { get; private set; }

    public int Skipped { get; private set; }

    /// <summary>Builds the simulated ads (once per world) and hands them to the ad door, now or when it is created.</summary>
    public static SimulatedAdProvider Attach(World world)
    {
        var provider = world.FindComponent<SimulatedAdProvider>();
        if (provider == null)
        {
            var root = new GameObject(world, "SimulatedAds") { SurvivesLoads = true };
            root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
            provider = new SimulatedAdProvider();
            SimulatedAdContent.Build(world, root.Transform, provider);
            root.AddComponent(provider);
        }

        if (ADS.Instance != null)
        {
            ADS.Instance.Provider = provider;
        }

        return provider;
    }

    public bool ShowRewarded(ADS ads, ADS.AdsType kind) => Show(ads, rewarded: true, RewardCaption(kind));

    public bool ShowInterstitial(ADS ads, ADS.InterType kind) => Show(ads, rewarded: false, "");

    /// <summary>The skip button: the ad ends at once, without its reward.</summary>
    public void Skip()
    {
        if (IsShowing)
        {
            End(success: false);
        }
    }

    protected override void OnCreate() => _overlay.SetActive(false);

    protected override void OnUpdate()
    {
        if (!IsShowing)
        {
            return;
        }

        _remaining -= DeltaTime;
        if (_remaining <= 0f)
        {
            End(success: true);
            return;
        }

        _progressFill.FillAmount = 1f - _remaining / AdSeconds;
        ShowSecond();
    }

    private bool Show(ADS ads, bool rewarded, string caption)
    {
        if (IsShowing)
        {
            return false;
        }

        _ads = ads;
        _rewarded = rewarded;
        _remaining = AdSeconds;
        _shownSecond = -1;
        IsShowing = true;
        _rewardText.Text = caption;
        _progressFill.FillAmount = 0f;
        _skipButton.Interactable = true;
        ShowSecond();
        _overlay.SetActive(true);
        return true;
    }

    private void End(bool success)
    {
        IsShowing = false;
        _overlay.SetActive(false);
        if (success)
        {
            Watched++;
        }
        else
        {
            Skipped++;
        }

        var ads = _ads;
        _ads = null;
        if (ads == null || ads.IsDestroyed)
        {
            return;
        }

        if (_rewarded)
        {
            ads.ShowRewardFinished(success);
        }
        else
        {
            ads.InterstitialFinished();
        }
    }

    private void ShowSecond()
    {
        var second = Math.Clamp((int)MathF.Ceiling(_remaining), 0, SecondsLeft.Length - 1);
        if (second != _shownSecond)
        {
            _shownSecond = second;
            _countdownText.Text = SecondsLeft[second];
        }
    }

    /// <summary>What the player is watching for.</summary>
    internal static string RewardCaption(ADS.AdsType kind) => kind switch
    {
        ADS.AdsType.rewardTripleMoney => "Watch to triple your reward",
        ADS.AdsType.rewardResurrection => "Watch to bring the queen back",
        ADS.AdsType.rewardChestKeys => "Watch for three more keys",
        ADS.AdsType.rewardCleanScreen => "Watch to clear the way ahead",
        ADS.AdsType.rewardQueenShield => "Watch to shield the queen",
        ADS.AdsType.rewardX2Power or ADS.AdsType.rewardX2Speed or ADS.AdsType.rewardX2Energy => "Watch for a double boost",
        ADS.AdsType.rewardUpgradeSpeed or ADS.AdsType.rewardUpgradePower or ADS.AdsType.rewardUpgradeEnergy
            or ADS.AdsType.rewardUpgradeOfflineReward => "Watch for a free upgrade",
        ADS.AdsType.rewardOpenQueenSkin => "Watch to win the new queen",
        ADS.AdsType.rewardOpenSkin => "Watch to unlock the skin",
        _ => "",
    };

    private static string[] BuildSecondsLeft()
    {
        var texts = new string[(int)AdSeconds + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
