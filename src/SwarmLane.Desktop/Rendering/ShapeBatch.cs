using System.Numerics;
using Raylib_cs;

namespace SwarmLane.Desktop.Rendering;

/// <summary>
/// Many copies of one primitive drawn with few draw calls: each copy's vertices are moved into world space on the
/// CPU (in ranges that worker threads share) and written into big dynamic meshes (at most 65535 vertices each, their
/// index buffers built once), which are drawn with one call per chunk. A chunk starts as small as the copies need and
/// is rebuilt bigger (doubling) when more come, so start-up does not pay for megabytes of vertices it never draws. The software GL pays a fixed price per draw and per instance that is far
/// above the price of its vertices, so this beats GPU instancing there by a wide margin.
/// </summary>
internal sealed unsafe class ShapeBatch : IDisposable
{
    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly ushort[] _indices;
    private readonly int _perChunk;
    private readonly bool _rawNormals;
    private const int FirstChunkCopies = 32;
    private readonly List<Mesh> _chunks = new();
    private readonly List<int> _chunkCopies = new();
    private BatchCopies? _copies;
    private int _first;
    private int _count;

    public ShapeBatch(MeshData shape, bool rawNormals = false)
    {
        _positions = shape.Positions.ToArray();
        _normals = shape.Normals.ToArray();
        _indices = shape.Indices.ToArray();
        _perChunk = Math.Max(1, ushort.MaxValue / Math.Max(1, _positions.Length));
        _rawNormals = rawNormals;
    }

    public int VerticesPerCopy => _positions.Length;

    public int TrianglesPerCopy => _indices.Length / 3;

    public int Count => _count;

    public void Clear() => _count = 0;

    /// <summary>This frame's copies: the run [first, first + count) of the shared copies, each with a world matrix,
    /// a colour (with alpha) and a packed emissive colour; their vertices are written by <see cref="Transform"/>.</summary>
    public void Use(BatchCopies copies, int first, int count)
    {
        _copies = copies;
        _first = first;
        _count = count;
    }

    /// <summary>Room for the mesh list to hold chunks for this many copies without growing.</summary>
    public void EnsureChunkRoom(int copies)
    {
        var chunks = (copies + _perChunk - 1) / _perChunk;
        _chunks.EnsureCapacity(chunks);
        _chunkCopies.EnsureCapacity(chunks);
    }

    /// <summary>Makes the meshes this frame's copies need (on the GL thread, before any <see cref="Transform"/>).</summary>
    public void EnsureChunks()
    {
        var needed = (_count + _perChunk - 1) / _perChunk;
        for (var c = 0; c < needed; c++)
        {
            var copies = c < needed - 1 ? _perChunk : _count - c * _perChunk;
            if (c == _chunks.Count)
            {
                var size = Math.Min(_perChunk, Math.Max(FirstChunkCopies, copies));
                _chunks.Add(CreateChunk(size));
                _chunkCopies.Add(size);
            }
            else if (_chunkCopies[c] < copies)
            {
                var size = Math.Min(_perChunk, Math.Max(copies, _chunkCopies[c] * 2));
                Raylib.UnloadMesh(_chunks[c]);
                _chunks[c] = CreateChunk(size);
                _chunkCopies[c] = size;
            }
        }
    }

    /// <summary>Moves the vertices of copies [from, to) into world space; ranges may run on worker threads at once.</summary>
    public void Transform(int from, int to)
    {
        var count = _positions.Length;
        var copies = _copies!;
        for (var k = from; k < to; k++)
        {
            var mesh = _chunks[k / _perChunk];
            var first = (k % _perChunk) * count;
            var pos = (Vector3*)mesh.Vertices + first;
            var nrm = (Vector3*)mesh.Normals + first;
            var col = (Color*)mesh.Colors + first;
            var uv = (Vector2*)mesh.TexCoords + first;
            ref readonly var world = ref copies.Worlds[_first + k];
            // Normals go through the inverse scale so they stay right on stretched parts.
            var sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
            var sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
            var sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
            var inv = new Vector3(1f / MathF.Max(sx, 1e-12f), 1f / MathF.Max(sy, 1e-12f), 1f / MathF.Max(sz, 1e-12f));
            var colour = copies.Colours[_first + k];
            var extra = new Vector2(copies.Emissive[_first + k], 0);
            for (var i = 0; i < count; i++)
            {
                pos[i] = Vector3.Transform(_positions[i], world);
                nrm[i] = _rawNormals ? _normals[i] : Vector3.TransformNormal(_normals[i] * inv, world);
                col[i] = colour;
                uv[i] = extra;
            }
        }
    }

    /// <summary>Uploads this frame's copies (unless told not to: then the meshes draw as last uploaded) and draws
    /// them; returns the draw calls made.</summary>
    public int Draw(Material material, bool upload = true)
    {
        var calls = 0;
        var remaining = _count;
        for (var c = 0; c < _chunks.Count && remaining > 0; c++)
        {
            var copies = Math.Min(remaining, _perChunk);
            remaining -= copies;
            var mesh = _chunks[c];
            var vertices = copies * _positions.Length;
            if (upload)
            {
                Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, mesh.Vertices, vertices * sizeof(Vector3), 0);
                Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, mesh.Normals, vertices * sizeof(Vector3), 0);
                Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, mesh.Colors, vertices * 4, 0);
                Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTexCoords, mesh.TexCoords, vertices * sizeof(Vector2), 0);
            }

            var part = mesh;
            part.VertexCount = vertices;
            part.TriangleCount = copies * (_indices.Length / 3);
            Raylib.DrawMesh(part, material, Matrix4x4.Identity);
            calls++;
        }

        return calls;
    }

    private Mesh CreateChunk(int copies)
    {
        var mesh = new Mesh(copies * _positions.Length, copies * (_indices.Length / 3));
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var idx = mesh.IndicesAs<ushort>();
        for (var k = 0; k < copies; k++)
        {
            var baseVertex = k * _positions.Length;
            for (var j = 0; j < _indices.Length; j++)
            {
                idx[k * _indices.Length + j] = (ushort)(baseVertex + _indices[j]);
            }
        }

        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _chunks)
        {
            Raylib.UnloadMesh(m);
        }

        _chunks.Clear();
        _chunkCopies.Clear();
    }
}
