/*
 * Copies a MeshData into raylib's own buffers, uploads it and holds the result until Dispose.
 * Construction and disposal need the window's GL context.
 */
using System.Numerics;
using Raylib_cs;

namespace SwarmLane.Desktop.Rendering;

/// <summary>A mesh uploaded to the GPU; owns it and unloads it.</summary>
internal sealed class GpuMesh : IDisposable
{
    private Mesh _mesh;
    private bool _loaded;

    public GpuMesh(MeshData data)
    {
        _mesh = new Mesh(data.VertexCount, data.TriangleCount);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocIndices();
        var v = _mesh.VerticesAs<Vector3>();
        var n = _mesh.NormalsAs<Vector3>();
        // The indices are 16-bit, which MeshData's vertex limit guarantees is enough.
        var idx = _mesh.IndicesAs<ushort>();
        for (var i = 0; i < data.VertexCount; i++)
        {
            v[i] = data.Positions[i];
            n[i] = data.Normals[i];
        }

        for (var i = 0; i < data.Indices.Count; i++)
        {
            idx[i] = data.Indices[i];
        }

        // Passed by reference because the upload writes the GPU buffer ids into the struct that
        // drawing and unloading need.
        Raylib.UploadMesh(ref _mesh, false);
        _loaded = true;
        VertexCount = data.VertexCount;
    }

    /// <summary>
    /// Returns a copy of the struct that shares its buffers, so it must not be used after Dispose.
    /// </summary>
    public Mesh Mesh => _mesh;

    public int VertexCount { get; }

    public void Dispose()
    {
        // The flag makes a second Dispose do nothing instead of freeing the buffers twice.
        if (_loaded)
        {
            Raylib.UnloadMesh(_mesh);
            _loaded = false;
        }
    }
}
