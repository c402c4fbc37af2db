/*
 * Follows the saved profile through start-up, the game scene and scene teardown. The bootstrap
 * scene fills an empty profile and moves on to the game scene, where GameManager copies the values
 * and compares LastTime with the clock to decide on the offline panel; teardown stamps LastTime
 * again. Each test sets a ManualClock, so time away is exact, and passes the data folder only when
 * the profile must live on disk. Preferences have to be set before the scene loads, since
 * GameManager reads them as it is created.
 */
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

    /// <summary>
    /// Tests that keep the profile in memory never create the folder, and deleting a missing
    /// directory throws.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, recursive: true);
        }
    }

    private static HeadlessHost Host(ManualClock clock, string? dataDir = null)
        => new(new WorldOptions { Seed = 1, EchoLog = false, Clock = clock, DataDirectory = dataDir }, GameScenes.Register);

    [Fact]
    public void TheFirstLaunchSeedsTheProfileAndALaterLaunchWritesNothing()
    {
        var first = Host(new ManualClock(FirstLaunch), _dataDir);
        first.LoadScene(GameScenes.Bootstrap);
        first.RunFrames(2);

        // Reads the folder through a separate store, so the checks see what was saved, not what
        // the first host holds in memory.
        var saved = new PreferencesStore(_dataDir, new EngineLog { Echo = false });
        foreach (var row in ProfileTable.Ints)
        {
            Assert.True(saved.HasKey(row.Name), row.Name);
            Assert.Equal(row.FirstLaunch, saved.GetInt(row.Name));
        }

        Assert.Equal("2024-05-01 18:30:12", saved.GetString(ProfileKeys.LastTime));
        Assert.Equal(GameScenes.Game, first.World.ActiveSceneName);

        first.World.Prefs.SetInt(ProfileKeys.Money, 250);
        first.World.Prefs.SetInt(ProfileKeys.Level, 4);
        // The first host is never shut down, so the new money and level must be in the file by the
        // end of this frame for the second host to find them.
        first.RunFrame();

        var second = Host(new ManualClock(FirstLaunch.AddDays(1)), _dataDir);
        second.LoadScene(GameScenes.Bootstrap);
        second.RunFrames(2);

        Assert.Equal(250, second.World.Prefs.GetInt(ProfileKeys.Money));
        Assert.Equal(4, second.World.Prefs.GetInt(ProfileKeys.Level));
        // The second launch is a day later, so an unchanged stamp shows that seeding did not run
        // again.
        Assert.Equal("2024-05-01 18:30:12", second.World.Prefs.GetString(ProfileKeys.LastTime));
        var starts = File.ReadAllLines(Path.Combine(_dataDir, AnalyticsClient.FileName))
            .Count(l => l.Contains("\"event\":\"start\"", StringComparison.Ordinal));
        // One start event per launch: the second host adds to the analytics file instead of
        // replacing it.
        Assert.Equal(2, starts);
    }

    /// <summary>
    /// The presence of Level alone marks a profile as seeded. The other keys stay absent, and
    /// LevelsCount then reads as 0, but start-up still goes on and starts analytics.
    /// </summary>
    [Fact]
    public void AProfileThatHasLevelIsNotRepaired()
    {
        var host = Host(new ManualClock(FirstLaunch));
        host.World.Prefs.SetInt(ProfileKeys.Level, 3);
        host.LoadScene(GameScenes.Bootstrap);
        host.RunFrames(2);

        Assert.False(host.World.Prefs.HasKey(ProfileKeys.Money));
        Assert.False(host.World.Prefs.HasKey(ProfileKeys.LastTime));
        Assert.Equal(0, host.World.Prefs.GetInt(ProfileKeys.LevelsCount));
        Assert.True(host.World.Analytics.IsStarted);
    }

    [Fact]
    public void AProfileFileWithTheLowestLevelAndANegativeCycleStillStartsTheGameScene()
    {
        Directory.CreateDirectory(_dataDir);
        File.WriteAllText(Path.Combine(_dataDir, "prefs.json"),
            "{\"format\": 1, \"ints\": {\"Level\": -2147483648, \"LevelsCount\": -1, \"FTUE\": 1}, \"texts\": {}}");
        var host = Host(new ManualClock(FirstLaunch), _dataDir);
        host.LoadScene(GameScenes.Bootstrap);
        host.RunFrames(3);

        Assert.Equal(GameScenes.Game, host.World.ActiveSceneName);
        var gm = GameManager.Instance;
        // The expected design is worked out from the level and count the game ended up with, not
        // from the numbers in the file, so the check holds whether or not those were corrected on
        // reading.
        Assert.Same(LevelsManager.Instance.GetLevels(LevelsManager.ReduceLevelNumber(gm.Level, host.World.Prefs.GetInt(ProfileKeys.LevelsCount))), gm._obstaclesTypes);
        Assert.Equal(gm._obstaclesTypes.Count, gm._obstacles.Length);
    }

    /// <summary>
    /// The SDK component takes the game on from this custom scene to the game scene. Both objects
    /// are still found afterwards, so they outlive the scene change, and Instance remains the one
    /// created first.
    /// </summary>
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
        prefs.SetInt(ProfileKeys.Level, 7);
        prefs.SetInt(ProfileKeys.PowerLevel, 3);
        prefs.SetInt(ProfileKeys.SpeedLevel, 4);
        prefs.SetInt(ProfileKeys.EnergyLevel, 5);
        prefs.SetInt(ProfileKeys.OfflineLevel, 6);
        prefs.SetInt(ProfileKeys.TryCounter, 2);
        prefs.SetInt(ProfileKeys.Vibrate, 0);
        // Sound is off at 2 just as Vibrate is at 0, so a setting must not be read as on merely
        // because it is not zero.
        prefs.SetInt(ProfileKeys.Sound, 2);
        prefs.SetInt(ProfileKeys.ActiveSkin, 3);
        host.LoadScene(GameScenes.Game);

        var gm = GameManager.Instance;
        Assert.Equal((7, 3, 4, 5, 6, 2), (gm.Level, gm.PowerLevel, gm.SpeedLevel, gm.EnergyLevel, gm.OfflineLevel, gm.TryCounter));
        Assert.False(gm.Vibrate);
        Assert.False(gm.Sound);

        prefs.SetInt(ProfileKeys.PowerLevel, 8);
        prefs.SetInt(ProfileKeys.OfflineLevel, 9);
        gm.ReadRunProfile();

        Assert.Equal(8, gm.PowerLevel);
        // ReadRunProfile picks up the new power level but leaves the offline level at 6, the value
        // copied when GameManager was created.
        Assert.Equal(6, gm.OfflineLevel);
        Assert.Equal(3, gm.CurrentSkin);
        Assert.Contains("Current skin 3", host.World.Log.Lines);
    }

    /// <summary>
    /// More than 60 seconds must have passed, with fractions counted: 60 opens nothing, 60.5 does.
    /// Level 1 never opens the panel in these rows, however long the absence, and keeps the
    /// tutorial hint. A clock set back an hour gives a negative absence and is ignored.
    /// </summary>
    [Theory]
    [InlineData(1, 100000, false, true)]
    [InlineData(2, 60, false, false)]
    [InlineData(2, 60.5, true, false)]
    [InlineData(2, 61, true, false)]
    [InlineData(9, 3 * 3600, true, false)]
    [InlineData(2, -3600, false, false)]
    public void TheOfflineCheckOpensThePanelOnlyFromLevelTwoAfterMoreThanAMinute(
        int level, double secondsAway, bool panel, bool hintStays)
    {
        // The stamp is written to the second; the clock now runs on from it by the time away, fractions included.
        var stamp = FirstLaunch.AddDays(3);
        var host = Host(new ManualClock(stamp.AddSeconds(secondsAway)));
        host.World.Prefs.SetInt(ProfileKeys.Level, level);
        host.World.Prefs.SetString(ProfileKeys.LastTime, ProfileTime.ToText(stamp));
        host.LoadScene(GameScenes.Game);

        Assert.Equal(panel, GameManager.Instance.OfflinePanelRequested);
        Assert.Equal(hintStays, Tutorial.Instance.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The rows are an empty text, plain words, and a date in the right shape with an impossible
    /// month, day and time. If a failed parse became the default DateTime, it would look like a
    /// very long absence and open the panel.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday evening")]
    [InlineData("2024-13-45 99:99:99")]
    public void AnUnreadableLastTimeSkipsTheCheckSilently(string lastTime)
    {
        var host = Host(new ManualClock(FirstLaunch.AddDays(3)));
        host.World.Prefs.SetInt(ProfileKeys.Level, 5);
        host.World.Prefs.SetInt(ProfileKeys.FTUE, 1);
        host.World.Prefs.SetString(ProfileKeys.LastTime, lastTime);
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
        host.World.Prefs.SetInt(ProfileKeys.Level, 2);
        // Five minutes is past the one-minute limit, so the panel opens if the culture's own
        // format is understood. ToText must keep its fixed layout all the same.
        host.World.Prefs.SetString(ProfileKeys.LastTime, now.AddMinutes(-5).ToString(System.Globalization.CultureInfo.CurrentCulture));
        host.LoadScene(GameScenes.Game);

        Assert.True(GameManager.Instance.OfflinePanelRequested);
        Assert.Equal("2024-05-04 18:30:12", ProfileTime.ToText(now));
    }

    [Fact]
    public void TearingTheGameSceneDownStampsLastTimeSoAQuickReloadOpensNoPanel()
    {
        var clock = new ManualClock(FirstLaunch);
        var host = Host(clock);
        host.World.Prefs.SetInt(ProfileKeys.Level, 3);
        host.World.Prefs.SetString(ProfileKeys.LastTime, ProfileTime.ToText(FirstLaunch.AddHours(-2)));
        host.LoadScene(GameScenes.Game);
        // Two hours away opens the panel here; without a new stamp the reload would read the same
        // old time and open it again.
        Assert.True(GameManager.Instance.OfflinePanelRequested);

        clock.Advance(TimeSpan.FromSeconds(45.7));
        host.World.ReloadScene();
        host.RunFrame();

        // 18:30:12 plus 45.7 seconds is 18:30:57.7, and the stamp drops the fraction. The reloaded
        // scene then sees 0.7 seconds away, so teardown must write before the new GameManager
        // reads.
        Assert.Equal("2024-05-01 18:30:57", host.World.Prefs.GetString(ProfileKeys.LastTime));
        Assert.False(GameManager.Instance.OfflinePanelRequested);
    }
}
