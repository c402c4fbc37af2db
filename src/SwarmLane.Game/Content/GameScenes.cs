using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Content;

/// <summary>Registers the game's scenes: the bootstrap scene and "Game".</summary>
public static class GameScenes
{
    public const string Bootstrap = "Bootstrap";
    public const string Game = "Game";

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(Bootstrap, BootstrapScene.Build);
        scenes.Register(Game, GameSceneBuilder.Build);
    }
}
