using System.Globalization;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Storage;

/// <summary>
/// Integer and text keys kept in one JSON file, prefs.json, in the data folder (in memory only without one).
/// An absent integer reads 0 and an absent text reads "". The file is read once, when the store is created, and
/// written atomically whenever something changed (the world saves at the end of each frame).
///
/// The player's progress is never thrown away: a file that cannot be read is renamed to
/// prefs.json.corrupt-&lt;timestamp&gt; and the store starts empty (the game then seeds its defaults); a folder that
/// cannot be written leaves the game running on what is in memory. Each of these says so once in the log.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private bool _dirty;
    private bool _saveFailing;
    private bool _neverWrite;
    private byte[]? _readBytes;
    private string? _keptAside;

    public PreferencesStore(string? directory, EngineLog log)
    {
        Directory = directory;
        _log = log;
        if (directory != null)
        {
            FilePath = Path.Combine(directory, FileName);
            Open(directory, FilePath);
        }
    }

    public string? Directory { get; }

    /// <summary>The preferences file, or null when the store lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Whether the last attempt to reach the disk failed (progress is then kept in memory only).</summary>
    public bool IsSaveFailing => _saveFailing || _neverWrite;

    /// <summary>Called with the finished temporary file just before it replaces the old one (tests cut a save
    /// short here).</summary>
    internal Action<string>? BeforeReplace { get; set; }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _texts.ContainsKey(key);

    public int GetInt(string key) => _ints.TryGetValue(key, out var v) ? v : 0;

    public string GetString(string key) => _texts.TryGetValue(key, out var v) ? v : "";

    public void SetInt(string key, int value)
    {
        _texts.Remove(key);
        if (_ints.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _ints[key] = value;
        _dirty = true;
    }

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        if (_texts.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _texts[key] = value;
        _dirty = true;
    }

    public bool IsDirty => _dirty;

    /// <summary>Every key and value, in the file's own format (a replay keeps the profile it started from).</summary>
    public byte[] Snapshot() => PreferencesFileFormat.Serialize(_ints, _texts);

    /// <summary>Replaces every key with those of a snapshot, or throws <see cref="PreferencesFormatException"/>
    /// naming what is wrong (the store is then left as it was).</summary>
    public void Restore(ReadOnlyMemory<byte> snapshot)
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        PreferencesFileFormat.Parse(snapshot, ints, texts);
        _ints.Clear();
        _texts.Clear();
        foreach (var (k, v) in ints)
        {
            _ints[k] = v;
        }

        foreach (var (k, v) in texts)
        {
            _texts[k] = v;
        }

        _dirty = true;
    }

    /// <summary>Folds every key and value into a running checksum, without allocating.</summary>
    internal void Fold(ref StateHash hash)
    {
        foreach (var (k, v) in _ints)
        {
            hash.Add(k);
            hash.Add(v);
        }

        foreach (var (k, v) in _texts)
        {
            hash.Add(k);
            hash.Add(v);
        }
    }

    /// <summary>Where the file as it was read has been kept aside after a value in it was corrected or dropped
    /// (null while nothing was).</summary>
    public string? KeptAside => _keptAside;

    /// <summary>Replaces a value read from the file that the game cannot use. The change is logged with the key's
    /// name, and the file as it was read is kept aside (once per session), so that nothing the player had is lost.</summary>
    public void CorrectReadValue(string key, int value, string reason)
    {
        var was = _ints.TryGetValue(key, out var old) ? old.ToString(CultureInfo.InvariantCulture)
            : _texts.TryGetValue(key, out var text) ? LogText.Quote(text) : "absent";
        SetInt(key, value);
        _log.Write($"Preferences key {LogText.Quote(key)} was {was} ({reason}); it is now {value.ToString(CultureInfo.InvariantCulture)}");
        KeepReadFileAside();
    }

    public void SaveIfDirty()
    {
        if (_dirty)
        {
            Save();
        }
    }

    /// <summary>Writes the file now. A failure is logged once (until a save succeeds again) and is retried at the
    /// next change, never every frame.</summary>
    public void Save()
    {
        _dirty = false;
        if (FilePath == null || _neverWrite)
        {
            return;
        }

        try
        {
            System.IO.Directory.CreateDirectory(Directory!);
            AtomicFile.Write(FilePath, PreferencesFileFormat.Serialize(_ints, _texts), BeforeReplace);
        }
        catch (Exception e) when (StorageErrors.IsDiskFailure(e))
        {
            if (!_saveFailing)
            {
                _saveFailing = true;
                _log.Write($"Progress cannot be saved to {FilePath}: {e.Message}");
            }

            return;
        }

        if (_saveFailing)
        {
            _saveFailing = false;
            _log.Write($"Progress is being saved again to {FilePath}");
        }
    }

    private void Open(string directory, string path)
    {
        try
        {
            System.IO.Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (StorageErrors.IsDiskFailure(e))
        {
            _saveFailing = true;
            _log.Write($"Progress cannot be saved: the data folder {directory} cannot be created ({e.Message})");
            return;
        }

        if (System.IO.Directory.Exists(path))
        {
            SetAside(path, "it is a folder, not a file", isFolder: true);
            return;
        }

        if (!File.Exists(path))
        {
            return;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (StorageErrors.IsDiskFailure(e))
        {
            SetAside(path, "it cannot be read: " + e.Message, isFolder: false);
            return;
        }

        try
        {
            PreferencesFileFormat.Parse(bytes, _ints, _texts);
            _readBytes = bytes;
        }
        catch (PreferencesFormatException e)
        {
            SetAside(path, e.Message, isFolder: false);
        }
    }

    private void SetAside(string path, string reason, bool isFolder)
    {
        var aside = AsideName(path);
        try
        {
            if (isFolder)
            {
                System.IO.Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }
        }
        catch (Exception e) when (StorageErrors.IsDiskFailure(e))
        {
            // Writing a fresh profile would destroy the only copy: leave it where it is and keep to memory.
            _neverWrite = true;
            _log.Write($"Preferences file {path} could not be read ({reason}) nor moved aside ({e.Message}); "
                + "it is left untouched and progress will not be saved this session");
            return;
        }

        _log.Write($"Preferences file {path} could not be read ({reason}); it was moved to {aside} "
            + "and the game starts with a fresh profile");
    }

    private void KeepReadFileAside()
    {
        if (_keptAside != null || _readBytes == null || FilePath == null)
        {
            return;
        }

        var aside = AsideName(FilePath);
        try
        {
            using var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(_readBytes);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (StorageErrors.IsDiskFailure(e))
        {
            // Without the copy the corrected profile must not replace the only one the player has.
            _neverWrite = true;
            _log.Write($"Preferences file {LogText.Clean(FilePath)} could not be copied aside ({LogText.Clean(e.Message)}); "
                + "it is left untouched and progress will not be saved this session");
            return;
        }

        _keptAside = aside;
        _log.Write($"Preferences file {LogText.Clean(FilePath)} as it was read is kept at {LogText.Clean(aside)}");
    }

    private static string AsideName(string path) => AsideFile.NameFor(path);
}
