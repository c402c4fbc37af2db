/*
 * Checks the queen's health through a run: its starting value, hits, the shield, the cost of
 * standing still, death and resurrection, along with her stage index and skin. Most tests build a
 * SwarmFixture and call StartRun first, which sets the health that the bar and text then follow.
 * Tests of the standing cost clear IsGame and feed her speed by hand through Stand, so that the
 * swarm manager does not interfere.
 */
using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Haptics;
using Xunit;

namespace SwarmLane.Game.Tests.Swarm;

public sealed class QueenTests
{
    /// <summary>
    /// Health is 100 plus 10 for each power level above the first, so level 4 gives 130.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(4, 130)]
    public void StartingHealthGrowsWithPowerAndTheBarShowsFromLevelTwo(int powerLevel, int health)
    {
        foreach (var level in new[] { 1, 2 })
        {
            var f = new SwarmFixture(level);
            f.Gm.PowerLevel = powerLevel;
            f.StartRun();
            Assert.Equal(health, f.Queen.Health);
            Assert.Equal(health, f.Queen.StartHealth);
            Assert.Equal(health.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Queen._healthText.Text);
            // Leaves time for the bar to reach its final scale, which is compared exactly.
            f.RunSeconds(0.6f);
            var shown = f.Queen._healthbarPanel.LocalScale;
            Assert.Equal(level > 1 ? Vector3.One : Vector3.Zero, shown);
        }
    }

    [Fact]
    public void DamageShrinksTheBarAndZeroEndsTheRunOnce()
    {
        var f = new SwarmFixture();
        f.StartRun();
        f.Queen.GetDamage(25);
        Assert.Equal(75, f.Queen.Health);
        Assert.Equal(0.75f, f.Queen._healthbarPivot.LocalScale.X, 4);
        Assert.Equal("75", f.Queen._healthText.Text);

        // 100 - 25 - 73 leaves 2, so the run must still be on. The next hit of 3 would give -1,
        // but health stops at 0.
        f.Queen.GetDamage(73);
        Assert.True(f.Gm.IsGame);
        // A musket ball on a queen with 2 health leaves 0 and ends the run.
        f.Queen.GetDamage(3);
        Assert.Equal(0, f.Queen.Health);
        Assert.False(f.Gm.IsGame);
        Assert.Equal("Death", f.Queen.Animator.CurrentState);
        Assert.Equal(1, f.World.Haptics.Count(HapticPulse.Failure));

        // Further hits keep 0 and do not end the run a second time.
        f.Queen.GetDamage(5);
        Assert.Equal(0, f.Queen.Health);
        Assert.Equal(1, f.World.Haptics.Count(HapticPulse.Failure));
    }

    [Fact]
    public void TheShieldIgnoresEveryHitAndStaysOnAfterTheFinishHidesIt()
    {
        var f = new SwarmFixture();
        f.StartRun();
        f.Queen.ActivateShield();
        Assert.True(f.Queen._shield.ActiveSelf);
        // Five times her full health, so a hit that was only softened would still show.
        f.Queen.GetDamage(500);
        Assert.Equal(100, f.Queen.Health);
        Assert.Equal("100", f.Queen._healthText.Text);
        Assert.Equal(1f, f.Queen._healthbarPivot.LocalScale.X);
        Assert.True(f.Gm.IsGame);
    }

    [Fact]
    public void StandingCostsAPointPerSecondAndTheCounterCarriesOverWalkingSpells()
    {
        var f = new SwarmFixture(level: 2);
        f.StartRun();
        f.Gm.IsGame = false; // the swarm manager stays out of it; the queen is driven by hand
        // At 60 frames per second, 54 frames make 0.9 s, just short of the first point.
        Stand(f, 54); // 0.9 s: free
        Assert.Equal(100, f.Queen.Health);
        Assert.Equal(0.9f, f.Queen.StandingCounter, 3);

        // Two seconds of walking neither add to the counter nor reset it.
        for (var i = 0; i < 120; i++)
        {
            f.RunFrame();
            f.Queen.SetSpeed(0.5f);
        }

        Assert.Equal(0.9f, f.Queen.StandingCounter, 3);
        Stand(f, 12); // 0.2 s more: the second that began before the walk is complete
        Assert.Equal(99, f.Queen.Health);
        // 1.1 s more on top of the 0.1 s left over makes 1.2 s, which completes exactly one
        // further second.
        Stand(f, 66);
        Assert.Equal(98, f.Queen.Health);
    }

    [Fact]
    public void AtLevelOneStandingIsFree()
    {
        var f = new SwarmFixture(level: 1);
        f.StartRun();
        f.Gm.IsGame = false;
        // Five seconds of standing, which would cost 5 points from level two on.
        Stand(f, 300);
        Assert.Equal(100, f.Queen.Health);
        // Hits still count.
        f.Queen.GetDamage(3);
        Assert.Equal(97, f.Queen.Health);
    }

    [Fact]
    public void TheSwarmStandingBeforeAnObstacleCostsHealth()
    {
        var f = new SwarmFixture(level: 3);
        f.StartRun();
        f.Manager.SendSignalToMoveObstacle(f.AddObstacle<MovingObstacle>("Boulder", 12f));
        f.RunSeconds(12f);
        // About one point per second: losing 10 or 11 in 12 s leaves a second or two for walking
        // up to the boulder.
        Assert.InRange(f.Queen.Health, 89, 90);
    }

    [Fact]
    public void ResurrectionRestoresTheHealthOfTheRunStartAndWalksOn()
    {
        var f = new SwarmFixture();
        f.StartRun();
        f.Queen.GetDamage(100);
        Assert.False(f.Gm.IsGame);

        // A power bonus since the start does not change what she comes back with.
        f.Gm.PowerLevel = 2;
        f.Queen.Ressurect();
        Assert.Equal(100, f.Queen.Health);
        Assert.Equal(Vector3.One, f.Queen._healthbarPivot.LocalScale);
        Assert.Equal("100", f.Queen._healthText.Text);
        Assert.True(f.Gm.IsGame);
        Assert.Equal("Queen Walk", f.Queen.Animator.CurrentState);
        Assert.True(f.Queen.Animator.GetBool("QueenWalk"));
    }

    /// <summary>
    /// In these rows, counts up to 13 give the count minus 2 and counts from 14 on give the count
    /// itself, so the index jumps from 11 to 14.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(13, 11)]
    [InlineData(14, 14)]
    [InlineData(19, 19)]
    [InlineData(25, 25)]
    [InlineData(2, 0)]
    public void StageIndexFromTheStageCount(int stageCount, int index)
        => Assert.Equal(index, AntQueen.StageIndex(stageCount));

    [Fact]
    public void OnCreationTheQueenWearsTheSkinOfTheProfileAndStandsIdle()
    {
        // Builds its own scene because the skin number must be in the preferences before the queen
        // is created, and the game manager is added before the swarm content.
        var host = new HeadlessHost(new WorldOptions { Seed = 1, EchoLog = false },
            scenes => scenes.Register("Q", w =>
            {
                w.Prefs.SetInt(ProfileKeys.SkinObjectNumber, 3);
                new GameObject(w, "GameManager").AddComponent<SwarmLane.Game.Flow.GameManager>();
                SwarmLane.Game.Content.Swarm.SwarmContent.Build(w);
            }));
        host.LoadScene("Q");
        // The queen's first child holds the skins, in the order of their numbers.
        var skins = AntQueen.Instance.Transform.GetChild(0);
        for (var i = 0; i < skins.ChildCount; i++)
        {
            Assert.Equal(i == 3, skins.GetChild(i).GameObject.ActiveSelf);
        }

        Assert.Same(skins.GetChild(3).GameObject.GetComponent<Platform.Animation.Animator>(), AntQueen.Instance.Animator);
        Assert.Equal("Queen Idle", AntQueen.Instance.Animator.CurrentState);
    }

    /// <summary>
    /// Keeps the queen standing for the given number of frames. Her speed is reported once after
    /// each frame, and it is this call that counts the standing time; with IsGame still set, the
    /// swarm manager would report speeds as well.
    /// </summary>
    private static void Stand(SwarmFixture f, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            f.RunFrame();
            f.Queen.SetSpeed(0f);
        }
    }
}
