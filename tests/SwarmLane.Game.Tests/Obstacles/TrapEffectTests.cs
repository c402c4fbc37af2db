/*
 * Puts one trap at a time into a seeded headless world and checks what its hazard does to an ant:
 * death at once, a sideways throw, a four-second ride or an upward fling. Placed builds the trap
 * and runs a frame, OnHazard then reads the spot from its collider, and the ant is created there.
 * The timed tests first wait for the effect to begin, so their delays count from that moment and
 * not from the spawn. The last test puts other objects on the same spot and expects them
 * untouched.
 */
using System.Numerics;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;
using Xunit;

namespace SwarmLane.Game.Tests.Obstacles;

public sealed class TrapEffectTests
{
    /// <summary>A point on the trap's dangerous part, at the ants' height.</summary>
    private static Vector3 OnHazard(TrapHandler trap)
    {
        // Call this only after the trap has had its first frame: its base takes a side when it
        // starts, and bounds read earlier could describe the wrong place.
        var (min, max) = trap.GetComponent<BoxCollider>()!.WorldBounds();
        var c = (min + max) * 0.5f;
        return new Vector3(c.X, 0.08f, c.Z);
    }

    private static (EnemiesFixture F, TrapHandler Trap) Placed(TrapState state, int seed)
    {
        var f = new EnemiesFixture(seed: seed);
        var trap = f.Trap(state);
        // One frame lets the trap start and settle on its side, so the positions the tests read
        // next are final.
        f.Host.RunFrame();
        return (f, trap);
    }

    [Theory]
    [InlineData(TrapState.Spikes)]
    [InlineData(TrapState.TugOfWar)]
    public void SpikesAndRopeKillAtOnce(TrapState state)
    {
        var (f, trap) = Placed(state, 2);
        var ant = f.Ant(OnHazard(trap));

        Assert.True(f.Host.RunUntil(() => !ant.GameObject.ActiveInHierarchy, 150));
        // The ant must be gone without having begun an action, which separates these two kinds
        // from the traps that carry or throw.
        Assert.Equal(AntActionType.None, ant._currentAction);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(9)]
    public void BoxThrowsAntsAwayFromItsSide(int seed)
    {
        var (f, trap) = Placed(TrapState.Box, seed);
        // Gives 1 for a trap on the right and -1 on the left; the seeds vary the side, and the
        // checks below multiply by it to cover both.
        var side = MathF.Sign(trap._base.Position.X);
        var at = OnHazard(trap);
        var ant = f.Ant(at);
        Assert.True(f.Host.RunUntil(() => ant.Transform.Position.Y > 1f, 150));

        // DeltaAngle gives a signed tilt, so an angle read as 305 counts as -55; times side -1,
        // that is 55 and within the range.
        var tilt = EulerMath.DeltaAngle(0f, ant.Transform.LocalEulerAngles.Z);
        Assert.InRange(tilt * side, 40f, 70f);
        f.Host.RunSeconds(0.85f);
        var flown = ant.Transform.Position - at;
        // The minus sign makes flight away from the trap's side positive: from a trap on the
        // right, a move of -35 in x counts as 35.
        Assert.InRange(-side * flown.X, 28f, 50f);
        Assert.InRange(flown.Y, 14f, 20f);
        Assert.True(ant.GameObject.ActiveInHierarchy);
        // The ant is still active 0.85 s after passing height 1 and must be gone by 1.15 s.
        f.Host.RunSeconds(0.3f);
        Assert.False(ant.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void CrossCarriesAntsRoundForFourSeconds()
    {
        var (f, trap) = Placed(TrapState.Cross, 3);
        var ant = f.Ant(OnHazard(trap));
        // Becoming a child of the trap marks the start of the ride; the ant is then alive at 3.7 s
        // and gone by 4.2 s, which brackets the four seconds.
        Assert.True(f.Host.RunUntil(() => ant.Transform.Parent == trap.Transform, 150));

        f.Host.RunSeconds(3.7f);
        Assert.True(ant.GameObject.ActiveInHierarchy);
        f.Host.RunSeconds(0.5f);
        Assert.False(ant.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void SpringboardFlingsAntsUp()
    {
        var (f, trap) = Placed(TrapState.Springboard, 3);
        var at = OnHazard(trap);
        var ant = f.Ant(at);
        Assert.True(f.Host.RunUntil(() => ant.Transform.Position.Y > 1f, 150));

        f.Host.RunSeconds(0.45f);
        Assert.InRange(ant.Transform.Position.Y - at.Y, 34f, 40f);
        // The fling is straight up: x has to match the starting point to three decimals.
        Assert.Equal(at.X, ant.Transform.Position.X, 3);
        f.Host.RunSeconds(0.7f);
        Assert.False(ant.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(TrapState.Spikes)]
    [InlineData(TrapState.Box)]
    [InlineData(TrapState.Cross)]
    [InlineData(TrapState.TugOfWar)]
    [InlineData(TrapState.Springboard)]
    public void OnlyAntsAreHurt(TrapState state)
    {
        var (f, trap) = Placed(state, 2);
        var at = OnHazard(trap);
        var visitor = f.Visitor("Untagged", at + new Vector3(0f, 0.4f, 0f));
        var queen = AntQueen.Instance.Transform;
        var queenParent = queen.Parent;
        // The queen is set right on the hazard and the visitor slightly above it, so both are in
        // reach while neither is an ant.
        queen.Position = at;

        f.Host.RunSeconds(3f);

        Assert.Equal(at + new Vector3(0f, 0.4f, 0f), visitor.Transform.Position);
        Assert.Null(visitor.Transform.Parent);
        Assert.True(visitor.ActiveInHierarchy);
        Assert.Same(queenParent, queen.Parent);
        Assert.True(Vector3.Distance(at, queen.Position) < 1e-3f);
        Assert.True(queen.GameObject.ActiveInHierarchy);
    }
}
