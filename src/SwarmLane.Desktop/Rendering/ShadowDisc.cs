using System.Numerics;

namespace SwarmLane.Desktop.Rendering;

/// <summary>A blob shadow of diameter 1 on y = 0 as one square of two triangles: the shadow shader rounds it off
/// per pixel, nearly even in its core and fading to nothing at the rim. Each corner carries its place on the
/// square (-1 to 1 across) in the normal's x and z. The shadows are hundreds of copies and the software GL pays per
/// vertex, so four vertices beat a disc of a dozen.</summary>
internal static class ShadowDisc
{
    public static MeshData Build()
    {
        var m = new MeshData();
        for (var i = 0; i < 4; i++)
        {
            var x = i is 1 or 2 ? 1f : -1f;
            var z = i >= 2 ? 1f : -1f;
            m.AddVertex(new Vector3(x, 0, z) * 0.5f, new Vector3(x, 0, z), normalize: false);
        }

        m.AddTriangleFacing(0, 1, 2, Vector3.UnitY);
        m.AddTriangleFacing(0, 2, 3, Vector3.UnitY);
        return m;
    }
}
