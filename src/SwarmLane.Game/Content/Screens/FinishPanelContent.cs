using SwarmLane.Platform.Core;
using SwarmLane.Game.Screens;

namespace SwarmLane.Game.Content.Screens;

/// <summary>Builds the FinishPanel panel on the canvas.</summary>
public static class FinishPanelContent
{
    public static FinishPanel Build(World world, Transform canvas) => new GameObject(world, "FinishPanel", canvas).AddComponent<FinishPanel>();
}
