using System.Numerics;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>Builds the swarm: the ant container with the queen and the camera rig, the spawn area, the ant
/// template and the swarm manager.</summary>
public static class SwarmContent
{
    /// <summary>Forward speed of the swarm on the open lane, units per second.</summary>
    public const float MovementSpeed = 9f;

    /// <summary>Radius of the spawn area: small, so that a finger held still on the screen (the spot moving with the
    /// walking swarm) gets a steady stream, and still no two new ants stand on one spot.</summary>
    public const float SpawnAreaRadius = 0.15f;

    public static SwarmRefs Build(World world)
    {
        var container = new GameObject(world, "AntContainer");
        var queen = QueenContent.Build(world, container.Transform);
        var (rig, camera) = CameraRigContent.Build(world, container.Transform);

        var spawnArea = new GameObject(world, "SpawnArea");
        spawnArea.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        var area = spawnArea.AddComponent<SphereCollider>();
        area.IsTrigger = true;
        area.Radius = SpawnAreaRadius;
        area.Center = new Vector3(0f, 0.3f, 0f);
        spawnArea.AddComponent<CreatingSphere>();

        var managerObject = new GameObject(world, "AntManager");
        var manager = managerObject.AddComponent<AntManager>();
        manager._antTemplate = AntTemplateContent.Build(world);
        manager._creatingSphere = spawnArea;
        manager._cameraTransform = camera.Transform;
        manager._antContainer = container.Transform;
        manager._movementSpeed = MovementSpeed;

        return new SwarmRefs(manager, container.Transform, queen, rig, camera);
    }
}
