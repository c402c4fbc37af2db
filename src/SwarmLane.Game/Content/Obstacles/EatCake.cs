using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;
using static SwarmLane.Game.Content.ModelParts;
using P = SwarmLane.Game.Content.Obstacles.CarriedPalette;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>A round strawberry layer cake with a candle: eight slices and the candle are its pieces.</summary>
internal static class EatCake
{
    private const int Slices = 8;
    private const float Radius = 3.45f;
    private const float Height = 2.8f;

    public static GameObject Build(Transform parent)
    {
        var model = EatPieceFrame.Model(parent, "Cake", PrimitiveShape.Cylinder, new Vector3(0, Height * 0.5f, 0),
            new Vector3(Radius * 2f, Height, Radius * 2f), P.Frosting, Radius);
        for (var i = 0; i < Slices; i++)
        {
            // Slices go round from the one facing the swarm.
            var yaw = 90f + 360f / Slices * (i + 0.5f);
            var slice = EatPieceFrame.PieceRound(model, "Slice" + i, yaw, 1.65f);
            Slice(slice, i);
        }

        // The candle stands on top of the cake; its piece origin is where it meets the icing.
        var candle = EatPieceFrame.Piece(model, "Candle", new Vector3(0, Height * 0.5f, 0));
        Part(candle, "Wax", PrimitiveShape.Cylinder, new Vector3(0, 0.7f, 0), new Vector3(0.45f, 1.4f, 0.45f), P.Candle);
        Part(candle, "Stripe", PrimitiveShape.Cylinder, new Vector3(0, 0.8f, 0), new Vector3(0.48f, 0.25f, 0.48f), P.StripeWhite);
        Glow(candle, "Flame", PrimitiveShape.Sphere, new Vector3(0, 1.65f, 0), new Vector3(0.35f, 0.55f, 0.35f), P.Flame);
        return model;
    }

    /// <summary>One slice in its own frame: local +x points out of the cake, y = 0 is the cake's middle height.</summary>
    private static void Slice(Transform slice, int index)
    {
        const float length = 2.8f;
        const float width = 1.7f;
        var bottom = -Height * 0.5f;
        Part(slice, "Sponge", PrimitiveShape.Box, new Vector3(0, bottom + 0.5f, 0), new Vector3(length, 1f, width), P.Sponge);
        Part(slice, "Jam", PrimitiveShape.Box, new Vector3(0, bottom + 1.125f, 0), new Vector3(length, 0.25f, width), P.Jam);
        Part(slice, "SpongeTop", PrimitiveShape.Box, new Vector3(0, bottom + 1.75f, 0), new Vector3(length, 1f, width), P.Sponge);
        Part(slice, "Icing", PrimitiveShape.Box, new Vector3(0, bottom + 2.42f, 0), new Vector3(length, 0.36f, width), P.Frosting);
        Part(slice, "Dollop", PrimitiveShape.Sphere, new Vector3(0.9f, bottom + 2.8f, 0), new Vector3(0.75f, 0.55f, 0.75f), P.Cream);
        if (index % 2 == 0)
        {
            Part(slice, "Berry", PrimitiveShape.Sphere, new Vector3(0.9f, bottom + 3.2f, 0), new Vector3(0.6f, 0.7f, 0.6f), P.Strawberry);
            Part(slice, "BerryLeaf", PrimitiveShape.Cone, new Vector3(0.9f, bottom + 3.55f, 0), new Vector3(0.35f, 0.2f, 0.35f), P.Leaf);
        }
        else
        {
            Part(slice, "Sprinkle", PrimitiveShape.Sphere, new Vector3(0.9f, bottom + 3.1f, 0), new Vector3(0.3f, 0.3f, 0.3f), P.Candle);
        }
    }
}
