using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Flow;

/// <summary>Puts the profile at a chosen level before the game scene loads (the program's --level option), so that
/// any level can be played or tested directly.</summary>
public static class LevelOverride
{
    /// <summary>Writes "Level" = <paramref name="level"/> and, beyond the first level, marks the first level as
    /// played ("FTUE" = 1) so that the start menu shows. Call it after the profile has been seeded.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The level is below 1.</exception>
    public static void Apply(World world, int level)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (level < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, $"--level expects a level number of 1 or more, got {level}.");
        }

        world.Prefs.SetInt(ProfileKeys.Level, level);
        if (level > 1)
        {
            world.Prefs.SetInt(ProfileKeys.FTUE, 1);
        }
    }
}
