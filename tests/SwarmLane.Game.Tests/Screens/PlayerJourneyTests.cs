using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Flow.Autoplay;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using Xunit;

namespace SwarmLane.Game.Tests.Screens;

/// <summary>A new player's first visits, through the real buttons and a profile kept on disk: the first level,
/// the start menu at level 2, an upgrade, a skin, and the money earned while the game was closed.</summary>
public sealed class PlayerJourneyTests : IDisposable
{
    private static readonly DateTime FirstLaunch = new(2024, 5, 1, 18, 0, 0);

    private readonly InvariantCulture _culture = new();
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "swarmlane-journey-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _culture.Dispose();
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, recursive: true);
        }
    }

    private HeadlessHost Launch(ManualClock clock)
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 2024, EchoLog = false, Clock = clock, DataDirectory = _dataDir }, GameScenes.Register);
        host.LoadScene(GameScenes.Bootstrap);
        Assert.True(host.RunUntil(() => host.World.ActiveSceneName == GameScenes.Game, 10));
        return host;
    }

    private static void Tap(HeadlessHost host, Transform t) => Tap(host, t.GameObject);

    private static void Tap(HeadlessHost host, GameObject go)
    {
        var button = go.GetComponent<UIButton>()!;
        var clicks = button.ClickCount;
        host.Click(button);
        Assert.True(button.ClickCount == clicks + 1, $"'{go.Name}' did not take the tap");
    }

    [Fact]
    public void FromAFreshProfileThroughTheFirstLevelTheMenuTheShopAndTheOfflineMoney()
    {
        var clock = new ManualClock(FirstLaunch);
        var host = Launch(clock);
        var prefs = host.World.Prefs;

        // The first play starts at once; the bot plays it and presses the finish panel's next button.
        Assert.True(GameManager.Instance.IsGame);
        Autoplay.Attach(host.World, new AutoplayOptions { PressStart = false, PressNextOnFinish = true });
        Assert.True(host.RunUntil(() => prefs.GetInt(ProfileKeys.Level) == 2 && UI.Instance?.GameObject.ActiveInHierarchy == true
            && GameManager.Instance.Level == 2, 60 * 240), "level 1 was not finished");

        // The start menu at level 2, with the reward of the first level.
        host.RunSeconds(0.7f);
        var ui = UI.Instance;
        Assert.False(GameManager.Instance.IsGame);
        Assert.Equal(1, prefs.GetInt(ProfileKeys.FTUE));
        Assert.Equal("Level 2", ui._levelText.Text);
        Assert.True(ui._startButton.ActiveInHierarchy);
        var reward = prefs.GetInt(ProfileKeys.Money);
        Assert.True(reward > 0);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), ui._moneyText.Text);

        // An upgrade: bought with that money when it reaches the price, else offered for an ad.
        var upgrades = StartMenuUpgradeButtons.Instance!;
        Tap(host, upgrades._upgradeButtons[1]);
        var bought = reward >= 50;
        Assert.Equal(bought ? reward - 50 : reward, prefs.GetInt(ProfileKeys.Money));
        Assert.Equal(bought ? 2 : 1, prefs.GetInt(ProfileKeys.SpeedLevel));
        Assert.Equal("FREE", upgrades._upgradeButtonsPrices[1].Text);

        // The skin shop, with enough money for a skin.
        prefs.SetInt(ProfileKeys.Money, 5200);
        Tap(host, ui._skinShopButton);
        host.RunSeconds(0.6f);
        var shop = SkinShop.Instance!;
        Tap(host, shop._buttons[4]);
        Assert.Equal(200, prefs.GetInt(ProfileKeys.Money));
        Assert.Equal(1, prefs.GetInt(ProfileKeys.BuySkin(4)));
        Assert.Equal(4, prefs.GetInt(ProfileKeys.ActiveSkin));
        Tap(host, shop._backButton);
        host.RunSeconds(0.7f);
        Assert.False(shop.GameObject.ActiveSelf);
        Assert.True(ui._startButton.ActiveInHierarchy);

        // The game is closed (the scene goes away and stamps the time) and started again 90 minutes later.
        host.World.LoadSceneNow(GameScenes.Bootstrap);
        host.World.Prefs.Save();
        clock.Advance(TimeSpan.FromMinutes(90));
        var again = Launch(clock);
        Assert.Equal(200, again.World.Prefs.GetInt(ProfileKeys.Money));
        var popup = OfflinePopUp.Instance!;
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal("While you were out of the game 01:30:00 (max 8 hours) you earned:", popup.offlineDescriptionText.Text);
        Assert.Equal("450$", popup.offlineRewardText.Text);

        again.RunSeconds(0.8f);
        Tap(again, popup.popupWindow.Find("ClaimButton")!);
        Assert.Equal(650, again.World.Prefs.GetInt(ProfileKeys.Money));
        again.RunSeconds(0.7f);
        Assert.True(again.RunUntil(() => !UI.Instance._moneyCounter!.IsBusy, 120));
        Assert.Equal("650", UI.Instance._moneyText.Text);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(4, again.World.Prefs.GetInt(ProfileKeys.ActiveSkin));
    }
}
