using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using Xunit;
using static SwarmLane.Game.Tests.Flow.OfferRun;

namespace SwarmLane.Game.Tests.Flow;

/// <summary>The swarm meeting an enemy group in a real run: the group always stops it, and only the group lets it go.</summary>
public sealed class SwarmMeetsEnemyTests
{
    private const ObstalceType M = ObstalceType.Moveable;

    [Fact]
    public void ABoulderLeftBehindDoesNotWaveTheSwarmIntoAWokenGroup()
    {
        var run = new OfferRun(3, 1, M, ObstalceType.Enemies, M, M).Start();
        var boulder = run.Obstacle<MovingObstacle>(0);
        var group = run.Obstacle<EnemiesGroup>(1);
        for (var i = 0; i < 40 && Gm.CurrentObstacle == 0; i++)
        {
            run.PlaceAnts(1);
            run.Seconds(0.3f);
        }

        // Ants placed far ahead run into the group's reach while the boulder is still being pushed.
        run.PlaceAnts(2, aheadOfQueen: 35f);
        run.Until(() => group.IsTriggered, 3f, "the group wakes");
        Assert.Equal(AntsState.Enemy, Manager.State);
        Assert.True(MathF.Abs(boulder.Transform.Position.X) < 0.45f * boulder._finishX, "the boulder was released first");

        run.Until(() => MathF.Abs(boulder.Transform.Position.X) > 0.45f * boulder._finishX, 10f, "the boulder reaches its release point");
        run.Seconds(0.5f);
        Assert.True(group.GroupAlive);
        Assert.Equal(AntsState.Enemy, Manager.State);
    }

    [Fact]
    public void AQueenWithoutAntsWakesTheGroupAndIsStoppedByIt()
    {
        var run = new OfferRun(3, 1, ObstalceType.Enemies, M, M).Start();
        var group = run.Obstacle<EnemiesGroup>(0);
        var health = Queen.Health;

        run.Until(() => group.IsTriggered, 15f, "the queen wakes the group");
        run.Until(() => Queen.Health < health - 4, 10f, "the warriors reach her");
        Assert.Equal(AntsState.Enemy, Manager.State);
        Assert.True(Queen.Transform.Position.Z < group.Transform.Position.Z, "the queen walked into the formation");
        Assert.Equal(0, Gm.AntsPlaced);
    }
}
