namespace SwarmLane.Platform.Physics;

/// <summary>
/// Uniform grid on the xz plane that finds the pairs of boxes whose bounds overlap, without testing all pairs.
/// The grid covers the bounding rectangle of the small boxes densely; each box goes into every cell it covers
/// (counting-sorted each step), and a pair sharing several cells is reported from the first of them only. Boxes
/// covering many cells (the ground, long walls) are kept apart and tested against every box, which stays linear
/// while there are few of them. When the boxes are spread so far that the grid would be huge, its cells grow.
/// Only pairs in which at least one box is flagged are reported. All buffers are reused.
/// </summary>
internal sealed class BroadPhaseGrid
{
    private int[] _x0 = new int[256];
    private int[] _x1 = new int[256];
    private int[] _z0 = new int[256];
    private int[] _z1 = new int[256];
    private byte[] _kind = new byte[256]; // 0 small, 1 large, 2 left out
    private int[] _large = new int[16];
    private int[] _cellStart = new int[1025];
    private int[] _entries = new int[1024];
    private (int A, int B)[] _pairs = new (int, int)[1024];
    private int _pairCount;

    /// <summary>Edge of the grid cells of the last step: about one and a half times the typical box.</summary>
    public float CellSize { get; private set; } = 2f;

    /// <summary>A box covering more cells than this is tested against every box instead.</summary>
    public int MaxCellsPerBox { get; set; } = 64;

    public int PairCount => _pairCount;

    public ReadOnlySpan<(int A, int B)> Pairs => _pairs.AsSpan(0, _pairCount);

    /// <summary>Finds every overlapping pair among the boxes, at least one of them flagged. Boxes with a
    /// non-finite bound take no part.</summary>
    public void FindPairs(ReadOnlySpan<Bounds> boxes, ReadOnlySpan<bool> flagged)
    {
        var n = boxes.Length;
        _pairCount = 0;
        EnsureBoxCapacity(n);

        // Cells of about one and a half typical boxes keep crowds of small colliders cheap.
        var sum = 0f;
        var finite = 0;
        for (var i = 0; i < n; i++)
        {
            ref readonly var b = ref boxes[i];
            if (!b.IsFinite)
            {
                _kind[i] = 2;
                continue;
            }

            _kind[i] = 0;
            sum += MathF.Min(8f, MathF.Max(b.Max.X - b.Min.X, b.Max.Z - b.Min.Z));
            finite++;
        }

        var cell = finite == 0 ? 2f : Math.Clamp(1.5f * sum / finite, 0.5f, 8f);
        var inv = 1f / cell;
        var largeCount = 0;
        var smallCount = 0;
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        var covered = 0f;
        for (var i = 0; i < n; i++)
        {
            if (_kind[i] == 2)
            {
                continue;
            }

            ref readonly var b = ref boxes[i];
            var cells = ((b.Max.X - b.Min.X) * inv + 1f) * ((b.Max.Z - b.Min.Z) * inv + 1f);
            if (cells > MaxCellsPerBox)
            {
                _kind[i] = 1;
                if (largeCount == _large.Length)
                {
                    Array.Resize(ref _large, _large.Length * 2);
                }

                _large[largeCount++] = i;
                continue;
            }

            smallCount++;
            covered += cells;
            minX = MathF.Min(minX, b.Min.X);
            minZ = MathF.Min(minZ, b.Min.Z);
            maxX = MathF.Max(maxX, b.Max.X);
            maxZ = MathF.Max(maxZ, b.Max.Z);
        }

        if (smallCount > 1)
        {
            // Keep the dense grid within a few cells per box.
            var area = ((maxX - minX) * inv + 1f) * ((maxZ - minZ) * inv + 1f);
            var limit = 4f * covered + 1024f;
            if (area > limit)
            {
                cell *= MathF.Sqrt(area / limit) * 1.01f;
                inv = 1f / cell;
            }

            CellSize = cell;
            ScanCells(boxes, flagged, minX, minZ, maxX, maxZ, inv);
        }

        ScanLarge(boxes, flagged, largeCount);
    }

    private void ScanCells(ReadOnlySpan<Bounds> boxes, ReadOnlySpan<bool> flagged, float minX, float minZ, float maxX, float maxZ, float inv)
    {
        var n = boxes.Length;
        var width = (int)((maxX - minX) * inv) + 1;
        var height = (int)((maxZ - minZ) * inv) + 1;
        var total = width * height;
        if (_cellStart.Length < total + 1)
        {
            _cellStart = new int[Math.Max(total + 1, _cellStart.Length * 2)];
        }

        // Locals for the hot loops: the JIT keeps them in registers and drops most range checks.
        var cellStart = _cellStart.AsSpan(0, total + 1);
        var kind = _kind.AsSpan(0, n);
        var x0s = _x0.AsSpan(0, n);
        var x1s = _x1.AsSpan(0, n);
        var z0s = _z0.AsSpan(0, n);
        var z1s = _z1.AsSpan(0, n);
        cellStart.Clear();
        var entryCount = 0;
        var wMax = width - 1;
        var hMax = height - 1;
        for (var i = 0; i < n; i++)
        {
            if (kind[i] != 0)
            {
                continue;
            }

            ref readonly var b = ref boxes[i];
            var x0 = Math.Min((int)((b.Min.X - minX) * inv), wMax);
            var x1 = Math.Min((int)((b.Max.X - minX) * inv), wMax);
            var z0 = Math.Min((int)((b.Min.Z - minZ) * inv), hMax);
            var z1 = Math.Min((int)((b.Max.Z - minZ) * inv), hMax);
            x0s[i] = x0;
            x1s[i] = x1;
            z0s[i] = z0;
            z1s[i] = z1;
            for (var z = z0; z <= z1; z++)
            {
                var row = z * width + 1;
                for (var x = x0; x <= x1; x++)
                {
                    cellStart[row + x]++;
                }
            }

            entryCount += (x1 - x0 + 1) * (z1 - z0 + 1);
        }

        for (var c = 0; c < total; c++)
        {
            cellStart[c + 1] += cellStart[c];
        }

        if (_entries.Length < entryCount)
        {
            _entries = new int[Math.Max(entryCount, _entries.Length * 2)];
        }

        var entries = _entries.AsSpan(0, entryCount);
        for (var i = 0; i < n; i++)
        {
            if (kind[i] != 0)
            {
                continue;
            }

            var x0 = x0s[i];
            var x1 = x1s[i];
            for (var z = z0s[i]; z <= z1s[i]; z++)
            {
                var row = z * width;
                for (var x = x0; x <= x1; x++)
                {
                    entries[cellStart[row + x]++] = i;
                }
            }
        }

        for (var c = total; c > 0; c--)
        {
            cellStart[c] = cellStart[c - 1];
        }

        cellStart[0] = 0;
        var cx = 0;
        var cz = 0;
        for (var c = 0; c < total; c++, cx++)
        {
            if (cx == width)
            {
                cx = 0;
                cz++;
            }

            var start = cellStart[c];
            var end = cellStart[c + 1];
            if (end - start < 2)
            {
                continue;
            }

            for (var i = start; i < end; i++)
            {
                var a = entries[i];
                var fa = flagged[a];
                var ax = x0s[a];
                var az = z0s[a];
                ref readonly var ba = ref boxes[a];
                for (var j = i + 1; j < end; j++)
                {
                    var b = entries[j];
                    // Report the pair only from the first cell the two boxes share.
                    if ((!fa && !flagged[b]) || cx != Math.Max(ax, x0s[b]) || cz != Math.Max(az, z0s[b]))
                    {
                        continue;
                    }

                    if (ba.Overlaps(boxes[b]))
                    {
                        AddPair(a, b);
                    }
                }
            }
        }
    }

    private void ScanLarge(ReadOnlySpan<Bounds> boxes, ReadOnlySpan<bool> flagged, int largeCount)
    {
        for (var k = 0; k < largeCount; k++)
        {
            var a = _large[k];
            ref readonly var ba = ref boxes[a];
            var fa = flagged[a];
            for (var c = 0; c < boxes.Length; c++)
            {
                var kind = _kind[c];
                if (c == a || kind == 2 || (kind == 1 && c < a) || (!fa && !flagged[c]))
                {
                    continue;
                }

                if (ba.Overlaps(boxes[c]))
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

    /// <summary>Room for this many boxes without growing the buffers in a step while the boxes are of about one size
    /// (each then covers at most four cells, and the dense grid stays within a few cells per box).</summary>
    internal void MakeRoom(int boxes)
    {
        EnsureBoxCapacity(boxes);
        if (_entries.Length < 4 * boxes)
        {
            _entries = new int[4 * boxes];
        }

        if (_cellStart.Length < 12 * boxes + 1025)
        {
            _cellStart = new int[12 * boxes + 1025];
        }

        // A crowd side by side: each box meets about two others in its cells.
        if (_pairs.Length < 2 * boxes)
        {
            Array.Resize(ref _pairs, 2 * boxes);
        }
    }

    private void EnsureBoxCapacity(int n)
    {
        if (_x0.Length >= n)
        {
            return;
        }

        var size = Math.Max(n, _x0.Length * 2);
        _x0 = new int[size];
        _x1 = new int[size];
        _z0 = new int[size];
        _z1 = new int[size];
        _kind = new byte[size];
    }
}
