/*
 * Keeps delayed calls in a packed array in scheduling order and scans it once per RunDue, running
 * what is due and closing the gaps. Cancelling only flags an entry; the next run drops it. Calls
 * scheduled by an operation during a run go to a side list and join the array when the scan ends,
 * so queries and cancellations look through both. Due times are absolute on the world's precise
 * clock.
 */
namespace SwarmLane.Platform.Core;

/// <summary>Delayed calls of a component's own operations, run in the frame's delayed-call phase.</summary>
public sealed class DelayedCallScheduler
{
    private struct Entry
    {
        public Component Owner;
        public Action Operation;
        public double DueAt;
        /// <summary>
        /// Set in place of removal, so cancelling from inside a running operation never shifts the
        /// entries being scanned.
        /// </summary>
        public bool Cancelled;
    }

    private readonly World _world;
    private Entry[] _entries = new Entry[256];
    private int _count;
    private readonly List<Entry> _added = new(64);
    private bool _running;

    internal DelayedCallScheduler(World world) => _world = world;

    public int PendingCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _count; i++)
            {
                if (!_entries[i].Cancelled)
                {
                    n++;
                }
            }

            for (var i = 0; i < _added.Count; i++)
            {
                if (!_added[i].Cancelled)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public void Schedule(Component owner, Action operation, float delay)
    {
        // At time 10 a delay of 0.5 is due at 10.5. A negative delay counts as 0.
        var e = new Entry { Owner = owner, Operation = operation, DueAt = _world.PreciseTime + Math.Max(0f, delay) };
        // Appending during the scan could replace the array and would let a call with no delay
        // that reschedules itself run again in the same pass.
        if (_running)
        {
            _added.Add(e);
        }
        else
        {
            Append(e);
        }
    }

    private void Append(Entry e)
    {
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
        }

        _entries[_count++] = e;
    }

    /// <summary>
    /// Delegate equality compares target and method, so a newly converted method group matches the
    /// one that was scheduled.
    /// </summary>
    public bool IsPending(Component owner, Action operation)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (!e.Cancelled && e.Owner == owner && e.Operation.Equals(operation))
            {
                return true;
            }
        }

        foreach (var e in _added)
        {
            if (!e.Cancelled && e.Owner == owner && e.Operation.Equals(operation))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Only the method's name is compared, so overloads of one name are not told apart.
    /// </summary>
    public bool IsPending(Component owner, string operationName)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (!e.Cancelled && e.Owner == owner && e.Operation.Method.Name == operationName)
            {
                return true;
            }
        }

        foreach (var e in _added)
        {
            if (!e.Cancelled && e.Owner == owner && e.Operation.Method.Name == operationName)
            {
                return true;
            }
        }

        return false;
    }

    public void Cancel(Component owner, Action operation)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            // The scan goes on after a match, because the same operation can be scheduled several
            // times.
            if (e.Owner == owner && e.Operation.Equals(operation))
            {
                e.Cancelled = true;
            }
        }

        for (var i = 0; i < _added.Count; i++)
        {
            // The list hands out a copy of the struct, so the flag takes effect only once the copy
            // is written back.
            var e = _added[i];
            if (e.Owner == owner && e.Operation.Equals(operation))
            {
                e.Cancelled = true;
                _added[i] = e;
            }
        }
    }

    public void CancelAll(Component owner)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (e.Owner == owner)
            {
                e.Cancelled = true;
            }
        }

        for (var i = 0; i < _added.Count; i++)
        {
            var e = _added[i];
            if (e.Owner == owner)
            {
                e.Cancelled = true;
                _added[i] = e;
            }
        }
    }

    /// <summary>Cancels every pending call of components on this object and its children.</summary>
    public void CancelAllFor(GameObject go)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (!e.Cancelled && IsInTree(e.Owner.GameObject, go))
            {
                e.Cancelled = true;
            }
        }

        for (var i = 0; i < _added.Count; i++)
        {
            var e = _added[i];
            if (IsInTree(e.Owner.GameObject, go))
            {
                e.Cancelled = true;
                _added[i] = e;
            }
        }
    }

    /// <summary>
    /// Climbs from the candidate through its parents, so the root counts as part of its own tree
    /// and the cost grows with depth.
    /// </summary>
    internal static bool IsInTree(GameObject candidate, GameObject root)
    {
        for (var t = candidate.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == root)
            {
                return true;
            }
        }

        return false;
    }

    internal void Clear()
    {
        _count = 0;
        _added.Clear();
    }

    /// <summary>Runs every call whose time has come, in the order of their due times' arrival (scheduling order).</summary>
    internal void RunDue()
    {
        // The small tolerance absorbs rounding: a delay of 0.1f widens to about 0.1000000015,
        // which a clock at exactly 0.1 would otherwise miss until the next frame.
        var now = _world.PreciseTime + 1e-6;
        _running = true;
        try
        {
            // Entries that stay move down to write, which never passes i, so no unread entry is
            // overwritten and scheduling order holds.
            var write = 0;
            for (var i = 0; i < _count; i++)
            {
                // Read afresh at each step, so a call cancelled or an owner destroyed by an
                // earlier operation in this pass is skipped.
                var e = _entries[i];
                if (e.Cancelled || e.Owner.IsDestroyed)
                {
                    continue;
                }

                if (e.DueAt <= now)
                {
                    // Flagged before the call, so the operation no longer sees itself as pending
                    // and can tell whether it has been scheduled anew.
                    _entries[i].Cancelled = true;
                    e.Operation();
                    continue;
                }

                _entries[write++] = e;
            }

            // Clearing the vacated tail releases its references to owners and delegates, which the
            // array would otherwise keep alive.
            for (var i = write; i < _count; i++)
            {
                _entries[i] = default;
            }

            _count = write;
            // Calls scheduled while running wait for a later frame, also with a delay of 0.
            for (var i = 0; i < _added.Count; i++)
            {
                if (!_added[i].Cancelled)
                {
                    Append(_added[i]);
                }
            }

            _added.Clear();
        }
        finally
        {
            _running = false;
        }
    }
}
