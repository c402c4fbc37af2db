using System.Numerics;
using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Swarm;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Tests.Flow;

/// <summary>
/// The real game scene in a headless world, with a seeded profile at a chosen level and, optionally, a pinned level
/// design. Gaps are laid with a plain gap template whose ends lie 4 units before and after its position, so that
/// ground pieces can be checked exactly.
/// </summary>
internal sealed class FlowScene
{
    public const string SceneName = "FlowTestGame";
    public const float GapHalfLength = 4f;

    private FlowScene(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameManager Gm => GameManager.Instance;

    /// <summary>Loads the game scene at <paramref name="level"/>. <paramref name="ftue"/> 1 shows the start menu
    /// instead of starting the first run at once.</summary>
    public static FlowScene Load(int level, List<ObstalceType>? design = null, int seed = 1, int ftue = 1, int lastKeyLevel = 0, Action<FlowScene>? beforeLoad = null)
    {
        var host = new HeadlessHost(new WorldOptions { Seed = seed, EchoLog = false });
        var scene = new FlowScene(host);
        GameScenes.Register(host.World.Scenes);
        host.World.Scenes.Register(SceneName, w =>
        {
            GameSceneBuilder.Build(w, design);
            var gm = w.FindComponent<GameManager>()!;
            gm._deepableObstacleTemplate = PlainGapTemplate();
        });
        var prefs = host.World.Prefs;
        ProfileTable.SeedInts(prefs);

        prefs.SetInt(ProfileKeys.Level, level);
        prefs.SetInt(ProfileKeys.FTUE, ftue);
        prefs.SetInt(ProfileKeys.LastKeyLevel, lastKeyLevel);
        beforeLoad?.Invoke(scene);
        // The rewarded-ad facade outlives the game scene; the bootstrap makes it in the game.
        if (ADS.Instance == null)
        {
            new GameObject(host.World, "ADS").AddComponent<ADS>();
        }

        host.LoadScene(SceneName);
        return scene;
    }

    /// <summary>The run is under way (the start button, or the immediate start of a first play, has been pressed).</summary>
    public void StartRun()
    {
        if (!Gm.IsGame)
        {
            Gm.StartGame();
        }
    }

    /// <summary>Every placed ant the run controller pays for goes to this stand-in instead of the swarm manager.</summary>
    public List<(AntType Type, ObstalceType Kind, GameObject? Target, float Energy)> RecordSpawns(Func<bool> result)
    {
        var calls = new List<(AntType, ObstalceType, GameObject?, float)>();
        Gm._antSpawner = (type, kind, target) =>
        {
            calls.Add((type, kind, target, Gm.CurrentEnergy));
            return result();
        };
        return calls;
    }

    public List<GameObject> RootObjectsNamed(string name)
    {
        var result = new List<GameObject>();
        foreach (var o in World.Objects)
        {
            if (!o.IsDestroyed && !o.IsTemplate && o.Transform.Parent == null && o.Name == name)
            {
                result.Add(o);
            }
        }

        return result;
    }

    private static GameObject PlainGapTemplate()
    {
        var root = GameObject.CreateTemplate("TestGap");
        root.Tag = "Obstacle";
        var deep = root.AddComponent<DeepObstacle>();
        deep.StartPoint = new GameObject("StartPoint", root.Transform).Transform;
        deep.StartPoint.LocalPosition = new Vector3(0f, 0f, -GapHalfLength);
        deep.FinishPoint = new GameObject("FinishPoint", root.Transform).Transform;
        deep.FinishPoint.LocalPosition = new Vector3(0f, 0f, GapHalfLength);
        return root;
    }
}
