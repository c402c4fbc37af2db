using System.Collections;

namespace SwarmLane.Platform.Core;

/// <summary>
/// A routine written as an object that the world's scheduler takes back once it has ended or been stopped and hands
/// out again, so that short timed animations started on every event allocate nothing. Rent one with
/// <see cref="RoutineScheduler.Rent{T}"/>, set it up and start it like any routine; never keep it after starting.
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    private readonly WaitSeconds _wait = new(0f);
    private bool _ended;

    internal RoutineScheduler? Home { get; set; }

    internal bool IsOut { get; set; }

    public object? Current { get; protected set; }

    public bool MoveNext()
    {
        if (_ended)
        {
            return false;
        }

        if (Step())
        {
            return true;
        }

        _ended = true;
        return false;
    }

    /// <summary>One step: false once the routine has ended (it is not stepped again after that).</summary>
    protected abstract bool Step();

    public void Reset() => throw new NotSupportedException("A routine runs once; rent a new one to run it again.");

    /// <summary>What to yield to wait that long: the routine's own wait, set anew on every call.</summary>
    protected WaitSeconds Wait(float seconds)
    {
        _wait.Seconds = seconds;
        return _wait;
    }

    /// <summary>Drops every reference the routine holds (targets, inner routines) before it waits for its next use.</summary>
    protected abstract void Forget();

    /// <summary>Gives an inner routine back along with its outer one (a routine that is not reusable is just dropped).</summary>
    protected static void Release(IEnumerator? routine)
    {
        if (routine is ReusableRoutine reusable)
        {
            reusable.Release();
        }
    }

    internal void Release()
    {
        if (!IsOut)
        {
            return;
        }

        IsOut = false;
        _ended = false;
        Current = null;
        Forget();
        Home?.Return(this);
    }
}
