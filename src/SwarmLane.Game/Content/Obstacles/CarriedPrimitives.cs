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
    /// Control points of a path round an ellipse (radii rx across, rz along the lane, at height y) on which the
    /// fractions 0.05, 0.10 … 1.00 fall on 20 ant places, each 162 degrees further round than the one before: the
    /// first ants spread all round the load instead of queueing on one side, and every place lies on the ellipse.
    /// The first place faces the swarm (−z). Each 162-degree leg follows the ellipse in two Bezier arcs, so the
    /// path winds nine times round and ends where it began.
    /// </summary>
    public static List<Vector3> StarRing(float rx, float rz, float y, Vector3 centre = default)
    {
        const int places = 20;
        const float leg = 162f;
        const float half = leg * 0.5f * EulerMath.Deg2Rad;
        var handle = 4f / 3f * MathF.Tan(half / 4f);
        var points = new List<Vector3>(places * 6 + 1);
        Vector3 On(float a) => centre + new Vector3(rx * MathF.Sin(a), y, -rz * MathF.Cos(a));
        Vector3 Tangent(float a) => new(rx * MathF.Cos(a), 0, rz * MathF.Sin(a));

        var angle = -leg * EulerMath.Deg2Rad;
        points.Add(On(angle));
        for (var i = 0; i < places * 2; i++)
        {
            var next = angle + half;
            points.Add(On(angle) + Tangent(angle) * handle);
            points.Add(On(next) - Tangent(next) * handle);
            points.Add(On(next));
            angle = next;
        }

        return points;
    }

    /// <summary>Control points of a straight path from a to b.</summary>
    public static List<Vector3> Line(Vector3 a, Vector3 b)
        => new() { a, Vector3.Lerp(a, b, 1f / 3f), Vector3.Lerp(a, b, 2f / 3f), b };
}
