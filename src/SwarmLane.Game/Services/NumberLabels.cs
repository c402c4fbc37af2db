using System.Globalization;

namespace SwarmLane.Game.Services;

/// <summary>Label texts for numbers shown every frame ("+12", "-5", "×3", "7/12", "24"), each built once and then
/// reused, so that readouts that change often allocate nothing after their first showing of a value.</summary>
public sealed class NumberLabels
{
    private readonly string _prefix;
    private readonly string _suffix;
    private readonly Dictionary<int, string> _single = new();
    private readonly Dictionary<long, string> _pairs = new();

    public NumberLabels(string prefix = "", string suffix = "")
    {
        _prefix = prefix;
        _suffix = suffix;
    }

    /// <summary>The number between the prefix and the suffix.</summary>
    public string Of(int n)
    {
        if (!_single.TryGetValue(n, out var s))
        {
            s = _prefix + n.ToString(CultureInfo.InvariantCulture) + _suffix;
            _single[n] = s;
        }

        return s;
    }

    /// <summary>Builds the labels of the numbers from..to ahead (at load), so that showing them later allocates
    /// nothing even the first time.</summary>
    public void Prepare(int from, int to)
    {
        _single.EnsureCapacity(_single.Count + Math.Max(0, to - from + 1));
        for (var n = from; n <= to; n++)
        {
            _ = Of(n);
        }
    }

    /// <summary>Builds the labels "0/needed" to "needed/needed" ahead (at load).</summary>
    public void PreparePairs(int needed)
    {
        _pairs.EnsureCapacity(_pairs.Count + Math.Max(0, needed + 1));
        for (var done = 0; done <= needed; done++)
        {
            _ = Of(done, needed);
        }
    }

    /// <summary>"done/needed" between the prefix and the suffix.</summary>
    public string Of(int done, int needed)
    {
        var key = ((long)done << 32) | (uint)needed;
        if (!_pairs.TryGetValue(key, out var s))
        {
            s = _prefix + done.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture) + _suffix;
            _pairs[key] = s;
        }

        return s;
    }
}
