/*
 * Checks how a level number picks an obstacle design. A level first goes through
 * ReduceLevelNumber, which applies a levels count, and the result goes to GetLevels, which wraps
 * it again within the catalogue. The helper builds a catalogue where a design's length equals its
 * 1-based number, so Count tells which one was picked; the last test loads the real game scene
 * instead.
 */
using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Game.Tests.Flow;

public sealed class LevelsManagerTests
{
    private static LevelsManager CatalogueWhereDesignKHasKEntries(int count = 50)
    {
        var world = new World(new WorldOptions { Seed = 1, EchoLog = false });
        var manager = new GameObject(world, "levels").AddComponent<LevelsManager>();
        var designs = new List<List<ObstalceType>>();
        for (var k = 1; k <= count; k++)
        {
            designs.Add(Enumerable.Repeat(ObstalceType.Moveable, k).ToList());
        }

        manager.SetDesigns(designs);
        return manager;
    }

    /// <summary>
    /// The rows fit a remainder by 50 brought up to zero or more, with 0 read as 1: 149 gives 49,
    /// 50 gives 0 and so design 1, and -1 gives 49.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(49, 49)]
    [InlineData(50, 1)]
    [InlineData(51, 1)]
    [InlineData(52, 2)]
    [InlineData(100, 1)]
    [InlineData(149, 49)]
    [InlineData(-1, 49)]
    [InlineData(-50, 1)]
    public void ALevelNumberSelectsItsDesign(int n, int design)
    {
        var manager = CatalogueWhereDesignKHasKEntries();
        var chosen = manager.GetLevels(n);
        Assert.Equal(design, chosen.Count);
        Assert.Same(manager.Levels[design - 1], chosen);
    }

    /// <summary>
    /// A count of 0 leaves the wrapping to GetLevels, so 60 becomes 10. The last row expects design
    /// 1, although a plain int.MinValue % -1 overflows in C# instead of giving 0.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 1)]
    [InlineData(49, 50, 49)]
    [InlineData(50, 50, 1)]
    [InlineData(51, 50, 1)]
    [InlineData(52, 50, 2)]
    [InlineData(99, 50, 49)]
    [InlineData(100, 50, 1)]
    [InlineData(101, 50, 1)]
    [InlineData(7, 0, 7)]
    [InlineData(50, 0, 1)]
    [InlineData(51, 0, 1)]
    [InlineData(60, 0, 10)]
    [InlineData(30, 10, 1)]
    [InlineData(13, 10, 3)]
    [InlineData(int.MinValue, -1, 1)]
    public void TheLevelsCountCycleReducesTheLevelNumberFirst(int level, int levelsCount, int design)
    {
        var manager = CatalogueWhereDesignKHasKEntries();
        Assert.Equal(design, manager.GetLevels(LevelsManager.ReduceLevelNumber(level, levelsCount)).Count);
    }

    /// <summary>
    /// The wrap follows the catalogue's size: with 52 designs level 50 stays 50, and 103 leaves 51.
    /// </summary>
    [Theory]
    [InlineData(50, 52, 50)]
    [InlineData(51, 52, 51)]
    [InlineData(52, 52, 1)]
    [InlineData(53, 52, 1)]
    [InlineData(103, 52, 51)]
    public void DesignsAddedAfterTheFiftiethArePlayedWhenTheCycleCoversThem(int level, int levelsCount, int design)
    {
        var manager = CatalogueWhereDesignKHasKEntries(count: 52);
        Assert.Equal(design, manager.GetLevels(LevelsManager.ReduceLevelNumber(level, levelsCount)).Count);
    }

    [Fact]
    public void TheGameSceneCatalogueHoldsTheShippedDesigns()
    {
        var host = new HeadlessHost(registerScenes: GameScenes.Register);
        host.LoadScene(GameScenes.Game);

        var manager = LevelsManager.Instance;
        Assert.Equal(50, manager.Levels.Count);
        Assert.Equal(new[] { ObstalceType.Moveable, ObstalceType.Moveable, ObstalceType.Moveable }, manager.GetLevels(1));
        Assert.Same(manager.Levels[48], manager.GetLevels(49));
    }
}
