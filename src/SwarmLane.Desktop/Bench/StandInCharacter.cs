/*
 * Assembles one animated figure from primitive parts under a single root object. The body parts
 * hang directly on the root, while each leg hangs on a hip object, and the walker added last moves
 * the root and turns the hips.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Desktop.Bench;

/// <summary>
/// A stand-in of an ant model for measuring: abdomen, thorax and head (three low-poly spheres) and six legs
/// (boxes), nine parts and 333 vertices, about what the game's ants may cost.
/// </summary>
internal static class StandInCharacter
{
    public static GameObject Build(World world, Vector3 position, Color4 colour, float phase, float laneLength)
    {
        var root = new GameObject(world, "StandIn");
        root.Transform.LocalPosition = position;
        // This part alone turns its shadow on, so a figure asks for one blob and not one per
        // sphere.
        Part(world, root, PrimitiveShape.Sphere, new Vector3(0, 0.45f, -0.45f), new Vector3(0.55f, 0.45f, 0.7f), colour).BlobShadow = true;
        Part(world, root, PrimitiveShape.Sphere, new Vector3(0, 0.45f, 0.05f), new Vector3(0.32f, 0.3f, 0.38f), colour);
        Part(world, root, PrimitiveShape.Sphere, new Vector3(0, 0.55f, 0.42f), new Vector3(0.36f, 0.34f, 0.34f), Color4.Lerp(colour, Color4.Black, 0.25f));
        var legs = new Transform[6];
        for (var i = 0; i < 6; i++)
        {
            // Legs 0 to 2 go to the -x side and 3 to 5 to the +x side; StandInWalker splays them
            // by the same split into halves, so the order of the array matters.
            var side = i < 3 ? -1f : 1f;
            // The hip is an unscaled pivot: the box hangs 0.2 below it, half its own 0.4 length,
            // so turning the hip swings the leg from its top end and not its middle.
            var hip = new GameObject(world, "Leg", root.Transform);
            hip.Transform.LocalPosition = new Vector3(side * 0.12f, 0.4f, -0.12f + (i % 3) * 0.14f);
            var leg = new GameObject(world, "LegMesh", hip.Transform);
            leg.Transform.LocalPosition = new Vector3(0, -0.2f, 0);
            leg.Transform.LocalScale = new Vector3(0.05f, 0.4f, 0.05f);
            leg.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Color = Color4.Lerp(colour, Color4.Black, 0.45f) });
            legs[i] = hip.Transform;
        }

        // The phase shifts the leg swing and also raises the speed, so figures drift apart: a
        // phase of 5 walks at 3 units a second.
        root.AddComponent(new StandInWalker { Phase = phase, Legs = legs, StartZ = position.Z, LaneLength = laneLength, Speed = 2.5f + phase * 0.1f });
        return root;
    }

    private static MeshRenderer Part(World world, GameObject root, PrimitiveShape shape, Vector3 at, Vector3 scale, Color4 colour)
    {
        var go = new GameObject(world, shape.ToString(), root.Transform);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent(new MeshRenderer { Shape = shape, Color = colour });
        r.ShadowRadius = 0.45f;
        return r;
    }
}
