using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Rendering;

/// <summary>A perspective camera looking along its transform's forward axis. Screen points are pixels with the
/// origin at the bottom left.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 500f;

    public Color4 Background { get; set; } = new(0.55f, 0.78f, 0.95f);

    /// <summary>A screen point (x, y pixels, z units in front of the camera) as a world point.</summary>
    public Vector3 ScreenToWorld(Vector3 screenPoint) => ScreenToWorld(screenPoint, World.Screen.Width, World.Screen.Height);

    public Vector3 ScreenToWorld(Vector3 screenPoint, int screenWidth, int screenHeight)
    {
        var aspect = screenWidth / (float)screenHeight;
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * EulerMath.Deg2Rad);
        var nx = screenPoint.X / screenWidth * 2f - 1f;
        var ny = screenPoint.Y / screenHeight * 2f - 1f;
        var local = new Vector3(nx * tanHalf * aspect * screenPoint.Z, ny * tanHalf * screenPoint.Z, screenPoint.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>A world point as a screen point (x, y pixels, z its depth in front of the camera).</summary>
    public Vector3 WorldToScreen(Vector3 worldPoint) => WorldToScreen(worldPoint, World.Screen.Width, World.Screen.Height);

    public Vector3 WorldToScreen(Vector3 worldPoint, int screenWidth, int screenHeight)
    {
        var aspect = screenWidth / (float)screenHeight;
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * EulerMath.Deg2Rad);
        var local = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (MathF.Abs(local.Z) < 1e-6f)
        {
            return new Vector3(float.NaN, float.NaN, 0);
        }

        var nx = local.X / (local.Z * tanHalf * aspect);
        var ny = local.Y / (local.Z * tanHalf);
        return new Vector3((nx + 1f) * 0.5f * screenWidth, (ny + 1f) * 0.5f * screenHeight, local.Z);
    }

    /// <summary>Origin and unit direction of the ray through a screen point.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint)
    {
        var far = ScreenToWorld(new Vector3(screenPoint, 1f));
        var origin = Transform.Position;
        return (origin, Vector3.Normalize(far - origin));
    }
}
