using SwarmLane.Platform.Core;
using SwarmLane.Game.Screens;

namespace SwarmLane.Game.Content.Screens;

/// <summary>Builds the ChestPanelScript panel on the canvas.</summary>
public static class ChestRoomContent
{
    public static ChestPanelScript Build(World world, Transform canvas) => new GameObject(world, "ChestPanelScript", canvas).AddComponent<ChestPanelScript>();
}
