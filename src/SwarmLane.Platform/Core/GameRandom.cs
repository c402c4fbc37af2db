namespace SwarmLane.Platform.Core;

/// <summary>Uniform random ranges: integers in [a, b), floats in [a, b]. Unseeded unless a seed is given.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int? seed = null) => _random = seed.HasValue ? new Random(seed.Value) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Numbers drawn so far: two runs that drew differently have parted ways.</summary>
    public long Draws { get; private set; }

    /// <summary>An integer in [min, max); min itself when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        Draws++;
        return _random.Next(min, max);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min)
        {
            return min;
        }

        // 2^24 + 1 evenly spaced values so that both ends can be drawn.
        Draws++;
        var k = _random.Next(0, (1 << 24) + 1);
        return min + (max - min) * (k / (float)(1 << 24));
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value01()
    {
        Draws++;
        return (float)_random.NextDouble();
    }
}
