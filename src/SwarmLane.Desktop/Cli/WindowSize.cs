/*
 * Reads and prints window sizes, keeping each side of a parsed size between 1 and Max; a failed
 * TryParse leaves 0x0, not the Default field.
 */
using System.Globalization;

namespace SwarmLane.Desktop.Cli;

/// <summary>A window size in pixels, written WxH on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Max = 16384;

    public static readonly WindowSize Default = new(540, 960);

    public static bool TryParse(string? text, out WindowSize size)
    {
        size = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        // Trimming and lower-casing let " 1280X720 " pass, but "1280 x 720" fails because
        // NumberStyles.None refuses the inner spaces. A side of exactly 16384 is still accepted.
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < 1 || h < 1 || w > Max || h > Max)
        {
            return false;
        }

        size = new WindowSize(w, h);
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}
