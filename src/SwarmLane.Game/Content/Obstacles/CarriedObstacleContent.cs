using SwarmLane.Platform.Core;
using SwarmLane.Game.Obstacles;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>Templates of the carried and rotated obstacles.</summary>
public static class CarriedObstacleContent
{
    public static GameObject BuildMoveableTemplate()
    {
        var root = GameObject.CreateTemplate("MoveableObstacle");
        root.Tag = "Obstacle";
        root.AddComponent<MovingObstacle>();
        return root;
    }

    public static GameObject BuildRotateableTemplate()
    {
        var root = GameObject.CreateTemplate("RotateableObstacle");
        root.Tag = "Obstacle";
        root.AddComponent<RotateObstacle>();
        return root;
    }
}
