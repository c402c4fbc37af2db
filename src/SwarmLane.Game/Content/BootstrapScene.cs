using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Content;

/// <summary>The scene the game starts in: the <see cref="SDK"/>, which seeds the profile and moves on to "Game",
/// and the rewarded-ad door <see cref="ADS"/>. Both keep their objects alive across every reload of the game scene
/// (an ad door in the game scene would leave one more surviving object behind at each reload).</summary>
public static class BootstrapScene
{
    public static void Build(World world)
    {
        new GameObject(world, "SDK").AddComponent<SDK>();
        new GameObject(world, "ADS").AddComponent<ADS>().EnableAds = true;
    }
}
