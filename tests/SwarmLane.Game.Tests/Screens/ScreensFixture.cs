using System.Numerics;
using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Haptics;
using SwarmLane.Platform.Storage;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Tests.Screens;

/// <summary>
/// The real game scenes with a set clock and an ad facade beside the bootstrap object. <see cref="Boot"/> seeds
/// the starting profile through the bootstrap scene, lets the test change it, and loads "Game".
/// </summary>
internal sealed class ScreensFixture : IDisposable
{
    public static readonly DateTime StartTime = new(2024, 5, 1, 12, 0, 0);

    private readonly InvariantCulture _culture = new();

    public ScreensFixture(bool enableAds = true, Action<SceneRegistry>? moreScenes = null)
    {
        Clock = new ManualClock(StartTime);
        Host = new HeadlessHost(new WorldOptions { Seed = 1, EchoLog = false, Clock = Clock }, scenes =>
        {
            GameScenes.Register(scenes);
            scenes.Register(GameScenes.Bootstrap, world =>
            {
                BootstrapScene.Build(world);
                world.FindComponent<ADS>()!.EnableAds = enableAds;
            });
            moreScenes?.Invoke(scenes);
        });
    }

    public HeadlessHost Host { get; }

    public ManualClock Clock { get; }

    public World World => Host.World;

    public PreferencesStore Prefs => World.Prefs;

    public static UI Ui => UI.Instance;

    public static GameManager Manager => GameManager.Instance;

    public static StartMenuUpgradeButtons Upgrades => StartMenuUpgradeButtons.Instance!;

    public static SkinShop Shop => SkinShop.Instance!;

    public int Money => Prefs.GetInt(ProfileKeys.Money);

    public int Sounds => World.Audio.PlayedCount;

    public int Pulses => World.Haptics.Count(HapticPulse.Light);

    /// <summary>Fresh profile from the bootstrap scene, changed by <paramref name="profile"/>, then the game scene.</summary>
    public ScreensFixture Boot(Action<PreferencesStore>? profile = null)
    {
        Host.LoadScene(GameScenes.Bootstrap);
        profile?.Invoke(Prefs);
        Host.RunFrame();
        return this;
    }

    /// <summary>A player who has finished the first level: the start menu shows.</summary>
    public ScreensFixture BootReturning(int level = 2, int money = 0, Action<PreferencesStore>? more = null)
        => Boot(p =>
        {
            p.SetInt(ProfileKeys.FTUE, 1);
            p.SetInt(ProfileKeys.Level, level);
            p.SetInt(ProfileKeys.Money, money);
            more?.Invoke(p);
        });

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    public static void Click(GameObject button) => Tap(button.GetComponent<UIButton>());

    public static void Click(Transform button) => Click(button.GameObject);

    private static void Tap(UIButton? button)
    {
        if (button == null || !button.Click())
        {
            throw new InvalidOperationException($"The button '{button?.Name}' did not take the click.");
        }
    }

    public static Vector2 Pos(Transform t) => new(t.LocalPosition.X, t.LocalPosition.Y);

    public static Vector2 Pos(GameObject go) => Pos(go.Transform);

    public void Dispose() => _culture.Dispose();
}
