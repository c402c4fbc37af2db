using System.Text.Json;
using SwarmLane.Platform.Analytics;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Platform.Tests.Analytics;

public sealed class AnalyticsClientTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new() { Echo = false };

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EventsAreAppendedAsEscapedJsonLinesAcrossLaunches()
    {
        var first = new AnalyticsClient(_folder.Path, _log);
        first.Start();
        first.Start();
        first.ProgressionEvent("complete", "7");
        var second = new AnalyticsClient(_folder.Path, _log);
        second.Start();
        second.AdEvent("show \"now\"", "rewarded\nad", "none\\", "Ёлка ✓");

        var lines = File.ReadAllLines(_folder.File(AnalyticsClient.FileName));

        Assert.Equal(4, lines.Length);
        Assert.Equal(first.Events.Concat(second.Events), lines);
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
    public void WithoutAFolderEventsAreKeptInMemory()
    {
        var client = new AnalyticsClient(null, _log);
        client.Start();
        client.ProgressionEvent("fail", "3");
        Assert.Equal(2, client.Events.Count);
        Assert.True(client.IsStarted);
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void AWriteFailureIsLoggedOnceAndTheEventsGoOn()
    {
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var client = new AnalyticsClient(Path.Combine(blocker, "SwarmLane"), _log);

        client.Start();
        client.ProgressionEvent("start", "1");
        client.AdEvent("show", "rewarded", "none", "rewardX2Power");

        Assert.Equal(3, client.Events.Count);
        Assert.Contains(AnalyticsClient.FileName, Assert.Single(_log.Lines), StringComparison.Ordinal);
    }
}
