using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Flow;

/// <summary>
/// The hold input: the hold panel's press and release drive the run controller, and every frame while the panel is
/// held the run controller gets its hold tick. Optionally a finger image follows the pointer, leaning a little to
/// the side it is on.
/// </summary>
public sealed class UIControlScript : Component
{
    internal bool _useVideoFinger;
    internal Transform? _fingerTransform;

    /// <summary>The canvas the finger lives on (its reference size turns pointer pixels into canvas units).</summary>
    internal Canvas? _canvas;

    private bool _isHold;

    public static UIControlScript Instance => World.Current?.Singletons.Get<UIControlScript>()!;

    /// <summary>Whether the hold panel is held.</summary>
    public bool IsHold => _isHold;

    protected override void OnCreate()
    {
        World.Singletons.Set(this);
        if (!_useVideoFinger && _fingerTransform != null)
        {
            _fingerTransform.GameObject.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (_useVideoFinger && _fingerTransform != null)
        {
            var local = PointerInCanvasUnits();
            _fingerTransform.LocalPosition = new Vector3(local.X, local.Y, 0f);
            _fingerTransform.LocalEulerAngles = new Vector3(0f, 0f, FingerLean(local.X));
        }

        if (_isHold)
        {
            GameManager.Instance.PressedHoldPanel(DeltaTime);
        }
    }

    /// <summary>The pointer went down on the hold panel (a second press without a release presses again).</summary>
    public void PressedHoldPanel()
    {
        GameManager.Instance.StartPressHoldPanel();
        _isHold = true;
    }

    /// <summary>The pointer went up, or the run controller found the energy used up.</summary>
    public void UnpressedHoldPanel()
    {
        GameManager.Instance.FinishPressHoldPanel();
        _isHold = false;
    }

    /// <summary>The finger's lean in degrees at canvas x: 50 at the left edge (−540), 30 in the middle, 10 at the
    /// right edge (+540), and on beyond those on wider screens.</summary>
    internal static float FingerLean(float x) => (x + 540f) * -40f / 1080f + 50f;

    /// <summary>The pointer relative to the screen centre, in the canvas units that the finger's position is given
    /// in (the canvas is scaled to fit the window and by the UI scale, so pixels and canvas units differ by that scale).</summary>
    private Vector2 PointerInCanvasUnits()
    {
        var scaler = _canvas == null
            ? new CanvasScaler(World.Screen.Width, World.Screen.Height, uiScale: UILayout.UiScaleOf(World))
            : UILayout.ScalerOf(World, _canvas);
        return scaler.ScreenToCanvas(World.Input.PointerPosition);
    }
}
