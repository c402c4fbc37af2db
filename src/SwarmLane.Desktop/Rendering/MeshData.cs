using System.Numerics;

namespace SwarmLane.Desktop.Rendering;

/// <summary>An indexed triangle mesh on the CPU side: positions, normals and 16-bit indices.</summary>
internal sealed class MeshData
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<ushort> _indices = new();

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Normals => _normals;

    public IReadOnlyList<ushort> Indices => _indices;

    /// <summary>Adds a vertex; the normal is made unit length unless asked not to (data riding in it).</summary>
    public int AddVertex(Vector3 position, Vector3 normal, bool normalize = true)
    {
        if (_positions.Count >= ushort.MaxValue)
        {
            throw new InvalidOperationException("A primitive mesh is limited to 65535 vertices.");
        }

        _positions.Add(position);
        _normals.Add(normalize && normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : normal);
        return _positions.Count - 1;
    }

    /// <summary>A triangle, counter-clockwise when seen from the side its normals face.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>Adds the triangle wound counter-clockwise seen from the side the outward vector points to.</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 outward)
    {
        var pa = _positions[a];
        var n = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        if (Vector3.Dot(n, outward) >= 0)
        {
            AddTriangle(a, b, c);
        }
        else
        {
            AddTriangle(a, c, b);
        }
    }

    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in _positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }
}
