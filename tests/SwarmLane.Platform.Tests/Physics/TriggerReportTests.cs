/*
 * Checks when overlapping colliders report entering and leaving to their objects, and that the
 * grid behind those reports misses no pair. Make gives an object a collider and a probe, and the
 * probes of a test write into one shared journal, so a test can compare both sides' reports and
 * their order. Enter reports are awaited by running frames; tests that care only about what
 * follows clear the journal after the first overlap. The last test bypasses the journal and
 * compares the world's overlap pairs with a brute-force check.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;
using Xunit;

namespace SwarmLane.Platform.Tests.Physics;

public sealed class TriggerReportTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    /// <summary>
    /// The position is set after the parent and in world space, so a parent's own place doesn't
    /// shift the collider. IsTrigger is set after the collider is added, which is early enough
    /// because no frame runs until the caller asks for one.
    /// </summary>
    private (GameObject Go, T Collider) Make<T>(string name, Vector3 position, bool trigger, Transform? parent = null)
        where T : Collider, new()
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        var probe = go.AddComponent<TriggerProbe>();
        // Replaces the probe's own list before any frame can report, so that lines from different
        // objects fall into one sequence.
        probe.Journal = _journal;
        var c = go.AddComponent<T>();
        c.IsTrigger = trigger;
        return (go, c);
    }

    public enum Ending
    {
        MovedApart,
        ColliderDisabled,
        ObjectDeactivated,
        ParentDeactivated,
        ObjectDestroyed,
        ColliderDestroyed,
    }

    [Theory]
    [InlineData(Ending.MovedApart)]
    [InlineData(Ending.ColliderDisabled)]
    [InlineData(Ending.ObjectDeactivated)]
    [InlineData(Ending.ParentDeactivated)]
    [InlineData(Ending.ObjectDestroyed)]
    [InlineData(Ending.ColliderDestroyed)]
    public void BothSidesHearEnterOnceAndLeaveOnceHoweverTheOverlapEnds(Ending ending)
    {
        // Only the ParentDeactivated case acts on the holder; the ant hangs under it in the other
        // cases too, so that the set-up is the same for all.
        var holder = new GameObject("holder");
        var (area, _) = Make<BoxCollider>("area", Vector3.Zero, trigger: true);
        var (ant, antCollider) = Make<SphereCollider>("ant", new Vector3(0.2f, 0, 0), trigger: false, holder.Transform);

        // Three frames with the overlap unchanged: a report repeated on each frame would show up
        // as extra lines.
        _host.RunFrames(3);
        Assert.Equal(new[] { "enter area-ant", "enter ant-area" }, _journal);
        _journal.Clear();

        // Only moving runs a frame of its own here. The other endings change the ant's state and
        // leave any pending work to the frames below.
        switch (ending)
        {
            case Ending.MovedApart:
                ant.Transform.Position = new Vector3(5, 0, 0);
                _host.RunFrame();
                break;
            case Ending.ColliderDisabled:
                antCollider.Enabled = false;
                break;
            case Ending.ObjectDeactivated:
                ant.SetActive(false);
                break;
            case Ending.ParentDeactivated:
                holder.SetActive(false);
                break;
            case Ending.ObjectDestroyed:
                GameObject.Destroy(ant);
                break;
            case Ending.ColliderDestroyed:
                GameObject.Destroy(antCollider);
                break;
        }

        _host.RunFrames(2);
        // Exactly one leave for each side, so an ending noticed both at the change and again in a
        // later frame would fail.
        Assert.Equal(2, _journal.Count);
        Assert.Contains("exit area-ant", _journal);
        Assert.Contains("exit ant-area", _journal);
        // The pair must be forgotten as well as reported, even when the ant's collider no longer
        // exists.
        Assert.False(_host.World.Physics.AreOverlapping(antCollider, area.GetComponent<BoxCollider>()!));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void APairIsReportedOnlyWhenOneSideIsATrigger(bool firstTrigger, bool secondTrigger, bool reported)
    {
        Make<SphereCollider>("a", Vector3.Zero, firstTrigger);
        Make<CapsuleCollider>("b", new Vector3(0.5f, 0, 0), secondTrigger);
        _host.RunFrames(2);
        // One overlap gives two lines, one from each side, whichever of them is the trigger.
        Assert.Equal(reported ? 2 : 0, _journal.Count);
    }

    [Fact]
    public void ColliderThatComesBackInsideEntersAgain()
    {
        var (_, _) = Make<BoxCollider>("area", Vector3.Zero, trigger: true);
        var (ant, _) = Make<SphereCollider>("ant", Vector3.Zero, trigger: false);
        _host.RunFrame();
        // Neither object moves in this test; switching the ant off and on is all that ends the
        // overlap and starts it again.
        ant.SetActive(false);
        _host.RunFrame();
        ant.SetActive(true);
        _host.RunFrame();
        Assert.Equal(
            new[] { "enter area-ant", "enter ant-area", "exit area-ant", "exit ant-area", "enter area-ant", "enter ant-area" },
            _journal);
    }

    [Fact]
    public void SideThatDiesOnEnterLetsTheOtherSideHearEnterBeforeLeave()
    {
        // An ant running into a minus gate dies inside its own enter report.
        var (gate, _) = Make<BoxCollider>("gate", Vector3.Zero, trigger: true);
        var (ant, _) = Make<SphereCollider>("ant", Vector3.Zero, trigger: true);
        // Both handlers switch the ant off, so it dies inside whichever enter report is delivered
        // first, and the order of delivery doesn't matter to the test.
        ant.GetComponent<TriggerProbe>()!.OnEnter = _ => ant.SetActive(false);
        gate.GetComponent<TriggerProbe>()!.OnEnter = _ => ant.SetActive(false);
        _host.RunFrames(2);
        var gateEnter = _journal.IndexOf("enter gate-ant");
        var gateExit = _journal.IndexOf("exit gate-ant");
        // IndexOf gives -1 for a missing line, so the first half proves that the gate heard the
        // enter at all. The journal is printed on failure.
        Assert.True(gateEnter >= 0 && gateExit > gateEnter, string.Join(", ", _journal));
        // The dying side must still get its own enter and leave, once each.
        Assert.Single(_journal, l => l == "exit ant-gate");
        Assert.Single(_journal, l => l == "enter ant-gate");
    }

    [Fact]
    public void ASceneLoadTearsTheOldSceneDownWithoutReportsIntoIt()
    {
        _host.World.Scenes.Register("Next", _ => { });
        var (area, _) = Make<BoxCollider>("area", Vector3.Zero, trigger: true);
        var (keeper, _) = Make<SphereCollider>("keeper", Vector3.Zero, trigger: false);
        keeper.SurvivesLoads = true;
        Make<SphereCollider>("ant", Vector3.Zero, trigger: false);
        // Starts the area's overlaps with the keeper and the ant, so that the load has something
        // to end. Keeper and ant don't report each other, as neither is a trigger.
        _host.RunFrame();
        _journal.Clear();

        _host.LoadScene("Next");
        Assert.Equal(new[] { "exit keeper-area" }, _journal); // only the object that stays hears the area go
        Assert.True(area.IsDestroyed);
        // The keeper's collider is the one left.
        Assert.Equal(1, _host.World.Physics.ColliderCount);
    }

    [Fact]
    public void CollidersOfOneObjectDoNotReportEachOther()
    {
        var (go, _) = Make<SphereCollider>("one", Vector3.Zero, trigger: true);
        // Both colliders are triggers at the same place, so being on one object is the only reason
        // for silence.
        go.AddComponent<BoxCollider>().IsTrigger = true;
        _host.RunFrames(2);
        Assert.Empty(_journal);
    }

    [Fact]
    public void GridFindsExactlyTheOverlapsThatTestingEveryPairFinds()
    {
        // Small and lane-sized colliders, some far into negative coordinates, turned and scaled.
        var random = new Random(7);
        var colliders = new List<Collider>();
        for (var i = 0; i < 260; i++)
        {
            var go = new GameObject("c" + i);
            // x runs from -40 to 20 and z from -60 to 20, so cells on both sides of zero are used.
            go.Transform.Position = new Vector3(random.NextSingle() * 60 - 40, random.NextSingle() * 2, random.NextSingle() * 80 - 60);
            go.Transform.LocalEulerAngles = new Vector3(0, random.NextSingle() * 360, random.NextSingle() * 30);
            Collider c = (i % 3) switch
            {
                0 => go.AddComponent(new SphereCollider { Radius = 0.2f + random.NextSingle() * 1.5f }),
                1 => go.AddComponent(new BoxCollider { Size = new Vector3(0.5f + random.NextSingle() * 3, 1, 0.5f + random.NextSingle() * 3) }),
                _ => go.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1 + random.NextSingle() * 3 }),
            };
            // Picks 0, 40, up to 240: seven colliders of all three kinds, each a trigger because
            // its index is even.
            if (i % 40 == 0)
            {
                go.Transform.LocalScale = new Vector3(20, 1, 30); // spans far more cells than a small collider
            }

            c.IsTrigger = i % 2 == 0;
            colliders.Add(c);
        }

        _host.RunFrame();
        var expected = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var a = colliders[i];
                var b = colliders[j];
                var overlap = (a.IsTrigger || b.IsTrigger) && ShapeOverlap.Test(a.ComputeShape(), b.ComputeShape());
                // Checked for pairs that don't overlap too, so both a missed pair and an invented
                // one fail.
                Assert.Equal(overlap, _host.World.Physics.AreOverlapping(a, b));
                expected += overlap ? 1 : 0;
            }
        }

        // Guards the fixture: with hardly any overlaps, the comparison above would prove little.
        Assert.True(expected > 50, $"fixture too sparse: {expected} overlaps");
        // Catches what the pairwise queries can't, such as a pair held twice.
        Assert.Equal(expected, _host.World.Physics.OverlapPairCount);
    }
}
