using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Navigation;
using SwarmLane.Platform.Particles;

namespace SwarmLane.Game.Obstacles;

/// <summary>
/// One member of an enemy formation: a melee warrior that runs at the queen and bites her once, the giant that
/// grabs her and keeps hitting until it is killed, or a musket or freeze shooter that stands and fires homing
/// bullets at her head.
/// </summary>
public sealed class Enemy : Component
{
    // Distances to the queen (along the agent's path) at which a runner strikes.
    private const float MeleeReach = 5f;
    private const float GiantReach = 4f;
    private const float CheckInterval = 0.2f;
    private const float GiantFirstCheck = 0.1f;
    private const float GiantHitInterval = 2f;
    private const int MeleeDamage = 2;
    private const int GiantDamage = 10;
    private const float BulletHeight = 2.4f;

    internal EnemyType _type;
    internal Animator _enemyAnimator = null!;
    internal GameObject _deathParticle = null!;
    internal NavAgent? _navAgent;
    internal GameObject? _musketBullet;
    internal GameObject? _freezeBullet;
    internal Transform? _shootPoint;
    internal ParticleSystem? _musketPoofParticle;
    internal Transform? _healthbarPanel;
    internal Transform? _healthbarPivot;
    internal EnemiesGroup? _myGroup;

    private Transform? _target;
    private int _health;
    private int _totalHealth;
    private bool _isAlive = true;
    private bool _isShooting = true;

    private Vector3 _panelScale = Vector3.One;
    private Action? _checkEnemyAttackQueen;
    private Action? _giantGetDamageAgain;

    /// <summary>The giant's health in ant strikes; setting it redraws the health bar.</summary>
    public int Health
    {
        get => _health;
        set
        {
            _health = value;
            if (_totalHealth == 0)
            {
                _totalHealth = value;
            }

            if (_healthbarPivot != null)
            {
                var fraction = _totalHealth > 0 ? Math.Clamp(_health / (float)_totalHealth, 0f, 1f) : 0f;
                _healthbarPivot.LocalScale = new Vector3(fraction, 1f, 1f);
            }

            // The bar folds away once the giant has nothing left.
            if (_health <= 0 && _healthbarPanel != null && GameObject.ActiveInHierarchy)
            {
                StartRoutine(LerpFunctions.LocalScale(_healthbarPanel, Vector3.Zero, 0.5f));
            }
        }
    }

    public EnemyType Type
    {
        get => _type;
        set => _type = value;
    }

    internal bool IsAlive => _isAlive;

    internal bool IsShooting => _isShooting;

    private Action CheckCall => _checkEnemyAttackQueen!;

    private Action GiantCall => _giantGetDamageAgain!;

    protected override void OnCreate()
    {
        // Delegates are made per instance: a template's cached delegate would point at the template.
        _checkEnemyAttackQueen = CheckEnemyAttackQueen;
        _giantGetDamageAgain = GiantGetDamageAgain;
        if (_healthbarPanel != null)
        {
            _panelScale = _healthbarPanel.LocalScale;
        }

        PlayIdle();
        _isAlive = true;
    }

    protected override void OnEnable()
    {
        // A member handed out again by the pool starts a fresh life.
        if (!_isAlive)
        {
            _isAlive = true;
            _isShooting = true;
            _health = 0;
            _totalHealth = 0;
            _myGroup = null;
            if (_healthbarPanel != null)
            {
                _healthbarPanel.LocalScale = _panelScale;
            }

            PlayIdle();
        }
    }

    protected override void OnStart()
    {
        _target = QueenTransform();
    }

    private void PlayIdle()
    {
        switch (_type)
        {
            case EnemyType.Normal:
                Play("Idle1");
                break;
            case EnemyType.Gigant:
                Play("Idle Giant");
                if (_healthbarPivot != null)
                {
                    _healthbarPivot.LocalScale = Vector3.One;
                }

                break;
            default:
                Play("Rifle idle");
                break;
        }
    }

    private void Play(string state)
    {
        if (_enemyAnimator != null)
        {
            _enemyAnimator.Play(state);
        }
    }

    private static Transform? QueenTransform() => AntQueen.Instance != null ? AntQueen.Instance.Transform : null;

    private Transform? Target => _target ??= QueenTransform();

    private void FaceTarget(Vector3 point)
    {
        var p = Transform.Position;
        var flat = new Vector3(point.X, p.Y, point.Z);
        if ((flat - p).LengthSquared() > 1e-6f)
        {
            Transform.LookAt(flat);
        }
    }

    private void RunAtQueen(Transform queen)
    {
        if (_navAgent != null && _navAgent.Enabled)
        {
            _navAgent.IsStopped = false;
            _navAgent.SetDestination(queen.Position);
        }

        FaceTarget(queen.Position);
    }

    /// <summary>A melee warrior charges the queen.</summary>
    public void EnemyGoToAttackQueen()
    {
        var queen = Target;
        if (queen == null)
        {
            return;
        }

        Play("Attack");
        RunAtQueen(queen);
        Invoke(CheckCall, CheckInterval);
    }

    /// <summary>The giant lumbers toward the queen.</summary>
    public void GigantGoToAttackQueen()
    {
        var queen = Target;
        if (queen == null)
        {
            return;
        }

        Play("Run Giant");
        RunAtQueen(queen);
        Invoke(CheckCall, GiantFirstCheck);
    }

    /// <summary>A shooter fires one bullet at the queen's head and waits for its next shot.</summary>
    public void EnemyShotToQueen()
    {
        if (!_isShooting)
        {
            return;
        }

        var queen = Target;
        if (queen == null)
        {
            return;
        }

        Play("Shot");
        FaceTarget(queen.Position);
        var template = _type == EnemyType.Freeze ? _freezeBullet : _musketBullet;
        if (_type == EnemyType.Musket && _musketPoofParticle != null)
        {
            _musketPoofParticle.Play();
        }

        if (template != null)
        {
            var bullet = World.Pool.Spawn(template);
            if (bullet.GetComponent<ShotBullet>() is { } shot)
            {
                shot._shooterGroup = _myGroup;
            }

            var muzzle = _shootPoint != null ? _shootPoint.Position : Transform.Position;
            bullet.Transform.Position = new Vector3(muzzle.X, BulletHeight, muzzle.Z);
        }

        var wait = _type == EnemyType.Freeze ? World.Random.Range(4.5f, 6f) : World.Random.Range(3.5f, 5f);
        Invoke(CheckCall, wait);
    }

    public void CheckEnemyAttackQueen()
    {
        if (!GameObject.ActiveInHierarchy || !_isAlive)
        {
            return;
        }

        switch (_type)
        {
            case EnemyType.Normal:
                CheckMelee();
                break;
            case EnemyType.Gigant:
                CheckGiant();
                break;
            default:
                EnemyShotToQueen();
                break;
        }
    }

    private void CheckMelee()
    {
        var agent = _navAgent;
        if (agent == null || !agent.Enabled || !agent.IsOnNavSurface)
        {
            // An ant has engaged it: it no longer counts for the group.
            _myGroup?.DeleteEnemyFromList(GameObject);
            return;
        }

        if (agent.RemainingDistance < MeleeReach)
        {
            StopAndFight();
            _myGroup?.DeleteEnemyFromList(GameObject);
            DamageQueen(MeleeDamage);
            DisableEnemy(0.3f);
            return;
        }

        var queen = Target;
        if (queen == null)
        {
            return;
        }

        RunAtQueen(queen);
        Invoke(CheckCall, CheckInterval);
    }

    private void CheckGiant()
    {
        var queen = Target;
        if (queen == null)
        {
            return;
        }

        var agent = _navAgent;
        if (agent != null && agent.RemainingDistance < GiantReach)
        {
            // The grab: the giant holds on to the queen and rides along with her.
            Transform.SetParent(queen, worldPositionStays: true);
            StopAndFight();
            DamageQueen(GiantDamage);
            agent.Enabled = false;
            Invoke(GiantCall, GiantHitInterval);
            return;
        }

        if (agent != null && agent.Enabled)
        {
            agent.IsStopped = false;
            agent.SetDestination(queen.Position);
        }

        Invoke(CheckCall, CheckInterval);
    }

    public void GiantGetDamageAgain()
    {
        if (!GameObject.ActiveInHierarchy || !_isAlive)
        {
            return;
        }

        if (!GameManager.Instance.IsGame)
        {
            GameObject.SetActive(false);
            return;
        }

        DamageQueen(GiantDamage);
        Invoke(GiantCall, GiantHitInterval);
    }

    private static void DamageQueen(int n)
    {
        if (AntQueen.Instance != null)
        {
            AntQueen.Instance.GetDamage(n);
        }
    }

    /// <summary>An ant has reached the enemy (or the enemy has reached the queen): it stands and fights.</summary>
    public void StopAndFight()
    {
        if (_navAgent != null)
        {
            _navAgent.Enabled = false;
        }

        switch (_type)
        {
            case EnemyType.Normal:
                Play("Attack1");
                break;
            case EnemyType.Gigant:
                Play("Boxing Giant");
                break;
            default:
                Play("Shot");
                break;
        }
    }

    /// <summary>An ant has reached the shooter: it lowers its weapon and turns to the ant.</summary>
    public void StopShooting(Transform target)
    {
        if (!_isShooting)
        {
            return;
        }

        _isShooting = false;
        if (target != null)
        {
            FaceTarget(target.Position);
        }

        Play("Rifle idle");
    }

    /// <summary>Kills the enemy once: a death effect, and back to the pool after the delay (the giant falls for
    /// three seconds and frees the swarm).</summary>
    public void DisableEnemy(float delay)
    {
        if (!_isAlive)
        {
            return;
        }

        _isAlive = false;
        _isShooting = false;
        GameObject? effect = null;
        if (_deathParticle != null)
        {
            effect = World.Pool.Spawn(_deathParticle);
            effect.Transform.Position = Transform.Position + Vector3.UnitY;
            effect.Transform.LocalScale = _deathParticle.Transform.LocalScale;
            World.Pool.Despawn(effect, 2f);
        }

        if (_type == EnemyType.Gigant)
        {
            Transform.SetParent(null, worldPositionStays: true);
            if (effect != null)
            {
                effect.Transform.LocalScale *= 5f;
            }

            if (_myGroup != null)
            {
                AntManager.Instance.ObstacleCleared(_myGroup);
            }
            else
            {
                AntManager.Instance.ObstacleDestroyedMoveNext();
            }

            Play("Death");
            delay = 3f;
        }
        else
        {
            _myGroup?.DeleteEnemyFromList(GameObject);
        }

        World.Pool.Despawn(GameObject, delay);
    }
}
