/*
 * Exercises the preferences store on real files in a temporary folder: loading, saving, and what
 * happens when the file is damaged, unreadable, a link, or changed by another program. A typical
 * test prepares PrefsPath, constructs a store, which reads the file at once, and then inspects the
 * folder, the log lines and a reopened store. Content that cannot be used or needs correcting
 * leaves a ".corrupt-" copy, while a file changed since the store last saw it leaves the store's
 * own data in a ".conflict-" file.
 */
using System.Text;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;
using Xunit;

namespace SwarmLane.Platform.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the folder and the log
    /// start fresh and counts of files or lines concern one case. Stores opened within a test with
    /// _log add to the same list; a test that counts the lines of one store gives the others a log
    /// of their own.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new() { Echo = false };

    private string PrefsPath => _folder.File(PreferencesStore.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ValuesSurviveARestartOfTheStore()
    {
        var world = new World(new WorldOptions { DataDirectory = _folder.Path, EchoLog = false });
        world.Prefs.SetInt("Level", 12);
        world.Prefs.SetInt("Money", -3);
        world.Prefs.SetString("LastTime", "2024-05-01 18:30:12");
        world.Prefs.SetString("Name", "Queen \"Ёлка\"\n\\ ✓");
        world.Prefs.SetString("Switch", "text first");
        // Setting a number under a key that held a text must remove the text; otherwise the saved
        // file would hold the key in both sections, which loading treats as a bad entry.
        world.Prefs.SetInt("Switch", 7);
        // No Save is called here: running a frame is what writes changed preferences to disk.
        world.RunFrame(1f / 60f);

        var reopened = new PreferencesStore(_folder.Path, _log);

        Assert.Equal(12, reopened.GetInt("Level"));
        Assert.Equal(-3, reopened.GetInt("Money"));
        Assert.Equal("2024-05-01 18:30:12", reopened.GetString("LastTime"));
        Assert.Equal("Queen \"Ёлка\"\n\\ ✓", reopened.GetString("Name"));
        Assert.Equal(7, reopened.GetInt("Switch"));
        Assert.Equal("", reopened.GetString("Switch"));
        Assert.Equal(0, reopened.GetInt("Absent"));
        Assert.Equal("", reopened.GetString("Absent"));
        Assert.False(reopened.HasKey("Absent"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void AFrameWithoutChangesDoesNotTouchTheFile()
    {
        var world = new World(new WorldOptions { DataDirectory = _folder.Path, EchoLog = false });
        world.Prefs.SetInt("Level", 2);
        world.RunFrame(1f / 60f);
        // The deleted file serves as a detector, since any write during the next frame would bring
        // it back.
        File.Delete(PrefsPath);

        // Setting the value already held must not mark the store as changed.
        world.Prefs.SetInt("Level", 2);
        world.RunFrame(1f / 60f);
        Assert.False(File.Exists(PrefsPath));

        // A real change writes the file again, which also shows that a missing file is not taken
        // for a change by another program.
        world.Prefs.SetInt("Level", 3);
        world.RunFrame(1f / 60f);
        Assert.Equal(3, new PreferencesStore(_folder.Path, _log).GetInt("Level"));
    }

    /// <summary>
    /// Rows hold a label for failure messages, the file's content, and a part of the reason
    /// expected in the log. These contents make the file unusable as a whole, unlike the rows of
    /// FilesWithOneBadEntry, which lose a single entry.
    /// </summary>
    public static TheoryData<string, string, string> UnreadableFiles => new()
    {
        { "empty", "", "the file is empty" },
        { "blank", "  \n\t ", "the file is empty" },
        { "truncated", "{\"format\":1,\"ints\":{\"Level\":3,\"Mon", "not valid JSON at line 1" },
        { "not json", "Level=3\nMoney=10\n", "not valid JSON" },
        { "top is a list", "[1,2,3]", "expected an object at the top, found a list" },
        { "section of the wrong kind", "{\"ints\":[1]}", "\"ints\" is a list, expected an object" },
        { "unknown format", "{\"format\":9,\"ints\":{}}", "\"format\" is 9" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileIsMovedAsideAndTheStoreStartsEmpty(string what, string content, string reason)
    {
        // Raw bytes are written and compared, so a change of encoding or line endings in the copy
        // moved aside would be noticed.
        var original = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(PrefsPath, original);

        var store = new PreferencesStore(_folder.Path, _log);

        // The truncated row holds a complete Level of 3 before the cut, so this also proves that
        // nothing is taken from a file that fails to parse.
        Assert.False(store.HasKey("Level"), what);
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, PreferencesStore.FileName + ".corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        // One line must tell the whole story: which file, what was wrong with it, and where it is
        // now.
        var line = Assert.Single(_log.Lines);
        Assert.Contains(PrefsPath, line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.Contains(aside, line, StringComparison.Ordinal);

        // The game seeds a fresh profile; the old file stays where it was put.
        store.SetInt("Level", 1);
        store.Save();
        Assert.Equal(1, new PreferencesStore(_folder.Path, _log).GetInt("Level"));
        Assert.Equal(original, File.ReadAllBytes(aside));
    }

    /// <summary>
    /// The rows all carry a good Keep of 4 and a Name of "Q" beside one bad entry, placed before or
    /// after them, so a reader that stopped at the bad entry would fail. The large number
    /// 99999999999 exceeds the int limit of 2147483647.
    /// </summary>
    public static TheoryData<string, string, string> FilesWithOneBadEntry => new()
    {
        { "text where a number belongs", "{\"ints\":{\"Level\":\"three\",\"Keep\":4},\"texts\":{\"Name\":\"Q\"}}", "\"ints\".\"Level\" is \"three\"" },
        { "number too large", "{\"ints\":{\"Keep\":4,\"Money\":99999999999},\"texts\":{\"Name\":\"Q\"}}", "\"ints\".\"Money\" is 99999999999" },
        { "fraction", "{\"ints\":{\"Money\":2.5,\"Keep\":4},\"texts\":{\"Name\":\"Q\"}}", "\"ints\".\"Money\" is 2.5" },
        { "number where a text belongs", "{\"ints\":{\"Keep\":4},\"texts\":{\"LastTime\":12,\"Name\":\"Q\"}}", "\"texts\".\"LastTime\" is a number" },
        { "key in both sections", "{\"ints\":{\"Keep\":4,\"Level\":1},\"texts\":{\"Level\":\"1\",\"Name\":\"Q\"}}", "\"texts\".\"Level\": the key appears more than once" },
        { "key twice in a section", "{\"ints\":{\"Keep\":4,\"Keep\":5},\"texts\":{\"Name\":\"Q\"}}", "\"ints\".\"Keep\": the key appears more than once" },
    };

    [Theory]
    [MemberData(nameof(FilesWithOneBadEntry))]
    public void ABadEntryIsDroppedAloneAndTheFileAsReadIsKeptAside(string what, string content, string reason)
    {
        var original = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(PrefsPath, original);

        var store = new PreferencesStore(_folder.Path, _log);

        // In the row with Keep given as 4 and then as 5, this shows that the first value wins and
        // the repeated one is dropped.
        Assert.Equal(4, store.GetInt("Keep"));
        Assert.Equal("Q", store.GetString("Name"));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, PreferencesStore.FileName + ".corrupt-*"));
        Assert.Equal(aside, store.KeptAside);
        Assert.Equal(original, File.ReadAllBytes(aside));
        // The first line names the dropped entry and the second says where the copy was put.
        Assert.Equal(2, _log.Lines.Count);
        Assert.Contains(reason, _log.Lines[0], StringComparison.Ordinal);
        Assert.Contains("dropped", _log.Lines[0], StringComparison.Ordinal);
        Assert.Contains(aside, _log.Lines[1], StringComparison.Ordinal);

        // What could be read is written back at the next save, without the bad entry; the copy stays as it was.
        Assert.True(store.IsDirty, what);
        store.SaveIfDirty();
        var reopened = new PreferencesStore(_folder.Path, new EngineLog { Echo = false });
        Assert.Equal(4, reopened.GetInt("Keep"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        // Still one copy after reopening: the rewritten file is valid, so loading it puts nothing
        // aside.
        Assert.Single(Directory.GetFiles(_folder.Path, PreferencesStore.FileName + ".corrupt-*"));
    }

    [Fact]
    public void ACorrectedValueIsLoggedByNameAndTheFileAsReadIsKeptAsideOnce()
    {
        // This file loads without complaint, since -5 and -1 are valid numbers; it is the caller
        // who knows the allowed ranges and reports the breach through CorrectReadValue.
        File.WriteAllText(PrefsPath, "{\"ints\":{\"Level\":-5,\"Tries\":-1,\"Money\":7}}");
        var original = File.ReadAllBytes(PrefsPath);
        var store = new PreferencesStore(_folder.Path, _log);

        store.CorrectReadValue("Level", 1, "below 1");
        // The second correction logs its own line but must not put a second copy aside.
        store.CorrectReadValue("Tries", 0, "below 0");
        store.Save();

        var aside = Assert.Single(Directory.GetFiles(_folder.Path, PreferencesStore.FileName + ".corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Contains("Preferences key \"Level\" was -5 (below 1); it is now 1", _log.Lines);
        Assert.Contains("Preferences key \"Tries\" was -1 (below 0); it is now 0", _log.Lines);
        var reopened = new PreferencesStore(_folder.Path, new EngineLog { Echo = false });
        Assert.Equal((1, 0, 7), (reopened.GetInt("Level"), reopened.GetInt("Tries"), reopened.GetInt("Money")));
    }

    public static TheoryData<string, Exception> ReadErrors => new()
    {
        { "permission", new UnauthorizedAccessException("Access to the path is denied.") },
        { "disk", new IOException("Input/output error") },
    };

    [Theory]
    [MemberData(nameof(ReadErrors))]
    public void AFileThatCannotBeReadIsLeftWhereItIsAndNothingIsSaved(string what, Exception error)
    {
        File.WriteAllText(PrefsPath, "{\"ints\":{\"Level\":30}}");
        var original = File.ReadAllBytes(PrefsPath);

        // The third argument takes the place of the file read, so the failure does not depend on
        // the permissions or the disk of the test machine.
        var store = new PreferencesStore(_folder.Path, _log, _ => throw error);
        for (var i = 0; i < 3; i++)
        {
            // The value differs in each pass, so the store has something new to save three times,
            // yet a single log line is allowed.
            store.SetInt("Level", 1 + i);
            store.SaveIfDirty();
        }

        Assert.True(store.IsSaveFailing, what);
        Assert.Equal(original, File.ReadAllBytes(PrefsPath));
        // The unread file is alone in the folder: no copy, conflict or temporary file was made.
        // Its content is unknown to the store, so writing the new Level over it would destroy the
        // saved 30.
        Assert.Single(Directory.GetFiles(_folder.Path));
        var line = Assert.Single(_log.Lines);
        Assert.Contains(error.Message, line, StringComparison.Ordinal);
        Assert.Contains("will not be saved", line, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileChangedByAnotherProgramIsNotOverwritten()
    {
        var store = new PreferencesStore(_folder.Path, _log);
        store.SetInt("Level", 30);
        store.Save();
        // A second store on the same folder plays the other program. The first store still
        // remembers the file with Level 30.
        var other = new PreferencesStore(_folder.Path, new EngineLog { Echo = false });
        other.SetInt("Level", 45);
        other.Save();
        var theirs = File.ReadAllBytes(PrefsPath);

        store.SetInt("Money", 5);
        store.Save();
        // The second save after the conflict must reuse the same conflict file and stay silent in
        // the log; the final check finds 6, so the file holds the latest state.
        store.SetInt("Money", 6);
        store.Save();

        Assert.Equal(theirs, File.ReadAllBytes(PrefsPath));
        var conflict = Assert.Single(Directory.GetFiles(_folder.Path, PreferencesStore.FileName + ".conflict-*"));
        var line = Assert.Single(_log.Lines);
        Assert.Contains("changed by another program", line, StringComparison.Ordinal);
        Assert.Contains(conflict, line, StringComparison.Ordinal);
        // A store opens its folder's file under the fixed name, so the conflict file is moved to a
        // folder of its own and renamed before it can be loaded.
        File.Move(conflict, _folder.File("mine.json"));
        Directory.CreateDirectory(_folder.File("mine"));
        File.Move(_folder.File("mine.json"), Path.Combine(_folder.File("mine"), PreferencesStore.FileName));
        var mine = new PreferencesStore(_folder.File("mine"), new EngineLog { Echo = false });
        // Level is 30, not the other program's 45: the conflict file holds this store's data and
        // is not a merge.
        Assert.Equal((30, 6), (mine.GetInt("Level"), mine.GetInt("Money")));
    }

    [Fact]
    public void SavesThatGrowAndShrinkTheProfileWriteExactlyItsBytes()
    {
        var store = new PreferencesStore(_folder.Path, _log);
        // The lengths jump from 3000 characters to 5, 0 and 40, so a long write is followed by
        // shorter and longer ones. The last name takes more bytes than its 6 characters, which
        // would expose a length counted in characters.
        string[] names = [new string('n', 3000), "short", "", new string('m', 40), "Ёлка ✓"];
        foreach (var name in names)
        {
            store.SetString("Name", name);
            store.SetInt("Length", name.Length);
            store.Save();

            // Nothing of a longer profile written before is left in the file, nor taken for another program's change.
            Assert.Equal(store.Snapshot(), File.ReadAllBytes(PrefsPath));
        }

        Assert.Equal("Ёлка ✓", new PreferencesStore(_folder.Path, _log).GetString("Name"));
        Assert.Single(Directory.GetFiles(_folder.Path));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Each function gets the file as it is now and the longer file saved before it, and returns
    /// what the other program leaves on disk. The rows cover the same length, a longer file, a
    /// shorter one and an empty one, so a comparison of lengths alone would not pass.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[], byte[]>> ChangesByAnotherProgram => new()
    {
        { "one byte changed", (now, _) => Changed(now, now.Length / 2) },
        { "a byte more at the end", (now, _) => [.. now, (byte)'\n'] },
        { "the last byte gone", (now, _) => now[..^1] },
        { "emptied", (_, _) => [] },
        // The store's buffers still hold the longer profile it wrote before the present one.
        { "the longer profile written before", (_, before) => before },
        { "the longer profile written before, one byte past the present one's length changed", (now, before) => Changed(before, now.Length) },
    };

    [Theory]
    [MemberData(nameof(ChangesByAnotherProgram))]
    public void AChangeByAnotherProgramIsNoticedWhateverItDoesToTheLength(string what, Func<byte[], byte[], byte[]> change)
    {
        var store = new PreferencesStore(_folder.Path, _log);
        store.SetString("Name", new string('n', 200));
        store.Save();
        // The earlier profile is 195 bytes longer than the next one, 200 letters against the 5 of
        // "short", so the index now.Length used in the last row lies inside it.
        var before = File.ReadAllBytes(PrefsPath);
        store.SetString("Name", "short");
        store.Save();
        var theirs = change(File.ReadAllBytes(PrefsPath), before);
        File.WriteAllBytes(PrefsPath, theirs);

        // A new value is needed so that the save has something to write and meets the changed
        // file.
        store.SetInt("Money", 5);
        store.Save();

        Assert.True(theirs.AsSpan().SequenceEqual(File.ReadAllBytes(PrefsPath)), what);
        var conflict = Assert.Single(Directory.GetFiles(_folder.Path, PreferencesStore.FileName + ".conflict-*"));
        // The conflict file must equal the store's full snapshot, so no byte of the longer profile
        // may trail behind it.
        Assert.Equal(store.Snapshot(), File.ReadAllBytes(conflict));
        Assert.Contains("changed by another program", Assert.Single(_log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void TheFileAsReadIsKeptAsideAsItWasReadAfterSavesHaveReplacedIt()
    {
        File.WriteAllText(PrefsPath, "{\"ints\":{\"Level\":-5,\"Money\":7}}");
        var original = File.ReadAllBytes(PrefsPath);
        var store = new PreferencesStore(_folder.Path, _log);
        store.SetInt("Money", 8);
        store.Save();
        store.SetInt("Money", 9);
        store.Save();

        // By now the file on disk has been replaced twice and holds Money 9. The copy can match
        // the original only because the store keeps the bytes it read at the start. No save
        // follows, so the correction itself writes the copy.
        store.CorrectReadValue("Level", 1, "below 1");

        var aside = Assert.Single(Directory.GetFiles(_folder.Path, PreferencesStore.FileName + ".corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
    }

    [Fact]
    public void ALinkPlantedAtTheTemporaryNameIsReplacedNotFollowed()
    {
        var target = _folder.File("victim.txt");
        File.WriteAllText(target, "precious");
        // Saves go through this temporary name. Opening the existing link for writing would
        // overwrite the file it points to, so the link itself has to be removed first. On Windows,
        // creating a symbolic link needs a special right or developer mode.
        File.CreateSymbolicLink(PrefsPath + ".tmp", target);

        var store = new PreferencesStore(_folder.Path, _log);
        store.SetInt("Level", 3);
        store.Save();

        Assert.Equal("precious", File.ReadAllText(target));
        // Renaming a link would have left a link at the final name; a null LinkTarget shows that
        // an ordinary file is there.
        Assert.Null(new FileInfo(PrefsPath).LinkTarget);
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Equal(3, new PreferencesStore(_folder.Path, _log).GetInt("Level"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void APreferencesFileThatIsALinkIsReadButNeverWrittenThrough()
    {
        var target = _folder.File("synced-profile.json");
        File.WriteAllText(target, "{\"ints\":{\"Level\":12}}");
        var before = File.ReadAllBytes(target);
        // Reading follows the link, but a save must neither write into the target nor replace the
        // link with a plain file, which would cut the profile off from the place it is linked to.
        File.CreateSymbolicLink(PrefsPath, target);

        var store = new PreferencesStore(_folder.Path, _log);
        store.SetInt("Level", 13);
        store.Save();

        // The separate log keeps this reader's messages out of _log, where exactly one line from
        // the refused save is expected.
        Assert.Equal(12, new PreferencesStore(_folder.Path, new EngineLog { Echo = false }).GetInt("Level"));
        Assert.Equal(before, File.ReadAllBytes(target));
        Assert.NotNull(new FileInfo(PrefsPath).LinkTarget);
        Assert.True(store.IsSaveFailing);
        Assert.Contains("symbolic link", Assert.Single(_log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void LogLinesEscapeControlCharactersAndCutLongValues()
    {
        // The key holds a line break and an escape character, which if printed as they are could
        // look like a log line of their own or drive a terminal.
        var forged = "Evil\nProgress is being saved again\u001b[2J";
        var huge = new string('9', 10_000_000);
        // The control characters are written as JSON escapes, so the file parses and the key the
        // store sees contains the real characters.
        File.WriteAllText(PrefsPath, "{\"ints\":{\"" + forged.Replace("\n", "\\n").Replace("\u001b", "\\u001b") + "\":\"x\",\"Big\":" + huge + "}}");

        _ = new PreferencesStore(_folder.Path, _log);

        // Two lines are for the dropped entries and one is for the copy put aside.
        Assert.Equal(3, _log.Lines.Count);
        Assert.All(_log.Lines, l => Assert.DoesNotContain(l, c => char.IsControl(c)));
        // Big has ten million digits, so a line quoting the value in full would break the limit of
        // 1000 characters.
        Assert.All(_log.Lines, l => Assert.InRange(l.Length, 1, 1000));
        Assert.Contains("\"Evil\\nProgress is being saved again\\u001b[2J\"", _log.Lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void AFolderWhereTheFileShouldBeIsMovedAsideUntouched()
    {
        // A folder at the file's path can be neither read nor replaced as a file, so it is renamed
        // as a whole with its contents, and the name is free for the save further down.
        Directory.CreateDirectory(PrefsPath);
        File.WriteAllText(Path.Combine(PrefsPath, "inside.txt"), "keep me");

        var store = new PreferencesStore(_folder.Path, _log);

        var aside = Assert.Single(Directory.GetDirectories(_folder.Path, PreferencesStore.FileName + ".corrupt-*"));
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.Contains("it is a folder", Assert.Single(_log.Lines), StringComparison.Ordinal);
        store.SetInt("Level", 1);
        store.Save();
        Assert.True(File.Exists(PrefsPath));
    }

    [Fact]
    public void ASecondCorruptFileInTheSameSecondGetsItsOwnName()
    {
        File.WriteAllText(PrefsPath, "first");
        _ = new PreferencesStore(_folder.Path, _log);
        // The first file was moved away, so the name is free again. The two stores open in quick
        // succession, and a repeated ".corrupt-" name would lose one of the two contents.
        File.WriteAllText(PrefsPath, "second");
        _ = new PreferencesStore(_folder.Path, _log);

        // The order in which a folder lists its files is not guaranteed, so the contents are
        // sorted before the comparison.
        var contents = Directory.GetFiles(_folder.Path, PreferencesStore.FileName + ".corrupt-*")
            .Select(File.ReadAllText).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "first", "second" }, contents);
    }

    [Fact]
    public void ASaveCutShortBeforeTheRenameLeavesTheOldFileIntact()
    {
        var store = new PreferencesStore(_folder.Path, _log);
        store.SetInt("Level", 3);
        store.Save();
        var before = File.ReadAllBytes(PrefsPath);

        // The hook runs when the new content is prepared but has not yet replaced the old file, so
        // throwing here stops the save at its last step.
        store.BeforeReplace = _ => throw new IOException("power cut");
        store.SetInt("Level", 4);
        store.SaveIfDirty();

        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Equal(3, new PreferencesStore(_folder.Path, _log).GetInt("Level"));
        Assert.Contains("power cut", Assert.Single(_log.Lines), StringComparison.Ordinal);
        // The failed save does not roll memory back: the game goes on with 4 while the disk still
        // has 3.
        Assert.Equal(4, store.GetInt("Level"));
    }

    [Fact]
    public void ATemporaryFileLeftByACrashIsIgnored()
    {
        var store = new PreferencesStore(_folder.Path, _log);
        store.SetInt("Level", 5);
        store.Save();
        // Half a JSON document under the temporary name is what a crash in the middle of writing
        // leaves. Loading must read the finished file and report nothing about the leftover.
        File.WriteAllText(PrefsPath + ".tmp", "{\"ints\":{\"Lev");

        var reopened = new PreferencesStore(_folder.Path, _log);

        Assert.Equal(5, reopened.GetInt("Level"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void AFolderThatCannotBeCreatedKeepsTheGameRunningAndSaysSoOnce()
    {
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        // The path runs through a regular file, so creating the data folder fails on every
        // attempt.
        var dataDir = Path.Combine(blocker, "SwarmLane");
        var world = new World(new WorldOptions { DataDirectory = dataDir, EchoLog = false });

        for (var frame = 0; frame < 5; frame++)
        {
            // Values go from 0 to 4, so frame after frame has a new value to save and the save
            // keeps failing; the game still sees the last value, and the log gets one line instead
            // of one per frame.
            world.Prefs.SetInt("Money", frame);
            world.RunFrame(1f / 60f);
        }

        Assert.Equal(4, world.Prefs.GetInt("Money"));
        Assert.True(world.Prefs.IsSaveFailing);
        var line = Assert.Single(world.Log.Lines);
        Assert.Contains("Progress cannot be saved", line, StringComparison.Ordinal);
        Assert.Contains(dataDir, line, StringComparison.Ordinal);
    }

    [Fact]
    public void AFolderThatStopsBeingWritableIsReportedOnceAndSavingResumesWhenItIsBack()
    {
        var dataDir = _folder.File("data");
        var store = new PreferencesStore(dataDir, _log);
        store.SetInt("Level", 1);
        store.Save();
        Directory.Delete(dataDir, recursive: true);
        // A file now occupies the folder's name, so the store cannot simply create the folder
        // again.
        File.WriteAllText(dataDir, "the folder is gone");

        for (var i = 2; i < 6; i++)
        {
            store.SetInt("Level", i);
            store.SaveIfDirty();
        }

        Assert.Contains("Progress cannot be saved", Assert.Single(_log.Lines), StringComparison.Ordinal);

        // Removing the blocking file is enough: the next save creates the folder itself, ends the
        // failing state and logs the second line.
        File.Delete(dataDir);
        store.SetInt("Level", 9);
        store.SaveIfDirty();

        Assert.False(store.IsSaveFailing);
        Assert.Equal(2, _log.Lines.Count);
        Assert.Equal(9, new PreferencesStore(dataDir, _log).GetInt("Level"));
    }

    [Fact]
    public void WithoutAFolderTheStoreLivesInMemory()
    {
        // With null as the folder there is no path to write to, and Save still counts as done: the
        // value stays readable, the store is no longer dirty and nothing is logged.
        var store = new PreferencesStore(null, _log);
        store.SetInt("Level", 2);
        store.Save();
        Assert.Equal(2, store.GetInt("Level"));
        Assert.Null(store.FilePath);
        Assert.False(store.IsDirty);
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Returns a copy with one byte altered and the length unchanged; the index must lie inside the
    /// array. A byte that is already 'x' becomes 'y', so the result differs from the input whatever
    /// stood there.
    /// </summary>
    private static byte[] Changed(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = copy[at] == (byte)'x' ? (byte)'y' : (byte)'x';
        return copy;
    }
}
