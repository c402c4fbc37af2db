/*
 * Builds the model of a water-filled gap as one group under the given root and returns that group.
 * It takes its edges and width from DeepGap, as the ditch and the bridge points do, so the gap
 * models fit the same crossing. Everything that floats or grows in the stream is placed by an
 * offset from WaterY, which lets the water level move without editing each part.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;
using static SwarmLane.Game.Content.ModelParts;
using P = SwarmLane.Game.Content.Obstacles.CarriedPalette;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>A stream across the lane: sandy banks, blue water with foam streaks, lily pads and reeds.</summary>
internal static class DeepStream
{
    /// <summary>
    /// Centre of the water box, not its surface: the box is 0.2 thick, so the surface lies 0.1
    /// higher, at -0.8.
    /// </summary>
    private const float WaterY = -0.9f;

    public static GameObject Build(Transform root)
    {
        var model = Node(root, "Stream", Vector3.Zero);
        var t = model.Transform;
        var w = DeepGap.Width;
        var water = Part(t, "Water", PrimitiveShape.Box, new Vector3(0, WaterY, DeepGap.MidZ), new Vector3(w, 0.2f, DeepGap.Span), P.Water);
        // A faint blue glow of its own, added on the renderer that Part returns.
        water.Emissive = new Color4(0.05f, 0.12f, 0.2f);
        // The height follows the water level: the centre is at -0.35 and the height is 1.3, so the
        // bank runs from 0.3 down to -1.0, the underside of the water, and leaves no slit between
        // them.
        Part(t, "FarBank", PrimitiveShape.Box, new Vector3(0, (0.2f + WaterY) * 0.5f, DeepGap.FarZ + 0.2f), new Vector3(w, 0.2f - WaterY + 0.2f, 0.4f), P.Sand);
        Part(t, "NearBank", PrimitiveShape.Box, new Vector3(0, (0.2f + WaterY) * 0.5f, DeepGap.NearZ - 0.2f), new Vector3(w, 0.2f - WaterY + 0.2f, 0.4f), P.Sand);
        Part(t, "NearLip", PrimitiveShape.Box, new Vector3(0, 0.22f, DeepGap.NearZ - 0.35f), new Vector3(w, 0.12f, 0.7f), P.Sand);
        Part(t, "FarLip", PrimitiveShape.Box, new Vector3(0, 0.22f, DeepGap.FarZ + 0.35f), new Vector3(w, 0.12f, 0.7f), P.Sand);

        // Ripples: short soft streaks of foam drifting in little groups.
        var ripples = new[]
        {
            new Vector3(-12f, 0, -2.6f), new Vector3(-10.4f, 0, -2.1f), new Vector3(-6.5f, 0, 2.6f), new Vector3(-4.8f, 0, 3.1f),
            new Vector3(3.2f, 0, -3.2f), new Vector3(5f, 0, -2.7f), new Vector3(7.5f, 0, 1.4f), new Vector3(12f, 0, -0.6f),
            new Vector3(13.6f, 0, -0.1f), new Vector3(-15f, 0, 1.2f), new Vector3(16.5f, 0, 3.2f), new Vector3(-2.5f, 0, -0.4f),
        };
        for (var i = 0; i < ripples.Length; i++)
        {
            // Lengths cycle through 1.4, 1.9 and 2.4, so neighbouring streaks differ without
            // random numbers and the model is the same on each build.
            var length = 1.4f + 0.5f * (i % 3);
            Part(t, "Ripple" + i, PrimitiveShape.Sphere, ripples[i] + new Vector3(0, WaterY + 0.1f, 0), new Vector3(length, 0.06f, 0.32f), P.Foam);
        }

        Pad(t, 0, new Vector3(-5.5f, 0, 0.9f), 1.7f, true);
        Pad(t, 1, new Vector3(4.6f, 0, -1.8f), 1.4f, false);
        Pad(t, 2, new Vector3(9f, 0, 2.4f), 1.6f, true);
        Pad(t, 3, new Vector3(-9.5f, 0, -2.4f), 1.5f, false);
        Pad(t, 4, new Vector3(-4.2f, 0, 2.9f), 1.1f, false);
        var reeds = new[] { new Vector3(-7.6f, 0, -4.3f), new Vector3(-6.9f, 0, -4.5f), new Vector3(8.3f, 0, 4.3f), new Vector3(9.1f, 0, 4.1f), new Vector3(-11f, 0, 4.4f) };
        for (var i = 0; i < reeds.Length; i++)
        {
            var h = 1.8f + 0.3f * (i % 3);
            // Half the height is added because the cylinder is placed by its centre; the foot then
            // stays at WaterY for heights of 1.8, 2.1 and 2.4.
            Part(t, "Reed" + i, PrimitiveShape.Cylinder, reeds[i] + new Vector3(0, WaterY + h * 0.5f, 0), new Vector3(0.16f, h, 0.16f), P.Reed);
            Part(t, "ReedHead" + i, PrimitiveShape.Capsule, reeds[i] + new Vector3(0, WaterY + h + 0.2f, 0), new Vector3(0.3f, 0.7f, 0.3f), P.Bark);
        }

        Part(t, "Stone", PrimitiveShape.Sphere, new Vector3(5.5f, WaterY + 0.1f, 1.8f), new Vector3(1.3f, 0.6f, 1.1f), P.Stone);
        return model;
    }

    /// <summary>
    /// Expects a y of 0 in the position, since the water level is added here. The pad is 0.06 thick
    /// and centred 0.03 above the surface, so it rests on the water. The index only keeps the part
    /// names distinct.
    /// </summary>
    private static void Pad(Transform t, int i, Vector3 at, float size, bool flower)
    {
        Part(t, "Pad" + i, PrimitiveShape.Cylinder, at + new Vector3(0, WaterY + 0.13f, 0), new Vector3(size, 0.06f, size), P.Leaf);
        if (flower)
        {
            Part(t, "Lily" + i, PrimitiveShape.Sphere, at + new Vector3(0.2f, WaterY + 0.3f, 0.1f), new Vector3(0.5f, 0.35f, 0.5f), P.Frosting);
        }
    }
}
