/*
 * Drives single ants through gates by setting their positions and stepping frames, then compares
 * the number of live ants and the gate's remaining number. Inside and Behind give the two places
 * used, in the gate and six units before it. A frame has to run after each move, since the gate
 * reacts during the frame and not when the position is set.
 */
using System.Numerics;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using Xunit;

namespace SwarmLane.Game.Tests.Obstacles;

public sealed class GateAntTests
{
    private static Vector3 Inside(Gate gate, float dx = 0f) => gate.Transform.Position + new Vector3(dx, 0.08f, 0f);

    private static Vector3 Behind(Gate gate, float dx = 0f) => gate.Transform.Position + new Vector3(dx, 0.08f, -6f);

    [Fact]
    public void MultiplyGateMultipliesEveryAntThatRunsThrough()
    {
        var f = new EnemiesFixture(seed: 5);
        var gate = f.FirstGate(GateStatus.Multi);
        var rate = gate.GetGateMultiplier();
        var before = f.LiveAnts();

        for (var i = 0; i < 5; i++)
        {
            f.Ant(Inside(gate, -6f + 3f * i));
            f.Host.RunFrame();
        }

        // Each ant stays and gains rate clones: at a rate of 2, five ants become 5 + 5 × 2 = 15.
        Assert.Equal(before + 5 + 5 * rate, f.LiveAnts());
        Assert.Equal(GateStatus.Multi, gate.GetGateStatus());
        Assert.Equal(rate, gate.GetGateMultiplier());
    }

    [Fact]
    public void AnAntMultipliesOnceAndItsClonesNever()
    {
        var f = new EnemiesFixture(seed: 3);
        var gate = f.FirstGate(GateStatus.Plus);
        var uses = gate.GetGateMultiplier();
        var ant = f.Ant(Inside(gate));
        f.Host.RunFrame();
        var afterFirst = f.LiveAnts();

        // Out and back in: no second clone, no second use.
        ant.Transform.Position = Behind(gate);
        f.Host.RunFrame();
        ant.Transform.Position = Inside(gate);
        f.Host.RunFrame();
        Assert.Equal(afterFirst, f.LiveAnts());
        Assert.Equal(uses - 1, gate.GetGateMultiplier());

        // A clone is born multiplied.
        AntManager.Instance.CreateClonedAnt(AntType.Normal, Behind(gate, 4f));
        // Takes the last active ant in the world's object order to be the clone just created.
        var clone = f.World.Objects.Last(o => o.CompareTag("Ant") && o.ActiveInHierarchy);
        // Counted after the clone exists, so a rise on entering the gate could come just from a
        // second multiplication.
        var count = f.LiveAnts();
        clone.Transform.Position = Inside(gate, 4f);
        f.Host.RunFrame();
        Assert.Equal(count, f.LiveAnts());
        Assert.Equal(uses - 1, gate.GetGateMultiplier());
    }

    [Fact]
    public void MinusGateKillsEveryAntMultipliedOrNot()
    {
        var f = new EnemiesFixture(seed: 3);
        var plus = f.FirstGate(GateStatus.Plus);
        var minus = f.FirstGate(GateStatus.Minus);
        var uses = minus.GetGateMultiplier();

        var multiplied = f.Ant(Inside(plus));
        f.Host.RunFrame();
        // Parked before the minus gate for one frame, so that it enters together with the
        // unmultiplied ant below.
        multiplied.Transform.Position = Behind(minus);
        f.Host.RunFrame();
        var plain = f.Ant(Inside(minus, 3f));
        multiplied.Transform.Position = Inside(minus, -3f);
        f.Host.RunFrame();

        Assert.False(multiplied.GameObject.ActiveInHierarchy);
        Assert.False(plain.GameObject.ActiveInHierarchy);
        // Both ants cost one use each, even in the same frame: a gate at 16 drops to 14 and shows
        // "-14".
        Assert.Equal(uses - 2, minus.GetGateMultiplier());
        Assert.Equal("-" + (uses - 2), minus._powerRateText!.Text);
    }
}
