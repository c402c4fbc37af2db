using SwarmLane.Game.Screens;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Particles;

namespace SwarmLane.Game.Flow;

/// <summary>
/// The run controller: the scene singleton that holds one run. It lays the lane out when the scene starts, turns the
/// player's hold into energy spent and ants placed, refills energy after a release, names the obstacle new ants go
/// to, forwards the queen's obstacle signals to the swarm manager, fills the progress bar, ends the run in game over
/// or at the finish, and grants the three in-game offers. The concerns live in partial files: Layout, Energy,
/// Obstacles, Offers, Finish and Profile.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>Reward per finish stage, indexed by the stage index the queen computes at the top of the stairs.</summary>
    internal static readonly int[] FinishScoreTable =
    {
        10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 120, 140, 160, 180, 200, 250, 300, 400, 500, 1000,
    };

    // Authored tuning of the energy loop.
    internal float _antEnergyPrice;
    internal float _energyLossSpeed;
    internal float _delayBeforeRecreation;
    internal float _recreationSpeed;

    // Authored lane layout.
    internal GameObject _finishObject = null!;
    internal GameObject _groundPlane = null!;
    internal GameObject _wallTemplate = null!;
    internal GameObject _levelDecor = null!;
    internal GameObject _gatesTemplate = null!;
    internal GameObject _keyObject = null!;
    internal GameObject _moveableObstacleTemplate = null!;
    internal GameObject _eatableObstacleTemplate = null!;
    internal GameObject _rotateableObstacleTemplate = null!;
    internal GameObject _deepableObstacleTemplate = null!;
    internal GameObject _enemiesTemplate = null!;
    internal GameObject _enemyGigantTemplate = null!;
    internal GameObject _musketEnemiesTemplate = null!;
    internal GameObject _freezeEnemiesTemplate = null!;
    internal GameObject[] _traps = Array.Empty<GameObject>();

    // Authored effects.
    internal ParticleSystem _finishParticle = null!;
    internal ParticleSystem _stageParticle = null!;
    internal ParticleSystem _cleanStageParticle = null!;
    internal GameObject _energyBoostParticle = null!;

    /// <summary>A level design to play instead of the catalogue's (showcase and test scenes); null in the game.</summary>
    internal List<ObstalceType>? _pinnedDesign;

    // Layout constants; the level-1 override and the growing trap chance change the last two per scene.
    internal int DEFAULT_DISTANCE_BW_OBSTACLES = 65;
    internal int CHANCE_OF_GATES = 80;
    internal int CHANCE_OF_TRAPS = 10;

    // Run-time state.
    internal X2ButtonType _x2Bonus;
    internal float _accumulatedEnergy;
    internal float _lastTimeOfFinishHolding;
    internal float _superAntBorder = 94f;
    internal float _strongAntBorder = 82f;
    internal float _totalDistance;
    internal float _currentDistance;
    internal bool _isHolding;
    internal int[] _finishScore = (int[])FinishScoreTable.Clone();
    internal List<ObstalceType> _obstaclesTypes = new();
    internal GameObject[] _obstacles = Array.Empty<GameObject>();

    // What the run-end line reports.
    private int _antsPlaced;
    private float _runStartTime;
    private bool _runStarted;

    public static GameManager Instance => World.Current?.Singletons.Get<GameManager>()!;

    /// <summary>True while the run is in play: not in the menu, not after a game over, not at the finish.</summary>
    public bool IsGame { get; set; }

    /// <summary>Energy, 0 to 100 nominally; 0 until the run starts.</summary>
    public float CurrentEnergy { get; set; }

    /// <summary>Index into the design of the obstacle new ants go to; at or past the count it means the finish.</summary>
    public int CurrentObstacle { get; set; }

    /// <summary>Ants the player has placed in this run (successful spawns from the hold and the quick tap).</summary>
    public int AntsPlaced => _antsPlaced;

    /// <summary>Seconds of game time since the start button was pressed (0 before).</summary>
    public float RunTime => _runStarted ? GameTime - _runStartTime : 0f;

    protected override void OnCreate()
    {
        _spawnAntsOnFinish = SpawnAntsOnFinish;
        World.Singletons.Set(this);
        ReadProfileOnCreate();
        if (Level == 1)
        {
            CHANCE_OF_GATES = 100;
            CHANCE_OF_TRAPS = -1;
        }

        IsGame = false;
        _x2Bonus = (X2ButtonType)World.Random.Range(0, 3);
    }

    protected override void OnStart()
    {
        SpawnObstacles(LevelsManager.ReduceLevelNumber(Level, World.Prefs.GetInt(ProfileKeys.LevelsCount)));
        GenerateLevel();
        RunProfileStepsAfterLayout();
        if (AntManager.Instance is { } ants)
        {
            RunReserve.Make(World, _obstacles, ants);
        }
    }

    protected override void OnDisable()
    {
        BankAnUnfinishedClimb();
        StampLastTime();
    }

    /// <summary>Starts the run (the start button).</summary>
    public void StartGame()
    {
        IsGame = true;
        if (Tutorial.Instance != null)
        {
            Tutorial.Instance.ShowEducationPanel(EducationType.Swiping, "Spawn some ants");
        }

        ReadRunProfile();
        CurrentEnergy = 100f;
        UI.Instance?.UpdateSpawnFiller(CurrentEnergy * 0.01f);
        AntQueen.Instance?.SetHealth();
        AntManager.Instance?.InitialMovement();

        // Cheaper ants with every energy level: the authored price at level 1, 3 at level 31.
        var p = _antEnergyPrice;
        _antEnergyPrice = p + (p - 3f) * ((EnergyLevel - 1) / -30f);
        UI.Instance?.SetX2Button(_x2Bonus);

        if (!_runStarted)
        {
            _runStarted = true;
            _runStartTime = GameTime;
        }
    }

    protected override void OnUpdate()
    {
        if (!_isHolding)
        {
            if (!IsGame)
            {
                return;
            }

            if (GameTime - _lastTimeOfFinishHolding > _delayBeforeRecreation && CurrentEnergy < 100f)
            {
                CurrentEnergy += DeltaTime * _recreationSpeed;
                UI.Instance?.UpdateSpawnFiller(CurrentEnergy * 0.01f);
            }
        }

        if (!IsGame)
        {
            return;
        }

        var queen = AntQueen.Instance;
        if (_finishObject == null || queen == null)
        {
            return;
        }

        _currentDistance = _finishObject.Transform.Position.Z - queen.Transform.Position.Z - 10f;
        UI.Instance?.ChangeProgressBar(ProgressFill(_totalDistance, _currentDistance));
    }

    /// <summary>The progress bar's fill: empty at the start, full once the queen is 10 units or less before the finish.</summary>
    internal static float ProgressFill(float totalDistance, float currentDistance)
    {
        if (totalDistance <= 0f)
        {
            return 1f;
        }

        return Math.Clamp((totalDistance - currentDistance) / totalDistance, 0f, 1f);
    }
}
