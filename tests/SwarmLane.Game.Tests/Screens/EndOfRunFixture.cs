using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Haptics;
using SwarmLane.Platform.Storage;
using SwarmLane.Platform.UI;
using Xunit;

namespace SwarmLane.Game.Tests.Screens;

/// <summary>
/// The real game scenes for the end-of-run panels and the ad door. <see cref="Boot"/> goes through the bootstrap
/// scene (profile seeded, analytics started, the ad door created), lets the test change the profile and loads
/// "Game"; by default the player has finished the first level, so the start menu waits and no run is going on.
/// <see cref="BootWithoutBootstrap"/> opens "Game" on its own, as a scene loaded without the bootstrap would be.
/// </summary>
internal sealed class EndOfRunFixture : IDisposable
{
    private readonly InvariantCulture _culture = new();
    private readonly List<string> _events = new();

    public EndOfRunFixture(bool simulatedAds = false)
    {
        Host = new HeadlessHost(new WorldOptions { Seed = 7, EchoLog = false }, GameScenes.Register);
        World.Analytics.Sent += _events.Add;
        if (simulatedAds)
        {
            Provider = SimulatedAdProvider.Attach(World);
        }
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public PreferencesStore Prefs => World.Prefs;

    public SimulatedAdProvider? Provider { get; }

    public static FinishPanel Finish => FinishPanel.Instance;

    public static ChestPanelScript Chests => ChestPanelScript.Instance!;

    public static GameOver Over => GameOver.Instance!;

    public static UI Hub => UI.Instance;

    public static ADS Ads => ADS.Instance!;

    public int Money => Prefs.GetInt(ProfileKeys.Money);

    public int Pulses => World.Haptics.Count(HapticPulse.Light);

    public EndOfRunFixture Boot(Action<PreferencesStore>? profile = null)
    {
        Host.LoadScene(GameScenes.Bootstrap);
        Prefs.SetInt(ProfileKeys.FTUE, 1);
        profile?.Invoke(Prefs);
        Host.RunFrame();
        Assert.Equal(GameScenes.Game, World.ActiveSceneName);
        return this;
    }

    /// <summary>"Game" without the bootstrap scene: no SDK, no ad door; the panels' keys are written by hand.</summary>
    public EndOfRunFixture BootWithoutBootstrap(Action<PreferencesStore>? profile = null)
    {
        foreach (var (key, value) in new[]
                 {
                     (ProfileKeys.Level, 1), (ProfileKeys.FTUE, 1), (ProfileKeys.Vibrate, 1), (ProfileKeys.Sound, 1), (ProfileKeys.SkinObjectsCount, 5), (ProfileKeys.MaxOpenSkinCounter, 4),
                     (ProfileKeys.PowerLevel, 1), (ProfileKeys.SpeedLevel, 1), (ProfileKeys.EnergyLevel, 1), (ProfileKeys.OfflineLevel, 1), (ProfileKeys.LevelsCount, 50),
                 })
        {
            Prefs.SetInt(key, value);
        }

        profile?.Invoke(Prefs);
        Host.LoadScene(GameScenes.Game);
        Host.RunFrame();
        return this;
    }

    /// <summary>The finish as the finish sequence hands it over: the hub opens the panel (and the chest room with
    /// three keys) after the delay.</summary>
    public void ShowFinish(int reward)
    {
        Hub.CallToShowFinishDelay(0.5f, reward);
        Seconds(0.6f);
    }

    /// <summary>The end of a lost run as the run controller hands it over: the panel opens one second later.</summary>
    public void ShowGameOver()
    {
        Hub.CallToShowGameOver(1f);
        Seconds(1.1f);
    }

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Waits for the start menu to slide into place (a button still off screen takes no taps) and taps
    /// the start button.</summary>
    public void StartRun()
    {
        Seconds(0.6f);
        Tap(Hub._startButton);
    }

    /// <summary>Presses and releases over the button, as the player would; it must be the element that takes the
    /// press there (on screen and not covered).</summary>
    public void Tap(GameObject button)
    {
        var b = button.GetComponent<UIButton>() ?? throw new InvalidOperationException($"'{button.Name}' is not a button.");
        var before = b.ClickCount;
        Host.Click(b);
        Assert.True(b.ClickCount == before + 1, $"'{button.Name}' did not take the tap.");
    }

    public void Tap(Transform button) => Tap(button.GameObject);

    public GameObject Named(string name) => World.FindByName(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    public IReadOnlyList<string> Events(string kind)
        => _events.Where(e => e.Contains("\"event\":\"" + kind + "\"", StringComparison.Ordinal)).ToList();

    public int LogCount(string line) => World.Log.Count(line);

    public void Dispose() => _culture.Dispose();
}
