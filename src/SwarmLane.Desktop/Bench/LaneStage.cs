/*
 * Puts the fixed surroundings of a benchmark lane into the given world, sized by the lane length,
 * and hands back the camera that views them.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Desktop.Bench;

/// <summary>A lane to look at: ground, side walls and a camera high behind the swarm looking down +z.</summary>
internal static class LaneStage
{
    public const float LaneWidth = 16f;

    public static Camera Build(World world, float length)
    {
        var camObject = new GameObject(world, "MainCamera") { Tag = "MainCamera" };
        camObject.Transform.Position = new Vector3(0, 14, -12);
        camObject.Transform.LocalEulerAngles = new Vector3(42, 0, 0);
        var camera = camObject.AddComponent(new Camera { FieldOfView = 60f, FarClip = 300f });

        var ground = new GameObject(world, "Ground") { Layer = 8 };
        // Centre and scale together make the ground run from z = -20 to z = length; at length 40
        // the centre is 10 and the half-length 30, so the camera at z = -12 has ground below it.
        ground.Transform.Position = new Vector3(0, 0, length * 0.5f - 10f);
        ground.Transform.LocalScale = new Vector3(LaneWidth, 0.4f, length + 20f);
        ground.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Color = Color4.FromHex("#8FCB6B") });
        for (var side = -1; side <= 1; side += 2)
        {
            var wall = new GameObject(world, "Wall");
            // Half the wall's 0.8 thickness is added to the half-lane, so its centre is at 8.4 and
            // its inner face meets the ground's edge at 8.
            wall.Transform.Position = new Vector3(side * (LaneWidth * 0.5f + 0.4f), 0.5f, length * 0.5f - 10f);
            wall.Transform.LocalScale = new Vector3(0.8f, 1.4f, length + 20f);
            wall.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Color = Color4.FromHex("#E8C170") });
        }

        return camera;
    }
}
