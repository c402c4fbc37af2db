using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;
using static SwarmLane.Game.Content.Obstacles.CarriedPrimitives;
using P = SwarmLane.Game.Content.Obstacles.CarriedPalette;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>A stream across the lane: sandy banks, blue water with foam streaks, lily pads and reeds.</summary>
internal static class DeepStream
{
    private const float WaterY = -0.9f;

    public static GameObject Build(Transform root)
    {
        var model = Node(root, "Stream", Vector3.Zero);
        var t = model.Transform;
        var w = DeepGap.Width;
        var water = Part(t, "Water", PrimitiveShape.Box, new Vector3(0, WaterY, DeepGap.MidZ), new Vector3(w, 0.2f, DeepGap.Span), P.Water);
        water.Emissive = new Color4(0.05f, 0.12f, 0.2f);
        Part(t, "Channel", PrimitiveShape.Box, new Vector3(0, WaterY + 0.02f, DeepGap.MidZ + 0.5f), new Vector3(w, 0.2f, 3.5f), P.WaterDeep);
        Part(t, "FarBank", PrimitiveShape.Box, new Vector3(0, (0.2f + WaterY) * 0.5f, DeepGap.FarZ + 0.2f), new Vector3(w, 0.2f - WaterY + 0.2f, 0.4f), P.Sand);
        Part(t, "NearBank", PrimitiveShape.Box, new Vector3(0, (0.2f + WaterY) * 0.5f, DeepGap.NearZ - 0.2f), new Vector3(w, 0.2f - WaterY + 0.2f, 0.4f), P.Sand);
        Part(t, "NearLip", PrimitiveShape.Box, new Vector3(0, 0.22f, DeepGap.NearZ - 0.35f), new Vector3(w, 0.12f, 0.7f), P.Sand);
        Part(t, "FarLip", PrimitiveShape.Box, new Vector3(0, 0.22f, DeepGap.FarZ + 0.35f), new Vector3(w, 0.12f, 0.7f), P.Sand);
        Foam(t, 0, new Vector3(-12f, 0, -2.8f), 6f);
        Foam(t, 1, new Vector3(3f, 0, -1.2f), 8f);
        Foam(t, 2, new Vector3(13f, 0, 1.6f), 5f);
        Foam(t, 3, new Vector3(-4f, 0, 3f), 7f);
        Foam(t, 4, new Vector3(8f, 0, 3.6f), 4f);
        Pad(t, 0, new Vector3(-8f, 0, 0.8f), 1.8f, true);
        Pad(t, 1, new Vector3(10f, 0, -2.6f), 1.4f, false);
        Pad(t, 2, new Vector3(16f, 0, 2.2f), 1.6f, true);
        Pad(t, 3, new Vector3(-15f, 0, -2f), 1.5f, false);
        for (var i = 0; i < 4; i++)
        {
            var x = (i < 2 ? -18.5f : 18.5f) + (i % 2 == 0 ? 0.6f : -0.5f);
            var z = i % 2 == 0 ? -3.4f : 3.1f;
            Part(t, "Reed" + i, PrimitiveShape.Cylinder, new Vector3(x, WaterY + 1.2f, z), new Vector3(0.16f, 2.4f, 0.16f), P.Reed);
            Part(t, "ReedHead" + i, PrimitiveShape.Capsule, new Vector3(x, WaterY + 2.5f, z), new Vector3(0.3f, 0.7f, 0.3f), P.Bark);
        }

        Part(t, "Stone", PrimitiveShape.Sphere, new Vector3(5.5f, WaterY + 0.1f, 1.8f), new Vector3(1.3f, 0.6f, 1.1f), P.Stone);
        return model;
    }

    private static void Foam(Transform t, int i, Vector3 at, float length)
        => Part(t, "Foam" + i, PrimitiveShape.Box, at + new Vector3(0, WaterY + 0.12f, 0), new Vector3(length, 0.04f, 0.22f), P.Foam);

    private static void Pad(Transform t, int i, Vector3 at, float size, bool flower)
    {
        Part(t, "Pad" + i, PrimitiveShape.Cylinder, at + new Vector3(0, WaterY + 0.13f, 0), new Vector3(size, 0.06f, size), P.Leaf);
        if (flower)
        {
            Part(t, "Lily" + i, PrimitiveShape.Sphere, at + new Vector3(0.2f, WaterY + 0.3f, 0.1f), new Vector3(0.5f, 0.35f, 0.5f), P.Frosting);
        }
    }
}
