using System.Numerics;
using SwarmLane.Desktop.UI;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using Xunit;

namespace SwarmLane.Desktop.Tests.UI;

public sealed class SpriteRasterizerTests
{
    private static (byte R, byte G, byte B, byte A) Pixel(byte[] px, int w, int x, int yFromTop)
    {
        var i = (yFromTop * w + x) * 4;
        return (px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    [Fact]
    public void ShapesAreDrawnInOrderWithYUpAndSoftEdges()
    {
        var sprite = new SpriteBuilder("badge")
            .Circle(0.5f, 0.5f, 0.5f, Color4.FromHex("#FF0000"))
            // A green bar across the bottom fifth, drawn over the circle.
            .RoundedRect(0, 0, 1, 0.2f, 0, Color4.FromHex("#00FF00"))
            .Build();
        var px = SpriteRasterizer.Rasterize(sprite, 40, 40);
        Assert.Equal((255, 0, 0, 255), Pixel(px, 40, 20, 20));
        // Unit y = 0 is the bottom: the last rows are green, the first are not.
        Assert.Equal((0, 255, 0, 255), Pixel(px, 40, 20, 38));
        Assert.NotEqual(255, Pixel(px, 40, 20, 1).G);
        // Outside the circle's corner nothing is painted; its rim is partly covered.
        Assert.Equal(0, Pixel(px, 40, 1, 1).A);
        var rim = Enumerable.Range(0, 20).Select(x => Pixel(px, 40, x, 20).A).ToArray();
        Assert.Contains(rim, a => a is > 0 and < 255);
    }

    [Fact]
    public void WideButtonKeepsRoundCornersAndSemiTransparentLayersBlend()
    {
        var sprite = new SpriteBuilder("pill")
            .RoundedRect(0, 0, 1, 1, 0.5f, Color4.White)
            .RoundedRect(0, 0, 1, 1, 0.5f, new Color4(0, 0, 1, 0.5f))
            .Build();
        var px = SpriteRasterizer.Rasterize(sprite, 200, 50);
        // The radius follows the shorter side: the corner pixel is empty, the middle of the left end is filled.
        Assert.Equal(0, Pixel(px, 200, 0, 0).A);
        Assert.Equal(255, Pixel(px, 200, 2, 25).A);
        var mid = Pixel(px, 200, 100, 25);
        Assert.Equal((128, 128, 255, 255), (mid.R, mid.G, mid.B, mid.A));
    }

    [Fact]
    public void PolygonsAndLinesFillWhereTheyShould()
    {
        var sprite = new SpriteBuilder("marks")
            .Polygon(Color4.White, new Vector2(0, 0), new Vector2(0.5f, 0), new Vector2(0, 0.5f))
            .Line(0.1f, Color4.Black, new Vector2(0.5f, 1f), new Vector2(1f, 0.5f))
            .Build();
        var px = SpriteRasterizer.Rasterize(sprite, 100, 100);
        Assert.Equal(255, Pixel(px, 100, 10, 90).A);
        Assert.Equal(0, Pixel(px, 100, 40, 60).A);
        Assert.Equal((0, 0, 0, 255), Pixel(px, 100, 75, 25));
        Assert.Equal(0, Pixel(px, 100, 60, 60).A);
    }

    [Fact]
    public void APictureDrawnInBandsOfAFewRowsIsTheSamePictureAsOneDrawnWhole()
    {
        var sprite = new SpriteBuilder("mixed")
            .Circle(0.5f, 0.6f, 0.45f, new Color4(1, 0, 0, 0.8f))
            .RoundedRect(0.1f, 0.05f, 0.8f, 0.3f, 0.3f, Color4.FromHex("#00FF00"))
            .Polygon(Color4.White, new Vector2(0, 0), new Vector2(0.7f, 0.1f), new Vector2(0.2f, 0.9f))
            .Line(0.08f, new Color4(0, 0, 1, 0.6f), new Vector2(0f, 1f), new Vector2(1f, 0f))
            .Build();
        const int w = 37, h = 53;
        var whole = SpriteRasterizer.Rasterize(sprite, w, h, new SpritePixels(w * h * 4));
        // Bands of 3 rows, the last one shorter (53 = 17 × 3 + 2): seams and the last band are where faults show.
        var banded = SpriteRasterizer.Rasterize(sprite, w, h, new SpritePixels(w * 4 * 3));
        Assert.Equal(3, SpriteRasterizer.BandRows(w, new SpritePixels(w * 4 * 3)));
        Assert.Equal(whole, banded);
        Assert.Contains(whole, b => b is > 0 and < 255);
    }

    [Fact]
    public void DrawingTheBandsOfANewSizeAllocatesNothing()
    {
        var sprite = new SpriteBuilder("button")
            .RoundedRect(0, 0, 1, 1, 0.3f, Color4.White)
            .Polygon(Color4.Black, new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.5f), new Vector2(0.2f, 0.8f))
            .Build();
        var buffer = new SpritePixels();
        SpriteRasterizer.RasterizeRows(sprite, 64, 64, 0, 8, buffer);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // An element growing frame by frame: every size is new, and a band of 2048 pixels is the widest there is.
        for (var w = 100; w <= 2048; w += 389)
        {
            var band = SpriteRasterizer.BandRows(w, buffer);
            for (var row = 0; row < 300; row += band)
            {
                SpriteRasterizer.RasterizeRows(sprite, w, 300, row, Math.Min(band, 300 - row), buffer);
            }
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
