using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;

namespace SwarmLane.Platform.Analytics;

/// <summary>
/// Analytics events appended as JSON lines to analytics.jsonl in the data folder (sent nowhere without one). Every
/// line carries the local time it was sent:
/// <code>
/// {"time":"2024-05-01T18:30:12.345+02:00","event":"start"}
/// {"time":"…","event":"progression","status":"complete","level":"7"}
/// {"time":"…","event":"ad","action":"show","adType":"rewarded","adSdkName":"none","placement":"rewardX2Power"}
/// </code>
/// A line is written whole or not at all: a write cut short (a full disk) is taken back, and a line left half
/// written by a crash is cut off when the client starts. Past <see cref="MaxFileBytes"/> the file becomes
/// analytics.jsonl.1 (replacing the one before) and a new one begins. Nothing is kept in memory: listeners of
/// <see cref="Sent"/> see each line as it goes. A link in the file's place is not written through. A failure to
/// write is logged once and the game goes on.
/// </summary>
public sealed class AnalyticsClient
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Suffix of the one older file kept after a roll-over.</summary>
    public const string OldSuffix = ".1";

    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    // Quotes, backslashes and control characters are escaped; other letters are written as they are.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly EngineLog _log;
    private bool _writeFailed;

    public AnalyticsClient(string? directory, EngineLog log)
    {
        Directory = directory;
        _log = log;
        FilePath = directory == null ? null : Path.Combine(directory, FileName);
    }

    public string? Directory { get; }

    /// <summary>The analytics file, or null when events go nowhere.</summary>
    public string? FilePath { get; }

    public bool IsStarted { get; private set; }

    /// <summary>Size past which the file rolls over (1 MB).</summary>
    public long MaxFileBytes { get; init; } = 1 << 20;

    /// <summary>Writes a line's bytes to the open file (tests stand a full disk in here).</summary>
    internal Action<Stream, byte[]> WriteBytes { get; set; } = static (stream, bytes) => stream.Write(bytes);

    /// <summary>Each JSON line as it is sent (tests listen here; the client itself keeps none).</summary>
    public event Action<string>? Sent;

    /// <summary>Starts the client; it mends a half-written last line and records a "start" event, the first time
    /// only.</summary>
    public void Start()
    {
        if (IsStarted)
        {
            return;
        }

        IsStarted = true;
        Guard(RepairTornLine);
        Send("start");
    }

    public void ProgressionEvent(string status, string level)
        => Send("progression", ("status", status), ("level", level));

    public void AdEvent(string action, string adType, string adSdkName, string placement)
        => Send("ad", ("action", action), ("adType", adType), ("adSdkName", adSdkName), ("placement", placement));

    private void Send(string kind, params ReadOnlySpan<(string Name, string Value)> fields)
    {
        var line = Format(kind, fields);
        Sent?.Invoke(line);
        if (FilePath != null && !_writeFailed)
        {
            Guard(() => Append(Utf8NoMark.GetBytes(line + "\n")));
        }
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

    private void Guard(Action write)
    {
        if (FilePath == null || _writeFailed)
        {
            return;
        }

        try
        {
            if (AtomicFile.IsLink(FilePath))
            {
                _writeFailed = true;
                _log.Write($"Analytics file {LogText.Clean(FilePath)} is a symbolic link; the game does not write through links, so no events are written this session");
                return;
            }

            write();
        }
        catch (Exception e) when (StorageErrors.IsDiskFailure(e))
        {
            _writeFailed = true;
            _log.Write($"Analytics events cannot be written to {LogText.Clean(FilePath)}: {LogText.Clean(e.Message)}");
        }
    }

    private void Append(byte[] line)
    {
        System.IO.Directory.CreateDirectory(Directory!);
        var path = FilePath!;
        if (File.Exists(path) && new FileInfo(path).Length + line.Length > MaxFileBytes)
        {
            // The rename replaces the older file (or a link standing there) itself, never what a link points at.
            File.Move(path, path + OldSuffix, overwrite: true);
        }

        // Unbuffered, and not in append mode, so that a write cut short can be taken back at once.
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 0);
        var before = stream.Seek(0, SeekOrigin.End);
        try
        {
            WriteBytes(stream, line);
        }
        catch (IOException)
        {
            // Half a line would glue onto the next one: take it back.
            stream.SetLength(before);
            throw;
        }
    }

    private void RepairTornLine()
    {
        var path = FilePath!;
        if (!File.Exists(path))
        {
            return;
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        var length = stream.Length;
        if (length == 0)
        {
            return;
        }

        var chunk = new byte[4096];
        var end = length;
        while (end > 0)
        {
            var start = Math.Max(0, end - chunk.Length);
            var count = (int)(end - start);
            stream.Position = start;
            stream.ReadExactly(chunk, 0, count);
            var newline = Array.LastIndexOf(chunk, (byte)'\n', count - 1, count);
            if (newline >= 0)
            {
                var keep = start + newline + 1;
                if (keep < length)
                {
                    Cut(stream, length, keep);
                }

                return;
            }

            end = start;
        }

        Cut(stream, length, 0);
    }

    private void Cut(FileStream stream, long length, long keep)
    {
        stream.SetLength(keep);
        stream.Flush(flushToDisk: true);
        _log.Write($"Analytics file {LogText.Clean(FilePath)} ended in a half-written line; {(length - keep).ToString(CultureInfo.InvariantCulture)} bytes of it were cut off");
    }
}
