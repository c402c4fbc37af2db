using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Particles;
using SwarmLane.Platform.Paths;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Content;

/// <summary>
/// The one toolkit the content builders compose models with: empty groups and bones, unit primitives placed, sized
/// and turned in their parent's space, glowing parts, burst effects and paths. Every part is made in its parent's
/// world. One rule for shadows (a blob half as wide as the part's larger ground side, unless a radius is given) and
/// one for glow (the part's own colour, scaled).
/// </summary>
internal static class ModelParts
{
    /// <summary>How much of its own colour a glowing part gives off, unless told otherwise.</summary>
    public const float DefaultGlow = 0.6f;

    /// <summary>An empty child object: a group, a point, a trigger holder.</summary>
    public static GameObject Node(Transform parent, string name, Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        var go = new GameObject(parent.World, name, parent);
        go.Transform.LocalPosition = position;
        if (euler is { } e && e != Vector3.Zero)
        {
            go.Transform.LocalEulerAngles = e;
        }

        if (scale.HasValue)
        {
            go.Transform.LocalScale = scale.Value;
        }

        return go;
    }

    /// <summary>An empty child used as a bone or pivot (its children move with it).</summary>
    public static Transform Pivot(Transform parent, string name, Vector3 position, Vector3? euler = null)
        => Node(parent, name, position, euler).Transform;

    /// <summary>An empty child at a point.</summary>
    public static Transform Empty(Transform parent, string name, Vector3 position) => Pivot(parent, name, position);

    /// <summary>A child drawing one unit primitive, scaled to <paramref name="scale"/>.</summary>
    public static MeshRenderer Part(
        Transform parent,
        string name,
        PrimitiveShape shape,
        Vector3 position,
        Vector3 scale,
        Color4 color,
        Vector3? euler = null,
        Color4? emissive = null,
        bool shadow = false,
        float? shadowRadius = null)
    {
        var go = Node(parent, name, position, euler, scale);
        return go.AddComponent(new MeshRenderer
        {
            Shape = shape,
            Color = color,
            Emissive = emissive is { A: > 0f } glow ? glow : Color4.Black,
            BlobShadow = shadow,
            ShadowRadius = shadow ? shadowRadius ?? 0.5f * MathF.Max(scale.X, scale.Z) : 0.5f,
        });
    }

    /// <summary>A glowing part (lamps, flames, effects): lit by its own colour as well.</summary>
    public static MeshRenderer Glow(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color4 color, float strength = DefaultGlow)
        => Part(parent, name, shape, position, scale, color, emissive: new Color4(color.R * strength, color.G * strength, color.B * strength));

    /// <summary>A burst effect that fires whenever its object is switched on (pooled death and hit effects).</summary>
    public static ParticleSystem Burst(GameObject go, Color4 color, Color4 color2, int count, float speed, float lifetime, float size, float gravity)
        => go.AddComponent(new ParticleSystem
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

    /// <summary>Euler angles (degrees) that turn the forward axis from <paramref name="from"/> toward <paramref name="to"/>.</summary>
    public static Vector3 LookEuler(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        var pitch = MathF.Atan2(-d.Y, flat) * EulerMath.Rad2Deg;
        var yaw = MathF.Atan2(d.X, d.Z) * EulerMath.Rad2Deg;
        return new Vector3(pitch, yaw, 0f);
    }

    /// <summary>Brightens or darkens a colour by a factor, keeping alpha.</summary>
    public static Color4 Shade(Color4 c, float factor)
        => new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f), c.A);
}
