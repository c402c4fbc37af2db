using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Navigation;
using SwarmLane.Platform.Physics;

namespace SwarmLane.Bench.Platform;

/// <summary>A run-sized lane for the platform benchmarks: the ground (walkable and on layer 8), a few obstacle
/// boxes, and a crowd of ants with trigger spheres that walk to and fro between two lines.</summary>
internal sealed class LaneScene
{
    private sealed class Listener : Component
    {
        public int Reports;

        protected internal override void OnTriggerEnter(Collider other) => Reports++;

        protected internal override void OnTriggerExit(Collider other) => Reports++;
    }

    public readonly HeadlessHost Host = new(new WorldOptions { Seed = 3, EchoLog = false });
    public readonly List<Transform> Ants = new();
    public readonly List<NavAgent> Agents = new();
    private readonly Random _random = new(5);

    public World World => Host.World;

    public LaneScene(int ants, bool withAgents, bool withColliders)
    {
        var ground = new GameObject("ground") { Layer = 8 };
        ground.Transform.Position = new Vector3(0, -0.5f, 60);
        ground.Transform.LocalScale = new Vector3(40, 1, 120);
        ground.AddComponent<BoxCollider>();
        ground.AddComponent<NavGround>();
        for (var i = 0; i < 6; i++)
        {
            var box = new GameObject("obstacle");
            box.Transform.Position = new Vector3(-12 + i * 5, 0.5f, 30 + i * 8);
            box.AddComponent(new NavObstacle { Size = new Vector3(3, 1, 2) });
            box.AddComponent(new BoxCollider { Size = new Vector3(3, 1, 2), IsTrigger = true });
        }

        for (var i = 0; i < ants; i++)
        {
            var go = new GameObject("ant") { Tag = "Ant" };
            go.Transform.Position = new Vector3(_random.NextSingle() * 36 - 18, 0.08f, 5 + _random.NextSingle() * 90);
            if (withColliders)
            {
                go.AddComponent<Listener>();
                go.AddComponent(new SphereCollider { Radius = 0.4f, IsTrigger = true });
            }

            if (withAgents)
            {
                var agent = go.AddComponent(new NavAgent { Speed = 4f, Acceleration = 10f, Radius = 0.35f, StoppingDistance = 0.5f });
                agent.SetDestination(Target(go.Transform.Position, far: _random.Next(2) == 0));
                Agents.Add(agent);
            }

            Ants.Add(go.Transform);
        }
    }

    /// <summary>Ants that have arrived turn round (cheap enough not to matter next to a step).</summary>
    public void TurnRoundArrived(int frame)
    {
        // A few per frame, round robin, as ants' own checks would do.
        var n = Agents.Count;
        for (var k = 0; k < 16 && n > 0; k++)
        {
            var a = Agents[(frame * 16 + k) % n];
            if (a.RemainingDistance < 1f)
            {
                a.SetDestination(Target(a.Transform.Position, a.Destination.Z < 50));
            }
        }
    }

    /// <summary>Moves colliders without agents along small circles, so that overlaps begin and end.</summary>
    public void Wiggle(int frame)
    {
        var phase = frame * 0.05f;
        for (var i = 0; i < Ants.Count; i++)
        {
            var t = Ants[i];
            var p = t.LocalPosition;
            var a = phase + i * 0.37f;
            t.LocalPosition = new Vector3(p.X + MathF.Cos(a) * 0.05f, p.Y, p.Z + MathF.Sin(a) * 0.05f);
        }
    }

    private Vector3 Target(Vector3 from, bool far) => new(Math.Clamp(from.X + _random.NextSingle() * 6 - 3, -18, 18), 0, far ? 95 : 10);
}
