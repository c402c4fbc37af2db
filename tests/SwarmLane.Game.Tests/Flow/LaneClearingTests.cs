using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Services;
using SwarmLane.Game.Swarm;
using Xunit;
using static SwarmLane.Game.Tests.Flow.OfferRun;

namespace SwarmLane.Game.Tests.Flow;

/// <summary>The lane-clearing reward, bought through its button and watched to the end, on obstacles that are busy
/// when it lands: what it clears stops acting, and nothing of it is left half there.</summary>
public sealed class LaneClearingTests
{
    private const ObstalceType M = ObstalceType.Moveable;

    [Fact]
    public void AClearedGiantLetsGoOfTheQueenAndStrikesNoMore()
    {
        var run = new OfferRun(3, 1, ObstalceType.GigantEnemy, M, M, M).Start();
        var giant = run.Obstacle<EnemiesGroup>(0).EnemyList[0];
        run.PlaceAnts(1);
        run.Until(() => giant.Transform.Parent == Queen.Transform, 30f, "the giant grabs the queen");
        var hitBefore = Queen.Health;
        run.Until(() => Queen.Health <= hitBefore - 10, 3f, "the giant strikes again");

        run.Buy(Hub._clearStageButton);
        var health = Queen.Health;
        Assert.True(health > 0, "the queen fell before the reward landed");
        Assert.False(giant.ActiveInHierarchy);
        Assert.NotSame(Queen.Transform, giant.Transform.Parent);

        // The giant struck every two seconds; the swarm walks on and stands nowhere in this time.
        run.Seconds(8f);
        Assert.Equal(AntsState.Move, Manager.State);
        Assert.Equal(health, Queen.Health);
        Assert.True(Gm.IsGame);
    }

    [Fact]
    public void TheShotsOfAClearedGroupThatAreStillInTheAirNeverLand()
    {
        var run = new OfferRun(3, 1, ObstalceType.MusketEnemies, M, M, M).Start();
        var shooters = run.Obstacle<EnemiesGroup>(0);
        run.PlaceAnts(1);
        run.Until(() => shooters.IsTriggered, 20f, "the shooters wake");

        // A shooter fires just before the reward lands: the shot would reach the queen after it.
        run.Tap(Hub._clearStageButton);
        run.Until(() => run.Ads.Remaining < 0.2f, SimulatedAdProvider.AdSeconds, "the ad nears its end");
        var shooter = shooters.EnemyList.Select(e => e.GetComponent<Enemy>()!).First(e => e.IsShooting);
        shooter.EnemyShotToQueen();
        var shot = run.World.Objects.Where(o => o.ActiveInHierarchy && o.GetComponent<ShotBullet>() != null)
            .OrderBy(o => (o.Transform.Position - shooter.Transform.Position).LengthSquared()).First();
        run.Until(() => !run.Ads.IsShowing, 1f, "the ad ends");
        var health = Queen.Health;

        run.Seconds(3f);
        Assert.False(shot.ActiveSelf);
        Assert.Equal(health, Queen.Health);
    }

    [Fact]
    public void AClearedGapIsGroundAgainAndItsRunnersGoOnToTheNextObstacle()
    {
        var run = new OfferRun(3, 1, M, ObstalceType.Deep, M, M).Start();
        var gap = run.Obstacle<DeepObstacle>(1);
        FillUntilTheRunMovesOn(run);

        // On the way to the gap: a few ants placed far ahead reach it and start the bridge during the ad, the ants
        // placed just ahead of the queen are still on their way when the reward lands.
        run.Until(() => Queen.Transform.Position.Z >= gap.StartPoint.Position.Z - 58f, 20f, "the swarm nears the gap");
        run.PlaceAnts(3, aheadOfQueen: 35f);
        run.PlaceAnts(6, aheadOfQueen: 3f);
        run.Tap(Hub._clearStageButton);
        run.Until(() => !run.Ads.IsShowing, SimulatedAdProvider.AdSeconds + 0.1f, "the ad ends");
        Assert.InRange(gap.HandedOutPoints, 1, gap._bridgeAntPoints.Count - 1);
        var runners = run.LiveAnts().Where(a => a._currentAction == AntActionType.GoToDeepObject).ToList();
        Assert.NotEmpty(runners);

        var next = Gm._obstacles[3].GetComponent<MovingObstacle>()!;
        run.Until(() => runners.TrueForAll(a => a.DeepTarget == null), 2f, "the runners give the gap up");
        Assert.Contains(runners, a => a.MovingTarget == next);
        Assert.Empty(run.HiddenAnts());

        // Ants can be placed at once, and the swarm walks over whole ground where the gap was.
        run.PlaceAnts(1);
        var middle = (gap.StartPoint.Position + gap.FinishPoint.Position) * 0.5f;
        Assert.True(run.World.Navigation.IsOnSurface(middle));
        Assert.True(run.World.Physics.Raycast(middle + new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, 256, out var hit));
        Assert.Equal(0f, hit.Point.Y, 2);
        run.Until(() => Queen.Transform.Position.Z > gap.FinishPoint.Position.Z + 5f, 20f, "the queen walks past the gap");
        Assert.Equal(0f, Queen.Transform.Position.Y, 2);
        Assert.Equal(0, run.World.Log.Count("Мост построен"));
    }

    [Fact]
    public void ClearedFoodHandsNoPieceToTheAntsStillRunningToIt()
    {
        var run = new OfferRun(3, 2, M, ObstalceType.Eatable, M, M).Start();
        var food = run.Obstacle<EatableObstacle>(1);
        FillUntilTheRunMovesOn(run);

        run.PlaceAnts(6);
        run.Tap(Hub._clearStageButton);
        run.Until(() => !run.Ads.IsShowing, SimulatedAdProvider.AdSeconds + 0.1f, "the ad ends");
        var runners = run.LiveAnts().Where(a => a._currentAction == AntActionType.GoToEatableObject).ToList();
        Assert.NotEmpty(runners);
        Assert.True(food.TakenPieceCount > 0, "no runner had reserved pieces of the food");

        run.Seconds(4f);
        for (var i = 0; i < food.PieceCount; i++)
        {
            Assert.False(food.PieceAt(i).GameObject.ActiveInHierarchy, $"piece {i} of the cleared food is out on the lane");
        }

        Assert.All(runners, a => Assert.NotEqual(AntActionType.EatObject, a._currentAction));
    }

    /// <summary>Sends ants to the first obstacle, a boulder, one at a time (the energy bar stays full) until it needs
    /// no more and new ants go to the second.</summary>
    private static void FillUntilTheRunMovesOn(OfferRun run)
    {
        for (var i = 0; i < 40 && Gm.CurrentObstacle == 0; i++)
        {
            run.PlaceAnts(1);
            run.Seconds(0.5f);
        }

        Assert.Equal(1, Gm.CurrentObstacle);
    }
}
