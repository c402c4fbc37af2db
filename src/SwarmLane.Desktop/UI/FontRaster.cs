using Raylib_cs;

namespace SwarmLane.Desktop.UI;

/// <summary>
/// The CPU half of loading a TrueType font: the glyphs rendered and packed into one atlas image. It may be made on
/// any thread (no GL involved), so start-up can render the letters while the window opens; <see cref="Upload"/>
/// then makes the font's texture on the GL thread.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Pixels of room around each glyph in the atlas, as raylib's own loader leaves.</summary>
    private const int Padding = 4;

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _count;
    private readonly int _size;
    private Image _atlas;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, int count, int size, Image atlas)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _size = size;
        _atlas = atlas;
    }

    /// <summary>Renders the codepoints of a font file at a pixel size; null when the file holds no usable font.</summary>
    public static FontRaster? Make(byte[] file, int[] codepoints, int size)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // The mipmaps too are made here: the software GL would make them on the GL thread, slowly.
        Raylib.ImageMipmaps(&atlas);
        return new FontRaster(glyphs, recs, codepoints.Length, size, atlas);
    }

    /// <summary>Makes the font's texture with its mipmaps (on the GL thread); the font then owns the glyphs. Call once.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        return font;
    }
}
