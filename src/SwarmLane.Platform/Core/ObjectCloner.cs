using System.Collections;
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
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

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

    private GameObject CloneTree(GameObject original, Transform? parent)
    {
        var go = new GameObject(_world, original.Name, parent)
        {
            Tag = original.Tag,
            Layer = original.Layer,
            IsCosmetic = original.IsCosmetic,
        };
        go.SetActiveSelfSilently(original.ActiveSelf);
        go.ActiveInHierarchy = original.ActiveSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
        go.Transform.CopyLocalPose(original.Transform);
        _map[original] = go;
        _map[original.Transform] = go.Transform;
        foreach (var c in original.Components)
        {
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
            case Array array:
            {
                var elementType = array.GetType().GetElementType()!;
                var copy = Array.CreateInstance(elementType, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    var e = array.GetValue(i);
                    copy.SetValue(e == null ? null : RemapElement(e), i);
                }

                return copy;
            }

            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list)
                {
                    copy.Add(e == null ? null : RemapElement(e));
                }

                return copy;
            }

            case IDictionary dict when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
            {
                var copy = (IDictionary)Activator.CreateInstance(value.GetType(), dict)!;
                return copy;
            }

            default:
                return value;
        }
    }

    private object RemapElement(object e) => e is GameObject or Component && _map.TryGetValue(e, out var m) ? m : e;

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
