/*
 * Checks the ad door, the ADS component reached through Ads: a request goes to its provider, the
 * requested kind is remembered, and the reported result decides whether that kind's reward is
 * granted. Some tests set a RecordingAdProvider and report the result themselves, while the
 * end-to-end theories press the real button of each offer, with simulated ads or with none.
 * PressOffer does the booting for those theories and returns a check of the reward, which the test
 * calls once the ad or the notice has run its time.
 */
using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Services;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.UI;
using Xunit;
using SwarmLane.Game.Tests.Screens;
using static SwarmLane.Game.Tests.Screens.EndOfRunFixture;

namespace SwarmLane.Game.Tests.Services;

public sealed class AdDoorTests
{
    [Fact]
    public void WithoutAProviderNoKindIsEverShownOrRecorded()
    {
        using var f = new EndOfRunFixture().Boot();
        Assert.Null(Ads.Provider);
        // Goes through the enum itself, so a newly added kind is covered without touching this
        // test.
        foreach (var kind in Enum.GetValues<ADS.AdsType>())
        {
            Assert.False(Ads.TryToShowReward(kind));
        }

        Ads.TryToShowInterstitial(ADS.InterType.interEndLevel);
        // A refused request must not be remembered, so the field still holds its starting value,
        // which is also the kind an unrequested result falls back on.
        Assert.Equal(ADS.AdsType.rewardTripleMoney, Ads.CurrentAdsType);
        Assert.Empty(f.Events("ad"));
        Assert.Equal("Game", f.World.ActiveSceneName);
    }

    [Fact]
    public void AFailedAdIsReportedOnceAndGrantsNothing()
    {
        using var f = new EndOfRunFixture().Boot();
        var provider = new RecordingAdProvider();
        // The provider is set after Boot, because the door it belongs to only exists once the
        // scenes are up.
        Ads.Provider = provider;
        f.ShowFinish(100);
        Assert.True(Ads.TryToShowReward(ADS.AdsType.rewardTripleMoney));
        // Reports a failure for a finish reward of 100; a success would have made it 300.
        Ads.ShowRewardFinished(false);

        Assert.Equal(100, Finish.Reward);
        Assert.Equal(1, f.LogCount("Showing rewarded result - fail"));
        var e = Assert.Single(f.Events("ad"));
        // The placement in the event is the name of the requested kind.
        Assert.Contains("\"action\":\"FailedShow\",\"adType\":\"RewardedVideo\",\"adSdkName\":\"TindrelSource\",\"placement\":\"rewardTripleMoney\"", e);
    }

    [Fact]
    public void AResultWithNoKindEverRecordedGrantsTheTripleReward()
    {
        using var f = new EndOfRunFixture().Boot();
        f.ShowFinish(70);
        // No request came before this, so the remembered kind is still rewardTripleMoney and 70
        // becomes 210.
        Ads.ShowRewardFinished(true);
        Assert.Equal(210, Finish.Reward);
        Assert.Equal(1, f.LogCount("Showing rewarded result - success"));
        Assert.Contains("\"action\":\"RewardReceived\"", Assert.Single(f.Events("ad")));
    }

    /// <summary>
    /// The three kinds are interchangeable here: the run has drawn one bonus, and the reward grants
    /// that one whichever of them was asked for.
    /// </summary>
    [Theory]
    [InlineData(ADS.AdsType.rewardX2Power)]
    [InlineData(ADS.AdsType.rewardX2Speed)]
    [InlineData(ADS.AdsType.rewardX2Energy)]
    public void EveryX2KindGrantsTheBonusTheRunDrew(ADS.AdsType kind)
    {
        using var f = new EndOfRunFixture().Boot(p => p.SetInt(ProfileKeys.Level, 3));
        Ads.Provider = new RecordingAdProvider();
        f.StartRun();
        var manager = GameManager.Instance;
        // Read after the run has started and before the reward, as the values the bonus is
        // measured against.
        var (power, speed) = (manager.PowerLevel, manager.SpeedLevel);
        var price = manager._antEnergyPrice;

        Ads.TryToShowReward(kind);
        Ads.ShowRewardFinished(true);
        // Counts the bonuses that took effect. Power and speed double, whereas the energy bonus
        // halves the price of an ant; a sum of 1 rules out both a missing bonus and two at once.
        var doubled = (manager.PowerLevel == 2 * power ? 1 : 0) + (manager.SpeedLevel == 2 * speed ? 1 : 0)
            + (MathF.Abs(manager._antEnergyPrice - price * 0.5f) < 1e-4f ? 1 : 0);
        Assert.Equal(1, doubled);
    }

    [Fact]
    public void AnInterstitialThatEndsMovesOnToTheNextLevelLikeTheNextButton()
    {
        using var f = new EndOfRunFixture().Boot(p => p.SetInt(ProfileKeys.TryCounter, 3));
        var provider = new RecordingAdProvider();
        Ads.Provider = provider;
        Ads.TryToShowInterstitial(ADS.InterType.interEndLevel);
        Assert.Equal([ADS.InterType.interEndLevel], provider.Interstitials);
        f.ShowFinish(10);
        // Finish is looked up anew at each use, so the old screen is kept here to show that a new
        // scene has replaced it.
        var before = Finish;
        Ads.InterstitialFinished();
        // The move to the next level shows only after a frame has run.
        f.Host.RunFrame();
        Assert.NotSame(before, Finish);
        // The try counter was stored as 3, so the zero shows that moving on resets it.
        Assert.Equal(0, f.Prefs.GetInt(ProfileKeys.TryCounter));
    }

    [Fact]
    public void TheDoorLivesInTheBootstrapSceneAndStaysOneAcrossReloads()
    {
        using var f = new EndOfRunFixture().Boot();
        var door = Ads;
        for (var i = 0; i < 4; i++)
        {
            f.Host.LoadScene(GameScenes.Game);
            f.Host.RunFrame();
        }

        Assert.Same(door, Ads);
        Assert.False(door.IsDestroyed);
        // Each load of the game scene could bring a second door with it; after four loads there
        // must still be exactly one.
        Assert.Single(f.World.Objects, o => o.GetComponent<ADS>() != null);
        // Only root objects that survive loads are counted, and a total above two would mean that
        // reloads pile them up.
        Assert.Equal(2, f.World.Objects.Count(o => o.SurvivesLoads && o.Transform.Parent == null));
    }

    /// <summary>
    /// "rewardX2" is only a prefix, because the bonus drawn by the run decides which of the three
    /// X2 kinds its button asks for. The other rows are full names, so one StartsWith check serves
    /// them all.
    /// </summary>
    public static TheoryData<string> GrantedOffers =>
    [
        nameof(ADS.AdsType.rewardTripleMoney),
        nameof(ADS.AdsType.rewardResurrection),
        nameof(ADS.AdsType.rewardChestKeys),
        nameof(ADS.AdsType.rewardCleanScreen),
        nameof(ADS.AdsType.rewardQueenShield),
        "rewardX2",
        nameof(ADS.AdsType.rewardUpgradePower),
        nameof(ADS.AdsType.rewardUpgradeSpeed),
        nameof(ADS.AdsType.rewardUpgradeEnergy),
        nameof(ADS.AdsType.rewardUpgradeOfflineReward),
        nameof(ADS.AdsType.rewardOpenQueenSkin),
        nameof(ADS.AdsType.rewardOpenSkin),
    ];

    /// <summary>Each rewarded offer, asked for through its own button with the simulated ads, watched to the end:
    /// the reward reaches the component that owns it.</summary>
    [Theory]
    [MemberData(nameof(GrantedOffers))]
    public void EveryOfferIsGrantedEndToEndWhenItsAdIsWatched(string offer)
    {
        using var f = new EndOfRunFixture(simulatedAds: true);
        // The fixture is not booted before this call, since each offer needs its own stored
        // profile. The returned check reads the live state whenever it is called, so it can be
        // asked before and after the ad.
        var granted = PressOffer(f, offer);
        Assert.True(f.Provider!.IsShowing, offer + ": no ad on screen");
        Assert.StartsWith(offer, Ads.CurrentAdsType.ToString(), StringComparison.Ordinal);
        // Calling the check here is not free of effects for the shield offer, where it deals 5
        // damage to the queen.
        Assert.False(granted(), offer + ": granted before the ad ended");
        // Runs 0.1 s past the end of the ad, so its result has been delivered.
        f.Seconds(SimulatedAdProvider.AdSeconds + 0.1f);

        Assert.False(f.Provider.IsShowing);
        Assert.True(granted(), offer + ": not granted");
        Assert.Equal(1, f.LogCount("Showing rewarded result - success"));
        var e = Assert.Single(f.Events("ad"));
        Assert.Contains("\"action\":\"RewardReceived\",\"adType\":\"RewardedVideo\",\"adSdkName\":\"TindrelSource\",\"placement\":\"" + Ads.CurrentAdsType + "\"", e);
    }

    /// <summary>The same buttons with no ad to show: each press pops up the "not ready" notice on the screen the
    /// player is looking at, which goes away again by itself, and nothing is granted.</summary>
    [Theory]
    [MemberData(nameof(GrantedOffers))]
    public void WithoutAnAdEveryOfferSaysItIsNotReadyAndGrantsNothing(string offer)
    {
        using var f = new EndOfRunFixture();
        var granted = PressOffer(f, offer);
        f.Seconds(1f);
        // Notices on hidden screens are left out by the hierarchy test, so exactly one must be
        // showing.
        var notice = Assert.Single(f.World.Objects, o => o.Name == "NotReady" && o.ActiveInHierarchy);
        Assert.True(notice.Transform.LocalScale.X > 0.95f, offer + ": the notice has not popped up");
        // Waits as long as an ad would have run, so a reward granted by mistake would have had
        // time to arrive.
        f.Seconds(SimulatedAdProvider.AdSeconds);

        Assert.False(notice.ActiveSelf, offer + ": the notice stays");
        Assert.False(granted(), offer + ": granted without an ad");
        Assert.Empty(f.Events("ad"));
    }

    /// <summary>Presses the button of an offer where the player meets it; the check of its reward.</summary>
    private static Func<bool> PressOffer(EndOfRunFixture f, string offer)
    {
        // Each case boots with the profile its offer needs, plays up to the button and taps it.
        // The checks must be false until the reward arrives, because the callers rely on both
        // answers.
        switch (offer)
        {
            case "rewardTripleMoney":
                f.Boot();
                f.ShowFinish(100);
                f.Seconds(1.2f);
                f.Tap(Finish._tripleButton);
                return () => Finish.Reward == 300 && !Finish._tripleButton.GameObject.ActiveSelf;
            case "rewardResurrection":
            {
                f.Boot(p => p.SetInt(ProfileKeys.Level, 3));
                f.StartRun();
                // Taken before the blow, then used both as the damage that brings the queen down
                // and as the health the resurrection has to restore.
                var full = AntQueen.Instance.Health;
                AntQueen.Instance.GetDamage(full);
                f.Seconds(2.2f);
                f.Tap(Over._continueButton);
                // All three are needed: the game over screen is gone, the queen is back at full
                // health and the run goes on.
                return () => !Over.GameObject.ActiveSelf && AntQueen.Instance.Health == full && GameManager.Instance.IsGame;
            }

            case "rewardChestKeys":
                // Three stored keys are what makes the finish open the chest room.
                f.Boot(p => p.SetInt(ProfileKeys.Keys, 3));
                f.ShowFinish(100);
                f.Seconds(3.1f);
                // Opening three chests uses up the three keys, so a count of 3 afterwards can only
                // come from the reward.
                for (var i = 0; i < 3; i++)
                {
                    f.Tap(Chests.chests[i]);
                }

                f.Seconds(0.3f);
                f.Tap(Chests.bonusKeysButton);
                return () => Chests.KeysCount == 3;
            case "rewardCleanScreen":
                StartRunWithOffers(f);
                f.Tap(Hub._clearStageButton);
                return () => GameManager.Instance.CurrentObstacle == 2;
            case "rewardQueenShield":
            {
                StartRunWithOffers(f);
                f.Tap(Hub._queenShieldButton);
                // The check strikes the queen itself: her health stays the same only while the
                // shield holds. It is read afresh on each call, so an earlier unshielded hit does
                // not spoil a later check.
                return () =>
                {
                    var health = AntQueen.Instance.Health;
                    AntQueen.Instance.GetDamage(5);
                    return AntQueen.Instance.Health == health;
                };
            }

            case "rewardX2":
            {
                StartRunWithOffers(f);
                var m = GameManager.Instance;
                var (power, speed, price) = (m.PowerLevel, m.SpeedLevel, m._antEnergyPrice);
                f.Tap(Hub._x2Button);
                // Any one of the three effects will do, since the test does not know which bonus
                // the run has drawn.
                return () => m.PowerLevel == 2 * power || m.SpeedLevel == 2 * speed || MathF.Abs(m._antEnergyPrice - price * 0.5f) < 1e-4f;
            }

            case "rewardUpgradePower":
            case "rewardUpgradeSpeed":
            case "rewardUpgradeEnergy":
            case "rewardUpgradeOfflineReward":
            {
                // With no money the 50$ steps cannot be paid for, so the button asks for an ad.
                f.Boot(p => p.SetInt(ProfileKeys.Money, 0));
                f.Seconds(0.6f);
                // This list has to keep the order of ProfileKeys.Upgrades and of the buttons,
                // because the position found serves as the index into both.
                var n = Array.IndexOf(["rewardUpgradePower", "rewardUpgradeSpeed", "rewardUpgradeEnergy", "rewardUpgradeOfflineReward"], offer);
                var key = ProfileKeys.Upgrades[n];
                // Read after Boot, so the check looks for exactly one step above the level the
                // profile came up with.
                var level = f.Prefs.GetInt(key);
                f.Tap(StartMenuUpgradeButtons.Instance!._upgradeButtons[n]);
                return () => f.Prefs.GetInt(key) == level + 1;
            }

            case "rewardOpenQueenSkin":
                // The counter is stored at 3 so that the finish screen comes to offer the skin
                // through its own button.
                f.Boot(p => p.SetInt(ProfileKeys.CurrentOpenSkinCounter, 3));
                f.ShowFinish(100);
                f.Seconds(2.6f);
                f.Tap(Finish._getSkinButton);
                return () => f.Prefs.GetInt(ProfileKeys.SkinObjectNumber) == 1;
            case "rewardOpenSkin":
                // Without money the shop's button 2 cannot be a purchase, so the tap leads to an
                // ad; its reward must both unlock skin 2 and make it the active one.
                f.Boot(p => p.SetInt(ProfileKeys.Money, 0));
                f.Seconds(0.6f);
                f.Tap(Hub._skinShopButton);
                f.Seconds(0.6f);
                f.Tap(SkinShop.Instance!._buttons[2]);
                return () => f.Prefs.GetInt(ProfileKeys.BuySkin(2)) == 1 && f.Prefs.GetInt(ProfileKeys.ActiveSkin) == 2;
            default:
                // A row added to GrantedOffers without a case here fails at once.
                throw new ArgumentOutOfRangeException(nameof(offer), offer, null);
        }
    }

    /// <summary>A run at level 3, where the three in-game offers slide in after the start.</summary>
    private static void StartRunWithOffers(EndOfRunFixture f)
    {
        // Offers start at level 2, so level 3 qualifies.
        f.Boot(p => p.SetInt(ProfileKeys.Level, 3));
        f.StartRun();
        // The last offer ends its slide 3.5 s after the start, so all three are in place to be
        // tapped.
        f.Seconds(3.6f);
    }
}
