using SwarmLane.Game.Services;

namespace SwarmLane.Game.Tests.Services;

/// <summary>A provider the test reports for: it records what was asked and shows whatever it is told to.</summary>
internal sealed class RecordingAdProvider : IRewardedAdProvider
{
    public bool Available { get; set; } = true;

    public List<ADS.AdsType> Rewarded { get; } = new();

    public List<ADS.InterType> Interstitials { get; } = new();

    public bool ShowRewarded(ADS ads, ADS.AdsType kind)
    {
        Rewarded.Add(kind);
        return Available;
    }

    public bool ShowInterstitial(ADS ads, ADS.InterType kind)
    {
        Interstitials.Add(kind);
        return Available;
    }
}
