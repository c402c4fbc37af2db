using SwarmLane.Platform.Core;
using SwarmLane.Game.Obstacles;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>Templates of the four enemy groups.</summary>
public static class EnemyContent
{
    public static GameObject BuildEnemiesTemplate() => Group("EnemiesGroup");

    public static GameObject BuildGigantTemplate() => Group("GigantGroup");

    public static GameObject BuildMusketTemplate() => Group("MusketGroup");

    public static GameObject BuildFreezeTemplate() => Group("FreezeGroup");

    private static GameObject Group(string name)
    {
        var root = GameObject.CreateTemplate(name);
        root.Tag = "Obstacle";
        root.AddComponent<EnemiesGroup>();
        return root;
    }
}
