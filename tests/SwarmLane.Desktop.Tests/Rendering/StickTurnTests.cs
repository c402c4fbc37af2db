using System.Numerics;
using SwarmLane.Desktop.Rendering;
using Xunit;

namespace SwarmLane.Desktop.Tests.Rendering;

public sealed class StickTurnTests
{
    [Theory]
    [InlineData(0.4f, 0.05f, 0.05f)]
    [InlineData(0.05f, 0.4f, 0.05f)]
    [InlineData(0.05f, 0.05f, 0.4f)]
    [InlineData(0.05f, 0.1f, 0.4f)]
    public void TheStickCoversTheSameBoxWithoutMirroringIt(float sx, float sy, float sz)
    {
        var world = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f) * Matrix4x4.CreateTranslation(3, 1, -2);
        var turned = StickTurn.LongestAlongY(world, sx * sx, sy * sy, sz * sz);

        // The mesh's y now runs along the longest side, and a turn keeps the winding (no change of sign).
        Assert.Equal(MathF.Max(sx, MathF.Max(sy, sz)), new Vector3(turned.M21, turned.M22, turned.M23).Length(), 4);
        Assert.Equal(world.GetDeterminant(), turned.GetDeterminant(), 4);

        // Every corner of the unit box lands on a corner of the original box.
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            var moved = Vector3.Transform(corner, turned);
            var found = false;
            for (var j = 0; j < 8; j++)
            {
                var other = new Vector3((j & 1) - 0.5f, ((j >> 1) & 1) - 0.5f, ((j >> 2) & 1) - 0.5f);
                found |= Vector3.Distance(moved, Vector3.Transform(other, world)) < 1e-4f;
            }

            Assert.True(found, $"corner {i} of the turned box is off the original");
        }
    }
}
