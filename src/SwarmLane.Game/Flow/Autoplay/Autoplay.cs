using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Flow.Autoplay;

/// <summary>Puts the autoplay bot into a world: an object that survives scene loads and plays through the pointer.</summary>
public static class Autoplay
{
    public static AutoplayDriver Attach(World world, AutoplayOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        var go = new GameObject(world, "Autoplay") { SurvivesLoads = true };
        var driver = new AutoplayDriver { Options = options };
        go.AddComponent(driver);
        return driver;
    }
}
