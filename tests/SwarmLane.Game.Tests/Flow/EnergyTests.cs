/*
 * Checks how the game manager turns holding and tapping into ants: energy drains into an
 * accumulator, and each full price in it pays for one ant. Most tests call PressedHoldPanel with a
 * chosen time step and record the spawns through a replaced spawner, whose return value decides
 * whether an ant counts as placed. The others step the host to cover the refill, its delay and the
 * price set by the energy level.
 */
using SwarmLane.Game.Flow;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Game.Tests.Flow;

public sealed class EnergyTests
{
    /// <summary>
    /// Price and loss speed are written after loading, which would otherwise supply its own, and
    /// before the start, which applies the energy level's discount. At energy level 1 that discount
    /// is nothing, so the given price stands.
    /// </summary>
    private static FlowScene Running(float price, float lossSpeed)
    {
        var scene = FlowScene.Load(level: 2);
        scene.Gm._antEnergyPrice = price;
        scene.Gm._energyLossSpeed = lossSpeed;
        scene.StartRun();
        return scene;
    }

    [Fact]
    public void AHoldFromAFullBarPaysSuperThenStrongThenNormalAnts()
    {
        var scene = Running(price: 5f, lossSpeed: 30f);
        var calls = scene.RecordSpawns(() => true);

        // Each frame drains 0.5, so an ant is paid every ten ticks and five ants take fifty. The
        // cap of 60 ends the loop if too few are spawned.
        for (var i = 0; i < 60 && calls.Count < 5; i++)
        {
            scene.Gm.PressedHoldPanel(HeadlessHost.FrameTime);
        }

        Assert.Equal(new[] { AntType.Super, AntType.Strong, AntType.Strong, AntType.Normal, AntType.Normal }, calls.Select(c => c.Type));
        // The spawner sees the energy after the drain: 95 still gives a Super ant, 90 and 85
        // Strong ones, 80 and 75 Normal ones.
        Assert.Equal(new[] { 95f, 90f, 85f, 80f, 75f }, calls.Select(c => MathF.Round(c.Energy)));
        Assert.All(calls, c => Assert.Same(scene.Gm._obstacles[0], c.Target));
        Assert.Equal(5, scene.Gm.AntsPlaced);
    }

    [Theory]
    [InlineData(95f, AntType.Super)]
    [InlineData(94.5f, AntType.Strong)]
    [InlineData(83f, AntType.Strong)]
    [InlineData(82.5f, AntType.Normal)]
    public void TheTypeFollowsTheEnergyLeftAfterTheDrain(float energyBefore, AntType expected)
    {
        // A drain of exactly 1 that pays exactly one price leaves energyBefore − 1 (94 and 82 are the borders).
        var scene = Running(price: 1f, lossSpeed: 4f);
        var calls = scene.RecordSpawns(() => true);
        scene.Gm.CurrentEnergy = energyBefore;
        scene.Gm._accumulatedEnergy = 0f;

        // The drain is 4 * 0.25 = 1, exactly one price. Starting from 94.5 it leaves 93.5, just
        // under the border of 94, hence a Strong ant.
        scene.Gm.PressedHoldPanel(0.25f);

        Assert.Equal(expected, Assert.Single(calls).Type);
    }

    [Fact]
    public void ARefusedSpawnCostsNothingAndIsTriedAgainEveryTick()
    {
        var scene = Running(price: 5f, lossSpeed: 30f);
        var calls = scene.RecordSpawns(() => false);

        for (var i = 0; i < 30; i++)
        {
            scene.Gm.PressedHoldPanel(1f / 60f);
        }

        // Nine ticks drain 4.5; from the tenth on every tick reaches the price, is refused and given back.
        Assert.Equal(21, calls.Count);
        Assert.Equal(95.5f, scene.Gm.CurrentEnergy, 3);
        Assert.Equal(4.5f, scene.Gm._accumulatedEnergy, 3);
        Assert.Equal(0, scene.Gm.AntsPlaced);

        var energy = scene.Gm.CurrentEnergy;
        var accumulated = scene.Gm._accumulatedEnergy;
        // Once refusals have set in, a further tick must leave both values exactly as they were;
        // any rounding drift would add up over a long hold.
        scene.Gm.PressedHoldPanel(1f / 60f);
        Assert.Equal(energy, scene.Gm.CurrentEnergy);
        Assert.Equal(accumulated, scene.Gm._accumulatedEnergy);
    }

    [Fact]
    public void ATickPaysForOneAntAndTheSurplusWaitsForTheNextTicks()
    {
        var scene = Running(price: 5f, lossSpeed: 30f);
        var calls = scene.RecordSpawns(() => true);

        // Half a second drains 15, but only one ant is paid, so 10 stays in the accumulator.
        scene.Gm.PressedHoldPanel(0.5f);
        Assert.Single(calls);
        Assert.Equal(10f, scene.Gm._accumulatedEnergy, 3);

        // These ticks drain next to nothing. The first two spend the waiting 10, and the third
        // finds less than a price, so the total stays at three.
        scene.Gm.PressedHoldPanel(0.0001f);
        scene.Gm.PressedHoldPanel(0.0001f);
        scene.Gm.PressedHoldPanel(0.0001f);
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void PastTheLastObstacleEveryPaidAntIsANormalAntForTheFinish()
    {
        var scene = Running(price: 5f, lossSpeed: 30f);
        var calls = scene.RecordSpawns(() => true);
        // An index equal to the array length means that no obstacle is left, and the target
        // becomes the finish.
        scene.Gm.CurrentObstacle = scene.Gm._obstacles.Length;

        scene.Gm.PressedHoldPanel(5f / 30f);
        // The tick before has already placed an ant, so this tap must not add a second one.
        scene.Gm.FastTapCheck();

        var call = Assert.Single(calls);
        Assert.Equal(AntType.Normal, call.Type);
        Assert.Equal(ObstalceType.Finish, call.Kind);
        Assert.Same(scene.Gm._finishObject, call.Target);
    }

    [Fact]
    public void AQuickTapPlacesANormalAntWithoutDrainingAndClearsTheAccumulator()
    {
        var scene = Running(price: 5f, lossSpeed: 30f);
        // The spawner refuses, yet the accumulator is still cleared: a tap resets it whatever the
        // result.
        var calls = scene.RecordSpawns(() => false);
        scene.Gm._accumulatedEnergy = 3f;

        scene.Gm.FastTapCheck();

        var call = Assert.Single(calls);
        Assert.Equal(AntType.Normal, call.Type);
        Assert.Equal(100f, scene.Gm.CurrentEnergy);
        Assert.Equal(0f, scene.Gm._accumulatedEnergy);
    }

    [Fact]
    public void HoldingWithNoEnergyReleasesTheHoldAndTheRefillWaitsForTheDelay()
    {
        var scene = Running(price: 5f, lossSpeed: 30f);
        var gm = scene.Gm;
        gm._delayBeforeRecreation = 0.5f;
        gm._recreationSpeed = 30f;
        gm.CurrentEnergy = 0f;

        UIControlScript.Instance.PressedHoldPanel();
        scene.Host.RunFrame();

        Assert.False(UIControlScript.Instance.IsHold);
        Assert.False(gm._isHolding);
        var releasedAt = gm._lastTimeOfFinishHolding;
        Assert.Equal(scene.World.Time, releasedAt, 4);

        // 0.45 s is still inside the delay of 0.5 s, so nothing has come back yet.
        scene.Host.RunSeconds(0.45f);
        Assert.Equal(0f, gm.CurrentEnergy);

        scene.Host.RunSeconds(0.3f);
        var refilled = gm.CurrentEnergy;
        // 0.75 s after the release about 0.25 s of refill has passed, or 7.5 energy; the bounds
        // allow for frame rounding.
        Assert.InRange(refilled, 30f * 0.15f, 30f * 0.3f);

        scene.Host.RunFrames(6);
        Assert.Equal(refilled + 6 * 30f * HeadlessHost.FrameTime, gm.CurrentEnergy, 2);
    }

    [Fact]
    public void EnergyRefillsOnlyDuringTheRunAndStopsAtAFullBar()
    {
        var scene = FlowScene.Load(level: 2);
        var gm = scene.Gm;
        gm.CurrentEnergy = 50f;
        scene.Host.RunSeconds(3f);
        Assert.Equal(50f, gm.CurrentEnergy);

        gm.StartGame();
        gm.CurrentEnergy = 99.9f;
        scene.Host.RunSeconds(3f);
        // The last refill step may carry the bar past 100 by up to one frame's worth, so the upper
        // bound includes it.
        Assert.InRange(gm.CurrentEnergy, 100f, 100f + gm._recreationSpeed * HeadlessHost.FrameTime);
    }

    /// <summary>
    /// Level 16 is halfway from 1 to 31, and 5.5 is halfway from 8 to 3. At level 31 the price is 3
    /// whatever the authored price was.
    /// </summary>
    [Theory]
    [InlineData(1, 8f, 8f)]
    [InlineData(16, 8f, 5.5f)]
    [InlineData(31, 8f, 3f)]
    [InlineData(31, 20f, 3f)]
    public void TheEnergyLevelMakesAntsCheaperDownToThreeAtLevelThirtyOne(int energyLevel, float authored, float expected)
    {
        var scene = FlowScene.Load(level: 2, beforeLoad: s => s.World.Prefs.SetInt(ProfileKeys.EnergyLevel, energyLevel));
        scene.Gm._antEnergyPrice = authored;

        scene.Gm.StartGame();

        Assert.Equal(expected, scene.Gm._antEnergyPrice, 4);
    }
}
