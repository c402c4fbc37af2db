using System.Collections;

namespace SwarmLane.Platform.Core;

/// <summary>
/// Steps routines once per frame in the routine phase. A routine yields null (next frame) or a
/// <see cref="WaitSeconds"/> (resume once that much game time has passed, at the earliest on the next frame).
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<RoutineHandle> _routines = new(128);
    private readonly List<RoutineHandle> _added = new(32);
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

    public RoutineHandle? Start(Component owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy || owner.GameObject.IsTemplate)
        {
            return null;
        }

        var handle = new RoutineHandle(owner, body);
        Step(handle);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            // The first step deactivated its own host.
            handle.IsRunning = false;
        }

        if (handle.IsRunning)
        {
            if (_stepping)
            {
                _added.Add(handle);
            }
            else
            {
                _routines.Add(handle);
            }
        }

        return handle;
    }

    public void Stop(RoutineHandle? handle)
    {
        if (handle != null)
        {
            handle.IsRunning = false;
        }
    }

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

    internal void Clear()
    {
        foreach (var r in _routines)
        {
            r.IsRunning = false;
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

            _routines.RemoveAll(static r => !r.IsRunning);
            _routines.AddRange(_added);
            _added.Clear();
        }
        finally
        {
            _stepping = false;
        }
    }

    private void Step(RoutineHandle r)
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
