using SwarmLane.Platform.Core;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Content.Swarm;
using SwarmLane.Game.Content.Obstacles;
using SwarmLane.Game.Content.Screens;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Content;

/// <summary>Builds the "Game" scene: lane, swarm, finish, level templates, canvas and screens.</summary>
public static class GameSceneBuilder
{
    public static void Build(World world)
    {
        var swarm = SwarmContent.Build(world);
        var levels = new GameObject(world, "LevelsManager");
        levels.AddComponent<LevelsManager>();
        var gm = new GameObject(world, "GameManager").AddComponent<GameManager>();
        var canvas = new GameObject(world, "Canvas");
        canvas.AddComponent<Canvas>();
        var tutorial = new GameObject(world, "Tutorial", canvas.Transform);
        tutorial.AddComponent<Tutorial>();
        ScreensContent.Build(world, canvas.Transform);
        _ = swarm;
        _ = gm;
    }
}
