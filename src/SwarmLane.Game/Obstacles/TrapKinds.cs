namespace SwarmLane.Game.Obstacles;

/// <summary>Every kind of trap, one row each, in <see cref="TrapState"/> order. A new trap is a row here, a value of
/// <see cref="TrapState"/> and its model among the trap templates.</summary>
public static class TrapKinds
{
    public static readonly IReadOnlyList<TrapKind> All =
    [
        new(TrapState.Spikes, Shift: 1f, TurnWhenMirrored: false, TrapThrow.None, DisableAfter: 0f, DeathSound: true),
        new(TrapState.Box, Shift: 0f, TurnWhenMirrored: true, TrapThrow.Punch, DisableAfter: 1f, DeathSound: true),
        new(TrapState.Cross, Shift: 1f, TurnWhenMirrored: true, TrapThrow.Carry, DisableAfter: 4f, DeathSound: false),
        new(TrapState.TugOfWar, Shift: 0f, TurnWhenMirrored: true, TrapThrow.None, DisableAfter: 0f, DeathSound: true),
        new(TrapState.Springboard, Shift: 0.5f, TurnWhenMirrored: false, TrapThrow.Fling, DisableAfter: 1f, DeathSound: true),
    ];

    /// <summary>The row of a kind.</summary>
    public static TrapKind Of(TrapState state)
    {
        // By index: a trap fires this for each ant it catches, and an enumerator of the list would be made anew each time.
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i].State == state)
            {
                return All[i];
            }
        }

        throw new ArgumentOutOfRangeException(nameof(state), state, "no trap kind of this state");
    }
}
