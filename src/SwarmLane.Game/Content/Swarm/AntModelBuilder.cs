using System.Numerics;
using SwarmLane.Game.Swarm;
using SwarmLane.Game.Content;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>
/// Builds one worker ant model (one type in one skin) from 9-11 primitives, about 320-370 vertices: head with
/// antennae (and mandibles from the strong ant on), thorax, abdomen with its band, and three leg pairs. The bones
/// the ant clips pose are the empty pivots "Body", "HeadPivot", "AbdomenPivot", "AntennaL", "AntennaR" and the
/// parts "Legs1"-"Legs3", "MandibleL", "MandibleR". Sizes are those of a normal ant; the type model's scale makes
/// strong and super ants bigger.
/// </summary>
internal static class AntModelBuilder
{
    /// <summary>Height of the body's centre above the ground.</summary>
    public const float BodyHeight = 0.3f;

    public static void Build(Transform skinRoot, AntType type, int skin)
    {
        var shape = AntTypeShape.For(type);
        var palette = AntSkins.All[Math.Clamp(skin, 0, AntSkins.All.Length - 1)];
        var glow = shape.Glows ? palette.Accent : default;

        var body = ModelParts.Pivot(skinRoot, "Body", new Vector3(0f, BodyHeight, 0f));

        // Normal ants have a round thorax; the stronger ones an armoured barrel lying along the body.
        var thoraxLength = shape.Armoured ? shape.Thorax.Y : shape.Thorax.Z;
        var thorax = shape.Armoured
            ? ModelParts.Part(body, "Thorax", PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.02f), shape.Thorax,
                shape.Glows ? palette.Accent : palette.Thorax, new Vector3(90f, 0f, 0f), shape.Glows ? ModelParts.Shade(glow, 0.5f) : default)
            : ModelParts.Part(body, "Thorax", PrimitiveShape.Sphere, new Vector3(0f, 0f, 0.02f), shape.Thorax, palette.Thorax);
        thorax.BlobShadow = true;
        thorax.ShadowRadius = 0.55f * shape.Scale;

        // Legs: one bar per pair, just above the ground; the walk swings the pairs against each other.
        var legY = 0.04f - BodyHeight;
        var legScale = new Vector3(shape.LegSpan, shape.LegThickness, shape.LegThickness * 1.3f);
        ModelParts.Part(body, "Legs1", PrimitiveShape.Box, new Vector3(0f, legY, 0.17f), legScale, palette.Legs);
        ModelParts.Part(body, "Legs2", PrimitiveShape.Box, new Vector3(0f, legY, 0.02f), legScale, palette.Legs);
        ModelParts.Part(body, "Legs3", PrimitiveShape.Box, new Vector3(0f, legY, -0.13f), legScale, palette.Legs);

        var head = ModelParts.Pivot(body, "HeadPivot", new Vector3(0f, 0.05f, 0.16f + thoraxLength * 0.5f));
        ModelParts.Part(head, "Head", PrimitiveShape.Sphere, new Vector3(0f, 0f, shape.Head.Z * 0.3f), shape.Head, palette.Head);
        AddAntenna(head, "AntennaL", -1f, shape, palette);
        AddAntenna(head, "AntennaR", 1f, shape, palette);
        if (shape.Armoured)
        {
            var jawZ = shape.Head.Z * 0.7f + shape.MandibleLength * 0.4f;
            var jawX = 0.08f * shape.Head.X / 0.34f;
            var jaw = new Vector3(0.05f, 0.05f, shape.MandibleLength);
            ModelParts.Part(head, "MandibleL", PrimitiveShape.Box, new Vector3(-jawX, -0.07f, jawZ), jaw, palette.Legs, new Vector3(0f, 20f, 0f));
            ModelParts.Part(head, "MandibleR", PrimitiveShape.Box, new Vector3(jawX, -0.07f, jawZ), jaw, palette.Legs, new Vector3(0f, -20f, 0f));
        }

        var abdomen = ModelParts.Pivot(body, "AbdomenPivot", new Vector3(0f, 0.03f, -0.12f - thoraxLength * 0.25f), new Vector3(-8f, 0f, 0f));
        var abdomenCentre = new Vector3(0f, 0f, -shape.Abdomen.Z * 0.48f);
        ModelParts.Part(abdomen, "Abdomen", PrimitiveShape.Sphere, abdomenCentre, shape.Abdomen, palette.Abdomen);
        // The band: a flat ring round the widest part of the abdomen.
        ModelParts.Part(abdomen, "Band", PrimitiveShape.Cylinder, abdomenCentre + new Vector3(0f, 0f, 0.04f),
            new Vector3(shape.Abdomen.X * 1.04f, shape.Abdomen.Z * 0.22f, shape.Abdomen.Y * 1.04f), palette.Band,
            new Vector3(90f, 0f, 0f), glow.A > 0f ? glow.WithAlpha(1f) : default);
    }

    private static void AddAntenna(Transform head, string name, float side, AntTypeShape shape, AntSkinPalette palette)
    {
        var pivot = ModelParts.Pivot(head, name, new Vector3(0.07f * side, shape.Head.Y * 0.35f, shape.Head.Z * 0.45f),
            new Vector3(-38f, 24f * side, 0f));
        ModelParts.Part(pivot, name + "Stalk", PrimitiveShape.Box, new Vector3(0f, 0f, 0.17f), new Vector3(0.03f, 0.03f, 0.34f), palette.Legs);
    }
}
