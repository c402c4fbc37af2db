using SwarmLane.Platform.Core;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using System.Numerics;

namespace SwarmLane.Game.Swarm;

/// <summary>A worker ant: its looks and strength, its walk to a job, the job, and its death.</summary>
public sealed class AntController : Component
{
    public AntActionType _currentAction = AntActionType.None;

    public AntType Type { get; set; }

    public void SetMovingObstacleTarget(MovingObstacle o) { }

    public void SetRotateObstacleTarget(RotateObstacle o) { }

    public void SetEatableObstacleTarget(EatableObstacle o) { }

    public void SetDeepObstacleTarget(DeepObstacle o) { }

    public void SetEnemiesTarget(EnemiesGroup g) { }

    public void SetFinishPoint() { }

    public void UpdateNavigation() { }

    public void KillByFreeze() { }

    public void TryToKillEnemyAndGoAway() { }

    public void DisableAnt(float delay) { }

    public void PlacePieceInHand(List<Transform> pieces) { }

    public void ChangeAnimatorSpeed(float speed) { }

    public void EnableFinishAntPose() { }

    public void DisableCloning() { }
}
