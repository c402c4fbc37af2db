namespace SwarmLane.Game.Obstacles;

/// <summary>
/// The rules of one kind of trap: where its base goes when it starts (shifted across the lane by a random amount
/// up to <see cref="Shift"/>, then mirrored to the other side half of the time, turned round with it or not) and
/// what it does to an ant that touches it (the throw, when the ant is switched off, and whether it sounds).
/// </summary>
public sealed record TrapKind(TrapState State, float Shift, bool TurnWhenMirrored, TrapThrow Throw, float DisableAfter, bool DeathSound);
