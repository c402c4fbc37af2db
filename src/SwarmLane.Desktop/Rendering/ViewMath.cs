using System.Numerics;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Desktop.Rendering;

/// <summary>
/// The matrices the renderer draws with, in System.Numerics (row vector) form. The scene is left-handed: seen from
/// a camera looking down +z, +x is on the right and +y up, exactly as the camera's ScreenToWorld assumes. The view
/// matrix takes world points into the camera's own frame and then flips z into the GL eye frame (looking down −z);
/// that flip mirrors winding, so the renderer culls front faces while drawing the scene.
/// </summary>
internal static class ViewMath
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Matrix4x4 View(Vector3 cameraPosition, Quaternion cameraRotation)
    {
        var world = Matrix4x4.CreateFromQuaternion(cameraRotation) * Matrix4x4.CreateTranslation(cameraPosition);
        Matrix4x4.Invert(world, out var inverse);
        return inverse * FlipZ;
    }

    public static Matrix4x4 View(Camera camera) => View(camera.Transform.Position, camera.Transform.Rotation);

    /// <summary>A GL perspective (depth −1..1 in normalized device space).</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovYDegrees * 0.5f * MathF.PI / 180f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    public static Matrix4x4 Projection(Camera camera, int width, int height)
    {
        var near = MathF.Max(0.01f, camera.NearClip);
        var far = MathF.Max(near + 0.1f, camera.FarClip);
        return Perspective(Math.Clamp(camera.FieldOfView, 1f, 179f), Math.Max(1, width) / (float)Math.Max(1, height), near, far);
    }

    /// <summary>Shifts the picture by a number of pixels (the screen shake) after projection.</summary>
    public static Matrix4x4 WithPixelOffset(Matrix4x4 projection, Vector2 pixels, int width, int height)
    {
        if (pixels == Vector2.Zero)
        {
            return projection;
        }

        var shift = Matrix4x4.Identity;
        shift.M41 = pixels.X * 2f / Math.Max(1, width);
        shift.M42 = pixels.Y * 2f / Math.Max(1, height);
        return projection * shift;
    }

    /// <summary>Where a world point lands on screen (pixels, origin bottom left) through the given matrices, as
    /// GL draws it; z is the eye depth (negative behind the camera).</summary>
    public static Vector3 Project(Vector3 world, in Matrix4x4 view, in Matrix4x4 projection, int width, int height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), view * projection);
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(float.NaN, float.NaN, 0);
        }

        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector3((ndc.X + 1f) * 0.5f * width, (ndc.Y + 1f) * 0.5f * height, clip.W);
    }
}
