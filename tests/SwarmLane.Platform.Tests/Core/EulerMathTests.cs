using System.Numerics;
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

    /// <summary>Roll, then pitch, then yaw, each a turn of its own, as the rotation of Euler angles is defined.</summary>
    private static Quaternion ByThreeTurns(Vector3 d)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, d.X * EulerMath.Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, d.Y * EulerMath.Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, d.Z * EulerMath.Deg2Rad);
        return Quaternion.Normalize(Quaternion.Concatenate(Quaternion.Concatenate(qz, qx), qy));
    }

    private static int[] Bits(Quaternion q) => [BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y),
        BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W)];

    [Fact]
    public void ARotationMadeWithAKeptRollAndPitchHasTheSameBitsAsOneMadeAfresh()
    {
        // One bone's angles frame after frame: yaw swings alone, then pitch and roll change, each alone too, by a
        // zero's sign, a step of a few degrees or of a last bit; a NaN must not stick.
        Vector3[] frames =
        [
            new(0f, 10f, 0f), new(0f, -25.5f, 0f), new(0f, 300f, 0f),
            new(-0f, 300f, 0f), new(-0f, 300f, -0f), new(0f, 300f, -0f), new(0f, -0f, 0f),
            new(-18f, 12f, 4f), new(-18f, 13f, 4f), new(-18f, 13f, 4.5f), new(-17.999998f, 13f, 4.5f),
            new(180f, 90f, -180f), new(float.NaN, 5f, 0f), new(float.NaN, 6f, 0f), new(0f, 6f, 0f),
        ];
        var kept = default(RollPitch);
        foreach (var d in frames)
        {
            Assert.Equal(Bits(ByThreeTurns(d)), Bits(EulerMath.FromEuler(d, ref kept)));
            Assert.Equal(Bits(ByThreeTurns(d)), Bits(EulerMath.FromEuler(d)));
        }
    }
}
