using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Analytics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;
using Xunit;

namespace SwarmLane.Game.Tests.Flow;

public sealed class ProfileTests : IDisposable
{
    private static readonly DateTime FirstLaunch = new(2024, 5, 1, 18, 30, 12);

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "swarmlane-profile-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, recursive: true);
        }
    }

    private static HeadlessHost Host(ManualClock clock, string? dataDir = null)
        => new(new WorldOptions { Seed = 1, EchoLog = false, Clock = clock, DataDirectory = dataDir }, GameScenes.Register);

    private static readonly (string Key, int Value)[] StartingInts =
    {
        ("Money", 0), ("Level", 1), ("LevelsCount", 50), ("TryCounter", 0), ("FTUE", 0), ("Vibrate", 1),
        ("Sound", 1), ("SkinObjectNumber", 0), ("SkinObjectsCount", 5), ("CurrentOpenSkinCounter", 0),
        ("MaxOpenSkinCounter", 4), ("ActiveSkin", 0), ("BuySkin1", 1), ("BuySkin2", 0), ("BuySkin3", 0),
        ("BuySkin4", 0), ("BuySkin5", 0), ("BuySkin6", 0), ("Keys", 0), ("LastKeyLevel", 0), ("PowerLevel", 1),
        ("SpeedLevel", 1), ("EnergyLevel", 1), ("OfflineLevel", 1),
    };

    [Fact]
    public void TheFirstLaunchSeedsTheProfileAndALaterLaunchWritesNothing()
    {
        var first = Host(new ManualClock(FirstLaunch), _dataDir);
        first.LoadScene(GameScenes.Bootstrap);
        first.RunFrames(2);

        var saved = new PreferencesStore(_dataDir, new EngineLog { Echo = false });
        foreach (var (key, value) in StartingInts)
        {
            Assert.True(saved.HasKey(key), key);
            Assert.Equal(value, saved.GetInt(key));
        }

        Assert.Equal("2024-05-01 18:30:12", saved.GetString("LastTime"));
        Assert.Equal(GameScenes.Game, first.World.ActiveSceneName);

        first.World.Prefs.SetInt("Money", 250);
        first.World.Prefs.SetInt("Level", 4);
        first.RunFrame();

        var second = Host(new ManualClock(FirstLaunch.AddDays(1)), _dataDir);
        second.LoadScene(GameScenes.Bootstrap);
        second.RunFrames(2);

        Assert.Equal(250, second.World.Prefs.GetInt("Money"));
        Assert.Equal(4, second.World.Prefs.GetInt("Level"));
        Assert.Equal("2024-05-01 18:30:12", second.World.Prefs.GetString("LastTime"));
        var starts = File.ReadAllLines(Path.Combine(_dataDir, AnalyticsClient.FileName))
            .Count(l => l.Contains("\"event\":\"start\"", StringComparison.Ordinal));
        Assert.Equal(2, starts);
    }

    [Fact]
    public void AProfileThatHasLevelIsNotRepaired()
    {
        var host = Host(new ManualClock(FirstLaunch));
        host.World.Prefs.SetInt("Level", 3);
        host.LoadScene(GameScenes.Bootstrap);
        host.RunFrames(2);

        Assert.False(host.World.Prefs.HasKey("Money"));
        Assert.False(host.World.Prefs.HasKey("LastTime"));
        Assert.Equal(0, host.World.Prefs.GetInt("LevelsCount"));
        Assert.True(host.World.Analytics.IsStarted);
    }

    [Fact]
    public void TheFirstSdkStaysInChargeAndASecondOneIsLeftAlive()
    {
        var host = Host(new ManualClock(FirstLaunch));
        host.World.Scenes.Register("TwoSdks", world =>
        {
            new GameObject(world, "first").AddComponent<SDK>();
            new GameObject(world, "second").AddComponent<SDK>();
        });
        host.LoadScene("TwoSdks");
        host.RunFrames(2);

        var first = host.World.FindByName("first")!.GetComponent<SDK>();
        var second = host.World.FindByName("second")!.GetComponent<SDK>();
        Assert.Same(first, SDK.Instance);
        Assert.NotNull(second);
        Assert.False(second.IsDestroyed);
        Assert.Equal(GameScenes.Game, host.World.ActiveSceneName);
    }

    [Fact]
    public void TheRunControllerMirrorsTheProfileWhenCreatedAndAgainAtRunStart()
    {
        var host = Host(new ManualClock(FirstLaunch));
        var prefs = host.World.Prefs;
        prefs.SetInt("Level", 7);
        prefs.SetInt("PowerLevel", 3);
        prefs.SetInt("SpeedLevel", 4);
        prefs.SetInt("EnergyLevel", 5);
        prefs.SetInt("OfflineLevel", 6);
        prefs.SetInt("TryCounter", 2);
        prefs.SetInt("Vibrate", 0);
        prefs.SetInt("Sound", 2);
        prefs.SetInt("ActiveSkin", 3);
        host.LoadScene(GameScenes.Game);

        var gm = GameManager.Instance;
        Assert.Equal((7, 3, 4, 5, 6, 2), (gm.Level, gm.PowerLevel, gm.SpeedLevel, gm.EnergyLevel, gm.OfflineLevel, gm.TryCounter));
        Assert.False(gm.Vibrate);
        Assert.False(gm.Sound);

        prefs.SetInt("PowerLevel", 8);
        prefs.SetInt("OfflineLevel", 9);
        gm.ReadRunProfile();

        Assert.Equal(8, gm.PowerLevel);
        Assert.Equal(6, gm.OfflineLevel);
        Assert.Equal(3, gm.CurrentSkin);
        Assert.Contains("Current skin 3", host.World.Log.Lines);
    }

    [Theory]
    [InlineData(1, 100000, false, true)]
    [InlineData(2, 60, false, false)]
    [InlineData(2, 61, true, false)]
    [InlineData(9, 3 * 3600, true, false)]
    [InlineData(2, -3600, false, false)]
    public void TheOfflineCheckOpensThePanelOnlyFromLevelTwoAfterMoreThanAMinute(
        int level, int secondsAway, bool panel, bool hintStays)
    {
        var now = FirstLaunch.AddDays(3);
        var host = Host(new ManualClock(now));
        host.World.Prefs.SetInt("Level", level);
        host.World.Prefs.SetString("LastTime", ProfileTime.ToText(now.AddSeconds(-secondsAway)));
        host.LoadScene(GameScenes.Game);

        Assert.Equal(panel, GameManager.Instance.OfflinePanelRequested);
        Assert.Equal(hintStays, Tutorial.Instance.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday evening")]
    [InlineData("2024-13-45 99:99:99")]
    public void AnUnreadableLastTimeSkipsTheCheckSilently(string lastTime)
    {
        var host = Host(new ManualClock(FirstLaunch.AddDays(3)));
        host.World.Prefs.SetInt("Level", 5);
        host.World.Prefs.SetInt("FTUE", 1);
        host.World.Prefs.SetString("LastTime", lastTime);
        host.LoadScene(GameScenes.Game);
        host.RunFrame();

        Assert.False(GameManager.Instance.OfflinePanelRequested);
        Assert.False(Tutorial.Instance.GameObject.ActiveSelf);
        Assert.Empty(host.World.Log.Lines);
    }

    [Fact]
    public void AStampInTheMachinesOwnDateFormatIsReadToo()
    {
        using var culture = new InvariantCulture("de-DE");
        var now = FirstLaunch.AddDays(3);
        var host = Host(new ManualClock(now));
        host.World.Prefs.SetInt("Level", 2);
        host.World.Prefs.SetString("LastTime", now.AddMinutes(-5).ToString(System.Globalization.CultureInfo.CurrentCulture));
        host.LoadScene(GameScenes.Game);

        Assert.True(GameManager.Instance.OfflinePanelRequested);
        Assert.Equal("2024-05-04 18:30:12", ProfileTime.ToText(now));
    }

    [Fact]
    public void TearingTheGameSceneDownStampsLastTimeSoAQuickReloadOpensNoPanel()
    {
        var clock = new ManualClock(FirstLaunch);
        var host = Host(clock);
        host.World.Prefs.SetInt("Level", 3);
        host.World.Prefs.SetString("LastTime", ProfileTime.ToText(FirstLaunch.AddHours(-2)));
        host.LoadScene(GameScenes.Game);
        Assert.True(GameManager.Instance.OfflinePanelRequested);

        clock.Advance(TimeSpan.FromSeconds(45.7));
        host.World.ReloadScene();
        host.RunFrame();

        Assert.Equal("2024-05-01 18:30:57", host.World.Prefs.GetString("LastTime"));
        Assert.False(GameManager.Instance.OfflinePanelRequested);
    }
}
