using System.Numerics;
using SwarmLane.Game.Content;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Particles;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Content.Flow;

/// <summary>The run controller's effects that ride with the swarm: the stage burst when an obstacle is cleared, the
/// lane-clearing sweep and the glow of the x2 energy bonus.</summary>
internal static class RunEffectsContent
{
    public static ParticleSystem BuildStageParticle(Transform container)
    {
        var go = new GameObject(container.World, "StageParticle", container);
        go.Transform.LocalPosition = new Vector3(0f, 1.2f, 5f);
        var p = go.AddComponent<ParticleSystem>();
        p.Color = FlowPalette.TuftLight;
        p.Color2 = FlowPalette.Gold;
        p.BurstCount = 36;
        p.Speed = 6f;
        p.Lifetime = 0.9f;
        p.Gravity = 7f;
        p.Size = 0.22f;
        p.SpreadAngle = 75f;
        return p;
    }

    /// <summary>A shimmering wall of light across the lane that runs 50 units ahead and sweeps the obstacles away.</summary>
    public static ParticleSystem BuildCleanStageSweep(Transform container)
    {
        var go = new GameObject(container.World, "CleanStageSweep", container);
        go.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
        var t = go.Transform;
        ModelParts.Glow(t, "Wall", PrimitiveShape.Box, new Vector3(0f, 1.1f, 0f), new Vector3(38f, 2.2f, 0.2f), FlowPalette.Sweep, 1f);
        ModelParts.Glow(t, "Crest", PrimitiveShape.Box, new Vector3(0f, 2.3f, 0f), new Vector3(38f, 0.2f, 0.4f), Color4.White, 1f);
        var p = go.AddComponent<ParticleSystem>();
        p.Color = FlowPalette.Sweep;
        p.Color2 = Color4.White;
        p.BurstCount = 60;
        p.Rate = 120f;
        p.Speed = 4f;
        p.Lifetime = 0.8f;
        p.Gravity = -2f;
        p.Size = 0.3f;
        p.SpreadAngle = 180f;
        p.Offset = new Vector3(0f, 1.5f, 0f);
        go.SetActive(false);
        return p;
    }

    /// <summary>A golden ring and rising sparks around the queen while the x2 energy bonus lasts.</summary>
    public static GameObject BuildEnergyBoostGlow(Transform container)
    {
        var go = new GameObject(container.World, "EnergyBoostGlow", container);
        go.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        var t = go.Transform;
        const int beads = 12;
        for (var i = 0; i < beads; i++)
        {
            var a = i * MathF.Tau / beads;
            ModelParts.Glow(t, "Bead", PrimitiveShape.Box, new Vector3(MathF.Sin(a) * 3.2f, 0.12f, MathF.Cos(a) * 3.2f), new Vector3(0.7f, 0.14f, 0.3f), FlowPalette.Boost, 1f)
                .Transform.LocalEulerAngles = new Vector3(0f, a * 180f / MathF.PI + 90f, 0f);
        }

        var p = go.AddComponent<ParticleSystem>();
        p.Color = FlowPalette.Boost;
        p.Color2 = FlowPalette.Gold;
        p.Rate = 24f;
        p.BurstCount = 0;
        p.Speed = 2.5f;
        p.Lifetime = 1.1f;
        p.Gravity = -1.5f;
        p.Size = 0.18f;
        p.SpreadAngle = 30f;
        p.PlayOnEnable = true;
        go.SetActive(false);
        return go;
    }
}
