using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Swarm;

/// <summary>The finish stairs: stair points handed out bottom first, one effect per stage.</summary>
public sealed class FinishStairs : Component
{
    public Transform EnterPoint = null!;

    public static FinishStairs Instance { get; private set; } = null!;

    protected override void OnCreate() => Instance = this;

    public Transform GetStairPoint() => Transform;

    public void ShowFinishVFX(int c) { }
}
