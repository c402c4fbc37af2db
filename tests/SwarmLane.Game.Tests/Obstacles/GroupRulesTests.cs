/*
 * Checks the rules a group follows while it is being fought: whom it offers as a target, when it
 * stops asking for ants, and how a giant's health bar follows its health. Ranked groups depend on
 * their member list, which shrinks through DeleteEnemyFromList, whereas a giant group depends on
 * the giant's Health. The tests change those two directly, with no swarm involved.
 */
using SwarmLane.Game.Obstacles;
using Xunit;

namespace SwarmLane.Game.Tests.Obstacles;

public sealed class GroupRulesTests
{
    [Theory]
    [InlineData(EnemyType.Normal)]
    [InlineData(EnemyType.Musket)]
    [InlineData(EnemyType.Freeze)]
    public void RanksHandOutMembersUntilTheListIsEmpty(EnemyType type)
    {
        var f = new EnemiesFixture();
        var group = f.Group(type, 0, 0);
        // A copy, because the loop below removes members from EnemyList, and changing a list while
        // enumerating it throws.
        var members = group.EnemyList.ToList();

        var seen = new HashSet<object>();
        for (var i = 0; i < 200; i++)
        {
            var e = group.GetEnemy();
            Assert.NotNull(e);
            Assert.Contains(e, members);
            seen.Add(e);
        }

        // GetEnemy does not use members up: 200 calls on a group of six keep returning targets,
        // and each member must turn up at least once.
        Assert.Equal(members.Count, seen.Count);
        Assert.True(group.DoItNeedMoreAnts());

        foreach (var m in members)
        {
            group.DeleteEnemyFromList(m);
        }

        Assert.False(group.DoItNeedMoreAnts());
        Assert.False(group.GroupAlive);
        Assert.Null(group.GetEnemy());
    }

    [Fact]
    public void RemovingAStrangerOrTwiceChangesNothing()
    {
        var f = new EnemiesFixture();
        var group = f.Group(EnemyType.Normal, 0, 0);
        var other = f.Group(EnemyType.Normal, 0, 0);
        var first = group.EnemyList[0];

        group.DeleteEnemyFromList(other.EnemyList[0]);
        group.DeleteEnemyFromList(first);
        group.DeleteEnemyFromList(first);

        // Six members less one: the stranger from the other group and the repeated removal are
        // both ignored.
        Assert.Equal(5, group.EnemyList.Count);
        Assert.True(group.GroupAlive);
    }

    [Fact]
    public void GiantGroupAlwaysOffersTheGiantWhileItHasHealth()
    {
        var f = new EnemiesFixture();
        var group = f.Group(EnemyType.Gigant, 12, 3);
        var giant = group.EnemyList[0].GetComponent<Enemy>()!;

        Assert.Same(giant.GameObject, group.GetEnemy());
        Assert.Same(giant.GameObject, group.GetEnemy());
        giant.Health = 1;
        Assert.True(group.DoItNeedMoreAnts());
        giant.Health = 0;
        // The giant is still in the list here; zero health alone ends the group's need for ants.
        Assert.False(group.DoItNeedMoreAnts());
    }

    [Fact]
    public void GiantBarShowsTheShareOfTheFirstHealth()
    {
        var f = new EnemiesFixture();
        var giant = f.Group(EnemyType.Gigant, 12, 3).EnemyList[0].GetComponent<Enemy>()!;
        var fill = giant._healthbarPivot!;
        Assert.Equal(1f, fill.LocalScale.X, 4);

        giant.Health = 30;
        // The group gave this giant 61 health, and that first value stays the full length of the
        // bar, so 30 fills 30 / 61, about 0.49.
        Assert.Equal(30f / 61f, fill.LocalScale.X, 4);
        giant.Health = 61;
        Assert.Equal(1f, fill.LocalScale.X, 4);
        giant.Health = 0;
        Assert.Equal(0f, fill.LocalScale.X, 4);

        // With nothing left the bar folds away.
        f.Host.RunSeconds(0.6f);
        Assert.Equal(0f, giant._healthbarPanel!.LocalScale.X, 3);
    }

    [Fact]
    public void FirstHealthOfZeroDrawsAnEmptyBarInsteadOfDividingByZero()
    {
        var f = new EnemiesFixture();
        var giant = LooseGiant(f);
        // This is the first health the giant receives, so full and current are both 0 and a plain
        // division would give NaN.
        giant.Health = 0;
        Assert.Equal(0f, giant._healthbarPivot!.LocalScale.X);
        Assert.False(float.IsNaN(giant._healthbarPivot.LocalScale.X));
    }

    /// <summary>
    /// Spawns a giant straight from the pool, outside a group's layout, so the test itself sets its
    /// first health.
    /// </summary>
    private static Enemy LooseGiant(EnemiesFixture f)
    {
        var template = f.Template(EnemyType.Gigant).GetComponent<EnemiesGroup>()!._gigantTemplate;
        return f.World.Pool.Spawn(template).GetComponent<Enemy>()!;
    }
}
