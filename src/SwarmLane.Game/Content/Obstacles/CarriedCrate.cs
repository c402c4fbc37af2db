/*
 * Models a load from boxes whose positions mostly derive from the side s and height h of the main
 * crate. The framing is built on the -z face, the side toward the swarm. CarriedLoad scales the
 * node before the parts go in and afterwards adds the navigation box and the ring.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Paths;
using SwarmLane.Platform.Rendering;
using static SwarmLane.Game.Content.ModelParts;
using P = SwarmLane.Game.Content.Obstacles.CarriedPalette;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>A big wooden crate with a small one on top, and the ring of places round it.</summary>
internal static class CarriedCrate
{
    public static (GameObject Model, BezierPath Places) Build(Transform root)
    {
        var t = CarriedLoad.Begin(root, "Crate");
        const float s = 5f;
        const float h = 4.4f;
        Part(t, "Body", PrimitiveShape.Box, new Vector3(0, h * 0.5f, 0), new Vector3(s, h, s), P.Crate, shadow: true);
        // Puts the 0.3-thick frame at z = -2.77 to -2.47: it stands out from the face at -2.5 yet
        // overlaps it by 0.03, leaving no gap.
        var fz = -s * 0.5f - 0.12f;
        Part(t, "FrameTop", PrimitiveShape.Box, new Vector3(0, h - 0.25f, fz), new Vector3(s + 0.2f, 0.5f, 0.3f), P.CrateEdge);
        Part(t, "FrameBottom", PrimitiveShape.Box, new Vector3(0, 0.25f, fz), new Vector3(s + 0.2f, 0.5f, 0.3f), P.CrateEdge);
        Part(t, "FrameLeft", PrimitiveShape.Box, new Vector3(-s * 0.5f + 0.2f, h * 0.5f, fz), new Vector3(0.5f, h, 0.3f), P.CrateEdge);
        Part(t, "FrameRight", PrimitiveShape.Box, new Vector3(s * 0.5f - 0.2f, h * 0.5f, fz), new Vector3(0.5f, h, 0.3f), P.CrateEdge);
        // Tilted close to the face's diagonal (atan(4.4 / 5) is about 41 degrees) and set 0.025
        // proud of the frame, so their front faces don't coincide.
        Part(t, "Brace", PrimitiveShape.Box, new Vector3(0, h * 0.5f, fz - 0.05f), new Vector3(5.6f, 0.5f, 0.25f), P.CrateEdge, new Vector3(0, 0, 41));
        var ty = h + 0.1f;
        Part(t, "TopRimFront", PrimitiveShape.Box, new Vector3(0, ty, -s * 0.5f + 0.25f), new Vector3(s + 0.1f, 0.3f, 0.5f), P.CrateEdge);
        Part(t, "TopRimBack", PrimitiveShape.Box, new Vector3(0, ty, s * 0.5f - 0.25f), new Vector3(s + 0.1f, 0.3f, 0.5f), P.CrateEdge);
        Part(t, "TopStripe", PrimitiveShape.Box, new Vector3(0, ty, 0), new Vector3(s + 0.1f, 0.22f, 0.9f), P.CrateMark);
        Part(t, "Small", PrimitiveShape.Box, new Vector3(0.8f, h + 1f, 0.7f), new Vector3(2.2f, 1.8f, 2.2f), P.WoodCut, new Vector3(0, 18, 0));
        // Shares the small crate's centre and 18-degree yaw; change them together.
        Part(t, "SmallStrap", PrimitiveShape.Box, new Vector3(0.8f, h + 1f, 0.7f), new Vector3(2.3f, 1.85f, 0.4f), P.CrateMark, new Vector3(0, 18, 0));
        // The radius 3.6 just clears the body's corners, which lie 2.5 × √2 ≈ 3.54 from the
        // centre.
        return CarriedLoad.Finish(root, t, new Vector3(0, h * 0.5f, 0), new Vector3(s, h, s), 3.6f, 3.6f);
    }
}
