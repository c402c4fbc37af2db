using SwarmLane.Platform.Core;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>The level-complete panel with the reward and the queen-skin progress.</summary>
public sealed class FinishPanel : Component
{
    internal Transform? _nextButton;

    public static FinishPanel Instance { get; private set; } = null!;

    protected override void OnCreate() => Instance = this;

    public void Init(int rewardCount) { }

    public void TripleScoreClick() { }

    public void TripleMoney() { }

    public void NextButtonClick() { }

    public void GoToNextLevel() { }

    public void GetSkinClick() { }

    public void GetSkinReward() { }
}
