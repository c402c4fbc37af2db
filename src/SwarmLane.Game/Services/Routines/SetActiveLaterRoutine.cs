/*
 * Runs in two steps: the first yields the wait, the second sets the object's active state and ends
 * the routine.
 */
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Services.Routines;

/// <summary>Waits, then switches an object on or off (unless it has been destroyed meanwhile).</summary>
internal sealed class SetActiveLaterRoutine : ReusableRoutine
{
    private GameObject _target = null!;
    private float _time;
    private bool _active;
    private bool _waited;

    public static SetActiveLaterRoutine Rent(GameObject target, float time, bool active)
    {
        var r = target.World.Routines.Rent<SetActiveLaterRoutine>();
        r._target = target;
        r._time = time;
        r._active = active;
        return r;
    }

    protected override bool Step()
    {
        if (!_waited)
        {
            _waited = true;
            Current = Wait(_time);
            return true;
        }

        // The object can be destroyed during the wait; the routine then finishes without touching
        // it.
        if (!_target.IsDestroyed)
        {
            _target.SetActive(_active);
        }

        return false;
    }

    protected override void Forget()
    {
        // Drops the reference so an idle routine does not keep the object alive. _time and _active
        // stay, as Rent overwrites both.
        _target = null!;
        _waited = false;
    }
}
