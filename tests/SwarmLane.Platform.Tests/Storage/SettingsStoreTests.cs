/*
 * Checks that player settings reach a file in a temporary folder and come back from it, and what
 * happens when that file is missing, partly wrong, unreadable or impossible to write. A test
 * writes the file by hand or saves through a store, then opens another store on the same folder,
 * which stands for a restart of the game. The stores of a test share one log, so counting its
 * lines shows both that a problem was reported and that nothing else was.
 */
using System.Text;
using System.Text.Json;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;
using Xunit;

namespace SwarmLane.Platform.Tests.Storage;

/// <summary>
/// xUnit builds a new instance for each test case, theory rows included, so no case sees the folder
/// or log lines of another.
/// </summary>
public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new() { Echo = false };

    private string SettingsPath => _folder.File(SettingsStore.FileName);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Builds a new store on the same folder at each call, so values can pass from one store to the
    /// next only through the file.
    /// </summary>
    private SettingsStore Open() => new(_folder.Path, _log);

    [Fact]
    public void EveryValueSurvivesARestartAndAFreshStartHasTheDefaults()
    {
        var fresh = Open();
        Assert.Equal(100, fresh.MasterVolume);
        Assert.Equal(WindowMode.Windowed, fresh.WindowMode);
        Assert.Equal(60, fresh.FrameCap);
        Assert.Equal(ShakeLevel.Full, fresh.ScreenShake);
        Assert.True(fresh.PauseOnFocusLoss);
        Assert.True(fresh.MuteOnFocusLoss);
        Assert.Equal(100, fresh.UiScale);
        Assert.Null(fresh.Window);
        // Opening a store and reading defaults must not create the file; only a save does.
        Assert.False(File.Exists(SettingsPath));

        fresh.MasterVolume = 35;
        fresh.EffectsVolume = 0;
        fresh.WindowMode = WindowMode.Borderless;
        // Zero stands for no cap in memory, but the file holds the word "unlimited", as the last
        // assertion of this test checks.
        fresh.FrameCap = 0;
        fresh.VSync = true;
        fresh.ScreenShake = ShakeLevel.Off;
        fresh.ReducedMotion = true;
        fresh.PauseOnFocusLoss = false;
        fresh.MuteOnFocusLoss = false;
        fresh.UiScale = 120;
        fresh.Window = new WindowPlacement(-40, 25, 800, 600);
        fresh.Save();

        var reopened = Open().Snapshot();
        Assert.Equal(35, reopened.MasterVolume);
        Assert.Equal(0, reopened.EffectsVolume);
        Assert.Equal(WindowMode.Borderless, reopened.WindowMode);
        Assert.Equal(0, reopened.FrameCap);
        Assert.True(reopened.VSync);
        Assert.Equal(ShakeLevel.Off, reopened.ScreenShake);
        Assert.True(reopened.ReducedMotion);
        Assert.False(reopened.PauseOnFocusLoss);
        Assert.False(reopened.MuteOnFocusLoss);
        Assert.Equal(120, reopened.UiScale);
        Assert.Equal(new WindowPlacement(-40, 25, 800, 600), reopened.Window);
        // Covers both stores: neither the missing file at the start nor the saved one at the
        // reopening is worth a log line.
        Assert.Empty(_log.Lines);
        Assert.Contains("\"frameCap\": \"unlimited\"", File.ReadAllText(SettingsPath), StringComparison.Ordinal);
    }

    [Fact]
    public void UnknownMembersAreWrittenBackAsTheyStood()
    {
        File.WriteAllText(SettingsPath, """
            {"format": 1, "masterVolume": 40, "language": "fr", "future": {"list": [1, 2.5, "x"], "on": null}}
            """);

        var store = Open();
        store.MasterVolume = 70;
        store.Save();

        using var doc = JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
        var root = doc.RootElement;
        Assert.Equal(70, root.GetProperty("masterVolume").GetInt32());
        Assert.Equal("fr", root.GetProperty("language").GetString());
        // The raw text is compared, so spacing, the 2.5 and the null must all come back exactly;
        // reading the member and writing it out in another layout would fail here.
        Assert.Equal("""{"list": [1, 2.5, "x"], "on": null}""", root.GetProperty("future").GetRawText());
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Each row holds a key, the JSON text put in the file for it, and the end of the expected log
    /// line. The number 0 for "frameCap" is refused although the property itself accepts 0, because
    /// the file form of that value is the word.
    /// </summary>
    public static TheoryData<string, string, string> BadValues => new()
    {
        { "masterVolume", "150", "a whole number from 0 to 100; it is back to 100" },
        { "effectsVolume", "\"loud\"", "a whole number from 0 to 100; it is back to 100" },
        { "windowMode", "\"maximised\"", "\"windowed\", \"borderless\", \"fullscreen\"; it is back to \"windowed\"" },
        { "frameCap", "75", "30, 60, 120 or \"unlimited\"; it is back to 60" },
        { "frameCap", "0", "30, 60, 120 or \"unlimited\"; it is back to 60" },
        { "vsync", "1", "true or false; it is back to false" },
        { "screenShake", "3", "\"off\", \"half\", \"full\"; it is back to \"full\"" },
        { "pauseOnFocusLoss", "\"yes\"", "true or false; it is back to true" },
        { "uiScale", "89", "a whole number from 90 to 130; it is back to 100" },
        { "uiScale", "110.5", "a whole number from 90 to 130; it is back to 100" },
        { "window", "{\"x\": 0, \"y\": 0, \"width\": 0, \"height\": 600}", "it is back to none" },
        { "window", "[10, 10, 800, 600]", "it is back to none" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void ABadValueFallsBackToItsDefaultAloneWithOneLogLine(string key, string value, string message)
    {
        // The bad member comes last, so for some rows the key stands twice: with "masterVolume"
        // the file says 20 and then 150. The result must be the default 100, not the earlier 20.
        File.WriteAllText(SettingsPath, $$"""
            {"format": 1, "masterVolume": 20, "effectsVolume": 30, "uiScale": 120, "reducedMotion": true,
             "window": {"x": 5, "y": 6, "width": 700, "height": 500}, "{{key}}": {{value}}}
            """);

        var store = Open();

        var line = Assert.Single(_log.Lines);
        Assert.Contains(SettingsPath, line, StringComparison.Ordinal);
        // The log quotes the value as it stands in the file, so a string keeps its quotation marks
        // and an object its spacing.
        Assert.Contains($"\"{key}\" is {value}, expected", line, StringComparison.Ordinal);
        Assert.EndsWith(message, line, StringComparison.Ordinal);
        var defaults = new PlayerSettings();
        var s = store.Snapshot();
        // Only the member named by the row may fall back. For the "uiScale" row, the scale returns
        // to 100 while the volumes stay at 20 and 30 and the window keeps its placement.
        Assert.Equal(key == "masterVolume" ? defaults.MasterVolume : 20, s.MasterVolume);
        Assert.Equal(key == "effectsVolume" ? defaults.EffectsVolume : 30, s.EffectsVolume);
        Assert.Equal(key == "uiScale" ? defaults.UiScale : 120, s.UiScale);
        Assert.Equal(key == "window" ? null : new WindowPlacement(5, 6, 700, 500), s.Window);
        Assert.True(s.ReducedMotion);
        Assert.True(File.Exists(SettingsPath));
        // One bad value is no reason to set the whole file aside; that is kept for files that
        // cannot be read at all.
        Assert.Empty(Directory.GetFiles(_folder.Path, SettingsStore.FileName + ".corrupt-*"));
    }

    /// <summary>
    /// The last row is valid JSON with a usable volume of 10, yet the test expects 100: a file with
    /// another format number is refused as a whole.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "", "the file is empty" },
        { "{\"format\":1,\"masterVol", "not valid JSON" },
        { "[1]", "expected an object at the top" },
        { "{\"format\": 2, \"masterVolume\": 10}", "\"format\" is 2" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AFileThatCannotBeReadIsMovedAsideAndTheDefaultsApply(string content, string reason)
    {
        var original = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(SettingsPath, original);

        var store = Open();

        Assert.Equal(100, store.MasterVolume);
        Assert.False(File.Exists(SettingsPath));
        // The end of the name is matched by a wildcard, so the test depends only on the prefix and
        // on there being a single such file.
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, SettingsStore.FileName + ".corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        var line = Assert.Single(_log.Lines);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.Contains(aside, line, StringComparison.Ordinal);

        store.UiScale = 110;
        store.Save();
        Assert.Equal(110, Open().UiScale);
        // Saving again creates a new settings file and must leave the set-aside bytes untouched,
        // so the player's old data can still be recovered.
        Assert.Equal(original, File.ReadAllBytes(aside));
    }

    [Fact]
    public void TheSettingsFileLeavesTheProfileAloneAndTheProfileTheSettings()
    {
        var world = new World(new WorldOptions { DataDirectory = _folder.Path, EchoLog = false });
        world.Prefs.SetInt("Level", 4);
        world.Settings.MasterVolume = 10;
        world.Settings.Save();
        // Settings were saved by an explicit call, but the level was not; after this one frame it
        // must still be there for the second world.
        world.RunFrame(1f / 60f);
        File.WriteAllText(SettingsPath, "garbage");

        var again = new World(new WorldOptions { DataDirectory = _folder.Path, EchoLog = false });

        Assert.Equal(4, again.Prefs.GetInt("Level"));
        Assert.Equal(100, again.Settings.MasterVolume);
        Assert.True(File.Exists(_folder.File(PreferencesStore.FileName)));
    }

    [Fact]
    public void ChangesBumpTheRevisionOnceAndOutOfRangeValuesAreHeldAtTheEdge()
    {
        var store = Open();
        var r = store.Revision;
        // Setting the value already held is no change, and the cap of 75, which is not among the
        // allowed ones, must not count as one either.
        store.MasterVolume = 100;
        store.FrameCap = 75;
        Assert.Equal(r, store.Revision);
        Assert.False(store.IsDirty);

        store.MasterVolume = -5;
        store.UiScale = 10;
        // Two changes, two steps: -5 is held at 0 and 10 is held at 90, and each differs from the
        // default of 100.
        Assert.Equal(r + 2, store.Revision);
        Assert.Equal(0, store.MasterVolume);
        Assert.Equal(90, store.UiScale);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsReportedOnceAndTheValuesStayInMemory()
    {
        var blocker = _folder.File("not-a-folder");
        // A plain file now has the name that the store's path uses as a folder, so the directory
        // below it cannot be created.
        File.WriteAllText(blocker, "");
        var store = new SettingsStore(Path.Combine(blocker, "SwarmLane"), _log);

        for (var v = 1; v <= 3; v++)
        {
            // Each round sets a new value, so each save has something to write and fails again;
            // three failures must still give a single log line.
            store.MasterVolume = v;
            store.Save();
        }

        Assert.Equal(3, store.MasterVolume);
        Assert.Contains("Settings cannot be saved", Assert.Single(_log.Lines), StringComparison.Ordinal);
    }
}
