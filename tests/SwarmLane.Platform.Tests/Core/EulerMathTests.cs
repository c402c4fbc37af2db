using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Platform.Tests.Core;

public sealed class EulerMathTests
{
    /// <summary>The angle into [0, 360) as the remainder defines it, bit for bit: a recorded run's checksums hold
    /// every bone's rotation, so a quicker path must give the same numbers.</summary>
    private static float ByRemainder(float a)
    {
        a %= 360f;
        if (a < 0)
        {
            a += 360f;
        }

        return a >= 360f ? 0f : a;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(17.25f)]
    [InlineData(359.99997f)]
    [InlineData(360f)]
    [InlineData(-1e-8f)]
    [InlineData(-0.5f)]
    [InlineData(-360f)]
    [InlineData(725.5f)]
    [InlineData(-1e9f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Wrap360GivesTheRemaindersNumbersExactly(float angle)
    {
        Assert.Equal(BitConverter.SingleToInt32Bits(ByRemainder(angle)), BitConverter.SingleToInt32Bits(EulerMath.Wrap360(angle)));
    }

    [Fact]
    public void Wrap360KeepsTheSignOfANegativeZero()
    {
        Assert.Equal(BitConverter.SingleToInt32Bits(ByRemainder(-0f)), BitConverter.SingleToInt32Bits(EulerMath.Wrap360(-0f)));
    }
}
