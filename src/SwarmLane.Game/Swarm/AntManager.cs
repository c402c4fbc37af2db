using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;

namespace SwarmLane.Game.Swarm;

/// <summary>
/// Moves the swarm down the lane: walks the ant container on, slows it down and stops it before the obstacle that
/// has just been signalled, carries it over a finished bridge and lets it walk on once the lane is free. Also
/// places new ants (under the finger, beside a gate runner, around the swarm at the finish).
/// </summary>
public sealed class AntManager : Component
{
    /// <summary>Height at which a new ant stands on the ground.</summary>
    internal const float AntGroundY = 0.08333337f;

    /// <summary>Distance of the spawn ray's screen point in front of the camera.</summary>
    private const float SpawnRayScreenDepth = 33f;

    private const float SpawnRayLength = 100f;

    internal GameObject _antTemplate = null!;
    internal GameObject _creatingSphere = null!;
    internal Transform _cameraTransform = null!;
    internal Transform _antContainer = null!;
    internal float _movementSpeed = 9f;

    /// <summary>Shown under the finger when a hold finds no ground within reach (optional).</summary>
    internal SpawnRefusalMark? _refusalMark;

    /// <summary>Scale at which a new ant's model starts its pop-in, relative to its size: big enough to be seen in
    /// the very frame it is placed.</summary>
    internal float _popInStartScale = 0.5f;

    private AntsState _state = AntsState.Stop;
    private MovingObstacle? _currentMovingObstacle;
    private EatableObstacle? _currentEatableObstacle;
    private RotateObstacle? _currentRotateObstacle;
    private DeepObstacle? _currentDeepObstacle;
    private EnemiesGroup? _currentEnemyObstacle;

    /// <summary>A group that woke beyond the gap the swarm waits at: met once the swarm is across.</summary>
    private EnemiesGroup? _groupBeyondGap;
    /// <summary>Every ant placed in the run; a run places up to about a thousand.</summary>
    private const int PlacedAntsRoom = 1024;

    private List<GameObject> _antsList = new(PlacedAntsRoom);
    private RaycastHit hit;
    private readonly int layerMask = 256;
    private float _obstacleDistance;
    private float _currentDistance;
    private readonly float _stopDistance = 6f;

    private Action? _moveAfterBridge;

    /// <summary>The log line of the swarm's size as it meets a gap, built ahead for the sizes a run can reach.</summary>
    private readonly NumberLabels _countLines = new("Ant list count = ");
    private Transform? _crossingFrom;

    public static AntManager Instance => World.Current?.Singletons.Get<AntManager>()!;

    public AntsState State => _state;

    /// <summary>Z distance to the signalled obstacle when its signal came.</summary>
    internal float ObstacleDistance => _obstacleDistance;

    /// <summary>Z distance still to go in the approach (refreshed every frame of it).</summary>
    internal float CurrentDistance => _currentDistance;

    internal float StopDistance => _stopDistance;

    internal int AntsListCount => _antsList.Count;

    private int _antsInPlay;

    /// <summary>Ants alive and at work or on their way (not yet dead, part of a bridge or on the stairs).</summary>
    public int AntsInPlay => _antsInPlay;

    /// <summary>The obstacle the swarm is walking up to or standing before, if any.</summary>
    internal Component? ObstacleAhead => _state switch
    {
        AntsState.MovingToObstacle => _currentMovingObstacle,
        AntsState.EatObstacle => _currentEatableObstacle,
        AntsState.RotateObstacle => _currentRotateObstacle,
        AntsState.DeepObstacle => _currentDeepObstacle,
        AntsState.Enemy => _currentEnemyObstacle,
        _ => null,
    };

    /// <summary>The gap the swarm stands before or is crossing now, if any.</summary>
    internal DeepObstacle? GapAtHand => _state switch
    {
        AntsState.DeepObstacle => _currentDeepObstacle,
        AntsState.Bridge when _currentDeepObstacle != null && _currentDeepObstacle.StartPoint == _crossingFrom => _currentDeepObstacle,
        _ => null,
    };

    internal void CountAntsInPlay(int change) => _antsInPlay = Math.Max(0, _antsInPlay + change);

    internal RaycastHit LastSpawnHit => hit;

    protected override void OnCreate()
    {
        World.Singletons.Set(this);
        _antsList = new List<GameObject>(PlacedAntsRoom);
        _moveAfterBridge = MoveAfterBridge;
    }

    // ------------------------------------------------------------------ movement

    protected override void OnUpdate()
    {
        if (!GameManager.Instance.IsGame)
        {
            return;
        }

        switch (_state)
        {
            case AntsState.Move:
                AntQueen.Instance.SetSpeed(1f);
                var p = _antContainer.Position;
                p.Z += _movementSpeed * DeltaTime;
                _antContainer.Position = p;
                break;
            case AntsState.MovingToObstacle:
                if (_currentMovingObstacle != null)
                {
                    Approach(_currentMovingObstacle.Transform, 0f);
                }

                break;
            case AntsState.EatObstacle:
                if (_currentEatableObstacle == null)
                {
                    break;
                }

                if (GameManager.Instance.GetCurrentObstacleType() == ObstalceType.Eatable)
                {
                    Approach(_currentEatableObstacle.Transform, 0f);
                }
                else
                {
                    _currentEatableObstacle.FinishEatingObstacle();
                }

                break;
            case AntsState.RotateObstacle:
                if (_currentRotateObstacle == null)
                {
                    break;
                }

                // The swarm walks up to the turnstile like to any other obstacle and, once it stands, waits for the
                // turn to complete (the obstacle usually reports it itself).
                if (!Approach(_currentRotateObstacle.Transform, 0f) && _currentRotateObstacle.IsFinished())
                {
                    ObstacleDestroyedMoveNext();
                }

                break;
            case AntsState.DeepObstacle:
                if (_currentDeepObstacle != null)
                {
                    // Six units more room before a gap, for the bridge builders.
                    Approach(_currentDeepObstacle.Transform, 6f);
                }

                break;
            case AntsState.Enemy:
                if (_currentEnemyObstacle != null)
                {
                    Approach(_currentEnemyObstacle.Transform, 0f);
                }

                break;
        }
    }

    /// <summary>One frame of the approach: slower the closer the obstacle, standing once the distance to go is
    /// down to the stop distance. Returns whether the swarm moved.</summary>
    private bool Approach(Transform obstacle, float offset)
    {
        var container = _antContainer.Position;
        _currentDistance = obstacle.Position.Z - container.Z - offset;
        if (_currentDistance > _stopDistance)
        {
            var ratio = _currentDistance / _obstacleDistance;
            container.Z += _movementSpeed * DeltaTime * ratio;
            _antContainer.Position = container;
            AntQueen.Instance.SetSpeed(ratio);
            return true;
        }

        AntQueen.Instance.SetSpeed(0f);
        return false;
    }

    public void InitialMovement()
    {
        _state = AntsState.Move;
        CameraControl.Instance.CameraState = CameraStates.MoveCamera;
        AntQueen.Instance.SetSpeed(1f);
    }

    // ------------------------------------------------------------------ signals

    public void SendSignalToMoveObstacle(MovingObstacle obstacle)
    {
        if (_state == AntsState.MovingToObstacle)
        {
            return;
        }

        EnterApproach(AntsState.MovingToObstacle, CameraStates.ObstacleCamera, obstacle.Transform);
        _currentMovingObstacle = obstacle;
    }

    public void SendSignalToRotateObstacle(RotateObstacle obstacle)
    {
        if (_state == AntsState.RotateObstacle)
        {
            return;
        }

        EnterApproach(AntsState.RotateObstacle, CameraStates.ObstacleCamera, obstacle.Transform);
        _currentRotateObstacle = obstacle;
    }

    public void SendSignalToEatObstacle(EatableObstacle obstacle)
    {
        if (_state == AntsState.EatObstacle)
        {
            return;
        }

        EnterApproach(AntsState.EatObstacle, CameraStates.ObstacleCamera, obstacle.Transform);
        _currentEatableObstacle = obstacle;
    }

    /// <summary>Builds the swarm-size log lines for up to <paramref name="ants"/> ants (at load).</summary>
    internal void PrepareCountLines(int ants) => _countLines.Prepare(0, ants);

    public void SendSignalToDeepObstacle(DeepObstacle obstacle)
    {
        if (_state == AntsState.DeepObstacle)
        {
            return;
        }

        EnterApproach(AntsState.DeepObstacle, CameraStates.ObstacleCamera, obstacle.Transform);
        _currentDeepObstacle = obstacle;
        World.Log.Write(_countLines.Of(_antsList.Count));
    }

    public void SendSignalToEnemyObstacle(EnemiesGroup group)
    {
        if (_state == AntsState.Enemy)
        {
            return;
        }

        if (IsBeyondOpenGap(group.Transform))
        {
            // The swarm cannot walk over to it before the bridge is done: it goes on waiting at the gap and meets
            // the group once across.
            _groupBeyondGap = group;
            return;
        }

        EnterApproach(AntsState.Enemy, CameraStates.EnemyCamera, group.Transform);
        _currentEnemyObstacle = group;
    }

    /// <summary>Whether the swarm waits at a gap whose bridge is not done and the obstacle lies across it.</summary>
    private bool IsBeyondOpenGap(Transform obstacle)
        => _state == AntsState.DeepObstacle
           && _currentDeepObstacle is { IsDestroyed: false } gap
           && gap.GameObject.ActiveInHierarchy
           && !gap.IsBridged
           && obstacle.Position.Z > gap.StartPoint.Position.Z;

    private void EnterApproach(AntsState state, CameraStates view, Transform obstacle)
    {
        _state = state;
        CameraControl.Instance.CameraState = view;
        _obstacleDistance = obstacle.Position.Z - _antContainer.Position.Z;
    }

    /// <summary>The lane ahead is free again: walk on (from any state, a bridge crossing included).</summary>
    public void ObstacleDestroyedMoveNext()
    {
        _groupBeyondGap = null;
        _state = AntsState.Move;
        CameraControl.Instance.CameraState = CameraStates.MoveCamera;
        GameManager.Instance.PlayStageParticle();
        if (GameManager.Instance.Vibrate)
        {
            World.Haptics.Light();
        }
    }

    /// <summary>An obstacle is done with (a boulder pushed past its release point, a turnstile turned, food eaten
    /// up, a group beaten, a giant killed). The swarm walks on only if it is still waiting at that obstacle: one
    /// finished late must not wave the swarm on past whatever it has met since (a woken enemy group, a gap), least of
    /// all over a gap that has no bridge yet.</summary>
    public void ObstacleCleared(Component obstacle)
    {
        if (ObstacleAhead is { } ahead && ReferenceEquals(ahead, obstacle))
        {
            ObstacleDestroyedMoveNext();
        }
    }

    // ------------------------------------------------------------------ bridge

    /// <summary>Carries the container over a finished bridge: to the near end, up in a straight line to an apex
    /// over the gap, and down eight units beyond the far end; each leg takes 0.2 s per unit of its length.</summary>
    public void MoveOnBridge(Transform start, Transform finish)
    {
        var s = start.Position;
        var f = finish.Position;
        var targetZ = f.Z + 8f;
        _state = AntsState.Bridge;
        _crossingFrom = start;

        var toStart = Vector3.Distance(_antContainer.Position, s);
        StartRoutine(LerpFunctions.LinearMovementWithDelay(_antContainer, s, 0.2f * toStart, 0f));

        var apexZ = s.Z + 0.35f * (targetZ - s.Z);
        var apex = new Vector3(s.X, s.Y + 8f, apexZ);
        // Leg times are measured against an apex ten units up: the swarm rises to eight at that pace.
        var referenceApex = new Vector3(s.X, s.Y + 10f, apexZ);
        var up = Vector3.Distance(referenceApex, s);
        StartRoutine(LerpFunctions.LinearMovementWithDelay(_antContainer, apex, 0.2f * up, 0.2f * toStart));

        var target = new Vector3(f.X, f.Y, targetZ);
        var down = Vector3.Distance(referenceApex, target);
        StartRoutine(LerpFunctions.LinearMovementWithDelay(_antContainer, target, 0.2f * down, 0.2f * toStart + 0.2f * up));

        Invoke(_moveAfterBridge!, 0.2f * (toStart + up + down));
        AntQueen.Instance.GoOnBridge();
    }

    public void MoveAfterBridge()
    {
        var waiting = _groupBeyondGap;
        _groupBeyondGap = null;
        if (_state == AntsState.Bridge)
        {
            if (waiting != null && !waiting.IsDestroyed && waiting.GroupAlive)
            {
                SendSignalToEnemyObstacle(waiting);
            }
            else
            {
                _state = AntsState.Move;
                CameraControl.Instance.CameraState = CameraStates.MoveCamera;
            }
        }

        GameManager.Instance.PlayStageParticle();
    }

    // ------------------------------------------------------------------ spawning

    /// <summary>Places one ant where the finger points at the ground and sends it to the named obstacle; a finger
    /// over a gap or the water places it on the nearest ground within a few units. False when nothing was placed: no
    /// ground within reach (a refusal mark shows), an ant still in the spawn area, a bridge crossing, or an obstacle
    /// that needs no more ants (the run then moves on to the next obstacle).</summary>
    public bool TryToCreateAnt(AntType _antType, ObstalceType _type, GameObject? obstacle)
    {
        if (!SpawnRay(out var origin, out var ray))
        {
            return false;
        }

        if (!FindSpawnGround(origin, ray, out hit))
        {
            // Over a gap or the water with no ground within reach: say no where the finger is.
            if (_refusalMark != null && NearestGround.GroundLevelPoint(origin, ray, SpawnRayLength, out var under))
            {
                _refusalMark.Show(under);
            }

            return false;
        }

        _creatingSphere.Transform.Position = hit.Point;
        if (CreatingSphere.Instance is not { } sphere || !sphere.IsAreaClear() || _state == AntsState.Bridge)
        {
            return false;
        }

        var area = _creatingSphere.Transform.Position;
        var ant = SpawnAnt(new Vector3(area.X, AntGroundY, area.Z));
        ant.Type = _antType;
        if (!GiveTarget(ant, _type, obstacle))
        {
            GameManager.Instance.CurrentObstacle += 1;
            ant.DisableAnt(0f);
            return false;
        }

        PopIn(ant, 0.15f, 0.2f, 0.15f);
        _antsList.Add(ant.GameObject);
        return true;
    }

    /// <summary>Where an ant placed now would stand: the ground under the finger, or the nearest ground within reach
    /// of a gap. Reads only; false when there is none (or no camera to aim with).</summary>
    internal bool SpawnPoint(out Vector3 point)
    {
        point = default;
        if (!SpawnRay(out var origin, out var ray) || !FindSpawnGround(origin, ray, out var found))
        {
            return false;
        }

        point = found.Point;
        return true;
    }

    /// <summary>Whether a hold could place an ant at all now: never while the swarm crosses a bridge.</summary>
    internal bool TakesNewAnts => _state != AntsState.Bridge;

    /// <summary>The spawn ray from the camera through the finger, turned by the manager's own transform.</summary>
    private bool SpawnRay(out Vector3 origin, out Vector3 ray)
    {
        origin = _cameraTransform.Position;
        ray = default;
        var camera = World.Rendering.MainCamera;
        if (camera == null)
        {
            return false;
        }

        var pointer = World.Input.PointerPosition;
        var through = camera.ScreenToWorld(new Vector3(pointer.X, pointer.Y, SpawnRayScreenDepth));
        var direction = Transform.TransformDirection(through - origin);
        if (direction.LengthSquared() < 1e-12f)
        {
            return false;
        }

        ray = Vector3.Normalize(direction);
        return true;
    }

    private bool FindSpawnGround(Vector3 origin, Vector3 ray, out RaycastHit found)
        => World.Physics.Raycast(origin, ray, SpawnRayLength, layerMask, out found)
            || NearestGround.Find(World.Physics, origin, ray, SpawnRayLength, layerMask, out found);

    /// <summary>An extra ant beside a gate runner: same type, never multiplies, sent to the run's current obstacle.</summary>
    public void CreateClonedAnt(AntType _antType, Vector3 pos)
    {
        var ant = SpawnAnt(pos);
        ant.Type = _antType;
        ant.DisableCloning();
        var gm = GameManager.Instance;
        if (!GiveTarget(ant, gm.GetCurrentObstacleType(), gm.GetCurrentObstacleObject()))
        {
            gm.CurrentObstacle += 1;
            ant.DisableAnt(0f);
            return;
        }

        _antsList.Add(ant.GameObject);
    }

    /// <summary>Sends an ant whose obstacle was cleared away on to the run's current obstacle; false when that one
    /// needs no more ants (the ant is then left to the caller).</summary>
    public bool SendOn(AntController ant)
    {
        var gm = GameManager.Instance;
        if (!GiveTarget(ant, gm.GetCurrentObstacleType(), gm.GetCurrentObstacleObject()))
        {
            return false;
        }

        _antsList.Add(ant.GameObject);
        return true;
    }

    /// <summary>A normal ant somewhere around the swarm that runs for the finish stairs (the finish energy loop).</summary>
    public void CreateFinishAnt()
    {
        if (CreatingSphere.Instance is not { } sphere || !sphere.IsAreaClear())
        {
            return;
        }

        var c = _antContainer.Position;
        var u = World.Random.Range(-6f, 6f);
        var v = World.Random.Range(-6f, 6f);
        var ant = SpawnAnt(new Vector3(c.X + u, AntGroundY, c.Z + v));
        ant.Type = AntType.Normal;
        PopIn(ant, 0.1f, 0.15f, 0.1f);
        ant.SetFinishPoint();
    }

    public void StartFinishProccess()
    {
        if (SoundCues.On)
        {
            SoundController.Instance.Finish();
        }

        GameManager.Instance.SpawnAntsOnFinish();
        AntQueen.Instance.GoToFinish();
        CameraControl.Instance.CameraState = CameraStates.MoveFinishCamera;
    }

    private AntController SpawnAnt(Vector3 position)
    {
        var go = World.Pool.Spawn(_antTemplate, _antContainer);
        var t = go.Transform;
        // A reused ant may come back turned (a trap, the stairs): every life starts upright, facing down the lane.
        t.Rotation = Quaternion.Identity;
        t.Position = position;
        return go.GetComponent<AntController>()!;
    }

    /// <summary>Sends a new ant to the obstacle if it still needs ants; false when it needs none.</summary>
    private static bool GiveTarget(AntController ant, ObstalceType type, GameObject? obstacle)
    {
        switch (type)
        {
            case ObstalceType.Moveable:
            {
                var o = obstacle?.GetComponent<MovingObstacle>();
                if (o == null || !o.DoItNeedsMoreAnts())
                {
                    return false;
                }

                ant.SetMovingObstacleTarget(o);
                return true;
            }

            case ObstalceType.Eatable:
            {
                var o = obstacle?.GetComponent<EatableObstacle>();
                if (o == null || !o.DoItNeedsMoreAnts())
                {
                    return false;
                }

                ant.SetEatableObstacleTarget(o);
                return true;
            }

            case ObstalceType.Rotateable:
            {
                var o = obstacle?.GetComponent<RotateObstacle>();
                if (o == null || !o.DoItNeedsMoreAnts())
                {
                    return false;
                }

                ant.SetRotateObstacleTarget(o);
                return true;
            }

            case ObstalceType.Deep:
            {
                var o = obstacle?.GetComponent<DeepObstacle>();
                if (o == null || !o.DoItNeedsMoreAnts())
                {
                    return false;
                }

                ant.SetDeepObstacleTarget(o);
                return true;
            }

            case ObstalceType.Enemies:
            case ObstalceType.GigantEnemy:
            case ObstalceType.MusketEnemies:
            case ObstalceType.FreezeEnemies:
            {
                var g = obstacle?.GetComponent<EnemiesGroup>();
                if (g == null || !g.DoItNeedMoreAnts())
                {
                    return false;
                }

                ant.SetEnemiesTarget(g);
                return true;
            }

            default:
                ant.SetFinishPoint();
                return true;
        }
    }

    /// <summary>The new ant's model springs up from half its size to a little over it and settles back.</summary>
    private void PopIn(AntController ant, float upTime, float delay, float backTime)
    {
        var model = ant.ModelRoot;
        var size = ant.ModelRestScale;
        model.LocalScale = size * _popInStartScale;
        StartRoutine(LerpFunctions.LocalScale(model, size * 1.2f, upTime));
        StartRoutine(LerpFunctions.LocalScaleWithDelay(delay, model, size, backTime));
    }
}
