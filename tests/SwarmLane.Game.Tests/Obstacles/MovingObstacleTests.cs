/*
 * Checks the obstacle that ants push sideways off the lane: its speed, its direction, when it
 * frees the waiting swarm, and what becomes of the ants at work. Each test places one obstacle in
 * a lab, runs a frame so it starts, attaches ants of a chosen power with Push, and then steps
 * time. A distant finish or a tiny top speed is used where the finish or the movement would
 * disturb the check. Two thresholds matter on the way out: the swarm is released at 45% of the
 * finish offset, and the workers are dropped past the full offset.
 */
using System.Numerics;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Navigation;
using Xunit;

namespace SwarmLane.Game.Tests.Obstacles;

public sealed class MovingObstacleTests
{
    // Capacity 4 at level 1 (levels 1-2 add nothing, 3-5 add one, 7 adds two), full speed 2 units/s.
    [Theory]
    [InlineData(1, new float[0], 0f)]
    [InlineData(1, new[] { 1f }, 0.5f)]
    [InlineData(1, new[] { 1f, 1.5f, 2f }, 2.25f)]
    [InlineData(1, new[] { 3f, 2.5f }, 2.75f)]
    [InlineData(7, new[] { 3f }, 1f)]
    [InlineData(3, new[] { 2.5f }, 1f)]
    public void SlidesAtFullSpeedTimesPowerOverCapacity(int level, float[] powers, float expectedSpeed)
    {
        var lab = new ObstacleLab();
        var obstacle = lab.Place<MovingObstacle>(ObstacleLab.MovingTemplate(capacity: 4, maxSpeed: 2f, finishX: 100f), 1f, level);
        lab.Host.RunFrame();
        foreach (var p in powers)
        {
            lab.Push(obstacle, p);
        }

        var x0 = obstacle.Transform.Position.X;
        lab.Host.RunFrames(60);
        // Speed is full speed × total power / capacity and is not capped: 1 + 1.5 + 2 = 4.5 over 4
        // gives 2 × 1.125 = 2.25. At level 7 the capacity is 6, so a power of 3 gives 1.
        Assert.Equal(expectedSpeed, obstacle.CurrentMovementSpeed, 4);
        // Sixty frames are one second, so the distance equals the speed; a gradual build-up would
        // fall short.
        Assert.Equal(expectedSpeed, obstacle.Transform.Position.X - x0, 3);
        Assert.Equal(ObstacleLab.LabZ, obstacle.Transform.Position.Z, 4);
    }

    [Theory]
    [InlineData(-3f, -1)]
    [InlineData(-0.01f, -1)]
    [InlineData(0f, 1)]
    [InlineData(2f, 1)]
    public void IsPushedAwayFromTheCentreLineAndItsAntsFaceThatWay(float x, int side)
    {
        var lab = new ObstacleLab();
        var obstacle = lab.Place<MovingObstacle>(ObstacleLab.MovingTemplate(finishX: 100f), x);
        lab.Host.RunFrame();
        var ant = lab.Push(obstacle, 1f);
        lab.Seconds(1.1f);
        // An obstacle exactly on the centre line goes to the positive side.
        Assert.Equal(side, MathF.Sign(obstacle.Transform.Position.X - x));
        Assert.Equal(side > 0 ? 90f : 270f, ant.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void LetsTheSwarmGoAtFortyFivePercentAndDropsItsAntsPastTheFinishOffset()
    {
        var lab = new ObstacleLab();
        var obstacle = lab.Place<MovingObstacle>(ObstacleLab.MovingTemplate(capacity: 2, maxSpeed: 3f, finishX: 10f), -2f);
        lab.Host.RunFrame();
        // Puts the swarm into its waiting state; the loop below relies on it to see that the swarm
        // is held until the release.
        AntManager.Instance.SendSignalToMoveObstacle(obstacle);
        var ants = new[] { lab.Push(obstacle, 1f), lab.Push(obstacle, 1f) };
        var xAtRelease = float.NaN;
        // Two ants of power 1 over capacity 2 give the full 3 units/s, so the 2.5 units from -2 to
        // -4.5 take about 50 frames. The limit of 600 just stops a stuck obstacle from looping
        // forever.
        for (var i = 0; i < 600 && !obstacle.IsReleased; i++)
        {
            var before = obstacle.Transform.Position.X;
            lab.Host.RunFrame();
            if (obstacle.IsReleased)
            {
                // The position before the releasing frame must still be within 0.45 × 10 = 4.5, so
                // the release comes on the very frame that crosses it.
                Assert.True(MathF.Abs(before) <= 4.5f);
                xAtRelease = obstacle.Transform.Position.X;
            }
            else
            {
                Assert.Equal(AntsState.MovingToObstacle, AntManager.Instance.State);
            }
        }

        Assert.Equal(AntsState.Move, AntManager.Instance.State);

        // Also fails if no release was seen, as comparisons with NaN are false.
        Assert.True(xAtRelease < -4.5f);
        Assert.Equal(2, obstacle.AntCount);

        // The ants keep pushing after the release, up to the finish offset.
        Assert.All(ants, a => Assert.True(a.ActiveSelf));
        Assert.True(lab.Host.RunUntil(() => obstacle.AntCount == 0, 600));
        // The obstacle lets go of its ants first; one more frame is run before they are expected
        // to be inactive.
        lab.Host.RunFrame();
        Assert.All(ants, a => Assert.False(a.ActiveSelf));
        var stopX = obstacle.Transform.Position.X;
        // A frame at 3 units/s covers 0.05, so the overshoot past the finish stays well under 0.1.
        Assert.True(stopX < -10f && stopX > -10.1f);
        Assert.Equal(0f, obstacle.CurrentMovementSpeed);
        lab.Host.RunFrames(30);
        Assert.Equal(stopX, obstacle.Transform.Position.X);
    }

    [Fact]
    public void AnAntThatDiedAtWorkAndWasHandedOutAgainIsNotKilledInItsNewLife()
    {
        var lab = new ObstacleLab();
        var obstacle = lab.Place<MovingObstacle>(ObstacleLab.MovingTemplate(capacity: 2, maxSpeed: 3f, finishX: 10f), -2f);
        lab.Host.RunFrame();
        var worker = lab.Push(obstacle, 1f);
        var doomed = lab.Push(obstacle, 1f);
        doomed.GetComponent<AntController>()!.DisableAnt(0f); // a trap or a bullet
        lab.Host.RunFrame();
        var reborn = lab.Ant(new Vector3(0, 0.08f, 0));
        // The pool must hand back the very object that died, or the test would say nothing about
        // reuse.
        Assert.Same(doomed, reborn);

        Assert.True(lab.Host.RunUntil(() => obstacle.AntCount == 0, 900));
        lab.Host.RunFrame();
        Assert.False(worker.ActiveSelf);
        // The obstacle drops its workers at the finish, and a stale reference to the dead ant
        // would switch off its new life here.
        Assert.True(reborn.ActiveSelf);
    }

    [Fact]
    public void PlacesCycleThroughTwentyFractionsAndTheTwentyFirstAntSharesTheFirstPlace()
    {
        var lab = new ObstacleLab();
        var obstacle = lab.Place<MovingObstacle>(ObstacleLab.MovingTemplate(), 1f);
        lab.Host.RunFrame();
        var places = new float[21];
        for (var i = 0; i < places.Length; i++)
        {
            places[i] = obstacle.GetAntPointNumber();
        }

        for (var i = 0; i < 20; i++)
        {
            // The first place is 0.05 and the twentieth 1, so 0 is not handed out.
            Assert.Equal(0.05f * (i + 1), places[i], 4);
        }

        Assert.Equal(places[0], places[20], 5);
    }

    // Capacity 5: up to 0.6 × 5 = 3 ants are asked for, however weak they are, and none once the obstacle is
    // past 0.55 × the finish offset (5.5 of 10).
    [Theory]
    [InlineData(0, 0f, true)]
    [InlineData(2, 0f, true)]
    [InlineData(3, 0f, false)]
    [InlineData(0, 5.4f, true)]
    [InlineData(0, -5.6f, false)]
    [InlineData(1, 5.6f, false)]
    public void AsksForAntsWhileFewAreAtWorkAndItIsStillNearTheLane(int ants, float x, bool expected)
    {
        var lab = new ObstacleLab();
        // The tiny top speed keeps the obstacle at the given x while ants are pushed on.
        var obstacle = lab.Place<MovingObstacle>(ObstacleLab.MovingTemplate(capacity: 5, maxSpeed: 0.0001f, finishX: 10f), x);
        lab.Host.RunFrame();
        for (var i = 0; i < ants; i++)
        {
            // Three ants of 0.1 bring just 0.3 of the 5 power, yet asking stops, since heads are
            // counted and not strength.
            lab.Push(obstacle, 0.1f);
        }

        Assert.Equal(expected, obstacle.DoItNeedsMoreAnts());
    }

    [Fact]
    public void TheFirstAntLiftsTheLoadAndHalvesItsNavigationBoxOnce()
    {
        var lab = new ObstacleLab();
        var obstacle = lab.Place<MovingObstacle>(ObstacleLab.MovingTemplate(capacity: 4, maxSpeed: 0.0001f, targetHeight: 0.75f), 1f);
        lab.Host.RunFrame();
        var box = obstacle.Model.GetComponent<NavObstacle>()!;
        var first = lab.Push(obstacle, 1f);
        Assert.Equal(new Vector3(2, 1, 2), box.Size);
        lab.Seconds(0.5f);
        var second = lab.Push(obstacle, 1f);
        var third = lab.Push(obstacle, 1f);
        // The box began at (4, 2, 4); halving again for the second ant would give (1, 0.5, 1).
        Assert.Equal(new Vector3(2, 1, 2), box.Size);
        lab.Seconds(1f);
        Assert.Equal(0.75f, obstacle.Model.LocalPosition.Y, 3);

        // Every ant at work animates at (ants at work) / capacity.
        foreach (var ant in new[] { first, second, third })
        {
            // Three ants over capacity 4 give 0.75, and the first ant must be updated too,
            // although it arrived when the share was 1 / 4. The equal lift height above is a
            // separate value.
            Assert.Equal(0.75f, ant.GetComponent<AntController>()!.Animator.Speed, 4);
        }
    }

    [Fact]
    public void AnAntArrivingAtADeactivatedObstacleChangesNothing()
    {
        var lab = new ObstacleLab();
        var obstacle = lab.Place<MovingObstacle>(ObstacleLab.MovingTemplate(), 1f);
        lab.Host.RunFrame();
        obstacle.GameObject.SetActive(false);
        lab.Push(obstacle, 2f);
        // The late ant is not counted, adds no speed and leaves the navigation box at its full
        // size, so the first-ant steps did not run.
        Assert.Equal(0, obstacle.AntCount);
        Assert.Equal(0f, obstacle.CurrentMovementSpeed);
        Assert.Equal(new Vector3(4, 2, 4), obstacle.Model.GetComponent<NavObstacle>()!.Size);
    }
}
