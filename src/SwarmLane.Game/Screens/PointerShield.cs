using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>Takes the presses that land on its element and does nothing with them: a veil with a shield keeps the
/// player's taps off whatever lies below it (the hold panel, the lane, another panel's buttons).</summary>
public sealed class PointerShield : Component, IPointerHandler
{
    public void OnPointerDown(Vector2 screenPosition)
    {
    }

    public void OnPointerUp(Vector2 screenPosition)
    {
    }
}
