using System.Numerics;

namespace SwarmLane.Desktop.UI;

/// <summary>
/// The rasterizer's working arrays: one band of rows, of a fixed number of colour channels, kept between sprites so
/// that making a texture allocates nothing (only a polygon with more points than any before grows the point list).
/// </summary>
internal sealed class SpritePixels
{
    /// <summary>Eight rows of the widest sprite drawn (2048 pixels).</summary>
    public const int DefaultChannels = 2048 * 4 * 8;

    private readonly float[] _coverage;
    private readonly byte[] _bytes;
    private Vector2[] _points = new Vector2[16];

    public SpritePixels(int channels = DefaultChannels)
    {
        _coverage = new float[channels];
        _bytes = new byte[channels];
    }

    public int Channels => _coverage.Length;

    /// <summary>The band's colour channels, the first <paramref name="length"/> of them cleared to nothing drawn.</summary>
    public float[] Coverage(int length)
    {
        Array.Clear(_coverage, 0, length);
        return _coverage;
    }

    public byte[] Bytes => _bytes;

    public Vector2[] Points(int count)
    {
        if (_points.Length < count)
        {
            _points = new Vector2[Math.Max(count, _points.Length * 2)];
        }

        return _points;
    }
}
