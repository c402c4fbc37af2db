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
        // The queen from the front and a little to the side, between the title and the play button.
        CameraStates.StartMenu => new View(new Vector3(3.1f, 2.6f, 6.4f), new Vector3(0f, 0.5f, 0.4f), 0.06f),
        // High behind the swarm, looking down the lane: the queen in the lower third, some forty units of lane
        // ahead of her to place ants on.
        CameraStates.MoveCamera => new View(new Vector3(0f, 21f, -13f), new Vector3(0f, 0f, 8f), 0.08f),
        // A little closer over an obstacle the ants work on, six units ahead of the queen.
        CameraStates.ObstacleCamera => new View(new Vector3(0f, 18f, -10f), new Vector3(0f, 0f, 8f), 0.05f),
        // From behind and a little to the side, to watch the bridge grow over the gap twelve units ahead with the
        // queen waiting in view.
        CameraStates.BridgeCamera => new View(new Vector3(-6f, 18f, -10f), new Vector3(0f, 0f, 9f), 0.05f),
        // Higher, to take in the enemy formation and what it fires.
        CameraStates.EnemyCamera => new View(new Vector3(0f, 23f, -12f), new Vector3(0f, 0f, 11f), 0.05f),
        // The finish line is two units ahead under its arch, the stairs rise from eleven to thirty: high enough
        // to look over the arch at the queen walking to the stairs.
        CameraStates.MoveFinishCamera => new View(new Vector3(6f, 17f, -8f), new Vector3(0f, 3f, 17f), 0.04f),
        // Past the arch, in front of the stairs, facing the queen who has turned about on them; wide enough for the
        // lowest and the highest step.
        _ => new View(new Vector3(3.5f, 9f, 5f), new Vector3(0f, 4.5f, 20f), 0.03f),
    };
}
