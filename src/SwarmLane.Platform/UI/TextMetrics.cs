namespace SwarmLane.Platform.UI;

/// <summary>
/// How wide the game's font (DejaVu Sans Bold) sets a line, known without loading it, so that the layout (and the
/// tests) fit texts exactly as the desktop draws them: the advance of each printable ASCII letter in 64ths of the
/// letter height, as the font rasterizer rounds them at its 64-pixel atlas, and a small gap between letters.
/// Letters outside ASCII count as a wide letter.
/// </summary>
public static class TextMetrics
{
    /// <summary>Gap between letters, as a fraction of the letter height.</summary>
    public const float LetterSpacing = 0.02f;

    /// <summary>How tall a digit or a capital stands, as a fraction of the letter height (1493 of the font's 2384
    /// units from its highest to its lowest point).</summary>
    public const float DigitHeight = 1493f / 2384f;

    /// <summary>Height of a line, as a multiple of the letter height.</summary>
    public const float LineHeight = 1.12f;

    private const float Units = 64f;
    private const int WideLetter = 46;

    // Advances of ' ' (32) to '~' (126).
    private static readonly byte[] Advances =
    [
        19, 25, 28, 46, 38, 55, 47, 16, 25, 25, 28, 46, 20, 22, 20, 20, 38, 38, 38, 38, 38, 38, 38, 38, 38, 38, 21, 21,
        46, 46, 46, 31, 54, 42, 41, 40, 45, 37, 37, 45, 46, 20, 20, 42, 35, 54, 46, 46, 40, 46, 42, 39, 37, 44, 42, 60,
        42, 39, 39, 25, 20, 25, 46, 27, 27, 37, 39, 32, 39, 37, 23, 39, 39, 18, 18, 36, 18, 57, 39, 37, 39, 39, 27, 32,
        26, 39, 35, 50, 35, 35, 32, 39, 20, 39, 46,
    ];

    /// <summary>Gap between letters in pixels at a letter height.</summary>
    public static float Spacing(float size) => size * LetterSpacing;

    /// <summary>The width of one line (no line breaks) at a letter height, in the same units as the height.</summary>
    public static float Width(ReadOnlySpan<char> line, float size)
    {
        if (line.IsEmpty)
        {
            return 0f;
        }

        var units = 0;
        var letters = 0;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (char.IsLowSurrogate(c))
            {
                continue;
            }

            letters++;
            units += c >= ' ' && c <= '~' ? Advances[c - ' '] : WideLetter;
        }

        return units * size / Units + (letters - 1) * Spacing(size);
    }
}
