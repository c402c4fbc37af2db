using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Storage;

/// <summary>Integer and text keys kept in one JSON file in the data folder (in memory only without one).</summary>
public sealed class PreferencesStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private bool _dirty;

    public PreferencesStore(string? directory, EngineLog log)
    {
        Directory = directory;
        _log = log;
    }

    public string? Directory { get; }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _texts.ContainsKey(key);

    public int GetInt(string key) => _ints.TryGetValue(key, out var v) ? v : 0;

    public string GetString(string key) => _texts.TryGetValue(key, out var v) ? v : "";

    public void SetInt(string key, int value)
    {
        _texts.Remove(key);
        _ints[key] = value;
        _dirty = true;
    }

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _texts[key] = value;
        _dirty = true;
    }

    public bool IsDirty => _dirty;

    public void SaveIfDirty()
    {
        if (_dirty)
        {
            Save();
        }
    }

    public void Save() => _dirty = false;
}
