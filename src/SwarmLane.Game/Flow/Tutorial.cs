using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Flow;

/// <summary>The hint panel that tells a new player what to do until the first press. The panel lies under this
/// component's object, so that switching the object off (from level 2 on) keeps the hint hidden.</summary>
public sealed class Tutorial : Component
{
    internal GameObject? _swipingPanel;
    internal UIText? _swipingText;
    internal UIText? _swipingTextShadow;

    public static Tutorial Instance => World.Current?.Singletons.Get<Tutorial>()!;

    protected override void OnCreate() => World.Singletons.Set(this);

    public void ShowEducationPanel(EducationType _type, string hint)
    {
        if (_type != EducationType.Swiping)
        {
            return;
        }

        _swipingPanel?.SetActive(true);
        if (_swipingText != null)
        {
            _swipingText.Text = hint;
        }

        if (_swipingTextShadow != null)
        {
            _swipingTextShadow.Text = hint;
        }
    }

    public void HideEducationPanel(EducationType _type)
    {
        if (_type == EducationType.Swiping)
        {
            _swipingPanel?.SetActive(false);
        }
    }
}
