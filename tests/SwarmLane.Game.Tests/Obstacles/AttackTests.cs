/*
 * Plays whole fights between woken enemy groups and the queen or her ants, and pins down damage,
 * timing and the moment the swarm is released. Each test builds its own EnemiesFixture, places a
 * group relative to the queen, wakes it with a scout and then steps the simulated host until
 * health changes. The queen's health is set before it is read as a baseline. Results are read from
 * the group, its members and the state of AntManager, which goes back to Move once a group is
 * beaten.
 */
using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Game.Tests.Obstacles;

public sealed class AttackTests
{
    /// <summary>
    /// The queen's position is read at each call, so a fixture must have loaded the scene first.
    /// </summary>
    private static Vector3 Ahead(float z) => AntQueen.Instance.Transform.Position + new Vector3(0f, 0f, z);

    private static Enemy E(GameObject member) => member.GetComponent<Enemy>()!;

    [Fact]
    public void WarriorsBiteTheQueenOnceFromWithinFiveAndFall()
    {
        var f = new EnemiesFixture();
        var queen = AntQueen.Instance;
        queen.SetHealth();
        var start = queen.Health;
        var group = f.Group(EnemyType.Normal, 0, 0, Ahead(14f));
        // A copy is kept because warriors leave EnemyList when they bite, and they are still
        // checked afterwards.
        var members = group.EnemyList.ToList();
        f.Wake(group);

        Assert.True(f.Host.RunUntil(() => queen.Health < start, 600));
        // A warrior that has bitten is told by its switched-off nav agent. Several may bite in the
        // same frame, so the damage is checked as 2 for each biter found, not as a fixed number.
        var biters = members.Where(m => !E(m)._navAgent!.Enabled).ToList();
        Assert.NotEmpty(biters);
        Assert.Equal(start - 2 * biters.Count, queen.Health);
        foreach (var b in biters)
        {
            var d = Vector3.Distance(b.Transform.Position, queen.Transform.Position);
            Assert.InRange(d, 2.5f, 5.2f);
            Assert.Equal("Attack1", b.GetComponent<Animator>()!.CurrentState);
            Assert.DoesNotContain(b, group.EnemyList);
        }

        // Biters stay visible for a moment: still there after 0.25 seconds, gone by 0.35.
        f.Host.RunSeconds(0.25f);
        Assert.All(biters, b => Assert.True(b.ActiveInHierarchy));
        f.Host.RunSeconds(0.1f);
        Assert.All(biters, b => Assert.False(b.ActiveInHierarchy));

        Assert.True(f.Host.RunUntil(() => members.TrueForAll(m => !m.ActiveInHierarchy), 600));
        // The total of 2 per member shows that no warrior bit twice or fell without biting.
        Assert.Equal(start - 2 * members.Count, queen.Health);
        Assert.False(group.GroupAlive);
        Assert.Equal(AntsState.Move, AntManager.Instance.State);
    }

    [Fact]
    public void AGroupReportsItselfBeatenOnlyOnce()
    {
        var f = new EnemiesFixture();
        var group = f.Group(EnemyType.Musket, 0, 0, Ahead(30f));
        var members = group.EnemyList.ToList();
        f.Wake(group);
        Assert.Equal(AntsState.Enemy, AntManager.Instance.State);

        foreach (var m in members)
        {
            E(m).DisableEnemy(0f);
        }

        Assert.Equal(AntsState.Move, AntManager.Instance.State);

        // The swarm is at the next obstacle: stragglers of the old group must not send it on.
        var next = f.Group(EnemyType.Freeze, 0, 0, Ahead(90f));
        // This signal puts the state back to Enemy, so a second report from the beaten group would
        // show up as Move.
        AntManager.Instance.SendSignalToEnemyObstacle(next);
        foreach (var m in members)
        {
            group.DeleteEnemyFromList(m);
            E(m).DisableEnemy(0f);
        }

        f.Host.RunSeconds(1f);
        Assert.Equal(AntsState.Enemy, AntManager.Instance.State);
    }

    [Fact]
    public void TheGiantGrabsTheQueenAndHitsEveryTwoSecondsUntilTheRunEnds()
    {
        var f = new EnemiesFixture();
        var queen = AntQueen.Instance;
        queen.SetHealth();
        var start = queen.Health;
        // The fixture leaves the run stopped, while the giant's repeated hits last only as long as
        // the run does.
        GameManager.Instance.IsGame = true;
        var group = f.Group(EnemyType.Gigant, 0, 0, Ahead(12f));
        var giant = E(group.EnemyList[0]);
        f.Wake(group);

        Assert.True(f.Host.RunUntil(() => queen.Health < start, 600));
        Assert.Equal(start - 10, queen.Health);
        Assert.Same(queen.Transform, giant.Transform.Parent);
        Assert.False(giant._navAgent!.Enabled);
        Assert.Equal("Boxing Giant", giant.GetComponent<Animator>()!.CurrentState);

        // Counted from the first hit, the checks fall at 1.9, 2.1 and 4.1 seconds, which brackets
        // the second hit and takes in the third: 10, 20, then 30 health lost.
        f.Host.RunSeconds(1.9f);
        Assert.Equal(start - 10, queen.Health);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(start - 20, queen.Health);
        f.Host.RunSeconds(2f);
        Assert.Equal(start - 30, queen.Health);

        GameManager.Instance.IsGame = false;
        // The wait reaches past the moment the next hit would be due, about 6 seconds after the
        // first.
        f.Host.RunSeconds(2.1f);
        Assert.False(giant.GameObject.ActiveInHierarchy);
        f.Host.RunSeconds(4f);
        Assert.Equal(start - 30, queen.Health);
    }

    [Fact]
    public void EachStrikingAntTakesOneHealthAndTheLastFellsTheGiant()
    {
        var f = new EnemiesFixture();
        AntQueen.Instance.SetHealth();
        var group = f.Group(EnemyType.Gigant, 0, 0, Ahead(40f));
        var giant = E(group.EnemyList[0]);
        Assert.Equal(28, giant.Health);
        f.Wake(group);

        var ants = new List<AntController>();
        for (var i = 0; i < 3; i++)
        {
            // The three ants start side by side at x offsets -6, 0 and 6, 12 units on the queen's
            // side of the giant.
            var ant = f.Ant(giant.Transform.Position + new Vector3(-6f + 6f * i, 0.08f, -12f));
            ant.SetEnemiesTarget(group);
            ants.Add(ant);
        }

        // Three strikes take 28 to 25. The extra second that follows would reveal an ant striking
        // again.
        Assert.True(f.Host.RunUntil(() => giant.Health == 25, 900));
        f.Host.RunSeconds(1f);
        Assert.Equal(25, giant.Health);
        Assert.All(ants, a => Assert.Equal(AntActionType.None, a._currentAction));
        Assert.True(group.DoItNeedMoreAnts());

        // Health is cut to 1 so that a single further ant deals the felling blow.
        giant.Health = 1;
        var last = f.Ant(giant.Transform.Position + new Vector3(0f, 0.08f, -10f));
        last.SetEnemiesTarget(group);
        Assert.True(f.Host.RunUntil(() => !giant.IsAlive, 900));
        Assert.Equal(0, giant.Health);
        Assert.False(group.DoItNeedMoreAnts());
        Assert.Null(giant.Transform.Parent);
        Assert.Equal("Death", giant.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(AntsState.Move, AntManager.Instance.State);

        // The body stays for the death animation and leaves between 2.9 and 3.1 seconds after the
        // fall.
        f.Host.RunSeconds(2.9f);
        Assert.True(giant.GameObject.ActiveInHierarchy);
        f.Host.RunSeconds(0.2f);
        Assert.False(giant.GameObject.ActiveInHierarchy);
    }
}
