/*
 * Puts ants on gates and in the way of bullets in a simulated world, then checks who multiplies,
 * dies, freezes or returns from the pool. Each test has its own SwarmFixture; the Gate and Bullet
 * helpers place a trigger collider where an ant stands, and the contact takes effect only when the
 * test runs a frame. Clones identifies offspring as the live ants other than the runner, so tests
 * using it keep no unrelated ants alive. The frost tests compare the colours read by Colours
 * before, during and after freezing.
 */
using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;
using SwarmLane.Platform.Rendering;
using Xunit;

namespace SwarmLane.Game.Tests.Swarm;

/// <summary>What happens to ants that run through gates or are hit by bullets.</summary>
public sealed class AntHazardTests
{
    [Theory]
    [InlineData(GateStatus.Plus, 1)]
    [InlineData(GateStatus.Multi, -1)]
    public void APlusGateClonesOnceAMultiplyGateByItsRateAndOnlyOncePerAnt(GateStatus status, int clones)
    {
        var f = new SwarmFixture();
        // The gates stand at the same depth but 12 units apart. With boxes 4 wide they cover x
        // from -8 to -4 and from 4 to 8, so an ant at one cannot touch the other.
        var first = Gate(f, status, new Vector3(-6f, 0f, 30f));
        var second = Gate(f, status, new Vector3(6f, 0f, 30f));
        // A clones value of -1 marks the multiply case, whose count comes from the gate itself. It
        // is read before the frame so that the pass cannot influence the expectation.
        var expected = clones < 0 ? first.GetGateMultiplier() : clones;
        var ant = f.SpawnAnt(AntType.Strong, new Vector3(-6f, AntManager.AntGroundY, 30f));
        var before = f.Manager.AntsListCount;
        f.RunFrame();

        Assert.True(ant.WasMultiplied);
        var made = Clones(f, ant);
        Assert.Equal(expected, made.Count);
        Assert.Equal(before + expected, f.Manager.AntsListCount);
        foreach (var clone in made)
        {
            Assert.Equal(AntType.Strong, clone.Type);
            // Clones are born already marked as multiplied, which is what the second half of the
            // test relies on.
            Assert.True(clone.WasMultiplied);
            // Born two units ahead of the runner.
            Assert.True(Vector3.Distance(new Vector3(-6f, AntManager.AntGroundY, 32f), clone.Transform.Position) < 0.5f);
        }

        // Through another gate of the kind neither the runner nor its clones multiply again.
        ant.Transform.Position = new Vector3(6f, AntManager.AntGroundY, 30f);
        foreach (var clone in made)
        {
            // With the agent off, navigation has no part in where the clone stands when the frame
            // runs.
            clone.NavigationAgent.Enabled = false;
            clone.Transform.Position = new Vector3(6f, AntManager.AntGroundY, 30f);
        }

        // An unchanged multiplier shows that marked ants leave the gate itself untouched, besides
        // producing no clones.
        var uses = second.GetGateMultiplier();
        f.RunFrame();
        Assert.Equal(expected, Clones(f, ant).Count);
        Assert.Equal(uses, second.GetGateMultiplier());
    }

    [Fact]
    public void ACloneForAFullObstacleMovesTheRunOnAndDiesAtOnce()
    {
        var f = new SwarmFixture();
        // The run's current obstacle: an enemy group that has nobody left to fight.
        var group = f.AddObstacle<EnemiesGroup>("Empty", 60f);
        // Types and objects are matched by index, so entry 0 of both describes the same empty
        // group. CurrentObstacle moving to 1 below means the run has left it behind.
        f.Gm._obstaclesTypes = new List<ObstalceType> { ObstalceType.Enemies };
        f.Gm._obstacles = new[] { group.GameObject };
        Gate(f, GateStatus.Plus, new Vector3(0f, 0f, 30f));
        var runner = f.SpawnAnt(AntType.Normal, new Vector3(0f, AntManager.AntGroundY, 30f));
        f.RunFrame();
        Assert.True(runner.WasMultiplied);
        Assert.Empty(Clones(f, runner));
        Assert.Equal(1, f.Gm.CurrentObstacle);
        // This is the manager's own count; a dead clone still registered there would show up here
        // and not in the check on live clones.
        Assert.Equal(0, f.Manager.AntsListCount);
    }

    [Fact]
    public void AMinusGateKillsEveryRunnerMultipliedOrNot()
    {
        var f = new SwarmFixture();
        var gate = Gate(f, GateStatus.Minus, new Vector3(0f, 0f, 30f));
        var uses = gate.GetGateMultiplier();
        var plain = f.SpawnAnt(AntType.Normal, new Vector3(0f, AntManager.AntGroundY, 30f));
        // Half a unit to the side is still inside the gate's box, which reaches 2 units either
        // way, so both ants are hit in the same frame.
        var clone = f.SpawnAnt(AntType.Normal, new Vector3(0.5f, AntManager.AntGroundY, 30f));
        // Takes away this ant's right to multiply, to show that such a mark gives no protection
        // from a minus gate.
        clone.DisableCloning();
        f.RunFrame();
        Assert.Equal(AntActionType.None, plain._currentAction);
        Assert.False(plain.GameObject.ActiveSelf);
        Assert.False(clone.GameObject.ActiveSelf);
        // The gate's number falls by one for each ant it kills, hence 2 for the two runners.
        Assert.Equal(uses - 2, gate.GetGateMultiplier());
    }

    /// <summary>
    /// The last two values bound the share of ants killed. A normal ant must survive all 200 shots,
    /// while between 20 and 60 super ants may fall, a wide margin because each hit is a matter of
    /// chance.
    /// </summary>
    [Theory]
    [InlineData(AntType.Normal, 1, 0f, 0f)]
    [InlineData(AntType.Super, 1, 0.1f, 0.3f)]
    public void AMusketBallKnocksOutOnlyHeavierAnts(AntType type, int powerLevel, float lowest, float highest)
    {
        var f = new SwarmFixture();
        f.Gm.PowerLevel = powerLevel;
        var killed = 0;
        const int shots = 200;
        for (var i = 0; i < shots; i++)
        {
            // Spreads the shots over a grid of 20 columns and 10 rows. The integer division picks
            // the row: shot 45 lands in column 5, row 2, at x = -5 and z = 46.
            var at = new Vector3((i % 20) - 10f, AntManager.AntGroundY, 40f + (i / 20) * 3f);
            var ant = f.SpawnAnt(type, at);
            var bullet = Bullet(f, "MusketBullet", at);
            f.RunFrame();
            // The bullet is used up by the hit whether or not the ant survives it.
            Assert.False(bullet.ActiveSelf);
            if (!ant.GameObject.ActiveSelf)
            {
                killed++;
            }
        }

        Assert.InRange(killed / (float)shots, lowest, highest);
        // Templates live in the same object list, so they are left out to make sure that a real
        // hit effect was spawned.
        Assert.Contains(f.World.Objects, o => !o.IsTemplate && o.Name == "AntShotHit");
    }

    [Fact]
    public void AFreezeBoltSlowsAnAntForThreeSecondsAndALightAntThawsAsBefore()
    {
        var f = new SwarmFixture();
        var ant = f.SpawnAnt(AntType.Normal, new Vector3(0f, AntManager.AntGroundY, 40f));
        // These values are taken before the bolt strikes; the slowed and the thawed state are both
        // measured against them.
        var speed = ant.NavigationAgent.Speed;
        var acceleration = ant.NavigationAgent.Acceleration;
        var animation = ant.Animator.Speed;
        var colours = Colours(ant);
        var bolt = Bullet(f, "FreezeBullet", ant.Transform.Position);
        f.RunFrame();
        Assert.False(bolt.ActiveSelf);
        // Frosted: every part of the model it wears turns paler and bluer.
        var frosted = Colours(ant);
        // Zip pairs each part with itself, as both lists come in the same order. Blue may not
        // drop, and it must end above red minus 0.2, so a part with red 0.9 needs blue above 0.7.
        Assert.All(colours.Zip(frosted), p => Assert.True(p.Second.B >= p.First.B && p.Second.B > p.Second.R - 0.2f, $"{p.First} -> {p.Second}"));
        Assert.Equal(speed * 0.2f, ant.NavigationAgent.Speed, 4);
        Assert.Equal(acceleration * 0.2f, ant.NavigationAgent.Acceleration, 4);
        Assert.Equal(animation * 0.2f, ant.Animator.Speed, 4);
        var shards = Assert.Single(f.World.Objects, o => !o.IsTemplate && o.Name == "AntFreezeHit");
        Assert.Equal(2.5f, shards.Transform.Position.Y);

        // The two waits bracket the thaw: still at a fifth of the pace after 2.9 s, back to full
        // values by 3.1 s.
        f.RunSeconds(2.9f);
        Assert.Equal(speed * 0.2f, ant.NavigationAgent.Speed, 4);
        f.RunSeconds(0.2f);
        Assert.Equal(speed, ant.NavigationAgent.Speed, 4);
        Assert.Equal(acceleration, ant.NavigationAgent.Acceleration, 4);
        Assert.Equal(animation, ant.Animator.Speed, 4);
        Assert.True(ant.GameObject.ActiveSelf);
        Assert.Equal(colours, Colours(ant));
    }

    /// <summary>
    /// Reads the colours of the parts under the model root, in hierarchy order. The check for an
    /// empty list matters because two empty lists would compare as equal and prove nothing.
    /// </summary>
    private static List<Color4> Colours(AntController ant)
    {
        var parts = new List<MeshRenderer>();
        ant.ModelRoot.GameObject.GetComponentsInChildren(parts);
        Assert.NotEmpty(parts);
        return parts.Select(r => r.Color).ToList();
    }

    [Fact]
    public void AHeavyAntThatDoesNotThawStaysStiffForASecondThenGoes()
    {
        // The fixed seed makes the random deaths repeatable. At one in five, the chance that all
        // 30 ants survive is 0.8 to the power of 30, about 0.001, so some stiff ants can be
        // expected.
        var f = new SwarmFixture(seed: 3);
        // The super ant dies of the frost one time in five: freeze several and watch those that go.
        var ants = new List<AntController>();
        for (var i = 0; i < 30; i++)
        {
            var at = new Vector3((i % 10) * 2f - 10f, AntManager.AntGroundY, 40f + (i / 10) * 4f);
            ants.Add(f.SpawnAnt(AntType.Super, at));
            Bullet(f, "FreezeBullet", at);
        }

        f.RunFrame();
        // Just past the 3 s of frost but well inside the stiff second that follows, so doomed ants
        // are still standing. The later wait of 1.05 s takes the total past 4 s.
        f.RunSeconds(3.05f);
        // A disabled animator is what tells a stiff ant from one that thawed.
        var stiff = ants.Where(a => !a.Animator.Enabled).ToList();
        Assert.NotEmpty(stiff);
        // The stiff ants are still active and not yet back in the pool, so this ant gives the
        // clean colours for comparison.
        var fresh = Colours(f.SpawnAnt(AntType.Super, new Vector3(12f, AntManager.AntGroundY, 80f)));
        Assert.All(stiff, a => Assert.NotEqual(fresh, Colours(a)));
        Assert.All(stiff, a =>
        {
            Assert.True(a.GameObject.ActiveSelf);
            Assert.False(a.NavigationAgent.Enabled);
        });
        Assert.All(ants.Except(stiff), a => Assert.Equal(a.SpeedLevel * Content.Swarm.AntTemplateContent.AgentSpeed, a.NavigationAgent.Speed, 3));
        f.RunSeconds(1.05f);
        Assert.All(stiff, a => Assert.False(a.GameObject.ActiveSelf));
        // No puff for a slow death.
        Assert.DoesNotContain(f.World.Objects, o => !o.IsTemplate && o.Name == "AntDeathPuff" && o.ActiveInHierarchy);

        // An ant that died frozen comes back from the pool in its own colours.
        var reborn = new List<AntController>();
        // Two more than the number that died, so the spawns reach into the pool and also go beyond
        // the returned ants.
        for (var i = 0; i < stiff.Count + 2; i++)
        {
            reborn.Add(f.SpawnAnt(AntType.Super, new Vector3(-12f + i, AntManager.AntGroundY, 90f)));
        }

        Assert.Contains(reborn, a => stiff.Contains(a));
        Assert.All(reborn, a => Assert.Equal(fresh, Colours(a)));
    }

    [Fact]
    public void ADeadAntGoesBackToThePoolAfterItsDelayAndComesBackAsANewAnt()
    {
        var f = new SwarmFixture();
        var ant = f.SpawnAnt(AntType.Super, new Vector3(0f, AntManager.AntGroundY, 40f));
        ant.SetFinishPoint();
        // Death has two stages: the ant stops acting and navigating at once, but its object stays
        // active until the delay is over. The waits check it at 0.9 s and 1.1 s.
        ant.DisableAnt(1f);
        Assert.Equal(AntActionType.None, ant._currentAction);
        Assert.False(ant.NavigationAgent.Enabled);
        Assert.Null(ant.MyTarget);
        f.RunSeconds(0.9f);
        Assert.True(ant.GameObject.ActiveSelf);
        f.RunSeconds(0.2f);
        Assert.False(ant.GameObject.ActiveSelf);

        // Spawning another type shows that nothing carries over: the same object must now have the
        // power of a normal ant, 1, and not the 2 of its life as a super ant.
        var again = f.SpawnAnt(AntType.Normal, new Vector3(1f, AntManager.AntGroundY, 10f));
        Assert.Same(ant, again);
        Assert.False(again.WasMultiplied);
        Assert.True(again.NavigationAgent.Enabled);
        Assert.Equal(Vector3.One, again.ModelRoot.LocalScale);
        Assert.Equal(1f, again.PowerLevel);
    }

    /// <summary>
    /// Runs one frame per attempt, since the kind is known only after the gate has started. Call it
    /// before spawning ants, or they would move on during those frames. After 50 misses it throws,
    /// so a test cannot go on with the wrong gate.
    /// </summary>
    private static Gate Gate(SwarmFixture f, GateStatus status, Vector3 at)
    {
        // A gate picks its kind when it starts; build gates until one of the wanted kind stands.
        for (var attempt = 0; attempt < 50; attempt++)
        {
            var go = new GameObject(f.World, "Gate") { Tag = "Gate" };
            go.Transform.Position = at;
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(4f, 3f, 1f);
            // Set before the component is added, so the sign is in place when the gate starts.
            var gate = new Gate { _isNegative = status == GateStatus.Minus };
            go.AddComponent(gate);
            f.RunFrame();
            if (gate.GetGateStatus() == status)
            {
                return gate;
            }

            // A rejected gate must go, or it would stand in the same spot as the wanted one and
            // act on the ants too.
            GameObject.Destroy(go);
        }

        throw new InvalidOperationException("no gate of kind " + status);
    }

    /// <summary>
    /// Builds a motionless bullet: a trigger sphere whose tag, also used as its name, selects the
    /// effect. It sits 0.3 above the given point and strikes an ant there in the next frame.
    /// </summary>
    private static GameObject Bullet(SwarmFixture f, string tag, Vector3 at)
    {
        var go = new GameObject(f.World, tag) { Tag = tag };
        go.Transform.Position = at + new Vector3(0f, 0.3f, 0f);
        var s = go.AddComponent<SphereCollider>();
        s.IsTrigger = true;
        s.Radius = 0.2f;
        return go;
    }

    private static List<AntController> Clones(SwarmFixture f, AntController runner)
        => SpawnTests.LiveAnts(f).Where(a => a != runner).ToList();
}
