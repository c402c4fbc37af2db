/*
 * Reads and prints level ranges written as two plain numbers; the constructor checks nothing, so
 * only ranges from TryParse are known to be in order.
 */
using System.Globalization;

namespace SwarmLane.Desktop.Cli;

/// <summary>A range of level numbers "A-B" (A ≥ 1, B ≥ A), as --levels takes it.</summary>
public readonly record struct LevelRange(int First, int Last)
{
    public static bool TryParse(string? text, out LevelRange range)
    {
        range = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var parts = text.Split('-');
        // NumberStyles.None takes digits alone: "3-7" gives 3 and 7, "5-5" is one level, while
        // "7-3", "3 - 7" and "-3-7" (three parts) fail.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var last)
            || first < 1 || last < first)
        {
            return false;
        }

        range = new LevelRange(first, last);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{First}-{Last}");
}
