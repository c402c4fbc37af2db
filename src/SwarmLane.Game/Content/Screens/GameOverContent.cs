using SwarmLane.Platform.Core;
using SwarmLane.Game.Screens;

namespace SwarmLane.Game.Content.Screens;

/// <summary>Builds the GameOver panel on the canvas.</summary>
public static class GameOverContent
{
    public static GameOver Build(World world, Transform canvas) => new GameObject(world, "GameOver", canvas).AddComponent<GameOver>();
}
