/*
 * Sets up a headless game scene and hands tests ready-made obstacles to place in it. The
 * constructor loads the scene, after which Group, Gates and Trap clone a template, position the
 * clone and return its main component. Templates are built on first request and kept in fields for
 * the life of the fixture, so tests move and size clones while the template stays as built.
 */
using System.Numerics;
using SwarmLane.Game.Content;
using SwarmLane.Game.Content.Obstacles;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Tests.Enemies;

/// <summary>The game scene with enemy groups, gates and traps made from the real templates, placed by hand.</summary>
internal sealed class EnemiesFixture
{
    private GameObject? _melee;
    private GameObject? _giant;
    private GameObject? _musket;
    private GameObject? _freeze;
    private GameObject? _gates;
    private GameObject[]? _traps;

    public EnemiesFixture(int seed = 1, int tryCounter = 0)
    {
        // The order matters: the host registers the scenes, the scene is loaded by name, and only
        // then is GameManager.Instance used.
        Host = new HeadlessHost(new WorldOptions { Seed = seed, EchoLog = false }, GameScenes.Register);
        Host.LoadScene(GameScenes.Game);
        GameManager.Instance.TryCounter = tryCounter;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>
    /// Any type other than the three named ones gets the freeze template.
    /// </summary>
    public GameObject Template(EnemyType type) => type switch
    {
        EnemyType.Normal => _melee ??= EnemyContent.BuildEnemiesTemplate(),
        EnemyType.Gigant => _giant ??= EnemyContent.BuildGigantTemplate(),
        EnemyType.Musket => _musket ??= EnemyContent.BuildMusketTemplate(),
        _ => _freeze ??= EnemyContent.BuildFreezeTemplate(),
    };

    /// <summary>Clones a group as level generation does and sizes it for the level and place.</summary>
    public EnemiesGroup Group(EnemyType type, int level, int queueNumber, Vector3? position = null)
    {
        var go = GameObject.Clone(Template(type));
        // Without a position the group stands at z = 400. It is placed before Init sizes it.
        go.Transform.LocalPosition = position ?? new Vector3(0f, 0f, 400f);
        var group = go.GetComponent<EnemiesGroup>()!;
        group.Init(level, queueNumber);
        return group;
    }

    public GatesHolder Gates(Vector3 position)
    {
        var go = GameObject.Clone(_gates ??= LaneFurnitureContent.BuildGatesTemplate());
        go.Transform.LocalPosition = position;
        return go.GetComponent<GatesHolder>()!;
    }

    /// <summary>
    /// Keeps the template's own x and y and replaces only z, so a trap stays at its built-in place
    /// across the lane.
    /// </summary>
    public TrapHandler Trap(TrapState state, float z = 300f)
    {
        _traps ??= LaneFurnitureContent.BuildTrapTemplates();
        foreach (var template in _traps)
        {
            // The search includes inactive children, so a template that is switched off is still
            // matched by its state.
            if (template.GetComponentInChildren<TrapHandler>(includeInactive: true)!._state != state)
            {
                continue;
            }

            var go = GameObject.Clone(template);
            var p = go.Transform.LocalPosition;
            go.Transform.LocalPosition = new Vector3(p.X, p.Y, z);
            return go.GetComponentInChildren<TrapHandler>()!;
        }

        // Reached when no template has the requested state; throwing here names the state instead
        // of handing the test a null.
        throw new InvalidOperationException($"No trap template of kind {state}.");
    }
}
