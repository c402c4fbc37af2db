/*
 * Checks the four upgrade buttons of the start menu: their price curve, buying with money, the
 * switch to an ad offer, and how the panel slides in and out. Power, speed, energy and offline
 * income are numbered 0 to 3, and that index is shared by the profile keys, the button and label
 * arrays and GetPrices. Most tests boot a returning profile with a chosen amount of money, tap a
 * button and then compare the stored level, the manager's live level, the labels and the money
 * left.
 */
using System.Numerics;
using SwarmLane.Game.Content.Screens;
using SwarmLane.Game.Content.Sounds;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Swarm;
using Xunit;
using static SwarmLane.Game.Tests.Screens.ScreensFixture;

namespace SwarmLane.Game.Tests.Screens;

public sealed class UpgradePanelTests
{
    /// <summary>
    /// Must keep the same order as the button arrays, since the index of a tapped button is also
    /// used to find its stored level here.
    /// </summary>
    private static readonly IReadOnlyList<string> Keys = ProfileKeys.Upgrades;

    private static string Price(int i) => Upgrades._upgradeButtonsPrices[i].Text;

    private static string LevelLabel(int i) => Upgrades._upgradeButtonsLevels[i].Text;

    /// <summary>
    /// The badge is compared by reference with the shared sprite; the "FREE" text is a separate
    /// label and is checked separately.
    /// </summary>
    private static bool OffersAd(int i) => ReferenceEquals(Upgrades._upgradeButtonsADorMoney[i].Sprite, ScreenSprites.AdBadge);

    private static void Tap(int i) => Click(Upgrades._upgradeButtons[i]);

    /// <summary>
    /// The columns are kinds 0 to 3 at the given level. A kind outside that range, such as 4, costs
    /// 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(2, 240, 200, 220, 180)]
    [InlineData(3, 310, 260, 280, 220)]
    [InlineData(5, 520, 420, 460, 340)]
    public void PricesFollowTheCurveOfEachKind(int level, int power, int speed, int energy, int offline)
    {
        using var f = new ScreensFixture().BootReturning();
        Assert.Equal([power, speed, energy, offline], [.. Enumerable.Range(0, 4).Select(k => Upgrades.GetPrices(level, k))]);
        Assert.Equal(0, Upgrades.GetPrices(level, 4));
    }

    [Fact]
    public void FarUpTheCurvePricesStopAtTheLargestIntegerInsteadOfWrappingNegative()
    {
        using var f = new ScreensFixture().BootReturning();
        var kinds = UpgradeTable.All;
        for (var kind = 0; kind < kinds.Length; kind++)
        {
            var previous = 0;
            // The curve is followed from level 2, because at level 1 all four buttons show a flat
            // 50$.
            for (var level = 2; level <= 400; level++)
            {
                // The plain formula, counted wide enough never to wrap.
                var tenths = MathF.Exp(level * kinds[kind].PriceGrowth) * kinds[kind].PriceBase / 10f;
                // The fraction is cut off before multiplying by ten, so prices are multiples of
                // 10: a power step at level 2 comes to 24 and a fraction, which gives 240.
                // Comparing first keeps the multiplication within the range of long.
                var wide = tenths >= long.MaxValue / 10 ? long.MaxValue : (long)tenths * 10L;
                var price = Upgrades.GetPrices(level, kind);
                Assert.Equal(wide <= int.MaxValue ? (int)wide : int.MaxValue, price);
                // Equal neighbours are allowed, since prices repeat once they have reached the
                // maximum; a drop would mean a wrapped value.
                Assert.True(price >= previous, $"kind {kind}: level {level} costs {price}, less than {previous}");
                previous = price;
            }
        }

        // Pins the edge for power: level 64 still has a price of its own, and level 65 is the
        // first to be held at the maximum.
        Assert.True(Upgrades.GetPrices(64, 0) < int.MaxValue);
        Assert.Equal(int.MaxValue, Upgrades.GetPrices(65, 0));
    }

    [Fact]
    public void AnUpgradeFarUpTheCurveCannotBeBoughtAndNeverAddsMoney()
    {
        // The step from level 65 costs 2,147,483,647, just above the money held. Had the price
        // wrapped to a negative number, it would count as affordable and paying it would raise the
        // money.
        using var f = new ScreensFixture().BootReturning(money: 2_000_000_000, more: p => p.SetInt(ProfileKeys.PowerLevel, 65));
        Assert.Equal("FREE", Price(0));
        Assert.True(OffersAd(0));

        Tap(0);
        Assert.Equal(2_000_000_000, f.Money);
        Assert.Equal(65, f.Prefs.GetInt(ProfileKeys.PowerLevel));
    }

    [Fact]
    public void MoneyAdditionsSaturateInsteadOfWrapping()
    {
        // The exact sum would be 5 above the maximum. Sums that fit, negative amounts included,
        // come out unchanged, and the lower end is held in the same way.
        Assert.Equal(int.MaxValue, MoneyMath.Add(int.MaxValue - 5, 10));
        Assert.Equal(int.MaxValue, MoneyMath.Add(int.MaxValue, int.MaxValue));
        Assert.Equal(750, MoneyMath.Add(250, 500));
        Assert.Equal(0, MoneyMath.Add(5000, -5000));
        Assert.Equal(int.MinValue, MoneyMath.Add(int.MinValue, -1));
    }

    [Fact]
    public void FreshProfileOffersEveryStepForAnAd()
    {
        using var f = new ScreensFixture().BootReturning(money: 0);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal("FREE", Price(i));
            Assert.True(OffersAd(i));
        }

        // The offline button shows income per hour instead of a level number: 300 at level 1 and
        // 30 more for each further level.
        Assert.Equal(["Level 1", "Level 1", "Level 1", "300$/h."], [.. Enumerable.Range(0, 4).Select(LevelLabel)]);
    }

    [Fact]
    public void PanelSlidesUpIntoPlaceOnTheStartMenu()
    {
        using var f = new ScreensFixture().BootReturning();
        // Just after boot the panel has more than 900 of its 1000 units still to travel.
        Assert.True(Upgrades.Transform.LocalPosition.Y < UpgradeRowContent.PanelPos.Y - 900f);
        f.Seconds(0.6f);
        Assert.Equal(UpgradeRowContent.PanelPos.Y, Upgrades.Transform.LocalPosition.Y, 0.5f);
    }

    [Fact]
    public void BuyingAStepTakesThePriceAndLeavesThatButtonForAnAd()
    {
        using var f = new ScreensFixture().BootReturning(money: 300);
        Assert.Equal(["50$", "50$", "50$", "50$"], [.. Enumerable.Range(0, 4).Select(Price)]);
        var sounds = f.Sounds;
        var pulses = f.Pulses;

        Tap(0);
        Assert.Equal(250, f.Money);
        Assert.Equal("250", Ui._moneyText.Text);
        Assert.Equal(2, f.Prefs.GetInt(ProfileKeys.PowerLevel));
        Assert.Equal(2, Manager.PowerLevel);
        Assert.Equal("Level 2", LevelLabel(0));
        Assert.Equal("FREE", Price(0));
        Assert.True(OffersAd(0));
        // 250 still covers 50, so the three untouched buttons keep their prices; button 0 turned
        // free because it was used, not for lack of money.
        Assert.Equal(["50$", "50$", "50$"], [Price(1), Price(2), Price(3)]);
        Assert.False(OffersAd(1));
        Assert.Equal(sounds + 1, f.Sounds);
        Assert.Equal(GameSounds.Upgrade.Name, f.World.Audio.LastClipName);
        Assert.Equal(pulses + 1, f.Pulses);

        // Once per showing: the second tap asks for an ad, even with money to spare.
        Tap(0);
        Assert.Equal(250, f.Money);
        Assert.Equal(2, f.Prefs.GetInt(ProfileKeys.PowerLevel));
        // A tap that buys nothing still gives one sound and one pulse.
        Assert.Equal(sounds + 2, f.Sounds);
        Assert.Equal(pulses + 2, f.Pulses);
    }

    [Fact]
    public void APurchaseThatLeavesTooLittleTurnsTheOtherPricesFree()
    {
        using var f = new ScreensFixture().BootReturning(money: 60);
        // 60 - 50 leaves 10, less than any of the remaining prices, so all four buttons change to
        // the ad offer.
        Tap(1);
        Assert.Equal(10, f.Money);
        Assert.Equal(2, f.Prefs.GetInt(ProfileKeys.SpeedLevel));
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal("FREE", Price(i));
            Assert.True(OffersAd(i));
        }

        // Money that arrives while the panel is up is spent by a tap, though the label still says "FREE".
        f.Prefs.SetInt(ProfileKeys.Money, 100);
        // Button 2 has not been used in this showing, and the tap goes by the stored money, not by
        // its label: 100 - 50 leaves 50.
        Tap(2);
        Assert.Equal(50, f.Money);
        Assert.Equal(2, f.Prefs.GetInt(ProfileKeys.EnergyLevel));
    }

    /// <summary>
    /// The burst moves 1.3 units to the right per kind, starting from -2: kind 2 gives -2 + 2 * 1.3
    /// = 0.6.
    /// </summary>
    [Theory]
    [InlineData(0, "Level 2", -2f)]
    [InlineData(1, "Level 2", -0.7f)]
    [InlineData(2, "Level 2", 0.6f)]
    [InlineData(3, "330$/h.", 1.9f)]
    public void EachBoughtKindRaisesItsLevelAndBurstsOverItsButton(int kind, string label, float burstX)
    {
        using var f = new ScreensFixture().BootReturning(money: 1000);
        // Counted from here, so the check below sees only the burst of this tap.
        var plays = Upgrades._upgradeParticle!.PlayCount;
        Tap(kind);
        Assert.Equal(2, f.Prefs.GetInt(Keys[kind]));
        Assert.Equal(2, kind switch
        {
            0 => Manager.PowerLevel,
            1 => Manager.SpeedLevel,
            2 => Manager.EnergyLevel,
            _ => Manager.OfflineLevel,
        });
        Assert.Equal(label, LevelLabel(kind));
        Assert.Equal(burstX, Upgrades._upgradeParticle.Transform.LocalPosition.X, 0.001f);
        Assert.Equal(plays + 1, Upgrades._upgradeParticle.PlayCount);
    }

    [Fact]
    public void ARewardedStepRaisesTheLevelButLeavesThePriceAlone()
    {
        using var f = new ScreensFixture().BootReturning(money: 300);
        // Calls the reward directly, with no tap and no ad, so only the level and its label should
        // change.
        Upgrades.RewardedUpgrade(3);
        Assert.Equal(2, f.Prefs.GetInt(ProfileKeys.OfflineLevel));
        Assert.Equal(2, Manager.OfflineLevel);
        Assert.Equal("330$/h.", LevelLabel(3));
        Assert.Equal("50$", Price(3));
        Assert.Equal(300, f.Money);

        // Not used: the button still buys with money.
        Tap(3);
        // The price charged is the 50 already on the button, although the curve asks 180 for an
        // offline step at level 2.
        Assert.Equal(250, f.Money);
        Assert.Equal(3, f.Prefs.GetInt(ProfileKeys.OfflineLevel));
        Assert.Equal("360$/h.", LevelLabel(3));
    }

    [Fact]
    public void APowerStepResetsTheQueensHealthAtOnce()
    {
        using var f = new ScreensFixture().BootReturning(money: 300);
        // Sets the starting health for power level 1. The test does not call it again, so the 110
        // after the tap must come from the purchase itself.
        AntQueen.Instance.SetHealth();
        Assert.Equal(100, AntQueen.Instance.Health);
        Tap(0);
        Assert.Equal(110, AntQueen.Instance.Health);
    }

    [Fact]
    public void StartingTheRunHidesThePanelAndSwitchesItOff()
    {
        using var f = new ScreensFixture().BootReturning();
        f.Seconds(0.6f);
        Click(Ui._startButton);
        // The slide out is finished at 0.55 s but the panel is still active; it is switched off
        // between then and 0.65 s.
        f.Seconds(0.55f);
        Assert.Equal(UpgradeRowContent.PanelPos.Y - 1000f, Upgrades.Transform.LocalPosition.Y, 0.5f);
        Assert.True(Upgrades.GameObject.ActiveSelf);
        f.Seconds(0.1f);
        Assert.False(Upgrades.GameObject.ActiveSelf);
    }

    [Fact]
    public void ComingBackFromTheShopWhileThePanelIsStillLeavingPutsItBackInPlace()
    {
        using var f = new ScreensFixture().BootReturning();
        f.Seconds(0.6f);
        Click(Ui._skinShopButton);
        // Short enough that the panel is still on its way out and has not been switched off yet.
        f.Seconds(0.3f);
        Click(Ui._skinShop._backButton);
        // Long enough for a switch-off left over from the interrupted exit to strike, which would
        // leave the panel inactive.
        f.Seconds(1f);
        Assert.True(Upgrades.GameObject.ActiveSelf);
        Assert.Equal(UpgradeRowContent.PanelPos, Pos(Upgrades.Transform));
    }
}
