using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;

namespace SwarmLane.Game.Obstacles;

/// <summary>
/// An enemy formation on the lane. Level generation sizes it with <see cref="Init"/>; it sleeps until the first
/// ant walks into its trigger volume, then its members attack and it becomes the swarm's current obstacle. Ants
/// sent to it pick a member each; when the last member has left the list the swarm is told to walk on (a giant
/// tells the swarm itself when it dies).
/// </summary>
public sealed class EnemiesGroup : Component
{
    // Melee blocks come in rows of six, shooter ranks in rows of four.
    private const int MeleeRowSize = 6;
    private const int ShooterRowSize = 4;

    internal GameObject _enemyTemplate = null!;
    internal GameObject _gigantTemplate = null!;
    internal GameObject _musketEnemyTemplate = null!;
    internal GameObject _freezeEnemyTemplate = null!;
    internal EnemyType _groupType;

    private List<GameObject> _enemyList = null!;
    internal int rows;
    internal int cols;
    internal int count;
    private bool _isTriggered;
    private bool _groupAlive;

    /// <summary>Members still counted (melee members leave as soon as they are engaged).</summary>
    internal IReadOnlyList<GameObject> EnemyList => Enemies;

    internal bool IsTriggered => _isTriggered;

    internal bool GroupAlive => _groupAlive;

    private List<GameObject> Enemies => _enemyList ??= new List<GameObject>(16);

    protected override void OnCreate()
    {
        _enemyList ??= new List<GameObject>(16);
    }

    /// <summary>Sizes and lays out the formation for a level and the obstacle's place in it. From ten retries of a
    /// level on the formulas give no members (or no health): such a group is laid out empty and lets the swarm pass
    /// as soon as it wakes.</summary>
    public void Init(int level, int queueNumber)
    {
        var retries = GameManager.Instance != null ? GameManager.Instance.TryCounter : 0;
        var k = retries / 10;
        rows = 0;
        cols = 0;
        count = 0;
        switch (_groupType)
        {
            case EnemyType.Normal:
                count = (level / 5 + queueNumber / 2) * MeleeRowSize + MeleeRowSize;
                count -= count * k;
                LayOutRows(MeleeRowSize, _enemyTemplate);
                break;
            case EnemyType.Gigant:
                InitGiant(level, queueNumber, k);
                break;
            case EnemyType.Musket:
                count = ShooterCount(level, queueNumber, k);
                LayOutRows(ShooterRowSize, _musketEnemyTemplate);
                break;
            case EnemyType.Freeze:
                count = ShooterCount(level, queueNumber, k);
                LayOutRows(ShooterRowSize, _freezeEnemyTemplate);
                break;
        }

        Strength = _groupType == EnemyType.Gigant
            ? (Enemies.Count > 0 && Enemies[0].GetComponent<Enemy>() is { } giant ? giant.Health : 0)
            : Enemies.Count;
        _groupAlive = true;
    }

    /// <summary>The members it was laid out with (a giant's group: the giant's health in ant strikes).</summary>
    internal int Strength { get; private set; }

    private static int ShooterCount(int level, int queueNumber, int k)
    {
        var n = queueNumber + level / 5 * ShooterRowSize + ShooterRowSize;
        return n - n * k;
    }

    private void LayOutRows(int rowSize, GameObject template)
    {
        // Too few for one full row: the group stays empty (and the count / rows division is never made).
        if (count < rowSize)
        {
            return;
        }

        rows = count / rowSize;
        cols = count / rows;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                var member = SpawnMember(template, MemberPosition(_groupType, r, c, rows, cols));
                var enemy = member.GetComponent<Enemy>();
                if (enemy != null)
                {
                    enemy._myGroup = this;
                }
            }
        }
    }

    private void InitGiant(int level, int queueNumber, int k)
    {
        var health = level / 4 * 7 + queueNumber * 4 + 28;
        health -= health * k;
        if (health <= 0)
        {
            return;
        }

        var giant = SpawnMember(_gigantTemplate, Vector3.Zero);
        var enemy = giant.GetComponent<Enemy>();
        if (enemy != null)
        {
            enemy.Health = health;
            enemy._myGroup = this;
        }
    }

    /// <summary>Local place of the member in row <paramref name="r"/> and column <paramref name="c"/>; odd rows are
    /// shifted by one unit along x so that the ranks interlock.</summary>
    internal static Vector3 MemberPosition(EnemyType type, int r, int c, int rows, int cols)
    {
        var shift = r % 2;
        var halfCols = cols / 2f;
        var halfRows = rows / 2f;
        return type switch
        {
            EnemyType.Normal => new Vector3((c - halfCols) * 2f + 1f + shift, 0f, (r - halfRows) * 2f + 1f + 3f),
            EnemyType.Musket => new Vector3((c - halfCols) * 5f + 2.5f + shift, 0f, (r - halfRows) * 2f + 2.5f + 3f),
            EnemyType.Freeze => new Vector3((c - halfCols) * 5f + 2.5f + shift, 0f, (r - halfRows) * 2f + 2.5f),
            _ => Vector3.Zero,
        };
    }

    private GameObject SpawnMember(GameObject template, Vector3 localPosition)
    {
        var member = World.Pool.Spawn(template, Transform);
        var t = member.Transform;
        t.LocalPosition = localPosition;
        var euler = t.LocalEulerAngles;
        t.LocalEulerAngles = new Vector3(euler.X, euler.Y + 180f, euler.Z);
        Enemies.Add(member);
        return member;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Ants wake the group, and so does the queen herself: a queen without ants cannot walk through it.
        if (_isTriggered || !(other.CompareTag("Ant") || IsQueen(other)))
        {
            return;
        }

        World.Log.Write("Start attack");
        _isTriggered = true;
        var list = Enemies;
        switch (_groupType)
        {
            case EnemyType.Normal:
                for (var i = 0; i < list.Count; i++)
                {
                    list[i].GetComponent<Enemy>()?.EnemyGoToAttackQueen();
                }

                GameManager.Instance.StartEnemyObstacle(this);
                break;
            case EnemyType.Gigant:
                if (list.Count > 0)
                {
                    list[0].GetComponent<Enemy>()?.GigantGoToAttackQueen();
                }

                GameManager.Instance.StartEnemyObstacle(this);
                if (CameraControl.Instance != null)
                {
                    CameraControl.Instance.CameraState = CameraStates.EnemyCamera;
                }

                break;
            default:
                for (var i = 0; i < list.Count; i++)
                {
                    list[i].GetComponent<Enemy>()?.EnemyShotToQueen();
                }

                GameManager.Instance.StartEnemyObstacle(this);
                break;
        }

        var own = GetComponent<Collider>();
        if (own != null)
        {
            own.Enabled = false;
        }

        // A group laid out empty (too many retries) has nobody to fight: it is beaten the moment it wakes.
        if (_groupAlive && !HasFighters())
        {
            ReportBeaten();
        }
    }

    private static bool IsQueen(Collider other)
        => AntQueen.Instance != null && !AntQueen.Instance.IsDestroyed && other.GameObject == AntQueen.Instance.GameObject;

    private bool HasFighters()
    {
        if (_groupType != EnemyType.Gigant)
        {
            return Enemies.Count > 0;
        }

        return Enemies.Count > 0 && Enemies[0].GetComponent<Enemy>() is { Health: > 0 };
    }

    /// <summary>The enemy for the next ant: the giant of a giant group, else a random member; none once beaten.</summary>
    public GameObject? GetEnemy()
    {
        if (!_groupAlive)
        {
            return null;
        }

        var list = Enemies;
        if (list.Count == 0)
        {
            return null;
        }

        return _groupType == EnemyType.Gigant ? list[0] : list[World.Random.Range(0, list.Count)];
    }

    public bool DoItNeedMoreAnts()
    {
        if (_groupType == EnemyType.Gigant)
        {
            return Enemies.Count > 0 && Enemies[0].GetComponent<Enemy>() is { Health: > 0 };
        }

        return Enemies.Count > 0;
    }

    public void DeleteEnemyFromList(GameObject enemy)
    {
        if (!Enemies.Remove(enemy))
        {
            return;
        }

        if (Enemies.Count == 0 && _groupAlive)
        {
            ReportBeaten();
        }
    }

    /// <summary>The lane-clearing reward (or a resurrection) takes the group off the lane. Its members go with its
    /// object, except one that has left the formation: the giant holding the queen rides on her, so it is taken
    /// back to the pool here and its next blow never lands.</summary>
    internal void Clear()
    {
        _groupAlive = false;
        var list = Enemies;
        for (var i = 0; i < list.Count; i++)
        {
            var member = list[i];
            if (!member.IsDestroyed && member.ActiveSelf && !member.Transform.IsChildOf(Transform))
            {
                member.Transform.SetParent(Transform, worldPositionStays: true);
                World.Pool.Despawn(member);
            }
        }
    }

    private void ReportBeaten()
    {
        _groupAlive = false;
        AntManager.Instance.ObstacleCleared(this);
    }
}
