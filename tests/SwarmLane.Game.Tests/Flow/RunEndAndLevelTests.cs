/*
 * Pins down the text line that reports a finished run and the rules for overriding the saved
 * level. The line is built from RunEndInfo alone, while the override tests change the preferences
 * of a bare World with no scene loaded.
 */
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Game.Tests.Flow;

public sealed class RunEndAndLevelTests
{
    /// <summary>
    /// Seconds are rounded to one decimal, 48.26 to 48.3, and the result is written in lower case.
    /// </summary>
    [Theory]
    [InlineData(RunResult.Finish, 11, 140, "run end: level=4 result=finish stage=11 score=140 ants=57 time=48.3 seed=-12")]
    [InlineData(RunResult.GameOver, 0, 0, "run end: level=4 result=gameover stage=0 score=0 ants=57 time=48.3 seed=-12")]
    public void TheRunEndLineNamesEveryFigure(RunResult result, int stages, int score, string line)
        => Assert.Equal(line, new RunEndInfo(4, result, stages, score, 57, 48.26f, -12).ToLine());

    [Fact]
    public void TheRunEndLineDoesNotFollowTheMachinesNumberFormat()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            // German formatting would give 3,5. The space after the number makes sure that no
            // further digits follow.
            Assert.Contains("time=3.5 ", new RunEndInfo(1, RunResult.Finish, 3, 20, 2, 3.5f, 9).ToLine(), StringComparison.Ordinal);
        }
        finally
        {
            // Restored even when the assertion fails, so that later tests on this thread keep
            // their number format.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Level 1 leaves FTUE at 0, so the first play still happens; from 2 upwards it becomes 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(37, 1)]
    public void ALevelOverrideMovesTheProfileToThatLevelAndPastTheFirstPlay(int level, int ftue)
    {
        var world = new World(new WorldOptions { Seed = 1, EchoLog = false });
        world.Prefs.SetInt(ProfileKeys.Level, 1);
        world.Prefs.SetInt(ProfileKeys.FTUE, 0);

        LevelOverride.Apply(world, level);

        Assert.Equal(level, world.Prefs.GetInt(ProfileKeys.Level));
        Assert.Equal(ftue, world.Prefs.GetInt(ProfileKeys.FTUE));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void ALevelBelowOneIsRefusedWithAMessageNamingTheOption(int level)
    {
        var world = new World(new WorldOptions { Seed = 1, EchoLog = false });
        world.Prefs.SetInt(ProfileKeys.Level, 5);

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => LevelOverride.Apply(world, level));

        Assert.Contains("--level", e.Message);
        // The refusal comes before anything is written, so the saved level stays 5.
        Assert.Equal(5, world.Prefs.GetInt(ProfileKeys.Level));
    }
}
