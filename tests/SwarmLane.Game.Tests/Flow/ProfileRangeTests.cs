/*
 * Boots the game on profiles in a temporary folder and checks what the start-up does to their
 * values. One theory writes a real file with a single integer out of range, runs the bootstrap
 * scene, and compares the live preferences, the log, the copy set aside and the file as read
 * again. The other tests cover a profile already in range and one whose level is unreadable. xUnit
 * builds a new instance for each case, so no two cases share a folder.
 */
using System.Globalization;
using System.Text;
using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;
using Xunit;

namespace SwarmLane.Game.Tests.Flow;

/// <summary>A profile read from disk is held within what the game can play before anything reads it: every integer
/// key, below and above its range, from a real file.</summary>
public sealed class ProfileRangeTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "swarmlane-range-" + Guid.NewGuid().ToString("N"));

    public ProfileRangeTests() => Directory.CreateDirectory(_dataDir);

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    public static TheoryData<string, int> OutOfRange()
    {
        var cases = new TheoryData<string, int>();
        foreach (var row in ProfileTable.Ints)
        {
            // A bound at the limit of int has no value beyond it, and subtracting 1 there would
            // wrap around to a legal number, so such a side gets no case.
            if (row.Min > int.MinValue)
            {
                // A minimum of 0 is tested with the lowest int, another minimum with the value
                // just below it: a minimum of 1 gives 0.
                cases.Add(row.Name, row.Min == 0 ? int.MinValue : row.Min - 1);
            }

            if (row.Max < int.MaxValue)
            {
                cases.Add(row.Name, row.Max + 1);
                cases.Add(row.Name, int.MaxValue);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void AValueOutsideItsRangeIsHeldToItAndTheFileIsKeptAside(string key, int value)
    {
        var row = ProfileTable.Get(key);
        var file = new StringBuilder("{\"format\":1,\"ints\":{");
        foreach (var r in ProfileTable.Ints)
        {
            // One key is wrong and the others hold their first-launch values, so a change to
            // another key can be told from the correction.
            var v = r.Name == key ? value : r.FirstLaunch;
            file.Append('"').Append(r.Name).Append("\":").Append(v.ToString(CultureInfo.InvariantCulture)).Append(',');
        }

        // Drops the comma left by the last entry, which would make the JSON invalid.
        file.Length--;
        file.Append("},\"texts\":{}}");
        var path = Path.Combine(_dataDir, PreferencesStore.FileName);
        File.WriteAllText(path, file.ToString());
        // Taken before the host starts, because start-up replaces the file with corrected values.
        var original = File.ReadAllBytes(path);

        var host = new HeadlessHost(new WorldOptions { Seed = 1, EchoLog = false, DataDirectory = _dataDir }, GameScenes.Register);
        host.LoadScene(GameScenes.Bootstrap);
        host.RunFrames(3);

        var expected = row.Clamp(value);
        Assert.Equal(GameScenes.Game, host.World.ActiveSceneName);
        Assert.Equal(expected, host.World.Prefs.GetInt(key));
        Assert.Contains(host.World.Log.Lines, l => l.StartsWith($"Preferences key \"{key}\" was {value.ToString(CultureInfo.InvariantCulture)}", StringComparison.Ordinal));
        var aside = Assert.Single(Directory.GetFiles(_dataDir, PreferencesStore.FileName + ".corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        // A second store reads the folder afresh, which shows that the held value reached the disk
        // and not just the running host's memory.
        Assert.Equal(expected, new PreferencesStore(_dataDir, new EngineLog { Echo = false }).GetInt(key));
        foreach (var other in ProfileTable.Ints)
        {
            if (other.Name != key)
            {
                Assert.Equal(other.FirstLaunch, host.World.Prefs.GetInt(other.Name));
            }
        }
    }

    [Fact]
    public void AProfileInRangeIsLeftAsItIs()
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 1, EchoLog = false, DataDirectory = _dataDir }, GameScenes.Register);
        foreach (var row in ProfileTable.Ints)
        {
            // The maximum itself is legal, so holding values to their range must not touch it.
            host.World.Prefs.SetInt(row.Name, row.Max);
        }

        host.LoadScene(GameScenes.Bootstrap);
        host.RunFrames(3);

        Assert.Empty(Directory.GetFiles(_dataDir, "*.corrupt-*"));
        Assert.DoesNotContain(host.World.Log.Lines, l => l.StartsWith("Preferences key", StringComparison.Ordinal));
        Assert.All(ProfileTable.Ints, row => Assert.Equal(row.Max, host.World.Prefs.GetInt(row.Name)));
    }

    /// <summary>
    /// Level holds text where a number belongs, so it counts as missing and falls back to 1. The
    /// readable entries survive, and keys absent from the file, such as LevelsCount, get their
    /// first-launch values.
    /// </summary>
    [Fact]
    public void AProfileThatLostItsLevelKeepsWhatItStillHas()
    {
        File.WriteAllText(Path.Combine(_dataDir, PreferencesStore.FileName),
            "{\"format\":1,\"ints\":{\"Level\":\"thirty\",\"Money\":1234,\"PowerLevel\":9},\"texts\":{\"LastTime\":\"2024-05-01 18:30:12\"}}");

        var host = new HeadlessHost(new WorldOptions { Seed = 1, EchoLog = false, DataDirectory = _dataDir }, GameScenes.Register);
        host.LoadScene(GameScenes.Bootstrap);
        host.RunFrames(3);

        var prefs = host.World.Prefs;
        Assert.Equal((1, 1234, 9), (prefs.GetInt(ProfileKeys.Level), prefs.GetInt(ProfileKeys.Money), prefs.GetInt(ProfileKeys.PowerLevel)));
        Assert.Equal("2024-05-01 18:30:12", prefs.GetString(ProfileKeys.LastTime));
        Assert.Equal(ProfileTable.Get(ProfileKeys.LevelsCount).FirstLaunch, prefs.GetInt(ProfileKeys.LevelsCount));
        Assert.Contains(host.World.Log.Lines, l => l.Contains("\"Level\" is \"thirty\"", StringComparison.Ordinal));
    }
}
