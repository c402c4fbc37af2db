/*
 * Decodes a PNG file into a flat RGBA array, four bytes a pixel and row by row from the top, so
 * that tests can check a picture's size and colours. Read is the way in, as the constructor is
 * private: it walks the chunks, joins the compressed data, inflates it and undoes each row's
 * filter, with Paeth's help, from the row above. Pixel and DistinctColours then index the finished
 * array.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace SwarmLane.Desktop.Tests.Program;

/// <summary>Just enough of a PNG reader for the screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public (int R, int G, int B) Pixel(int x, int y)
    {
        // In a picture 540 wide, pixel (3, 2) starts at (2 * 540 + 3) * 4 = 4332. The caller keeps
        // x below Width, because a larger x lands in a later row.
        var i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }

    /// <summary>
    /// Samples every step-th pixel both ways and ignores alpha: step 4 on 540x960 looks at 135 *
    /// 240 = 32400 pixels. The step must be at least 1, or the loops would not advance.
    /// </summary>
    public int DistinctColours(int step)
    {
        var set = new HashSet<int>();
        for (var y = 0; y < Height; y += step)
        {
            for (var x = 0; x < Width; x += step)
            {
                var i = (y * Width + x) * 4;
                set.Add(Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2]);
            }
        }

        return set.Count;
    }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || bytes[1] != (byte)'P' || bytes[2] != (byte)'N' || bytes[3] != (byte)'G')
        {
            throw new InvalidDataException($"{path} is not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        var idat = new MemoryStream();
        // Chunks begin after the eight signature bytes.
        var pos = 8;
        while (pos + 8 <= bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Within IHDR, byte 8 is the bit depth, 9 the colour type (2 RGB, 6 RGBA) and 12
                // the interlace method. The limits make each pixel three or four whole bytes,
                // which the filter code below counts on.
                if (data[8] != 8 || data[12] != 0 || (data[9] != 2 && data[9] != 6))
                {
                    throw new InvalidDataException($"{path}: only 8-bit RGB/RGBA, not interlaced, is read here");
                }

                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // A PNG may split one compressed stream over several IDAT chunks, so they are
                // joined in file order before inflating.
                idat.Write(data);
            }

            // The 12 is length, type and checksum at four bytes each; the 13-byte IHDR moves pos
            // from 8 to 33.
            pos += 12 + length;
        }

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var src = raw.ToArray();
        var stride = width * channels;
        // Starts as zeros because the filters treat the row above the first as zero. The two
        // buffers swap after each row, and the copy below overwrites the whole of cur.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Each row is stored as one filter byte and then its pixels: with a stride of 30, row
            // 2 starts at 62.
            var filter = src[y * (stride + 1)];
            Array.Copy(src, y * (stride + 1) + 1, cur, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // The same channel one pixel back, already unfiltered because cur is rewritten in
                // place from left to right. Sums wrap at 256 as PNG filters require, so 250 + 10
                // gives 4.
                var left = i >= channels ? cur[i - channels] : 0;
                var up = prev[i];
                var upLeft = i >= channels ? prev[i - channels] : 0;
                cur[i] = filter switch
                {
                    0 => cur[i],
                    1 => (byte)(cur[i] + left),
                    2 => (byte)(cur[i] + up),
                    3 => (byte)(cur[i] + ((left + up) >> 1)),
                    4 => (byte)(cur[i] + Paeth(left, up, upLeft)),
                    _ => throw new InvalidDataException($"{path}: unknown row filter {filter}"),
                };
            }

            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                rgba[o] = cur[x * channels];
                rgba[o + 1] = cur[x * channels + 1];
                rgba[o + 2] = cur[x * channels + 2];
                rgba[o + 3] = channels == 4 ? cur[x * channels + 3] : (byte)255;
            }

            (prev, cur) = (cur, prev);
        }

        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Returns whichever neighbour lies nearest to a + b - c, with ties going to a, then b. For 10,
    /// 20 and 15 the target is 15, so c wins; changing the tie order would corrupt the decoded
    /// rows.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
