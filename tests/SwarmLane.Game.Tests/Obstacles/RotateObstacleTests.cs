/*
 * Tests how ants turn a barrier: speed, completion, the ants' fate afterwards, the call for more
 * ants and the numbering of places. Each test places a RotateTemplate clone in an ObstacleLab,
 * runs a frame so that the obstacle starts, hands over ants with Turn and then steps time. Angles
 * are read from WhatToRotate, and the expected values follow from the capacity and top speed given
 * to the template.
 */
using System.Numerics;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Game.Tests.Obstacles;

public sealed class RotateObstacleTests
{
    // Capacity 4, full speed 40 degrees/s: an ant of power 2 turns the part 20 degrees in a second, toward the
    // target whichever way it lies; at level 6 the capacity is 6.
    [Theory]
    [InlineData(0f, 90f, 1, 2f, 20f)]
    [InlineData(180f, 90f, 1, 2f, 160f)]
    [InlineData(0f, 90f, 6, 3f, 20f)]
    [InlineData(0f, 90f, 1, 0f, 0f)]
    public void TurnsTowardTheTargetAtFullSpeedTimesPowerOverCapacity(float start, float target, int level, float power, float afterOneSecond)
    {
        // At level 6 the expected 20 degrees come from 40 × 3 / 6, against 40 × 2 / 4 at level 1.
        // From 180 toward 90 the same speed leads down to 160.
        var lab = new ObstacleLab();
        var obstacle = lab.Place<RotateObstacle>(ObstacleLab.RotateTemplate(start, target), 0f, level);
        lab.Host.RunFrame();
        // With no power no ant is sent at all, so that row shows that the part stays where it is
        // on its own.
        if (power > 0f)
        {
            lab.Turn(obstacle, power);
        }

        // Sixty frames make up one second of game time.
        lab.Host.RunFrames(60);
        Assert.Equal(afterOneSecond, obstacle.WhatToRotate.LocalEulerAngles.Y, 2);
        Assert.False(obstacle.IsFinished());
    }

    [Theory]
    [InlineData(0f, 90f, 2f)]
    [InlineData(180f, 90f, 2f)]
    [InlineData(90f, 180f, 2f)]
    [InlineData(0f, 90f, 18f)]
    public void CompletesWithinFiveDegreesThenSettlesOnTheTarget(float start, float target, float power)
    {
        var lab = new ObstacleLab();
        var obstacle = lab.Place<RotateObstacle>(ObstacleLab.RotateTemplate(start, target), 0f);
        lab.Host.RunFrame();
        var lamp = obstacle.Model.Transform.Find("Lamp")!.GameObject;
        lab.Turn(obstacle, power);
        while (!obstacle.IsFinished())
        {
            // Checked before each step, so the obstacle cannot stay unfinished once the part is
            // less than five degrees from its target. The lamp has to remain lit for just as long.
            Assert.True(MathF.Abs(obstacle.WhatToRotate.LocalEulerAngles.Y - target) >= 5f);
            Assert.True(lamp.ActiveSelf);
            lab.Host.RunFrame();
        }

        Assert.True(MathF.Abs(obstacle.WhatToRotate.LocalEulerAngles.Y - target) < 5f);
        Assert.False(lamp.ActiveSelf);
        Assert.Equal(0f, obstacle.CurrentRotateSpeed);
        // Completion may leave up to five degrees to go. The part has 0.6 seconds to cover them,
        // and the further second shows that it then stays put.
        lab.Seconds(0.6f);
        Assert.Equal(target, obstacle.WhatToRotate.LocalEulerAngles.Y, 3);
        lab.Seconds(1f);
        Assert.Equal(target, obstacle.WhatToRotate.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void ATurnFastEnoughToStepOverTheFiveDegreeWindowStillCompletes()
    {
        // 720 degrees/s is 12 degrees a frame: 84 is six short of 90 and the next step lands on 96.
        var lab = new ObstacleLab();
        var obstacle = lab.Place<RotateObstacle>(ObstacleLab.RotateTemplate(0f, 90f, capacity: 1, maxSpeed: 720f), 0f);
        lab.Host.RunFrame();
        lab.Turn(obstacle, 1f);
        // Both 84 and 96 lie outside the five-degree window, so closeness alone would not end this
        // turn. Eight steps of 12 degrees pass the target, well within the 30 frames allowed.
        Assert.True(lab.Host.RunUntil(obstacle.IsFinished, 30));
        lab.Seconds(0.6f);
        Assert.Equal(90f, obstacle.WhatToRotate.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void AntsRideOnTheTurningPartAndAreTakenAwayThreeSecondsAfterTheTurn()
    {
        var lab = new ObstacleLab();
        var obstacle = lab.Place<RotateObstacle>(ObstacleLab.RotateTemplate(0f, 90f, capacity: 2, maxSpeed: 90f), 0f);
        lab.Host.RunFrame();
        // The manager is told about the obstacle before the ants arrive, because its state is
        // checked once the turn has finished.
        AntManager.Instance.SendSignalToRotateObstacle(obstacle);
        var first = lab.Turn(obstacle, 1f);
        var second = lab.Turn(obstacle, 1f);
        // Turn had parented both ants to the obstacle's root, so this shows that queuing moved
        // them onto the part.
        Assert.Same(obstacle.WhatToRotate, first.Transform.Parent);
        Assert.Same(obstacle.WhatToRotate, second.Transform.Parent);
        Assert.Equal(1f, first.GetComponent<AntController>()!.Animator.Speed, 4);
        var before = first.Transform.Position;
        Assert.True(lab.Host.RunUntil(obstacle.IsFinished, 120));
        Assert.Equal(AntsState.Move, AntManager.Instance.State);
        Assert.True(Vector3.Distance(before, first.Transform.Position) > 1f, "the ant turns with the part");
        // The two waits enclose the three-second mark: at 2.9 seconds both ants are still there,
        // and at 3.1 they are gone.
        lab.Seconds(2.9f);
        Assert.Equal(2, obstacle.AntCount);
        Assert.True(first.ActiveSelf && second.ActiveSelf);
        lab.Seconds(0.2f);
        Assert.Equal(0, obstacle.AntCount);
        Assert.False(first.ActiveSelf || second.ActiveSelf);
    }

    // Capacity 6: up to three ants, and none once 40 % of the 90-degree turn (36 degrees) is done.
    [Theory]
    [InlineData(0, 0f, true)]
    [InlineData(2, 0f, true)]
    [InlineData(3, 0f, false)]
    [InlineData(0, 35f, true)]
    [InlineData(0, 36f, false)]
    [InlineData(1, 60f, false)]
    public void AsksForAntsWhileFewAreAtWorkAndLittleOfTheTurnIsDone(int ants, float turned, bool expected)
    {
        var lab = new ObstacleLab();
        // The tiny top speed keeps the ants from turning the part noticeably, so the angle set by
        // hand below is the one that counts. Place uses level 1, which leaves the capacity at 6.
        var obstacle = lab.Place<RotateObstacle>(ObstacleLab.RotateTemplate(0f, 90f, capacity: 6, maxSpeed: 0.0001f), 0f);
        lab.Host.RunFrame();
        for (var i = 0; i < ants; i++)
        {
            lab.Turn(obstacle, 0.5f);
        }

        // Set after the ants are queued. 35 of 90 degrees is about 39% and still allows a call,
        // while 36 is exactly 40% and does not.
        obstacle.WhatToRotate.LocalEulerAngles = new Vector3(0, turned, 0);
        Assert.Equal(expected, obstacle.DoItNeedsMoreAnts());
    }

    [Fact]
    public void PlacesCycleThroughTwentyFractions()
    {
        var lab = new ObstacleLab();
        var obstacle = lab.Place<RotateObstacle>(ObstacleLab.RotateTemplate(0f, 90f), 0f);
        var first = obstacle.GetAntPointNumber();
        // Calls 2 to 20 must give 0.1 up to 1.0, and the twenty-first then returns the first
        // fraction again.
        for (var i = 2; i <= 20; i++)
        {
            Assert.Equal(0.05f * i, obstacle.GetAntPointNumber(), 4);
        }

        Assert.Equal(first, obstacle.GetAntPointNumber(), 5);
    }
}
