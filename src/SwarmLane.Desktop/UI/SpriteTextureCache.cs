using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SwarmLane.Platform.UI;

namespace SwarmLane.Desktop.UI;

/// <summary>
/// Textures of procedural sprites rasterized at the exact pixel size they are drawn, so they stay crisp at any
/// window size. A few new sizes are rasterized per frame; while an element grows or shrinks faster than that the
/// nearest size already made is stretched instead. Textures not drawn for a while are unloaded.
/// </summary>
internal sealed class SpriteTextureCache : IDisposable
{
    private const int NewPerFrame = 3;
    private const int MaxSide = 2048;
    private const int KeepFrames = 180;

    // Sized for a screenful of sprites at a few sizes each, so that they do not grow in play.
    private readonly Dictionary<(Sprite Sprite, int W, int H), Entry> _entries = new(256, SpriteSizeComparer.Instance);
    private readonly List<(Sprite, int, int)> _expired = new(64);
    private readonly SpritePixels _pixels = new();
    private int _frame;
    private int _madeThisFrame;

    private struct Entry
    {
        public Texture2D Texture;
        public int LastUsed;
    }

    public int Count => _entries.Count;

    public void BeginFrame()
    {
        _frame++;
        _madeThisFrame = 0;
        if (_frame % 60 != 0)
        {
            return;
        }

        _expired.Clear();
        foreach (var (key, e) in _entries)
        {
            if (_frame - e.LastUsed > KeepFrames)
            {
                _expired.Add(key);
            }
        }

        foreach (var key in _expired)
        {
            Raylib.UnloadTexture(_entries[key].Texture);
            _entries.Remove(key);
        }
    }

    /// <summary>The texture of the sprite at a pixel size (or the closest one made so far).</summary>
    public bool TryGet(Sprite sprite, int width, int height, out Texture2D texture)
    {
        width = Math.Clamp(width, 1, MaxSide);
        height = Math.Clamp(height, 1, MaxSide);
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, (sprite, width, height));
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.LastUsed = _frame;
            texture = entry.Texture;
            return true;
        }

        if (_madeThisFrame < NewPerFrame || !TryNearest(sprite, width, height, out texture))
        {
            _madeThisFrame++;
            texture = Make(sprite, width, height);
            _entries[(sprite, width, height)] = new Entry { Texture = texture, LastUsed = _frame };
        }

        return texture.Id != 0;
    }

    private bool TryNearest(Sprite sprite, int width, int height, out Texture2D texture)
    {
        texture = default;
        var best = int.MaxValue;
        (Sprite, int, int) bestKey = default;
        foreach (var (key, e) in _entries)
        {
            if (key.Sprite != sprite)
            {
                continue;
            }

            var d = Math.Abs(key.W - width) + Math.Abs(key.H - height);
            if (d < best)
            {
                best = d;
                bestKey = key;
                texture = e.Texture;
            }
        }

        if (best == int.MaxValue)
        {
            return false;
        }

        CollectionsMarshal.GetValueRefOrNullRef(_entries, bestKey).LastUsed = _frame;
        return true;
    }

    private unsafe Texture2D Make(Sprite sprite, int width, int height)
    {
        // An empty texture filled band by band: no picture-sized array is needed.
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, format, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = format,
        };
        if (texture.Id == 0)
        {
            return texture;
        }

        var band = SpriteRasterizer.BandRows(width, _pixels);
        for (var row = 0; row < height; row += band)
        {
            var rows = Math.Min(band, height - row);
            var pixels = SpriteRasterizer.RasterizeRows(sprite, width, height, row, rows, _pixels);
            fixed (byte* p = pixels)
            {
                Raylib.UpdateTextureRec(texture, new Rectangle(0, row, width, rows), p);
            }
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
        {
            Raylib.UnloadTexture(e.Texture);
        }

        _entries.Clear();
    }
}
