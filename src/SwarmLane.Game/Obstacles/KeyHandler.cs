using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;

namespace SwarmLane.Game.Obstacles;

/// <summary>
/// The key on the lane: the first tap sends it flying to the key panel and counts it. During a run the whole
/// screen is the hold panel, which takes every press; a press and release over the key that went to the lane (or
/// to nothing) still counts as a tap on it, and so does the engine's own tap on its collider.
/// </summary>
public sealed class KeyHandler : Component
{
    internal Transform _keyFinishPoint = null!;
    internal GameObject? _particleSphere;

    private bool _wasClicked;
    private bool _pointerWasDown;
    private bool _pressOnKey;

    internal bool WasClicked => _wasClicked;

    protected override void OnTap() => TakeKey();

    protected override void OnUpdate()
    {
        if (_wasClicked)
        {
            return;
        }

        var input = World.Input;
        var down = input.IsPointerDown;
        if (down && !_pointerWasDown)
        {
            _pressOnKey = PressWentToTheLane(input.PressedElement) && IsUnder(input.PointerPosition);
        }
        else if (!down && _pointerWasDown)
        {
            if (_pressOnKey && IsUnder(input.PointerPosition))
            {
                TakeKey();
            }

            _pressOnKey = false;
        }

        _pointerWasDown = down;
    }

    private void TakeKey()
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

    /// <summary>A press that no button took: it landed on the lane's hold panel or on nothing at all.</summary>
    private static bool PressWentToTheLane(GameObject? element)
        => element == null || element.GetComponent<UIControlScript>() != null;

    /// <summary>Whether the ray from the main camera through a screen point meets the key's sphere (whatever
    /// invisible trigger volumes stand in front of it).</summary>
    private bool IsUnder(Vector2 screenPoint)
    {
        var camera = World.Rendering.MainCamera;
        if (camera == null || GetComponent<Collider>() is not SphereCollider sphere || !sphere.Enabled)
        {
            return false;
        }

        var (origin, direction) = camera.ScreenPointToRay(screenPoint);
        var centre = Transform.TransformPoint(sphere.Center);
        var s = Transform.LossyScale;
        var radius = sphere.Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        var along = Vector3.Dot(centre - origin, direction);
        if (along < 0f)
        {
            return false;
        }

        var closest = origin + direction * along;
        return Vector3.DistanceSquared(closest, centre) <= radius * radius;
    }
}
