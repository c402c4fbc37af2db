namespace SwarmLane.Platform.Animation;

/// <summary>The named states of an animated model and the bones (child transforms, by name) its clips pose.
/// Shared by every animator that uses it.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);

    public AnimatorController(string name, params string[] boneNames)
    {
        Name = name;
        BoneNames = boneNames;
    }

    public string Name { get; }

    /// <summary>Names of the child transforms (searched in the whole tree under the animator) that clips pose.</summary>
    public IReadOnlyList<string> BoneNames { get; }

    /// <summary>State played when the animator is created.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Seconds of cross-fade between states.</summary>
    public float CrossFade { get; set; } = 0.15f;

    /// <summary>Counts the changes to the states, so that an animator knows when the clip it looked up is stale.</summary>
    internal int Revision { get; private set; }

    public AnimatorController AddState(string stateName, AnimationClip clip)
    {
        _states[stateName] = clip;
        Revision++;
        DefaultState ??= stateName;
        return this;
    }

    public bool HasState(string stateName) => _states.ContainsKey(stateName);

    public AnimationClip? GetState(string stateName) => _states.GetValueOrDefault(stateName);

    public IEnumerable<string> StateNames => _states.Keys;
}
