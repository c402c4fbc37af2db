using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Flow;

/// <summary>Binds the hold panel's pointer press and release to the hold input.</summary>
public sealed class HoldPanelInput : Component, IPointerHandler
{
    internal UIControlScript _control = null!;

    public void OnPointerDown(Vector2 screenPosition) => _control.PressedHoldPanel();

    public void OnPointerUp(Vector2 screenPosition) => _control.UnpressedHoldPanel();
}
