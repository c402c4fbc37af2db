/*
 * Tests the pop-up that pays a returning player for the time away. The time away is set by writing
 * an earlier LastTime into the profile before the scene starts, so the pop-up has worked out its
 * sentence and reward by the time booting returns. The tests then step its opening, claim the
 * reward and follow the money box as it counts up, or check that no pop-up, or no second one,
 * takes over.
 */
using SwarmLane.Game.Content.Sounds;
using System.Numerics;
using SwarmLane.Game.Content;
using SwarmLane.Game.Content.Screens;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;
using Xunit;
using static SwarmLane.Game.Tests.Screens.ScreensFixture;

namespace SwarmLane.Game.Tests.Screens;

public sealed class OfflinePopUpTests
{
    /// <summary>
    /// The time shown is capped along with the pay: ten hours away (36000 s) still reads 08:00:00.
    /// </summary>
    private const string Capped = "While you were out of the game 08:00:00 (max 8 hours) you earned:";

    private static OfflinePopUp Popup => OfflinePopUp.Instance!;

    /// <summary>A returning player whose game was closed <paramref name="awaySeconds"/> before the scene starts.</summary>
    private static ScreensFixture Away(int awaySeconds, int offlineLevel = 1, int money = 0)
        => new ScreensFixture().BootReturning(money: money, more: p =>
        {
            p.SetInt(ProfileKeys.OfflineLevel, offlineLevel);
            // Counted back from the fixture's StartTime and not from the real clock, so the
            // seconds away are exact on every run.
            p.SetString(ProfileKeys.LastTime, ProfileTime.ToText(StartTime.AddSeconds(-awaySeconds)));
        });

    /// <summary>
    /// The rows fit an hourly income of 300 plus 30 for each offline level above 1, with fractions
    /// dropped. 9000 s is 2.5 h, so 750; 28799 s gives 2399.9 and pays 2399; level 4 earns 390 an
    /// hour, capped at 8 h, so 3120.
    /// </summary>
    [Theory]
    [InlineData(9000, 1, "While you were out of the game 02:30:00 (max 8 hours) you earned:", 750)]
    [InlineData(61, 1, "While you were out of the game 00:01:01 (max 8 hours) you earned:", 5)]
    [InlineData(28799, 1, "While you were out of the game 07:59:59 (max 8 hours) you earned:", 2399)]
    [InlineData(28800, 1, Capped, 2400)]
    [InlineData(36000, 1, Capped, 2400)]
    [InlineData(3600, 5, "While you were out of the game 01:00:00 (max 8 hours) you earned:", 420)]
    [InlineData(100000, 4, Capped, 3120)]
    public void AwayTimeIsPaidAtTheHourlyIncomeUpToEightHours(int awaySeconds, int offlineLevel, string sentence, int reward)
    {
        using var f = Away(awaySeconds, offlineLevel);
        Assert.True(Popup.GameObject.ActiveSelf);
        Assert.Equal(sentence, Popup.offlineDescriptionText.Text);
        Assert.Equal(reward + "$", Popup.offlineRewardText.Text);
        Assert.Equal(reward, Popup.CurrentReward);
    }

    [Fact]
    public void ThePopupFadesTheDimmerInAndSettlesTheWindowInPlace()
    {
        using var f = Away(9000);
        // At 0.3 s the window is still below its place; at 0.8 s in total both the fade and the
        // move must have ended on their exact values.
        f.Seconds(0.3f);
        Assert.True(Popup.popupWindow.LocalPosition.Y < OfflinePopupContent.WindowPos.Y);
        f.Seconds(0.5f);
        Assert.Equal(1f, Popup.blackBackground.Color.A);
        Assert.Equal(OfflinePopupContent.WindowPos, Pos(Popup.popupWindow));
    }

    [Fact]
    public void ClaimingPaysOnceAndClosesThePopup()
    {
        using var f = Away(9000, money: 100);
        f.Seconds(0.8f);
        var sounds = f.Sounds;
        var pulses = f.Pulses;

        var claim = Popup.popupWindow.Find("ClaimButton")!;
        Click(claim);
        // 100 held plus 750 for 2.5 hours. The profile is credited on the click itself, while the
        // visible total waits for the coins.
        Assert.Equal(850, f.Money);
        // Coins fly to the money box; it counts up from the old total and ends on the new one.
        Assert.Equal("100", Ui._moneyText.Text);
        Assert.Equal(850, Ui._moneyCounter!.Target);
        Assert.Equal(sounds + 1, f.Sounds);
        Assert.Equal(GameSounds.Click.Name, f.World.Audio.LastClipName);
        Assert.Equal(pulses + 1, f.Pulses);

        // A second tap while it closes pays nothing.
        f.Seconds(0.1f);
        // Only 0.1 s into the closing the button can still be clicked, so the claim itself has to
        // refuse a second payment.
        Click(claim);
        Assert.Equal(850, f.Money);

        f.Seconds(0.6f);
        Assert.False(Popup.GameObject.ActiveSelf);
        Assert.Equal(0f, Popup.blackBackground.Color.A);
        // Distinct totals are gathered frame by frame, for 90 frames at most. A jump from 100 to
        // 850 would leave too few of them to pass.
        var seen = new HashSet<string>();
        for (var i = 0; i < 90 && Ui._moneyCounter.IsBusy; i++)
        {
            f.Seconds(1f / 60f);
            seen.Add(Ui._moneyText.Text);
        }

        Assert.Equal("850", Ui._moneyText.Text);
        Assert.True(seen.Count > 3, "the total jumped instead of counting up");
    }

    /// <summary>
    /// The first row is away long enough but at level 1. The second is at the limit: 60 s gives no
    /// pop-up, while 61 s pays 5 in the test above.
    /// </summary>
    [Theory]
    [InlineData(1, 9000)]
    [InlineData(2, 60)]
    public void NoPopupAtLevelOneOrAfterAShortBreak(int level, int awaySeconds)
    {
        using var f = new ScreensFixture().BootReturning(level: level, more: p =>
            p.SetString(ProfileKeys.LastTime, ProfileTime.ToText(StartTime.AddSeconds(-awaySeconds))));
        f.Seconds(0.5f);
        Assert.False(Popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASecondPopupIsReportedAndTheFirstStays()
    {
        // Registers a Game scene that builds the normal contents first and then another pop-up on
        // the same canvas, so the built-in one is there before its rival.
        using var f = new ScreensFixture(moreScenes: scenes => scenes.Register(GameScenes.Game, world =>
        {
            GameSceneBuilder.Build(world);
            // The name is set after Build returns, yet the warning carries it, so the duplicate is
            // reported later than its construction.
            OfflinePopupContent.Build(world, world.FindByName("Canvas")!.Transform).Name = "SecondPopUp";
        })).BootReturning();
        Assert.Same(Ui.offlineBonusPanel, OfflinePopUp.Instance!.GameObject);
        Assert.True(f.World.Log.Contains("Warning: multiple SecondPopUp (OfflinePopUp) in scene!"));
    }
}
