using System.Globalization;

namespace SwarmLane.Game.Flow;

/// <summary>The names of the profile's keys in the preferences store: the one place they are spelled. Their
/// first-launch values and playable ranges are in <see cref="ProfileTable"/>.</summary>
public static class ProfileKeys
{
    public const string Money = "Money";
    public const string Level = "Level";
    public const string LevelsCount = "LevelsCount";
    public const string TryCounter = "TryCounter";
    public const string FTUE = "FTUE";
    public const string Vibrate = "Vibrate";
    public const string Sound = "Sound";
    public const string SkinObjectNumber = "SkinObjectNumber";
    public const string SkinObjectsCount = "SkinObjectsCount";
    public const string CurrentOpenSkinCounter = "CurrentOpenSkinCounter";
    public const string MaxOpenSkinCounter = "MaxOpenSkinCounter";
    public const string ActiveSkin = "ActiveSkin";
    public const string Keys = "Keys";
    public const string LastKeyLevel = "LastKeyLevel";
    public const string PowerLevel = "PowerLevel";
    public const string SpeedLevel = "SpeedLevel";
    public const string EnergyLevel = "EnergyLevel";
    public const string OfflineLevel = "OfflineLevel";

    /// <summary>The one text key: the local date and time the game scene was last left.</summary>
    public const string LastTime = "LastTime";

    /// <summary>Number of ant skins, each with its "BuySkin" key.</summary>
    public const int AntSkinCount = 6;

    private const string BuySkinPrefix = "BuySkin";

    /// <summary>"BuySkin1" … "BuySkin6", by skin index 0-5.</summary>
    public static readonly IReadOnlyList<string> BuySkins = MakeBuySkins();

    /// <summary>The four upgrade levels, in the order of the upgrade panel's buttons: ant power, ant speed, energy,
    /// offline income.</summary>
    public static readonly IReadOnlyList<string> Upgrades = [PowerLevel, SpeedLevel, EnergyLevel, OfflineLevel];

    /// <summary>The key that says whether the ant skin with this index (0-5) is owned.</summary>
    public static string BuySkin(int skin) => BuySkins[skin];

    private static string[] MakeBuySkins()
    {
        var keys = new string[AntSkinCount];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = BuySkinPrefix + (i + 1).ToString(CultureInfo.InvariantCulture);
        }

        return keys;
    }
}
