using System.Numerics;
using SwarmLane.Platform.UI;
using Xunit;

namespace SwarmLane.Platform.Tests.UI;

public sealed class CanvasScalerTests
{
    [Theory]
    // Portrait windows of the reference shape: the canvas fills them.
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    // A wide window: bars at the sides, the full height is used.
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)]
    // A tall narrow window: bars above and below.
    [InlineData(540, 1200, 0.5f, 0f, 120f)]
    public void ReferenceAreaFitsAndIsCentred(int w, int h, float scale, float left, float bottom)
    {
        var s = new CanvasScaler(w, h);
        Assert.Equal(scale, s.Scale, 4);
        var area = s.ReferenceArea;
        Assert.Equal(left, area.X, 2);
        Assert.Equal(bottom, area.Y, 2);
        // The canvas corners land on the corners of that area (origin bottom left, y up).
        Assert.Equal(new Vector2(left, bottom), s.CanvasToScreen(new Vector2(-540, -960)));
        var top = s.CanvasToScreen(new Vector2(540, 960));
        Assert.Equal(left + area.Width, top.X, 2);
        Assert.Equal(bottom + area.Height, top.Y, 2);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(1, 1)]
    public void ScreenToCanvasUndoesCanvasToScreen(int w, int h)
    {
        var s = new CanvasScaler(w, h);
        var p = new Vector2(-321.5f, 777f);
        var back = s.ScreenToCanvas(s.CanvasToScreen(p));
        Assert.Equal(p.X, back.X, 2);
        Assert.Equal(p.Y, back.Y, 2);
    }

    [Fact]
    public void ZeroSizedScreenIsTreatedAsOnePixel()
    {
        var s = new CanvasScaler(0, 0);
        Assert.True(s.Scale > 0 && float.IsFinite(s.Scale));
    }

    [Theory]
    // A rect of 200 × 100 at (10, 20), turned by 90°: its long side now runs along y.
    [InlineData(10f, 20f + 95f, true)]
    [InlineData(10f + 95f, 20f, false)]
    [InlineData(10f + 45f, 20f, true)]
    public void TurnedRectContainsAlongItsOwnAxes(float x, float y, bool inside)
    {
        var rect = new UIRect(new Vector2(10, 20), new Vector2(0, 1), new Vector2(-1, 0), new Vector2(200, 100));
        Assert.Equal(inside, rect.Contains(new Vector2(x, y)));
        Assert.Equal(90f, rect.RotationDegrees, 3);
    }
}
