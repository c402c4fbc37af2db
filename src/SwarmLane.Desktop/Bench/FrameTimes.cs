/*
 * Stores samples up to a fixed capacity and answers percentile queries from a sorted copy, which
 * the first query builds and the next stored sample discards.
 */
namespace SwarmLane.Desktop.Bench;

/// <summary>Frame times of a benchmark, kept in a buffer sized up front, with their median and 95th percentile.</summary>
internal sealed class FrameTimes
{
    private readonly double[] _values;
    private double[]? _sorted;

    public FrameTimes(int capacity) => _values = new double[capacity];

    public int Count { get; private set; }

    public double Max { get; private set; }

    public void Add(double milliseconds)
    {
        if (Count < _values.Length)
        {
            _values[Count++] = milliseconds;
            _sorted = null;
        }

        // Runs even when the buffer is full, so Max also covers samples that Count and the
        // percentiles leave out.
        Max = Math.Max(Max, milliseconds);
    }

    public double Median => At(0.5);

    public double P95 => At(0.95);

    private double At(double fraction)
    {
        if (Count == 0)
        {
            return 0;
        }

        if (_sorted == null)
        {
            _sorted = _values[..Count];
            Array.Sort(_sorted);
        }

        // Picks one sample without averaging: of four, the median is index 2, the upper middle
        // one.
        return _sorted[Math.Min(Count - 1, (int)(Count * fraction))];
    }
}
