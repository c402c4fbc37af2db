using System.Numerics;
using SwarmLane.Game.Obstacles;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Flow;

/// <summary>
/// Binds the hold panel's pointer press and release to the hold input. The panel covers the whole screen, so it
/// steps aside while the pointer is over the key on the lane: a press there reaches the key as a tap instead of
/// starting a hold.
/// </summary>
public sealed class HoldPanelInput : Component, IPointerHandler
{
    internal UIControlScript _control = null!;
    internal UIImage? _panel;

    private bool _pressTookKey;

    public void OnPointerDown(Vector2 screenPosition)
    {
        _pressTookKey = PointerOverKey();
        if (_pressTookKey)
        {
            GameManager.Instance._keyObject.GetComponent<KeyHandler>()?.Take();
            return;
        }

        _control.PressedHoldPanel();
    }

    public void OnPointerUp(Vector2 screenPosition)
    {
        if (_pressTookKey)
        {
            _pressTookKey = false;
            return;
        }

        _control.UnpressedHoldPanel();
    }

    protected override void OnLateUpdate()
    {
        if (_panel != null)
        {
            _panel.RaycastTarget = !PointerOverKey();
        }
    }

    /// <summary>Whether the first solid thing under the pointer, seen through the main camera, is the key on the lane
    /// (taps pass through trigger volumes in the same way).</summary>
    private bool PointerOverKey()
    {
        var gm = GameManager.Instance;
        var key = gm?._keyObject;
        var camera = World.Rendering.MainCamera;
        if (key == null || key.IsDestroyed || !key.ActiveInHierarchy || camera == null)
        {
            return false;
        }

        var (origin, direction) = camera.ScreenPointToRay(World.Input.PointerPosition);
        if (!float.IsFinite(direction.X) || !World.Physics.Raycast(origin, direction, camera.FarClip, ~0, out var hit, hitTriggers: false))
        {
            return false;
        }

        for (var t = hit.Collider?.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == key)
            {
                return true;
            }
        }

        return false;
    }
}
