using SwarmLane.Platform.Core;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using System.Numerics;

namespace SwarmLane.Game.Swarm;

/// <summary>Moves the swarm down the lane, stops it before obstacles, carries it over bridges, spawns ants.</summary>
public sealed class AntManager : Component
{
    public static AntManager Instance { get; private set; } = null!;

    protected override void OnCreate() => Instance = this;

    public AntsState State => AntsState.Stop;

    public void InitialMovement() { }

    public void SendSignalToMoveObstacle(MovingObstacle obstacle) { }

    public void SendSignalToRotateObstacle(RotateObstacle obstacle) { }

    public void SendSignalToEatObstacle(EatableObstacle obstacle) { }

    public void SendSignalToDeepObstacle(DeepObstacle obstacle) { }

    public void SendSignalToEnemyObstacle(EnemiesGroup group) { }

    public void ObstacleDestroyedMoveNext() { }

    public void MoveOnBridge(Transform start, Transform finish) { }

    public void MoveAfterBridge() { }

    public bool TryToCreateAnt(AntType _antType, ObstalceType _type, GameObject? obstacle) => false;

    public void CreateClonedAnt(AntType _antType, Vector3 pos) { }

    public void CreateFinishAnt() { }

    public void StartFinishProccess() { }
}
