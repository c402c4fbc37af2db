/*
 * Checks how the ant manager moves the swarm's container along the lane and which state and camera
 * view go with each phase. Every test builds its own SwarmFixture, sends the manager a signal,
 * runs frames and compares the container's position with a pace worked out by hand. The phases
 * covered are standing, walking, slowing before an obstacle, crossing a bridge, moving on and
 * finishing. Expected steps are derived from the manager's own _movementSpeed, so changing that
 * speed does not by itself change the formulas.
 */
using System.Numerics;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Haptics;
using Xunit;

namespace SwarmLane.Game.Tests.Swarm;

public sealed class SwarmMovementTests
{
    /// <summary>
    /// Seconds per frame. Sixty frames make one second, which is why tests compare a 60-frame walk
    /// directly with _movementSpeed.
    /// </summary>
    private const float Frame = HeadlessHost.FrameTime;

    [Fact]
    public void BeforeTheRunStartsTheContainerStandsStill()
    {
        var f = new SwarmFixture();
        f.RunSeconds(1f);
        Assert.Equal(AntsState.Stop, f.Manager.State);
        Assert.Equal(0f, f.ContainerZ);

        // Moving but not in play (start menu, game over, finish): still no step.
        f.Manager.InitialMovement();
        // The state is now Move but IsGame is still false, which shows that the state alone does
        // not move the container.
        f.RunSeconds(0.5f);
        Assert.Equal(0f, f.ContainerZ);
    }

    [Fact]
    public void InitialMovementWalksTheSwarmAtItsSpeedAndShowsTheWalkingView()
    {
        var f = new SwarmFixture();
        f.StartRun();
        Assert.Equal(AntsState.Move, f.Manager.State);
        Assert.Equal(CameraStates.MoveCamera, f.CameraControl.CameraState);
        f.RunFrames(60);
        Assert.Equal(f.Manager._movementSpeed, f.ContainerZ, 3);
        Assert.True(f.Queen.Animator.GetBool("QueenWalk"));
        Assert.Equal(1.2f, f.Queen.Animator.GetFloat("QueenSpeed"), 4);
    }

    [Fact]
    public void ApproachSlowsWithTheDistanceLeftAndStopsSixUnitsBefore()
    {
        var f = new SwarmFixture();
        var obstacle = f.AddObstacle<MovingObstacle>("Boulder", 30f);
        f.StartRun();
        // The distance is taken at the moment of the signal: obstacle at 30, container at 0. It
        // stays the divisor of the pace for the whole approach.
        f.Manager.SendSignalToMoveObstacle(obstacle);
        Assert.Equal(30f, f.Manager.ObstacleDistance, 4);

        // The first frame of the approach runs at full pace (ratio 1).
        f.RunFrame();
        Assert.Equal(f.Manager._movementSpeed * Frame, f.ContainerZ, 4);
        Assert.Equal(1.2f, f.Queen.Animator.GetFloat("QueenSpeed"), 3);

        // Halfway in distance the pace has halved: the step is proportional to the distance left.
        Assert.True(f.Host.RunUntil(() => f.Manager.CurrentDistance <= 15f, 2000));
        var before = f.ContainerZ;
        // Measured before the frame runs, because the step is scaled by the distance left at its
        // start. With about 15 of 30 left the step is about half a full one.
        var left = 30f - before;
        f.RunFrame();
        Assert.Equal(f.Manager._movementSpeed * Frame * left / 30f, f.ContainerZ - before, 4);

        Assert.True(f.Host.RunUntil(() => f.Manager.CurrentDistance <= f.Manager.StopDistance, 5000));
        var stopZ = f.ContainerZ;
        f.RunSeconds(0.5f);
        Assert.Equal(stopZ, f.ContainerZ);
        // The stop is noticed only after a step has brought the distance to 6 or less. The last
        // step starts with roughly 6 left, at 6/30 of full pace, so the overshoot is at most that
        // one step.
        Assert.InRange(30f - stopZ, 6f - f.Manager._movementSpeed * Frame * 6f / 30f, 6f);
        Assert.False(f.Queen.Animator.GetBool("QueenWalk"));
        Assert.Equal(0.2f, f.Queen.Animator.GetFloat("QueenSpeed"), 4);
    }

    [Fact]
    public void BeforeAGapTheSwarmStopsTwelveUnitsShortAndStartsBelowFullPace()
    {
        var f = new SwarmFixture();
        var gap = f.AddObstacle<DeepObstacle>("Gap", 30f);
        f.StartRun();
        f.Manager.SendSignalToDeepObstacle(gap);
        Assert.Equal(30f, f.Manager.ObstacleDistance, 4);
        f.RunFrame();
        // The numbers fit a distance counted to a point six units before the gap: 30 - 6 = 24 sets
        // the first pace to 24/30, and stopping with 6 of that left puts the container 12 from the
        // gap.
        Assert.Equal(f.Manager._movementSpeed * Frame * 24f / 30f, f.ContainerZ, 4);
        f.RunSeconds(20f);
        Assert.InRange(30f - f.ContainerZ, 11.9f, 12f);
    }

    [Fact]
    public void TheDeepSignalLogsHowManyAntsWereSent()
    {
        var f = new SwarmFixture();
        f.StartRun();
        f.Manager.SendSignalToDeepObstacle(f.AddObstacle<DeepObstacle>("Gap", 40f));
        // No ant has been spawned in this fixture, so the count is 0. Contains on the list of
        // lines needs one whole line equal to this text.
        Assert.Contains("Ant list count = 0", f.World.Log.Lines);
    }

    /// <summary>
    /// The kind is passed as a string because Signal switches on it and also uses it as the
    /// obstacle's name. Enemies are the one row with a camera view of their own.
    /// </summary>
    public static TheoryData<string, AntsState, CameraStates> Signals => new()
    {
        { nameof(MovingObstacle), AntsState.MovingToObstacle, CameraStates.ObstacleCamera },
        { nameof(RotateObstacle), AntsState.RotateObstacle, CameraStates.ObstacleCamera },
        { nameof(EatableObstacle), AntsState.EatObstacle, CameraStates.ObstacleCamera },
        { nameof(DeepObstacle), AntsState.DeepObstacle, CameraStates.ObstacleCamera },
        { nameof(EnemiesGroup), AntsState.Enemy, CameraStates.EnemyCamera },
    };

    [Theory]
    [MemberData(nameof(Signals))]
    public void EachSignalSetsItsStateAndViewAndASecondOfTheSameKindIsIgnored(string kind, AntsState state, CameraStates view)
    {
        var f = new SwarmFixture();
        f.StartRun();
        // Walking first moves the container off zero, so the check below can tell a distance
        // measured from the container from the obstacle's plain z of 40.
        f.RunFrames(30);
        Signal(f, kind, 40f);
        Assert.Equal(state, f.Manager.State);
        Assert.Equal(view, f.CameraControl.CameraState);
        var distance = f.Manager.ObstacleDistance;
        Assert.Equal(40f - f.ContainerZ, distance, 4);

        // The first signal of a kind wins until the state changes: neither distance nor view is touched again.
        f.CameraControl.CameraState = CameraStates.FinishCamera;
        Signal(f, kind, 60f);
        Assert.Equal(state, f.Manager.State);
        Assert.Equal(distance, f.Manager.ObstacleDistance);
        Assert.Equal(CameraStates.FinishCamera, f.CameraControl.CameraState);
    }

    [Fact]
    public void AnotherKindsSignalTakesOverTheApproach()
    {
        var f = new SwarmFixture();
        f.StartRun();
        f.Manager.SendSignalToMoveObstacle(f.AddObstacle<MovingObstacle>("Boulder", 40f));
        f.RunFrames(20);
        // Nearer than the boulder at 40, so stopping about 6 short of 25 proves the approach now
        // measures to the enemies.
        f.Manager.SendSignalToEnemyObstacle(f.AddObstacle<EnemiesGroup>("Enemies", 25f));
        Assert.Equal(AntsState.Enemy, f.Manager.State);
        Assert.Equal(CameraStates.EnemyCamera, f.CameraControl.CameraState);
        f.RunSeconds(10f);
        Assert.InRange(25f - f.ContainerZ, 5.9f, 6f);
    }

    [Fact]
    public void ObstacleDestroyedMoveNextWalksOnWithAPulse()
    {
        var f = new SwarmFixture();
        f.StartRun();
        f.Manager.SendSignalToMoveObstacle(f.AddObstacle<MovingObstacle>("Boulder", 15f));
        // Long enough for the swarm to come to rest before the boulder, so stopZ is a settled
        // position to measure the next walk from.
        f.RunSeconds(5f);
        var stopZ = f.ContainerZ;
        f.Manager.ObstacleDestroyedMoveNext();
        Assert.Equal(AntsState.Move, f.Manager.State);
        Assert.Equal(CameraStates.MoveCamera, f.CameraControl.CameraState);
        Assert.Equal(1, f.World.Haptics.Count(HapticPulse.Light));
        f.RunFrames(60);
        Assert.Equal(stopZ + f.Manager._movementSpeed, f.ContainerZ, 3);

        // The count staying at 1 shows that the second call gave no pulse with vibration off.
        f.Gm.Vibrate = false;
        f.Manager.ObstacleDestroyedMoveNext();
        Assert.Equal(1, f.World.Haptics.Count(HapticPulse.Light));
    }

    [Fact]
    public void BridgeLegsTakePointTwoSecondsPerUnitAndEndEightUnitsBeyondTheGap()
    {
        var f = new SwarmFixture();
        f.StartRun();
        f.RunFrames(1);
        var c0 = f.Container.Position;
        var start = f.AddPoint("Start", new Vector3(0f, 0f, c0.Z + 6f));
        var finish = f.AddPoint("Finish", new Vector3(0f, 0f, c0.Z + 16f));
        f.Manager.MoveOnBridge(start, finish);
        Assert.Equal(AntsState.Bridge, f.Manager.State);
        Assert.True(f.Queen.Animator.GetBool("QueenWalk"));

        var s = start.Position;
        // With the container at c, start is c + 6 and the target c + 24. The apex lies 0.35 of the
        // 18 units between them, at c + 12.3.
        var targetZ = finish.Position.Z + 8f;
        var apexZ = s.Z + 0.35f * (targetZ - s.Z);
        // This point at height 10 only sets the durations of the two upper legs; the container
        // itself is expected to crest at height 8. The legs take 1.2 s, about 2.36 s and about
        // 3.08 s.
        var referenceApex = new Vector3(0f, 10f, apexZ);
        var leg1 = 0.2f * 6f;
        var leg2 = 0.2f * Vector3.Distance(referenceApex, s);
        var leg3 = 0.2f * Vector3.Distance(referenceApex, new Vector3(0f, 0f, targetZ));

        // Frames quantise the leg ends to within a frame or two; the positions read between legs tell the story.
        var t0 = f.World.Time;
        // Each call waits for a total time since t0, not for a further stretch, so rounding to
        // whole frames does not add up over the legs.
        void RunTo(SwarmFixture fx, float seconds) => fx.Host.RunUntil(() => fx.World.Time - t0 >= seconds, 100000);
        RunTo(f, leg1);
        AssertNear(s, f.Container.Position, 0.2f);
        RunTo(f, leg1 + leg2);
        AssertNear(new Vector3(0f, 8f, apexZ), f.Container.Position, 0.35f);
        Assert.Equal(AntsState.Bridge, f.Manager.State);
        // Three frames before the computed end the state must still be Bridge, and two frames
        // after it Move, which pins the end closely.
        RunTo(f, leg1 + leg2 + leg3 - 0.05f);
        Assert.Equal(AntsState.Bridge, f.Manager.State);
        RunTo(f, leg1 + leg2 + leg3 + 2f * Frame);
        Assert.Equal(AntsState.Move, f.Manager.State);
        Assert.Equal(CameraStates.MoveCamera, f.CameraControl.CameraState);
        Assert.Equal(0f, f.Container.Position.Y, 3);
        // The swarm may already have walked on for a frame or so when the state is read, hence the
        // room above the target.
        Assert.InRange(f.Container.Position.Z, targetZ, targetZ + 0.3f);

        // The swarm walks on from the far side at its own pace.
        var z = f.Container.Position.Z;
        f.RunFrames(60);
        Assert.Equal(z + f.Manager._movementSpeed, f.Container.Position.Z, 2);
    }

    [Fact]
    public void ClearingDuringACrossingEndsTheBridgeStateAndTheLateBridgeEndKeepsTheNewState()
    {
        var f = new SwarmFixture();
        f.StartRun();
        var start = f.AddPoint("Start", new Vector3(0f, 0f, 4f));
        var finish = f.AddPoint("Finish", new Vector3(0f, 0f, 12f));
        f.Manager.MoveOnBridge(start, finish);
        f.RunSeconds(0.5f);
        // This changes the state at once but does not cancel the crossing, which goes on moving
        // the container.
        f.Manager.ObstacleDestroyedMoveNext();
        Assert.Equal(AntsState.Move, f.Manager.State);

        // A new signal before the crossing's own end: that end keeps the signal's state and view.
        f.Manager.SendSignalToEnemyObstacle(f.AddObstacle<EnemiesGroup>("Enemies", 80f));
        // By the leg rule this crossing lasts 0.8 + 2.29 + 2.89, about 5.98 s. The 0.5 s before
        // and these 6 s together run past its end.
        f.RunSeconds(6f);
        Assert.Equal(AntsState.Enemy, f.Manager.State);
        Assert.Equal(CameraStates.EnemyCamera, f.CameraControl.CameraState);

        // The crossing movement itself still completed: the container came down beyond the far end.
        Assert.True(f.Container.Position.Z > finish.Position.Z + 8f - 0.01f);
        Assert.Equal(0f, f.Container.Position.Y, 3);
    }

    [Fact]
    public void TheFinishLeavesTheStateAndStopsTheContainerThroughTheRunFlag()
    {
        var f = new SwarmFixture();
        f.StartRun();
        f.RunFrames(30);
        f.Manager.StartFinishProccess();
        // The finish call changes only the view among the things checked here. The state stays
        // Move, so it is this flag that halts the container.
        f.Gm.IsGame = false;
        Assert.Equal(AntsState.Move, f.Manager.State);
        Assert.Equal(CameraStates.MoveFinishCamera, f.CameraControl.CameraState);
        var z = f.ContainerZ;
        f.RunSeconds(1f);
        Assert.Equal(z, f.ContainerZ);
    }

    /// <summary>
    /// Adds a fresh obstacle on each call, so a repeated signal comes from a different object. The
    /// type argument must be known at compile time, hence a case per kind; any name not listed
    /// falls through to enemies.
    /// </summary>
    private static void Signal(SwarmFixture f, string kind, float z)
    {
        switch (kind)
        {
            case nameof(MovingObstacle):
            {
                var o = f.AddObstacle<MovingObstacle>(kind, z);
                f.Manager.SendSignalToMoveObstacle(o);
                return;
            }

            case nameof(RotateObstacle):
            {
                var o = f.AddObstacle<RotateObstacle>(kind, z);
                f.Manager.SendSignalToRotateObstacle(o);
                return;
            }

            case nameof(EatableObstacle):
            {
                var o = f.AddObstacle<EatableObstacle>(kind, z);
                f.Manager.SendSignalToEatObstacle(o);
                return;
            }

            case nameof(DeepObstacle):
            {
                var o = f.AddObstacle<DeepObstacle>(kind, z);
                f.Manager.SendSignalToDeepObstacle(o);
                return;
            }

            default:
            {
                var o = f.AddObstacle<EnemiesGroup>(kind, z);
                f.Manager.SendSignalToEnemyObstacle(o);
                return;
            }
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
