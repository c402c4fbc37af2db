using SwarmLane.Platform.Core;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>What the swarm's part of the game scene hands to the rest of the scene.</summary>
public sealed record SwarmRefs(AntManager AntManager, Transform AntContainer, AntQueen Queen, Transform CameraRig, Camera Camera);
