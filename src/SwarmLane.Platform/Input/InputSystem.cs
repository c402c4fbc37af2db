using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;
using SwarmLane.Platform.UI;

namespace SwarmLane.Platform.Input;

/// <summary>
/// The pointer (screen pixels, origin bottom left). Hosts queue presses, moves and releases; at the start of the
/// frame a press goes to the topmost UI element that takes it (buttons above the hold panel); when none takes it,
/// a press and release on the same collider (ray from the main camera) is a tap on that collider's object.
///
/// A button shows pressed while the pointer that went down on it is held over it, and clicks when that pointer is
/// released over it. A pointer handler hears the press and later the release, wherever the release happens. A
/// second press without a release in between is delivered again (the handler hears it twice; a different element
/// first hears the release of the earlier press).
/// </summary>
public sealed class InputSystem
{
    private readonly World _world;
    private readonly List<PointerEvent> _queue = new(16);
    private readonly List<PointerEvent> _processing = new(16);
    private readonly UIHitTester _hitTester = new();
    private GameObject? _pressedElement;
    private GameObject? _pressedWorldObject;
    private GameObject? _hovered;
    private bool _pressInProgress;

    internal InputSystem(World world)
    {
        _world = world;
        Focus = new UIFocus(world);
    }

    /// <summary>The keyboard's place among the front panel's controls.</summary>
    public UIFocus Focus { get; }

    /// <summary>The button the pointer rests over without a press, if any.</summary>
    public GameObject? HoveredElement => _hovered;

    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>Told of every event as the frame's input step delivers it, in order (a recorder).</summary>
    public event Action<PointerEvent>? Delivered;

    /// <summary>The UI element that took the current press, if any.</summary>
    public GameObject? PressedElement => _pressedElement;

    /// <summary>Presses taken by a UI element so far.</summary>
    public int UIPressCount { get; private set; }

    /// <summary>Taps delivered to scene objects so far.</summary>
    public int TapCount { get; private set; }

    public void PointerDown(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        IsPointerDown = true;
        _queue.Add(new PointerEvent(PointerEventKind.Down, screenPosition));
    }

    public void PointerMove(Vector2 screenPosition)
    {
        if (screenPosition == PointerPosition)
        {
            return;
        }

        PointerPosition = screenPosition;
        _queue.Add(new PointerEvent(PointerEventKind.Move, screenPosition));
    }

    public void PointerUp(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        IsPointerDown = false;
        _queue.Add(new PointerEvent(PointerEventKind.Up, screenPosition));
    }

    /// <summary>The UI element that would take a press at a screen point (null: the press reaches the world).</summary>
    public GameObject? ElementAt(Vector2 screenPosition) => _hitTester.FindTarget(_world.Rendering, _world.Screen, screenPosition, UILayout.UiScaleOf(_world));

    /// <summary>The UI laid out as it stands now, for several questions in a row about where presses would land (one
    /// layout instead of one for each <see cref="ElementAt"/>). Ask it before the UI changes again: it does not
    /// see what changes after this call.</summary>
    public UIHitTester LayOutNow()
    {
        _hitTester.LayOut(_world.Rendering, _world.Screen, UILayout.UiScaleOf(_world));
        return _hitTester;
    }

    /// <summary>The screen point (pixels, origin bottom left) at the centre of a UI element's rectangle; for an
    /// object outside any canvas, where its position appears through the main camera.</summary>
    public Vector2 ScreenPointOf(GameObject element)
    {
        var canvas = UILayout.CanvasOf(element);
        if (canvas != null)
        {
            var scaler = UILayout.ScalerOf(_world, canvas);
            return scaler.CanvasToScreen(UILayout.PlacedRectOf(element, canvas, scaler).Centre);
        }

        var camera = _world.Rendering.MainCamera
            ?? throw new InvalidOperationException($"'{element.Name}' is on no canvas and there is no main camera to see it through.");
        var s = camera.WorldToScreen(element.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    internal void ProcessEvents()
    {
        if (_queue.Count == 0)
        {
            return;
        }

        // Handlers may queue new events (a test helper, a replay): those wait for the next frame.
        _processing.Clear();
        _processing.AddRange(_queue);
        _queue.Clear();
        for (var i = 0; i < _processing.Count; i++)
        {
            var e = _processing[i];
            Delivered?.Invoke(e);
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    HandleDown(e.Position);
                    break;
                case PointerEventKind.Move:
                    HandleMove(e.Position);
                    break;
                case PointerEventKind.Up:
                    HandleUp(e.Position);
                    break;
            }
        }

        _processing.Clear();
    }

    private void HandleDown(Vector2 p)
    {
        var target = ElementAt(p);
        if (_pressInProgress && _pressedElement != null && _pressedElement != target)
        {
            // The earlier press ends where the new one begins.
            ReleaseElement(_pressedElement, p, allowClick: false);
        }

        SetHovered(null);
        _pressInProgress = true;
        _pressedElement = target;
        _pressedWorldObject = null;
        if (target != null)
        {
            UIPressCount++;
            var comps = target.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.IsDestroyed)
                {
                    continue;
                }

                if (c is UIButton button)
                {
                    button.IsPressed = button.Interactable && button.IsActiveAndEnabled;
                }
                else if (c is IPointerHandler handler && c.IsActiveAndEnabled)
                {
                    handler.OnPointerDown(p);
                }
            }

            return;
        }

        _pressedWorldObject = RaycastObject(p);
    }

    private void HandleMove(Vector2 p)
    {
        Focus.Hide();
        if (_pressedElement == null)
        {
            SetHovered(_pressInProgress ? null : ElementAt(p));
            return;
        }

        // Whether the pointer is still over what it pressed matters to a button only: a drag over the hold panel
        // (every frame of play) needs no hit test, which lays out the whole canvas.
        var comps = _pressedElement.Components;
        var hasButton = false;
        for (var i = 0; i < comps.Count && !hasButton; i++)
        {
            hasButton = comps[i] is UIButton;
        }

        var over = hasButton && ElementAt(p) == _pressedElement;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is UIButton button)
            {
                button.IsPressed = over && button.Interactable && button.IsActiveAndEnabled;
            }
            else if (c is IPointerDragHandler drag && c.IsActiveAndEnabled)
            {
                drag.OnPointerDrag(p);
            }
        }
    }

    private void SetHovered(GameObject? target)
    {
        if (ReferenceEquals(target, _hovered))
        {
            return;
        }

        SetHoverFlag(_hovered, false);
        _hovered = target;
        SetHoverFlag(_hovered, true);
    }

    private static void SetHoverFlag(GameObject? go, bool on)
    {
        if (go == null || go.IsDestroyed)
        {
            return;
        }

        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UIButton button)
            {
                button.IsHovered = on && button.Interactable;
            }
        }
    }

    private void HandleUp(Vector2 p)
    {
        if (!_pressInProgress)
        {
            return;
        }

        _pressInProgress = false;
        if (_pressedElement != null)
        {
            var element = _pressedElement;
            _pressedElement = null;
            ReleaseElement(element, p, allowClick: true);
            SetHovered(ElementAt(p));
            return;
        }

        var pressed = _pressedWorldObject;
        _pressedWorldObject = null;
        if (pressed == null || pressed.IsDestroyed || !pressed.ActiveInHierarchy)
        {
            return;
        }

        if (RaycastObject(p) == pressed)
        {
            TapCount++;
            var comps = pressed.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.IsActiveAndEnabled && pressed.ActiveInHierarchy)
                {
                    c.OnTap();
                }
            }
        }
    }

    private void ReleaseElement(GameObject element, Vector2 p, bool allowClick)
    {
        if (element.IsDestroyed)
        {
            return;
        }

        var over = allowClick && ElementAt(p) == element;
        var comps = element.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (c is UIButton button)
            {
                var wasPressed = button.IsPressed;
                button.IsPressed = false;
                if (over && wasPressed)
                {
                    button.Click();
                }
            }
            else if (c is IPointerHandler handler && c.IsActiveAndEnabled)
            {
                handler.OnPointerUp(p);
            }
        }
    }

    private GameObject? RaycastObject(Vector2 p)
    {
        var camera = _world.Rendering.MainCamera;
        if (camera == null)
        {
            return null;
        }

        var (origin, direction) = camera.ScreenPointToRay(p);
        if (!float.IsFinite(direction.X) || !float.IsFinite(direction.Y) || !float.IsFinite(direction.Z))
        {
            return null;
        }

        return _world.Physics.Raycast(origin, direction, camera.FarClip, ~0, out RaycastHit hit, hitTriggers: false) ? hit.Collider?.GameObject : null;
    }
}
