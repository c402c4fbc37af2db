using System.Numerics;
using SwarmLane.Game.Swarm;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>
/// Where the camera stands and what it looks at in each view, in the ant container's space (the queen at the
/// origin, the lane running along +z).
/// </summary>
internal static class CameraViews
{
    public readonly record struct View(Vector3 Position, Vector3 LookAt, float Sway);

    public static View For(CameraStates state) => state switch
    {
        // The queen from the front and a little to the side, under the start menu.
        CameraStates.StartMenu => new View(new Vector3(3.6f, 3.4f, 7.2f), new Vector3(0f, 2.1f, 0f), 0.06f),
        // Behind and above the swarm, looking down the lane ahead.
        CameraStates.MoveCamera => new View(new Vector3(0f, 15f, -11f), new Vector3(0f, 0f, 10f), 0.08f),
        // Closer over an obstacle the ants work on, six units ahead of the queen.
        CameraStates.ObstacleCamera => new View(new Vector3(0f, 12.5f, -7f), new Vector3(0f, 0f, 8f), 0.05f),
        // From the side and high, to watch the bridge grow over the gap twelve units ahead.
        CameraStates.BridgeCamera => new View(new Vector3(-7.5f, 14f, -4f), new Vector3(0f, 0f, 13f), 0.05f),
        // Higher, to take in the enemy formation.
        CameraStates.EnemyCamera => new View(new Vector3(0f, 18f, -9f), new Vector3(0f, 0f, 12f), 0.05f),
        // Pulling out to the side as the queen walks to the stairs.
        // The finish line is two units ahead, the stairs rise from eleven to thirty.
        CameraStates.MoveFinishCamera => new View(new Vector3(8f, 9f, -6f), new Vector3(0f, 3f, 15f), 0.04f),
        // In front of the stairs, facing the queen who has turned about on them; wide enough for the lowest and
        // the highest step.
        _ => new View(new Vector3(3.5f, 9f, -1.5f), new Vector3(0f, 4.5f, 20f), 0.03f),
    };
}
