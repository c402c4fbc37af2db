/*
 * Tests the bonus room that opens over the finish panel when the player holds three keys. Room
 * boots a profile with those keys, shows a finish and waits for the chests to settle; OpenChests
 * then taps closed chests in order. The tests follow the prizes, the banking of each one, the use
 * of keys and the ways out: refusing, having no ad, skipping the ad, or watching it and opening
 * three more. The last test covers which room counts as the current one when scenes change.
 */
using SwarmLane.Game.Content.Screens;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using Xunit;
using static SwarmLane.Game.Tests.Screens.EndOfRunFixture;

namespace SwarmLane.Game.Tests.Screens;

public sealed class ChestRoomTests
{
    private static readonly Color4 Grey = new(0.44f, 0.44f, 0.44f, 1f);

    /// <summary>
    /// The prize caption is the chest's first child, so another child placed before it would break
    /// this lookup.
    /// </summary>
    private static UIText PrizeOf(int chest) => Chests.chests[chest].Transform.GetChild(0).GameObject.GetComponent<UIText>()!;

    private static EndOfRunFixture Room(int level = 1, bool simulatedAds = false)
    {
        var f = new EndOfRunFixture(simulatedAds).Boot(p =>
        {
            p.SetInt(ProfileKeys.Level, level);
            p.SetInt(ProfileKeys.Keys, 3);
        });
        // With three keys in the profile, showing the finish also opens the chest room; the
        // assertion below confirms it before any test goes on.
        f.ShowFinish(100);
        Assert.True(Chests.GameObject.ActiveSelf);

        // The chests have slid in and all wobble after three seconds.
        f.Seconds(3.1f);
        return f;
    }

    /// <summary>Opens chests from the first one on, through their buttons, skipping opened ones.</summary>
    private static List<int> OpenChests(EndOfRunFixture f, int count)
    {
        var opened = new List<int>();
        for (var i = 0; i < Chests.chests.Length && opened.Count < count; i++)
        {
            // An opened chest is no longer interactable, so a second call carries on with the
            // closed ones. Fewer indices than asked for come back if the chests run out.
            if (Chests.chests[i].GetComponent<UIButton>()!.Interactable)
            {
                f.Tap(Chests.chests[i]);
                opened.Add(i);
            }
        }

        return opened;
    }

    [Theory]
    [InlineData(1, 10, 500)]
    [InlineData(4, 10, 500)]
    [InlineData(5, 20, 1000)]
    [InlineData(14, 30, 1500)]
    [InlineData(25, 60, 3000)]
    public void TheNineChestsHoldEightStepsAndTheBestPrizeForTheLevel(int level, int step, int best)
    {
        using var f = Room(level);
        // Level 14 has step 30, giving 30, 60 and so on up to 240, plus the best prize of 1500.
        // Both sides are sorted because the order of prizes among the chests is not part of the
        // rule.
        var expected = Enumerable.Range(1, 8).Select(n => n * step).Append(best).Order().ToArray();
        Assert.Equal(expected, Chests.Rewards.Order().ToArray());
        for (var i = 0; i < 9; i++)
        {
            Assert.Equal(Chests.Rewards[i].ToString(), PrizeOf(i).Text);
            // Prizes are filled in beforehand but stay hidden until their chest is opened.
            Assert.False(PrizeOf(i).GameObject.ActiveSelf);
        }

        Assert.Equal(best, Chests.MaxReward);
        Assert.Equal(best.ToString(), Chests.bestPrizeMoneyText.Text);
        Assert.Equal(3, Chests.KeysCount);
    }

    [Fact]
    public void EachKeyOpensOneChestBanksItsPrizeAndThenTheRoomOffersMoreKeys()
    {
        using var f = Room();
        var money = f.Money;
        for (var k = 0; k < 3; k++)
        {
            var chest = OpenChests(f, 1).Single();
            var prize = Chests.Rewards[chest];
            money += prize;
            // The prize is in the profile as soon as the chest opens, before the coins have
            // landed.
            Assert.Equal(money, f.Money);
            // Its coins fly from the chest to the money box, which counts up to the new total; gold bursts over it.
            Assert.Equal(money, Hub._moneyCounter!.Target);
            Assert.True(Hub._moneyCounter.IsBusy);
            Assert.True(ScreenBurst.Instance!.IsPlaying);
            // The stored keys go down with every chest, to 2, 1 and 0, so leaving midway cannot
            // bring back a used key.
            Assert.Equal(2 - k, f.Prefs.GetInt(ProfileKeys.Keys));
            Assert.Equal(1, f.LogCount("reward = " + prize));
            Assert.True(PrizeOf(chest).GameObject.ActiveSelf);
            Assert.Same(EndPanelSprites.ChestOpen, Chests.chests[chest].GetComponent<UIImage>()!.Sprite);

            // Keys are used from the last one down.
            var key = Chests.keys[2 - k].GetComponent<UIImage>()!;
            Assert.Same(Chests.keyOff, key.Sprite);
            Assert.Equal(Grey, key.Color);
        }

        // No key is left: a tap on a closed chest opens nothing.
        var closed = Enumerable.Range(0, 9).First(i => !PrizeOf(i).GameObject.ActiveSelf);
        // Calls the room directly, so the refusal is shown to come from the missing key and not
        // from a button that ignores the tap.
        Chests.OpenChest(closed);
        Assert.False(PrizeOf(closed).GameObject.ActiveSelf);
        Assert.Equal(money, f.Money);

        // The instruction goes; more keys are offered at once, the way out two seconds later.
        Assert.False(Chests.openChestsText.GameObject.ActiveSelf);
        Assert.True(Chests.bonusKeysButton.ActiveSelf);
        Assert.True(Chests.noThanksButton.ActiveSelf);
        // Already active but still at its hidden place; this height is kept to prove that it has
        // not moved after 1.9 s.
        var noThanksY = Chests.noThanksButton.Transform.LocalPosition.Y;
        f.Seconds(1.9f);
        Assert.False(Hub._moneyCounter!.IsBusy);
        Assert.Equal(money.ToString(), Hub._moneyText.Text);
        Assert.Equal(ChestRoomContent.BonusKeysButtonPos.Y, Chests.bonusKeysButton.Transform.LocalPosition.Y, 0.5f);
        Assert.Equal(noThanksY, Chests.noThanksButton.Transform.LocalPosition.Y, 0.5f);
        // Brings the total to 2.55 s, enough for the two-second delay and the slide into place.
        f.Seconds(0.65f);
        Assert.Equal(ChestRoomContent.NoThanksButtonPos.Y, Chests.noThanksButton.Transform.LocalPosition.Y, 0.5f);

        // No thanks: the room fades and closes over the finish panel.
        f.Tap(Chests.noThanksButton);
        f.Seconds(1f);
        Assert.False(Chests.GameObject.ActiveSelf);
        Assert.True(Finish.GameObject.ActiveSelf);
        Assert.Equal(0, f.Prefs.GetInt(ProfileKeys.Keys));
    }

    [Fact]
    public void WithoutAnAdTheBonusKeysButtonClosesTheRoomLikeNoThanks()
    {
        using var f = Room();
        OpenChests(f, 3);
        f.Seconds(0.3f);
        var pulses = f.Pulses;
        // No ad provider was attached to this fixture, so the tap takes the path without an ad
        // and, as checked below, sends no ad event.
        f.Tap(Chests.bonusKeysButton);
        Assert.Equal(pulses + 2, f.Pulses);
        Assert.Equal(0, Chests.KeysCount);
        f.Seconds(1f);
        Assert.False(Chests.GameObject.ActiveSelf);
        Assert.Empty(f.Events("ad"));
    }

    [Fact]
    public void WatchedBonusKeysOpenThreeMoreChestsAndTheRoomThenClosesByItself()
    {
        using var f = Room(simulatedAds: true);
        var first = OpenChests(f, 3);
        f.Seconds(0.3f);
        f.Tap(Chests.bonusKeysButton);
        Assert.True(f.Provider!.IsShowing);
        // Waits slightly longer than the ad lasts, so it ends by itself and counts as watched.
        f.Seconds(SwarmLane.Game.Services.SimulatedAdProvider.AdSeconds + 0.1f);

        Assert.Equal(3, Chests.KeysCount);
        Assert.All(Chests.keys, k => Assert.Same(Chests.keyOn, k.GetComponent<UIImage>()!.Sprite));
        Assert.False(Chests.bonusKeysButton.ActiveSelf);
        Assert.False(Chests.noThanksButton.ActiveSelf);
        // The three bonus keys exist only in the room's own count; the profile stays at 0, and
        // opening chests with them must not change it.
        Assert.Equal(0, f.Prefs.GetInt(ProfileKeys.Keys));

        var money = f.Money;
        var more = OpenChests(f, 3);
        Assert.Equal(money + more.Sum(i => Chests.Rewards[i]), f.Money);
        // The second three must be different chests from the first three.
        Assert.Empty(first.Intersect(more));
        Assert.Equal(0, f.Prefs.GetInt(ProfileKeys.Keys));

        // No second offer; the room closes 1.7 s after the sixth chest.
        Assert.False(Chests.bonusKeysButton.ActiveSelf);
        // Still open at 1.6 s, just before the close begins, and gone by 2.7 s once the fade is
        // over.
        f.Seconds(1.6f);
        Assert.True(Chests.GameObject.ActiveSelf);
        f.Seconds(1.1f);
        Assert.False(Chests.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASkippedBonusKeysAdClosesTheRoomInsteadOfLeavingThePlayerStuck()
    {
        using var f = Room(simulatedAds: true);
        OpenChests(f, 3);
        f.Seconds(0.3f);
        f.Tap(Chests.bonusKeysButton);
        f.Seconds(1f);
        f.Tap(f.Named("SkipButton"));
        // Skipping grants no keys, and the room closes by itself without another tap.
        Assert.Equal(0, Chests.KeysCount);
        f.Seconds(1f);
        Assert.False(Chests.GameObject.ActiveSelf);
        Assert.Single(f.Events("ad"), e => e.Contains("FailedShow") && e.Contains("rewardChestKeys"));
    }

    [Fact]
    public void TheRoomOfTheCurrentSceneIsTheOneTheAdRewardsAndASecondRoomIsReported()
    {
        using var f = new EndOfRunFixture().Boot();
        var first = Chests;
        // Loading the scene again replaces the room. The static instance must move to the new one,
        // and no warning may appear, since the old room went with its scene.
        f.Host.LoadScene(SwarmLane.Game.Content.GameScenes.Game);
        Assert.NotSame(first, Chests);
        Assert.False(Chests.IsDestroyed);
        Assert.Equal(0, f.LogCount("Warning: multiple ChestRoom (ChestPanelScript) in scene!"));

        var current = Chests;
        // Builds a second room inside the running scene: the first stays the instance, and the
        // duplicate is logged once.
        ChestRoomContent.Build(f.World, Hub.Transform.Parent!);
        Assert.Same(current, Chests);
        Assert.Equal(1, f.LogCount("Warning: multiple ChestRoom (ChestPanelScript) in scene!"));
    }
}
