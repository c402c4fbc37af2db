using System.Text;

namespace SwarmLane.Platform.Storage;

/// <summary>
/// log.txt in the data folder: every line the game prints, written as it comes. The run before is kept as
/// log.1.txt (the one before that is dropped). A disk that says no stops the file quietly: the game and its
/// console output go on.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log.1.txt";

    private readonly object _gate = new();
    private StreamWriter? _writer;

    private LogFile(string path, StreamWriter? writer, string? error)
    {
        Path = path;
        _writer = writer;
        OpenError = error;
    }

    public string Path { get; }

    /// <summary>Why the file could not be opened (null when it is being written).</summary>
    public string? OpenError { get; }

    public bool IsWriting
    {
        get
        {
            lock (_gate)
            {
                return _writer != null;
            }
        }
    }

    /// <summary>Moves the last run's log.txt to log.1.txt and starts a new log.txt.</summary>
    public static LogFile Start(string directory)
    {
        var path = System.IO.Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            if (File.Exists(path))
            {
                File.Move(path, System.IO.Path.Combine(directory, PreviousFileName), overwrite: true);
            }

            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return new LogFile(path, new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" }, null);
        }
        catch (Exception e) when (StorageErrors.IsDiskFailure(e))
        {
            return new LogFile(path, null, e.Message);
        }
    }

    public void Append(string line)
    {
        lock (_gate)
        {
            if (_writer == null)
            {
                return;
            }

            try
            {
                _writer.WriteLine(line);
            }
            catch (Exception e) when (StorageErrors.IsDiskFailure(e) || e is ObjectDisposedException)
            {
                CloseQuietly();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            CloseQuietly();
        }
    }

    private void CloseQuietly()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
        }

        _writer = null;
    }
}
