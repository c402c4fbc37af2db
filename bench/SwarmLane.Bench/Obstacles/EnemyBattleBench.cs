using System.Numerics;
using BenchmarkDotNet.Attributes;
using SwarmLane.Game.Content;
using SwarmLane.Game.Content.Obstacles;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;

namespace SwarmLane.Bench.Obstacles;

/// <summary>
/// A late level's enemy fight: a woken block of 78 warriors and 40 riflemen firing at the queen, with gates and
/// traps on the lane. <see cref="OneSecondOfVolleys"/> is the steady state once the charge is over (the riflemen
/// fire on and on); <see cref="FirstSecondOfTheCharge"/> is the second after the wake, every warrior running.
/// Each operation is 60 frames of game time.
/// </summary>
[MemoryDiagnoser]
public class EnemyBattleBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup(Target = nameof(OneSecondOfVolleys))]
    public void SetupVolleys()
    {
        Build();
        _host.RunFrames(600);
    }

    [IterationSetup(Target = nameof(FirstSecondOfTheCharge))]
    public void SetupCharge() => Build();

    private void Build()
    {
        _host = new HeadlessHost(new WorldOptions { Seed = 1, EchoLog = false }, GameScenes.Register);
        _host.LoadScene(GameScenes.Game);
        var world = _host.World;
        GameManager.Instance.IsGame = false;
        var queenZ = SwarmLane.Game.Swarm.AntQueen.Instance.Transform.Position.Z;
        Spawn(EnemyContent.BuildEnemiesTemplate(world), queenZ + 30f, 49, 6);
        Spawn(EnemyContent.BuildMusketTemplate(world), queenZ + 45f, 49, 6);
        var gates = GameObject.Clone(LaneFurnitureContent.BuildGatesTemplate(world));
        gates.Transform.LocalPosition = new Vector3(0f, 0f, queenZ + 15f);
        var z = queenZ + 10f;
        foreach (var trap in LaneFurnitureContent.BuildTrapTemplates(world))
        {
            var t = GameObject.Clone(trap);
            var p = t.Transform.LocalPosition;
            t.Transform.LocalPosition = new Vector3(p.X, p.Y, z += 6f);
        }

        // Wake both groups with one scout walking through their volumes.
        var scout = new GameObject(world, "Scout") { Tag = "Ant" };
        scout.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.4f });
        scout.Transform.Position = new Vector3(0f, 0.5f, queenZ + 22f);
        _host.RunFrame();
        scout.Transform.Position = new Vector3(0f, 0.5f, queenZ + 37f);
        _host.RunFrames(2);
    }

    private static void Spawn(GameObject template, float z, int level, int queue)
    {
        var go = GameObject.Clone(template);
        go.Transform.LocalPosition = new Vector3(0f, 0f, z);
        go.GetComponent<EnemiesGroup>()!.Init(level, queue);
    }

    [Benchmark]
    public void OneSecondOfVolleys() => _host.RunFrames(60);

    [Benchmark]
    [InvocationCount(1)]
    public void FirstSecondOfTheCharge() => _host.RunFrames(60);
}
