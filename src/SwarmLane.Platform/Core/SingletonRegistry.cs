namespace SwarmLane.Platform.Core;

/// <summary>
/// The scene singletons of one world: the component that answers to a type's <c>Instance</c>, and per-world
/// services that are not components. Two worlds never see each other's; a destroyed component counts as none.
/// </summary>
public sealed class SingletonRegistry
{
    private readonly Dictionary<Type, Component> _components = new();
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>The registered component of this type, or null when there is none or it was destroyed.</summary>
    public T? Get<T>()
        where T : Component
        => _components.TryGetValue(typeof(T), out var c) && !c.IsDestroyed ? (T)c : null;

    /// <summary>"Always set": the newest one created takes over.</summary>
    public void Set<T>(T component)
        where T : Component
        => _components[typeof(T)] = component;

    /// <summary>"Set if none": the first one stays while it lives; true when this one became the instance.</summary>
    public bool SetIfNone<T>(T component)
        where T : Component
    {
        if (Get<T>() != null)
        {
            return false;
        }

        _components[typeof(T)] = component;
        return true;
    }

    /// <summary>The world's one object of a service type, made on first use.</summary>
    public T Service<T>()
        where T : class, new()
    {
        if (!_services.TryGetValue(typeof(T), out var service))
        {
            service = new T();
            _services[typeof(T)] = service;
        }

        return (T)service;
    }
}
