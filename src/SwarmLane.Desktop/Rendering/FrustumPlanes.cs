/*
 * Tests bounding spheres against a camera's view volume. Set derives the planes from the matrix
 * and must run again when the camera changes; Intersects then only reads them.
 */
using System.Numerics;

namespace SwarmLane.Desktop.Rendering;

/// <summary>The six planes of a view-projection matrix, for skipping objects that cannot be seen.</summary>
internal struct FrustumPlanes
{
    /// <summary>
    /// XYZ is the normal pointing into the view and W the offset, so a positive distance is inside.
    /// </summary>
    private Vector4 _left, _right, _bottom, _top, _near, _far;

    public void Set(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        // Columns of the row-vector matrix: clip = v · column.
        var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // A visible point has -w <= x <= w, so w + x >= 0 gives the left plane and w - x >= 0 the
        // right.
        _left = Normalize(cw + cx);
        _right = Normalize(cw - cx);
        _bottom = Normalize(cw + cy);
        _top = Normalize(cw - cy);
        _near = Normalize(cw + cz);
        _far = Normalize(cw - cz);
    }

    /// <summary>
    /// A centre 0.5 outside a plane still passes with radius 1, as -0.5 &gt;= -1.
    /// </summary>
    public readonly bool Intersects(Vector3 centre, float radius)
        => Distance(_left, centre) >= -radius && Distance(_right, centre) >= -radius
        && Distance(_bottom, centre) >= -radius && Distance(_top, centre) >= -radius
        && Distance(_near, centre) >= -radius && Distance(_far, centre) >= -radius;

    private static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    private static Vector4 Normalize(Vector4 p)
    {
        var len = MathF.Sqrt(p.X * p.X + p.Y * p.Y + p.Z * p.Z);
        // Unit normals make distances comparable with a radius; a near-zero normal stays
        // undivided.
        return len > 1e-12f ? p / len : p;
    }
}
