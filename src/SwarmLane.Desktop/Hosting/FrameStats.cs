/*
 * Keeps the newest 120 frame times in a ring, where Add overwrites the oldest, and works out the
 * mean and the frame rate from them at each read.
 */
namespace SwarmLane.Desktop.Hosting;

/// <summary>Frame times of the last second, for the overlay (frames per second and milliseconds per frame).</summary>
internal sealed class FrameStats
{
    private readonly double[] _times = new double[120];
    private int _count;
    private int _next;

    public void Add(double milliseconds)
    {
        _times[_next] = milliseconds;
        _next = (_next + 1) % _times.Length;
        _count = Math.Min(_count + 1, _times.Length);
    }

    public double AverageMilliseconds
    {
        get
        {
            if (_count == 0)
            {
                return 0;
            }

            double sum = 0;
            // Until the ring fills, the used slots are 0 to _count - 1; afterwards a sum needs no
            // order.
            for (var i = 0; i < _count; i++)
            {
                sum += _times[i];
            }

            return sum / _count;
        }
    }

    /// <summary>
    /// 20 ms gives 50 fps; no samples give 0, not a division by zero.
    /// </summary>
    public double Fps => AverageMilliseconds > 0 ? 1000.0 / AverageMilliseconds : 0;
}
