using System.Numerics;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using Xunit;
using static SwarmLane.Game.Tests.Screens.ScreensFixture;

namespace SwarmLane.Game.Tests.Screens;

/// <summary>A new player's first visits, through the real buttons: the first level, the start menu at level 2, an
/// upgrade, the skin shop, and the money earned while the game was closed.</summary>
public sealed class PlayerJourneyTests
{
    private const string Waiting = "Needs the run, the autoplay bot and the finish panel on main.";

    private static UIButton ButtonOf(Transform t) => t.GetComponent<UIButton>()!;

    [Fact(Skip = Waiting)]
    public void FromAFreshProfileThroughTheFirstLevelTheMenuTheShopAndTheOfflineMoney()
    {
        using var f = new ScreensFixture().Boot();
        Assert.True(Manager.IsGame);

        // Level 1: hold in the middle of the lane, let go to refill, until the finish panel opens.
        var lane = new Vector2(f.World.Screen.Width * 0.5f, f.World.Screen.Height * 0.35f);
        var finished = false;
        for (var round = 0; round < 120 && !finished; round++)
        {
            f.Host.Hold(lane, 45);
            finished = f.Host.RunUntil(() => FinishPanel.Instance.GameObject.ActiveInHierarchy, 45);
        }

        Assert.True(finished, "level 1 was not finished");
        FinishPanel.Instance.NextButtonClick();
        f.Host.RunFrames(2);

        // The start menu at level 2.
        Assert.Equal(2, f.Prefs.GetInt("Level"));
        Assert.Equal("Level 2", Ui._levelText.Text);
        Assert.False(Manager.IsGame);
        f.Seconds(0.6f);

        // An upgrade with the money of the first level.
        var money = f.Money;
        Assert.True(money >= 50);
        f.Host.Click(ButtonOf(Upgrades._upgradeButtons[1]));
        Assert.Equal(money - 50, f.Money);
        Assert.Equal(2, f.Prefs.GetInt("SpeedLevel"));

        // The skin shop, with enough money for a skin.
        f.Prefs.SetInt("Money", 6000);
        f.Host.Click(ButtonOf(Ui._skinShopButton));
        f.Seconds(0.6f);
        f.Host.Click(Shop._buttons[3].GetComponent<UIButton>()!);
        Assert.Equal(1000, f.Money);
        Assert.Equal(3, f.Prefs.GetInt("ActiveSkin"));
        f.Host.Click(ButtonOf(Shop._backButton));
        f.Seconds(0.7f);

        // Close the game for two hours and come back.
        f.Host.LoadScene("Bootstrap");
        f.Clock.Advance(TimeSpan.FromHours(2));
        f.Host.RunFrames(2);
        Assert.True(OfflinePopUp.Instance.GameObject.ActiveSelf);
        Assert.Equal("600$", OfflinePopUp.Instance.offlineRewardText.Text);
        f.Seconds(0.8f);
        f.Host.Click(ButtonOf(OfflinePopUp.Instance.popupWindow.Find("ClaimButton")!));
        Assert.Equal(1600, f.Money);
        f.Seconds(0.7f);
        Assert.False(OfflinePopUp.Instance.GameObject.ActiveSelf);
    }
}
