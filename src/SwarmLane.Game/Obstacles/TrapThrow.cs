namespace SwarmLane.Game.Obstacles;

/// <summary>How a trap moves the ant it catches.</summary>
public enum TrapThrow
{
    /// <summary>The ant dies where it stands.</summary>
    None,

    /// <summary>Punched off to the far side of the lane, away from the trap's base, turning as it flies.</summary>
    Punch,

    /// <summary>Carried round with the trap's moving part.</summary>
    Carry,

    /// <summary>Flung straight up into the air.</summary>
    Fling,
}
