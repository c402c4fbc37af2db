using System.Numerics;
using Raylib_cs;

namespace SwarmLane.Desktop.UI;

/// <summary>
/// The game's TrueType font (DejaVu Sans Bold from the system fonts, else raylib's own), loaded with the
/// codepoints the game draws. A text with a letter not yet in the atlas adds it and reloads the font once.
/// <see cref="BeginLoading"/> reads and renders the letters on a worker thread (they need no GL), so start-up can
/// do that while the window opens.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string DefaultPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const int AtlasSize = 64;

    private byte[]? _fontFile;
    private readonly SortedSet<int> _codepoints = new();
    private readonly HashSet<int> _missingInFile = new();
    private Font _font;
    private bool _ownsFont;

    public FontLibrary(string path = DefaultPath, Action<string>? log = null)
    {
        Read(path, log);
        Load();
    }

    private FontLibrary()
    {
    }

    /// <summary>Reads the font file and renders its letters on a worker thread; <see cref="Pending.Finish"/> makes
    /// the library on the GL thread.</summary>
    public static Pending BeginLoading(string path = DefaultPath)
    {
        var messages = new List<string>();
        return new Pending(messages, Task.Run(() =>
        {
            var library = new FontLibrary();
            library.Read(path, messages.Add);
            return (library, library._fontFile == null ? null : FontRaster.Make(library._fontFile, library.Codepoints(), AtlasSize));
        }));
    }

    private void Read(string path, Action<string>? log)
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
    }

    private int[] Codepoints()
    {
        var points = new int[_codepoints.Count];
        _codepoints.CopyTo(points);
        return points;
    }

    public Font Font => _font;

    public bool IsTrueType => _fontFile != null;

    /// <summary>Spacing between letters for a pixel size.</summary>
    public static float Spacing(float size) => size * 0.02f;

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

    private void Load() => Load(_fontFile == null ? null : FontRaster.Make(_fontFile, Codepoints(), AtlasSize));

    private void Load(FontRaster? raster)
    {
        Unload();
        if (raster == null)
        {
            _font = Raylib.GetFontDefault();
            _ownsFont = false;
            return;
        }

        _font = raster.Upload();
        if (_font.Texture.Id == 0)
        {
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
        private readonly List<string> _messages;
        private readonly Task<(FontLibrary Library, FontRaster? Raster)> _work;

        internal Pending(List<string> messages, Task<(FontLibrary Library, FontRaster? Raster)> work)
        {
            _messages = messages;
            _work = work;
        }

        /// <summary>Waits for the letters and makes the font's texture: on the GL thread, after the window is open.
        /// What went wrong reading the file goes to the log, if one is given.</summary>
        public FontLibrary Finish(Action<string>? log = null)
        {
            var (library, raster) = _work.GetAwaiter().GetResult();
            foreach (var message in _messages)
            {
                log?.Invoke(message);
            }

            library.Load(raster);
            return library;
        }
    }
}
