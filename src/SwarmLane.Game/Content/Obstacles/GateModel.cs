/*
 * Assembles the template for a pair of gates standing side by side. BuildPair creates the root,
 * has BuildGate make both gates, and hands their transforms to a GatesHolder on that root.
 * BuildGate puts up the white posts and calls Sign twice, so a gate owns a green and a red dress,
 * both inactive. Its Gate component receives the dresses, the poof particles and the empty label,
 * and therefore goes on after they exist.
 */
using System.Numerics;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Content;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Particles;
using SwarmLane.Platform.Physics;
using SwarmLane.Platform.Rendering;
using SwarmLane.Platform.UI;
using static SwarmLane.Game.Content.ModelParts;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>
/// The gate pair: two white frames side by side across the lane. Each gate lights up green (plus, multiply) or
/// red (minus) when it starts, and shows its number in big letters inside the frame, at the height the ants run
/// through.
/// </summary>
internal static class GateModel
{
    /// <summary>
    /// Distance of each gate's centre from the pair's middle. With posts 6.1 from that centre and
    /// 0.8 wide, the inner posts span 0.1 to 0.9 on each side, which leaves a gap of 0.2 between
    /// the gates.
    /// </summary>
    private const float GateOffsetX = 6.6f;
    /// <summary>
    /// Measured from the gate's centre to the middle of a post, not to its inner face, so the clear
    /// width is 6.1 * 2 - 0.8 = 11.4. The pane, the floor strip and the trigger all repeat that
    /// sum.
    /// </summary>
    private const float HalfOpening = 6.1f;
    private const float Height = 6.2f;

    private static readonly Color4 Frame = Color4.FromHex("#F4F6FA");
    private static readonly Color4 Plus = Color4.FromHex("#2FD35A");
    private static readonly Color4 Minus = Color4.FromHex("#F0343C");

    public static GameObject BuildPair(World world)
    {
        var root = new GameObject(world, "Gates") { Tag = "Gates" };
        root.MakeTemplate();
        // The two gates differ only in name, side and the negative flag; everything visible is
        // built the same for both.
        var first = BuildGate(root.Transform, "GateLeft", -GateOffsetX, negative: false);
        var second = BuildGate(root.Transform, "GateRight", GateOffsetX, negative: true);
        root.AddComponent(new GatesHolder { _firstGate = first, _secondGate = second });

        // The queen meets this strip and sinks the pair behind her.
        root.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1.5f, 0f), Size = new Vector3(40f, 3f, 1.2f) });
        return root;
    }

    private static Transform BuildGate(Transform pair, string name, float x, bool negative)
    {
        var gate = new GameObject(pair.World, name, pair) { Tag = "Gate" };
        gate.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var t = gate.Transform;
        // A box is placed by its centre, so half the height puts the foot of the post on the
        // ground.
        Part(t, "PostL", PrimitiveShape.Box, new Vector3(-HalfOpening, Height * 0.5f, 0f), new Vector3(0.8f, Height, 0.8f), Frame, shadow: true, shadowRadius: 0.7f);
        Part(t, "PostR", PrimitiveShape.Box, new Vector3(HalfOpening, Height * 0.5f, 0f), new Vector3(0.8f, Height, 0.8f), Frame, shadow: true, shadowRadius: 0.7f);
        Part(t, "FootL", PrimitiveShape.Box, new Vector3(-HalfOpening, 0.2f, 0f), new Vector3(1.4f, 0.4f, 1.6f), ModelParts.Shade(Frame, 0.8f));
        Part(t, "FootR", PrimitiveShape.Box, new Vector3(HalfOpening, 0.2f, 0f), new Vector3(1.4f, 0.4f, 1.6f), ModelParts.Shade(Frame, 0.8f));

        // Both dresses are built whatever the negative flag says, so the same model can show
        // either colour.
        var positive = Sign(t, "PositiveSign", Plus);
        var minus = Sign(t, "NegativeSign", Minus);

        var poof = new GameObject(pair.World, "Poof", t);
        poof.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var poofParticle = poof.AddComponent(new ParticleSystem
        {
            Color = Color4.White,
            Color2 = Color4.FromHex("#FFE27A"),
            BurstCount = 14,
            Speed = 3.5f,
            Lifetime = 0.45f,
            Size = 0.2f,
            Gravity = 3f,
        });

        // The label starts empty; its text comes through the reference passed to Gate below.
        var text = new GameObject(pair.World, "PowerText", t);
        text.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        var label = text.AddComponent(new Text3D { Text = "", Size = 2.8f, Color = Color4.White, OutlineColor = new Color4(0.05f, 0.05f, 0.1f, 0.9f) });

        // As wide as the clear opening (11.4) and centred at half its height, so it reaches from
        // the ground to 4.4 without overlapping the posts.
        gate.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 2.2f, 0f), Size = new Vector3(HalfOpening * 2f - 0.8f, 4.4f, 1f) });
        gate.AddComponent(new Gate
        {
            _isNegative = negative,
            _poofParticle = poofParticle,
            _negativeParticle = minus,
            _positiveParticle = positive,
            _powerRateText = label,
        });
        return t;
    }

    /// <summary>The coloured dress of a gate: beam, banner and a glowing strip on the ground, with rising
    /// sparkles; switched on by the gate when it knows what it is.</summary>
    private static GameObject Sign(Transform gate, string name, Color4 color)
    {
        var sign = new GameObject(gate.World, name, gate);
        var s = sign.Transform;
        var glow = Shade(color, 0.45f);
        // The width of 13.1 goes 0.05 past the outer face of each post, and the depth of 0.9 beats
        // their 0.8, so the beam wraps the post tops without faces that coincide and flicker.
        Part(s, "Beam", PrimitiveShape.Box, new Vector3(0f, Height, 0f), new Vector3(HalfOpening * 2f + 0.9f, 0.85f, 0.9f), color, emissive: Shade(color, 0.25f));
        // Spans 6.55 to 7.95 in height, dipping 0.075 into the beam so that no gap shows between
        // them.
        Part(s, "Banner", PrimitiveShape.Box, new Vector3(0f, Height + 1.05f, 0f), new Vector3(6.5f, 1.4f, 0.35f), color, emissive: glow);
        Part(s, "StripeL", PrimitiveShape.Box, new Vector3(-HalfOpening, Height * 0.5f, 0f), new Vector3(0.86f, 0.5f, 0.86f), color, emissive: glow);
        Part(s, "StripeR", PrimitiveShape.Box, new Vector3(HalfOpening, Height * 0.5f, 0f), new Vector3(0.86f, 0.5f, 0.86f), color, emissive: glow);
        // A see-through pane of the sign's colour filling the frame: the ants visibly run through it.
        Part(s, "Pane", PrimitiveShape.Box, new Vector3(0f, Height * 0.5f, 0f), new Vector3(HalfOpening * 2f - 0.8f, Height - 0.4f, 0.06f),
            color.WithAlpha(0.22f), emissive: Shade(color, 0.12f));
        Part(s, "Floor", PrimitiveShape.Box, new Vector3(0f, 0.03f, 0f), new Vector3(HalfOpening * 2f - 0.8f, 0.06f, 1.8f), color, emissive: glow);
        var sparkles = new GameObject(gate.World, "Sparkles", s);
        sparkles.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        // No burst, only a steady stream; the negative gravity makes the sparkles rise, and
        // PlayOnEnable ties their start to the dress being switched on.
        sparkles.AddComponent(new ParticleSystem
        {
            Color = Shade(color, 1.3f),
            Color2 = Color4.White,
            BurstCount = 0,
            Rate = 12f,
            Speed = 2.2f,
            Lifetime = 1.1f,
            Size = 0.14f,
            Gravity = -0.6f,
            SpreadAngle = 50f,
            Offset = Vector3.Zero,
            PlayOnEnable = true,
        });
        // Until one dress is activated, a gate shows only its white frame.
        sign.SetActive(false);
        return sign;
    }
}
