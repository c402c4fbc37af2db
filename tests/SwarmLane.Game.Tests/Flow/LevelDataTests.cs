/*
 * Checks the level designs that ship with the game and the parser that reads them from JSON. The
 * shipped list is held to rules of difficulty, such as its size and the order in which obstacle
 * kinds appear, and to its copy on disk. The parser tests build a valid file text with File, Valid
 * and WithLevel, spoil one spot and compare the message of the LevelDataException. Levels and
 * entries count from 1 in the messages but from 0 in the lists.
 */
using SwarmLane.Game.Flow;
using Xunit;

namespace SwarmLane.Game.Tests.Flow;

public sealed class LevelDataTests
{
    /// <summary>The order in which the early levels bring in the kinds, one at a time.</summary>
    private static readonly ObstalceType[] IntroductionOrder =
    {
        ObstalceType.Moveable, ObstalceType.Rotateable, ObstalceType.Eatable, ObstalceType.Deep,
        ObstalceType.Enemies, ObstalceType.MusketEnemies, ObstalceType.GigantEnemy, ObstalceType.FreezeEnemies,
    };

    [Fact]
    public void TheShippedDesignsClimbAsADifficultyCurve()
    {
        var designs = LevelData.LoadEmbedded();

        Assert.Equal(50, designs.Count);
        Assert.Equal(3, designs[0].Count);
        var introduced = new List<ObstalceType>();
        for (var i = 0; i < designs.Count; i++)
        {
            var design = designs[i];
            Assert.InRange(design.Count, 3, 10);
            Assert.DoesNotContain(ObstalceType.Finish, design);
            if (i > 0)
            {
                // Only neighbours are compared, so a design may come back later in the list. The
                // index i is also the number of the previous level, hence i and i + 1 in the
                // message.
                Assert.False(design.SequenceEqual(designs[i - 1]), $"levels {i} and {i + 1} are alike");
            }

            // Distinct comes first, so a new kind used twice in one design counts as one. Level 1
            // is held to the same limit and can therefore use a single kind.
            var fresh = design.Distinct().Where(k => !introduced.Contains(k)).ToList();
            Assert.True(fresh.Count <= 1, $"level {i + 1} brings in {string.Join(", ", fresh)} at once");
            introduced.AddRange(fresh);
        }

        Assert.Equal(IntroductionOrder, introduced);
        Assert.Equal(10, designs.Max(d => d.Count));
    }

    [Fact]
    public void TheCopyBesideTheProgramMatchesTheBuiltInOne()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Content", "levels.json");
        // The lists are compared design by design and entry by entry, so a change to one copy of
        // the levels has to be made in the other as well.
        Assert.Equal(LevelData.LoadEmbedded(), LevelData.LoadFile(path));
    }

    /// <summary>
    /// Puts the designs on one line, so a line number above 1 in a message can only come from a
    /// line break inside a design. Within this class the name hides System.IO.File.
    /// </summary>
    private static string File(params string[] levels) => "{ \"levels\": [" + string.Join(",", levels) + "] }";

    /// <summary>
    /// The default of 50 is the smallest number of designs the parser accepts, so a test that
    /// spoils one design fails for that reason and not for the count.
    /// </summary>
    private static string[] Valid(int count = 50) => Enumerable.Repeat("[\"Moveable\", \"Deep\"]", count).ToArray();

    private static string WithLevel(int level, string design)
    {
        var levels = Valid();
        levels[level - 1] = design;
        return File(levels);
    }

    /// <summary>
    /// Pairs a file text with a fragment its message must contain, not the whole message. Kind
    /// names are matched by exact case, and a number in quotes is refused although Enum.Parse would
    /// take it. A repeated list is reported as such, not as a list holding too few designs.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "{ \"levels\": [ [\"Moveable\"", "levels.json, line 1: not valid JSON (the file ends before its lists are closed)" },
        { "{ \"levels\": [ [\"Moveable\"] ]\n x }", "levels.json, line 2: not valid JSON" },
        { "[]", "levels.json, line 1: expected an object holding a \"levels\" list" },
        { "{ \"designs\": [] }", "levels.json: there is no \"levels\" list" },
        { "{ \"levels\": 50 }", "levels.json, line 1: \"levels\" is a number, expected a list of at least 50 designs" },
        { File(Valid(49)), "levels.json: holds 49 level designs, expected at least 50" },
        { WithLevel(4, "\"Moveable\""), "level 4: expected a list of obstacle kinds, found a text" },
        { WithLevel(12, "[]"), "level 12: the design is empty, it needs at least one obstacle" },
        { WithLevel(3, "[\"Moveable\", 2]"), "level 3, entry 2: expected an obstacle kind name in quotes, found a number" },
        { WithLevel(7, "[\"Deep\", \"Moveabel\"]"), "level 7, entry 2: \"Moveabel\" is not an obstacle kind (expected one of Moveable, Eatable, Rotateable, Deep, Enemies, GigantEnemy, MusketEnemies, FreezeEnemies)" },
        { WithLevel(8, "[\"moveable\"]"), "level 8, entry 1: \"moveable\" is not an obstacle kind" },
        { WithLevel(9, "[\"0\"]"), "level 9, entry 1: \"0\" is not an obstacle kind" },
        { WithLevel(50, "[\"Deep\", \"Eatable\", \"Finish\"]"), "level 50, entry 3: \"Finish\" cannot be part of a design" },
        { "{ \"levels\": [], \"levels\": [] }", "\"levels\" appears twice" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileStopsTheStartWithOneLineNamingWhatIsWrong(string json, string expected)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelData.Parse(json, "levels.json"));
        Assert.StartsWith("levels.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        // The parser's message has to stay on one line, even when the fault lies in a file of
        // several lines.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void TheLineOfTheBadEntryIsNamed()
    {
        var lines = Valid();
        lines[5] = "\n  [\"Deep\",\n   \"Gap\"]";
        var e = Assert.Throws<LevelDataException>(() => LevelData.Parse(File(lines), "levels.json"));
        Assert.Equal(
            "levels.json, line 3: level 6, entry 2: \"Gap\" is not an obstacle kind (expected one of Moveable, Eatable, Rotateable, Deep, Enemies, GigantEnemy, MusketEnemies, FreezeEnemies)",
            e.Message);
    }

    [Fact]
    public void DesignsAfterTheFiftiethAreKeptInOrder()
    {
        var levels = Valid(52);
        // Index 51 is level 52, the last one. Its different design shows that extra levels are
        // neither cut off nor moved.
        levels[51] = "[\"GigantEnemy\"]";
        var designs = LevelData.Parse(File(levels), "levels.json");
        Assert.Equal(52, designs.Count);
        Assert.Equal(new[] { ObstalceType.GigantEnemy }, designs[51]);
    }

    [Fact]
    public void CommentsAndTrailingCommasAreAllowed()
    {
        // The break after the comment is needed, because a // comment runs to the end of its line
        // and would swallow the list.
        var designs = LevelData.Parse("{ // designs\n \"levels\": [" + string.Join(",", Valid()) + ", ], }", "levels.json");
        Assert.Equal(50, designs.Count);
        Assert.Equal(new[] { ObstalceType.Moveable, ObstalceType.Deep }, designs[49]);
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        // The Guid makes sure that the folder itself is missing, and the failed read must surface
        // as a LevelDataException rather than as an I/O exception.
        var path = Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N"), "levels.json");
        var e = Assert.Throws<LevelDataException>(() => LevelData.LoadFile(path));
        Assert.StartsWith(path + ": cannot be read", e.Message, StringComparison.Ordinal);
    }
}
