using System.Numerics;
using Raylib_cs;

namespace SwarmLane.Desktop.UI;

/// <summary>
/// The game's TrueType font (DejaVu Sans Bold from the system fonts, else raylib's own), loaded with the
/// codepoints the game draws. A text with a letter not yet in the atlas adds it and reloads the font once.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string DefaultPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const int AtlasSize = 64;

    private readonly byte[]? _fontFile;
    private readonly SortedSet<int> _codepoints = new();
    private readonly HashSet<int> _missingInFile = new();
    private Font _font;
    private bool _ownsFont;

    public FontLibrary(string path = DefaultPath, Action<string>? log = null)
    {
        try
        {
            if (File.Exists(path))
            {
                _fontFile = File.ReadAllBytes(path);
            }
        }
        catch (IOException e)
        {
            log?.Invoke($"font: cannot read {path} ({e.Message}); using the built-in font");
        }
        catch (UnauthorizedAccessException e)
        {
            log?.Invoke($"font: cannot read {path} ({e.Message}); using the built-in font");
        }

        if (_fontFile == null)
        {
            log?.Invoke($"font: {path} not found; using the built-in font");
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
