using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Content;

/// <summary>
/// Development scenes that put one kind of obstacle on the lane ("LabDeep", "LabGigantEnemy", …): the real game
/// scene with a one-obstacle design, the profile prepared as the bootstrap does and the ad door in place, so that
/// what a test builds can be played and looked at in the window (`--scene LabDeep`).
/// </summary>
public static class LabScenes
{
    public const string Prefix = "Lab";

    /// <summary>The lab scenes with what each shows, in obstacle-kind order.</summary>
    public static IReadOnlyList<(string Name, string Shows)> All { get; } = BuildList();

    public static void Register(SceneRegistry scenes)
    {
        foreach (var kind in Kinds())
        {
            var design = new List<ObstalceType> { kind };
            scenes.Register(Prefix + kind, world => Build(world, design));
        }
    }

    private static void Build(World world, List<ObstalceType> design)
    {
        SDK.PrepareProfile(world);
        if (world.Singletons.Get<ADS>() == null)
        {
            // The door survives reloads of the lab (try again): one is enough.
            new GameObject(world, "ADS").AddComponent<ADS>().EnableAds = true;
        }

        GameSceneBuilder.Build(world, design);
    }

    private static IEnumerable<ObstalceType> Kinds()
    {
        foreach (var kind in Enum.GetValues<ObstalceType>())
        {
            if (kind != ObstalceType.Finish)
            {
                yield return kind;
            }
        }
    }

    private static List<(string Name, string Shows)> BuildList()
    {
        var list = new List<(string, string)>();
        foreach (var kind in Kinds())
        {
            list.Add((Prefix + kind, "the game scene with one " + kind + " obstacle on the lane"));
        }

        return list;
    }
}
