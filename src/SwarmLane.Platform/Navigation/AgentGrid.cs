using System.Numerics;

namespace SwarmLane.Platform.Navigation;

/// <summary>
/// Points on the xz plane sorted into hashed grid cells, for "who is near me" questions without testing all pairs.
/// Rebuilt every step into reused buffers.
/// </summary>
internal sealed class AgentGrid
{
    private struct Entry
    {
        public int Cx;
        public int Cz;
        public int Index;
        public int Bucket;
    }

    private Entry[] _entries = new Entry[256];
    private Entry[] _sorted = new Entry[256];
    private int[] _bucketStart = new int[513];
    private int _bucketMask;
    private float _inv = 1f;

    public float CellSize { get; private set; } = 1f;

    /// <summary>Sorts the points whose flag is set; <paramref name="cellSize"/> should be at least the largest
    /// distance asked about.</summary>
    public void Build(ReadOnlySpan<Vector2> points, ReadOnlySpan<bool> include, float cellSize)
    {
        CellSize = MathF.Max(0.05f, cellSize);
        _inv = 1f / CellSize;
        var n = points.Length;
        if (_entries.Length < n)
        {
            var size = Math.Max(n, _entries.Length * 2);
            _entries = new Entry[size];
            _sorted = new Entry[size];
        }

        var count = 0;
        for (var i = 0; i < n; i++)
        {
            if (!include[i])
            {
                continue;
            }

            _entries[count++] = new Entry { Cx = Cell(points[i].X), Cz = Cell(points[i].Y), Index = i };
        }

        var buckets = 16;
        while (buckets < count * 2)
        {
            buckets <<= 1;
        }

        if (_bucketStart.Length < buckets + 1)
        {
            _bucketStart = new int[buckets + 1];
        }

        _bucketMask = buckets - 1;
        Array.Clear(_bucketStart, 0, buckets + 1);
        for (var i = 0; i < count; i++)
        {
            ref var e = ref _entries[i];
            e.Bucket = Hash(e.Cx, e.Cz) & _bucketMask;
            _bucketStart[e.Bucket + 1]++;
        }

        for (var b = 0; b < buckets; b++)
        {
            _bucketStart[b + 1] += _bucketStart[b];
        }

        for (var i = 0; i < count; i++)
        {
            ref var e = ref _entries[i];
            _sorted[_bucketStart[e.Bucket]++] = e;
        }

        for (var b = buckets; b > 0; b--)
        {
            _bucketStart[b] = _bucketStart[b - 1];
        }

        _bucketStart[0] = 0;
    }

    /// <summary>Writes the indices of points in the 3 × 3 cells around <paramref name="p"/> into the buffer and
    /// returns their number (the buffer must be large enough for every point).</summary>
    public int Near(Vector2 p, Span<int> result)
    {
        var cx = Cell(p.X);
        var cz = Cell(p.Y);
        var found = 0;
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                var x = cx + dx;
                var z = cz + dz;
                var b = Hash(x, z) & _bucketMask;
                for (var i = _bucketStart[b]; i < _bucketStart[b + 1]; i++)
                {
                    ref readonly var e = ref _sorted[i];
                    if (e.Cx == x && e.Cz == z && found < result.Length)
                    {
                        result[found++] = e.Index;
                    }
                }
            }
        }

        return found;
    }

    private int Cell(float v) => (int)Math.Clamp(MathF.Floor(v * _inv), -1_000_000f, 1_000_000f);

    private static int Hash(int x, int z) => (x * 73856093) ^ (z * 19349663);
}
