using SwarmLane.Platform.Core;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>Builds the swarm: the ant container with the queen and the camera rig, the spawn area, the ant
/// template and the swarm manager.</summary>
public static class SwarmContent
{
    public static SwarmRefs Build(World world)
    {
        var container = new GameObject(world, "AntContainer");
        var manager = new GameObject(world, "AntManager").AddComponent<AntManager>();
        var queen = new GameObject(world, "Queen", container.Transform).AddComponent<AntQueen>();
        var rig = new GameObject(world, "CameraRig", container.Transform);
        rig.AddComponent<CameraControl>();
        var camObject = new GameObject(world, "MainCamera", rig.Transform) { Tag = "MainCamera" };
        camObject.Transform.LocalPosition = new System.Numerics.Vector3(0, 14, -12);
        camObject.Transform.LocalEulerAngles = new System.Numerics.Vector3(45, 0, 0);
        var camera = camObject.AddComponent<Camera>();
        new GameObject(world, "SpawnArea").AddComponent<CreatingSphere>();
        return new SwarmRefs(manager, container.Transform, queen, rig.Transform, camera);
    }
}
