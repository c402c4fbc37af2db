/*
 * Checks the gates themselves, without ants: what they draw at the start, and how their number,
 * label, collider and position change with use. The first test builds many pairs and looks at the
 * spread of results; the other two call SetGateStatus directly, each call being one use, and then
 * run time to see whether the pair sinks. GatesOf tells the two gates of a pair apart by their
 * sign, because either can be on either side.
 */
using System.Numerics;
using SwarmLane.Game.Obstacles;
using SwarmLane.Platform.Physics;
using Xunit;

namespace SwarmLane.Game.Tests.Obstacles;

public sealed class GateTests
{
    private static (Gate Negative, Gate Positive) GatesOf(GatesHolder pair)
    {
        var a = pair._firstGate.GetComponent<Gate>()!;
        var b = pair._secondGate.GetComponent<Gate>()!;
        return a._isNegative ? (a, b) : (b, a);
    }

    [Fact]
    public void GatesChooseTheirKindAndNumberWhenTheyStart()
    {
        var f = new EnemiesFixture(seed: 7);
        var pairs = new List<GatesHolder>();
        for (var i = 0; i < 40; i++)
        {
            pairs.Add(f.Gates(new Vector3(0f, 0f, 500f + i * 40f)));
        }

        // Gates draw their kind and number as they start, so nothing below can be read before a
        // frame has run.
        f.Host.RunFrame();
        var kinds = new HashSet<GateStatus>();
        var swapped = 0;
        foreach (var pair in pairs)
        {
            var (negative, positive) = GatesOf(pair);
            Assert.Equal(GateStatus.Minus, negative.GetGateStatus());
            Assert.Contains(negative.GetGateMultiplier(), new[] { 12, 16, 20, 24 });
            Assert.Equal("-" + negative.GetGateMultiplier(), negative._powerRateText!.Text);
            Assert.True(negative._negativeParticle!.ActiveSelf);
            Assert.False(negative._positiveParticle!.ActiveSelf);

            var status = positive.GetGateStatus();
            kinds.Add(status);
            Assert.True(positive._positiveParticle!.ActiveSelf);
            Assert.False(positive._negativeParticle!.ActiveSelf);
            if (status == GateStatus.Plus)
            {
                Assert.Contains(positive.GetGateMultiplier(), new[] { 12, 16, 20, 24 });
                Assert.Equal("+" + positive.GetGateMultiplier(), positive._powerRateText!.Text);
            }
            else
            {
                Assert.Equal(GateStatus.Multi, status);
                Assert.Contains(positive.GetGateMultiplier(), new[] { 2, 3 });
                Assert.Equal("X" + positive.GetGateMultiplier(), positive._powerRateText!.Text);
            }

            // Either gate may stand on either side, and the two sides are exactly exchanged.
            var x = pair._firstGate.LocalPosition.X;
            Assert.Equal(-x, pair._secondGate.LocalPosition.X);
            // Counts the pairs whose first gate stands on the positive x side.
            swapped += x > 0 ? 1 : 0;
        }

        Assert.Equal(new HashSet<GateStatus> { GateStatus.Plus, GateStatus.Multi }, kinds);
        // With 40 pairs, 1 to 39 must be swapped: 0 or 40 would mean the side is not being varied.
        // The check above asks the same of the two positive kinds.
        Assert.InRange(swapped, 1, pairs.Count - 1);
    }

    [Theory]
    [InlineData(GateStatus.Plus, "+")]
    [InlineData(GateStatus.Minus, "-")]
    public void CountingGatesServeTheirNumberThenSinkWithThePair(GateStatus status, string sign)
    {
        var f = new EnemiesFixture(seed: 3);
        var gate = f.FirstGate(status);
        var pair = gate.Transform.Parent!;
        var startY = pair.LocalPosition.Y;
        var n = gate.GetGateMultiplier();

        // Runs to one use short of the number: a gate at 12 shows 11 after the first use and 1
        // after the eleventh, with its collider still on.
        for (var used = 1; used < n; used++)
        {
            gate.SetGateStatus();
            Assert.Equal(sign + (n - used), gate._powerRateText!.Text);
            Assert.True(gate.GetComponent<Collider>()!.Enabled);
        }

        gate.SetGateStatus();
        // The last use closes the gate at once, so no further ant can trigger it. The label stays
        // at 1 and does not go to 0, yet the use still plays the particle, which makes n plays in
        // all.
        Assert.False(gate.GetComponent<Collider>()!.Enabled);
        Assert.Equal(sign + 1, gate._powerRateText!.Text);
        Assert.Equal(n, gate._poofParticle!.PlayCount);

        f.Host.RunSeconds(0.25f);
        // A quarter second in, the pair must be on its way but not yet down, which rules out a
        // jump. It is the shared parent that moves, so the unused gate sinks too.
        Assert.InRange(pair.LocalPosition.Y, startY - 7.9f, startY - 0.1f);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(startY - 8f, pair.LocalPosition.Y, 3);
    }

    [Fact]
    public void MultiplyGateServesEveryAntAndNeverRunsOut()
    {
        var f = new EnemiesFixture(seed: 5);
        var gate = f.FirstGate(GateStatus.Multi);
        var rate = gate.GetGateMultiplier();
        var text = gate._powerRateText!.Text;
        var y = gate.Transform.Parent!.LocalPosition.Y;

        for (var i = 0; i < 100; i++)
        {
            gate.SetGateStatus();
        }

        // Longer than the 0.75 s in which a spent pair has sunk, so a wrongly started sink would
        // show in the height below.
        f.Host.RunSeconds(1f);
        Assert.Equal(GateStatus.Multi, gate.GetGateStatus());
        Assert.Equal(rate, gate.GetGateMultiplier());
        Assert.Equal(text, gate._powerRateText.Text);
        Assert.True(gate.GetComponent<Collider>()!.Enabled);
        Assert.Equal(y, gate.Transform.Parent!.LocalPosition.Y);
        Assert.Equal(100, gate._poofParticle!.PlayCount);
    }
}
