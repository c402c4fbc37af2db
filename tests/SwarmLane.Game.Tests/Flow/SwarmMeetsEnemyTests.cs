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
    public void ATurnstileFinishedLateNeitherWavesTheSwarmPastAWokenGroupNorOverTheGapBehindIt()
    {
        var run = new OfferRun(3, 1, ObstalceType.Rotateable, ObstalceType.MusketEnemies, ObstalceType.Deep, M).Start();
        var turnstile = run.Obstacle<RotateObstacle>(0);
        var group = run.Obstacle<EnemiesGroup>(1);
        var gap = run.Obstacle<DeepObstacle>(2);
        run.Until(() => Manager.State == AntsState.RotateObstacle, 20f, "the swarm reaches the turnstile");

        // One ant turns the turnstile slowly; ants placed far ahead wake the shooters meanwhile.
        run.PlaceAnts(1);
        run.PlaceAnts(2, aheadOfQueen: group.Transform.Position.Z - Queen.Transform.Position.Z - 8f);
        run.Until(() => group.IsTriggered, 3f, "the group wakes");
        Assert.False(turnstile.IsFinished(), "the turnstile finished first");

        run.Until(turnstile.IsFinished, 20f, "the turnstile completes its turn");
        run.Seconds(0.5f);
        Assert.True(group.GroupAlive);
        Assert.Equal(AntsState.Enemy, Manager.State);

        // Beat the group, then bridge the gap: the swarm crosses only on a finished bridge.
        var gapStart = gap.StartPoint.Position.Z;
        var crossedEarly = false;
        HoldOverTheLane(run, 4f, () => gap.IsBridged || Queen.Health <= 0, () => crossedEarly |= !gap.IsBridged && Queen.Transform.Position.Z > gapStart);

        Assert.False(crossedEarly, "the queen went over the gap before its bridge was done");
        Assert.True(gap.IsBridged, "the bridge was never finished");
        Assert.False(group.GroupAlive);
    }

    [Fact]
    public void AGroupWokenBeyondAnOpenGapIsMetOnlyOnceTheSwarmHasCrossedOnItsBridge()
    {
        var run = new OfferRun(3, 1, ObstalceType.Deep, ObstalceType.Enemies, M).Start();
        var gap = run.Obstacle<DeepObstacle>(0);
        var group = run.Obstacle<EnemiesGroup>(1);
        run.Until(() => Manager.State == AntsState.DeepObstacle, 20f, "the swarm reaches the gap");

        // An ant placed across the gap walks into the group's reach before it dies there.
        run.PlaceAnts(1, aheadOfQueen: group.Transform.Position.Z - Queen.Transform.Position.Z - 8f);
        run.Until(() => group.IsTriggered, 3f, "the group wakes");
        run.Seconds(2f);
        Assert.Equal(AntsState.DeepObstacle, Manager.State);
        Assert.True(Queen.Transform.Position.Z < gap.StartPoint.Position.Z, "the queen walked over the open gap");

        HoldOverTheLane(run, 4f, () => gap.IsBridged, () => { });
        Assert.True(gap.IsBridged, "the bridge was never finished");
        run.Until(() => Manager.State != AntsState.Bridge, 20f, "the crossing ends");
        Assert.True(group.GroupAlive);
        Assert.Equal(AntsState.Enemy, Manager.State);
        Assert.Same(group, Manager.ObstacleAhead);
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

    /// <summary>Holds the finger on the lane a little ahead of the queen in bursts of a second (the energy refills
    /// between them), sweeping it across, for at most ninety seconds or until <paramref name="done"/>; checks
    /// <paramref name="everyFrame"/> after each frame.</summary>
    private static void HoldOverTheLane(OfferRun run, float aheadOfQueen, Func<bool> done, Action everyFrame)
    {
        var camera = run.World.Rendering.MainCamera!;
        for (var frame = 0; frame < 60 * 90 && !done(); frame++)
        {
            var s = camera.WorldToScreen(new System.Numerics.Vector3(-4f + (frame * 1.5f % 8f), 0f, Queen.Transform.Position.Z + aheadOfQueen));
            var point = new System.Numerics.Vector2(s.X, s.Y);
            switch (frame % 120)
            {
                case 0:
                    run.Host.Press(point);
                    break;
                case 60:
                    run.Host.Release(point);
                    break;
                default:
                    run.Host.Move(point);
                    break;
            }

            run.Host.RunFrame();
            everyFrame();
        }

        run.Host.Release(default);
    }
}
