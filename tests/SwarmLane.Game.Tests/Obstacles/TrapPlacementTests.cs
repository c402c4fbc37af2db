/*
 * Starts thirty traps of one kind in a seeded world and checks that each stands left or right
 * within its range, turned round only if its kind requires it.
 */
using SwarmLane.Game.Obstacles;
using Xunit;

namespace SwarmLane.Game.Tests.Obstacles;

public sealed class TrapPlacementTests
{
    // Authored side of each template, how far its x may wander, and whether a mirrored trap is turned round.
    [Theory]
    [InlineData(TrapState.Spikes, 6f, 1f, false)]
    [InlineData(TrapState.Box, 7f, 0f, true)]
    [InlineData(TrapState.Cross, 5f, 1f, true)]
    [InlineData(TrapState.TugOfWar, 6f, 0f, true)]
    [InlineData(TrapState.Springboard, 4f, 0.5f, false)]
    public void TrapsTakeASideWhenTheyStart(TrapState state, float authoredX, float wander, bool turnedWhenMirrored)
    {
        var f = new EnemiesFixture(seed: 11);
        var traps = new List<TrapHandler>();
        for (var i = 0; i < 30; i++)
        {
            traps.Add(f.Trap(state, 300f + i * 30f));
        }

        f.Host.RunFrame();
        var left = 0;
        foreach (var trap in traps)
        {
            var b = trap._base;
            var x = b.Position.X;
            // The absolute value covers both sides: Spikes, at 6 with a wander of 1, may stand
            // from 5 to 7 or from -7 to -5.
            Assert.InRange(MathF.Abs(x), authoredX - wander - 1e-4f, authoredX + wander + 1e-4f);
            var yaw = b.EulerAngles.Y;
            var expectedYaw = x < 0 && turnedWhenMirrored ? 180f : 0f;
            // Comparing through DeltaAngle makes 180 and -180 the same heading.
            Assert.Equal(0f, MathF.Abs(SwarmLane.Platform.Core.EulerMath.DeltaAngle(yaw, expectedYaw)), 2);
            left += x < 0 ? 1 : 0;
        }

        // Of the 30 traps, 5 to 25 must be on the left, so a kind that always picks one side
        // fails.
        Assert.InRange(left, 5, traps.Count - 5);
    }
}
