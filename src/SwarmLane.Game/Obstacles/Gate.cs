using SwarmLane.Platform.Core;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Paths;

namespace SwarmLane.Game.Obstacles;

/// <summary>A gate that clones or kills the ants running through it.</summary>
public sealed class Gate : Component
{
    public GateStatus GetGateStatus() => GateStatus.Multi;

    public int GetGateMultiplier() => 0;

    public void SetGateStatus() { }
}
