namespace SwarmLane.Platform.Core;

/// <summary>A scene object: name, tag, layer, active flags, a transform, children and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    /// <summary>Creates a live object in the current world (or a template part, when the parent is a template).</summary>
    public GameObject(string name, Transform? parent = null)
        : this(World.Current ?? throw new InvalidOperationException("No world is current: create a World first."), name, parent)
    {
    }

    public GameObject(World world, string name, Transform? parent = null)
        : this(world, name, parent, unborn: false)
    {
    }

    /// <summary>An unborn object (and everything made under one) is built but not yet in the scene: it has no id,
    /// is not registered and gets no callbacks, like a template part, until the world gives it birth.</summary>
    internal GameObject(World world, string name, Transform? parent, bool unborn)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        IsUnborn = unborn || (parent?.GameObject.IsUnborn ?? false);
        IsTemplate = IsUnborn || (parent?.GameObject.IsTemplate ?? false);
        Id = IsUnborn ? 0 : world.NextObjectId();
        if (parent != null)
        {
            Transform.SetParentInternal(parent, keepWorld: false);
        }

        if (!IsTemplate)
        {
            world.Register(this);
        }

        if (!IsTemplate || IsUnborn)
        {
            world.CountMade();
        }
    }

    public World World { get; }

    public int Id { get; internal set; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer 0-31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>Authored templates are never live: no callbacks, no drawing, not found by tag. Clones of them are live.</summary>
    public bool IsTemplate { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Built ahead (a clone in the pool's reserve, or parts made ready for one) and not yet in the scene:
    /// treated as a template part until <see cref="Core.World.GiveBirth"/> brings it in.</summary>
    public bool IsUnborn { get; internal set; }

    /// <summary>Kept alive when another scene is loaded.</summary>
    public bool SurvivesLoads { get; set; }

    /// <summary>Only for the eye: nothing the simulation reads depends on this object or its children (a sign that
    /// follows the finger, say), so the state checksum leaves them out.</summary>
    public bool IsCosmetic { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active and every parent active.</summary>
    public bool ActiveInHierarchy { get; internal set; } = true;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Creates an authored template root: its tree is cloned at run time and never runs itself.</summary>
    public static GameObject CreateTemplate(string name)
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is current.");
        var go = new GameObject(world, name);
        go.MakeTemplate();
        return go;
    }

    /// <summary>Turns this (not yet created) object and its children into a template.</summary>
    public void MakeTemplate()
    {
        World.MakeTemplate(this);
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        _activeSelf = value;
        World.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds an already constructed component (used by content builders that set fields first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (c is Transform)
        {
            throw new InvalidOperationException("An object has exactly one transform.");
        }

        c.GameObject = this;
        _components.Add(c);
        World.OnComponentAdded(c);
    }

    internal void AddClonedComponent(Component c)
    {
        c.GameObject = this;
        _components.Add(c);
    }

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        if (typeof(T) == typeof(Transform))
        {
            return Transform as T;
        }

        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].LifeDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> result) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].LifeDestroyed)
            {
                result.Add(t);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return;
        }

        GetComponents(result);
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).GameObject.GetComponentsInChildren(result, includeInactive);
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Deep clone (children, components, authored field values, references inside the tree remapped).</summary>
    public static GameObject Clone(GameObject original, Transform? parent = null, bool keepWorldPose = false)
        => original.World.Cloner.Clone(original, parent, keepWorldPose);

    /// <summary>Destroys the object and its children (callbacks at once, removal from the world between phases).</summary>
    public static void Destroy(GameObject go) => go.World.Destroy(go);

    public static void Destroy(Component c) => c.GameObject.World.DestroyComponent(c);

    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    public override string ToString() => Name;
}
