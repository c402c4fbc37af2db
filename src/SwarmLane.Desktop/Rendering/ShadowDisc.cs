using System.Numerics;

namespace SwarmLane.Desktop.Rendering;

/// <summary>A flat disc of diameter 1 on y = 0, nearly even in its core and fading to nothing at the rim (the
/// opacity is stored in the normal's x for the shadow shader). The core is one fan across its own ring, without a
/// centre vertex: the shadows are hundreds of copies and every triangle counts.</summary>
internal static class ShadowDisc
{
    private const float CoreRadius = 0.28f;
    private const float CoreOpacity = 0.88f;

    public static MeshData Build(int segments = 6)
    {
        var m = new MeshData();
        var inner = m.VertexCount;
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            m.AddVertex(new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * CoreRadius, new Vector3(CoreOpacity, 0, 0), normalize: false);
        }

        var outer = m.VertexCount;
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            // A tiny non-zero falloff keeps the normal from being zero length.
            m.AddVertex(new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.5f, new Vector3(0.001f, 0, 0), normalize: false);
        }

        for (var i = 1; i < segments - 1; i++)
        {
            m.AddTriangleFacing(inner, inner + i, inner + i + 1, Vector3.UnitY);
        }

        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            m.AddTriangleFacing(inner + i, inner + j, outer + j, Vector3.UnitY);
            m.AddTriangleFacing(inner + i, outer + j, outer + i, Vector3.UnitY);
        }

        return m;
    }
}
