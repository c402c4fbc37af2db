using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Flow;

/// <summary>The fifty level designs and the rule that maps a level number onto one of them.</summary>
public sealed class LevelsManager : Component
{
    public static LevelsManager Instance { get; private set; } = null!;

    protected override void OnCreate() => Instance = this;

    public List<ObstalceType> GetLevels(int n) => new() { ObstalceType.Moveable };
}
