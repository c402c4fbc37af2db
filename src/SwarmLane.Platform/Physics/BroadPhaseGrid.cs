using System.Numerics;

namespace SwarmLane.Platform.Physics;

/// <summary>
/// Uniform grid on the xz plane that finds the pairs of boxes whose bounds overlap, without testing all pairs.
/// Each box goes into every cell it covers (cells are hashed into buckets and counting-sorted each step); a pair
/// sharing several cells is reported from the first of them only. Boxes covering many cells (the ground, long
/// walls) are kept apart and tested against every box, which stays linear while there are few of them.
/// Only pairs in which at least one box is flagged are reported. All buffers are reused.
/// </summary>
internal sealed class BroadPhaseGrid
{
    private struct Entry
    {
        public int Cx;
        public int Cz;
        public int Box;
        public int Bucket;
    }

    private Entry[] _entries = new Entry[1024];
    private Entry[] _sorted = new Entry[1024];
    private int[] _bucketStart = new int[1025];
    private int[] _cellX0 = new int[256];
    private int[] _cellZ0 = new int[256];
    private bool[] _isLarge = new bool[256];
    private int[] _large = new int[16];
    private (int A, int B)[] _pairs = new (int, int)[1024];
    private int _pairCount;

    /// <summary>Edge of a grid cell in world units.</summary>
    public float CellSize { get; set; } = 2f;

    /// <summary>A box covering more cells than this is tested against every box instead.</summary>
    public int MaxCellsPerBox { get; set; } = 64;

    public int PairCount => _pairCount;

    public ReadOnlySpan<(int A, int B)> Pairs => _pairs.AsSpan(0, _pairCount);

    /// <summary>Finds every overlapping pair (A &lt; B not guaranteed) among the boxes, at least one of them flagged.
    /// Boxes with a non-finite bound take no part.</summary>
    public void FindPairs(ReadOnlySpan<WorldShape> shapes, ReadOnlySpan<bool> flagged)
    {
        var n = shapes.Length;
        _pairCount = 0;
        EnsureBoxCapacity(n);
        var inv = 1f / MathF.Max(1e-3f, CellSize);
        var entryCount = 0;
        var largeCount = 0;
        for (var i = 0; i < n; i++)
        {
            ref readonly var s = ref shapes[i];
            _isLarge[i] = false;
            if (!IsFinite(s.Min) || !IsFinite(s.Max))
            {
                _cellX0[i] = int.MinValue;
                continue;
            }

            var x0 = Cell(s.Min.X * inv);
            var x1 = Cell(s.Max.X * inv);
            var z0 = Cell(s.Min.Z * inv);
            var z1 = Cell(s.Max.Z * inv);
            _cellX0[i] = x0;
            _cellZ0[i] = z0;
            var cells = ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1);
            if (cells > MaxCellsPerBox)
            {
                _isLarge[i] = true;
                if (largeCount == _large.Length)
                {
                    Array.Resize(ref _large, _large.Length * 2);
                }

                _large[largeCount++] = i;
                continue;
            }

            var needed = entryCount + (int)cells;
            if (needed > _entries.Length)
            {
                var size = Math.Max(needed, _entries.Length * 2);
                Array.Resize(ref _entries, size);
                _sorted = new Entry[size];
            }

            for (var cx = x0; cx <= x1; cx++)
            {
                for (var cz = z0; cz <= z1; cz++)
                {
                    _entries[entryCount++] = new Entry { Cx = cx, Cz = cz, Box = i };
                }
            }
        }

        SortIntoBuckets(entryCount);
        ScanBuckets(shapes, flagged);
        ScanLarge(shapes, flagged, largeCount);
    }

    private void SortIntoBuckets(int entryCount)
    {
        var buckets = 16;
        while (buckets < entryCount * 2)
        {
            buckets <<= 1;
        }

        if (_bucketStart.Length < buckets + 1)
        {
            _bucketStart = new int[buckets + 1];
        }

        var mask = buckets - 1;
        Array.Clear(_bucketStart, 0, buckets + 1);
        for (var i = 0; i < entryCount; i++)
        {
            ref var e = ref _entries[i];
            e.Bucket = Hash(e.Cx, e.Cz) & mask;
            _bucketStart[e.Bucket + 1]++;
        }

        for (var b = 0; b < buckets; b++)
        {
            _bucketStart[b + 1] += _bucketStart[b];
        }

        // Scatter with a moving cursor per bucket (the start array is restored afterwards).
        for (var i = 0; i < entryCount; i++)
        {
            ref var e = ref _entries[i];
            _sorted[_bucketStart[e.Bucket]++] = e;
        }

        for (var b = buckets; b > 0; b--)
        {
            _bucketStart[b] = _bucketStart[b - 1];
        }

        _bucketStart[0] = 0;
        _bucketCount = buckets;
    }

    private int _bucketCount;

    private void ScanBuckets(ReadOnlySpan<WorldShape> shapes, ReadOnlySpan<bool> flagged)
    {
        for (var b = 0; b < _bucketCount; b++)
        {
            var start = _bucketStart[b];
            var end = _bucketStart[b + 1];
            for (var i = start; i < end; i++)
            {
                ref readonly var ei = ref _sorted[i];
                var a = ei.Box;
                for (var j = i + 1; j < end; j++)
                {
                    ref readonly var ej = ref _sorted[j];
                    if (ej.Cx != ei.Cx || ej.Cz != ei.Cz)
                    {
                        continue; // another cell hashed into the same bucket
                    }

                    var c = ej.Box;
                    if (!flagged[a] && !flagged[c])
                    {
                        continue;
                    }

                    // Report the pair only from the first cell the two boxes share.
                    if (ei.Cx != Math.Max(_cellX0[a], _cellX0[c]) || ei.Cz != Math.Max(_cellZ0[a], _cellZ0[c]))
                    {
                        continue;
                    }

                    if (shapes[a].BoundsOverlap(shapes[c]))
                    {
                        AddPair(a, c);
                    }
                }
            }
        }
    }

    private void ScanLarge(ReadOnlySpan<WorldShape> shapes, ReadOnlySpan<bool> flagged, int largeCount)
    {
        for (var k = 0; k < largeCount; k++)
        {
            var a = _large[k];
            ref readonly var sa = ref shapes[a];
            for (var c = 0; c < shapes.Length; c++)
            {
                if (c == a || (_isLarge[c] && c < a) || _cellX0[c] == int.MinValue)
                {
                    continue;
                }

                if ((flagged[a] || flagged[c]) && sa.BoundsOverlap(shapes[c]))
                {
                    AddPair(a, c);
                }
            }
        }
    }

    private void AddPair(int a, int b)
    {
        if (_pairCount == _pairs.Length)
        {
            Array.Resize(ref _pairs, _pairs.Length * 2);
        }

        _pairs[_pairCount++] = (a, b);
    }

    private void EnsureBoxCapacity(int n)
    {
        if (_cellX0.Length >= n)
        {
            return;
        }

        var size = Math.Max(n, _cellX0.Length * 2);
        _cellX0 = new int[size];
        _cellZ0 = new int[size];
        _isLarge = new bool[size];
    }

    private static int Cell(float v) => (int)Math.Clamp(MathF.Floor(v), -1_000_000f, 1_000_000f);

    private static int Hash(int x, int z) => (x * 73856093) ^ (z * 19349663);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
