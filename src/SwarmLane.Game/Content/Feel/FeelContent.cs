using System.Numerics;
using SwarmLane.Game.Content.Flow;
using SwarmLane.Game.Content.Swarm;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Content.Feel;

/// <summary>Builds the run's feedback objects: the refusal mark under the finger and the readouts over the lane.</summary>
internal static class FeelContent
{
    private static readonly Color4 Refusal = Color4.FromHex("#FF3B3B");

    public static void Build(World world, SwarmRefs swarm)
    {
        swarm.AntManager._refusalMark = BuildRefusalMark(world);
    }

    private static SpawnRefusalMark BuildRefusalMark(World world)
    {
        var root = new GameObject(world, "SpawnRefusalMark");
        var visual = new GameObject(world, "Cross", root.Transform);
        var t = visual.Transform;
        var glow = new Color4(Refusal.R * 0.7f, Refusal.G * 0.7f, Refusal.B * 0.7f);
        FlowParts.Part(t, "Ring", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.1f, 0.02f, 1.1f), Refusal.WithAlpha(0.55f)).Emissive = glow;
        FlowParts.Part(t, "BarA", PrimitiveShape.Box, new Vector3(0f, 0.03f, 0f), new Vector3(0.9f, 0.04f, 0.16f), Refusal, new Vector3(0f, 45f, 0f)).Emissive = glow;
        FlowParts.Part(t, "BarB", PrimitiveShape.Box, new Vector3(0f, 0.03f, 0f), new Vector3(0.9f, 0.04f, 0.16f), Refusal, new Vector3(0f, -45f, 0f)).Emissive = glow;
        var mark = root.AddComponent(new SpawnRefusalMark { _visual = visual });
        return mark;
    }
}
