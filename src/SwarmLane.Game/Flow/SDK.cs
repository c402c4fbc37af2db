using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Flow;

/// <summary>
/// The bootstrap component. On creation it holds the profile read from disk within what the game can play, writes
/// the starting profile the first time the game runs, starts the analytics client and keeps its object alive across
/// scene loads; when its scene starts it loads "Game".
/// </summary>
public sealed class SDK : Component
{
    private const string GameScene = "Game";

    /// <summary>The first SDK created; a later one leaves it in place (and is not destroyed).</summary>
    public static SDK? Instance { get; set; }

    protected override void OnCreate()
    {
        Instance ??= this;
        var prefs = World.Prefs;
        ProfileTable.HoldInRange(prefs);
        if (!prefs.HasKey(ProfileKeys.Level))
        {
            // First launch. A profile that has "Level" is left as it is, even with other keys missing.
            ProfileTable.SeedInts(prefs);
            prefs.SetString(ProfileKeys.LastTime, ProfileTime.ToText(World.Clock.Now));
        }

        World.Analytics.Start();
        GameObject.SurvivesLoads = true;
    }

    protected override void OnStart() => World.LoadScene(GameScene);
}
