using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Flow;

/// <summary>
/// The bootstrap component. On creation it writes the starting profile the first time the game runs, starts the
/// analytics client and keeps its object alive across scene loads; when its scene starts it loads "Game".
/// </summary>
public sealed class SDK : Component
{
    private const string GameScene = "Game";

    /// <summary>The starting profile, in the order it is written. "LastTime" follows as text.</summary>
    private static readonly (string Key, int Value)[] StartingProfile =
    {
        ("Money", 0), ("Level", 1), ("LevelsCount", 50), ("TryCounter", 0), ("FTUE", 0), ("Vibrate", 1),
        ("Sound", 1), ("SkinObjectNumber", 0), ("SkinObjectsCount", 5), ("CurrentOpenSkinCounter", 0),
        ("MaxOpenSkinCounter", 4), ("ActiveSkin", 0), ("BuySkin1", 1), ("BuySkin2", 0), ("BuySkin3", 0),
        ("BuySkin4", 0), ("BuySkin5", 0), ("BuySkin6", 0), ("Keys", 0), ("LastKeyLevel", 0), ("PowerLevel", 1),
        ("SpeedLevel", 1), ("EnergyLevel", 1), ("OfflineLevel", 1),
    };

    /// <summary>The first SDK created; a later one leaves it in place (and is not destroyed).</summary>
    public static SDK? Instance { get; set; }

    protected override void OnCreate()
    {
        Instance ??= this;
        var prefs = World.Prefs;
        if (!prefs.HasKey("Level"))
        {
            // First launch. A profile that has "Level" is left as it is, even with other keys missing.
            foreach (var (key, value) in StartingProfile)
            {
                prefs.SetInt(key, value);
            }

            prefs.SetString("LastTime", ProfileTime.ToText(World.Clock.Now));
        }

        World.Analytics.Start();
        GameObject.SurvivesLoads = true;
    }

    protected override void OnStart() => World.LoadScene(GameScene);
}
