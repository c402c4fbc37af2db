/*
 * Runs the simulated ad break inside a booted end-of-run scene and checks what reaches the ad
 * door, the finish panel and the event log. The fixture supplies the world, and its Seconds and
 * Tap drive time and presses, so every result comes from simulated time. A rewarded break is
 * opened by the triple button and ends either by running out or by the skip button, and only the
 * first multiplies the reward. The interstitial test goes through the same provider but expects no
 * reward text and no ad event.
 */
using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using Xunit;
using SwarmLane.Game.Tests.Screens;
using static SwarmLane.Game.Tests.Screens.EndOfRunFixture;

namespace SwarmLane.Game.Tests.Services;

public sealed class SimulatedAdProviderTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAdDoorTakesUpTheSimulatedAdsWhetherTheyComeBeforeOrAfterIt(bool before)
    {
        // With true the provider exists before Boot and is taken from the fixture; with false it
        // is attached to the already booted world. The later Attach call must hand back that same
        // instance instead of adding a second one.
        using var f = new EndOfRunFixture(simulatedAds: before).Boot();
        var provider = before ? f.Provider! : SimulatedAdProvider.Attach(f.World);
        Assert.Same(provider, Ads.Provider);
        Assert.Same(provider, SimulatedAdProvider.Attach(f.World));
        Assert.Single(f.World.Objects, o => o.GetComponent<SimulatedAdProvider>() != null);

        // It lives across reloads, like the door.
        f.Host.LoadScene(GameScenes.Game);
        Assert.False(provider.IsDestroyed);
        Assert.Same(provider, Ads.Provider);
        Assert.False(provider._overlay.ActiveSelf);
    }

    [Fact]
    public void AWatchedAdCountsDownOverEverythingAndThenReportsSuccess()
    {
        using var f = new EndOfRunFixture(simulatedAds: true).Boot();
        var ad = f.Provider!;
        f.ShowFinish(40);
        f.Seconds(1.2f);
        // The button's screen point is taken before the ad opens, so the same spot can be probed
        // again once the veil covers it.
        var triple = f.World.Input.ScreenPointOf(Finish._tripleButton.GameObject);
        f.Tap(Finish._tripleButton);

        Assert.True(ad._overlay.ActiveSelf);
        Assert.Equal("3", ad._countdownText.Text);
        Assert.Equal("Watch to triple your reward", ad._rewardText.Text);

        // A second request while the ad runs is refused and leaves the reward of the ad on screen as it was.
        Assert.False(Ads.TryToShowReward(ADS.AdsType.rewardOpenQueenSkin));
        Assert.Equal(ADS.AdsType.rewardTripleMoney, Ads.CurrentAdsType);

        // The veil takes every press: the buttons below cannot be reached while the ad runs.
        Assert.Equal("Veil", f.World.Input.ElementAt(triple)?.Name);
        // The extra 0.05 s carries the clock past the whole second, so the text has already
        // changed when it is read.
        f.Seconds(1.05f);
        Assert.Equal("2", ad._countdownText.Text);
        f.Seconds(1f);
        Assert.Equal("1", ad._countdownText.Text);
        // Nothing is granted while the ad runs. By now 2.05 s have passed of a countdown that
        // began at 3, which puts the fill near 0.68.
        Assert.Equal(40, Finish.Reward);
        Assert.InRange(ad._progressFill.FillAmount, 0.6f, 0.75f);

        f.Seconds(1.05f);
        Assert.False(ad._overlay.ActiveSelf);
        // Three times the 40 shown at the start, paid only once the ad has closed.
        Assert.Equal(120, Finish.Reward);
        Assert.Equal((1, 0), (ad.Watched, ad.Skipped));
        Assert.Equal(1, f.LogCount("Showing rewarded result - success"));
    }

    [Fact]
    public void ASkippedAdReportsFailureAndGrantsNothing()
    {
        using var f = new EndOfRunFixture(simulatedAds: true).Boot();
        var ad = f.Provider!;
        f.ShowFinish(40);
        f.Seconds(1.2f);
        f.Tap(Finish._tripleButton);
        f.Seconds(0.5f);
        f.Tap(f.Named("SkipButton"));

        Assert.False(ad.IsShowing);
        Assert.False(ad._overlay.ActiveSelf);
        Assert.Equal((0, 1), (ad.Watched, ad.Skipped));
        Assert.Equal(1, f.LogCount("Showing rewarded result - fail"));
        Assert.Contains("\"action\":\"FailedShow\"", Assert.Single(f.Events("ad")));
        // Three more seconds outlast the countdown, so a break that kept running after the skip
        // would show up here as a reward of 120.
        f.Seconds(3f);
        Assert.Equal(40, Finish.Reward);
        Assert.True(Finish._tripleButton.GameObject.ActiveSelf);

        // The offer can be taken again.
        f.Tap(Finish._tripleButton);
        Assert.True(ad.IsShowing);
    }

    [Fact]
    public void AnInterstitialRunsTheSameBreakWithoutAReward()
    {
        // The counter starts at 2 so that the 0 read at the end proves it was reset.
        using var f = new EndOfRunFixture(simulatedAds: true).Boot(p => p.SetInt(ProfileKeys.TryCounter, 2));
        f.ShowFinish(40);
        // Finish is read again after the break, so the old panel is kept here to show that a
        // different one has replaced it.
        var panel = Finish;
        Ads.TryToShowInterstitial(ADS.InterType.interEndLevel);
        Assert.Equal("", f.Provider!._rewardText.Text);
        f.Seconds(SimulatedAdProvider.AdSeconds + 0.1f);
        Assert.NotSame(panel, Finish);
        Assert.Equal(0, f.Prefs.GetInt(ProfileKeys.TryCounter));
        Assert.Empty(f.Events("ad"));
    }
}
