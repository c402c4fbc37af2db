/*
 * Follows single ants through their journeys to a boulder, a gap, food or an enemy, and checks the
 * job that begins on arrival. Each test builds a SwarmFixture, adds the target, runs one frame and
 * then gives the ant its order through a Set...Target call. From there the host's frames drive the
 * ant: RunUntil waits for a change of state whose moment depends on walking, and RunSeconds steps
 * through the fixed delays after it. Reservations, parents and animator states are read from the
 * ant and its target along the way.
 */
using System.Numerics;
using SwarmLane.Game.Content.Obstacles;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Game.Tests.Swarm;

/// <summary>The ant's action machine: each journey ends in its job once the ant is close enough.</summary>
public sealed class AntActionTests
{
    [Fact]
    public void ACarrierWalksToItsPlaceJoinsTheObstacleAndPushes()
    {
        var f = new SwarmFixture();
        var boulder = f.AddObstacle<MovingObstacle>("Boulder", 40f);
        f.RunFrame();
        var ant = f.SpawnAnt(AntType.Strong, new Vector3(0f, AntManager.AntGroundY, 26f));
        ant.SetMovingObstacleTarget(boulder);
        Assert.Equal(AntActionType.GoToMovingObject, ant._currentAction);
        Assert.Null(ant.Transform.Parent);
        // The repeating check is looked up by its method name as a string, so renaming that method
        // means changing these assertions too.
        Assert.True(ant.IsInvoking("UpdateNavigation"));

        // The checks go on every third of a second while it walks.
        f.RunSeconds(0.55f);
        Assert.Equal(AntActionType.GoToMovingObject, ant._currentAction);
        Assert.True(ant.IsInvoking("UpdateNavigation"));

        Assert.True(f.Host.RunUntil(() => ant._currentAction == AntActionType.MovingObject, 600));
        // The place is read on the frame the ant joins, and the ant then has a quarter of a second
        // to come within 0.3 of it.
        var place = boulder.Spline.GetPoint(ant.NumberOnObstacle);
        Assert.Same(boulder.Transform, ant.Transform.Parent);
        // Once parented to the boulder the ant is carried by it, so its own navigation must be
        // off.
        Assert.False(ant.NavigationAgent.Enabled);
        Assert.True(ant.NavigationAgent.IsStopped);
        Assert.Equal(1, boulder.AntCount);
        Assert.Equal("Push", ant.Animator.CurrentState);
        Assert.False(ant.IsInvoking("UpdateNavigation"));
        f.RunSeconds(0.25f);
        Assert.True(Vector3.Distance(place, ant.Transform.Position) < 0.3f);
    }

    [Fact]
    public void AnAntWhoseObstacleWasClearedAwayDiesAtItsNextCheck()
    {
        var f = new SwarmFixture();
        var boulder = f.AddObstacle<MovingObstacle>("Boulder", 60f);
        f.RunFrame();
        var ant = f.SpawnAnt(AntType.Normal, new Vector3(0f, AntManager.AntGroundY, 10f));
        ant.SetMovingObstacleTarget(boulder);
        f.RunSeconds(0.6f);
        // The boulder is only deactivated, so the ant learns of it at its next navigation check;
        // 0.4 s is longer than the third of a second between checks.
        boulder.GameObject.SetActive(false);
        f.RunSeconds(0.4f);
        Assert.Equal(AntActionType.None, ant._currentAction);
        Assert.Null(ant.MovingTarget);
    }

    [Fact]
    public void ABridgeBuilderLiesDownOnTheNextBridgePoint()
    {
        var f = new SwarmFixture();
        var gap = f.AddObstacle<DeepObstacle>("Gap", 40f);
        f.RunFrame();
        var start = gap.StartPoint.Position;
        var ant = f.SpawnAnt(AntType.Normal, new Vector3(3f, AntManager.AntGroundY, start.Z - 12f));
        ant.SetDeepObstacleTarget(gap);
        Assert.True(f.Host.RunUntil(() => ant._currentAction == AntActionType.Bridge, 900));
        // The first ant to arrive gets point 0, and the count of handed-out points goes to 1.
        var point = gap._bridgeAntPoints[0];
        Assert.Same(point, ant.Transform.Parent);
        Assert.Equal(1, gap.HandedOutPoints);

        // Glides onto its point at 0.14 s per unit, then strikes the pose.
        var time = 0.14f * Vector3.Distance(ant.Transform.Position, point.Position);
        f.RunSeconds(time + 0.05f);
        Assert.True(Vector3.Distance(point.Position, ant.Transform.Position) < 0.05f);
        // Angles are rounded first, since a level pose may read as a hair under 360 instead of 0.
        Assert.Equal(Vector3.Zero, Round(ant.Transform.LocalEulerAngles));
        Assert.Equal("FinishPose", ant.Animator.CurrentState);
    }

    [Fact]
    public void AFoodCarrierReservesPiecesByPowerTakesThemInItsJawsAndRunsOff()
    {
        var f = new SwarmFixture();
        var food = f.AddObstacle<EatableObstacle>("Food", 40f);
        f.RunFrame();
        var ant = f.SpawnAnt(AntType.Super, new Vector3(0f, AntManager.AntGroundY, 30f));
        ant.SetEatableObstacleTarget(food);
        // A Super ant reserves two pieces as soon as it is sent, long before it reaches the food.
        Assert.Equal(2, ant.TargetPieces!.Count);
        Assert.Equal(2, food.TakenPieceCount);
        // A copy of the list, so the test can still follow the pieces whatever the ant does with
        // its own list.
        var pieces = new List<Transform>(ant.TargetPieces);

        // On arrival the food sends the ant off with its load; it leaves the lane three seconds later.
        Assert.True(f.Host.RunUntil(() => food.RunningAntCount == 1, 900));
        Assert.Equal("Carry", ant.Animator.CurrentState);
        Assert.True(ant.GameObject.ActiveSelf);
        f.RunSeconds(0.3f);
        for (var i = 0; i < pieces.Count; i++)
        {
            Assert.Same(ant.HandPoint, pieces[i].Parent);
            // Pieces are stacked by index: the first sits at the hand point itself, the second at
            // (0.5, 0.5, 0).
            Assert.True(Vector3.Distance(new Vector3(0.5f * i, 0.5f * i, 0f), pieces[i].LocalPosition) < 0.01f);
        }

        // The pieces are eaten two seconds after they were taken, the ant is gone a second later.
        f.RunSeconds(1.8f);
        // 0.3 s plus 1.8 s makes 2.1 s since arrival, just past the two-second mark; one more
        // second passes the three-second mark for the ant.
        Assert.All(pieces, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.True(ant.GameObject.ActiveSelf);
        f.RunSeconds(1f);
        Assert.False(ant.GameObject.ActiveSelf);
    }

    [Fact]
    public void SendingAFoodCarrierTwiceReservesOnlyOnce()
    {
        var f = new SwarmFixture();
        var food = f.AddObstacle<EatableObstacle>("Food", 40f);
        f.RunFrame();
        var ant = f.SpawnAnt(AntType.Super, new Vector3(0f, AntManager.AntGroundY, 20f));
        ant.SetEatableObstacleTarget(food);
        ant.SetEatableObstacleTarget(food);
        // Two and not four: the repeated order must not reserve another pair.
        Assert.Equal(2, food.TakenPieceCount);
    }

    [Fact]
    public void AFoodCarrierKilledOnTheWayHandsBackExactlyItsPieces()
    {
        var f = new SwarmFixture();
        var food = f.AddObstacle<EatableObstacle>("Food", 60f);
        f.RunFrame();
        var first = f.SpawnAnt(AntType.Super, new Vector3(0f, AntManager.AntGroundY, 10f));
        first.SetEatableObstacleTarget(food);
        var second = f.SpawnAnt(AntType.Normal, new Vector3(2f, AntManager.AntGroundY, 10f));
        second.SetEatableObstacleTarget(food);
        // Two pieces for the Super ant and one for the Normal ant.
        Assert.Equal(3, food.TakenPieceCount);
        // Copied before the ant is disabled, so the returned pieces can still be compared in their
        // order.
        var reserved = new List<Transform>(first.TargetPieces!);

        first.DisableAnt(0f);
        // Only the first ant's two pieces come back; the one held by the second ant stays
        // reserved.
        Assert.Equal(1, food.TakenPieceCount);
        // Handed back to the end of the free pieces.
        Assert.Same(reserved[0], food.PieceAt(food.PieceCount - 2));
        Assert.Same(reserved[1], food.PieceAt(food.PieceCount - 1));

        // A later death of the same ant in another life hands back nothing more.
        first.DisableAnt(0f);
        Assert.Equal(1, food.TakenPieceCount);
    }

    [Fact]
    public void AFighterStrikesItsEnemyAndBothFall()
    {
        var f = new SwarmFixture(level: 2);
        var group = f.AddObstacle<EnemiesGroup>("Warriors", 70f);
        group.Init(0, 0);
        f.RunFrame();
        var ant = f.SpawnAnt(AntType.Normal, new Vector3(0f, AntManager.AntGroundY, 64f));
        ant.SetEnemiesTarget(group);
        var enemyObject = ant.EnemyTarget!;
        var enemy = enemyObject.GetComponent<Enemy>()!;
        // The ant halts two units short of its enemy, so the attack starts from a distance instead
        // of on top of it.
        Assert.Equal(2f, ant.NavigationAgent.StoppingDistance);

        Assert.True(f.Host.RunUntil(() => ant._currentAction == AntActionType.Attack, 600));
        Assert.Equal("Attack1", ant.Animator.CurrentState);
        Assert.False(ant.NavigationAgent.Enabled);
        // Entering the attack state does no harm yet; the blow comes later.
        Assert.True(enemy.IsAlive);

        // One second later the strike lands: a warrior dies of one blow, and so does the ant.
        f.RunSeconds(1.05f);
        Assert.False(enemy.IsAlive);
        Assert.Equal(AntActionType.None, ant._currentAction);
    }

    /// <summary>
    /// The rows cover a giant with health to spare, one left with a single point and one that dies
    /// at zero. The ant falls in all three.
    /// </summary>
    [Theory]
    [InlineData(5, 4)]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void EachStrikeTakesOneHealthFromTheGiantAndTheLastKillsIt(int health, int left)
    {
        var f = new SwarmFixture(level: 2);
        var group = GameObject.Clone(EnemyContent.BuildGigantTemplate(f.World)).GetComponent<EnemiesGroup>()!;
        group.Transform.LocalPosition = new Vector3(0f, 0f, 70f);
        group.Init(0, 0);
        f.RunFrame();
        var ant = f.SpawnAnt(AntType.Normal, new Vector3(0f, AntManager.AntGroundY, 64f));
        ant.SetEnemiesTarget(group);
        var giant = ant.EnemyTarget!.GetComponent<Enemy>()!;
        // Set after the target is assigned and before the ant arrives, so the strike works on the
        // row's health and not on what Init gave.
        giant.Health = health;
        Assert.True(f.Host.RunUntil(() => ant._currentAction == AntActionType.Attack, 600));
        // The giant is checked 0.35 s after the attack begins, sooner than the warrior's 1.05 s.
        // Health has dropped by exactly one, so the ant struck once before it fell.
        f.RunSeconds(0.35f);
        Assert.Equal(left, giant.Health);
        Assert.Equal(left > 0, giant.IsAlive);
        Assert.Equal(AntActionType.None, ant._currentAction);
    }

    /// <summary>
    /// Brings angles that mean no turn to a plain 0 so they compare equal to Vector3.Zero. For
    /// example 359.98 rounds to 360, the remainder makes it 0, and -0.02 rounds to negative zero,
    /// which is returned as 0.
    /// </summary>
    private static Vector3 Round(Vector3 euler)
    {
        static float R(float a)
        {
            var x = MathF.Round(a, 1) % 360f;
            return x == 0f || x == 360f ? 0f : x;
        }

        return new Vector3(R(euler.X), R(euler.Y), R(euler.Z));
    }
}
