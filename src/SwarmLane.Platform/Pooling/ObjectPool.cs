using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Pooling;

/// <summary>
/// Hands out clones of templates, reusing returned ones; takes objects back at once or after a delay.
///
/// A reused instance is moved under the new parent, its root gets the template's local pose again and it is
/// activated: its components' creation steps ran once, in its first life; their enable steps run on every reuse.
/// Taking an object back deactivates it and cancels every delayed call, routine and tween of its tree (also a
/// delayed take-back still pending), so nothing of a dead object's old life reaches its next one. Taking back an
/// object that is already back, inactive or destroyed is harmless.
///
/// A reserve made at load keeps unborn clones of a template ready (see <see cref="Reserve"/>): when no returned
/// instance is left, the next one is born from the reserve instead of being cloned, in the same way and at the same
/// moment as a fresh clone, so the scene plays exactly as it would without one; only the allocation moved to the
/// load. A scene load drops the reserve.
/// </summary>
public sealed class ObjectPool
{
    private struct PendingReturn
    {
        public GameObject Instance;
        public double DueAt;
    }

    private readonly World _world;
    private readonly Dictionary<GameObject, List<GameObject>> _free = new();
    private readonly Dictionary<GameObject, Stack<GameObject>> _reserve = new();
    private int _reservedTotal;
    private readonly Dictionary<GameObject, GameObject> _templateOf = new();
    private readonly HashSet<GameObject> _out = new();
    private readonly List<PendingReturn> _pending = new(64);
    private readonly List<GameObject> _due = new(16);

    internal ObjectPool(World world) => _world = world;

    /// <summary>Instances handed out and not yet taken back.</summary>
    public int ActiveCount => _out.Count;

    /// <summary>Instances waiting in the pool to be handed out again.</summary>
    public int PooledCount
    {
        get
        {
            var n = 0;
            foreach (var list in _free.Values)
            {
                n += list.Count;
            }

            return n;
        }
    }

    /// <summary>Unborn clones of the template waiting in the reserve.</summary>
    public int ReservedCount(GameObject template)
        => _reserve.TryGetValue(template, out var reserve) ? reserve.Count : 0;

    /// <summary>Builds unborn clones of the template until the reserve holds <paramref name="count"/> (fewer are
    /// kept as they are), and room in the pool's books for all of them to be out at once. Call it once the
    /// template is final: a clone born later is what the template was when it was reserved. A world made without
    /// reserves (<see cref="WorldOptions.ReservePools"/>) keeps none: its clones are made when they are needed.</summary>
    public void Reserve(GameObject template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot reserve '{template.Name}': the template has been destroyed.");
        }

        if (!_world.Options.ReservePools)
        {
            return;
        }

        if (!_reserve.TryGetValue(template, out var reserve))
        {
            reserve = new Stack<GameObject>(Math.Max(count, 1));
            _reserve[template] = reserve;
        }

        var more = count - reserve.Count;
        if (more <= 0)
        {
            return;
        }

        _reservedTotal += more;
        _templateOf.EnsureCapacity(_templateOf.Count + _reservedTotal);
        _out.EnsureCapacity(_out.Count + _reservedTotal);
        _pending.EnsureCapacity(_reservedTotal);
        _due.EnsureCapacity(_reservedTotal);
        MakeRoomToTakeBack(template, count);

        var made = _world.ObjectsMade;
        reserve.Push(_world.Cloner.CloneUnborn(template));
        // Room in the world's lists for all of them at once, so that births never grow a list in play.
        _world.MakeRoom((int)(_world.ObjectsMade - made), _world.Cloner.LastUnbornComponents, more);
        for (var i = 1; i < more; i++)
        {
            reserve.Push(_world.Cloner.CloneUnborn(template));
        }
    }

    /// <summary>Room in the pool for <paramref name="count"/> more of the template's clones to come back, so that
    /// taking them back allocates nothing. A reserve makes it for its clones; this is for clones handed out at load
    /// without one (a group's members).</summary>
    public void MakeRoomToTakeBack(GameObject template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_free.TryGetValue(template, out var free))
        {
            _free[template] = new List<GameObject>(Math.Max(count, 1));
        }
        else
        {
            free.EnsureCapacity(free.Count + Math.Max(0, count));
        }
    }

    /// <summary>The template the pool made <paramref name="instance"/> from, or null when it did not make it.</summary>
    public GameObject? TemplateOf(GameObject instance) => _templateOf.GetValueOrDefault(instance);

    /// <summary>Take-backs scheduled for later.</summary>
    public int PendingReturnCount => _pending.Count;

    /// <summary>A live, active clone of the template (a reused one when the pool holds one), under the parent.</summary>
    public GameObject Spawn(GameObject template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot spawn '{template.Name}' from the pool: the template has been destroyed.");
        }

        if (_free.TryGetValue(template, out var free))
        {
            while (free.Count > 0)
            {
                var reused = free[^1];
                free.RemoveAt(free.Count - 1);
                if (reused.IsDestroyed)
                {
                    _templateOf.Remove(reused);
                    continue;
                }

                _out.Add(reused);
                reused.Transform.SetParent(parent, worldPositionStays: false);
                reused.Transform.CopyLocalPose(template.Transform);
                reused.SetActive(true);
                return reused;
            }
        }

        GameObject instance;
        if (_reserve.TryGetValue(template, out var reserve) && reserve.Count > 0)
        {
            instance = reserve.Pop();
            _world.GiveBirthAsClone(instance, parent);
        }
        else
        {
            instance = GameObject.Clone(template, parent);
        }

        _templateOf[instance] = template;
        _out.Add(instance);
        if (!instance.ActiveSelf)
        {
            instance.SetActive(true);
        }

        return instance;
    }

    /// <summary>Takes an object back: it is deactivated and its pending calls, routines and tweens cancelled. With a
    /// delay it goes back that many seconds of game time later (the earliest of several requests wins).</summary>
    public void Despawn(GameObject instance, float delay = 0f)
    {
        if (instance == null)
        {
            return;
        }

        if (instance.IsDestroyed)
        {
            Forget(instance);
            return;
        }

        if (delay > 0f && float.IsFinite(delay))
        {
            Schedule(instance, _world.PreciseTime + delay);
            return;
        }

        TakeBack(instance);
    }

    /// <summary>Whether the object came from the pool and is out (not returned).</summary>
    public bool IsSpawned(GameObject instance) => _out.Contains(instance);

    /// <summary>Takes back the objects whose delay has run out (in the frame's delayed-call phase).</summary>
    internal void Step()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var now = _world.PreciseTime + 1e-6;
        _due.Clear();
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].DueAt <= now)
            {
                _due.Add(_pending[i].Instance);
                _pending.RemoveAt(i);
            }
        }

        for (var i = _due.Count - 1; i >= 0; i--)
        {
            var go = _due[i];
            if (go.IsDestroyed)
            {
                Forget(go);
            }
            else
            {
                TakeBack(go);
            }
        }

        _due.Clear();
    }

    /// <summary>Drops every destroyed instance (a scene load destroys the objects the pool held).</summary>
    internal void ForgetDestroyed()
    {
        _reserve.Clear();
        _reservedTotal = 0;
        foreach (var (template, list) in _free)
        {
            list.RemoveAll(static go => go.IsDestroyed);
            if (list.Count == 0)
            {
                _free.Remove(template);
            }
        }

        foreach (var instance in _templateOf.Keys)
        {
            if (instance.IsDestroyed)
            {
                _templateOf.Remove(instance);
            }
        }

        _out.RemoveWhere(static go => go.IsDestroyed);
        _pending.RemoveAll(static p => p.Instance.IsDestroyed);
    }

    private void TakeBack(GameObject instance)
    {
        CancelPending(instance);
        var pooled = _templateOf.TryGetValue(instance, out var template);
        if (pooled && !_out.Remove(instance))
        {
            return; // already back
        }

        // Deactivate first: disable steps may schedule calls of their own, which must not outlive the take-back.
        instance.SetActive(false);
        if (instance.IsDestroyed)
        {
            Forget(instance);
            return;
        }

        _world.CancelEverythingFor(instance);
        CancelPending(instance);
        if (!pooled)
        {
            return; // not one of ours: deactivated, but there is no template to keep it for
        }

        if (!_free.TryGetValue(template!, out var free))
        {
            free = new List<GameObject>(8);
            _free[template!] = free;
        }

        free.Add(instance);
    }

    private void Schedule(GameObject instance, double dueAt)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Instance == instance)
            {
                if (dueAt < _pending[i].DueAt)
                {
                    _pending[i] = new PendingReturn { Instance = instance, DueAt = dueAt };
                }

                return;
            }
        }

        _pending.Add(new PendingReturn { Instance = instance, DueAt = dueAt });
    }

    private void CancelPending(GameObject instance)
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].Instance == instance)
            {
                _pending.RemoveAt(i);
            }
        }
    }

    private void Forget(GameObject instance)
    {
        CancelPending(instance);
        _out.Remove(instance);
        if (_templateOf.Remove(instance, out var template) && _free.TryGetValue(template, out var free))
        {
            free.Remove(instance);
        }
    }
}
