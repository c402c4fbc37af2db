using BenchmarkDotNet.Attributes;

namespace SwarmLane.Bench.Platform;

/// <summary>The per-frame cost of trigger detection and of the navigation agents on a run-sized lane.</summary>
[MemoryDiagnoser]
public class PlatformStepBenchmarks
{
    private LaneScene _physics = null!;
    private LaneScene _navigation = null!;
    private LaneScene _both = null!;
    private int _frame;

    [Params(500, 1000, 2000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _physics = new LaneScene(Count, withAgents: false, withColliders: true);
        _navigation = new LaneScene(Count, withAgents: true, withColliders: false);
        _both = new LaneScene(Count, withAgents: true, withColliders: true);
        for (var i = 0; i < 120; i++)
        {
            PhysicsStep();
            NavigationStep();
            NavigationAndPhysicsStep();
        }
    }

    /// <summary>Every collider moved a little, then one physics step (detection and reports).</summary>
    [Benchmark]
    public void PhysicsStep()
    {
        _physics.Wiggle(++_frame);
        _physics.World.Physics.Step();
    }

    [Benchmark]
    public void NavigationStep()
    {
        _navigation.TurnRoundArrived(++_frame);
        _navigation.World.Navigation.Step(1f / 60f);
    }

    /// <summary>Agents that carry trigger spheres: a frame's navigation and physics together.</summary>
    [Benchmark]
    public void NavigationAndPhysicsStep()
    {
        _both.TurnRoundArrived(++_frame);
        _both.World.Navigation.Step(1f / 60f);
        _both.World.Physics.Step();
    }
}
