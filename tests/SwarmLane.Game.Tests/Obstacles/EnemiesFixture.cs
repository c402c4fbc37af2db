using System.Numerics;
using SwarmLane.Game.Content;
using SwarmLane.Game.Content.Obstacles;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;

namespace SwarmLane.Game.Tests.Obstacles;

/// <summary>The game scene with enemy groups, gates and traps made from the real templates, placed by hand.</summary>
internal sealed class EnemiesFixture
{
    private GameObject? _melee;
    private GameObject? _giant;
    private GameObject? _musket;
    private GameObject? _freeze;
    private GameObject? _gates;
    private GameObject[]? _traps;
    private int _gateRows;

    public EnemiesFixture(int seed = 1, int tryCounter = 0)
    {
        Host = new HeadlessHost(new WorldOptions { Seed = seed, EchoLog = false }, GameScenes.Register);
        Host.LoadScene(GameScenes.Game);
        GameManager.Instance.TryCounter = tryCounter;

        // A first play starts the run at once; these scenes keep the swarm standing unless a test runs it.
        GameManager.Instance.IsGame = false;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameObject Template(EnemyType type) => type switch
    {
        EnemyType.Normal => _melee ??= EnemyContent.BuildEnemiesTemplate(World),
        EnemyType.Gigant => _giant ??= EnemyContent.BuildGigantTemplate(World),
        EnemyType.Musket => _musket ??= EnemyContent.BuildMusketTemplate(World),
        _ => _freeze ??= EnemyContent.BuildFreezeTemplate(World),
    };

    /// <summary>Clones a group as level generation does and sizes it for the level and place.</summary>
    public EnemiesGroup Group(EnemyType type, int level, int queueNumber, Vector3? position = null)
    {
        var go = GameObject.Clone(Template(type));
        go.Transform.LocalPosition = position ?? new Vector3(0f, 0f, 400f);
        var group = go.GetComponent<EnemiesGroup>()!;
        group.Init(level, queueNumber);
        return group;
    }

    public GatesHolder Gates(Vector3 position)
    {
        var go = GameObject.Clone(_gates ??= LaneFurnitureContent.BuildGatesTemplate(World));
        go.Transform.LocalPosition = position;
        return go.GetComponent<GatesHolder>()!;
    }

    /// <summary>Puts up gate pairs until one of them shows a gate of the wanted kind.</summary>
    public Gate FirstGate(GateStatus wanted)
    {
        for (var i = 0; i < 60; i++)
        {
            var pair = Gates(new Vector3(0f, 0f, 500f + _gateRows++ * 40f));
            Host.RunFrame();
            foreach (var t in new[] { pair._firstGate, pair._secondGate })
            {
                var gate = t.GetComponent<Gate>()!;
                if (gate.GetGateStatus() == wanted)
                {
                    return gate;
                }
            }
        }

        throw new InvalidOperationException($"No {wanted} gate came up.");
    }

    /// <summary>A worker ant from the swarm's own template, of the given type, standing at a point.</summary>
    public AntController Ant(Vector3 at, AntType type = AntType.Normal)
    {
        var go = World.Pool.Spawn(AntManager.Instance._antTemplate);
        var ant = go.GetComponent<AntController>()!;
        ant.Type = type;
        go.Transform.Position = at;
        return ant;
    }

    /// <summary>Live worker ants in the scene.</summary>
    public int LiveAnts()
    {
        var n = 0;
        foreach (var go in World.FindAllWithTag("Ant"))
        {
            if (go.GetComponent<AntController>() != null)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>A bare collider with a tag, standing at a point (a scout that wakes groups, a passer-by).</summary>
    public GameObject Visitor(string tag, Vector3 at)
    {
        var go = new GameObject(World, "Visitor") { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.4f });
        return go;
    }

    /// <summary>Wakes a group with a scout in its volume, to one side of the formation.</summary>
    public void Wake(EnemiesGroup group)
    {
        Visitor("Ant", group.Transform.Position + new Vector3(12f, 0.5f, -4f));
        Host.RunFrame();
    }

    public TrapHandler Trap(TrapState state, float z = 300f)
    {
        _traps ??= LaneFurnitureContent.BuildTrapTemplates(World);
        foreach (var template in _traps)
        {
            if (template.GetComponentInChildren<TrapHandler>(includeInactive: true)!._state != state)
            {
                continue;
            }

            var go = GameObject.Clone(template);
            var p = go.Transform.LocalPosition;
            go.Transform.LocalPosition = new Vector3(p.X, p.Y, z);
            return go.GetComponentInChildren<TrapHandler>()!;
        }

        throw new InvalidOperationException($"No trap template of kind {state}.");
    }
}
