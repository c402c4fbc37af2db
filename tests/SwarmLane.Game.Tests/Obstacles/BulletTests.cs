/*
 * Checks where shots end up: a group's full volley must hurt the queen, and an ant standing in the
 * line of fire must spare her. The first test wakes a real group and follows its bullets, while
 * the second clones one bullet from a shooter's template so that nothing else is in flight.
 */
using System.Numerics;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Game.Tests.Obstacles;

public sealed class BulletTests
{
    [Theory]
    [InlineData(EnemyType.Musket, "MusketBullet", 3)]
    [InlineData(EnemyType.Freeze, "FreezeBullet", 5)]
    public void EveryVolleyReachesTheQueensHead(EnemyType type, string tag, int damage)
    {
        var f = new EnemiesFixture();
        AntQueen.Instance.SetHealth();
        var health = AntQueen.Instance.Health;
        var group = f.Group(type, 0, 0, AntQueen.Instance.Transform.Position + new Vector3(0f, 0f, 16f));
        f.Wake(group);
        // Waking the group runs one frame, and the volley of four is already in the air after it.
        // The list is taken once and followed until each bullet is inactive.
        var bullets = f.World.FindAllWithTag(tag);
        Assert.Equal(4, bullets.Count);

        Assert.True(f.Host.RunUntil(() => bullets.TrueForAll(b => !b.ActiveInHierarchy), 200));
        // All four must hit: 4 x 3 = 12 health for the musket, 4 x 5 = 20 for the freeze gun.
        Assert.Equal(health - 4 * damage, AntQueen.Instance.Health);
    }

    [Theory]
    [InlineData(EnemyType.Musket)]
    [InlineData(EnemyType.Freeze)]
    public void AnAntInTheWayTakesTheBulletInsteadOfTheQueen(EnemyType type)
    {
        var f = new EnemiesFixture();
        AntQueen.Instance.SetHealth();
        var health = AntQueen.Instance.Health;
        var group = f.Template(type).GetComponent<EnemiesGroup>()!;
        var shooter = (type == EnemyType.Musket ? group._musketEnemyTemplate : group._freezeEnemyTemplate).GetComponent<Enemy>()!;
        var head = AntQueen.Instance.GetHead().Position;
        var start = head + new Vector3(0f, 1.1f, 14f);
        // Halfway along the path is 0.55 above the head and 7 units ahead; lowering by 0.3 puts
        // the ant 0.25 above head height, in the bullet's way.
        var ant = f.Ant(Vector3.Lerp(start, head, 0.5f) - new Vector3(0f, 0.3f, 0f));
        var bullet = GameObject.Clone(type == EnemyType.Musket ? shooter._musketBullet! : shooter._freezeBullet!);
        bullet.Transform.Position = start;

        Assert.True(f.Host.RunUntil(() => !bullet.ActiveInHierarchy, 120));
        // The extra half second gives any late damage time to show.
        f.Host.RunSeconds(0.5f);
        Assert.Equal(health, AntQueen.Instance.Health);
        // A normal ant at power level 1 shrugs a hit off.
        Assert.True(ant.GameObject.ActiveInHierarchy);
    }
}
