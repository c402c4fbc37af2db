using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Flow;

/// <summary>The bootstrap component: seeds the profile, starts analytics, loads the game scene.</summary>
public sealed class SDK : Component
{
    public static SDK Instance { get; private set; } = null!;

    protected override void OnCreate()
    {
        Instance ??= this;
        GameObject.SurvivesLoads = true;
    }

    protected override void OnStart() => World.LoadScene("Game");
}
