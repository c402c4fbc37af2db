using SwarmLane.Platform.Core;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Paths;

namespace SwarmLane.Game.Obstacles;

/// <summary>A trap on the lane that kills the ants touching it.</summary>
public sealed class TrapHandler : Component
{
}
