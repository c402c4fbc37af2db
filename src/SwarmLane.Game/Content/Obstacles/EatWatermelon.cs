using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;
using static SwarmLane.Game.Content.ModelParts;
using P = SwarmLane.Game.Content.Obstacles.CarriedPalette;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>
/// A big watermelon slice standing on its rind, its red face toward the swarm; the lower half of the disc is sunk
/// into the ground. The intact disc is the red face; the rinds of the pieces show round its edge. Its pieces are eight chunks of flesh, each with its bit of rind and a couple of seeds, and the heart.
/// </summary>
internal static class EatWatermelon
{
    private const int Chunks = 8;
    private const float Radius = 3.75f;
    private const float Thickness = 1.6f;

    public static GameObject Build(Transform parent)
    {
        // Pitched up by 90 degrees: the disc's axis (local y) points down the lane, local z points down.
        var model = EatPieceFrame.Model(parent, "Watermelon", PrimitiveShape.Cylinder, new Vector3(0, 0.25f, 0),
            new Vector3(Radius * 2f, Thickness, Radius * 2f), P.Melon, 2.6f, new Vector3(90, 0, 0));
        for (var i = 0; i < Chunks; i++)
        {
            // From the left end of the arc over the top to the right end; a = 0 is +x, a = 90 is straight up.
            var a = 180f - 180f / Chunks * (i + 0.5f);
            var chunk = EatPieceFrame.PieceRound(model, "Chunk" + i, a, 2.2f);
            Chunk(chunk, i);
        }

        // The heart of the slice, where the chunks meet at the ground; eaten last.
        var core = EatPieceFrame.Piece(model, "Core", Vector3.Zero);
        Part(core, "Flesh", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.9f, 1.5f, 1.9f), P.Melon);
        Part(core, "Seed", PrimitiveShape.Sphere, new Vector3(0.25f, -0.76f, -0.45f), new Vector3(0.4f, 0.14f, 0.26f), P.Seed);
        return model;
    }

    /// <summary>One chunk in its own frame: local +x points out to the rind, local −y is the face toward the swarm.</summary>
    private static void Chunk(Transform chunk, int index)
    {
        // Radii from the centre of the slice: flesh 0.4-3.5, pale rind 3.5-4.0, green rind 4.0-4.6.
        Part(chunk, "Flesh", PrimitiveShape.Box, new Vector3(-0.25f, 0, 0), new Vector3(3.1f, 1.5f, 1.3f), P.Melon);
        Part(chunk, "Pale", PrimitiveShape.Box, new Vector3(1.55f, 0, 0), new Vector3(0.5f, 1.55f, 1.65f), P.MelonPale);
        Part(chunk, "Rind", PrimitiveShape.Box, new Vector3(2.1f, 0, 0), new Vector3(0.6f, 1.62f, 1.85f),
            index % 2 == 0 ? P.MelonRind : P.MelonRindDark);
        Part(chunk, "SeedA", PrimitiveShape.Sphere, new Vector3(-0.6f, -0.76f, 0.2f), new Vector3(0.4f, 0.14f, 0.26f), P.Seed);
        Part(chunk, "SeedB", PrimitiveShape.Sphere, new Vector3(0.6f, -0.76f, -0.18f), new Vector3(0.4f, 0.14f, 0.26f), P.Seed);
    }
}
