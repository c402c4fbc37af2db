using SwarmLane.Platform.Storage;

namespace SwarmLane.Game.Flow;

/// <summary>
/// The profile's integer keys in the order a first launch writes them, each with its first-launch value and the
/// range the game can play. "LastTime" (text, <see cref="ProfileKeys.LastTime"/>) follows them in the seeding.
/// A value read from the file outside its range is held to the nearest end of it before any component reads it.
/// </summary>
public static class ProfileTable
{
    /// <summary>Highest level the game plays. Beyond any real career (a level takes about a minute), and it keeps
    /// a hand-made profile without a level cycle loading in seconds: the enemy squads grow with the level.</summary>
    public const int MaxLevel = 10_000;

    /// <summary>Highest upgrade level: far above what money can buy (the prices leave the 32-bit range near 80).</summary>
    public const int MaxUpgradeLevel = 1_000;

    /// <summary>Highest count of failed tries of one level (the enemy squads are empty from ten on).</summary>
    public const int MaxTries = 100_000;

    /// <summary>Queen skins: the first one plus the five that can be unlocked.</summary>
    public const int QueenSkinCount = 6;

    /// <summary>Chest keys held at most.</summary>
    public const int MaxKeys = 3;

    private const int MaxLevelsPerSkin = 100;

    public static readonly IReadOnlyList<ProfileKey> Ints =
    [
        new(ProfileKeys.Money, 0, 0, int.MaxValue),
        new(ProfileKeys.Level, 1, 1, MaxLevel),
        new(ProfileKeys.LevelsCount, 50, 0, MaxLevel),
        new(ProfileKeys.TryCounter, 0, 0, MaxTries),
        new(ProfileKeys.FTUE, 0, 0, 1),
        new(ProfileKeys.Vibrate, 1, 0, 1),
        new(ProfileKeys.Sound, 1, 0, 1),
        new(ProfileKeys.SkinObjectNumber, 0, 0, QueenSkinCount - 1),
        new(ProfileKeys.SkinObjectsCount, 5, 0, QueenSkinCount - 1),
        new(ProfileKeys.CurrentOpenSkinCounter, 0, 0, MaxLevelsPerSkin),
        new(ProfileKeys.MaxOpenSkinCounter, 4, 0, MaxLevelsPerSkin),
        new(ProfileKeys.ActiveSkin, 0, 0, ProfileKeys.AntSkinCount - 1),
        new(ProfileKeys.BuySkins[0], 1, 0, 1),
        new(ProfileKeys.BuySkins[1], 0, 0, 1),
        new(ProfileKeys.BuySkins[2], 0, 0, 1),
        new(ProfileKeys.BuySkins[3], 0, 0, 1),
        new(ProfileKeys.BuySkins[4], 0, 0, 1),
        new(ProfileKeys.BuySkins[5], 0, 0, 1),
        new(ProfileKeys.Keys, 0, 0, MaxKeys),
        new(ProfileKeys.LastKeyLevel, 0, 0, MaxLevel),
        new(ProfileKeys.PowerLevel, 1, 1, MaxUpgradeLevel),
        new(ProfileKeys.SpeedLevel, 1, 1, MaxUpgradeLevel),
        new(ProfileKeys.EnergyLevel, 1, 1, MaxUpgradeLevel),
        new(ProfileKeys.OfflineLevel, 1, 1, MaxUpgradeLevel),
    ];

    /// <summary>The row of an integer key.</summary>
    /// <exception cref="KeyNotFoundException">The name is not an integer key of the profile.</exception>
    public static ProfileKey Get(string name)
    {
        foreach (var row in Ints)
        {
            if (row.Name == name)
            {
                return row;
            }
        }

        throw new KeyNotFoundException($"\"{name}\" is not an integer key of the profile");
    }

    /// <summary>Writes the first-launch value of every integer key the store does not hold, in table order: all of
    /// them on a fresh store; on a profile that lost "Level" (an unreadable value dropped), what it still has stays.</summary>
    public static void SeedInts(PreferencesStore prefs)
    {
        foreach (var row in Ints)
        {
            if (!prefs.HasKey(row.Name))
            {
                prefs.SetInt(row.Name, row.FirstLaunch);
            }
        }
    }

    /// <summary>Holds every integer key present in the store within its playable range; the store logs each change by
    /// name and keeps the file as it was read aside. Absent keys stay absent. Returns how many keys were changed.</summary>
    public static int HoldInRange(PreferencesStore prefs)
    {
        var changed = 0;
        foreach (var row in Ints)
        {
            if (!prefs.HasKey(row.Name))
            {
                continue;
            }

            var value = prefs.GetInt(row.Name);
            if (!row.Allows(value))
            {
                prefs.CorrectReadValue(row.Name, row.Clamp(value), $"outside the playable range {row.Min} to {row.Max}");
                changed++;
            }
        }

        return changed;
    }
}
