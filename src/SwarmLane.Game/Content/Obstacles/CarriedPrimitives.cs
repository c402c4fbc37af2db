using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Paths;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>Builds the parts of the obstacle models: empty groups, low-poly primitives and paths.</summary>
internal static class CarriedPrimitives
{
    /// <summary>An empty group object.</summary>
    public static GameObject Node(Transform parent, string name, Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        var go = new GameObject(parent.World, name, parent);
        go.Transform.LocalPosition = position;
        if (euler.HasValue)
        {
            go.Transform.LocalEulerAngles = euler.Value;
        }

        if (scale.HasValue)
        {
            go.Transform.LocalScale = scale.Value;
        }

        return go;
    }

    /// <summary>A primitive of the given size (its transform's scale) and colour.</summary>
    public static MeshRenderer Part(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size,
        Color4 color, Vector3? euler = null, bool shadow = false)
    {
        var go = Node(parent, name, position, euler, size);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        if (shadow)
        {
            renderer.BlobShadow = true;
            renderer.ShadowRadius = 0.5f * MathF.Max(size.X, size.Z);
        }

        return renderer;
    }

    /// <summary>A glowing primitive (lamps, flames).</summary>
    public static MeshRenderer Glow(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color4 color)
    {
        var r = Part(parent, name, shape, position, size, color);
        r.Emissive = new Color4(color.R * 0.6f, color.G * 0.6f, color.B * 0.6f);
        return r;
    }

    /// <summary>A path object, left inactive: the obstacle switches on the one of the model it chose.</summary>
    public static BezierPath Path(Transform parent, string name, List<Vector3> controlPoints)
    {
        var go = Node(parent, name, Vector3.Zero);
        var path = go.AddComponent<BezierPath>();
        path.ControlPoints = controlPoints;
        go.SetActive(false);
        return path;
    }

    /// <summary>Control points of a closed ring (an ellipse of radii rx, rz at height y) that starts at the front,
    /// the side facing the swarm, and runs round through +x.</summary>
    public static List<Vector3> Ring(float rx, float rz, float y)
    {
        const float k = 0.5523f;
        var front = new Vector3(0, y, -rz);
        var right = new Vector3(rx, y, 0);
        var back = new Vector3(0, y, rz);
        var left = new Vector3(-rx, y, 0);
        return new List<Vector3>
        {
            front, front + new Vector3(k * rx, 0, 0), right + new Vector3(0, 0, -k * rz),
            right, right + new Vector3(0, 0, k * rz), back + new Vector3(k * rx, 0, 0),
            back, back + new Vector3(-k * rx, 0, 0), left + new Vector3(0, 0, k * rz),
            left, left + new Vector3(0, 0, -k * rz), front + new Vector3(-k * rx, 0, 0),
            front,
        };
    }

    /// <summary>Control points of a straight path from a to b.</summary>
    public static List<Vector3> Line(Vector3 a, Vector3 b)
        => new() { a, Vector3.Lerp(a, b, 1f / 3f), Vector3.Lerp(a, b, 2f / 3f), b };
}
