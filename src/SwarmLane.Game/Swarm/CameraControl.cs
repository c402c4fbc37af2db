using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Swarm;

/// <summary>Names the camera view; the rig's animation states frame it.</summary>
public sealed class CameraControl : Component
{
    public static CameraControl Instance { get; private set; } = null!;

    protected override void OnCreate() => Instance = this;

    public CameraStates CameraState { get; set; }
}
