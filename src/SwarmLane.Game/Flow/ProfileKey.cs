namespace SwarmLane.Game.Flow;

/// <summary>One integer key of the profile: its name, the value a first launch writes, and the range of values the
/// game can play (inclusive).</summary>
public readonly record struct ProfileKey(string Name, int FirstLaunch, int Min, int Max)
{
    public bool Allows(int value) => value >= Min && value <= Max;

    /// <summary>The value held within the playable range.</summary>
    public int Clamp(int value) => Math.Clamp(value, Min, Max);

    /// <summary>The value plus an amount, held within the playable range (never wrapping round).</summary>
    public int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, Min, Max);
}
