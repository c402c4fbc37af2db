using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Obstacles;

/// <summary>A homing bullet: every frame it turns to the queen's head and flies on. Whatever it hits (the queen,
/// an ant) switches it off; a switched-off bullet goes back to the object pool for the next shot.</summary>
public sealed class ShotBullet : Component
{
    /// <summary>World units per second.</summary>
    internal float _bulletSpeed = 12f;

    internal Transform? target;

    /// <summary>The group of the shooter that fired it; a group cleared off the lane takes its shots with it.</summary>
    internal EnemiesGroup? _shooterGroup;

    private Action? _returnSpent;

    protected override void OnCreate()
    {
        _returnSpent = ReturnSpent;
    }

    protected override void OnEnable()
    {
        // Every shot, also a bullet handed out again, aims at the queen's head.
        target = AntQueen.Instance != null ? AntQueen.Instance.GetHead() : null;
        if (_returnSpent != null)
        {
            CancelInvoke(_returnSpent);
        }
    }

    protected override void OnUpdate()
    {
        if (_shooterGroup != null && (_shooterGroup.IsDestroyed || !_shooterGroup.GameObject.ActiveInHierarchy))
        {
            GameObject.SetActive(false);
            return;
        }

        if (target == null || target.IsDestroyed)
        {
            return;
        }

        var aim = target.Position;
        var distance = (aim - Transform.Position).Length();
        if (distance < 1e-4f)
        {
            return;
        }

        Transform.LookAt(aim);
        // Never fly past the head: the last step lands on it.
        Transform.Position += Transform.Forward * MathF.Min(_bulletSpeed * DeltaTime, distance);
    }

    protected override void OnDisable()
    {
        if (_returnSpent != null && !IsDestroyed)
        {
            Invoke(_returnSpent, 0f);
        }
    }

    private void ReturnSpent()
    {
        if (!IsDestroyed && !GameObject.ActiveSelf)
        {
            World.Pool.Despawn(GameObject);
        }
    }
}
