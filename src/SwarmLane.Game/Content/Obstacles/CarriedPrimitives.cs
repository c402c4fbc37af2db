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
    public static BezierPath Path(Transform parent, string name, List<Vector3> controlPoints, Vector3? euler = null)
    {
        var go = Node(parent, name, Vector3.Zero, euler);
        var path = go.AddComponent<BezierPath>();
        path.ControlPoints = controlPoints;
        go.SetActive(false);
        return path;
    }

    /// <summary>
    /// Control points of the 20 ant places on an ellipse (radii rx across, rz along the lane, at height y) joined in
    /// the order of a star: each place lies 126 degrees round from the one before, so the first ants spread all
    /// round the load instead of queueing on one side. The first place faces the swarm (−z). The path runs from
    /// the last place to the first and on through all of them, in straight legs, so that the fractions 0.05 … 1.00
    /// fall on the places.
    /// </summary>
    public static List<Vector3> StarRing(float rx, float rz, float y, Vector3 centre = default)
    {
        const int places = 20;
        const float step = 126f;
        var points = new List<Vector3>(places * 3 + 1);
        Vector3 At(int k)
        {
            var a = (k - 1) * step * EulerMath.Deg2Rad;
            return centre + new Vector3(rx * MathF.Sin(a), y, -rz * MathF.Cos(a));
        }

        var previous = At(0);
        points.Add(previous);
        for (var k = 1; k <= places; k++)
        {
            var next = At(k);
            points.Add(Vector3.Lerp(previous, next, 1f / 3f));
            points.Add(Vector3.Lerp(previous, next, 2f / 3f));
            points.Add(next);
            previous = next;
        }

        return points;
    }

    /// <summary>Control points of a straight path from a to b.</summary>
    public static List<Vector3> Line(Vector3 a, Vector3 b)
        => new() { a, Vector3.Lerp(a, b, 1f / 3f), Vector3.Lerp(a, b, 2f / 3f), b };
}
