using System.Numerics;
using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Services;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using Xunit;

namespace SwarmLane.Game.Tests.Flow;

/// <summary>
/// The real game scene with a pinned level design, the simulated ads attached and the start menu waiting, at a
/// level where the three in-game offers slide in. Ants are placed by holding the pointer over the lane, offers are
/// bought through their buttons and the ad is watched to its end, as a player would.
/// </summary>
internal sealed class OfferRun
{
    private const string SceneName = "OfferRunGame";

    public OfferRun(int level, int seed, params ObstalceType[] design)
    {
        Host = new HeadlessHost(new WorldOptions { Seed = seed, EchoLog = false });
        GameScenes.Register(Host.World.Scenes);
        var pinned = design.ToList();
        Host.World.Scenes.Register(SceneName, w => GameSceneBuilder.Build(w, pinned));
        ProfileTable.SeedInts(Prefs);
        Prefs.SetInt(ProfileKeys.Level, level);
        Prefs.SetInt(ProfileKeys.FTUE, 1);
        new GameObject(World, "ADS").AddComponent<ADS>().EnableAds = true;
        Ads = SimulatedAdProvider.Attach(World);
        Host.LoadScene(SceneName);
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Platform.Storage.PreferencesStore Prefs => World.Prefs;

    public SimulatedAdProvider Ads { get; }

    public static GameManager Gm => GameManager.Instance;

    public static AntManager Manager => AntManager.Instance;

    public static AntQueen Queen => AntQueen.Instance;

    public static UI Hub => UI.Instance;

    public T Obstacle<T>(int index) where T : Component => Gm._obstacles[index].GetComponent<T>()!;

    /// <summary>The start button once it has slid in, then the time the three offers take to slide in.</summary>
    public OfferRun Start()
    {
        Seconds(0.6f);
        Tap(Hub._startButton);
        Seconds(3.6f);
        return this;
    }

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>A press and release over the button, which must take it.</summary>
    public void Tap(GameObject button)
    {
        var b = button.GetComponent<UIButton>()!;
        var before = b.ClickCount;
        Host.Click(b);
        Assert.True(b.ClickCount == before + 1, $"'{button.Name}' did not take the tap.");
    }

    public void Tap(Transform button) => Tap(button.GameObject);

    /// <summary>Taps an offer button and watches its ad to the end.</summary>
    public void Buy(Transform button)
    {
        Tap(button);
        Assert.True(Ads.IsShowing, $"'{button.GameObject.Name}' showed no ad.");
        Seconds(SimulatedAdProvider.AdSeconds + 0.1f);
        Assert.False(Ads.IsShowing);
    }

    /// <summary>Holds the pointer on the lane some way ahead of the queen, sweeping it across the lane so that
    /// each new ant finds the spawn area free, until <paramref name="count"/> more ants are placed; then lets go.</summary>
    public void PlaceAnts(int count, float aheadOfQueen = 8f)
    {
        var target = Gm.AntsPlaced + count;
        var camera = World.Rendering.MainCamera!;
        Vector2 Point(int frame)
        {
            var z = Queen.Transform.Position.Z + aheadOfQueen;
            var s = camera.WorldToScreen(new Vector3(-6f + (frame * 1.5f % 12f), 0f, z));
            return new Vector2(s.X, s.Y);
        }

        Host.Press(Point(0));
        for (var frame = 1; frame < 600 && Gm.AntsPlaced < target; frame++)
        {
            Host.Move(Point(frame));
            Host.RunFrame();
        }

        Host.Release(Point(0));
        Host.RunFrame();
        Assert.Equal(target, Gm.AntsPlaced);
    }

    /// <summary>Steps until the condition holds; fails the test when it does not within the time.</summary>
    public void Until(Func<bool> condition, float seconds, string what)
        => Assert.True(Host.RunUntil(condition, (int)(seconds * 60f)), "never: " + what);

    /// <summary>Every ant that is out on the lane (active in the scene).</summary>
    public List<AntController> LiveAnts()
    {
        var result = new List<AntController>();
        foreach (var o in World.Objects)
        {
            if (!o.IsDestroyed && !o.IsTemplate && o.ActiveInHierarchy && o.GetComponent<AntController>() is { } ant)
            {
                result.Add(ant);
            }
        }

        return result;
    }

    /// <summary>Ants that think they are alive but cannot be seen: switched on themselves, under a switched-off parent.</summary>
    public List<AntController> HiddenAnts()
    {
        var result = new List<AntController>();
        foreach (var o in World.Objects)
        {
            if (!o.IsDestroyed && !o.IsTemplate && o.ActiveSelf && !o.ActiveInHierarchy && o.GetComponent<AntController>() is { } ant)
            {
                result.Add(ant);
            }
        }

        return result;
    }
}
