/*
 * Builds a headless world with one lane in it and hands tests the objects they steer and read. The
 * constructor registers Build as a scene, loads it, then sets the game manager to known values.
 * Container, Camera and the stair transforms are captured while Build runs, whereas the manager,
 * queen and camera control are looked up through their static Instance on each access. A test
 * usually calls StartRun, places obstacles with AddObstacle, sends a signal to the manager and
 * then moves time on with the Run methods.
 */
using System.Numerics;
using SwarmLane.Game.Content.Obstacles;
using SwarmLane.Game.Content.Feel;
using SwarmLane.Game.Content.Screens;
using SwarmLane.Game.Content.Swarm;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Navigation;
using SwarmLane.Platform.Physics;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Tests.Swarm;

/// <summary>
/// A small lane for the swarm: a 40 × 200 ground on layer 8, the run controller, finish stairs at z 150, and the
/// swarm exactly as the game builds it. Obstacles are placed by the tests where they need them.
/// </summary>
internal sealed class SwarmFixture
{
    public const string SceneName = "SwarmTest";

    /// <summary>
    /// The scene has to load before GameManager.Instance is read, because Build creates that
    /// component. The level and the other settings are written afterwards, so nothing built in the
    /// scene has seen them.
    /// </summary>
    public SwarmFixture(int level = 2, int seed = 7)
    {
        Host = new HeadlessHost(new WorldOptions { Seed = seed, EchoLog = false },
            scenes => scenes.Register(SceneName, Build));
        Host.LoadScene(SceneName);
        Gm = GameManager.Instance;
        Gm.Level = level;
        Gm.PowerLevel = 1;
        Gm.SpeedLevel = 1;
        Gm.CurrentSkin = 0;
        Gm.Vibrate = true;
        Gm.Sound = false;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameManager Gm { get; }

    public AntManager Manager => AntManager.Instance;

    public AntQueen Queen => AntQueen.Instance;

    public CameraControl CameraControl => CameraControl.Instance;

    /// <summary>
    /// Null only until Build assigns it, which happens inside the constructor's LoadScene call.
    /// </summary>
    public Transform Container { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public Transform StairsEnter { get; private set; } = null!;

    public Transform[] StairPoints { get; private set; } = null!;

    public float ContainerZ => Container.Position.Z;

    private void Build(World world)
    {
        var ground = new GameObject(world, "Ground") { Layer = 8 };
        // Centred on z 80 and 200 long, the ground runs from z -20 to z 180, so it reaches past
        // the stairs at z 150.
        ground.Transform.LocalPosition = new Vector3(0f, 0f, 80f);
        ground.Transform.LocalScale = new Vector3(40f, 1f, 200f);
        var box = ground.AddComponent<BoxCollider>();
        // The size is multiplied by the object's scale: 0.02 × 1 keeps the slab thin while the
        // unit sides grow to 40 and 200.
        box.Size = new Vector3(1f, 0.02f, 1f);
        ground.AddComponent<NavGround>();

        new GameObject(world, "GameManager").AddComponent<GameManager>();

        var stairs = new GameObject(world, "FinishStairs");
        stairs.Transform.LocalPosition = new Vector3(0f, 0f, 150f);
        var enter = new GameObject(world, "EnterPoint", stairs.Transform);
        // Local to the stairs, so the enter point lies at world z 150 - 6 = 144.
        enter.Transform.LocalPosition = new Vector3(0f, 0f, -6f);
        var finish = stairs.AddComponent<FinishStairs>();
        finish.EnterPoint = enter.Transform;
        StairsEnter = enter.Transform;
        // Six stair points going up the stairs, bottom first.
        var points = new Transform[6];
        for (var i = 0; i < points.Length; i++)
        {
            var p = new GameObject(world, "StairPoint" + i, stairs.Transform);
            // Integer division pairs the points: 0 and 1 share a height of 0.55 on opposite sides,
            // while point 5 gets x 1.6, y 0.55 × 3 = 1.65 and z 2.2, which is world z 152.2.
            p.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -1.6f : 1.6f, 0.55f * (i / 2 + 1), 1.1f * (i / 2));
            points[i] = p.Transform;
        }

        finish._stairPoints = points;
        StairPoints = points;

        // The returned references feed FeelContent and supply the container and camera below, so
        // this call comes before them.
        var refs = SwarmContent.Build(world);
        FeelContent.Build(world, refs);
        SoundContent.Build(world);
        Container = refs.AntContainer;
        Camera = refs.Camera;
    }

    /// <summary>Starts the run as the start button would (the parts the swarm sees).</summary>
    public void StartRun()
    {
        // The container advances only with this flag set and the manager in a moving state, so
        // InitialMovement alone would leave it standing.
        Gm.IsGame = true;
        Queen.SetHealth();
        Manager.InitialMovement();
    }

    /// <summary>Holds the camera in the walking view (the rig's animator no longer moves it), for tests that point
    /// at the ground.</summary>
    public void UseWalkingView()
    {
        var rig = CameraControl.GetComponent<Animator>()!;
        rig.Enabled = false;
        var view = CameraViews.For(CameraStates.MoveCamera);
        Camera.Transform.LocalPosition = view.Position;
        // The angles are worked out from the view's own position towards its look-at point, so
        // position and angles must come from the same view.
        Camera.Transform.LocalEulerAngles = SwarmLane.Game.Content.ModelParts.LookEuler(view.Position, view.LookAt);
    }

    /// <summary>An obstacle of the game's own templates, cloned at a lane point.</summary>
    public T AddObstacle<T>(string name, float z, float x = 0f) where T : Component
    {
        // Each call clones the cached template, so two obstacles of one kind are separate objects.
        // T must be one of the kinds TemplateOf knows, otherwise it throws ArgumentException.
        var template = TemplateOf(typeof(T));
        var go = GameObject.Clone(template);
        go.Name = name;
        go.Transform.LocalPosition = new Vector3(x, 0f, z);
        return go.GetComponent<T>()!;
    }

    /// <summary>
    /// Kept per fixture, not static, because the enemies' template is built with this fixture's
    /// World.
    /// </summary>
    private readonly Dictionary<Type, GameObject> _templates = new();

    private GameObject TemplateOf(Type kind)
    {
        if (!_templates.TryGetValue(kind, out var template))
        {
            // Patterns must be constants, so the type is matched by its simple name:
            // typeof(DeepObstacle) gives "DeepObstacle" and picks BuildDeepTemplate.
            template = kind.Name switch
            {
                nameof(MovingObstacle) => CarriedObstacleContent.BuildMoveableTemplate(),
                nameof(RotateObstacle) => CarriedObstacleContent.BuildRotateableTemplate(),
                nameof(EatableObstacle) => EatDeepContent.BuildEatableTemplate(),
                nameof(DeepObstacle) => EatDeepContent.BuildDeepTemplate(),
                nameof(EnemiesGroup) => EnemyContent.BuildEnemiesTemplate(World),
                _ => throw new ArgumentException("No obstacle template for " + kind.Name, nameof(kind)),
            };
            _templates[kind] = template;
        }

        return template;
    }

    public Transform AddPoint(string name, Vector3 position)
    {
        var go = new GameObject(World, name);
        go.Transform.Position = position;
        return go.Transform;
    }

    /// <summary>A new ant from the pool under the container, typed, without a target.</summary>
    public AntController SpawnAnt(AntType type, Vector3 position)
    {
        var go = World.Pool.Spawn(Manager._antTemplate, Container);
        // World space, so the ant lands at the given point however far the container has walked.
        go.Transform.Position = position;
        var ant = go.GetComponent<AntController>()!;
        ant.Type = type;
        return ant;
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void RunFrames(int frames) => Host.RunFrames(frames);

    public void RunFrame() => Host.RunFrame();
}
