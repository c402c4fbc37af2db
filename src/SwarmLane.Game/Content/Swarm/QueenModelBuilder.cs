/*
 * Assembles a queen out of primitive shapes hung on named pivots and coloured from one palette.
 * Build is the entry point: it sizes the skin root, hangs legs, head, abdomen and wings on one
 * body pivot, and hands the head to the antenna and crown helpers, so that turning a pivot carries
 * what hangs below it. QueenContent calls it for each skin before adding the animator. The bone
 * pivots must keep the names listed in QueenAnimations.BoneNames, since the poses are written for
 * those bones. No state is kept between calls.
 */
using System.Numerics;
using SwarmLane.Game.Content;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>
/// Builds one queen skin: a long, banded abdomen, gauzy wings, six jointed legs, big shining eyes, elbowed
/// antennae and the skin's crown, at 2.4 times the size of a worker. Bones: "Body", "HeadPivot", "AbdomenPivot",
/// "LegL1"-"LegL3", "LegR1"-"LegR3", "AntennaL", "AntennaR", "WingL", "WingR".
/// </summary>
internal static class QueenModelBuilder
{
    public const float Scale = 2.4f;
    /// <summary>
    /// Height of the body pivot before scaling. The leg lengths and angles in AddLeg are matched to
    /// it, so changing it alone lifts the feet or sinks them.
    /// </summary>
    private const float BodyHeight = 0.34f;

    private static readonly Color4 WingColor = new(0.92f, 0.97f, 1f, 0.5f);
    private static readonly Color4 WingGlow = new(0.15f, 0.2f, 0.25f);
    private static readonly Color4 EyeColor = Color4.FromHex("#15121A");

    public static void Build(Transform skinRoot, QueenSkinPalette palette)
    {
        // Replaces whatever scale the root had. The measurements below are in unscaled model
        // units: the body pivot at 0.34 ends up 0.816 above the root.
        skinRoot.LocalScale = new Vector3(Scale);
        var body = ModelParts.Pivot(skinRoot, "Body", new Vector3(0f, BodyHeight, 0f));

        var thorax = ModelParts.Part(body, "Thorax", PrimitiveShape.Sphere, new Vector3(0f, 0f, 0.02f), new Vector3(0.34f, 0.3f, 0.44f), palette.Thorax);
        thorax.BlobShadow = true;
        thorax.ShadowRadius = 1.4f;

        // Both arrays run from front to back, the order the gait and the front-leg wave in
        // QueenAnimations count on. Yaw is given for a right leg and mirrored by side, so -32
        // swings the front pair forward and 30 the rear pair back.
        float[] legZ = { 0.16f, 0.02f, -0.12f };
        float[] legYaw = { -32f, 0f, 30f };
        for (var i = 0; i < 3; i++)
        {
            AddLeg(body, "LegL" + (i + 1), -1f, legZ[i], legYaw[i], palette);
            AddLeg(body, "LegR" + (i + 1), 1f, legZ[i], legYaw[i], palette);
        }

        var head = ModelParts.Pivot(body, "HeadPivot", new Vector3(0f, 0.08f, 0.38f));
        ModelParts.Part(head, "Head", PrimitiveShape.Sphere, new Vector3(0f, 0f, 0.1f), new Vector3(0.38f, 0.34f, 0.36f), palette.Head);
        foreach (var side in new[] { -1f, 1f })
        {
            ModelParts.Part(head, side < 0 ? "EyeL" : "EyeR", PrimitiveShape.Sphere, new Vector3(0.13f * side, 0.05f, 0.21f),
                new Vector3(0.12f, 0.15f, 0.12f), EyeColor);
            ModelParts.Part(head, side < 0 ? "ShineL" : "ShineR", PrimitiveShape.Sphere, new Vector3(0.14f * side, 0.1f, 0.26f),
                new Vector3(0.04f), Color4.White, default, new Color4(0.6f, 0.6f, 0.6f));
        }
        AddAntenna(head, "AntennaL", -1f, palette);
        AddAntenna(head, "AntennaR", 1f, palette);
        AddCrown(head, palette);

        // The pivot sits at the waist, so breathing and wiggling swing the abdomen from its front
        // end: centre -0.43 plus half of 0.9 reaches 0.02 past the pivot. The -10 pitch lets the
        // far end hang down.
        var abdomen = ModelParts.Pivot(body, "AbdomenPivot", new Vector3(0f, 0.04f, -0.2f), new Vector3(-10f, 0f, 0f));
        var centre = new Vector3(0f, 0f, -0.43f);
        var size = new Vector3(0.54f, 0.46f, 0.9f);
        ModelParts.Part(abdomen, "Abdomen", PrimitiveShape.Sphere, centre, size, palette.Abdomen);
        ModelParts.Part(abdomen, "Band1", PrimitiveShape.Sphere, centre + new Vector3(0f, 0f, 0.14f), new Vector3(0.56f, 0.48f, 0.14f), palette.Band);
        ModelParts.Part(abdomen, "Band2", PrimitiveShape.Sphere, centre + new Vector3(0f, 0f, -0.16f), new Vector3(0.5f, 0.42f, 0.12f), palette.Band);

        AddWing(body, "WingL", -1f);
        AddWing(body, "WingR", 1f);
    }

    /// <summary>An elbowed antenna: a shaft rising from the head, then a whip bent forward with a knob at its end.</summary>
    private static void AddAntenna(Transform head, string name, float side, QueenSkinPalette palette)
    {
        // This outer pivot is the animated bone; the elbow only rides along. Negative pitch points
        // up, so the shaft rises at 62 degrees and the elbow's +55 leaves the whip rising by just
        // 7.
        var pivot = ModelParts.Pivot(head, name, new Vector3(0.08f * side, 0.12f, 0.2f), new Vector3(-62f, 22f * side, 0f));
        ModelParts.Part(pivot, name + "Shaft", PrimitiveShape.Box, new Vector3(0f, 0f, 0.13f), new Vector3(0.035f, 0.035f, 0.26f), palette.Legs);
        var elbow = ModelParts.Pivot(pivot, name + "Elbow", new Vector3(0f, 0f, 0.26f), new Vector3(55f, 0f, 0f));
        ModelParts.Part(elbow, name + "Whip", PrimitiveShape.Box, new Vector3(0f, 0f, 0.12f), new Vector3(0.03f, 0.03f, 0.24f), palette.Legs);
        ModelParts.Part(elbow, name + "Knob", PrimitiveShape.Sphere, new Vector3(0f, 0f, 0.25f), new Vector3(0.06f), palette.Legs);
    }

    /// <summary>A jointed leg: the thigh reaches out and up to the knee, the shin comes down to the ground.</summary>
    private static void AddLeg(Transform body, string name, float side, float z, float yaw, QueenSkinPalette palette)
    {
        // The hip is the bone and holds only the yaw at rest. The standing bend sits in the thigh
        // and knee pivots, so the gait can add swing and lift here without disturbing it.
        var hip = ModelParts.Pivot(body, name, new Vector3(0.12f * side, -0.08f, z), new Vector3(0f, yaw * side, 0f));
        var thigh = ModelParts.Pivot(hip, name + "Thigh", Vector3.Zero, new Vector3(0f, 0f, 15f * side));
        ModelParts.Part(thigh, name + "Femur", PrimitiveShape.Box, new Vector3(0.12f * side, 0f, 0f), new Vector3(0.24f, 0.05f, 0.055f), palette.Legs);
        // Continues from the thigh's tilt: 15 - 81 leaves the shin 66 degrees below level. From a
        // hip at 0.34 - 0.08 = 0.26, the thigh climbs 0.06 and the shin drops 0.31, which brings
        // the foot to about 0.01, just on the ground.
        var knee = ModelParts.Pivot(thigh, name + "Knee", new Vector3(0.24f * side, 0f, 0f), new Vector3(0f, 0f, -81f * side));
        ModelParts.Part(knee, name + "Shin", PrimitiveShape.Box, new Vector3(0.17f * side, 0f, 0f), new Vector3(0.34f, 0.045f, 0.05f), palette.Legs);
    }

    /// <summary>
    /// The blade runs along the pivot's +z, so a yaw near 180 lays it backwards: 162 on the right
    /// and 198 on the left spread the tips outward. Pitch is not mirrored, which is why the
    /// animations add the same X angle to both wings.
    /// </summary>
    private static void AddWing(Transform body, string name, float side)
    {
        var pivot = ModelParts.Pivot(body, name, new Vector3(0.1f * side, 0.16f, -0.02f), new Vector3(-8f, 180f - 18f * side, 0f));
        ModelParts.Part(pivot, name + "Blade", PrimitiveShape.Sphere, new Vector3(0f, 0f, 0.34f), new Vector3(0.3f, 0.02f, 0.72f), WingColor,
            default, WingGlow);
    }

    private static void AddCrown(Transform head, QueenSkinPalette p)
    {
        var crown = ModelParts.Pivot(head, "Crown", new Vector3(0f, 0.17f, 0.09f));
        var glow = p.GlowingCrown ? p.Crown : default;
        // Unlike the points, the gem gets a glow whether or not the palette's crown glows, at full
        // alpha whatever the gem's own alpha is.
        var gemGlow = p.Gem.WithAlpha(1f);
        switch (p.CrownStyle)
        {
            case QueenCrownStyle.Spikes:
                Band(crown, p, 0.25f, 0.08f);
                Spike(crown, p, new Vector3(-0.085f, 0.1f, 0f), 0.07f, 0.13f, glow);
                Spike(crown, p, new Vector3(0f, 0.12f, 0.03f), 0.08f, 0.17f, glow);
                Spike(crown, p, new Vector3(0.085f, 0.1f, 0f), 0.07f, 0.13f, glow);
                Gem(crown, p, new Vector3(0f, 0.01f, 0.12f), 0.07f, gemGlow);
                break;
            case QueenCrownStyle.Tiara:
                Band(crown, p, 0.24f, 0.045f);
                Spike(crown, p, new Vector3(0f, 0.14f, 0.06f), 0.07f, 0.25f, glow);
                Spike(crown, p, new Vector3(-0.08f, 0.07f, 0.04f), 0.05f, 0.1f, glow);
                Spike(crown, p, new Vector3(0.08f, 0.07f, 0.04f), 0.05f, 0.1f, glow);
                Gem(crown, p, new Vector3(0f, 0.06f, 0.11f), 0.06f, gemGlow);
                break;
            case QueenCrownStyle.Flowers:
                for (var i = 0; i < 5; i++)
                {
                    // The float division matters: it spaces the blossoms 72 degrees apart,
                    // starting at the front.
                    var a = i / 5f * MathF.PI * 2f;
                    ModelParts.Part(crown, "Blossom" + i, PrimitiveShape.Sphere,
                        new Vector3(MathF.Sin(a) * 0.12f, 0.03f, MathF.Cos(a) * 0.12f), new Vector3(0.1f, 0.07f, 0.1f),
                        i % 2 == 0 ? p.Crown : p.Band);
                }

                Gem(crown, p, new Vector3(0f, 0.06f, 0f), 0.08f, gemGlow);
                break;
            case QueenCrownStyle.Icicles:
                Band(crown, p, 0.24f, 0.06f);
                Spike(crown, p, new Vector3(-0.085f, 0.14f, 0f), 0.06f, 0.24f, glow);
                Spike(crown, p, new Vector3(0f, 0.19f, 0.03f), 0.07f, 0.34f, glow);
                Spike(crown, p, new Vector3(0.085f, 0.14f, 0f), 0.06f, 0.24f, glow);
                break;
            case QueenCrownStyle.Flames:
                Band(crown, p, 0.25f, 0.06f);
                for (var i = 0; i < 5; i++)
                {
                    var x = (i - 2) * 0.055f;
                    // The middle test must come first because 2 is even too. Heights run 0.14,
                    // 0.19, 0.24, 0.19, 0.14.
                    var h = i == 2 ? 0.24f : i % 2 == 0 ? 0.14f : 0.19f;
                    // Adding half the height keeps the flame bases level at 0.03, the top of the
                    // band, while the outer ones step back to follow its curve.
                    Spike(crown, p, new Vector3(x, 0.03f + h * 0.5f, 0.03f - MathF.Abs(x) * 0.3f), 0.06f, h, glow);
                }

                break;
            case QueenCrownStyle.Orb:
                Band(crown, p, 0.26f, 0.15f);
                Spike(crown, p, new Vector3(-0.1f, 0.12f, 0f), 0.06f, 0.1f, glow);
                Spike(crown, p, new Vector3(0.1f, 0.12f, 0f), 0.06f, 0.1f, glow);
                Gem(crown, p, new Vector3(0f, 0.17f, 0f), 0.13f, gemGlow);
                break;
        }
    }

    private static void Band(Transform crown, QueenSkinPalette p, float width, float height)
        => ModelParts.Part(crown, "CrownBand", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(width, height, width), p.Crown,
            default, p.GlowingCrown ? p.Crown : default);

    /// <summary>
    /// The position is the cone's middle, not its base: 0.12 with height 0.17 starts at 0.035, just
    /// inside a band whose top is at 0.04, so no gap shows.
    /// </summary>
    private static void Spike(Transform crown, QueenSkinPalette p, Vector3 position, float width, float height, Color4 glow)
        => ModelParts.Part(crown, "CrownPoint", PrimitiveShape.Cone, position, new Vector3(width, height, width), p.Crown, default, glow);

    private static void Gem(Transform crown, QueenSkinPalette p, Vector3 position, float size, Color4 glow)
        => ModelParts.Part(crown, "CrownGem", PrimitiveShape.Sphere, position, new Vector3(size), p.Gem, default, ModelParts.Shade(glow, 0.6f));
}
