/*
 * Compares the counter shown over the obstacle ahead with what ObstacleProgress.Read reports. The
 * first test lets the bot play until some work is done, checks text, bar and position, and then
 * waits for the swarm to walk on and the counter to vanish. The second starts no run: it weakens
 * an enemy group directly and checks that the first reading still knows the full strength.
 */
using SwarmLane.Game.Flow;
using SwarmLane.Game.Flow.Autoplay;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Game.Tests.Flow;
using Xunit;

namespace SwarmLane.Game.Tests.Obstacles;

/// <summary>"n/needed" over the obstacle ahead, played by the bot on real obstacles of each kind.</summary>
public sealed class ObstacleReadoutTests
{
    [Theory]
    [InlineData(ObstalceType.Moveable)]
    [InlineData(ObstalceType.Rotateable)]
    [InlineData(ObstalceType.Eatable)]
    [InlineData(ObstalceType.Deep)]
    [InlineData(ObstalceType.Enemies)]
    [InlineData(ObstalceType.GigantEnemy)]
    public void TheCountOverTheObstacleAheadMatchesTheWorkDoneAndGoesWhenTheSwarmWalksOn(ObstalceType kind)
    {
        // The kind under test comes first in the design, so it is the first obstacle the swarm
        // meets, and another one follows it.
        var scene = FlowScene.Load(level: 12, design: new List<ObstalceType> { kind, ObstalceType.Moveable });
        Autoplay.Attach(scene.World, new AutoplayOptions());
        scene.StartRun();
        var readout = scene.World.FindComponent<ObstacleReadout>()!;
        var visual = readout._text.Transform.Parent!.GameObject;
        var done = 0;
        var needed = 0;

        // Requires at least one unit of work within 3600 frames, a minute of game time, so that a
        // counter stuck at zero cannot pass.
        Assert.True(scene.Host.RunUntil(() => AntManager.Instance.ObstacleAhead is { } o && ObstacleProgress.Read(o, out done, out needed) && done >= 1, 60 * 60),
            "the bot never got to work on the obstacle");
        // The readout gets one more frame to catch up. Work may advance in that frame, so the
        // progress is read again before comparing.
        scene.Host.RunFrame();
        var ahead = AntManager.Instance.ObstacleAhead!;
        ObstacleProgress.Read(ahead, out done, out needed);
        Assert.True(visual.ActiveSelf);
        Assert.Equal($"{done}/{needed}", readout._text.Text);
        // The bar's x scale is the finished share: 3 of 12 gives 0.25.
        Assert.Equal(done / (float)needed, readout._fill.LocalScale.X, 3);
        Assert.Equal(ahead.Transform.Position.Z, readout.Transform.Position.Z, 2);

        Assert.True(scene.Host.RunUntil(() => AntManager.Instance.State == AntsState.Move, 60 * 90), "the obstacle was never cleared");
        // Again a frame passes between the change of state and the check, so the readout can react
        // to it.
        scene.Host.RunFrame();
        Assert.False(visual.ActiveSelf);
    }

    [Theory]
    [InlineData(ObstalceType.Enemies)]
    [InlineData(ObstalceType.GigantEnemy)]
    public void AGroupFirstSeenWithTheFightUnderWayCountsFromTheStrengthItWasLaidOutWith(ObstalceType kind)
    {
        var scene = FlowScene.Load(level: 12, design: new List<ObstalceType> { kind, ObstalceType.Moveable });
        var group = scene.World.FindComponent<EnemiesGroup>()!;
        var members = group.EnemyList.Count;
        var giant = kind == ObstalceType.GigantEnemy ? group.EnemyList[0].GetComponent<Enemy>()! : null;
        // A giant is measured by its health, and any other group by its number of members.
        var strength = giant?.Health ?? members;
        // Strength above two keeps the group from being beaten by the two losses below.
        Assert.True(strength > 2);

        // Two beaten (two blows on the giant) before anyone counted.
        if (giant != null)
        {
            giant.Health -= 2;
        }
        else
        {
            group.DeleteEnemyFromList(group.EnemyList[0]);
            // Removing the head of the list again takes whichever enemy has moved up, so two
            // different members are gone.
            group.DeleteEnemyFromList(group.EnemyList[0]);
        }

        // This is the test's first reading. For a strength of 5 it must give 2 of 5, not 0 of 3.
        Assert.True(ObstacleProgress.Read(group, out var done, out var needed));
        Assert.Equal((2, strength), (done, needed));
    }
}
