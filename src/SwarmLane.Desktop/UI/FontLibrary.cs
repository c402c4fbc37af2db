using System.Numerics;
using Raylib_cs;

namespace SwarmLane.Desktop.UI;

/// <summary>
/// The game's TrueType font, DejaVu Sans Bold, built into the program (its licence travels beside it in
/// UI/Fonts), loaded with the codepoints the game draws. A text with a letter not yet in the atlas adds it and
/// reloads the font once. Only if the font cannot be loaded at all does raylib's own bitmap font stand in, and the
/// log says so.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string ResourceName = "SwarmLane.Desktop.UI.Fonts.DejaVuSans-Bold.ttf";
    private const int AtlasSize = 64;

    private readonly byte[]? _fontFile;
    private readonly Action<string>? _log;
    private readonly SortedSet<int> _codepoints = new();
    private readonly HashSet<int> _missingInFile = new();
    private Font _font;
    private bool _ownsFont;

    public FontLibrary(Action<string>? log = null)
        : this(ReadEmbedded(), log)
    {
    }

    /// <summary>A font from bytes of a TrueType file (null: raylib's bitmap font).</summary>
    public FontLibrary(byte[]? fontFile, Action<string>? log = null)
    {
        _fontFile = fontFile;
        _log = log;
        if (_fontFile == null)
        {
            _log?.Invoke("font: the built-in font is missing from this build; using raylib's bitmap font");
        }

        for (var c = 32; c < 127; c++)
        {
            _codepoints.Add(c);
        }

        for (var c = 0xA0; c <= 0xFF; c++)
        {
            _codepoints.Add(c);
        }

        for (var c = 0x400; c <= 0x45F; c++)
        {
            _codepoints.Add(c);
        }

        foreach (var c in "×★☆•…€₽✓✔←→↑↓▶♥∞—–’“”«»")
        {
            _codepoints.Add(c);
        }

        Load();
    }

    public Font Font => _font;

    public bool IsTrueType => _fontFile != null;

    /// <summary>Spacing between letters for a pixel size.</summary>
    public static float Spacing(float size) => SwarmLane.Platform.UI.TextMetrics.Spacing(size);

    /// <summary>Makes sure every letter of the text is in the atlas (reloads when one is new).</summary>
    public void Require(string text)
    {
        if (_fontFile == null)
        {
            return;
        }

        var added = false;
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            if (cp < 32 || _missingInFile.Contains(cp))
            {
                continue;
            }

            if (_codepoints.Add(cp))
            {
                added = true;
            }
        }

        if (added)
        {
            Load();
        }
    }

    /// <summary>The TrueType file built into the program, or null when the build lacks it.</summary>
    public static byte[]? ReadEmbedded()
    {
        using var stream = typeof(FontLibrary).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null)
        {
            return null;
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(_font, text, size, Spacing(size));

    private void Load()
    {
        Unload();
        if (_fontFile == null)
        {
            _font = Raylib.GetFontDefault();
            _ownsFont = false;
            return;
        }

        var points = new int[_codepoints.Count];
        _codepoints.CopyTo(points);
        _font = Raylib.LoadFontFromMemory(".ttf", _fontFile, AtlasSize, points, points.Length);
        if (_font.Texture.Id == 0)
        {
            _log?.Invoke("font: the built-in font could not be loaded; using raylib's bitmap font");
            _font = Raylib.GetFontDefault();
            _ownsFont = false;
            return;
        }

        _ownsFont = true;
        Raylib.GenTextureMipmaps(ref _font.Texture);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
    }

    private void Unload()
    {
        if (_ownsFont)
        {
            Raylib.UnloadFont(_font);
            _ownsFont = false;
        }
    }

    public void Dispose() => Unload();
}
