/*
 * Checks how an enemy group is sized and where its members stand, by building single groups in a
 * fixture and reading them back. The size tests feed level, place in the queue and retry count and
 * compare the raw count, the ranks and the members made, with giants measured by health instead.
 * The layout test compares local positions with expected points, which Grid generates or the table
 * lists. Sorted puts both sides into one order first, so the order in which members are created
 * does not matter.
 */
using System.Numerics;
using SwarmLane.Game.Obstacles;
using Xunit;

namespace SwarmLane.Game.Tests.Obstacles;

public sealed class FormationTests
{
    [Theory]
    [InlineData(EnemyType.Normal, 0, 0, 0, 6, 1, 6, 6)]
    [InlineData(EnemyType.Normal, 12, 3, 0, 24, 4, 6, 24)]
    [InlineData(EnemyType.Normal, 12, 3, 9, 24, 4, 6, 24)]
    [InlineData(EnemyType.Normal, 49, 6, 0, 78, 13, 6, 78)]
    [InlineData(EnemyType.Musket, 5, 1, 0, 9, 2, 4, 8)]
    [InlineData(EnemyType.Musket, 0, 3, 0, 7, 1, 7, 7)]
    [InlineData(EnemyType.Freeze, 10, 3, 0, 15, 3, 5, 15)]
    [InlineData(EnemyType.Freeze, 0, 0, 0, 4, 1, 4, 4)]
    // From ten retries on the retry factor leaves nobody (and at twenty a negative count): an empty group.
    [InlineData(EnemyType.Normal, 0, 0, 10, 0, 0, 0, 0)]
    [InlineData(EnemyType.Normal, 12, 3, 25, -24, 0, 0, 0)]
    [InlineData(EnemyType.Musket, 5, 1, 10, 0, 0, 0, 0)]
    [InlineData(EnemyType.Freeze, 10, 3, 31, -30, 0, 0, 0)]
    public void GroupSizeFollowsLevelPlaceAndRetries(EnemyType type, int level, int queue, int retries, int count, int rows, int cols, int members)
    {
        var f = new EnemiesFixture(tryCounter: retries);
        var group = f.Group(type, level, queue);

        // The raw count can exceed the members made, because they fill whole ranks: a count of 9
        // in 2 rows gives 4 columns, so 8 stand and the ninth is dropped. The retry rows fit a
        // factor of 1 - retries / 10 in whole numbers: 9 retries leave 24 as it is, 25 turn it
        // into 24 × (1 - 2) = -24, and rows and columns are then 0.
        Assert.Equal((count, rows, cols), (group.count, group.rows, group.cols));
        Assert.Equal(members, group.EnemyList.Count);
        Assert.Equal(members, group.Transform.ChildCount);
        // Holds for the empty rows too: having no members does not by itself mark a new group as
        // dead.
        Assert.True(group.GroupAlive);
    }

    [Theory]
    [InlineData(0, 0, 0, 28)]
    [InlineData(12, 3, 0, 61)]
    [InlineData(7, 2, 9, 43)]
    public void GiantHealthFollowsLevelAndPlace(int level, int queue, int retries, int health)
    {
        var f = new EnemiesFixture(tryCounter: retries);
        var group = f.Group(EnemyType.Gigant, level, queue);

        var giant = Assert.Single(group.EnemyList).GetComponent<Enemy>()!;
        Assert.Equal(health, giant.Health);
        // The single giant stands at the group's own origin, with no rank offset.
        Assert.Equal(Vector3.Zero, giant.Transform.LocalPosition);
        Assert.True(group.DoItNeedMoreAnts());
    }

    [Theory]
    [InlineData(10)]
    [InlineData(24)]
    public void GiantWithoutHealthIsNotLaidOut(int retries)
    {
        // The same level and place give a giant of 61 health without retries, so the retry count
        // alone removes it here.
        var f = new EnemiesFixture(tryCounter: retries);
        var group = f.Group(EnemyType.Gigant, 12, 3);

        Assert.Empty(group.EnemyList);
        Assert.Equal(0, group.Transform.ChildCount);
        Assert.False(group.DoItNeedMoreAnts());
        // Callers asking an empty giant group for a target get null, not an exception.
        Assert.Null(group.GetEnemy());
    }

    /// <summary>
    /// Points are local to the group. In the Grid entry, row 0 runs from x = (0 - 3) × 2 + 1 = -5
    /// to 5 at z = (0 - 1.5) × 2 + 4 = 1; row 1 runs from -4 to 6 at z = 3, and row 2 repeats row 0
    /// at z = 5.
    /// </summary>
    public static TheoryData<EnemyType, int, int, Vector3[]> Layouts => new()
    {
        // 18 warriors: three rows of six, the middle row shifted one unit to the right.
        {
            EnemyType.Normal, 6, 2, Grid(3, 6, (r, c) => new Vector3((c - 3f) * 2f + 1f + r % 2, 0f, (r - 1.5f) * 2f + 4f))
        },
        // count 9: two ranks of four riflemen, five units apart, the back rank shifted.
        {
            EnemyType.Musket, 5, 1, new[]
            {
                new Vector3(-7.5f, 0, 3.5f), new Vector3(-2.5f, 0, 3.5f), new Vector3(2.5f, 0, 3.5f), new Vector3(7.5f, 0, 3.5f),
                new Vector3(-6.5f, 0, 5.5f), new Vector3(-1.5f, 0, 5.5f), new Vector3(3.5f, 0, 5.5f), new Vector3(8.5f, 0, 5.5f),
            }
        },
        // Frost casters stand three units nearer than riflemen.
        {
            EnemyType.Freeze, 5, 1, new[]
            {
                new Vector3(-7.5f, 0, 0.5f), new Vector3(-2.5f, 0, 0.5f), new Vector3(2.5f, 0, 0.5f), new Vector3(7.5f, 0, 0.5f),
                new Vector3(-6.5f, 0, 2.5f), new Vector3(-1.5f, 0, 2.5f), new Vector3(3.5f, 0, 2.5f), new Vector3(8.5f, 0, 2.5f),
            }
        },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void MembersStandInInterlockingRanksFacingTheSwarm(EnemyType type, int level, int queue, Vector3[] expected)
    {
        var f = new EnemiesFixture();
        var group = f.Group(type, level, queue);

        var actual = new List<Vector3>();
        foreach (var member in group.EnemyList)
        {
            Assert.Same(group.Transform, member.Transform.Parent);
            Assert.Equal(180f, member.Transform.LocalEulerAngles.Y, 3);
            // Each member must point back to the group that made it.
            Assert.Same(group, member.GetComponent<Enemy>()!._myGroup);
            actual.Add(member.Transform.LocalPosition);
        }

        Assert.Equal(Sorted(expected), Sorted(actual));
    }

    private static Vector3[] Grid(int rows, int cols, Func<int, int, Vector3> at)
    {
        var list = new List<Vector3>();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                list.Add(at(r, c));
            }
        }

        return list.ToArray();
    }

    /// <summary>
    /// Rounds to three decimals to absorb float error, then sorts as tuples, which compare by X,
    /// then Y, then Z; Vector3 itself has no ordering.
    /// </summary>
    private static List<(float, float, float)> Sorted(IEnumerable<Vector3> points)
    {
        var list = new List<(float, float, float)>();
        foreach (var p in points)
        {
            list.Add((MathF.Round(p.X, 3), MathF.Round(p.Y, 3), MathF.Round(p.Z, 3)));
        }

        list.Sort();
        return list;
    }
}
