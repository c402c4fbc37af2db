using System.Numerics;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Flow;

/// <summary>Lays the lane out along +z when the scene starts: obstacles with their gates and traps, the ground with
/// holes where the gaps are, the finish, the key, walls and decor. Random within fixed rules; nothing is stored.</summary>
public sealed partial class GameManager
{
    private readonly List<GameObject> _foundObstacles = new();
    private readonly List<float> _gapStarts = new();
    private readonly List<float> _gapEnds = new();

    /// <summary>The spacing of obstacles at the current level. It shrinks by one unit every five levels but never
    /// below one unit more than a gate's distance before its obstacle, so that every gate and trap still stands
    /// between two obstacles (from level 130 on it stays at the floor).</summary>
    internal float ObstacleSpacing
    {
        get
        {
            var floor = MathF.Floor(0.6f * DEFAULT_DISTANCE_BW_OBSTACLES) + 1f;
            return MathF.Max(DEFAULT_DISTANCE_BW_OBSTACLES - Level / 5, floor);
        }
    }

    /// <summary>Clones one obstacle per entry of the level design, with a gate and perhaps a trap before each.
    /// <paramref name="level"/> is the level number already reduced by the level cycle; the spacing and the chances
    /// follow <see cref="Level"/>.</summary>
    public void SpawnObstacles(int level)
    {
        // A scene without a catalogue (a bare lane in a test or showcase) lays no obstacles out.
        _obstaclesTypes = _pinnedDesign ?? LevelsManager.Instance?.GetLevels(level) ?? new List<ObstalceType>();
        var s = ObstacleSpacing;
        var random = World.Random;
        for (var q = 0; q < _obstaclesTypes.Count; q++)
        {
            var kind = _obstaclesTypes[q];
            var obstacle = GameObject.Clone(TemplateFor(kind));
            var t = obstacle.Transform;
            switch (kind)
            {
                case ObstalceType.Moveable:
                case ObstalceType.Eatable:
                    t.LocalPosition = new Vector3(random.Range(-5f, 5f), 0f, s * q + s + 15f);
                    break;
                case ObstalceType.Rotateable:
                    t.LocalPosition = new Vector3(random.Range(-2f, 2f), 0f, s * q + s + 15f);
                    break;
                case ObstalceType.Enemies:
                {
                    var r = random.Range(0.95f, 1.05f);
                    t.LocalPosition = new Vector3(0f, t.LocalPosition.Y, s * q * r + s + 15f);
                    break;
                }

                default:
                {
                    var r = random.Range(0.95f, 1.05f);
                    t.LocalPosition = new Vector3(0f, 0f, s * q * r + s + 15f);
                    break;
                }
            }

            if (IsEnemyKind(kind))
            {
                obstacle.GetComponent<EnemiesGroup>()!.Init(level, q);
            }

            var z = t.LocalPosition.Z;
            if (random.Range(0, 100) < CHANCE_OF_GATES)
            {
                var gates = GameObject.Clone(_gatesTemplate);
                gates.Transform.LocalPosition = new Vector3(0f, t.LocalPosition.Y, z - 0.6f * DEFAULT_DISTANCE_BW_OBSTACLES);
            }

            CHANCE_OF_TRAPS += Level;
            if (random.Range(0, 100) < CHANCE_OF_TRAPS && _traps.Length > 0)
            {
                var trap = GameObject.Clone(_traps[random.Range(0, _traps.Length)]);
                var own = trap.Transform.LocalPosition;
                trap.Transform.LocalPosition = new Vector3(own.X, own.Y, z - 0.4f * DEFAULT_DISTANCE_BW_OBSTACLES);
            }
        }
    }

    /// <summary>Works on what <see cref="SpawnObstacles"/> created: the ground, the finish, the key, the progress
    /// distance, walls and decor.</summary>
    public void GenerateLevel()
    {
        _foundObstacles.Clear();
        World.FindAllWithTag("Obstacle", _foundObstacles);
        _obstacles = _foundObstacles.ToArray();

        _gapStarts.Clear();
        _gapEnds.Clear();
        var farthest = _obstacles.Length > 0 ? _obstacles[0].Transform.Position.Z : 0f;
        foreach (var o in _obstacles)
        {
            var z = o.Transform.Position.Z;
            if (z > farthest)
            {
                farthest = z;
            }

            var deep = o.GetComponent<DeepObstacle>();
            if (deep != null)
            {
                _gapStarts.Add(deep.StartPoint.Position.Z);
                _gapEnds.Add(deep.FinishPoint.Position.Z);
            }
        }

        // Each part of the lane that the scene has is laid; a bare scene may lack some.
        if (_groundPlane != null && _finishObject != null)
        {
            LayGround(farthest);
        }

        if (_finishObject != null)
        {
            var finish = _finishObject.Transform;
            var fp = finish.Position;
            finish.Position = new Vector3(fp.X, fp.Y, farthest + 27f);
            var queenZ = AntQueen.Instance != null ? AntQueen.Instance.Transform.Position.Z : 0f;
            _totalDistance = finish.Position.Z - queenZ - 20f;
        }

        if (_keyObject != null)
        {
            PlaceKey(farthest);
        }

        if (_wallTemplate == null || _levelDecor == null)
        {
            return;
        }

        for (var d = 20; farthest + 30f > d; d += 20)
        {
            var wall = GameObject.Clone(_wallTemplate);
            wall.Transform.LocalPosition = new Vector3(0f, 0f, d);
            var decor = GameObject.Clone(_levelDecor);
            decor.Transform.LocalPosition = new Vector3(0f, 0f, d);
            decor.Transform.LocalEulerAngles = new Vector3(0f, World.Random.Range(0, 2) * 180 - 180, 0f);
        }
    }

    private void LayGround(float farthest)
    {
        var ground = _groundPlane.Transform;
        if (_gapStarts.Count == 0)
        {
            // One plane sized from where the finish stands as authored.
            var z = _finishObject.Transform.Position.Z;
            ground.LocalScale = new Vector3(40f, 1f, 3f * z);
            ground.LocalPosition = new Vector3(0f, 0.2f, 0.45f * 3f * z);
            return;
        }

        _gapStarts.Sort();
        _gapEnds.Sort();
        var p = -20f;
        for (var k = 0; k < _gapStarts.Count; k++)
        {
            LayGroundPiece(GameObject.Clone(_groundPlane).Transform, p, _gapStarts[k]);
            p = _gapEnds[k];
        }

        var e = p;
        if (e > farthest)
        {
            ground.LocalScale = new Vector3(40f, 1f, 70f);
            ground.LocalPosition = new Vector3(0f, 0.2f, e + 35f);
        }
        else
        {
            var l = (e + farthest + 35f) - e;
            ground.LocalScale = new Vector3(40f, 1f, l);
            ground.LocalPosition = new Vector3(0f, 0.2f, e + l * 0.5f);
        }
    }

    /// <summary>Stretches a ground piece over the lane from one z to another.</summary>
    private static void LayGroundPiece(Transform piece, float fromZ, float toZ)
    {
        var length = toZ - fromZ;
        piece.LocalScale = new Vector3(40f, 1f, length);
        piece.LocalPosition = new Vector3(0f, 0.2f, fromZ + length * 0.5f);
    }

    /// <summary>A gap cleared off the lane leaves whole ground behind: walkable, and under the spawn ray.</summary>
    private void CloseGap(DeepObstacle gap)
    {
        if (_groundPlane != null)
        {
            LayGroundPiece(GameObject.Clone(_groundPlane).Transform, gap.StartPoint.Position.Z, gap.FinishPoint.Position.Z);
        }
    }

    private void PlaceKey(float farthest)
    {
        if (Level >= 2 && World.Prefs.GetInt(ProfileKeys.LastKeyLevel) < Level)
        {
            var key = _keyObject.Transform;
            var dx = World.Random.Range(-1f, 1f);
            var dz = World.Random.Range(30f, farthest);
            var lp = key.LocalPosition + new Vector3(dx, 0f, dz);
            if (World.Random.Range(0, 2) == 0)
            {
                lp.X = -lp.X;
            }

            key.LocalPosition = lp;
        }
        else
        {
            _keyObject.SetActive(false);
        }
    }

    private GameObject TemplateFor(ObstalceType kind) => kind switch
    {
        ObstalceType.Moveable => _moveableObstacleTemplate,
        ObstalceType.Eatable => _eatableObstacleTemplate,
        ObstalceType.Rotateable => _rotateableObstacleTemplate,
        ObstalceType.Deep => _deepableObstacleTemplate,
        ObstalceType.Enemies => _enemiesTemplate,
        ObstalceType.GigantEnemy => _enemyGigantTemplate,
        ObstalceType.MusketEnemies => _musketEnemiesTemplate,
        ObstalceType.FreezeEnemies => _freezeEnemiesTemplate,
        _ => throw new InvalidOperationException($"Level design entry '{kind}' is not an obstacle kind (the finish is never listed in a design)."),
    };

    private static bool IsEnemyKind(ObstalceType kind)
        => kind is ObstalceType.Enemies or ObstalceType.GigantEnemy or ObstalceType.MusketEnemies or ObstalceType.FreezeEnemies;
}
