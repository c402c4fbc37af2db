using System.Numerics;

namespace SwarmLane.Platform.Navigation;

/// <summary>
/// Points on the xz plane counting-sorted into a dense grid over their bounding rectangle, for "who is near me"
/// questions without testing all pairs. A row of neighbouring cells is one contiguous run of entries. When the
/// points are spread so far that the grid would be huge, the cells grow (queries stay right, only scan more).
/// Rebuilt every step into reused buffers.
/// </summary>
internal sealed class AgentGrid
{
    /// <summary>The cells kept for a number of points: a few per point, and a floor for small crowds.</summary>
    private const int CellsPerPoint = 4;
    private const int MinCells = 1024;

    private int[] _cellStart = new int[CellsFor(256) + 1];
    private int[] _cellOf = new int[256];
    private int[] _index = new int[256];
    private Vector2[] _points = new Vector2[256];
    private Vector2 _origin;
    private float _inv = 1f;
    private int _width;
    private int _height;

    public float CellSize { get; private set; } = 1f;

    /// <summary>Positions of the sorted entries (same order as <see cref="Indices"/>).</summary>
    public ReadOnlySpan<Vector2> Points => _points;

    /// <summary>The caller's index of each sorted entry.</summary>
    public ReadOnlySpan<int> Indices => _index;

    /// <summary>Room for <paramref name="n"/> points and the most cells they can take, so that building the grid
    /// for them allocates nothing.</summary>
    public void MakeRoom(int n)
    {
        if (_cellOf.Length < n)
        {
            var size = Math.Max(n, _cellOf.Length * 2);
            _cellOf = new int[size];
            _index = new int[size];
            _points = new Vector2[size];
        }

        if (_cellStart.Length < CellsFor(n) + 1)
        {
            _cellStart = new int[CellsFor(_cellOf.Length) + 1];
        }
    }

    private static int CellsFor(int points) => CellsPerPoint * points + MinCells;

    /// <summary>Sorts the points whose flag is set; <paramref name="cellSize"/> should be at least the largest
    /// distance asked about.</summary>
    public void Build(ReadOnlySpan<Vector2> points, ReadOnlySpan<bool> include, float cellSize)
    {
        var n = points.Length;
        MakeRoom(n);

        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var count = 0;
        for (var i = 0; i < n; i++)
        {
            if (include[i])
            {
                min = Vector2.Min(min, points[i]);
                max = Vector2.Max(max, points[i]);
                count++;
            }
        }

        CellSize = MathF.Max(0.05f, cellSize);
        if (count == 0)
        {
            _width = _height = 0;
            return;
        }

        // Keep the grid within a few cells per point.
        var extent = max - min;
        var limit = (float)CellsFor(count);
        var cells = (extent.X / CellSize + 1f) * (extent.Y / CellSize + 1f);
        if (cells > limit)
        {
            CellSize *= MathF.Sqrt(cells / limit) * 1.01f;
        }

        _inv = 1f / CellSize;
        _origin = min;
        _width = (int)(extent.X * _inv) + 1;
        _height = (int)(extent.Y * _inv) + 1;
        var total = _width * _height;
        if (_cellStart.Length < total + 1)
        {
            _cellStart = new int[Math.Max(total + 1, _cellStart.Length * 2)];
        }

        Array.Clear(_cellStart, 0, total + 1);
        for (var i = 0; i < n; i++)
        {
            if (!include[i])
            {
                _cellOf[i] = -1;
                continue;
            }

            var c = Column(points[i].X) + Row(points[i].Y) * _width;
            _cellOf[i] = c;
            _cellStart[c + 1]++;
        }

        for (var c = 0; c < total; c++)
        {
            _cellStart[c + 1] += _cellStart[c];
        }

        for (var i = 0; i < n; i++)
        {
            var c = _cellOf[i];
            if (c < 0)
            {
                continue;
            }

            var slot = _cellStart[c]++;
            _index[slot] = i;
            _points[slot] = points[i];
        }

        for (var c = total; c > 0; c--)
        {
            _cellStart[c] = _cellStart[c - 1];
        }

        _cellStart[0] = 0;
    }

    /// <summary>The number of rows near p (up to 3) and, for each, the run of sorted entries in the three cells
    /// around p's column; write the runs into <paramref name="runs"/> as (start, end) pairs.</summary>
    public int Near(Vector2 p, Span<(int Start, int End)> runs)
    {
        if (_width == 0)
        {
            return 0;
        }

        var cx = (int)MathF.Floor((p.X - _origin.X) * _inv);
        var cz = (int)MathF.Floor((p.Y - _origin.Y) * _inv);
        var c0 = Math.Max(cx - 1, 0);
        var c1 = Math.Min(cx + 1, _width - 1);
        if (c0 > c1)
        {
            return 0;
        }

        var found = 0;
        for (var z = Math.Max(cz - 1, 0); z <= Math.Min(cz + 1, _height - 1); z++)
        {
            var row = z * _width;
            runs[found++] = (_cellStart[row + c0], _cellStart[row + c1 + 1]);
        }

        return found;
    }

    private int Column(float x) => Math.Clamp((int)((x - _origin.X) * _inv), 0, _width - 1);

    private int Row(float z) => Math.Clamp((int)((z - _origin.Y) * _inv), 0, _height - 1);
}
