namespace SwarmLane.Game.Content.Swarm;

/// <summary>The crown shapes of the queen skins.</summary>
internal enum QueenCrownStyle
{
    /// <summary>A band with three points and a gem in front.</summary>
    Spikes,

    /// <summary>A slim band with one tall centre point.</summary>
    Tiara,

    /// <summary>A ring of blossoms.</summary>
    Flowers,

    /// <summary>Tall glowing ice points.</summary>
    Icicles,

    /// <summary>Five flickering flame points.</summary>
    Flames,

    /// <summary>A tall crown topped by an orb.</summary>
    Orb,
}
