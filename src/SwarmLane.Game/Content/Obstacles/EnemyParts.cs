using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Particles;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>Building blocks of the enemy, gate, trap and key models: pivots (bones) and primitive parts.</summary>
internal static class EnemyParts
{
    /// <summary>An empty child, used as a bone that clips pose (its children move with it).</summary>
    public static Transform Pivot(Transform parent, string name, Vector3 localPosition, Vector3? euler = null)
    {
        var go = new GameObject(parent.World, name, parent);
        go.Transform.LocalPosition = localPosition;
        if (euler.HasValue)
        {
            go.Transform.LocalEulerAngles = euler.Value;
        }

        return go.Transform;
    }

    /// <summary>A primitive of unit size, scaled and placed under <paramref name="parent"/>.</summary>
    public static MeshRenderer Part(
        Transform parent,
        string name,
        PrimitiveShape shape,
        Vector3 localPosition,
        Vector3 scale,
        Color4 color,
        Vector3? euler = null,
        Color4? emissive = null,
        bool shadow = false,
        float shadowRadius = 0.5f)
    {
        var go = new GameObject(parent.World, name, parent);
        var t = go.Transform;
        t.LocalPosition = localPosition;
        t.LocalScale = scale;
        if (euler.HasValue)
        {
            t.LocalEulerAngles = euler.Value;
        }

        return go.AddComponent(new MeshRenderer
        {
            Shape = shape,
            Color = color,
            Emissive = emissive ?? Color4.Black,
            BlobShadow = shadow,
            ShadowRadius = shadowRadius,
        });
    }

    /// <summary>A burst effect that fires whenever its object is switched on (pooled death and hit effects).</summary>
    public static ParticleSystem Burst(GameObject go, Color4 color, Color4 color2, int count, float speed, float lifetime, float size, float gravity)
    {
        return go.AddComponent(new ParticleSystem
        {
            Color = color,
            Color2 = color2,
            BurstCount = count,
            Speed = speed,
            Lifetime = lifetime,
            Size = size,
            Gravity = gravity,
            PlayOnEnable = true,
        });
    }

    /// <summary>Brightens or darkens a colour by a factor, keeping alpha.</summary>
    public static Color4 Shade(Color4 c, float factor)
        => new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f), c.A);
}
