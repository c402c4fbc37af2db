using System.Numerics;
using BenchmarkDotNet.Attributes;
using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;

namespace SwarmLane.Bench;

/// <summary>
/// One runtime frame of the game scene in the middle of a run (physics, navigation, delayed calls, routines, tweens,
/// animation and every component's per-frame step) with a crowd of ants at work on a carried obstacle, spread a
/// unit apart over and behind it. The obstacle is made heavy enough that it barely moves, so the crowd stays the
/// same over the measured frames.
/// </summary>
[MemoryDiagnoser]
public class RunFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(100, 500, 1000, 2000)]
    public int Ants { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new WorldOptions { Seed = 11, EchoLog = false });
        var world = _host.World;
        world.Scenes.Register("Bench", w => GameSceneBuilder.Build(w, new List<ObstalceType> { ObstalceType.Moveable }));
        GameScenes.Register(world.Scenes);
        RunEndReporter.Of(world).PrintLine = false;
        foreach (var (key, value) in new (string, int)[]
                 {
                     (ProfileKeys.Level, 2), (ProfileKeys.LevelsCount, 50), (ProfileKeys.FTUE, 1), (ProfileKeys.PowerLevel, 1), (ProfileKeys.SpeedLevel, 1),
                     (ProfileKeys.EnergyLevel, 1), (ProfileKeys.OfflineLevel, 1), (ProfileKeys.Vibrate, 0), (ProfileKeys.Sound, 0), (ProfileKeys.LastKeyLevel, 2),
                 })
        {
            world.Prefs.SetInt(key, value);
        }

        _host.LoadScene("Bench");
        var gm = GameManager.Instance;
        gm.StartGame();

        // Walk up to the obstacle and stand before it.
        var obstacle = gm._obstacles[0].GetComponent<MovingObstacle>()!;
        _host.RunUntil(() => AntManager.Instance.State == AntsState.MovingToObstacle, 60 * 30);
        _host.RunSeconds(3f);
        obstacle._maxCapacity = 1_000_000;

        // The crowd: ants spread a unit apart over and behind the obstacle, each at work on it as on arrival (a child
        // of the obstacle, its agent stopped, its power added).
        var manager = AntManager.Instance;
        var origin = obstacle.Transform.Position;
        for (var i = 0; i < Ants; i++)
        {
            var ant = world.Pool.Spawn(manager._antTemplate, manager._antContainer);
            var controller = ant.GetComponent<AntController>()!;
            controller.Type = (AntType)(i % 3);
            ant.Transform.SetParent(obstacle.Transform);
            ant.Transform.Position = origin + new Vector3(i % 31 - 15f, 0.0833f, 2f - i / 31);
            controller.NavigationAgent.IsStopped = true;
            controller.NavigationAgent.Enabled = false;
            obstacle.GetAntPointNumber();
            obstacle.AddAntToQueue(ant, controller.PowerLevel);
            controller.Animator.Play("Push");
        }

        _host.RunSeconds(2f);
    }

    [Benchmark]
    public void OneFrame() => _host.RunFrame();
}
