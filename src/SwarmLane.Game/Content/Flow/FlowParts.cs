using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Content.Flow;

/// <summary>Composes models of the lane, the finish and the effects out of unit primitives on child objects.</summary>
internal static class FlowParts
{
    /// <summary>A child object drawing one primitive, placed, sized and turned in its parent's space.</summary>
    public static MeshRenderer Part(
        Transform parent,
        string name,
        PrimitiveShape shape,
        Vector3 position,
        Vector3 scale,
        Color4 color,
        Vector3 euler = default,
        bool shadow = false)
    {
        var go = new GameObject(parent.World, name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        if (euler != default)
        {
            go.Transform.LocalEulerAngles = euler;
        }

        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        r.BlobShadow = shadow;
        if (shadow)
        {
            r.ShadowRadius = MathF.Max(scale.X, scale.Z) * 0.6f;
        }

        return r;
    }

    /// <summary>A glowing part: lit by its own colour as well.</summary>
    public static MeshRenderer Glow(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color4 color, float glow = 0.8f)
    {
        var r = Part(parent, name, shape, position, scale, color);
        r.Emissive = new Color4(color.R * glow, color.G * glow, color.B * glow);
        return r;
    }

    /// <summary>An empty child object (a point, a group, a trigger holder).</summary>
    public static Transform Empty(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(parent.World, name, parent);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }
}
