using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.UI;

/// <summary>A button: takes presses on its object's element; a release over it clicks when it is interactable.</summary>
public sealed class UIButton : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Shown pressed (the desktop darkens and shrinks it a little).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The pointer rests over it without a press (the desktop draws it a little larger).</summary>
    public bool IsHovered { get; internal set; }

    public event Action? Clicked;

    public int ClickCount { get; private set; }

    /// <summary>Clicks the button as a release over it would: nothing when not interactable or not active.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        ClickCount++;
        Clicked?.Invoke();
        return true;
    }
}
