using SwarmLane.Game.Screens;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;

namespace SwarmLane.Game.Obstacles;

/// <summary>The key on the lane: the first tap sends it flying to the key panel and counts it (the lane's hold
/// panel steps aside while the pointer is over the key, so the tap reaches its collider).</summary>
public sealed class KeyHandler : Component
{
    internal Transform _keyFinishPoint = null!;
    internal GameObject? _particleSphere;

    private bool _wasClicked;

    internal bool WasClicked => _wasClicked;

    protected override void OnTap() => Take();

    /// <summary>The player tapped the key (on its collider, or through the hold panel when the press landed on it).</summary>
    internal void Take()
    {
        if (_wasClicked)
        {
            return;
        }

        _wasClicked = true;
        if (_keyFinishPoint != null)
        {
            StartRoutine(LerpFunctions.LinearMovementWithDelay(Transform, _keyFinishPoint.Position, 0.4f, 0.2f));
        }

        StartRoutine(LerpFunctions.Deactivate(GameObject, 0.7f));
        if (UI.Instance != null)
        {
            UI.Instance.AddKeyAndShowPanel();
        }

        _particleSphere?.SetActive(false);
        var own = GetComponent<Collider>();
        if (own != null)
        {
            own.Enabled = false;
        }
    }
}
