/*
 * Boots a fresh game for each test and taps through the start menu, the shop, the offers during a
 * run and the offline popup. Each test waits for its screen to slide in before the first tap. The
 * order of taps matters, since starting the run or leaving the shop takes the other buttons away.
 * The popup test also checks the reverse case, where a covered button must not receive the tap.
 */
using SwarmLane.Game.Flow;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using Xunit;
using static SwarmLane.Game.Tests.Screens.ScreensFixture;

namespace SwarmLane.Game.Tests.Screens;

/// <summary>Every button of the screens takes a real press and release at its centre: nothing drawn over it
/// swallows the tap, and its own pictures and captions do not get in the way.</summary>
public sealed class ButtonReachTests
{
    /// <summary>
    /// Compares the click count before and after a single press, so a tap taken by another element
    /// shows up as a count that did not move, and a double click fails as well.
    /// </summary>
    private static void AssertReached(ScreensFixture f, GameObject buttonObject)
    {
        var button = buttonObject.GetComponent<UIButton>()!;
        var clicks = button.ClickCount;
        f.Host.Click(button);
        Assert.True(button.ClickCount == clicks + 1, $"'{buttonObject.Name}' did not take a tap at its centre");
    }

    [Fact]
    public void StartMenuButtonsTakeTaps()
    {
        using var f = new ScreensFixture().BootReturning(money: 1000);
        // The menu needs this time to slide in; a button still off screen takes no taps.
        f.Seconds(0.6f);
        AssertReached(f, Ui._soundButton);
        AssertReached(f, Ui._vibrateButton);
        foreach (var card in Upgrades._upgradeButtons)
        {
            AssertReached(f, card.GameObject);
        }

        // The card taps did more than count: the 1000 money paid for the offline upgrade, which
        // now stands at 2.
        Assert.Equal(2, f.Prefs.GetInt(ProfileKeys.OfflineLevel));
        // Tapped last because it starts the run and so ends the menu.
        AssertReached(f, Ui._startButton);
        Assert.True(Manager.IsGame);
    }

    [Fact]
    public void ShopButtonsTakeTaps()
    {
        using var f = new ScreensFixture().BootReturning();
        f.Seconds(0.6f);
        AssertReached(f, Ui._skinShopButton.GameObject);
        f.Seconds(0.6f);
        foreach (var item in Shop._buttons)
        {
            AssertReached(f, item);
        }

        // The way back comes after the items, since it closes the shop they belong to.
        AssertReached(f, Shop._backButton.GameObject);
        Assert.True(f.World.Log.Contains("Activate"));
    }

    [Fact]
    public void TheOfferButtonsTakeTapsDuringTheRun()
    {
        using var f = new ScreensFixture().BootReturning(level: 3);
        f.Seconds(0.6f);
        f.Host.Click(Ui._startButton.GetComponent<UIButton>()!);
        // The offers are not there when the run starts; by this time they can be tapped.
        f.Seconds(3.6f);
        AssertReached(f, Ui._clearStageButton.GameObject);
        AssertReached(f, Ui._queenShieldButton.GameObject);
        AssertReached(f, Ui._x2Button.GameObject);
    }

    [Fact]
    public void TheOfflinePopupTakesTheClaimAndShieldsTheMenuBehindIt()
    {
        using var f = new ScreensFixture().BootReturning(more: p =>
            p.SetString(ProfileKeys.LastTime, ProfileTime.ToText(StartTime.AddHours(-1))));
        f.Seconds(0.8f);

        // The start button lies under the dimmer: a tap on it does not reach it.
        var start = Ui._startButton.GetComponent<UIButton>()!;
        // Clicked through the host and not AssertReached, which would fail on the miss expected
        // here.
        f.Host.Click(start);
        Assert.Equal(0, start.ClickCount);
        Assert.False(Manager.IsGame);

        AssertReached(f, OfflinePopUp.Instance!.popupWindow.Find("ClaimButton")!.GameObject);
        // The last visit was set one hour before the start time, and this profile is paid 300 for
        // it.
        Assert.Equal(300, f.Money);
    }
}
