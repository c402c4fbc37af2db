using SwarmLane.Desktop.Rendering;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Desktop.Tests.Rendering;

public sealed class ColorPackingTests
{
    [Theory]
    [InlineData("#000000")]
    [InlineData("#FFFFFF")]
    [InlineData("#8FCB6B")]
    [InlineData("#01FE7F")]
    public void PackedColourSurvivesTheFloat(string hex)
    {
        var c = Color4.FromHex(hex);
        var packed = ColorPacking.Pack(c);
        // The value travels as a float attribute: it must be an exact integer below 2^24.
        Assert.Equal(MathF.Round(packed), packed);
        Assert.InRange(packed, 0f, 16777215f);
        Assert.Equal(((byte)(c.R * 255 + 0.5f), (byte)(c.G * 255 + 0.5f), (byte)(c.B * 255 + 0.5f)), ColorPacking.Unpack(packed));
    }
}
