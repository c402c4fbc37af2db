using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Flow;

/// <summary>The hold panel: press and release of the player's finger drive the run controller.</summary>
public sealed class UIControlScript : Component
{
    public static UIControlScript Instance { get; private set; } = null!;

    protected override void OnCreate() => Instance = this;

    public void PressedHoldPanel() { }

    public void UnpressedHoldPanel() { }
}
