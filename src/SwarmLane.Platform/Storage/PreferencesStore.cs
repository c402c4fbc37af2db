using System.Globalization;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Storage;

/// <summary>
/// Integer and text keys kept in one JSON file, prefs.json, in the data folder (in memory only without one).
/// An absent integer reads 0 and an absent text reads "". The file is read once, when the store is created, and
/// written atomically whenever something changed (the world saves at the end of each frame).
///
/// The player's progress is never thrown away, and each of these cases says so once in the log:
/// - a file that cannot be read as preferences is renamed to prefs.json.corrupt-&lt;timestamp&gt; and the store
///   starts empty (the game then seeds its defaults);
/// - single entries that cannot be read are dropped alone, and the file as it was read is copied aside under the
///   same kind of name; so is it when the game corrects a value it read (<see cref="CorrectReadValue"/>);
/// - a file the game may not read (permission, a failing disk) or a link in the file's place is left as it is, and
///   nothing is saved this session (the game never writes through a link);
/// - a file changed by someone else since this store read or wrote it is not overwritten: this session's profile
///   goes to prefs.json.conflict-&lt;timestamp&gt; beside it;
/// - a folder that cannot be written leaves the game running on what is in memory.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private readonly Func<string, byte[]> _readFile;
    private bool _dirty;
    private readonly SaveTrouble _saveTrouble;
    private bool _neverWrite;

    // The bytes of the file as this store last read or wrote it (none: there was no file), to notice another writer.
    private readonly KnownFileBytes _onDisk = new();

    // The next save's bytes, written into the same buffers every time.
    private readonly PreferencesWriter _writer = new();

    // The file as it was read when the store opened, for a copy aside if anything of it is dropped or corrected.
    private byte[]? _readBytes;
    private string? _keptAside;

    // Where saves go: the preferences file, or the conflict file once someone else changed the preferences file.
    private AtomicFileTarget? _saveTo;

    public PreferencesStore(string? directory, EngineLog log)
        : this(directory, log, File.ReadAllBytes)
    {
    }

    /// <param name="readFile">Reads the file's bytes (tests stand a failing disk in here).</param>
    internal PreferencesStore(string? directory, EngineLog log, Func<string, byte[]> readFile)
    {
        Directory = directory;
        _log = log;
        _saveTrouble = new SaveTrouble(log, "Progress", "is");
        _readFile = readFile;
        if (directory != null)
        {
            FilePath = Path.Combine(directory, FileName);
            _saveTo = new AtomicFileTarget(FilePath);
            Open(directory, FilePath);
        }
    }

    public string? Directory { get; }

    /// <summary>The preferences file, or null when the store lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Whether the last attempt to reach the disk failed or saving is off for this session (progress is
    /// then kept in memory only).</summary>
    public bool IsSaveFailing => _saveTrouble.Failing || _neverWrite;

    /// <summary>Where the file as it was read has been copied aside after something in it was dropped or corrected
    /// (null while nothing was).</summary>
    public string? KeptAside => _keptAside;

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
        var dropped = new List<string>();
        PreferencesFileFormat.Parse(snapshot, ints, texts, dropped);
        if (dropped.Count > 0)
        {
            throw new PreferencesFormatException(dropped[0]);
        }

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

    /// <summary>Folds every key and value into a running checksum, without allocating. The keys are summed one by
    /// one, so that the order they were written in (a file read, then defaults seeded) does not count.</summary>
    internal void Fold(ref StateHash hash)
    {
        ulong sum = 0;
        foreach (var (k, v) in _ints)
        {
            var entry = default(StateHash);
            entry.Add(k);
            entry.Add(v);
            sum += entry.Value;
        }

        foreach (var (k, v) in _texts)
        {
            var entry = default(StateHash);
            entry.Add(k);
            entry.Add(v);
            sum += entry.Value * 3;
        }

        hash.Add(_ints.Count);
        hash.Add(_texts.Count);
        hash.Add(sum);
    }

    /// <summary>Replaces a value read from the file that the game cannot use. The change is logged with the key's
    /// name, and the file as it was read is copied aside (once per session), so that nothing the player had is lost.</summary>
    public void CorrectReadValue(string key, int value, string reason)
    {
        var was = _ints.TryGetValue(key, out var old) ? old.ToString(CultureInfo.InvariantCulture)
            : _texts.TryGetValue(key, out var text) ? LogText.Quote(text) : "absent";
        SetInt(key, value);
        _log.Write($"Preferences key {LogText.Quote(key)} was {was} ({reason}); it is now {value.ToString(CultureInfo.InvariantCulture)}");
        KeepReadFileAside();
    }

    /// <summary>Puts the whole profile aside as unusable and starts the store empty (the game then seeds a fresh
    /// profile): what the store held is written to prefs.json.corrupt-&lt;timestamp&gt;, and one log line says so.</summary>
    public void SetAsideAndClear(string reason)
    {
        var where = "nowhere (the profile lives in memory only)";
        if (FilePath != null && !_neverWrite)
        {
            var aside = AsideName(FilePath);
            try
            {
                AtomicFile.WriteNew(aside, PreferencesFileFormat.Serialize(_ints, _texts));
                where = aside;
            }
            catch (Exception e) when (StorageErrors.IsDiskFailure(e))
            {
                _neverWrite = true;
                where = $"nowhere ({LogText.Clean(e.Message)}), so progress will not be saved this session";
            }
        }

        _log.Write($"The profile is set aside ({LogText.Clean(reason)}): it is kept at {LogText.Clean(where)}, and the game starts with a fresh profile");
        _ints.Clear();
        _texts.Clear();
        _dirty = true;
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
        if (_saveTo == null || _neverWrite)
        {
            return;
        }

        var bytes = _writer.Write(_ints, _texts);
        try
        {
            // As Directory.CreateDirectory, without the folder's description it makes even when the folder is there.
            if (!System.IO.Directory.Exists(Directory))
            {
                System.IO.Directory.CreateDirectory(Directory!);
            }

            if (_saveTo.Path == FilePath && ChangedByAnother(FilePath))
            {
                _saveTo = new AtomicFileTarget(ConflictName(FilePath));
                _log.Write($"Preferences file {LogText.Clean(FilePath)} was changed by another program since this game "
                    + $"read or wrote it; it is left as it is, and this session's progress is saved to {LogText.Clean(_saveTo.Path)}");
            }

            AtomicFile.Write(_saveTo, bytes, BeforeReplace);
            if (_saveTo.Path == FilePath)
            {
                _onDisk.Remember(bytes);
            }
        }
        catch (Exception e) when (StorageErrors.IsDiskFailure(e))
        {
            _saveTrouble.Failed(_saveTo.Path, e);
            return;
        }

        _saveTrouble.Succeeded(_saveTo.Path);
    }

    private bool ChangedByAnother(string path)
    {
        try
        {
            return File.Exists(path) && _onDisk.DiffersFrom(path);
        }
        catch (FileNotFoundException)
        {
            // A file that has gone (the player deleted it to start over, say) is simply written again.
            return false;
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
            _saveTrouble.Fail();
            _log.Write($"Progress cannot be saved: the data folder {LogText.Clean(directory)} cannot be created ({LogText.Clean(e.Message)})");
            return;
        }

        if (AtomicFile.IsLink(path))
        {
            _neverWrite = true;
            _log.Write($"Preferences file {LogText.Clean(path)} is a symbolic link; the game does not write through links, "
                + "so it reads the profile but progress will not be saved this session (put the file itself there to save)");
        }
        else if (System.IO.Directory.Exists(path))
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
            bytes = _readFile(path);
        }
        catch (Exception e) when (StorageErrors.IsDiskFailure(e))
        {
            // Not knowing what the file holds is no reason to replace it: it stays, and so does the player's data.
            _neverWrite = true;
            _log.Write($"Preferences file {LogText.Clean(path)} cannot be read ({LogText.Clean(e.Message)}); it is left as it is, "
                + "the game starts with a fresh profile and progress will not be saved this session");
            return;
        }

        var dropped = new List<string>();
        try
        {
            PreferencesFileFormat.Parse(bytes, _ints, _texts, dropped);
        }
        catch (PreferencesFormatException e)
        {
            SetAside(path, e.Message, isFolder: false);
            return;
        }

        _onDisk.Remember(bytes);
        _readBytes = bytes;
        if (dropped.Count == 0)
        {
            return;
        }

        foreach (var problem in dropped)
        {
            _log.Write($"Preferences file {LogText.Clean(path)}: {problem}; that entry is dropped");
        }

        _dirty = true;
        KeepReadFileAside();
    }

    private void SetAside(string path, string reason, bool isFolder)
    {
        if (!AsideFile.TryMove(path, isFolder, syncFolder: true, out var aside, out var error))
        {
            // Writing a fresh profile would destroy the only copy: leave it where it is and keep to memory.
            _neverWrite = true;
            _log.Write($"Preferences file {LogText.Clean(path)} could not be read ({reason}) nor moved aside ({LogText.Clean(error)}); "
                + "it is left untouched and progress will not be saved this session");
            return;
        }

        _log.Write($"Preferences file {LogText.Clean(path)} could not be read ({reason}); it was moved to {LogText.Clean(aside)} "
            + "and the game starts with a fresh profile");
    }

    private void KeepReadFileAside()
    {
        if (_keptAside != null || _readBytes == null || FilePath == null || _neverWrite)
        {
            return;
        }

        var aside = AsideName(FilePath);
        try
        {
            AtomicFile.WriteNew(aside, _readBytes);
        }
        catch (Exception e) when (StorageErrors.IsDiskFailure(e))
        {
            // Without the copy the changed profile must not replace the only one the player has.
            _neverWrite = true;
            _log.Write($"Preferences file {LogText.Clean(FilePath)} could not be copied aside ({LogText.Clean(e.Message)}); "
                + "it is left untouched and progress will not be saved this session");
            return;
        }

        _keptAside = aside;
        _log.Write($"Preferences file {LogText.Clean(FilePath)} as it was read is kept at {LogText.Clean(aside)}");
    }

    private static string AsideName(string path) => AsideFile.FreeName(path, "corrupt");

    private static string ConflictName(string path) => AsideFile.FreeName(path, "conflict");
}
