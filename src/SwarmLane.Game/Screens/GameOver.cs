using SwarmLane.Platform.Core;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>The game-over panel: continue for an ad, or try again.</summary>
public sealed class GameOver : Component
{
    internal Transform? _tryAgainButton;

    public static GameOver Instance { get; private set; } = null!;

    protected override void OnCreate() => Instance ??= this;

    public void Init() { }

    public void ContinueButtonClick() { }

    public void TryAgainButtonClick() { }

    public void Ressurect() { }
}
