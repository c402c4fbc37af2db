using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Swarm;

/// <summary>A small red cross on the ground under the finger, shown for a moment when a hold finds no ground to
/// place an ant on (nothing within reach of a gap or the water), so that the press is never silently lost.</summary>
public sealed class SpawnRefusalMark : Component
{
    /// <summary>How long the mark stays after the last refused tick.</summary>
    internal const float ShowSeconds = 0.35f;

    internal GameObject _visual = null!;

    private float _hideAt;

    /// <summary>Whether the mark is on screen now.</summary>
    public bool IsShown => _visual.ActiveSelf;

    protected override void OnCreate() => _visual.SetActive(false);

    public void Show(Vector3 groundPoint)
    {
        Transform.Position = new Vector3(groundPoint.X, 0.05f, groundPoint.Z);
        if (!_visual.ActiveSelf)
        {
            _visual.SetActive(true);
            // A little throb on appearing: it reads as "no" rather than as a target.
            _visual.Transform.LocalScale = new Vector3(1.35f);
        }

        _hideAt = GameTime + ShowSeconds;
    }

    protected override void OnUpdate()
    {
        if (!_visual.ActiveSelf)
        {
            return;
        }

        if (GameTime >= _hideAt)
        {
            _visual.SetActive(false);
            return;
        }

        var s = _visual.Transform.LocalScale.X;
        _visual.Transform.LocalScale = new Vector3(MathF.Max(1f, s - 3f * DeltaTime));
    }
}
