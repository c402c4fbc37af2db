using System.Numerics;
using Raylib_cs;

namespace SwarmLane.Desktop.UI;

/// <summary>
/// The game's TrueType font, DejaVu Sans Bold, built into the program (its licence travels beside it in
/// UI/Fonts), loaded with the codepoints the game draws. A text with a letter not yet in the atlas adds it and
/// reloads the font once. Only if the font cannot be loaded at all does raylib's own bitmap font stand in, and the
/// log says so. <see cref="BeginLoading"/> renders the letters on a worker thread (they need no GL), so start-up
/// can do that while the window opens.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string ResourceName = "SwarmLane.Desktop.UI.Fonts.DejaVuSans-Bold.ttf";
    private const int AtlasSize = 64;

    private readonly byte[]? _fontFile;
    private Action<string>? _log;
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
        : this(fontFile)
    {
        Finish(log, Raster());
    }

    private FontLibrary(byte[]? fontFile)
    {
        _fontFile = fontFile;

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
    }

    /// <summary>Reads the built-in font and renders its letters on a worker thread; <see cref="Pending.Finish"/>
    /// makes the library on the GL thread.</summary>
    public static Pending BeginLoading() => new(Task.Run(() =>
    {
        var library = new FontLibrary(ReadEmbedded());
        return (library, library.Raster());
    }));

    private void Finish(Action<string>? log, FontRaster? raster)
    {
        _log = log;
        if (_fontFile == null)
        {
            _log?.Invoke("font: the built-in font is missing from this build; using raylib's bitmap font");
        }

        Load(raster);
    }

    private FontRaster? Raster()
    {
        if (_fontFile == null)
        {
            return null;
        }

        var points = new int[_codepoints.Count];
        _codepoints.CopyTo(points);
        return FontRaster.Make(_fontFile, points, AtlasSize);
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

    private void Load() => Load(Raster());

    private void Load(FontRaster? raster)
    {
        Unload();
        if (raster == null)
        {
            if (_fontFile != null)
            {
                _log?.Invoke("font: the built-in font could not be loaded; using raylib's bitmap font");
            }

            _font = Raylib.GetFontDefault();
            _ownsFont = false;
            return;
        }

        _font = raster.Upload();
        if (_font.Texture.Id == 0)
        {
            _log?.Invoke("font: the built-in font could not be loaded; using raylib's bitmap font");
            Raylib.UnloadFont(_font);
            _font = Raylib.GetFontDefault();
            _ownsFont = false;
            return;
        }

        _ownsFont = true;
        if (_font.Texture.Mipmaps <= 1)
        {
            Raylib.GenTextureMipmaps(ref _font.Texture);
        }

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

    /// <summary>A font library being read and rendered on a worker thread.</summary>
    public sealed class Pending
    {
        private readonly Task<(FontLibrary Library, FontRaster? Raster)> _work;

        internal Pending(Task<(FontLibrary Library, FontRaster? Raster)> work) => _work = work;

        /// <summary>Waits for the letters and makes the font's texture: on the GL thread, after the window is open.</summary>
        public FontLibrary Finish(Action<string>? log = null)
        {
            var (library, raster) = _work.GetAwaiter().GetResult();
            library.Finish(log, raster);
            return library;
        }
    }
}
