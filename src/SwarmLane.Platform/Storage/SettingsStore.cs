using System.Diagnostics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Storage;

/// <summary>
/// The player's settings in settings.json beside prefs.json (in memory only without a data folder), under the
/// profile's rules: written atomically; a file that cannot be read is moved aside as
/// settings.json.corrupt-&lt;timestamp&gt; and the defaults apply; a folder that cannot be written leaves the game
/// running on what is in memory. Members this game does not know are written back as they were; a bad value falls
/// back to its default alone, with one log line. Each change bumps <see cref="Revision"/>, so that a host applies
/// what changed once.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>Changes come in bursts (a slider dragged): the file is written at most this often.</summary>
    private const double MinSecondsBetweenSaves = 0.5;

    private PlayerSettings _values = new();
    private readonly List<KeyValuePair<string, string>> _unknown = new();
    private readonly EngineLog _log;
    private readonly Stopwatch _sinceSave = Stopwatch.StartNew();
    private readonly SaveTrouble _saveTrouble;
    private readonly AtomicFileTarget? _target;
    private bool _neverWrite;

    public SettingsStore(string? directory, EngineLog log)
    {
        _log = log;
        _saveTrouble = new SaveTrouble(log, "Settings", "are");
        if (directory != null)
        {
            FilePath = Path.Combine(directory, FileName);
            _target = new AtomicFileTarget(FilePath);
            Open(FilePath);
        }
    }

    /// <summary>The settings file, or null when the settings live in memory only.</summary>
    public string? FilePath { get; }

    public bool IsDirty { get; private set; }

    /// <summary>Bumped by every change of a value.</summary>
    public int Revision { get; private set; }

    /// <summary>A copy of every value as it stands.</summary>
    public PlayerSettings Snapshot() => _values.Copy();

    public int MasterVolume
    {
        get => _values.MasterVolume;
        set => Change(_values.MasterVolume != Math.Clamp(value, 0, 100), () => _values.MasterVolume = Math.Clamp(value, 0, 100));
    }

    public int EffectsVolume
    {
        get => _values.EffectsVolume;
        set => Change(_values.EffectsVolume != Math.Clamp(value, 0, 100), () => _values.EffectsVolume = Math.Clamp(value, 0, 100));
    }

    public WindowMode WindowMode
    {
        get => _values.WindowMode;
        set => Change(_values.WindowMode != value && Enum.IsDefined(value), () => _values.WindowMode = value);
    }

    /// <summary>One of <see cref="PlayerSettings.FrameCaps"/>; other values are ignored.</summary>
    public int FrameCap
    {
        get => _values.FrameCap;
        set => Change(_values.FrameCap != value && PlayerSettings.FrameCaps.Contains(value), () => _values.FrameCap = value);
    }

    public bool VSync
    {
        get => _values.VSync;
        set => Change(_values.VSync != value, () => _values.VSync = value);
    }

    public ShakeLevel ScreenShake
    {
        get => _values.ScreenShake;
        set => Change(_values.ScreenShake != value && Enum.IsDefined(value), () => _values.ScreenShake = value);
    }

    public bool ReducedMotion
    {
        get => _values.ReducedMotion;
        set => Change(_values.ReducedMotion != value, () => _values.ReducedMotion = value);
    }

    /// <summary>This session moves as usual whatever the setting says (a run being recorded or replayed: the
    /// camera's sway decides where a pointer lands). Not saved.</summary>
    public bool KeepFullMotion { get; set; }

    /// <summary>Whether the camera and the panels hold still now.</summary>
    public bool ReducedMotionInEffect => _values.ReducedMotion && !KeepFullMotion;

    public bool PauseOnFocusLoss
    {
        get => _values.PauseOnFocusLoss;
        set => Change(_values.PauseOnFocusLoss != value, () => _values.PauseOnFocusLoss = value);
    }

    public bool MuteOnFocusLoss
    {
        get => _values.MuteOnFocusLoss;
        set => Change(_values.MuteOnFocusLoss != value, () => _values.MuteOnFocusLoss = value);
    }

    public int UiScale
    {
        get => _values.UiScale;
        set
        {
            var v = Math.Clamp(value, PlayerSettings.MinUiScale, PlayerSettings.MaxUiScale);
            Change(_values.UiScale != v, () => _values.UiScale = v);
        }
    }

    public WindowPlacement? Window
    {
        get => _values.Window;
        set => Change(_values.Window != value, () => _values.Window = value);
    }

    /// <summary>Writes the file if something changed and the last write is not too recent.</summary>
    public void SaveIfDirty()
    {
        if (IsDirty && _sinceSave.Elapsed.TotalSeconds >= MinSecondsBetweenSaves)
        {
            Save();
        }
    }

    /// <summary>Writes the file now. A failure is logged once (until a save succeeds again).</summary>
    public void Save()
    {
        IsDirty = false;
        _sinceSave.Restart();
        if (_target == null || _neverWrite)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_target.Path)!);
            AtomicFile.Write(_target, SettingsFileFormat.Serialize(_values, _unknown));
        }
        catch (Exception e) when (StorageErrors.IsDiskFailure(e))
        {
            _saveTrouble.Failed(_target.Path, e);
            return;
        }

        _saveTrouble.Succeeded(_target.Path);
    }

    private void Change(bool differs, Action apply)
    {
        if (!differs)
        {
            return;
        }

        apply();
        IsDirty = true;
        Revision++;
    }

    private void Open(string path)
    {
        if (Directory.Exists(path))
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

        var parsed = new PlayerSettings();
        var problems = new List<string>();
        try
        {
            SettingsFileFormat.Parse(bytes, parsed, _unknown, problems);
        }
        catch (PreferencesFormatException e)
        {
            _unknown.Clear();
            SetAside(path, e.Message, isFolder: false);
            return;
        }

        _values = parsed;

        foreach (var problem in problems)
        {
            _log.Write($"Settings file {LogText.Clean(path)}: {problem}");
        }
    }

    private void SetAside(string path, string reason, bool isFolder)
    {
        if (!AsideFile.TryMove(path, isFolder, syncFolder: false, out var aside, out var error))
        {
            _neverWrite = true;
            _log.Write($"Settings file {LogText.Clean(path)} could not be read ({LogText.Clean(reason)}) nor moved aside ({LogText.Clean(error)}); "
                + "it is left untouched and settings will not be saved this session");
            return;
        }

        _log.Write($"Settings file {LogText.Clean(path)} could not be read ({LogText.Clean(reason)}); it was moved to {LogText.Clean(aside)} and the defaults apply");
    }
}
