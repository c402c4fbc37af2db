namespace SwarmLane.Game.Services;

/// <summary>
/// Something that can show ads for <see cref="ADS"/>. A provider starts the ad it is asked for and, when the ad has
/// ended, reports back through <see cref="ADS.ShowRewardFinished"/> (rewarded) or <see cref="ADS.InterstitialFinished"/>
/// (between levels). It reports each ad exactly once, and never from inside the call that started it.
/// </summary>
public interface IRewardedAdProvider
{
    /// <summary>Starts a rewarded ad of the given kind; false when none can be shown now (nothing is reported then).</summary>
    bool ShowRewarded(ADS ads, ADS.AdsType kind);

    /// <summary>Starts an interstitial; false when none can be shown now.</summary>
    bool ShowInterstitial(ADS ads, ADS.InterType kind);
}
