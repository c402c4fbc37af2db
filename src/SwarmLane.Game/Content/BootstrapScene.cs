using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Content;

/// <summary>The scene the game starts in: one object carrying the <see cref="SDK"/>, which seeds the profile and
/// moves on to "Game".</summary>
public static class BootstrapScene
{
    public static void Build(World world) => new GameObject(world, "SDK").AddComponent<SDK>();
}
