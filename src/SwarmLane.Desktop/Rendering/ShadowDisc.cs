using System.Numerics;

namespace SwarmLane.Desktop.Rendering;

/// <summary>A flat disc of diameter 1 on y = 0 whose opacity falls from the centre to nothing at the rim
/// (stored in the normal's x for the shadow shader).</summary>
internal static class ShadowDisc
{
    public static MeshData Build(int segments = 12)
    {
        var m = new MeshData();
        var centre = m.AddVertex(Vector3.Zero, new Vector3(1, 0, 0));
        var inner = m.VertexCount;
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            m.AddVertex(new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.28f, new Vector3(0.8f, 0, 0), normalize: false);
        }

        var outer = m.VertexCount;
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            // A tiny non-zero falloff keeps the normal from being zero length.
            m.AddVertex(new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.5f, new Vector3(0.001f, 0, 0), normalize: false);
        }

        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            m.AddTriangleFacing(centre, inner + i, inner + j, Vector3.UnitY);
            m.AddTriangleFacing(inner + i, inner + j, outer + j, Vector3.UnitY);
            m.AddTriangleFacing(inner + i, outer + j, outer + i, Vector3.UnitY);
        }

        return m;
    }
}
