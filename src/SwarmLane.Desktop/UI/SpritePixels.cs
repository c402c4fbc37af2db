using System.Numerics;

namespace SwarmLane.Desktop.UI;

/// <summary>
/// The rasterizer's working arrays, kept between sprites so that making a texture allocates nothing once they are
/// as large as the biggest sprite drawn so far. They grow at least twofold, so that an element scaling up over many
/// frames outgrows them only a few times.
/// </summary>
internal sealed class SpritePixels
{
    private float[] _coverage = [];
    private byte[] _bytes = [];
    private Vector2[] _points = [];

    /// <summary>At least this many colour channels, the first of them cleared to nothing drawn.</summary>
    public float[] Coverage(int length)
    {
        if (_coverage.Length < length)
        {
            _coverage = new float[Grown(_coverage.Length, length)];
        }
        else
        {
            Array.Clear(_coverage, 0, length);
        }

        return _coverage;
    }

    public byte[] Bytes(int length)
    {
        if (_bytes.Length < length)
        {
            _bytes = new byte[Grown(_bytes.Length, length)];
        }

        return _bytes;
    }

    public Vector2[] Points(int count)
    {
        if (_points.Length < count)
        {
            _points = new Vector2[Grown(_points.Length, count)];
        }

        return _points;
    }

    private static int Grown(int current, int needed) => Math.Max(needed, current * 2);
}
