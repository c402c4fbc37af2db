namespace SwarmLane.Platform.Core;

/// <summary>Scenes by name: each is a builder function that creates the scene's objects in the given world.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);

    public void Register(string name, Action<World> builder) => _builders[name] = builder;

    public bool Contains(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    internal Action<World> Get(string name)
        => _builders.TryGetValue(name, out var b)
            ? b
            : throw new InvalidOperationException($"No scene named '{name}' is registered (known: {string.Join(", ", _builders.Keys)}).");
}
