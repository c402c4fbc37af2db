using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>Takes the presses on its element and does nothing with them, so that a window or a dimmer keeps taps
/// from reaching what lies below it (the hold panel, the start menu behind a popup).</summary>
public sealed class PointerShield : Component, IPointerHandler
{
    public void OnPointerDown(Vector2 screenPosition)
    {
    }

    public void OnPointerUp(Vector2 screenPosition)
    {
    }
}
