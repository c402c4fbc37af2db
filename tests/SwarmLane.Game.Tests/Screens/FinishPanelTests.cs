/*
 * Tests the panel shown after a won level. Opening it writes the reward, the next level and the
 * skin progress to the profile at once; the animations only catch up with those values.
 * TripleMoney and GetSkinReward are called directly where a test needs the outcome of a watched
 * ad, while tapping their buttons shows what happens without one. The next button loads a new game
 * scene with a new panel, so values to be compared across it are read beforehand.
 */
using System.Numerics;
using SwarmLane.Game.Content.Screens;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Screens;
using Xunit;
using static SwarmLane.Game.Tests.Screens.EndOfRunFixture;

namespace SwarmLane.Game.Tests.Screens;

public sealed class FinishPanelTests
{
    /// <summary>
    /// The expected sums are money plus the reward, or plus three times the reward: 1000 and 1000
    /// tripled make 4000. Near the limit the total stops at int.MaxValue instead of wrapping to a
    /// negative number.
    /// </summary>
    [Theory]
    [InlineData(0, 150, false, 150)]
    [InlineData(0, 150, true, 450)]
    [InlineData(1000, 1000, true, 4000)]
    [InlineData(int.MaxValue - 100, 500, false, int.MaxValue)]
    [InlineData(int.MaxValue - 100, 500, true, int.MaxValue)]
    public void TheRewardIsBankedWhenThePanelOpensTripledWhenTheAdIsWatchedAndNextPaysNothingTwice(int money, int reward, bool triple, int expectedMoney)
    {
        using var f = new EndOfRunFixture().Boot(p =>
        {
            // Level 3 and two tries are set so the finish can be seen to raise the one to 4 and
            // reset the other to 0.
            p.SetInt(ProfileKeys.Level, 3);
            p.SetInt(ProfileKeys.Money, money);
            p.SetInt(ProfileKeys.TryCounter, 2);
        });
        f.ShowFinish(reward);
        Assert.Equal("REWARD: " + reward + "$", Finish._moneyText.Text);
        Assert.Equal(Finish._moneyText.Text, Finish._moneyShadowText.Text);

        // The finish is the player's as soon as it is shown: closing the game here loses nothing.
        Assert.Equal(MoneyMath.Add(money, reward), f.Money);
        Assert.Equal(4, f.Prefs.GetInt(ProfileKeys.Level));
        Assert.Equal(1, f.Prefs.GetInt(ProfileKeys.FTUE));
        Assert.Equal(0, f.Prefs.GetInt(ProfileKeys.TryCounter));
        // The running game still reports level 3 although the profile holds 4; it takes the new
        // level when the next scene loads.
        Assert.Equal(3, GameManager.Instance.Level);
        f.Seconds(1.2f);

        if (triple)
        {
            // The plain reward is already banked, so this adds only the missing two parts: 150 is
            // in the profile, 300 more makes 450.
            Finish.TripleMoney();
            Assert.Equal("REWARD: " + (long)reward * 3 + "$", Finish._moneyText.Text);
            Assert.Equal(Finish._moneyText.Text, Finish._moneyShadowText.Text);
            Assert.False(Finish._tripleButton.GameObject.ActiveSelf);
        }

        Assert.Equal(expectedMoney, f.Money);
        // Finish reads a static instance that the next scene replaces, so the old panel is kept
        // here to prove that a new one took over.
        var panelBefore = Finish;
        f.Tap(Finish._nextButton);

        Assert.Equal(expectedMoney, f.Money);
        Assert.Equal(4, f.Prefs.GetInt(ProfileKeys.Level));
        Assert.NotSame(panelBefore, Finish);
        Assert.Equal(4, GameManager.Instance.Level);
    }

    [Fact]
    public void ThePanelSlidesInFromItsHiddenPlacesToWhereItWasLaidOut()
    {
        using var f = new EndOfRunFixture().Boot();
        // The laid-out places must be read before the panel opens, because opening moves the parts
        // away to slide them back in.
        var top = Finish._topGroupElements.LocalPosition;
        var next = Finish._nextButton.LocalPosition;
        var triple = Finish._tripleButton.LocalPosition;
        var shadow = Finish._moneyShadowText.Transform.LocalPosition;
        Hub.CallToShowFinishDelay(0.5f, 10);
        // The panel opens after 0.5 s, so the slide has barely begun and the parts are still more
        // than 1500 units from their places.
        f.Seconds(0.55f);
        Assert.True(Finish._topGroupElements.LocalPosition.Y > top.Y + 1500);
        Assert.True(Finish._nextButton.LocalPosition.Y < next.Y - 1500);
        Assert.True(Finish._moneyShadowText.Transform.LocalPosition.Y < shadow.Y - 1500);

        f.Seconds(1.1f);
        // Compared without a tolerance: the slide has to end exactly on the laid-out values.
        Assert.Equal(top, Finish._topGroupElements.LocalPosition);
        Assert.Equal(next, Finish._nextButton.LocalPosition);
        Assert.Equal(triple, Finish._tripleButton.LocalPosition);
        Assert.Equal(shadow, Finish._moneyShadowText.Transform.LocalPosition);
    }

    /// <summary>
    /// Percentages are cut, not rounded, so 2 of 3 shows as 66 %. The step that fills the picture
    /// sets the counter back to 0, and a maximum of 0 counts as full after one finish.
    /// </summary>
    [Theory]
    [InlineData(0, 4, "0 %", "25 %", 1)]
    [InlineData(1, 4, "25 %", "50 %", 2)]
    [InlineData(2, 4, "50 %", "75 %", 3)]
    [InlineData(3, 4, "75 %", "100 %", 0)]
    [InlineData(1, 3, "33 %", "66 %", 2)]
    [InlineData(0, 0, "0 %", "100 %", 0)]
    public void EachFinishFillsOneStepOfTheNextQueenSkin(int counter, int max, string before, string after, int counterAfter)
    {
        using var f = new EndOfRunFixture().Boot(p =>
        {
            p.SetInt(ProfileKeys.SkinObjectNumber, 2);
            p.SetInt(ProfileKeys.CurrentOpenSkinCounter, counter);
            p.SetInt(ProfileKeys.MaxOpenSkinCounter, max);
        });
        f.ShowFinish(100);
        // With two skins unlocked, the panel works on number 3, which also picks the pictures.
        Assert.Equal(3, Finish.OpenSkin);
        Assert.Same(QueenSkinPictures.Outline[3], Finish._skinContour.Sprite);
        Assert.Same(QueenSkinPictures.Filling[3], Finish._skinFillerImage.Sprite);
        Assert.Equal(before, Finish._skinFillerPercent.Text);

        // The step belongs to the finish: it is in the profile when the panel opens, and shown 1.3 s later (the
        // count-up and the fill follow within a second).
        Assert.Equal(counterAfter, f.Prefs.GetInt(ProfileKeys.CurrentOpenSkinCounter));
        // Long enough for the step to show. A full picture is checked from here, while a partial
        // one gets another second to finish counting.
        f.Seconds(1.5f);
        var full = after == "100 %";
        if (!full)
        {
            f.Seconds(1f);
            Assert.Equal(after, Finish._skinFillerPercent.Text);
            // The fill may lie above the cut percentage but hardly below it: for 66 % at least
            // 0.649, which 2 of 3 satisfies.
            Assert.InRange(Finish._skinFillerImage.FillAmount, float.Parse(after.TrimEnd(' ', '%')) / 100f - 0.011f, 1f);
            Assert.False(Finish._skinBlick.ActiveSelf);
            Assert.False(Finish._getSkinButton.ActiveSelf);
            return;
        }

        // Full: the glow shows, the outline goes and the revealed skin comes with the get-skin button, which
        // starts to wobble a little later.
        Assert.True(Finish._skinBlick.ActiveSelf);
        f.Seconds(0.6f);
        Assert.Same(QueenSkinPictures.Revealed[3], Finish._skinContour.Sprite);
        Assert.False(Finish._skinFillerPercent.GameObject.ActiveSelf);
        Assert.False(Finish._skinFillerImage.GameObject.ActiveSelf);
        Assert.True(Finish._getSkinButton.ActiveSelf);
        f.Seconds(0.7f);
        // The revealed picture has to have settled at its normal size by now.
        Assert.True(Vector3.Distance(Vector3.One, Finish._skinContour.Transform.LocalScale) <= 0.011f);
        Assert.True(Finish._getSkinButton.GetComponent<SwarmLane.Platform.Animation.Animator>()!.Enabled);
        // Filling the picture does not unlock the skin; the number stays 2 until the reward is
        // granted.
        Assert.Equal(2, f.Prefs.GetInt(ProfileKeys.SkinObjectNumber));
    }

    [Fact]
    public void TheSkinIsTakenOnlyForTheAdAndAnUnclaimedSkinStartsAgainFromNothing()
    {
        // Starting from counter 3, this single finish completes the picture.
        using var f = new EndOfRunFixture().Boot(p => p.SetInt(ProfileKeys.CurrentOpenSkinCounter, 3));
        f.ShowFinish(100);
        f.Seconds(2.6f);
        Assert.True(Finish._getSkinButton.ActiveSelf);

        // With no ad to show the button only pulses.
        var pulses = f.Pulses;
        f.Tap(Finish._getSkinButton);
        Assert.Equal(pulses + 1, f.Pulses);
        Assert.Equal(0, f.Prefs.GetInt(ProfileKeys.SkinObjectNumber));

        // Left unclaimed: the next level fills the same skin again from 0 %.
        f.Tap(Finish._nextButton);
        // The counter was already set back when the panel opened, and no skin was added, so the
        // next finish works on skin 1 again.
        Assert.Equal(0, f.Prefs.GetInt(ProfileKeys.CurrentOpenSkinCounter));
        f.ShowFinish(100);
        Assert.Equal(1, Finish.OpenSkin);
        Assert.Equal("0 %", Finish._skinFillerPercent.Text);
    }

    [Fact]
    public void GrantingTheSkinUnlocksItAndSendsTheButtonAway()
    {
        using var f = new EndOfRunFixture().Boot(p => p.SetInt(ProfileKeys.CurrentOpenSkinCounter, 3));
        f.ShowFinish(100);
        f.Seconds(2.6f);
        var button = Finish._getSkinButton;
        var shown = button.Transform.LocalPosition;

        // Grants the skin directly, as no ad can be shown in this setup.
        Finish.GetSkinReward();
        Assert.Equal(1, f.Prefs.GetInt(ProfileKeys.SkinObjectNumber));
        Assert.Equal(0, f.Prefs.GetInt(ProfileKeys.CurrentOpenSkinCounter));
        Assert.Equal(1, f.LogCount("Записываем получение table #1"));
        Assert.False(Finish._skinBlick.ActiveSelf);
        // The button stops taking taps at once, though it stays visible while it slides away.
        Assert.False(button.GetComponent<SwarmLane.Platform.UI.UIButton>()!.Interactable);
        f.Seconds(0.55f);
        // The button moves 2000 units to the left and is switched off shortly after it gets there.
        Assert.Equal(shown.X - 2000, button.Transform.LocalPosition.X, 0.5f);
        f.Seconds(0.1f);
        Assert.False(button.ActiveSelf);

        // The queen wears it from the next scene on.
        f.Tap(Finish._nextButton);
        Assert.Equal(1, f.Prefs.GetInt(ProfileKeys.SkinObjectNumber));
    }

    /// <summary>
    /// The second case has more skins unlocked than exist, which must behave like having exactly
    /// all of them.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(7, 5)]
    public void WithEveryQueenSkinUnlockedThePictureStaysAwayAndTheCounterRests(int unlocked, int count)
    {
        using var f = new EndOfRunFixture().Boot(p =>
        {
            p.SetInt(ProfileKeys.SkinObjectNumber, unlocked);
            p.SetInt(ProfileKeys.SkinObjectsCount, count);
            p.SetInt(ProfileKeys.CurrentOpenSkinCounter, 2);
        });
        // Read before the finish is shown, since the check below measures how far above its
        // laid-out place the picture is kept.
        var laidOut = Finish._skinContourObj.Transform.LocalPosition;
        f.ShowFinish(60);
        f.Seconds(3f);
        Assert.Equal(2, f.Prefs.GetInt(ProfileKeys.CurrentOpenSkinCounter));
        Assert.Equal(laidOut.Y + 2000, Finish._skinContourObj.Transform.LocalPosition.Y, 0.5f);
        Assert.False(Finish._getSkinButton.ActiveSelf);
        Assert.Equal("REWARD: 60$", Finish._moneyText.Text);

        // A granted skin past the last one is not counted.
        Finish.GetSkinReward();
        // The number stays as it was even for a direct grant, so it cannot run further past the
        // skins that exist.
        Assert.Equal(unlocked, f.Prefs.GetInt(ProfileKeys.SkinObjectNumber));
    }

    [Fact]
    public void TheTripleButtonOnlyPulsesWithoutAnAdAndTheRewardStays()
    {
        using var f = new EndOfRunFixture().Boot();
        f.ShowFinish(80);
        f.Seconds(1.2f);
        var pulses = f.Pulses;
        f.Tap(Finish._tripleButton);
        // The single pulse is the only effect: the reward is unchanged and the button stays for
        // another try.
        Assert.Equal(pulses + 1, f.Pulses);
        Assert.Equal("REWARD: 80$", Finish._moneyText.Text);
        Assert.True(Finish._tripleButton.GameObject.ActiveSelf);
        Assert.Empty(f.Events("ad"));
    }
}
