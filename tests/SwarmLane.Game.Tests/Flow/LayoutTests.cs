/*
 * Loads levels with a chosen design and checks where the layout puts obstacles, gates, traps,
 * ground, walls, finish and key along the z axis. FlowScene.Load does the whole layout, so the
 * tests only read the finished scene, and most need no run or frame. Random placements are checked
 * against a range or against the spots allowed, fixed ones against exact numbers. GroundPieces and
 * Traps gather positions from the world's objects, and AssertCovers turns a ground piece's centre
 * and length into its two ends.
 */
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Navigation;
using Xunit;

namespace SwarmLane.Game.Tests.Flow;

public sealed class LayoutTests
{
    private static readonly ObstalceType M = ObstalceType.Moveable;
    private static readonly ObstalceType R = ObstalceType.Rotateable;
    private static readonly ObstalceType E = ObstalceType.Eatable;
    private static readonly ObstalceType D = ObstalceType.Deep;

    private static List<ObstalceType> Design(params ObstalceType[] kinds) => kinds.ToList();

    [Fact]
    public void ObstaclesStandOneSpacingApartInDesignOrderWithinTheirSideRanges()
    {
        var scene = FlowScene.Load(level: 2, design: Design(M, R, E, D));
        var o = scene.Gm._obstacles;

        Assert.Equal(4, o.Length);
        Assert.NotNull(o[0].GetComponent<MovingObstacle>());
        Assert.NotNull(o[1].GetComponent<RotateObstacle>());
        Assert.NotNull(o[2].GetComponent<EatableObstacle>());
        Assert.NotNull(o[3].GetComponent<DeepObstacle>());
        // Obstacles other than gaps stand at n · spacing + 15, counting n from 1. With the spacing
        // of 65 at level 2 that is 80, 145 and 210.
        Assert.Equal(new[] { 80f, 145f, 210f }, o.Take(3).Select(x => x.Transform.Position.Z));
        Assert.InRange(o[0].Transform.Position.X, -5f, 5f);
        Assert.InRange(o[1].Transform.Position.X, -2f, 2f);
        Assert.InRange(o[2].Transform.Position.X, -5f, 5f);
        // A gap draws its own spacing factor: 65 · 3 · [0.95, 1.05] + 80.
        Assert.Equal(0f, o[3].Transform.Position.X);
        // The gap is the fourth entry, so its factor is 3, the number of entries before it: the
        // band runs from 265.25 to 284.75.
        Assert.InRange(o[3].Transform.Position.Z, 65f * 3f * 0.95f + 80f, 65f * 3f * 1.05f + 80f);
        Assert.Equal(0f, o[0].Transform.Position.Y);
    }

    [Fact]
    public void AGapAsTheSecondEntryStandsWithinItsSpacingBand()
    {
        for (var seed = 1; seed <= 5; seed++)
        {
            var scene = FlowScene.Load(level: 2, design: Design(M, D, M), seed: seed);
            // The same formula with one entry before the gap: 65 · 0.95 + 80 = 141.75 and 65 ·
            // 1.05 + 80 = 148.25. Five seeds sample the random factor.
            Assert.InRange(scene.Gm._obstacles[1].Transform.Position.Z, 141.75f, 148.25f);
        }
    }

    /// <summary>
    /// The spacing is 65 less one for every full five levels, held at 40 from below. Level 124
    /// gives 65 − 24 = 41 and level 125 gives 40; level 1000 would give −135 without the floor.
    /// </summary>
    [Theory]
    [InlineData(1, 65f)]
    [InlineData(4, 65f)]
    [InlineData(5, 64f)]
    [InlineData(10, 63f)]
    [InlineData(124, 41f)]
    [InlineData(125, 40f)]
    [InlineData(130, 40f)]
    [InlineData(325, 40f)]
    [InlineData(1000, 40f)]
    public void TheSpacingShrinksEveryFiveLevelsButNeverBelowForty(int level, float spacing)
    {
        var scene = FlowScene.Load(level: level, design: Design(M, M, M));
        Assert.Equal(spacing, scene.Gm.ObstacleSpacing);
        Assert.Equal(new[] { spacing + 15f, 2f * spacing + 15f, 3f * spacing + 15f }, scene.Gm._obstacles.Select(o => o.Transform.Position.Z));
    }

    [Fact]
    public void AtTheSpacingFloorEveryGateStillStandsBetweenTwoObstacles()
    {
        var scene = FlowScene.Load(level: 400, design: Design(M, M, M, M, M));
        var obstacles = scene.Gm._obstacles.Select(o => o.Transform.Position.Z).ToArray();
        var gates = scene.World.FindAllWithTag("Gates").Select(g => g.Transform.Position.Z).OrderBy(z => z).ToArray();

        Assert.NotEmpty(gates);
        // A gate stands 39 units before its obstacle. Gates are drawn by chance, so the test asks
        // that those present stand at such a spot, not that there is one per obstacle.
        Assert.All(gates, g => Assert.Contains(obstacles, z => MathF.Abs(z - 39f - g) < 0.01f));
        // At spacing 40 the first obstacle stands at 55 and its gate at 16, one unit past the
        // limit.
        Assert.All(gates, g => Assert.True(g > 15f, "a gate stands behind the queen's start"));
        for (var q = 1; q < obstacles.Length; q++)
        {
            // The floor of 40 leaves one unit of room over the gate's 39. A lower floor or a
            // longer gate distance would put a gate at or behind the previous obstacle.
            Assert.True(obstacles[q] - 39f > obstacles[q - 1], $"the gate of obstacle {q} stands after obstacle {q - 1}");
        }
    }

    [Fact]
    public void LevelOneHasAGateBeforeEveryObstacleNoTrapBeforeTheFirstAndNoKey()
    {
        var scene = FlowScene.Load(level: 1, design: Design(M, M, M));
        var obstacles = scene.Gm._obstacles.Select(o => o.Transform.Position.Z).ToArray();
        var gates = scene.World.FindAllWithTag("Gates").Select(g => g.Transform.Position.Z).OrderBy(z => z).ToArray();

        Assert.Equal(obstacles.Select(z => z - 39f), gates);
        // Level 1 follows its own rule: three obstacles leave the chance at 2, where the sum used
        // from level 2 on, 10 + 3 · 1, would give 13.
        Assert.Equal(2, scene.Gm.CHANCE_OF_TRAPS);
        // A trap belongs 26 units before its obstacle, so with the first obstacle at 80 the spot
        // that must stay empty is z = 54.
        Assert.DoesNotContain(Traps(scene), t => MathF.Abs(t - (obstacles[0] - 26f)) < 0.01f);
        Assert.False(scene.Gm._keyObject.ActiveSelf);
    }

    [Fact]
    public void FromLevelNinetyEveryObstacleHasATrapTwentySixUnitsBeforeIt()
    {
        // The chance starts at 10 and grows by the level before each draw: from level 90 on it is past 100.
        var scene = FlowScene.Load(level: 90, design: Design(M, M, M));
        var traps = Traps(scene);
        traps.Sort();

        // At level 90 the spacing is 65 − 18 = 47, so obstacles at 62, 109 and 156 call for traps
        // at 36, 83 and 130. Both lists are sorted, because the order of the world's objects need
        // not follow z.
        var expected = scene.Gm._obstacles.Select(o => o.Transform.Position.Z - 26f).Order().ToArray();
        Assert.Equal(expected.Length, traps.Count);
        for (var i = 0; i < traps.Count; i++)
        {
            Assert.Equal(expected[i], traps[i], 2);
        }
    }

    /// <summary>
    /// The final chance is 10 + level · obstacles, for example 10 + 10 · 5 = 60. The gate chance
    /// stays at 80 in these cases.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 16)]
    [InlineData(10, 3, 40)]
    [InlineData(10, 5, 60)]
    public void TheTrapChanceGrowsByTheLevelWithEveryObstacle(int level, int obstacles, int finalChance)
    {
        var scene = FlowScene.Load(level: level, design: Enumerable.Repeat(M, obstacles).ToList());
        Assert.Equal(finalChance, scene.Gm.CHANCE_OF_TRAPS);
        Assert.Equal(80, scene.Gm.CHANCE_OF_GATES);
        Assert.All(Traps(scene), t => Assert.Contains(scene.Gm._obstacles, o => MathF.Abs(o.Transform.Position.Z - 26f - t) < 0.01f));
    }

    [Fact]
    public void WithoutGapsOneGroundPieceIsSizedFromTheFinishsAuthoredPlace()
    {
        var scene = FlowScene.Load(level: 2, design: Design(M, R, M));
        var ground = Assert.Single(GroundPieces(scene));
        // The finish is authored at z = 400: three times that long, its centre at 0.45 of the length.
        Assert.Equal(new System.Numerics.Vector3(40f, 1f, 1200f), ground.LocalScale);
        // With its centre at 540 and a length of 1200 the piece runs from z = −60 to 1140, well
        // past the last obstacle at 210.
        Assert.Equal(540f, ground.Position.Z, 3);
        Assert.Equal(0.2f, ground.Position.Y);
    }

    [Fact]
    public void TwoGapsGiveTwoPiecesBeforeThemAndTheMainPieceAfterTheLast()
    {
        var scene = FlowScene.Load(level: 2, design: Design(D, M, D, M));
        var o = scene.Gm._obstacles;
        var gap0 = o[0].Transform.Position.Z;
        var gap1 = o[2].Transform.Position.Z;
        var farthest = o[3].Transform.Position.Z;
        var pieces = GroundPieces(scene).OrderBy(p => p.Position.Z).ToArray();

        Assert.Equal(3, pieces.Length);
        // The first piece starts 20 units behind the origin, and the pieces stop at the gaps'
        // edges, so no ground lies over a gap.
        AssertCovers(pieces[0], -20f, gap0 - FlowScene.GapHalfLength);
        AssertCovers(pieces[1], gap0 + FlowScene.GapHalfLength, gap1 - FlowScene.GapHalfLength);
        var lastEnd = gap1 + FlowScene.GapHalfLength;
        // The farthest obstacle's z plus 35 is the length of the main piece, not the place where
        // it ends, so the ground reaches far beyond the finish.
        AssertCovers(pieces[2], lastEnd, lastEnd + farthest + 35f);
        Assert.Same(scene.Gm._groundPlane.Transform, pieces[2]);
    }

    [Fact]
    public void AGapThatEndsPastTheLastObstacleGetsSeventyUnitsOfGroundAfterIt()
    {
        var scene = FlowScene.Load(level: 2, design: Design(M, D));
        var gap = scene.Gm._obstacles[1].Transform.Position.Z;
        var main = scene.Gm._groundPlane.Transform;

        Assert.Equal(2, GroundPieces(scene).Count);
        // With the gap as the last obstacle the main piece is 70 units long, instead of the
        // farthest z plus 35 used when an obstacle follows the gap.
        AssertCovers(main, gap + FlowScene.GapHalfLength, gap + FlowScene.GapHalfLength + 70f);
        Assert.Equal(gap + 27f, scene.Gm._finishObject.Transform.Position.Z, 3);
    }

    [Fact]
    public void TheFinishStandsBehindTheFarthestObstacleWithWallsAndDecorUpToIt()
    {
        var scene = FlowScene.Load(level: 2, design: Design(M, R, M));
        var finish = scene.Gm._finishObject.Transform.Position;
        // The finish stands 27 units behind the farthest obstacle: 210 + 27 = 237.
        Assert.Equal(new System.Numerics.Vector3(0f, 0f, 237f), finish);

        // Segments every 20 units while the farthest obstacle + 30 lies beyond them: 20 … 220.
        var walls = scene.RootObjectsNamed("Wall").Select(w => w.Transform.Position.Z).OrderBy(z => z);
        // The limit is 210 + 30 = 240 and is itself left out, so the segments stop at 220, which
        // makes eleven.
        Assert.Equal(Enumerable.Range(1, 11).Select(i => 20f * i), walls);
        var decor = scene.RootObjectsNamed("Decor");
        Assert.Equal(11, decor.Count);
        Assert.All(decor, d => Assert.Contains(MathF.Round(d.Transform.LocalEulerAngles.Y), new[] { 0f, 180f }));

        var queen = Game.Swarm.AntQueen.Instance.Transform.Position.Z;
        // The run's distance ends 20 units short of the finish and is measured from where the
        // queen stands after loading.
        Assert.Equal(finish.Z - queen - 20f, scene.Gm._totalDistance, 3);
    }

    /// <summary>
    /// A key already taken at level 2 keeps it off the lane there, while one taken at level 1 does
    /// not. Level 1 has no key even when none was ever taken.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(1, 0, false)]
    public void AKeyLiesOnTheLaneOnlyWhileNoKeyWasTakenAtThisLevelNumber(int level, int lastKeyLevel, bool expected)
    {
        var scene = FlowScene.Load(level: level, design: Design(M, M, M), lastKeyLevel: lastKeyLevel);
        var key = scene.Gm._keyObject;
        Assert.Equal(expected, key.ActiveSelf);
        if (expected)
        {
            var p = key.Transform.Position;
            // The key lies on either side of the lane but at least 3 units from its middle, hence
            // the absolute value.
            Assert.InRange(MathF.Abs(p.X), 3f, 5f);
            Assert.InRange(p.Z, 30f, scene.Gm._obstacles[2].Transform.Position.Z);
        }
    }

    /// <summary>
    /// The number asked for is the remainder by the cycle: 57 by 50 gives 7 and 100 by 50 gives 0.
    /// A cycle of 0 leaves the level as it is, as a division would throw, and −1 gives 0 for any
    /// level.
    /// </summary>
    [Theory]
    [InlineData(7, 50, 7)]
    [InlineData(57, 50, 7)]
    [InlineData(100, 50, 0)]
    [InlineData(57, 0, 57)]
    [InlineData(7, -1, 0)]
    public void TheLevelNumberIsReducedByTheLevelCycleBeforeTheCatalogueIsAsked(int level, int levelsCount, int asked)
    {
        var scene = FlowScene.Load(level: level, beforeLoad: s => s.World.Prefs.SetInt(ProfileKeys.LevelsCount, levelsCount));
        // Compares references, so GetLevels has to hand out the same list object for the same
        // number, and the game has to keep that list rather than a copy.
        Assert.Same(LevelsManager.Instance.GetLevels(asked), scene.Gm._obstaclesTypes);
        Assert.Equal(scene.Gm._obstaclesTypes.Count, scene.Gm._obstacles.Length);
    }

    private static List<Transform> GroundPieces(FlowScene scene)
    {
        var result = new List<Transform>();
        foreach (var o in scene.World.Objects)
        {
            // Templates and inactive objects are left out, and the layer check keeps only the
            // walkable surfaces on layer 8.
            if (!o.IsDestroyed && !o.IsTemplate && o.ActiveInHierarchy && o.GetComponent<NavGround>() != null && o.Layer == 8)
            {
                result.Add(o.Transform);
            }
        }

        return result;
    }

    /// <summary>Where the layout put each trap: the root of the trap clone. The handler sits on the trap's moving
    /// hazard, a child of that root, so the search looks at every object and climbs to the top.</summary>
    private static List<float> Traps(FlowScene scene)
    {
        var result = new List<float>();
        foreach (var o in scene.World.Objects)
        {
            // Unlike GroundPieces, this also counts traps that are inactive at the moment. A trap
            // root with two handlers below it would be listed twice.
            if (o.IsDestroyed || o.IsTemplate || o.GetComponent<TrapHandler>() == null)
            {
                continue;
            }

            var root = o.Transform;
            while (root.Parent != null)
            {
                root = root.Parent;
            }

            result.Add(root.Position.Z);
        }

        return result;
    }

    /// <summary>
    /// Reads the z scale as the length in units, which holds for a piece whose mesh is one unit
    /// long and has no scaled parent. A centre of 540 and a scale of 1200 give −60 and 1140.
    /// </summary>
    private static void AssertCovers(Transform piece, float from, float to)
    {
        var half = piece.LocalScale.Z * 0.5f;
        Assert.Equal(from, piece.Position.Z - half, 2);
        Assert.Equal(to, piece.Position.Z + half, 2);
        Assert.Equal(40f, piece.LocalScale.X);
    }
}
