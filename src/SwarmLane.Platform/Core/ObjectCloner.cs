using System.Reflection;

namespace SwarmLane.Platform.Core;

/// <summary>
/// Deep clone of an object tree: children, components and their field values. References that point into the
/// original tree (objects, transforms, components, also inside arrays and lists) are remapped to the clone; lists
/// and arrays are copied so that no two clones share one; other references (sprites, clips, meshes) are shared.
/// </summary>
internal sealed class ObjectCloner
{
    private readonly World _world;
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _cloned = new(64);
    private readonly List<Component> _unbornComponents = new(64);
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly Dictionary<Type, Func<ObjectCloner, object, object>?> CopierCache = new();

    public ObjectCloner(World world) => _world = world;

    public GameObject Clone(GameObject original, Transform? parent, bool keepWorldPose)
    {
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot clone '{original.Name}': it has been destroyed.");
        }

        _map.Clear();
        _cloned.Clear();
        var root = CloneTree(original, parent);
        if (keepWorldPose)
        {
            root.Transform.Position = original.Transform.Position;
            root.Transform.Rotation = original.Transform.Rotation;
        }

        foreach (var c in _cloned)
        {
            RemapFields(c);
        }

        var live = !root.IsTemplate;
        if (live)
        {
            foreach (var c in _cloned)
            {
                _world.TrackUpdates(c);
            }
        }

        _map.Clear();
        _cloned.Clear();
        if (live && !_world.IsBuildingScene && root.ActiveInHierarchy)
        {
            _world.CreateAndEnable(root);
        }

        return root;
    }

    /// <summary>A clone that is not yet in the scene (see <see cref="GameObject.IsUnborn"/>): the whole object graph
    /// built, references remapped, nothing registered, tracked or created; then each component's
    /// <see cref="Component.OnPrebuild"/> in tree order.</summary>
    public GameObject CloneUnborn(GameObject original)
    {
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot clone '{original.Name}': it has been destroyed.");
        }

        _map.Clear();
        _cloned.Clear();
        var root = CloneTree(original, null, unborn: true);
        foreach (var c in _cloned)
        {
            RemapFields(c);
        }

        _map.Clear();
        _unbornComponents.Clear();
        _unbornComponents.AddRange(_cloned);
        _cloned.Clear();
        // The parts a prebuild step makes are noted after these: they get no prebuild step of their own.
        var cloned = _unbornComponents.Count;
        for (var i = 0; i < cloned; i++)
        {
            _unbornComponents[i].OnPrebuild();
        }

        return root;
    }

    /// <summary>Every component of the last unborn clone, those its prebuild steps added included.</summary>
    public IReadOnlyList<Component> LastUnbornComponents => _unbornComponents;

    internal void NoteUnbornComponent(Component c) => _unbornComponents.Add(c);

    private GameObject CloneTree(GameObject original, Transform? parent, bool unborn = false)
    {
        var go = new GameObject(_world, original.Name, parent, unborn)
        {
            Tag = original.Tag,
            Layer = original.Layer,
            IsCosmetic = original.IsCosmetic,
        };
        go.SetActiveSelfSilently(original.ActiveSelf);
        go.ActiveInHierarchy = original.ActiveSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
        go.Transform.CopyLocalPose(original.Transform);
        go.Transform.MakeRoomLike(original.Transform);
        _map[original] = go;
        _map[original.Transform] = go.Transform;
        var components = original.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.LifeDestroyed)
            {
                continue;
            }

            var copy = c.CloneShallow();
            copy.LifeCreated = false;
            copy.LifeStarted = false;
            copy.LifeEnabled = false;
            copy.LifeDestroyed = false;
            go.AddClonedComponent(copy);
            _map[c] = copy;
            _cloned.Add(copy);
        }

        var t = original.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            CloneTree(t.GetChild(i).GameObject, go.Transform);
        }

        return go;
    }

    private void RemapFields(Component c)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value == null)
            {
                continue;
            }

            var mapped = Remap(value);
            if (!ReferenceEquals(mapped, value))
            {
                f.SetValue(c, mapped);
            }
        }
    }

    private object Remap(object value)
    {
        switch (value)
        {
            case GameObject or Component:
                return _map.TryGetValue(value, out var m) ? m : value;
            case Array { Length: 0 } empty:
                // Nothing in it to share: the clones of a big tree keep many empty buffers.
                return empty;
            case Array array:
            {
                var copy = (Array)array.Clone();
                if (copy is object?[] items)
                {
                    for (var i = 0; i < items.Length; i++)
                    {
                        if (items[i] is { } e)
                        {
                            var mapped = RemapElement(e);
                            if (!ReferenceEquals(mapped, e))
                            {
                                items[i] = mapped;
                            }
                        }
                    }
                }

                return copy;
            }

            default:
                var type = value.GetType();
                if (!type.IsGenericType)
                {
                    return value;
                }

                return CopierOf(type) is { } copier ? copier(this, value) : value;
        }
    }

    private object RemapElement(object e) => e is GameObject or Component && _map.TryGetValue(e, out var m) ? m : e;

    /// <summary>How a list or dictionary of this type is copied, or null for types that are shared as they are.</summary>
    private static Func<ObjectCloner, object, object>? CopierOf(Type type)
    {
        lock (CopierCache)
        {
            if (CopierCache.TryGetValue(type, out var copier))
            {
                return copier;
            }

            var definition = type.GetGenericTypeDefinition();
            var method = definition == typeof(List<>) ? nameof(CopyList)
                : definition == typeof(Dictionary<,>) ? nameof(CopyDictionary)
                : null;
            copier = method == null
                ? null
                : typeof(ObjectCloner).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(type.GetGenericArguments())
                    .CreateDelegate<Func<ObjectCloner, object, object>>();
            CopierCache[type] = copier;
            return copier;
        }
    }

    /// <summary>A copy with the room its original has: a list authored with room for a crowd (the ants on an
    /// obstacle) keeps it in every clone, so that filling it in play allocates nothing.</summary>
    private static object CopyList<T>(ObjectCloner cloner, object value)
    {
        var list = (List<T>)value;
        var copy = new List<T>(list.Capacity);
        if (typeof(T).IsValueType)
        {
            copy.AddRange(list);
            return copy;
        }

        foreach (var e in list)
        {
            copy.Add(e == null ? e : (T)cloner.RemapElement(e));
        }

        return copy;
    }

    // Values are shared, not remapped: a dictionary holds names and numbers, never parts of the tree.
    private static object CopyDictionary<TKey, TValue>(ObjectCloner cloner, object value)
        where TKey : notnull =>
        new Dictionary<TKey, TValue>((IDictionary<TKey, TValue>)value);

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var fields))
            {
                return fields;
            }

            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!f.FieldType.IsValueType && f.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                    {
                        list.Add(f);
                    }
                }
            }

            fields = list.ToArray();
            FieldCache[type] = fields;
            return fields;
        }
    }
}
