/*
 * Models one load for the ants as overlapping spheres. CarriedLoad.Begin supplies a node already
 * scaled to 0.75, so the sizes here are authored units, not lane units. CarriedLoad.Finish closes
 * the build by adding the navigation box and the carriers' path, which is returned inactive.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Paths;
using SwarmLane.Platform.Rendering;
using static SwarmLane.Game.Content.ModelParts;
using P = SwarmLane.Game.Content.Obstacles.CarriedPalette;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>A mossy boulder with a few flowers on top, and the ring of places round its foot.</summary>
internal static class CarriedBoulder
{
    public static (GameObject Model, BezierPath Places) Build(Transform root)
    {
        var t = CarriedLoad.Begin(root, "Boulder");
        // Spans y = -0.1 to 4.9, so its foot sinks a little below the node's origin. Its blob
        // shadow takes half the wider ground side, 3.2.
        Part(t, "Body", PrimitiveShape.Sphere, new Vector3(0, 2.4f, 0), new Vector3(6.4f, 5f, 6f), P.Rock, shadow: true);
        Part(t, "LumpRight", PrimitiveShape.Sphere, new Vector3(2.3f, 1.3f, -1.3f), new Vector3(3.2f, 2.6f, 3f), P.RockDark);
        Part(t, "LumpLeft", PrimitiveShape.Sphere, new Vector3(-2.4f, 1.1f, 1.2f), new Vector3(2.9f, 2.3f, 2.7f), P.RockDark);
        Part(t, "LumpFront", PrimitiveShape.Sphere, new Vector3(-1.5f, 1f, -2.3f), new Vector3(2.4f, 2f, 2.2f), P.Rock);
        Part(t, "Highlight", PrimitiveShape.Sphere, new Vector3(-0.7f, 3.9f, -0.9f), new Vector3(3.6f, 2f, 3.2f), P.RockLight);
        Part(t, "Moss", PrimitiveShape.Sphere, new Vector3(0.5f, 4.6f, 0.4f), new Vector3(3.4f, 1.1f, 3f), P.Moss);
        Part(t, "MossDrip", PrimitiveShape.Sphere, new Vector3(1.9f, 3.7f, -0.2f), new Vector3(1.6f, 1.2f, 1.8f), P.Moss);
        // The flowers' undersides dip below the moss's curved surface, so lowering or shrinking
        // the moss would leave them floating.
        Part(t, "FlowerA", PrimitiveShape.Sphere, new Vector3(0.1f, 5.2f, -0.3f), new Vector3(0.55f, 0.4f, 0.55f), P.Flower);
        Part(t, "FlowerB", PrimitiveShape.Sphere, new Vector3(1.2f, 5.05f, 0.8f), new Vector3(0.5f, 0.4f, 0.5f), P.Flower);
        Part(t, "FlowerC", PrimitiveShape.Sphere, new Vector3(-0.6f, 5.05f, 1f), new Vector3(0.45f, 0.35f, 0.45f), P.StripeWhite);
        return CarriedLoad.Finish(root, t, new Vector3(0, 2f, 0), new Vector3(6f, 4f, 5.6f), 3.7f, 3.5f);
    }
}
