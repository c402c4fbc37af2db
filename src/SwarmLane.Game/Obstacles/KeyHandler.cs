using SwarmLane.Platform.Core;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Paths;

namespace SwarmLane.Game.Obstacles;

/// <summary>The key on the lane: tapped, it flies to the key panel.</summary>
public sealed class KeyHandler : Component
{
}
