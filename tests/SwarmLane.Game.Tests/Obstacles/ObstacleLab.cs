/*
 * Sets up a game scene in which obstacle tests can work without playing a level. The constructor
 * loads the scene, Place clones a template into it, and Push or Turn hands an ant to the placed
 * obstacle. After Place a frame has to run before ants are added, because the obstacle starts only
 * then. The static template builders make minimal obstacles with a single model each, so that a
 * test knows all the numbers in advance. The lab works through the GameManager and AntManager
 * instances of the loaded scene.
 */
using System.Numerics;
using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Navigation;
using SwarmLane.Platform.Paths;
using SwarmLane.Platform.Physics;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Tests.Obstacles;

/// <summary>
/// The game scene with the run not started, plus obstacles placed far behind the queen's start where nothing of
/// the level reaches them, and ants handed to them directly as the ant agent would on arrival.
/// </summary>
internal sealed class ObstacleLab
{
    /// <summary>Lane z of the lab's obstacles: well behind the queen's start.</summary>
    public const float LabZ = -300f;

    public ObstacleLab(int seed = 7)
    {
        Host = new HeadlessHost(new WorldOptions { Seed = seed, EchoLog = false }, GameScenes.Register);
        Host.LoadScene(GameScenes.Game);
        // One frame runs first so that the scene is up before Place and Ant reach for its
        // managers.
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>Clones a template at (x, 0, LabZ) for a level; the obstacle starts on the next frame.</summary>
    public T Place<T>(GameObject template, float x, int level = 1) where T : Component
    {
        // The level is set before the clone exists, since the obstacle starts on the next frame
        // and its capacity depends on the level. The template must have the requested component on
        // its root, because the result is taken as not null.
        GameManager.Instance.Level = level;
        var clone = GameObject.Clone(template);
        clone.Transform.LocalPosition = new Vector3(x, 0, LabZ);
        return clone.GetComponent<T>()!;
    }

    /// <summary>A normal ant from the pool standing at a world point, its navigation agent stopped as it is once
    /// an ant has arrived at its job.</summary>
    public GameObject Ant(Vector3 at)
    {
        // The ant comes from the same pool and template that the game's ant manager uses. It is
        // moved into place last, after its navigation agent has been stopped and switched off.
        var ant = World.Pool.Spawn(AntManager.Instance._antTemplate);
        var controller = ant.GetComponent<AntController>()!;
        controller.Type = AntType.Normal;
        controller.NavigationAgent.IsStopped = true;
        controller.NavigationAgent.Enabled = false;
        ant.Transform.Position = at;
        return ant;
    }

    /// <summary>Sends an ant to a carried obstacle and lets it arrive on its place, as the ant agent does.</summary>
    public GameObject Push(MovingObstacle obstacle, float power)
    {
        // The order follows an arrival: a place number is drawn, the ant becomes a child of the
        // obstacle, and only then does it join the queue with its power. The number itself is not
        // needed here, but drawing it advances the obstacle's count of places.
        var ant = Ant(obstacle.Transform.Position + new Vector3(0, 0, -4));
        obstacle.GetAntPointNumber();
        ant.Transform.SetParent(obstacle.Transform);
        obstacle.AddAntToQueue(ant, power);
        return ant;
    }

    public GameObject Turn(RotateObstacle obstacle, float power)
    {
        // Works like Push, but the ant stands beside the turning part. It is parented to the
        // obstacle's root here, and the obstacle itself moves it onto the turning part when it is
        // queued.
        var ant = Ant(obstacle.WhatToRotate.Position + new Vector3(3, 0, -1));
        obstacle.GetAntPointNumber();
        ant.Transform.SetParent(obstacle.Transform);
        obstacle.AddAntToQueue(ant, power);
        return ant;
    }

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    // ------------------------------------------------------------------ small templates with known numbers

    public static GameObject MovingTemplate(int capacity = 4, float maxSpeed = 2f, float finishX = 10f, float targetHeight = 1f)
    {
        // With one model and one path there is no choice between looks, so results do not depend
        // on the seed. The path object starts inactive, and the numbers passed in go straight into
        // the obstacle's fields.
        var root = GameObject.CreateTemplate("LabMoving");
        root.Tag = "Obstacle";
        var model = new GameObject("Block", root.Transform);
        model.AddComponent<MeshRenderer>();
        var box = model.AddComponent<NavObstacle>();
        box.Size = new Vector3(4, 2, 4);
        var path = new GameObject("Places", root.Transform).AddComponent<BezierPath>();
        path.GameObject.SetActive(false);
        root.AddComponent(new MovingObstacle
        {
            _maxCapacity = capacity,
            _maxMovementSpeed = maxSpeed,
            _finishX = finishX,
            _targetHeight = targetHeight,
            _modelsCollection = new[] { model },
            _splinesCollection = new[] { path },
        });
        return root;
    }

    public static GameObject RotateTemplate(float start, float target, int capacity = 4, float maxSpeed = 40f)
    {
        // The path hangs under the arm and so turns with it, while the lamp is the arm's sibling
        // and stays still. Both start and target are angles about the vertical axis in degrees,
        // and maxSpeed is in degrees per second.
        var root = GameObject.CreateTemplate("LabRotate");
        root.Tag = "Obstacle";
        var model = new GameObject("Barrier", root.Transform);
        var arm = new GameObject("Arm", model.Transform);
        arm.Transform.LocalEulerAngles = new Vector3(0, start, 0);
        var lamp = new GameObject("Lamp", model.Transform);
        var path = new GameObject("Places", arm.Transform).AddComponent<BezierPath>();
        path.GameObject.SetActive(false);
        root.AddComponent(new RotateObstacle
        {
            _whatToRotateArray = new[] { arm.Transform },
            _howToRotateArray = new[] { target },
            _whatToDisableArray = new[] { lamp },
            _maxRotateSpeed = maxSpeed,
            _maxCapacity = capacity,
            _modelsCollection = new[] { model },
            _splinesCollection = new[] { path },
        });
        return root;
    }

    public static GameObject EatableTemplate(int pieces)
    {
        var root = GameObject.CreateTemplate("LabFood");
        root.Tag = "Obstacle";
        var model = new GameObject("Food", root.Transform);
        model.AddComponent<MeshRenderer>();
        for (var i = 0; i < pieces; i++)
        {
            // Pieces stand one unit apart along x, at 0, 1, 2 and so on, each with its own
            // renderer. Zero pieces leaves a model without children.
            var piece = new GameObject("Piece" + i, model.Transform);
            piece.Transform.LocalPosition = new Vector3(i, 0.5f, 0);
            piece.AddComponent<MeshRenderer>();
        }

        var trigger = new GameObject("EatTrigger", root.Transform) { Tag = "Eatable" };
        trigger.AddComponent<BoxCollider>().IsTrigger = true;
        root.AddComponent(new EatableObstacle { _moveDirection = 1, _models = new[] { model }, _eatableTrigger = trigger });
        return root;
    }

    public static GameObject DeepTemplate(int points)
    {
        var root = GameObject.CreateTemplate("LabGap");
        root.Tag = "Obstacle";
        var model = new GameObject("Gap", root.Transform);
        var start = new GameObject("StartPoint", root.Transform).Transform;
        start.LocalPosition = new Vector3(0, 0, -5);
        var finish = new GameObject("FinishPoint", root.Transform).Transform;
        finish.LocalPosition = new Vector3(0, 0, 5);
        var list = new List<Transform>();
        for (var i = 0; i < points; i++)
        {
            // The points run forward from z = -4 in steps of one, between edges at -5 and 5. Nine
            // points therefore end at 4, and a tenth would lie on the finish edge.
            var p = new GameObject("Point" + i, root.Transform).Transform;
            p.LocalPosition = new Vector3(0, 0, -4 + i);
            list.Add(p);
        }

        var trigger = new GameObject("DeepTrigger", root.Transform) { Tag = "Deep" };
        trigger.AddComponent<BoxCollider>().IsTrigger = true;
        root.AddComponent(new DeepObstacle
        {
            StartPoint = start,
            FinishPoint = finish,
            _bridgeAntPoints = list,
            _modelsCollection = new[] { model },
            _deepTrigger = trigger,
        });
        return root;
    }
}
