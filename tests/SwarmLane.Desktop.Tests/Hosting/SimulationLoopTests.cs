/*
 * Checks how SimulationLoop turns real frame times into fixed world steps. Make builds a loop over
 * a fresh seeded world and hooks in a Probe, which notes for each step whether it was the first of
 * its frame. The tests then drive Advance with frame times or call Step directly, and compare the
 * steps taken with the world's frame count and clock.
 */
using SwarmLane.Desktop.Hosting;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Desktop.Tests.Hosting;

public sealed class SimulationLoopTests
{
    private sealed class Probe : IStepHook
    {
        public readonly List<bool> Firsts = new();

        public void BeforeStep(World world, bool firstOfFrame) => Firsts.Add(firstOfFrame);

        public void AfterStep(World world)
        {
        }
    }

    private static (SimulationLoop Loop, Probe Probe) Make()
    {
        var loop = new SimulationLoop(new World(new WorldOptions { Seed = 1, EchoLog = false }));
        var probe = new Probe();
        loop.AddHook(probe);
        return (loop, probe);
    }

    [Theory]
    // Frame times in milliseconds, then the steps each frame takes.
    [InlineData(new[] { 16.7, 16.6, 16.8, 16.7 }, new[] { 1, 1, 1, 1 })] // a 60 Hz display jitters, one step a frame
    [InlineData(new[] { 8.34, 8.34, 8.34, 8.34 }, new[] { 0, 1, 0, 1 })] // 120 Hz: a step every other frame
    [InlineData(new[] { 33.3, 50.0 }, new[] { 2, 3 })] // slow frames take several
    [InlineData(new[] { 2000.0, 16.7 }, new[] { 6, 1 })] // a stall takes the cap, and the debt beyond it is forgotten
    [InlineData(new[] { 0.0, -5.0, 16.7 }, new[] { 0, 0, 1 })]
    public void AFrameTakesTheStepsItsRealTimeOwes(double[] frameMs, int[] steps)
    {
        var (loop, _) = Make();
        for (var i = 0; i < frameMs.Length; i++)
        {
            // A frame of 33.3 ms is just short of two sixtieths of a second and still owes two
            // steps, so the loop must allow a small shortfall. The -5 ms frame must not count as a
            // debt: 16.7 - 5 would leave too little for the last step.
            Assert.Equal(steps[i], loop.Advance(frameMs[i] / 1000.0));
        }

        Assert.Equal(steps.Sum(), loop.World.FrameCount);
        // World time follows the steps taken, not the real time, so the stall's dropped seconds
        // never reach it.
        Assert.Equal(steps.Sum() * (double)SimulationLoop.StepSeconds, loop.World.Time, 4);
    }

    [Fact]
    public void OnlyTheFirstStepOfAFrameTakesTheFramesInput()
    {
        var (loop, probe) = Make();
        // 50 ms make three steps, of which the first alone is flagged; each direct Step counts as
        // a frame of its own.
        loop.Advance(0.050);
        loop.Step();
        loop.Step();
        Assert.Equal(new[] { true, false, false, true, true }, probe.Firsts);
    }

    [Fact]
    public void AClosedGateTakesNoStepAndLetsNoTimePileUp()
    {
        var (loop, probe) = Make();
        loop.Gate.Paused = true;
        Assert.Equal(0, loop.Advance(0.5));
        Assert.False(loop.Step());
        Assert.Empty(probe.Firsts);
        Assert.Equal(0, loop.World.FrameCount);

        loop.Gate.Paused = false;
        // Had the half second behind the closed gate been kept, this frame would take several
        // steps.
        Assert.Equal(1, loop.Advance(1 / 60.0));
        Assert.Equal(1, loop.World.FrameCount);
    }
}
