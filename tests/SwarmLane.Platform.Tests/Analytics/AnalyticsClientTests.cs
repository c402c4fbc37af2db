/*
 * Checks that analytics events reach listeners and a file of JSON lines, and that a failing disk
 * never stops them reaching the listeners. Each test points a client at a temporary folder,
 * sometimes prepared with a torn file, a blocking file or a link, then starts it and sends events.
 * The shared EngineLog shows how often a problem was reported: once per client, however many
 * events follow.
 */
using System.Text.Json;
using SwarmLane.Platform.Analytics;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Platform.Tests.Analytics;

public sealed class AnalyticsClientTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test, so each one has its own folder and log
    /// and Dispose removes only that folder.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new() { Echo = false };

    public void Dispose() => _folder.Dispose();

    private string FilePath => _folder.File(AnalyticsClient.FileName);

    [Fact]
    public void EventsAreAppendedAsEscapedJsonLinesAcrossLaunches()
    {
        var sent = new List<string>();
        var first = new AnalyticsClient(_folder.Path, _log);
        first.Sent += sent.Add;
        first.Start();
        // A repeated Start must add nothing: the four lines expected below are start and
        // progression from the first client, then start and ad from the second.
        first.Start();
        first.ProgressionEvent("complete", "7");
        var second = new AnalyticsClient(_folder.Path, _log);
        second.Sent += sent.Add;
        second.Start();
        // Quotes, a line break, a backslash and non-ASCII letters. An unescaped line break would
        // split the event over two lines and break the count.
        second.AdEvent("show \"now\"", "rewarded\nad", "none\\", "Ёлка ✓");

        var lines = File.ReadAllLines(FilePath);

        Assert.Equal(4, lines.Length);
        // Listeners get exactly the text of each line, without its line ending.
        Assert.Equal(sent, lines);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(new[] { "start", "progression", "start", "ad" }, events.Select(e => e.GetProperty("event").GetString()));
        Assert.All(events, e => Assert.True(DateTimeOffset.TryParse(e.GetProperty("time").GetString(), out _)));
        Assert.Equal("complete", events[1].GetProperty("status").GetString());
        Assert.Equal("7", events[1].GetProperty("level").GetString());
        Assert.Equal("show \"now\"", events[3].GetProperty("action").GetString());
        Assert.Equal("rewarded\nad", events[3].GetProperty("adType").GetString());
        Assert.Equal("none\\", events[3].GetProperty("adSdkName").GetString());
        Assert.Equal("Ёлка ✓", events[3].GetProperty("placement").GetString());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void WithoutAFolderEventsOnlyReachTheListeners()
    {
        var client = new AnalyticsClient(null, _log);
        var sent = 0;
        client.Sent += _ => sent++;
        client.Start();
        client.ProgressionEvent("fail", "3");
        Assert.Equal(2, sent);
        Assert.True(client.IsStarted);
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void AWriteFailureIsLoggedOnceAndTheEventsGoOn()
    {
        // An ordinary file stands where a directory is needed, so the client's folder beneath it
        // cannot be created.
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var client = new AnalyticsClient(Path.Combine(blocker, "SwarmLane"), _log);
        var sent = 0;
        client.Sent += _ => sent++;

        client.Start();
        client.ProgressionEvent("start", "1");
        client.AdEvent("show", "rewarded", "none", "rewardX2Power");

        Assert.Equal(3, sent);
        // Three events fail to be written but only one log line appears, and it names the file.
        Assert.Contains(AnalyticsClient.FileName, Assert.Single(_log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void ADiskThatFillsMidLineLeavesNoHalfLine()
    {
        var client = new AnalyticsClient(_folder.Path, _log);
        client.Start();
        var whole = File.ReadAllBytes(FilePath);
        // Set after Start, so the first line is written whole. From then on each write leaves half
        // its bytes in the stream before it throws.
        client.WriteBytes = (stream, bytes) =>
        {
            stream.Write(bytes, 0, bytes.Length / 2);
            throw new IOException("No space left on device");
        };

        client.ProgressionEvent("complete", "2");
        client.ProgressionEvent("complete", "3");

        // Byte for byte the file from before the failures: the half written part has been taken
        // back.
        Assert.Equal(whole, File.ReadAllBytes(FilePath));
        Assert.Contains("No space left on device", Assert.Single(_log.Lines), StringComparison.Ordinal);
    }

    public static TheoryData<string, string, string> TornFiles => new()
    {
        { "a torn last line", "{\"event\":\"start\"}\n{\"event\":\"progr", "{\"event\":\"start\"}\n" },
        { "nothing but half a line", "{\"eve", "" },
        { "whole lines", "{\"event\":\"start\"}\n", "{\"event\":\"start\"}\n" },
    };

    [Theory]
    [MemberData(nameof(TornFiles))]
    public void StartingCutsAHalfWrittenLastLineSoTheNextLineStandsAlone(string what, string content, string kept)
    {
        File.WriteAllText(FilePath, content);

        new AnalyticsClient(_folder.Path, _log).Start();

        var lines = File.ReadAllLines(FilePath);
        // Only the beginning is compared, because Start appends its own line after what was kept.
        Assert.True(File.ReadAllText(FilePath).StartsWith(kept, StringComparison.Ordinal), what);
        Assert.All(lines, l => JsonDocument.Parse(l));
        // A cut is logged once; a file that already ends in a whole line is left alone without a
        // message.
        Assert.Equal(content == kept ? 0 : 1, _log.Lines.Count);
    }

    [Fact]
    public void TheFileRollsOverPastItsLimitKeepingOneOlderFile()
    {
        var client = new AnalyticsClient(_folder.Path, _log) { MaxFileBytes = 1000 };
        client.Start();
        for (var i = 0; i < 60; i++)
        {
            client.ProgressionEvent("complete", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var current = new FileInfo(FilePath);
        var older = new FileInfo(FilePath + AnalyticsClient.OldSuffix);
        // Neither file may pass 1000 bytes, so the roll happens before the line that would exceed
        // it, which leaves the older file nearly full.
        Assert.InRange(current.Length, 1, 1000);
        Assert.InRange(older.Length, 900, 1000);
        // Sixty lines of at least 55 bytes exceed 3000, so the file has rolled more than once and
        // earlier old files were replaced.
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
        var last = File.ReadAllLines(FilePath)[^1];
        Assert.Contains("\"level\":\"59\"", last, StringComparison.Ordinal);
        Assert.All(File.ReadAllLines(older.FullName).Concat(File.ReadAllLines(FilePath)), l => JsonDocument.Parse(l));
    }

    [Fact]
    public void ALinkInTheFilesPlaceIsNotWrittenThrough()
    {
        var target = _folder.File("elsewhere.txt");
        File.WriteAllText(target, "the player's own file\n");
        // On Windows, creating a symbolic link can need extra rights.
        File.CreateSymbolicLink(FilePath, target);

        var client = new AnalyticsClient(_folder.Path, _log);
        client.Start();
        client.ProgressionEvent("complete", "2");

        Assert.Equal("the player's own file\n", File.ReadAllText(target));
        Assert.Contains("symbolic link", Assert.Single(_log.Lines), StringComparison.Ordinal);
        // The link itself must still be there, not replaced by an ordinary file.
        Assert.NotNull(new FileInfo(FilePath).LinkTarget);
    }
}
