using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Navigation;
using SwarmLane.Platform.Particles;
using SwarmLane.Platform.Physics;

namespace SwarmLane.Game.Swarm;

/// <summary>
/// A worker ant: its looks and strength from its type and the upgrades, its walk to the job a spawner gave it, the
/// job itself (push, turn, carry, bridge, strike, climb), gate multiplication, bullets, and its death. Progress is
/// one check of the action machine every third of a second until the ant arrives.
/// </summary>
public sealed class AntController : Component
{
    private const float FirstCheckDelay = 0.5f;
    private const float RecheckDelay = 0.33f;
    private const float EnemyRecheckDelay = 0.5f;

    /// <summary>How close to a gap's near edge an ant must come to take its bridge point.</summary>
    private const float DeepArrivalReach = 3f;

    // Authored on the ant template. A bare ant (an obstacle's test double) may lack any of them; every path copes.
    internal NavAgent _navigationAgent = null!;
    internal Animator _animator = null!;
    internal Transform[] _handPoints = Array.Empty<Transform>();
    internal GameObject[] _antModelsType = Array.Empty<GameObject>();
    internal ParticleSystem? _spawnParticle;
    internal GameObject? _deathParticle;
    internal GameObject? _deathByShootParticle;
    internal GameObject? _deathByFreezeParticle;

    /// <summary>The icy look while frozen (optional).</summary>
    internal AntFrost? _frost;

    /// <summary>Counted among the ants in play (from its type being set to its death, a bridge or the stairs).</summary>
    private bool _inPlay;

    private AntType _type;
    private bool _wasMultiplied;
    public AntActionType _currentAction = AntActionType.None;
    private Transform? _handPoint;
    private Transform? _myTarget;
    private float _defaultNavSpeed;
    private float _defaultNavAcc;
    private MovingObstacle? _movingObstacle;
    private float _numberOnMovingObstacle;
    private RotateObstacle? _rotateObstacle;
    private float _numberOnRotateObstacle;
    private EatableObstacle? _eatableObstacle;
    private List<Transform>? _targetPieces;

    /// <summary>The list the pieces of each trip to food are handed out in (every clone has its own).</summary>
    private readonly List<Transform> _pieceList = new(8);
    private DeepObstacle? _deepObstacle;
    private Transform? _deepEnterPoint;
    private EnemiesGroup? _enemiesObstacle;
    private GameObject? _enemy;
    private float _powerLevel;
    private float _speedLevel;

    private Vector3 _modelRestScale = Vector3.One;
    private Action? _updateNavigation;
    private Action? _enableFinishAntPose;
    private Action? _killByFreeze;
    private Action? _tryToKillEnemyAndGoAway;

    public AntType Type
    {
        get => _type;
        set => ApplyType(value);
    }

    /// <summary>Strength: what the ant adds to an obstacle's filled capacity.</summary>
    public float PowerLevel => _powerLevel;

    public float SpeedLevel => _speedLevel;

    public bool WasMultiplied => _wasMultiplied;

    public NavAgent NavigationAgent => _navigationAgent;

    /// <summary>The animator of the skin the ant wears now.</summary>
    public Animator Animator => _animator;

    internal Transform? HandPoint => _handPoint;

    internal Transform? MyTarget => _myTarget;

    internal MovingObstacle? MovingTarget => _movingObstacle;

    /// <summary>The place on the carried or turned obstacle's path this ant was given.</summary>
    internal float NumberOnObstacle => _movingObstacle != null ? _numberOnMovingObstacle : _numberOnRotateObstacle;

    internal RotateObstacle? RotateTarget => _rotateObstacle;

    internal EatableObstacle? EatableTarget => _eatableObstacle;

    internal DeepObstacle? DeepTarget => _deepObstacle;

    internal EnemiesGroup? EnemiesTarget => _enemiesObstacle;

    internal GameObject? EnemyTarget => _enemy;

    internal IReadOnlyList<Transform>? TargetPieces => _targetPieces;

    /// <summary>The object the pop-in scales: child 0 of child 0.</summary>
    internal Transform ModelRoot => Transform.GetChild(0).GetChild(0);

    /// <summary>The model root's authored scale, so that a pop-in cut short in an earlier life never shrinks the ant.</summary>
    internal Vector3 ModelRestScale => _modelRestScale;

    protected override void OnCreate()
    {
        _navigationAgent ??= GetComponent<NavAgent>()!;
        if (_navigationAgent != null)
        {
            _defaultNavSpeed = _navigationAgent.Speed;
            _defaultNavAcc = _navigationAgent.Acceleration;
        }

        if (Transform.ChildCount > 0 && Transform.GetChild(0).ChildCount > 0)
        {
            _modelRestScale = ModelRoot.LocalScale;
        }

        MakeCallbacks();
    }

    protected override void OnPrebuild() => MakeCallbacks();

    /// <summary>The delayed calls' callbacks, made once per ant (ahead, for one in the pool's reserve); a clone
    /// comes with its original's, which it makes anew.</summary>
    private void MakeCallbacks()
    {
        if (_updateNavigation?.Target == this)
        {
            return;
        }

        _updateNavigation = UpdateNavigation;
        _enableFinishAntPose = EnableFinishAntPose;
        _killByFreeze = KillByFreeze;
        _tryToKillEnemyAndGoAway = TryToKillEnemyAndGoAway;
    }

    // ------------------------------------------------------------------ type

    private void ApplyType(AntType value)
    {
        _type = value;
        var gm = GameManager.Instance;
        var skin = gm.CurrentSkin;
        for (var i = 0; i < _antModelsType.Length; i++)
        {
            var model = _antModelsType[i];
            if (i != (int)value)
            {
                model.SetActive(false);
                continue;
            }

            model.SetActive(true);
            var mt = model.Transform;
            if (skin >= 0 && skin < mt.ChildCount)
            {
                var skinAnimator = mt.GetChild(skin).GameObject.GetComponent<Animator>();
                if (skinAnimator != null)
                {
                    _animator = skinAnimator;
                }
            }

            // The last child is shared by every skin (the hand point) and is left as it is.
            for (var j = 0; j < mt.ChildCount - 1; j++)
            {
                mt.GetChild(j).GameObject.SetActive(j == skin);
            }

            _handPoint = _handPoints[i];
        }

        _powerLevel = (int)_type * 0.5f + (gm.PowerLevel - 1) / 33f + 1f;
        _speedLevel = (gm.SpeedLevel - 1) / 10f + 1f;

        _navigationAgent.Speed = _speedLevel * _defaultNavSpeed;
        _navigationAgent.Acceleration = _speedLevel * _defaultNavAcc;
        // A frozen ant that died stiff had its animator switched off: the new life moves again.
        _animator.Enabled = true;
        _animator.Speed = _speedLevel;
        _animator.Play("Walk");
        _navigationAgent.Enabled = true;
        _wasMultiplied = false;
        _frost?.Thaw();
        if (!_inPlay)
        {
            _inPlay = true;
            AntManager.Instance?.CountAntsInPlay(1);
        }
    }

    /// <summary>The ant leaves play: dead, part of a bridge, or a step of the stairs.</summary>
    private void LeavePlay()
    {
        if (_inPlay)
        {
            _inPlay = false;
            AntManager.Instance?.CountAntsInPlay(-1);
        }
    }

    // ------------------------------------------------------------------ targets

    public void SetMovingObstacleTarget(MovingObstacle o)
    {
        BeginJourney(AntActionType.GoToMovingObject);
        _movingObstacle = o;
        if (!_navigationAgent.IsOnNavSurface)
        {
            DisableAnt(0f);
            return;
        }

        WakeAgent();
        _numberOnMovingObstacle = o.GetAntPointNumber();
        _navigationAgent.SetDestination(o.Spline.GetPoint(_numberOnMovingObstacle));
        _animator.Play("Walk");
    }

    public void SetRotateObstacleTarget(RotateObstacle o)
    {
        BeginJourney(AntActionType.GoToRotateObject);
        _rotateObstacle = o;
        if (!_navigationAgent.IsOnNavSurface)
        {
            DisableAnt(0f);
            return;
        }

        WakeAgent();
        _numberOnRotateObstacle = o.GetAntPointNumber();
        _navigationAgent.SetDestination(o.Spline.GetPoint(_numberOnRotateObstacle));
        _animator.Play("Walk");
    }

    public void SetEatableObstacleTarget(EatableObstacle o)
    {
        if (_currentAction == AntActionType.GoToEatableObject)
        {
            return;
        }

        BeginJourney(AntActionType.GoToEatableObject);
        _eatableObstacle = o;
        _navigationAgent.Enabled = true;
        if (!_navigationAgent.IsOnNavSurface)
        {
            DisableAnt(0f);
            return;
        }

        WakeAgent();
        o.GetPieces(_powerLevel, _pieceList);
        _targetPieces = _pieceList;
        if (_targetPieces.Count == 0)
        {
            DisableAnt(0f);
            return;
        }

        _navigationAgent.SetDestination(_targetPieces[0].Position);
        _animator.Play("Walk");
    }

    public void SetDeepObstacleTarget(DeepObstacle o)
    {
        if (_currentAction == AntActionType.GoToDeepObject)
        {
            return;
        }

        BeginJourney(AntActionType.GoToDeepObject);
        _deepObstacle = o;
        _navigationAgent.Enabled = true;
        if (!_navigationAgent.IsOnNavSurface)
        {
            DisableAnt(0f);
            return;
        }

        WakeAgent();
        _deepEnterPoint = o.StartPoint;
        _navigationAgent.SetDestination(_deepEnterPoint.Position);
        _animator.Play("Walk");
    }

    public void SetEnemiesTarget(EnemiesGroup g)
    {
        if (_currentAction == AntActionType.GoToEnemies)
        {
            return;
        }

        BeginJourney(AntActionType.GoToEnemies);
        _enemiesObstacle = g;
        _navigationAgent.Enabled = true;
        if (!_navigationAgent.IsOnNavSurface)
        {
            DisableAnt(0f);
            return;
        }

        WakeAgent();
        _enemy = g.GetEnemy();
        if (_enemy == null)
        {
            DisableAnt(0f);
            return;
        }

        _navigationAgent.StoppingDistance = 2f;
        _navigationAgent.SetDestination(_enemy.Transform.Position);
        _animator.Play("Walk");
    }

    public void SetFinishPoint()
    {
        if (_currentAction == AntActionType.GoToFinishPoint)
        {
            return;
        }

        _currentAction = AntActionType.GoToFinishPoint;
        Invoke(_updateNavigation!, FirstCheckDelay);
        _myTarget = FinishStairs.Instance.EnterPoint;
        Transform.SetParent(null);
        if (_navigationAgent.IsOnNavSurface)
        {
            WakeAgent();
            // Finish runners sprint, each at its own pace.
            _navigationAgent.Speed = _defaultNavSpeed * _speedLevel * World.Random.Range(1.5f, 2f);
            _navigationAgent.Acceleration *= World.Random.Range(1.5f, 2f);
            _navigationAgent.SetDestination(_myTarget.Position);
        }
        else if (GameObject.ActiveInHierarchy)
        {
            StartRoutine(LerpFunctions.LinearMovementWithDelay(Transform, _myTarget.Position, 1f, 0f));
        }

        _animator.Play("Walk");
    }

    /// <summary>The first step of every target setter: off the container, the new action, the first check.</summary>
    private void BeginJourney(AntActionType action)
    {
        Transform.SetParent(null);
        _currentAction = action;
        Invoke(_updateNavigation!, FirstCheckDelay);
    }

    private void WakeAgent()
    {
        _navigationAgent.Enabled = true;
        _navigationAgent.IsStopped = false;
    }

    private void StopAgent()
    {
        _navigationAgent.IsStopped = true;
        _navigationAgent.Enabled = false;
    }

    // ------------------------------------------------------------------ action machine

    /// <summary>One check of the action machine: re-aim at the target and, once close enough, start the job.</summary>
    public void UpdateNavigation()
    {
        switch (_currentAction)
        {
            case AntActionType.GoToMovingObject:
                CheckMovingObject();
                break;
            case AntActionType.GoToRotateObject:
                CheckRotateObject();
                break;
            case AntActionType.GoToEatableObject:
                CheckEatableObject();
                break;
            case AntActionType.GoToDeepObject:
                CheckDeepObject();
                break;
            case AntActionType.GoToFinishPoint:
                CheckFinishPoint();
                break;
            case AntActionType.GoToEnemies:
                CheckEnemies();
                break;
        }
    }

    private void CheckMovingObject()
    {
        var o = _movingObstacle;
        if (o == null || o.IsDestroyed || !o.GameObject.ActiveInHierarchy)
        {
            DisableAnt(0f);
            return;
        }

        if (!_navigationAgent.Enabled || !_navigationAgent.IsOnNavSurface)
        {
            return;
        }

        var place = o.Spline.GetPoint(_numberOnMovingObstacle);
        _navigationAgent.SetDestination(place);
        if (_navigationAgent.RemainingDistance >= 2f)
        {
            Invoke(_updateNavigation!, RecheckDelay);
            return;
        }

        StartRoutine(LerpFunctions.LinearMovementWithDelay(Transform, place, 0.2f, 0f));
        _currentAction = AntActionType.MovingObject;
        Transform.SetParent(o.Transform);
        StopAgent();
        o.AddAntToQueue(GameObject, _powerLevel);
        PlayFromRandomTime("Push");
    }

    private void CheckRotateObject()
    {
        var o = _rotateObstacle;
        if (o == null || o.IsDestroyed || !o.GameObject.ActiveInHierarchy)
        {
            // Cleared away by the lane-clearing reward: joining it would hide the ant for good.
            DisableAnt(0f);
            return;
        }

        var place = o.Spline.GetPoint(_numberOnRotateObstacle);
        _navigationAgent.SetDestination(place);
        if (_navigationAgent.RemainingDistance >= 1f)
        {
            Invoke(_updateNavigation!, RecheckDelay);
            return;
        }

        StartRoutine(LerpFunctions.LinearMovementWithDelay(Transform, place, 0.2f, 0f));
        _currentAction = AntActionType.RotateObject;
        Transform.SetParent(o.Transform);
        StopAgent();
        o.AddAntToQueue(GameObject, _powerLevel);
        PlayFromRandomTime("Push");
    }

    private void CheckEatableObject()
    {
        if (IsCleared(_eatableObstacle))
        {
            // Cleared food hands out nothing more: the pieces this ant had reserved went with it.
            GoOnFromClearedObstacle();
            return;
        }

        var pieces = _targetPieces!;
        _navigationAgent.SetDestination(pieces[0].Position);
        if (_navigationAgent.RemainingDistance >= 1f)
        {
            Invoke(_updateNavigation!, RecheckDelay);
            return;
        }

        _currentAction = AntActionType.EatObject;
        StopAgent();
        PlacePieceInHand(pieces);
        _eatableObstacle!.AddAntToQueue(GameObject);
        PlayFromRandomTime("Carry");
    }

    private void CheckDeepObject()
    {
        if (IsCleared(_deepObstacle))
        {
            // A cleared gap is ground again: there is no bridge to finish.
            GoOnFromClearedObstacle();
            return;
        }

        var enter = _deepEnterPoint!.Position;
        _navigationAgent.SetDestination(enter);
        if (_navigationAgent.RemainingDistance >= DeepArrivalReach)
        {
            if (Transform.Position.Z > enter.Z + DeepArrivalReach)
            {
                // Placed on the far side: no walk leads back across the gap to its near edge, so the ant would
                // stand at the far rim for the rest of the run.
                DisableAnt(0f);
                return;
            }

            Invoke(_updateNavigation!, RecheckDelay);
            return;
        }

        _currentAction = AntActionType.Bridge;
        LeavePlay();
        StopAgent();
        var point = _deepObstacle!.GetStairPoint();
        Transform.SetParent(point);
        ArriveAt(point, Vector3.Zero);
    }

    private void CheckFinishPoint()
    {
        if (!_navigationAgent.IsOnNavSurface)
        {
            return;
        }

        WakeAgent();
        _navigationAgent.SetDestination(_myTarget!.Position);
        if (_navigationAgent.RemainingDistance >= 3f)
        {
            Invoke(_updateNavigation!, RecheckDelay);
            return;
        }

        _currentAction = AntActionType.Finish;
        LeavePlay();
        StopAgent();
        var point = FinishStairs.Instance.GetStairPoint();
        Transform.SetParent(point.Parent);
        // Each climber stands up on its tail as one step of the living staircase.
        ArriveAt(point, new Vector3(-90f, 0f, 0f));
    }

    private void CheckEnemies()
    {
        var enemyObject = _enemy;
        if (enemyObject == null || !enemyObject.ActiveInHierarchy)
        {
            DisableAnt(0f);
            return;
        }

        _navigationAgent.SetDestination(enemyObject.Transform.Position);
        if (_navigationAgent.RemainingDistance >= 3f)
        {
            Invoke(_updateNavigation!, EnemyRecheckDelay);
            return;
        }

        _currentAction = AntActionType.Attack;
        StopAgent();
        PlayFromRandomTime("Attack1");
        var enemy = enemyObject.GetComponent<Enemy>();
        if (enemy == null)
        {
            Invoke(_tryToKillEnemyAndGoAway!, 1f);
            return;
        }

        switch (enemy.Type)
        {
            case EnemyType.Normal:
                enemy.StopAndFight();
                Invoke(_tryToKillEnemyAndGoAway!, 1f);
                break;
            case EnemyType.Gigant:
                Invoke(_tryToKillEnemyAndGoAway!, 0.3f);
                break;
            default:
                enemy.StopShooting(Transform);
                Invoke(_tryToKillEnemyAndGoAway!, 1f);
                break;
        }
    }

    private static bool IsCleared(Component? obstacle) => obstacle == null || obstacle.IsDestroyed || !obstacle.GameObject.ActiveInHierarchy;

    /// <summary>The obstacle this ant was running to has been cleared off the lane: it runs on to the run's current
    /// obstacle, or leaves the lane when that one needs no more ants.</summary>
    private void GoOnFromClearedObstacle()
    {
        _currentAction = AntActionType.None;
        _eatableObstacle = null;
        _targetPieces = null;
        _deepObstacle = null;
        _deepEnterPoint = null;
        if (!AntManager.Instance.SendOn(this))
        {
            DisableAnt(0f);
        }
    }

    /// <summary>Glides onto a bridge or stair point and strikes the pose once there.</summary>
    private void ArriveAt(Transform point, Vector3 localEuler)
    {
        var target = point.Position;
        var time = 0.14f * Vector3.Distance(Transform.Position, target);
        World.Tweens.Move(Transform, target, time);
        World.Tweens.RotateLocal(Transform, localEuler, time);
        Invoke(_enableFinishAntPose!, time);
    }

    private void PlayFromRandomTime(string state) => _animator.Play(state, 0, World.Random.Range(0f, 1f));

    // ------------------------------------------------------------------ gates and bullets

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Gate"))
        {
            PassGate(other);
        }

        if (other.CompareTag("MusketBullet"))
        {
            PlayDeathSound();
            other.GameObject.SetActive(false);
            SpawnEffect(_deathByShootParticle, Transform.Position);
            // Only the heavier ants can be knocked out by a shot.
            if (World.Random.Range(0f, 1f) < (_powerLevel - 1f) / 5f)
            {
                DisableAnt(0f);
            }
        }

        if (other.CompareTag("FreezeBullet"))
        {
            PlayDeathSound();
            other.GameObject.SetActive(false);
            var p = Transform.Position;
            SpawnEffect(_deathByFreezeParticle, new Vector3(p.X, 2.5f, p.Z));
            _navigationAgent.Speed = _speedLevel * _defaultNavSpeed * 0.2f;
            _animator.Speed *= 0.2f;
            _navigationAgent.Acceleration = _speedLevel * _defaultNavAcc * 0.2f;
            _frost?.Freeze();
            Invoke(_killByFreeze!, 3f);
        }
    }

    private void PassGate(Collider other)
    {
        var gate = ParentLookup.FindInParents<Gate>(other.GameObject);
        if (gate == null)
        {
            return;
        }

        switch (gate.GetGateStatus())
        {
            case GateStatus.Plus:
                if (!_wasMultiplied)
                {
                    gate.SetGateStatus();
                    Clone();
                    _wasMultiplied = true;
                }

                break;
            case GateStatus.Multi:
                if (!_wasMultiplied)
                {
                    gate.SetGateStatus();
                    var n = gate.GetGateMultiplier();
                    for (var i = 0; i < n; i++)
                    {
                        Clone();
                    }

                    _wasMultiplied = true;
                }

                break;
            case GateStatus.Minus:
                gate.SetGateStatus();
                DisableAnt(0f);
                break;
        }
    }

    private void Clone() => AntManager.Instance.CreateClonedAnt(_type, Transform.Position + new Vector3(0f, 0f, 2f));

    public void KillByFreeze()
    {
        if (World.Random.Range(0f, 1f) < (_powerLevel - 1f) / 5f)
        {
            DisableAnt(1f);
            // Frozen stiff in its pose until it is taken away.
            _animator.Enabled = false;
            _navigationAgent.Enabled = false;
            return;
        }

        _navigationAgent.Speed = _speedLevel * _defaultNavSpeed;
        _animator.Speed *= 5f;
        _navigationAgent.Acceleration = _speedLevel * _defaultNavAcc;
        _frost?.Thaw();
    }

    // ------------------------------------------------------------------ strike

    public void TryToKillEnemyAndGoAway()
    {
        var delay = 0f;
        var enemyObject = _enemy;
        if (enemyObject != null && enemyObject.ActiveInHierarchy)
        {
            var enemy = enemyObject.GetComponent<Enemy>();
            if (enemy != null)
            {
                switch (enemy.Type)
                {
                    case EnemyType.Normal:
                        enemy.DisableEnemy(0f);
                        PlayDeathSound();
                        delay = 0.5f;
                        break;
                    case EnemyType.Gigant:
                        var h = enemy.Health;
                        PlayDeathSound();
                        if (h < 2)
                        {
                            enemy.Health = 0;
                            enemy.DisableEnemy(0f);
                        }
                        else
                        {
                            enemy.Health = h - 1;
                        }

                        delay = 0.3f;
                        break;
                    default:
                        enemy.DisableEnemy(0f);
                        PlayDeathSound();
                        delay = 0.2f;
                        break;
                }
            }
        }

        DisableAnt(delay);
    }

    // ------------------------------------------------------------------ death

    /// <summary>Ends the ant's life: a puff for quick deaths, reserved pieces handed back, back to the pool after
    /// the delay.</summary>
    public void DisableAnt(float delay)
    {
        if (delay < 0.5f && _deathParticle != null)
        {
            var puff = World.Pool.Spawn(_deathParticle);
            puff.Transform.Position = Transform.Position + new Vector3(0f, 2f, 0f);
            World.Pool.Despawn(puff, 1f);
        }

        if (_currentAction == AntActionType.GoToEatableObject && _targetPieces != null && _eatableObstacle != null)
        {
            _eatableObstacle.FreePieces(_targetPieces);
        }

        _spawnParticle?.Stop();
        if (_navigationAgent != null)
        {
            _navigationAgent.Enabled = false;
            _navigationAgent.StoppingDistance = 0f;
        }

        _currentAction = AntActionType.None;
        LeavePlay();
        _wasMultiplied = false;
        _myTarget = null;
        _movingObstacle = null;
        _rotateObstacle = null;
        _eatableObstacle = null;
        _deepObstacle = null;
        // The pieces belong to this life only: a later death must not hand them back a second time.
        _targetPieces = null;
        World.Pool.Despawn(GameObject, delay);
    }

    /// <summary>Takes the reserved pieces in the mandibles, stacked and shrunk to half; they are eaten after 2 s.</summary>
    /// <summary>Room in each hand for <paramref name="pieces"/> pieces of food, made on the template at load so
    /// that its clones pick food up without allocating.</summary>
    internal void MakeRoomInHands(int pieces)
    {
        for (var i = 0; i < _handPoints.Length; i++)
        {
            _handPoints[i].MakeRoomForChildren(pieces);
        }

        if (_handPoints.Length == 0)
        {
            Transform.MakeRoomForChildren(pieces);
        }
    }

    public void PlacePieceInHand(List<Transform> pieces)
    {
        var hand = _handPoint ?? Transform;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            piece.SetParent(hand);
            World.Tweens.MoveLocal(piece, new Vector3(0.5f * i, 0.5f * i, 0f), 0.2f);
            World.Tweens.Scale(piece, piece.LocalScale * 0.5f, 0.2f);
            StartRoutine(LerpFunctions.Deactivate(piece.GameObject, 2f));
        }
    }

    public void ChangeAnimatorSpeed(float speed)
    {
        if (_animator != null)
        {
            _animator.Speed = speed;
        }
    }

    public void EnableFinishAntPose() => _animator?.Play("FinishPose");

    public void DisableCloning() => _wasMultiplied = true;

    // ------------------------------------------------------------------ helpers

    private void SpawnEffect(GameObject? template, Vector3 position)
    {
        if (template == null)
        {
            return;
        }

        var effect = World.Pool.Spawn(template);
        effect.Transform.Position = position;
        World.Pool.Despawn(effect, 1.5f);
    }

    private static void PlayDeathSound()
    {
        if (GameManager.Instance.Sound && SoundController.Instance != null)
        {
            SoundController.Instance.Death();
        }
    }
}
