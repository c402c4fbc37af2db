using System.Collections;

namespace SwarmLane.Platform.Core;

/// <summary>
/// Steps routines once per frame in the routine phase. A routine yields null (next frame) or a
/// <see cref="WaitSeconds"/> (resume once that much game time has passed, at the earliest on the next frame).
/// The records of ended routines, and routines that can be reused, are kept for the next ones: starting and ending
/// routines allocates nothing once the game has run a while.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<RoutineSlot> _routines = new(128);
    private readonly List<RoutineSlot> _added = new(32);
    private readonly Stack<RoutineSlot> _freeSlots = new(128);
    private readonly Dictionary<Type, Stack<ReusableRoutine>> _spare = new();
    private bool _stepping;

    internal RoutineScheduler(World world) => _world = world;

    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var r in _routines)
            {
                if (r.IsRunning)
                {
                    n++;
                }
            }

            foreach (var r in _added)
            {
                if (r.IsRunning)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>A reusable routine of that kind, a spare one when there is one; it comes back when it ends.</summary>
    public T Rent<T>() where T : ReusableRoutine, new()
    {
        var routine = _spare.TryGetValue(typeof(T), out var spare) && spare.Count > 0
            ? (T)spare.Pop()
            : new T { Home = this };
        routine.IsOut = true;
        return routine;
    }

    /// <summary>Makes spares ahead, at a scene's load: routines of that kind until <paramref name="count"/> are
    /// spare (a world made without reserves keeps none).</summary>
    public void Reserve<T>(int count) where T : ReusableRoutine, new()
    {
        if (!_world.Options.ReservePools)
        {
            return;
        }

        var spare = SpareOf(typeof(T));
        spare.EnsureCapacity(count);
        while (spare.Count < count)
        {
            spare.Push(new T { Home = this });
        }
    }

    /// <summary>Makes room ahead, at a scene's load, for <paramref name="count"/> routines running at once.</summary>
    public void ReserveRunning(int count)
    {
        if (!_world.Options.ReservePools)
        {
            return;
        }

        _routines.EnsureCapacity(count);
        _added.EnsureCapacity(count);
        _freeSlots.EnsureCapacity(count);
        while (_freeSlots.Count + _routines.Count < count)
        {
            _freeSlots.Push(new RoutineSlot());
        }
    }

    public RoutineHandle? Start(Component owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy || owner.GameObject.IsTemplate)
        {
            return null;
        }

        var slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : new RoutineSlot();
        slot.Begin(owner, body);
        var handle = new RoutineHandle(slot);
        Step(slot);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            // The first step deactivated its own host.
            slot.IsRunning = false;
        }

        if (!slot.IsRunning)
        {
            Free(slot);
        }
        else if (_stepping)
        {
            _added.Add(slot);
        }
        else
        {
            _routines.Add(slot);
        }

        return handle;
    }

    public void Stop(RoutineHandle? handle) => handle?.Stop();

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                r.IsRunning = false;
            }
        }

        foreach (var r in _added)
        {
            if (r.Owner == owner)
            {
                r.IsRunning = false;
            }
        }
    }

    /// <summary>Stops every routine started on a component of this object or its children.</summary>
    public void StopAllFor(GameObject go)
    {
        foreach (var r in _routines)
        {
            if (r.IsRunning && DelayedCallScheduler.IsInTree(r.Owner.GameObject, go))
            {
                r.IsRunning = false;
            }
        }

        foreach (var r in _added)
        {
            if (r.IsRunning && DelayedCallScheduler.IsInTree(r.Owner.GameObject, go))
            {
                r.IsRunning = false;
            }
        }
    }

    internal void Return(ReusableRoutine routine) => SpareOf(routine.GetType()).Push(routine);

    private Stack<ReusableRoutine> SpareOf(Type type)
    {
        if (!_spare.TryGetValue(type, out var spare))
        {
            spare = new Stack<ReusableRoutine>();
            _spare[type] = spare;
        }

        return spare;
    }

    internal void Clear()
    {
        foreach (var r in _routines)
        {
            Free(r);
        }

        foreach (var r in _added)
        {
            Free(r);
        }

        _routines.Clear();
        _added.Clear();
    }

    internal void StepAll()
    {
        _stepping = true;
        try
        {
            var count = _routines.Count;
            for (var i = 0; i < count; i++)
            {
                var r = _routines[i];
                if (!r.IsRunning || r.LastStepFrame == _world.FrameCount)
                {
                    continue;
                }

                if (r.ResumeAt > _world.PreciseTime + 1e-6)
                {
                    continue;
                }

                Step(r);
            }

            // Ended routines leave the list (in order) and their records wait for the next ones.
            var write = 0;
            for (var i = 0; i < _routines.Count; i++)
            {
                var r = _routines[i];
                if (r.IsRunning)
                {
                    _routines[write++] = r;
                }
                else
                {
                    Free(r);
                }
            }

            _routines.RemoveRange(write, _routines.Count - write);
            _routines.AddRange(_added);
            _added.Clear();
        }
        finally
        {
            _stepping = false;
        }
    }

    private void Free(RoutineSlot slot)
    {
        var body = slot.Body;
        slot.End();
        _freeSlots.Push(slot);
        if (body is ReusableRoutine reusable)
        {
            reusable.Release();
        }
    }

    private void Step(RoutineSlot r)
    {
        var owner = r.Owner;
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            r.IsRunning = false;
            return;
        }

        r.LastStepFrame = _world.FrameCount;
        if (!r.Body.MoveNext())
        {
            r.IsRunning = false;
            return;
        }

        r.ResumeAt = r.Body.Current is WaitSeconds w ? _world.PreciseTime + Math.Max(0f, w.Seconds) : 0;
    }
}
