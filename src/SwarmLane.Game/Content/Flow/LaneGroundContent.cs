using System.Numerics;
using SwarmLane.Game.Content;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Navigation;
using SwarmLane.Platform.Physics;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Content.Flow;

/// <summary>The lane's ground: one 1 × 1 unit piece whose scale is its size. The level layout stretches it and
/// clones it for the stretches before the gaps. It is on layer 8 for the spawn ray, walkable for the ants, and drawn
/// as grass with a sandy path down the middle.</summary>
internal static class LaneGroundContent
{
    public const int GroundLayer = 8;

    public static GameObject BuildGround(World world)
    {
        var ground = new GameObject(world, "Ground") { Layer = GroundLayer };
        ground.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        ground.Transform.LocalScale = new Vector3(40f, 1f, 100f);

        // The piece stands at y = 0.2; its surface (what the ray hits and what is drawn) lies at y = 0.
        var collider = ground.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1f, 0.1f, 1f);
        collider.Center = new Vector3(0f, -0.25f, 0f);
        ground.AddComponent<NavGround>().Size = Vector2.One;

        var t = ground.Transform;
        ModelParts.Part(t, "Grass", PrimitiveShape.Plane, new Vector3(0f, -0.2f, 0f), Vector3.One, FlowPalette.Grass);
        ModelParts.Part(t, "PathEdge", PrimitiveShape.Plane, new Vector3(0f, -0.185f, 0f), new Vector3(0.34f, 1f, 1f), FlowPalette.PathEdge);
        ModelParts.Part(t, "Path", PrimitiveShape.Plane, new Vector3(0f, -0.18f, 0f), new Vector3(0.3f, 1f, 1f), FlowPalette.Path);
        return ground;
    }
}
