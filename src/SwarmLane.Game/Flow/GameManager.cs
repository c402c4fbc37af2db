using SwarmLane.Platform.Core;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using System.Numerics;

namespace SwarmLane.Game.Flow;

/// <summary>The run controller: the state of one run, the energy loop, the current obstacle, the boosts.</summary>
public sealed partial class GameManager : Component
{
    public static GameManager Instance { get; private set; } = null!;

    public bool IsGame { get; set; }

    public float CurrentEnergy { get; set; }

    public int CurrentObstacle { get; set; }

    protected override void OnCreate()
    {
        Instance = this;
        ReadProfileOnCreate();
    }

    protected override void OnStart() => RunProfileStepsAfterLayout();

    protected override void OnDisable() => StampLastTime();

    public void StartGame()
    {
        IsGame = true;
        ReadRunProfile();
    }

    public void StartPressHoldPanel() { }

    public void PressedHoldPanel(float deltaTime) { }

    public void FinishPressHoldPanel() { }

    public void FastTapCheck() { }

    public ObstalceType GetCurrentObstacleType() => ObstalceType.Finish;

    public GameObject? GetCurrentObstacleObject() => null;

    public void StartMovingObstacle(MovingObstacle obstacle) { }

    public void StartRotateObstacle(RotateObstacle obstacle) { }

    public void StartEatObstacle(EatableObstacle obstacle) { }

    public void StartDeepObstacle(DeepObstacle obstacle) { }

    public void StartEnemyObstacle(EnemiesGroup group) { }

    public void GameOver() => IsGame = false;

    public void ContinueAfterDeath() => IsGame = true;

    public void X2ButtonClick() { }

    public void QueenShieldButtonClick() { }

    public void CleanStageButtonClick() { }

    public void EnableX2Bonus() { }

    public void ActivateQueenShield() { }

    public void CleanStage() { }

    public void StartFinish() { }

    public void SpawnAntsOnFinish() { }

    public void PlayStageParticle() { }

    public void QueenStopOnFinish(int n) { }

    public void SpawnObstacles(int level) { }

    public void GenerateLevel() { }
}
