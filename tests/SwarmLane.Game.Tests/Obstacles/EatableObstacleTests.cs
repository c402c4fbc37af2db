/*
 * Follows food from the first reserved piece until it is used up, and the ants that carry pieces
 * away. Ants reserve pieces through GetPieces, may give them back through FreePieces, and the
 * reservation that takes the last free piece finishes the food, which frees a waiting swarm and
 * switches the trigger off. Food can also be finished by the run moving past it. The tests call
 * these methods directly on food placed in an ObstacleLab, after one frame has run.
 */
using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Haptics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;
using Xunit;

namespace SwarmLane.Game.Tests.Obstacles;

public sealed class EatableObstacleTests
{
    private static (ObstacleLab Lab, EatableObstacle Food) Food(int pieces)
    {
        var lab = new ObstacleLab();
        var food = lab.Place<EatableObstacle>(ObstacleLab.EatableTemplate(pieces), 0f);
        lab.Host.RunFrame();
        return (lab, food);
    }

    /// <summary>The pieces reserved for one ant, in a list of their own as each ant keeps one.</summary>
    private static List<Transform> Take(EatableObstacle food, float power)
    {
        var pieces = new List<Transform>();
        food.GetPieces(power, pieces);
        return pieces;
    }

    // Each ant takes the whole part of its power in pieces, fewer when fewer are left; the call that takes the
    // last piece, exactly or short, finishes the food.
    [Theory]
    [InlineData(5, new[] { 1.2f, 1.2f, 1.2f, 1.2f, 1.2f, 1.2f }, new[] { 1, 1, 1, 1, 1, 0 }, 4)]
    [InlineData(5, new[] { 3f, 3.9f }, new[] { 3, 2 }, 1)]
    [InlineData(5, new[] { 2.5f, 1f, 2f }, new[] { 2, 1, 2 }, 2)]
    [InlineData(3, new[] { 0.9f, 1f, 1.99f }, new[] { 0, 1, 1 }, -1)]
    public void AntsReserveWholePiecesAndTheLastReservationFinishesTheFood(int pieces, float[] powers, int[] taken, int finishingCall)
    {
        // In the first row a power of 1.2 takes one piece, so the fifth call (index 4) empties the
        // food and the sixth gets none. In the second, 3.9 asks for three but only two are left.
        // In the last, 0.9 takes nothing and two of three pieces go, so -1 marks food that is
        // never finished.
        var (_, food) = Food(pieces);
        for (var i = 0; i < powers.Length; i++)
        {
            var got = Take(food, powers[i]);
            Assert.Equal(taken[i], got.Count);
            // Once finished the food stays finished, so calls after the finishing one expect the
            // same answer.
            var finished = finishingCall >= 0 && i >= finishingCall;
            Assert.Equal(finished, food.IsEaten);
            Assert.Equal(!finished, food.DoItNeedsMoreAnts());
        }
    }

    [Fact]
    public void TheLastReservationLetsTheSwarmGoOnceAndSwitchesTheTriggerOff()
    {
        var (lab, food) = Food(2);
        var trigger = lab.World.FindByName("EatTrigger")!;
        AntManager.Instance.SendSignalToEatObstacle(food);
        // Vibration is turned on so that a repeated finish could show up as an extra haptic pulse.
        GameManager.Instance.Vibrate = true;
        Take(food, 1f);
        Assert.False(food.IsEaten);
        Assert.Equal(AntsState.EatObstacle, AntManager.Instance.State);
        // Power 5 asks for more than the single piece left; coming up short still finishes the
        // food.
        Take(food, 5f);
        Assert.True(food.IsEaten);
        Assert.False(trigger.ActiveSelf);
        Assert.Equal(AntsState.Move, AntManager.Instance.State);
        var pulses = lab.World.Haptics.Count(HapticPulse.Light);

        // A second finish, from the food or from the swarm manager, changes nothing.
        trigger.SetActive(true);
        // Trigger and state are both put back to their unfinished values, so a second finish would
        // visibly undo them.
        AntManager.Instance.SendSignalToEatObstacle(food);
        food.FinishEatingObstacle();
        Take(food, 1f);
        Assert.True(trigger.ActiveSelf);
        Assert.Equal(AntsState.EatObstacle, AntManager.Instance.State);
        Assert.Equal(pulses, lab.World.Haptics.Count(HapticPulse.Light));
    }

    [Fact]
    public void TheSwarmWaitingAtTheFoodIsFreedOnceTheRunHasMovedPastIt()
    {
        var (lab, food) = Food(6);
        Take(food, 1f);
        AntManager.Instance.SendSignalToEatObstacle(food);

        // The run's current obstacle has moved on (here past every obstacle of the level) before the food is used up.
        GameManager.Instance.CurrentObstacle = 1000;
        GameManager.Instance.IsGame = true;
        // Five of the six pieces are still free and no ant takes more, so the finish must come
        // from the frame itself.
        lab.Host.RunFrame();
        Assert.True(food.IsEaten);
        Assert.Equal(AntsState.Move, AntManager.Instance.State);
        Assert.False(lab.World.FindByName("EatTrigger")!.ActiveSelf);
    }

    [Fact]
    public void TheIntactShapeHidesAtTheFirstReservationAndThePiecesStay()
    {
        var (_, food) = Food(5);
        // The pieces are children of the object that draws the intact shape. Only its renderer may
        // go off, since deactivating the object would hide the pieces too.
        var model = food.PieceAt(0).Parent!.GameObject;
        var intact = model.GetComponent<MeshRenderer>()!;
        Assert.True(intact.Enabled);
        Take(food, 1f);
        Assert.False(intact.Enabled);
        for (var i = 0; i < 5; i++)
        {
            Assert.True(food.PieceAt(i).GameObject.ActiveInHierarchy);
        }
    }

    [Fact]
    public void PiecesOfAnAntThatDiedOnTheWayBecomeTheLastFreeOnes()
    {
        var (_, food) = Food(5);
        // The starting order is saved because giving pieces back changes which one PieceAt returns
        // for an index.
        var p = new Transform[5];
        for (var i = 0; i < 5; i++)
        {
            p[i] = food.PieceAt(i);
        }

        var dead = Take(food, 2f);
        var alive = Take(food, 1f);
        Assert.Equal(new[] { p[0], p[1] }, dead);
        Assert.Equal(new[] { p[2] }, alive);
        food.FreePieces(dead);
        Assert.Equal(1, food.TakenPieceCount);
        // Taken pieces stay at the front and returned ones go to the end: p0 and p1 are freed, p2
        // moves up to index 0, and the next ant starts at p3.
        Assert.Equal(new[] { p[2], p[3], p[4], p[0], p[1] }, Enumerable.Range(0, 5).Select(food.PieceAt));

        Assert.Equal(new[] { p[3], p[4], p[0] }, Take(food, 3f));
        Assert.False(food.IsEaten);
        Assert.Equal(new[] { p[1] }, Take(food, 1f));
        Assert.True(food.IsEaten);
    }

    [Fact]
    public void GivingBackPiecesThatAreNotTakenChangesNothing()
    {
        var (_, food) = Food(4);
        var taken = Take(food, 1f);
        var free = new List<Transform> { food.PieceAt(2) };
        // With one piece taken, index 2 is a free piece, so handing it in must not lower the
        // count.
        food.FreePieces(free);
        food.FreePieces(taken);
        // The same list is returned twice; counting it again would bring the number taken below
        // zero.
        food.FreePieces(taken);
        Assert.Equal(0, food.TakenPieceCount);
        Assert.Equal(4, Take(food, 9f).Count);
        Assert.True(food.IsEaten);
    }

    [Fact]
    public void AnArrivingAntTurnsToOneSideAndRunsThirtyUnitsOffTheLane()
    {
        // Twenty pieces for twelve ants keep the food unfinished throughout.
        var (lab, food) = Food(20);
        var sides = new HashSet<int>();
        var ants = new List<(GameObject Ant, Vector3 From)>();
        for (var i = 0; i < 12; i++)
        {
            Take(food, 1f);
            var from = new Vector3(i * 0.5f, 0.08f, ObstacleLab.LabZ - 2f);
            var ant = lab.Ant(from);
            food.AddAntToQueue(ant);
            ants.Add((ant, from));
        }

        lab.Seconds(2.1f);
        foreach (var (ant, from) in ants)
        {
            var run = ant.Transform.Position - from;
            Assert.Equal(30f, run.Length(), 2);
            var yaw = ant.Transform.LocalEulerAngles.Y;
            // Yaw is brought into the range -180 to 180 so that its sign tells the side: 271
            // degrees becomes -89, a turn the other way from 89.
            var turn = yaw > 180f ? yaw - 360f : yaw;
            Assert.InRange(MathF.Abs(turn), 70f, 109.01f);
            Assert.Equal(MathF.Sign(turn), MathF.Sign(run.X));
            // Even at the smallest allowed turn of 70 degrees, a run of 30 units goes about 28.2
            // sideways, just over the limit.
            Assert.True(MathF.Abs(run.X) > 28f);
            sides.Add(MathF.Sign(run.X));
        }

        Assert.Equal(2, sides.Count);
        // Ants that have finished their run still count until they leave the scene.
        Assert.Equal(12, food.RunningAntCount);

        // They leave the scene, pieces and all, three seconds after they took hold of them.
        lab.Seconds(0.8f);
        // The checks fall at 2.9 and 3.1 seconds after the ants joined the queue.
        Assert.All(ants, a => Assert.True(a.Ant.ActiveSelf));
        lab.Seconds(0.2f);
        Assert.All(ants, a => Assert.False(a.Ant.ActiveSelf));
    }
}
