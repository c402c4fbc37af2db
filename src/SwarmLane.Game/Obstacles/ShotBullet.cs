using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Obstacles;

/// <summary>A homing bullet: every frame it turns to the queen's head and flies on. Whatever it hits (the queen,
/// an ant) switches it off; a switched-off bullet clears itself away.</summary>
public sealed class ShotBullet : Component
{
    /// <summary>World units per second.</summary>
    internal float _bulletSpeed = 12f;

    internal Transform? target;

    private Action? _removeSpent;

    protected override void OnCreate()
    {
        _removeSpent = RemoveSpent;
        target = AntQueen.Instance != null ? AntQueen.Instance.GetHead() : null;
    }

    protected override void OnUpdate()
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        var to = target.Position - Transform.Position;
        var step = _bulletSpeed * DeltaTime;
        var distance = to.Length();
        if (distance < 1e-4f)
        {
            return;
        }

        Transform.LookAt(target.Position);
        // Never fly past the head: the last step lands on it.
        Transform.Position += Transform.Forward * MathF.Min(step, distance);
    }

    protected override void OnDisable()
    {
        if (_removeSpent != null && !IsDestroyed)
        {
            Invoke(_removeSpent, 0.5f);
        }
    }

    protected override void OnEnable()
    {
        if (_removeSpent != null)
        {
            CancelInvoke(_removeSpent);
        }
    }

    private void RemoveSpent()
    {
        if (!IsDestroyed && !GameObject.ActiveSelf)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
