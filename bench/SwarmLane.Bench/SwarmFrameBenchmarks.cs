using System.Numerics;
using BenchmarkDotNet.Attributes;
using SwarmLane.Game.Content;
using SwarmLane.Game.Content.Obstacles;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Navigation;
using SwarmLane.Platform.Physics;

namespace SwarmLane.Bench;

/// <summary>
/// One runtime frame of the game scene with a swarm at an obstacle: physics, navigation, delayed calls,
/// routines, tweens, animators and the game's per-frame steps. "Pushing": every ant at work on a heavy carried
/// obstacle (animated, triggers overlapping). "Walking": every ant on its way to the obstacle, re-aiming three times
/// a second. The obstacle stands behind the queen's start, out of the level's way.
/// </summary>
[MemoryDiagnoser]
public class SwarmFrameBenchmarks
{
    private const float ObstacleZ = -200f;
    private const int FramesPerIteration = 240;

    private HeadlessHost _host = null!;
    private MovingObstacle _obstacle = null!;
    private readonly List<AntController> _ants = new();
    private readonly List<Vector3> _starts = new();

    [Params(100, 500, 1000)]
    public int Ants { get; set; }

    [GlobalSetup(Target = nameof(Pushing))]
    public void SetUpPushing()
    {
        Build();
        for (var i = 0; i < Ants; i++)
        {
            // Around the obstacle on its places, so that each arrives at its first check.
            var a = i / (float)Ants * MathF.Tau;
            var at = _obstacle.Transform.Position + new Vector3(MathF.Sin(a) * 3f, 0f, MathF.Cos(a) * 3f);
            var ant = Spawn((AntType)(i % 3), at);
            ant.SetMovingObstacleTarget(_obstacle);
        }

        _host.RunSeconds(2f);
        Settle();
    }

    [GlobalSetup(Target = nameof(Walking))]
    public void SetUpWalking()
    {
        Build();
        for (var i = 0; i < Ants; i++)
        {
            var at = new Vector3(-15f + (i % 30), AntManager.AntGroundY, ObstacleZ - 80f + (i / 30) * 1.5f);
            _starts.Add(at);
            var ant = Spawn((AntType)(i % 3), at);
            ant.SetMovingObstacleTarget(_obstacle);
        }

        _host.RunSeconds(1f);
        Settle();
    }

    /// <summary>Walkers start each iteration from where they started, so that they never arrive.</summary>
    [IterationSetup(Target = nameof(Walking))]
    public void RewindWalkers()
    {
        for (var i = 0; i < _ants.Count; i++)
        {
            _ants[i].NavigationAgent.Warp(_starts[i]);
        }
    }

    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(FramesPerIteration)]
    public void Pushing() => _host.RunFrame();

    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(FramesPerIteration)]
    public void Walking() => _host.RunFrame();

    private void Build()
    {
        _host = new HeadlessHost(new WorldOptions { Seed = 5, EchoLog = false }, GameScenes.Register);
        _host.World.Prefs.SetInt(ProfileKeys.FTUE, 1);
        _host.LoadScene(GameScenes.Game);
        var world = _host.World;
        GameManager.Instance.PowerLevel = 1;
        GameManager.Instance.SpeedLevel = 1;
        var ground = new GameObject(world, "BenchGround") { Layer = 8 };
        ground.Transform.LocalPosition = new Vector3(0f, 0f, ObstacleZ - 40f);
        ground.Transform.LocalScale = new Vector3(40f, 1f, 140f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.02f, 1f);
        ground.AddComponent<NavGround>();
        if (FinishStairs.Instance == null)
        {
            var stairs = new GameObject(world, "BenchStairs");
            stairs.AddComponent<FinishStairs>().EnterPoint = stairs.Transform;
        }

        var clone = GameObject.Clone(CarriedObstacleContent.BuildMoveableTemplate());
        clone.Transform.LocalPosition = new Vector3(0f, 0f, ObstacleZ);
        _obstacle = clone.GetComponent<MovingObstacle>()!;
        // Heavy enough to stay put for the whole measurement.
        _obstacle._maxCapacity = 1_000_000;
        _host.RunFrame();
    }

    private AntController Spawn(AntType type, Vector3 at)
    {
        var go = _host.World.Pool.Spawn(AntManager.Instance._antTemplate, AntManager.Instance._antContainer);
        go.Transform.Position = at;
        var ant = go.GetComponent<AntController>()!;
        ant.Type = type;
        _ants.Add(ant);
        return ant;
    }

    /// <summary>A few more frames so that lists, grids and pools have grown to their steady size.</summary>
    private void Settle() => _host.RunFrames(120);
}
