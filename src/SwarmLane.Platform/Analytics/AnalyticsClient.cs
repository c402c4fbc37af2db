using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Analytics;

/// <summary>Analytics events appended as JSON lines to analytics.jsonl in the data folder.</summary>
public sealed class AnalyticsClient
{
    private readonly EngineLog _log;
    private readonly List<string> _events = new();

    public AnalyticsClient(string? directory, EngineLog log)
    {
        Directory = directory;
        _log = log;
    }

    public string? Directory { get; }

    public bool IsStarted { get; private set; }

    /// <summary>The JSON lines sent so far in this process.</summary>
    public IReadOnlyList<string> Events => _events;

    public void Start() => IsStarted = true;

    public void ProgressionEvent(string status, string level) => _events.Add($"{{\"event\":\"progression\",\"status\":\"{status}\",\"level\":\"{level}\"}}");

    public void AdEvent(string action, string adType, string adSdkName, string placement)
        => _events.Add($"{{\"event\":\"ad\",\"action\":\"{action}\",\"adType\":\"{adType}\",\"adSdkName\":\"{adSdkName}\",\"placement\":\"{placement}\"}}");
}
