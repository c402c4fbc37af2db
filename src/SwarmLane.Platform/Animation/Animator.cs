using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Animation;

/// <summary>Plays named states of its controller on the model under its object, with short cross-fades.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public AnimatorController? Controller { get; set; }

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Name of the state playing now (null before any).</summary>
    public string? CurrentState { get; private set; }

    /// <summary>Seconds into the current state (already scaled by speed).</summary>
    public float StateTime { get; internal set; }

    public bool IsPlaying(string stateName) => CurrentState == stateName;

    public void Play(string stateName) => Play(stateName, 0, float.NaN);

    /// <summary>Plays a state on a layer (only the default layer 0 exists) from a normalized time.</summary>
    public void Play(string stateName, int layer, float normalizedTime)
    {
        CurrentState = stateName;
        var clip = Controller?.GetState(stateName);
        StateTime = float.IsNaN(normalizedTime) || clip == null ? 0f : normalizedTime * clip.Length;
    }

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    protected internal override void OnEnable() => World.Animation.Add(this);

    protected internal override void OnDisable() => World.Animation.Remove(this);
}
