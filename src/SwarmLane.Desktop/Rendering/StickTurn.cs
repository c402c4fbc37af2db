using System.Numerics;

namespace SwarmLane.Desktop.Rendering;

/// <summary>Turns a box's world matrix so that the stick mesh (long along y) can stand in for it.</summary>
internal static class StickTurn
{
    /// <summary>The same box with its axes turned round (x to y to z) so that its longest side is the mesh's y; a
    /// turn, not a mirror, so the winding holds.</summary>
    public static Matrix4x4 LongestAlongY(in Matrix4x4 m, float sx, float sy, float sz)
    {
        if (sy >= sx && sy >= sz)
        {
            return m;
        }

        var x = new Vector4(m.M11, m.M12, m.M13, m.M14);
        var y = new Vector4(m.M21, m.M22, m.M23, m.M24);
        var z = new Vector4(m.M31, m.M32, m.M33, m.M34);
        // Longest along x: mesh y takes x, mesh z takes y, mesh x takes z. Along z: y takes z, z takes x, x takes y.
        var (nx, ny, nz) = sx >= sz ? (z, x, y) : (y, z, x);
        return new Matrix4x4(
            nx.X, nx.Y, nx.Z, nx.W,
            ny.X, ny.Y, ny.Z, ny.W,
            nz.X, nz.Y, nz.Z, nz.W,
            m.M41, m.M42, m.M43, m.M44);
    }
}
