/*
 * Drives the game-over panel through EndOfRunFixture: its slide-in, what its two buttons do to the
 * run and the saved profile, and the progression events it reports. A test seeds the profile in
 * the Boot callback, brings the panel up directly or by killing the queen, and then steps time
 * before tapping, because the buttons start 2000 units from their places. GameManager.Instance is
 * read again after a try again, since that tap replaces the manager. Panel, preferences and event
 * log are all read through the fixture.
 */
using SwarmLane.Game.Content.Screens;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Game.Swarm;
using Xunit;
using static SwarmLane.Game.Tests.Screens.EndOfRunFixture;

namespace SwarmLane.Game.Tests.Screens;

public sealed class GameOverTests
{
    /// <summary>
    /// The second row shows the counter simply going on from a stored value, 6 to 7, with no reset
    /// in between.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 7)]
    public void TryAgainCountsTheFailureAndLaysTheSameLevelOutAgain(int tries, int triesAfter)
    {
        using var f = new EndOfRunFixture().Boot(p =>
        {
            p.SetInt(ProfileKeys.Level, 6);
            p.SetInt(ProfileKeys.TryCounter, tries);
            p.SetInt(ProfileKeys.Money, 300);
        });
        // Kept from before the tap, so that a different instance afterwards proves the level was
        // set up anew and not just resumed.
        var manager = GameManager.Instance;
        f.ShowGameOver();
        Assert.True(Over.GameObject.ActiveSelf);

        // Try again arrives last, two seconds after the rest.
        var tryAgain = Over._tryAgainButton;
        // At 1.5 s the continue button has settled while try again has not left its start, 2000
        // below; 1.6 s more makes 3.1 s, by which time it has arrived.
        f.Seconds(1.5f);
        Assert.Equal(GameOverContent.ContinueButtonPos.Y, Over._continueButton.LocalPosition.Y, 0.5f);
        Assert.Equal(GameOverContent.TryAgainButtonPos.Y - 2000, tryAgain.LocalPosition.Y, 0.5f);
        f.Seconds(1.6f);
        Assert.Equal(GameOverContent.TryAgainButtonPos.Y, tryAgain.LocalPosition.Y, 0.5f);

        f.Tap(tryAgain);
        Assert.NotSame(manager, GameManager.Instance);
        Assert.Equal(triesAfter, f.Prefs.GetInt(ProfileKeys.TryCounter));
        // The new manager must have loaded the raised count, so the count has to be saved before
        // the level is laid out again.
        Assert.Equal(triesAfter, GameManager.Instance.TryCounter);
        Assert.Equal(6, GameManager.Instance.Level);
        Assert.Equal(300, f.Money);
        Assert.False(Over.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithoutAnAdContinueOnlyPulsesAndTryAgainIsTheWayOn()
    {
        using var f = new EndOfRunFixture().Boot();
        f.ShowGameOver();
        f.Seconds(1f);
        // A baseline, since only the one pulse caused by the tap is to be counted.
        var pulses = f.Pulses;
        f.Tap(Over._continueButton);
        Assert.Equal(pulses + 1, f.Pulses);
        Assert.True(Over.GameObject.ActiveSelf);
        Assert.Empty(f.Events("ad"));
    }

    [Fact]
    public void TwoGameOversInOneRunWithAResurrectionBetweenShowThePanelTwiceAndReportBoth()
    {
        // Simulated ads give the fixture a Provider, which the continue button needs to bring the
        // queen back.
        using var f = new EndOfRunFixture(simulatedAds: true).Boot(p => p.SetInt(ProfileKeys.Level, 4));
        f.StartRun();
        var queen = AntQueen.Instance;
        var fullHealth = queen.Health;
        var tries = f.Prefs.GetInt(ProfileKeys.TryCounter);

        for (var round = 1; round <= 2; round++)
        {
            // Damage equal to full health brings her to exactly zero. The same amount works in
            // round two only because the resurrection restores her completely.
            queen.GetDamage(fullHealth);
            Assert.Equal(0, queen.Health);

            // The run controller ends the run; the panel opens a second later.
            Assert.False(GameManager.Instance.IsGame);
            // Checked on both sides of the one-second delay: at 0.9 s the panel is still closed,
            // at 2.2 s it is open and its top group has settled.
            f.Seconds(0.9f);
            Assert.False(Over.GameObject.ActiveSelf);
            f.Seconds(1.3f);
            Assert.True(Over.GameObject.ActiveSelf);
            Assert.Equal(GameOverContent.TopGroupPos.Y, Over._topGroupElements.LocalPosition.Y, 0.5f);
            Assert.Equal(round, f.Events("progression").Count);

            f.Tap(Over._continueButton);
            Assert.True(f.Provider!.IsShowing);
            // The extra 0.1 s carries the run past the end of the ad, so the reward has been
            // handled before the checks.
            f.Seconds(SimulatedAdProvider.AdSeconds + 0.1f);

            // Back in the run: the queen is whole again and the panel is gone, its elements at their hidden places.
            Assert.False(Over.GameObject.ActiveSelf);
            Assert.Equal(fullHealth, queen.Health);
            Assert.True(GameManager.Instance.IsGame);
            // The elements must return to their offsets, or the panel would have nothing to slide
            // in when it opens in the second round.
            Assert.Equal(GameOverContent.TopGroupPos.Y + 2000, Over._topGroupElements.LocalPosition.Y, 0.5f);
            Assert.Equal(GameOverContent.TryAgainButtonPos.Y - 2000, Over._tryAgainButton.LocalPosition.Y, 0.5f);
        }

        Assert.All(f.Events("progression"), e => Assert.Contains("\"status\":\"Complete\",\"level\":\"4\"", e));
        Assert.Equal(2, f.LogCount("Showing rewarded result - success"));
        // Continuing through an ad is no failure: the try counter stays put, unlike after try
        // again.
        Assert.Equal(tries, f.Prefs.GetInt(ProfileKeys.TryCounter));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void BothPanelsReportTheLevelOnlyWhenTheBootstrapSdkExists(bool bootstrap, int eventsPerPanel)
    {
        // Left unbooted here, because the two branches start the game in different ways.
        using var f = new EndOfRunFixture();
        if (bootstrap)
        {
            f.Boot(p => p.SetInt(ProfileKeys.Level, 9));
        }
        else
        {
            f.BootWithoutBootstrap(p => p.SetInt(ProfileKeys.Level, 9));
        }

        f.ShowGameOver();
        Assert.Equal(eventsPerPanel, f.Events("progression").Count);
        f.ShowFinish(10);
        // The log accumulates, so the finish panel adds its event to that of the game over: 1 + 1
        // with the bootstrap, 0 + 0 without.
        Assert.Equal(2 * eventsPerPanel, f.Events("progression").Count);
        Assert.All(f.Events("progression"), e => Assert.Contains("\"status\":\"Complete\",\"level\":\"9\"", e));
    }
}
