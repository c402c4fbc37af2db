/*
 * Wraps a caller's enumerator: the first step only yields the wait, and each later step advances
 * the body once and passes on what it yielded, ending when the body does.
 */
using System.Collections;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Services.Routines;

/// <summary>Waits the delay in game time, then runs the body, whose first step follows in the same frame.</summary>
internal sealed class AfterDelayRoutine : ReusableRoutine
{
    private IEnumerator _body = null!;
    private float _delay;
    private bool _waited;

    public static AfterDelayRoutine Rent(World world, float delay, IEnumerator body)
    {
        var r = world.Routines.Rent<AfterDelayRoutine>();
        r._delay = delay;
        r._body = body;
        return r;
    }

    protected override bool Step()
    {
        if (!_waited)
        {
            _waited = true;
            Current = Wait(_delay);
            return true;
        }

        if (!_body.MoveNext())
        {
            return false;
        }

        Current = _body.Current;
        return true;
    }

    protected override void Forget()
    {
        // Releases the body before the reference is dropped. Clearing _waited makes the next
        // rental wait again; the delay needs no reset because Rent overwrites it.
        Release(_body);
        _body = null!;
        _waited = false;
    }
}
