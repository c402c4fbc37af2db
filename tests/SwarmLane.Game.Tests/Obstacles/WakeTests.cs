/*
 * Checks what wakes an enemy group and what follows. Visitors with different tags are placed at
 * the same spot in front of a group, and only an ant may trigger it. Once awake, a group with
 * members puts the swarm into its Enemy state and sets its members attacking, by animation and,
 * for the shooting kinds, with bullets at the queen's head. A group without members still wakes
 * but leaves the swarm in Move.
 */
using System.Numerics;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Physics;
using Xunit;

namespace SwarmLane.Game.Tests.Obstacles;

public sealed class WakeTests
{
    /// <summary>
    /// Shared by all visitors, so that the tag and not the place decides whether the group wakes.
    /// </summary>
    private static Vector3 InFrontOf(EnemiesGroup group) => group.Transform.Position + new Vector3(3f, 0.5f, -8f);

    [Fact]
    public void WakesOnceAndOnlyForAnAnt()
    {
        var f = new EnemiesFixture();
        var group = f.Group(EnemyType.Normal, 0, 0);
        f.Visitor("Untagged", InFrontOf(group));
        f.Visitor("MusketBullet", InFrontOf(group));
        // Several frames pass before the negative checks, so a late reaction to the wrong tags
        // would still be caught.
        f.Host.RunFrames(3);
        Assert.False(group.IsTriggered);
        Assert.Equal(0, f.World.Log.Count("Start attack"));
        Assert.True(group.GetComponent<Collider>()!.Enabled);

        f.Visitor("Ant", InFrontOf(group));
        // The first ant gets a frame of its own to wake the group; the second then arrives at a
        // group already awake and must not log another attack.
        f.Host.RunFrame();
        f.Visitor("Ant", InFrontOf(group) + Vector3.UnitX);
        f.Host.RunFrames(3);

        Assert.True(group.IsTriggered);
        Assert.Equal(1, f.World.Log.Count("Start attack"));
        // Waking switches the group's collider off, while the wrong visitors above left it on.
        Assert.False(group.GetComponent<Collider>()!.Enabled);
        Assert.Equal(AntsState.Enemy, AntManager.Instance.State);
    }

    [Theory]
    [InlineData(EnemyType.Normal, "Attack")]
    [InlineData(EnemyType.Gigant, "Run Giant")]
    [InlineData(EnemyType.Musket, "Shot")]
    [InlineData(EnemyType.Freeze, "Shot")]
    public void WakingSetsEveryMemberOnTheQueen(EnemyType type, string state)
    {
        var f = new EnemiesFixture();
        var group = f.Group(type, 0, 0);
        f.Wake(group);

        foreach (var member in group.EnemyList)
        {
            Assert.Equal(state, member.GetComponent<Animator>()!.CurrentState);
        }

        if (type is EnemyType.Musket or EnemyType.Freeze)
        {
            // Fired from the muzzle at shoulder height, the bullets close on the queen's head at their own speed.
            var tag = type == EnemyType.Musket ? "MusketBullet" : "FreezeBullet";
            var bullets = f.World.FindAllWithTag(tag);
            // Each member fires one bullet on waking.
            Assert.Equal(group.EnemyList.Count, bullets.Count);
            var head = AntQueen.Instance.GetHead();
            // Starting distances are matched to bullets by index, so the list is fetched once and
            // reused after the frames have run.
            var before = new List<float>();
            foreach (var b in bullets)
            {
                Assert.InRange(b.Transform.Position.Y, 2.2f, 2.6f);
                before.Add(Vector3.Distance(b.Transform.Position, head.Position));
            }

            f.Host.RunFrames(30);
            for (var i = 0; i < bullets.Count; i++)
            {
                var speed = bullets[i].GetComponent<ShotBullet>()!._bulletSpeed;
                var now = Vector3.Distance(bullets[i].Transform.Position, head.Position);
                // Thirty frames count as half a second here: a bullet of speed 10 must be 4.9 to
                // 5.1 closer, which holds only if it flies straight at the head.
                Assert.InRange(before[i] - now, speed * 0.5f - 0.1f, speed * 0.5f + 0.1f);
            }
        }

        if (type == EnemyType.Gigant)
        {
            Assert.Equal(CameraStates.EnemyCamera, CameraControl.Instance.CameraState);
        }
    }

    [Theory]
    [InlineData(EnemyType.Normal)]
    [InlineData(EnemyType.Gigant)]
    [InlineData(EnemyType.Musket)]
    [InlineData(EnemyType.Freeze)]
    public void AnEmptyGroupLetsTheSwarmWalkOnAsSoonAsItWakes(EnemyType type)
    {
        var f = new EnemiesFixture(tryCounter: 10);
        var group = f.Group(type, 12, 3);
        // Guards the setup: with members in the group, the checks below would test something else.
        Assert.Empty(group.EnemyList);

        f.Wake(group);

        Assert.True(group.IsTriggered);
        Assert.False(group.GroupAlive);
        // A group with members would leave the swarm in Enemy; with nobody to fight it is in Move
        // straight after the wake.
        Assert.Equal(AntsState.Move, AntManager.Instance.State);
        Assert.Null(group.GetEnemy());
        Assert.False(group.DoItNeedMoreAnts());
    }
}
