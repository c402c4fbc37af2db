namespace SwarmLane.Platform.Core;

/// <summary>
/// A started routine, as its starter sees it. The scheduler reuses its bookkeeping once a routine ends, so a handle
/// remembers which use it was given for: a handle of an ended routine stays ended even after the slot runs another.
/// </summary>
public readonly struct RoutineHandle
{
    private readonly RoutineSlot _slot;
    private readonly int _use;

    internal RoutineHandle(RoutineSlot slot)
    {
        _slot = slot;
        _use = slot.Use;
    }

    public bool IsRunning => _slot != null && _slot.Use == _use && _slot.IsRunning;

    /// <summary>Stops the routine if this handle's use of the slot is still the current one.</summary>
    internal void Stop()
    {
        if (_slot != null && _slot.Use == _use)
        {
            _slot.IsRunning = false;
        }
    }
}
