using System.Numerics;
using BenchmarkDotNet.Attributes;
using SwarmLane.Game.Content;
using SwarmLane.Game.Content.Obstacles;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;

namespace SwarmLane.Bench.Obstacles;

/// <summary>
/// The per-frame step of the carried and turned obstacles while ants work on them: six loads being pushed and
/// two barriers being turned, each with its ants, in the game scene. Run with
/// <c>dotnet run -c Release --project bench/SwarmLane.Bench -- --filter *ObstacleStep*</c>.
/// </summary>
[MemoryDiagnoser]
public class ObstacleStepBench
{
    private readonly List<MovingObstacle> _loads = new();
    private readonly List<RotateObstacle> _barriers = new();
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new WorldOptions { Seed = 1, EchoLog = false }, GameScenes.Register);
        _host.LoadScene(GameScenes.Game);
        _host.RunFrame();
        var world = _host.World;
        GameManager.Instance.Level = 1;
        var moveable = CarriedObstacleContent.BuildMoveableTemplate();
        var rotateable = CarriedObstacleContent.BuildRotateableTemplate();
        for (var i = 0; i < 8; i++)
        {
            var root = GameObject.Clone(i < 6 ? moveable : rotateable);
            root.Transform.LocalPosition = new Vector3(i % 2 == 0 ? 1f : -1f, 0, -400f - 40f * i);
            if (i < 6)
            {
                _loads.Add(root.GetComponent<MovingObstacle>()!);
            }
            else
            {
                _barriers.Add(root.GetComponent<RotateObstacle>()!);
            }
        }

        _host.RunFrame();
        foreach (var load in _loads)
        {
            for (var k = 0; k < 5; k++)
            {
                var ant = Ant(world, load.Transform.Position);
                load.GetAntPointNumber();
                ant.Transform.SetParent(load.Transform);
                // Barely any power: the loads keep sliding for the whole run of the benchmark.
                load.AddAntToQueue(ant, 0.0001f);
            }
        }

        foreach (var barrier in _barriers)
        {
            for (var k = 0; k < 3; k++)
            {
                var ant = Ant(world, barrier.Transform.Position);
                barrier.GetAntPointNumber();
                barrier.AddAntToQueue(ant, 0.0001f);
            }
        }

        _host.RunFrames(2);
    }

    private static GameObject Ant(World world, Vector3 at)
    {
        var ant = world.Pool.Spawn(AntManager.Instance._antTemplate);
        var controller = ant.GetComponent<AntController>()!;
        controller.Type = AntType.Normal;
        controller.NavigationAgent.Enabled = false;
        ant.Transform.Position = at;
        return ant;
    }

    /// <summary>One frame's step of all eight obstacles.</summary>
    [Benchmark]
    public void StepEightWorkedObstacles()
    {
        for (var i = 0; i < _loads.Count; i++)
        {
            _loads[i].OnUpdate();
        }

        for (var i = 0; i < _barriers.Count; i++)
        {
            _barriers[i].OnUpdate();
        }
    }
}
