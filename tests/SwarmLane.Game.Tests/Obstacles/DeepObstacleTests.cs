/*
 * Covers how a gap hands out its bridge points and what follows when the last one is taken. Most
 * tests place a gap of a chosen size in an ObstacleLab, run a frame and call GetStairPoint
 * directly, as arriving ants would. The last test plays a real run, because it depends on where
 * ants are put down relative to the gap's edges.
 */
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Game.Tests.Flow;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Game.Tests.Obstacles;

public sealed class DeepObstacleTests
{
    /// <summary>
    /// Log text that is counted to prove the bridge was completed exactly once.
    /// </summary>
    private const string BridgeDone = "Мост построен";

    [Fact]
    public void AntsTakeTheBridgePointsInOrderAndTheLastOneStartsTheCrossingOnce()
    {
        var lab = new ObstacleLab();
        var gap = lab.Place<DeepObstacle>(ObstacleLab.DeepTemplate(6), 0f);
        lab.Host.RunFrame();
        AntManager.Instance.SendSignalToDeepObstacle(gap);
        var handed = new List<Transform>();
        for (var i = 0; i < 6; i++)
        {
            // These checks come before each handout, so they hold up to the sixth call, which
            // alone completes the bridge and changes the state to Bridge.
            Assert.True(gap.DoItNeedsMoreAnts());
            Assert.False(gap.IsBridged);
            Assert.Equal(AntsState.DeepObstacle, AntManager.Instance.State);
            handed.Add(gap.GetStairPoint());
        }

        Assert.Equal(AntsState.Bridge, AntManager.Instance.State);

        Assert.Equal(Enumerable.Range(0, 6).Select(i => "Point" + i), handed.Select(p => p.GameObject.Name));
        Assert.True(gap.IsBridged);
        Assert.False(gap.DoItNeedsMoreAnts());
        Assert.Equal(1, lab.World.Log.Count(BridgeDone));

        // Ants that come after the bridge is done pile onto its last point.
        AntManager.Instance.SendSignalToDeepObstacle(gap);
        Assert.Same(handed[5], gap.GetStairPoint());
        Assert.Same(handed[5], gap.GetStairPoint());
        Assert.Equal(1, lab.World.Log.Count(BridgeDone));
        // The state set by the repeated signal is still there, so the late calls did not start a
        // second crossing.
        Assert.Equal(AntsState.DeepObstacle, AntManager.Instance.State);
        Assert.Equal(6, gap.HandedOutPoints);
    }

    [Fact]
    public void OnlyHandedOutPointsCountSoAntsStillWalkingToTheGapAreNot()
    {
        var lab = new ObstacleLab();
        var gap = lab.Place<DeepObstacle>(ObstacleLab.DeepTemplate(2), 0f);
        lab.Host.RunFrame();
        // Asking reserves nothing: ten questions about a gap of two points all get yes, and only
        // the two handouts turn the answer to no.
        for (var i = 0; i < 10; i++)
        {
            Assert.True(gap.DoItNeedsMoreAnts());
        }

        gap.GetStairPoint();
        Assert.True(gap.DoItNeedsMoreAnts());
        gap.GetStairPoint();
        Assert.False(gap.DoItNeedsMoreAnts());
    }

    [Fact]
    public void ABridgeOfOnePointIsDoneWithTheFirstAnt()
    {
        var lab = new ObstacleLab();
        var gap = lab.Place<DeepObstacle>(ObstacleLab.DeepTemplate(1), 0f);
        lab.Host.RunFrame();
        // The first point is also the last, so one call both hands it out and finishes the bridge;
        // a second call returns the same point without logging again.
        var only = gap.GetStairPoint();
        Assert.True(gap.IsBridged);
        Assert.Same(only, gap.GetStairPoint());
        Assert.Equal(1, lab.World.Log.Count(BridgeDone));
    }

    [Fact]
    public void ABridgeFinishedBeforeTheQueenArrivesSwitchesTheGapTriggerOff()
    {
        var lab = new ObstacleLab();
        var gap = lab.Place<DeepObstacle>(ObstacleLab.DeepTemplate(2), 0f);
        lab.Host.RunFrame();
        var trigger = lab.World.FindByName("DeepTrigger")!;
        // No signal has been sent to AntManager here, so the trigger must go off through the
        // handouts alone, and only with the second of the two.
        gap.GetStairPoint();
        Assert.True(trigger.ActiveSelf);
        gap.GetStairPoint();
        Assert.False(trigger.ActiveSelf);
    }

    [Fact]
    public void AnAntPlacedBeyondTheGapItIsSentToDiesInsteadOfWaitingAtTheFarRim()
    {
        var run = new OfferRun(3, 1, ObstalceType.Deep, ObstalceType.Moveable).Start();
        var gap = run.Obstacle<DeepObstacle>(0);
        run.Until(() => AntManager.Instance.State == AntsState.DeepObstacle, 20f, "the swarm reaches the gap");
        run.Seconds(3f);
        // Read once the swarm has stood at the gap for a while, so both placements below can be
        // measured from the same position.
        var queen = AntQueen.Instance.Transform.Position.Z;

        // The finger on the ground past the far edge, then before the near one.
        run.PlaceAnts(2, aheadOfQueen: gap.FinishPoint.Position.Z - queen + 3f);
        run.Seconds(2f);
        Assert.Empty(run.LiveAnts());
        // The ants died without using up a point, so the bridge still needs its full number of
        // ants.
        Assert.Equal(0, gap.HandedOutPoints);

        // This lands 2 units before the near edge, the side from which a point can be reached.
        run.PlaceAnts(1, aheadOfQueen: gap.StartPoint.Position.Z - queen - 2f);
        run.Until(() => gap.HandedOutPoints == 1, 5f, "the ant from the near side takes a bridge point");
    }
}
