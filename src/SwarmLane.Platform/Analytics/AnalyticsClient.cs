using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;

namespace SwarmLane.Platform.Analytics;

/// <summary>
/// Analytics events appended as JSON lines to analytics.jsonl in the data folder (kept in memory only without
/// one). Every line carries the local time it was sent:
/// <code>
/// {"time":"2024-05-01T18:30:12.345+02:00","event":"start"}
/// {"time":"…","event":"progression","status":"complete","level":"7"}
/// {"time":"…","event":"ad","action":"show","adType":"rewarded","adSdkName":"none","placement":"rewardX2Power"}
/// </code>
/// A failure to write is logged once; the events are still kept in memory and the game goes on.
/// </summary>
public sealed class AnalyticsClient
{
    public const string FileName = "analytics.jsonl";

    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    // Quotes, backslashes and control characters are escaped; other letters are written as they are.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly EngineLog _log;
    private readonly List<string> _events = new();
    private bool _writeFailed;

    public AnalyticsClient(string? directory, EngineLog log)
    {
        Directory = directory;
        _log = log;
        FilePath = directory == null ? null : Path.Combine(directory, FileName);
    }

    public string? Directory { get; }

    /// <summary>The analytics file, or null when events are kept in memory only.</summary>
    public string? FilePath { get; }

    public bool IsStarted { get; private set; }

    /// <summary>The JSON lines sent so far in this process.</summary>
    public IReadOnlyList<string> Events => _events;

    /// <summary>Starts the client; it records a "start" event the first time only.</summary>
    public void Start()
    {
        if (IsStarted)
        {
            return;
        }

        IsStarted = true;
        Send("start");
    }

    public void ProgressionEvent(string status, string level)
        => Send("progression", ("status", status), ("level", level));

    public void AdEvent(string action, string adType, string adSdkName, string placement)
        => Send("ad", ("action", action), ("adType", adType), ("adSdkName", adSdkName), ("placement", placement));

    private void Send(string kind, params ReadOnlySpan<(string Name, string Value)> fields)
    {
        var line = Format(kind, fields);
        _events.Add(line);
        Append(line);
    }

    private static string Format(string kind, ReadOnlySpan<(string Name, string Value)> fields)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", DateTimeOffset.Now.ToString("yyyy-MM-ddTHH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            writer.WriteString("event", kind);
            foreach (var (name, value) in fields)
            {
                writer.WriteString(name, value ?? "");
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private void Append(string line)
    {
        if (FilePath == null || _writeFailed)
        {
            return;
        }

        try
        {
            System.IO.Directory.CreateDirectory(Directory!);
            File.AppendAllText(FilePath, line + "\n", Utf8NoMark);
        }
        catch (Exception e) when (StorageErrors.IsDiskFailure(e))
        {
            _writeFailed = true;
            _log.Write($"Analytics events cannot be written to {FilePath}: {e.Message}");
        }
    }
}
