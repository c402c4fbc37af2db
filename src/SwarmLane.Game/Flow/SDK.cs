using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Flow;

/// <summary>
/// The bootstrap component. On creation it holds the profile read from disk within what the game can play, writes
/// the starting profile the first time the game runs, starts the analytics client and keeps its object alive across
/// scene loads; when its scene starts it loads "Game".
/// </summary>
public sealed class SDK : Component
{
    /// <summary>The game scene the bootstrap loads.</summary>
    public const string GameScene = "Game";

    /// <summary>The first SDK created; a later one leaves it in place (and is not destroyed).</summary>
    public static SDK? Instance => World.Current?.Singletons.Get<SDK>();

    protected override void OnCreate()
    {
        World.Singletons.SetIfNone(this);
        PrepareProfile(World);
        World.Analytics.Start();
        GameObject.SurvivesLoads = true;
    }

    protected override void OnStart() => World.LoadScene(GameScene);

    /// <summary>Holds the profile read from disk within what the game can play, then writes the starting profile
    /// if this is the first launch (no "Level").</summary>
    internal static void PrepareProfile(World world)
    {
        var prefs = world.Prefs;
        ProfileTable.HoldInRange(prefs);
        if (prefs.HasKey(ProfileKeys.Level))
        {
            // A profile that has "Level" is left as it is, even with other keys missing.
            return;
        }

        ProfileTable.SeedInts(prefs);
        if (!prefs.HasKey(ProfileKeys.LastTime))
        {
            prefs.SetString(ProfileKeys.LastTime, ProfileTime.ToText(world.Clock.Now));
        }
    }
}
