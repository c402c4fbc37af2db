/*
 * Numbers the camera views; each value indexes CameraControl's StateNames, so both must keep the
 * same order.
 */
namespace SwarmLane.Game.Swarm;

public enum CameraStates
{
    StartMenu = 0,
    MoveCamera = 1,
    ObstacleCamera = 2,
    MoveFinishCamera = 3,
    FinishCamera = 4,
    BridgeCamera = 5,
    EnemyCamera = 6,
}
