using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Swarm;

/// <summary>
/// The queen: rides the ant container, hands every obstacle her trigger meets to the run controller, keeps her
/// health (bullets, enemies, and from level 2 on one point per second of standing), can be shielded and
/// resurrected, and at the finish walks to the stairs, climbs above the ants and celebrates.
/// </summary>
public sealed class AntQueen : Component
{
    internal Animator _animator = null!;
    internal Transform _healthbarPanel = null!;
    internal Transform _healthbarPivot = null!;
    internal Transform _headTransform = null!;
    internal Text3D _healthText = null!;
    internal GameObject _shield = null!;
    internal GameObject _shootDamageParticle = null!;
    internal GameObject _freezeDamageParticle = null!;

    public Transform? pointOnStair;
    private Transform? _skinHolder;
    private Vector3 _targetHealthbarScale = Vector3.One;
    private float _stopDecreaseHealthCounter;
    private int _finishStageCount;
    private int _startHealth;
    private int _skinNum;
    private bool _isActiveShield;

    private Action? _goToTopStair;
    private Action? _updateTopStairPoint;
    private Action? _revertAndPlayFinishAnimation;
    private Action? _changeCameraToFinish;

    public static AntQueen Instance => World.Current?.Singletons.Get<AntQueen>()!;

    public int Health { get; set; }

    internal Animator Animator => _animator;

    public int StartHealth => _startHealth;

    internal int FinishStageCount => _finishStageCount;

    internal float StandingCounter => _stopDecreaseHealthCounter;

    internal bool IsShieldActive => _isActiveShield;

    internal int SkinNumber => _skinNum;

    protected override void OnCreate()
    {
        World.Singletons.Set(this);
        _goToTopStair = GoToTopStair;
        _updateTopStairPoint = UpdateTopStairPoint;
        _revertAndPlayFinishAnimation = RevertAndPlayFinishAnimation;
        _changeCameraToFinish = ChangeCameraToFinish;

        _skinHolder = Transform.GetChild(0);
        _skinNum = World.Prefs.GetInt(ProfileKeys.SkinObjectNumber);
        for (var i = 0; i < _skinHolder.ChildCount; i++)
        {
            var skin = _skinHolder.GetChild(i).GameObject;
            skin.SetActive(i == _skinNum);
            if (i == _skinNum)
            {
                var skinAnimator = skin.GetComponent<Animator>();
                if (skinAnimator != null)
                {
                    _animator = skinAnimator;
                }
            }
        }

        _animator.Play("Queen Idle");
        // The walk's parameters at the values they read before any is set, so that their tables are made here at the
        // load and not when the run starts.
        _animator.SetBool("QueenWalk", false);
        _animator.SetFloat("QueenSpeed", 0f);

        // The bar's shown size is its authored one. It stays hidden over the start menu until the run (or a
        // power upgrade) sets the health; taken once here, it cannot be caught half grown by a second SetHealth.
        _targetHealthbarScale = _healthbarPanel.LocalScale;
        _healthbarPanel.LocalScale = Vector3.Zero;
    }

    // ------------------------------------------------------------------ health bar

    public void SetHealth()
    {
        Health = GameManager.Instance.PowerLevel * 10 + 90;
        _healthbarPanel.LocalScale = Vector3.Zero;
        _healthbarPivot.LocalScale = Vector3.One;
        _healthText.Text = Health.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _startHealth = Health;
        // A power upgrade on the start menu sets the health too: the bar waits for the run.
        if (GameManager.Instance.Level > 1 && GameManager.Instance.IsGame)
        {
            ChangeHealthbarVisibility(true);
        }
    }

    public void ChangeHealthbarVisibility(bool status)
    {
        StartRoutine(LerpFunctions.LocalScale(_healthbarPanel, status ? _targetHealthbarScale : Vector3.Zero, 0.5f));
    }

    // ------------------------------------------------------------------ walking

    /// <summary>Drives the walk from the swarm's pace; standing still (pace exactly 0) costs a health point per
    /// second from level 2 on.</summary>
    public void SetSpeed(float speed)
    {
        _animator.SetBool("QueenWalk", speed > 0.1f);
        _animator.SetFloat("QueenSpeed", speed + 0.2f);
        if (speed == 0f && GameManager.Instance.Level >= 2)
        {
            _stopDecreaseHealthCounter += DeltaTime;
            if (_stopDecreaseHealthCounter >= 1f)
            {
                _stopDecreaseHealthCounter = 0f;
                GetDamage(1);
            }
        }
    }

    public void GoOnBridge()
    {
        _animator.SetBool("QueenWalk", true);
        _animator.SetFloat("QueenSpeed", 1f);
    }

    // ------------------------------------------------------------------ damage, shield, resurrection

    public void GetDamage(int n)
    {
        if (_isActiveShield)
        {
            return;
        }

        var before = Health;
        Health = Math.Max(0, Health - n);
        QueenHitReadout.Show(this, before - Health);
        _healthbarPivot.LocalScale = new Vector3(_startHealth == 0 ? 0f : Health / (float)_startHealth, 1f, 1f);
        _healthText.Text = Health.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Health == 0 && GameManager.Instance.IsGame)
        {
            ChangeHealthbarVisibility(false);
            GameManager.Instance.GameOver();
            _animator.Play("Death");
            if (SoundCues.On)
            {
                SoundController.Instance.QueenFalls();
            }

            if (GameManager.Instance.Vibrate)
            {
                World.Haptics.Failure();
            }
        }
    }

    public void ActivateShield()
    {
        _shield.SetActive(true);
        _isActiveShield = true;
    }

    public void Ressurect()
    {
        Health = _startHealth;
        _healthbarPivot.LocalScale = Vector3.One;
        _healthText.Text = Health.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ChangeHealthbarVisibility(true);
        GameManager.Instance.ContinueAfterDeath();
        _animator.SetBool("QueenWalk", true);
        _animator.SetFloat("QueenSpeed", 1f);
        _animator.Play("Queen Walk");
    }

    public Transform GetHead() => _headTransform;

    // ------------------------------------------------------------------ trigger

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (other.CompareTag("Moving"))
        {
            other.Enabled = false;
            var o = ParentLookup.FindInParents<MovingObstacle>(go);
            if (o != null)
            {
                GameManager.Instance.StartMovingObstacle(o);
            }
        }

        if (other.CompareTag("Rotate"))
        {
            other.Enabled = false;
            var o = ParentLookup.FindInParents<RotateObstacle>(go);
            if (o != null)
            {
                GameManager.Instance.StartRotateObstacle(o);
            }
        }

        if (other.CompareTag("Eatable"))
        {
            other.Enabled = false;
            var o = ParentLookup.FindInParents<EatableObstacle>(go);
            if (o != null)
            {
                GameManager.Instance.StartEatObstacle(o);
            }
        }

        if (other.CompareTag("Deep"))
        {
            other.Enabled = false;
            var o = ParentLookup.FindInParents<DeepObstacle>(go);
            if (o != null)
            {
                GameManager.Instance.StartDeepObstacle(o);
            }

            CameraControl.Instance.CameraState = CameraStates.BridgeCamera;
        }

        if (other.CompareTag("Finish"))
        {
            ChangeHealthbarVisibility(false);
            other.Enabled = false;
            _shield.SetActive(false);
            GameManager.Instance.StartFinish();
        }

        if (other.CompareTag("FinishStage"))
        {
            other.Enabled = false;
            _finishStageCount += 1;
        }

        if (other.CompareTag("Gates"))
        {
            other.Enabled = false;
            World.Tweens.MoveY(go.Transform, -10f, 1f);
        }

        if (other.CompareTag("MusketBullet"))
        {
            GetDamage(3);
            go.SetActive(false);
            SpawnEffect(_shootDamageParticle, Transform.Position);
        }

        if (other.CompareTag("FreezeBullet"))
        {
            go.SetActive(false);
            var p = Transform.Position;
            SpawnEffect(_freezeDamageParticle, new Vector3(p.X, 2.5f, p.Z));
            GetDamage(5);
        }
    }

    private void SpawnEffect(GameObject template, Vector3 position)
    {
        var effect = World.Pool.Spawn(template);
        effect.Transform.Position = position;
        World.Pool.Despawn(effect, 1.5f);
    }

    // ------------------------------------------------------------------ finish

    /// <summary>Leaves the container and walks to the foot of the stairs (2.5 s), then climbs.</summary>
    public void GoToFinish()
    {
        pointOnStair = FinishStairs.Instance.EnterPoint;
        Transform.SetParent(null);
        _animator.SetBool("QueenWalk", true);
        _animator.SetFloat("QueenSpeed", 1f);
        UI.Instance?.HideUIOnFinish();
        StartRoutine(LerpFunctions.LinearMovementWithDelay(Transform, pointOnStair.Position, 2.5f, 0f));
        Invoke(_goToTopStair!, 2.5f);
    }

    public void GoToTopStair()
    {
        if (GameManager.Instance.Vibrate)
        {
            World.Haptics.Success();
        }

        var time = ClimbToNextStairPoint();
        Invoke(_updateTopStairPoint!, time + 0.08f);
    }

    public void UpdateTopStairPoint()
    {
        var time = ClimbToNextStairPoint();
        Invoke(_revertAndPlayFinishAnimation!, time + 0.1f);
    }

    /// <summary>Takes the next free stair point and climbs onto it, a little above and behind it; the climb time
    /// is the squared distance over 60 (6 units: 0.6 s, 12 units: 2.4 s).</summary>
    private float ClimbToNextStairPoint()
    {
        pointOnStair = FinishStairs.Instance.GetStairPoint();
        var time = Vector3.DistanceSquared(Transform.Position, pointOnStair.Position) / 60f;
        var target = pointOnStair.Position + new Vector3(0f, 0.5f, -0.5f);
        StartRoutine(LerpFunctions.LinearMovementWithDelay(Transform, target, time, 0f));
        return time;
    }

    /// <summary>Turns about to face the camera, stops walking.</summary>
    public void RevertAndPlayFinishAnimation()
    {
        StartRoutine(LerpFunctions.RotateLocalEuler(Transform, Transform.LocalEulerAngles + new Vector3(0f, 180f, 0f), 0.6f));
        _animator.SetBool("QueenWalk", false);
        Invoke(_changeCameraToFinish!, 0.6f);
    }

    public void ChangeCameraToFinish()
    {
        _animator.Play(World.Random.Range(1, 3) == 1 ? "QueenVictory1" : "QueenVictory2");
        CameraControl.Instance.CameraState = CameraStates.FinishCamera;
        var n = StageIndex(_finishStageCount);
        FinishStairs.Instance.ShowFinishVFX(n);
        GameManager.Instance.QueenStopOnFinish(n);
    }

    /// <summary>The stage index from the stage count: count − 2 below 14, the count itself from 14 on. The stairs and
    /// the score table hold an index outside their range to their first or last stage.</summary>
    internal static int StageIndex(int stageCount) => stageCount < 14 ? stageCount - 2 : stageCount;
}
