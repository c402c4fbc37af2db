using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Flow;

/// <summary>The hint panel shown to a new player until the first press.</summary>
public sealed class Tutorial : Component
{
    internal GameObject? _swipingPanel;

    public static Tutorial Instance { get; private set; } = null!;

    protected override void OnCreate() => Instance = this;

    public void ShowEducationPanel(EducationType _type, string hint) { }

    public void HideEducationPanel(EducationType _type) { }
}
