using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.UI;

/// <summary>
/// The keyboard's (and gamepad's) place among the buttons and sliders of the front panel: the controls the layout
/// shows and lets take presses, so that a modal panel's veil leaves only the panel's own, and a control slid off
/// the safe area is skipped. Controls are visited in drawing order. The focus
/// shows only after a key has moved it, until the pointer moves.
/// </summary>
public sealed class UIFocus
{
    private readonly World _world;
    private readonly CanvasLayout _layout = new(setsTexts: false);
    private readonly List<GameObject> _controls = new(32);
    private bool _blocked;

    internal UIFocus(World world) => _world = world;

    /// <summary>The focused control, if it is still one of the front panel's.</summary>
    public GameObject? Focused { get; private set; }

    /// <summary>Whether the focus is drawn.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>Whether a panel that blocks the pointer lies in front (a menu over the game).</summary>
    public bool HasModalPanel
    {
        get
        {
            Collect();
            return _blocked;
        }
    }

    /// <summary>The front panel's controls in drawing order (reused list).</summary>
    public IReadOnlyList<GameObject> Controls
    {
        get
        {
            Collect();
            return _controls;
        }
    }

    /// <summary>Moves the focus to the next (+1) or previous (-1) control, wrapping round; the first key press
    /// shows the focus on the first control (or the last, going back).</summary>
    public void Move(int direction)
    {
        Collect();
        if (_controls.Count == 0)
        {
            Focused = null;
            return;
        }

        var at = Focused == null ? -1 : _controls.IndexOf(Focused);
        int next;
        if (at < 0)
        {
            next = direction >= 0 ? 0 : _controls.Count - 1;
        }
        else
        {
            next = ((at + Math.Sign(direction)) % _controls.Count + _controls.Count) % _controls.Count;
        }

        Focused = _controls[next];
        IsVisible = true;
    }

    /// <summary>Presses the focused button; false when nothing is focused or it is not a button.</summary>
    public bool Press()
    {
        if (!Refresh() || Focused!.GetComponent<UIButton>() is not { } button)
        {
            return false;
        }

        return button.Click();
    }

    /// <summary>Steps the focused slider; false when the focus is not on one.</summary>
    public bool Adjust(int direction)
    {
        if (!Refresh() || Focused!.GetComponent<UISlider>() is not { } slider)
        {
            return false;
        }

        slider.Nudge(direction);
        return true;
    }

    /// <summary>Whether the focus is on a slider (left and right then move its value).</summary>
    public bool IsOnSlider => Refresh() && Focused!.GetComponent<UISlider>() != null;

    /// <summary>The pointer moved: the focus hides until the next key.</summary>
    public void Hide() => IsVisible = false;

    /// <summary>Drops a focus that has left the front panel; true when one is left.</summary>
    private bool Refresh()
    {
        if (Focused == null)
        {
            return false;
        }

        Collect();
        if (!_controls.Contains(Focused))
        {
            Focused = null;
            return false;
        }

        return true;
    }

    /// <summary>Whether the focus is drawn on this object now.</summary>
    public bool Shows(GameObject go) => IsVisible && ReferenceEquals(Focused, go);

    private void Collect()
    {
        _controls.Clear();
        _blocked = false;
        _layout.Compute(_world.Rendering, _world.Screen.Width, _world.Screen.Height, UILayout.UiScaleOf(_world));
        var elements = _layout.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            var go = e.Element.GameObject;
            if (e.Visible && go.GetComponent<UIModal>() != null)
            {
                // The layout has already dropped what lies behind the modal veil.
                _blocked = true;
            }

            if (e.TakesClicks && IsControl(go) && !_controls.Contains(go))
            {
                _controls.Add(go);
            }
        }
    }

    private static bool IsControl(GameObject go)
    {
        if (go.GetComponent<UIButton>() is { } button)
        {
            return button.Interactable && button.IsActiveAndEnabled;
        }

        return go.GetComponent<UISlider>() is { IsActiveAndEnabled: true };
    }
}
