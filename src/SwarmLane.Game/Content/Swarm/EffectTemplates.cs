using SwarmLane.Platform.Core;
using SwarmLane.Platform.Particles;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>The swarm's particle effects, as pool templates that burst when they are handed out.</summary>
internal static class EffectTemplates
{
    /// <summary>A quick grey-white puff where an ant vanishes.</summary>
    public static GameObject DeathPuff(World world) => Burst(world, "AntDeathPuff",
        new Color4(1f, 1f, 1f, 0.9f), new Color4(0.75f, 0.72f, 0.68f, 0.8f), count: 12, lifetime: 0.4f, speed: 2.6f,
        gravity: -1.5f, size: 0.32f);

    /// <summary>Sparks and smoke where a musket ball strikes an ant.</summary>
    public static GameObject ShotHit(World world) => Burst(world, "AntShotHit",
        new Color4(1f, 0.55f, 0.1f), new Color4(0.35f, 0.3f, 0.28f, 0.8f), count: 14, lifetime: 0.45f, speed: 4.5f,
        gravity: 6f, size: 0.18f);

    /// <summary>Ice shards where a freeze bolt strikes an ant.</summary>
    public static GameObject FreezeHit(World world) => Burst(world, "AntFreezeHit",
        new Color4(0.65f, 0.9f, 1f), new Color4(1f, 1f, 1f, 0.9f), count: 16, lifetime: 0.8f, speed: 2.4f,
        gravity: 3f, size: 0.22f);

    /// <summary>A big burst of sparks where a musket ball strikes the queen.</summary>
    public static GameObject QueenShotHit(World world) => Burst(world, "QueenShotHit",
        new Color4(1f, 0.45f, 0.1f), new Color4(1f, 0.85f, 0.3f), count: 22, lifetime: 0.55f, speed: 6f,
        gravity: 5f, size: 0.26f);

    /// <summary>A cloud of frost where a freeze bolt strikes the queen.</summary>
    public static GameObject QueenFreezeHit(World world) => Burst(world, "QueenFreezeHit",
        new Color4(0.55f, 0.85f, 1f), new Color4(1f, 1f, 1f), count: 26, lifetime: 0.9f, speed: 3.5f,
        gravity: 1.5f, size: 0.3f);

    /// <summary>A little ring of dust kicked up when an ant pops into the world.</summary>
    public static ParticleSystem AddSpawnDust(Transform parent)
    {
        var go = new GameObject(parent.World, "SpawnDust", parent);
        var p = go.AddComponent<ParticleSystem>();
        p.Color = new Color4(0.85f, 0.74f, 0.55f, 0.9f);
        p.Color2 = new Color4(1f, 0.95f, 0.85f, 0.7f);
        p.BurstCount = 8;
        p.Lifetime = 0.35f;
        p.Speed = 2f;
        p.Gravity = 3f;
        p.Size = 0.14f;
        p.SpreadAngle = 75f;
        p.PlayOnEnable = true;
        return p;
    }

    private static GameObject Burst(World world, string name, Color4 color, Color4 color2, int count, float lifetime,
        float speed, float gravity, float size)
    {
        var go = new GameObject(world, name);
        go.MakeTemplate();
        ModelParts.Burst(go, color, color2, count, speed, lifetime, size, gravity);
        return go;
    }
}
