using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>Small helpers for composing models from primitives.</summary>
internal static class Parts
{
    /// <summary>A rendered primitive under a parent.</summary>
    public static MeshRenderer Add(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale,
        Color4 color, Vector3 euler = default, Color4 emissive = default)
    {
        var go = new GameObject(parent.World, name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        if (euler != Vector3.Zero)
        {
            go.Transform.LocalEulerAngles = euler;
        }

        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        r.Emissive = emissive.A == 0 ? Color4.Black : emissive;
        return r;
    }

    /// <summary>An empty transform (a bone or a pivot) under a parent.</summary>
    public static Transform Pivot(Transform parent, string name, Vector3 position, Vector3 euler = default)
    {
        var go = new GameObject(parent.World, name, parent);
        go.Transform.LocalPosition = position;
        if (euler != Vector3.Zero)
        {
            go.Transform.LocalEulerAngles = euler;
        }

        return go.Transform;
    }

    /// <summary>Euler angles (degrees) that turn the forward axis from <paramref name="from"/> toward <paramref name="to"/>.</summary>
    public static Vector3 LookEuler(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        var pitch = MathF.Atan2(-d.Y, flat) * EulerMath.Rad2Deg;
        var yaw = MathF.Atan2(d.X, d.Z) * EulerMath.Rad2Deg;
        return new Vector3(pitch, yaw, 0f);
    }

    public static Color4 Darker(Color4 c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
