using System.Numerics;

namespace SwarmLane.Desktop.UI;

/// <summary>
/// The rasterizer's working arrays, kept between sprites so that making a texture allocates nothing once they are
/// as large as the biggest sprite drawn so far.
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
            _coverage = new float[length];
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
            _bytes = new byte[length];
        }

        return _bytes;
    }

    public Vector2[] Points(int count)
    {
        if (_points.Length < count)
        {
            _points = new Vector2[count];
        }

        return _points;
    }
}
