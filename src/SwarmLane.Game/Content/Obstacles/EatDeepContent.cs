using SwarmLane.Platform.Core;
using SwarmLane.Game.Obstacles;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>Templates of the eatable obstacles and gaps.</summary>
public static class EatDeepContent
{
    public static GameObject BuildEatableTemplate()
    {
        var root = GameObject.CreateTemplate("EatableObstacle");
        root.Tag = "Obstacle";
        root.AddComponent<EatableObstacle>();
        return root;
    }

    public static GameObject BuildDeepTemplate()
    {
        var root = GameObject.CreateTemplate("DeepObstacle");
        root.Tag = "Obstacle";
        root.AddComponent<DeepObstacle>();
        return root;
    }
}
