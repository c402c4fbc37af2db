using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Services;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;

namespace SwarmLane.Game.Obstacles;

/// <summary>
/// A trap on the lane. When it starts it places its base at a random side; every ant that touches it dies in the
/// trap's own way: spikes and the rope kill at once, the box punches ants off to the far side, the cross carries
/// them round, the springboard flings them into the air.
/// </summary>
public sealed class TrapHandler : Component
{
    internal Transform _base = null!;
    internal TrapState _state;

    /// <summary>Ants this trap has caught so far.</summary>
    internal int Caught { get; private set; }

    protected override void OnStart()
    {
        if (_base == null)
        {
            return;
        }

        var kind = TrapKinds.Of(_state);
        if (kind.Shift > 0f)
        {
            ShiftX(World.Random.Range(-kind.Shift, kind.Shift));
        }

        MirrorMaybe(kind.TurnWhenMirrored);
    }

    private void ShiftX(float dx)
    {
        var p = _base.Position;
        _base.Position = new Vector3(p.X + dx, p.Y, p.Z);
    }

    private void MirrorMaybe(bool turn)
    {
        if (World.Random.Range(0, 2) != 0)
        {
            return;
        }

        var p = _base.Position;
        _base.Position = new Vector3(-p.X, p.Y, p.Z);
        if (turn)
        {
            var e = _base.EulerAngles;
            _base.EulerAngles = new Vector3(e.X, e.Y + 180f, e.Z);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Ant"))
        {
            return;
        }

        var ant = FindAnt(other.GameObject);
        if (ant == null)
        {
            return;
        }

        Caught++;
        var kind = TrapKinds.Of(_state);
        if (kind.DeathSound)
        {
            PlayDeathSound();
        }

        var t = ant.Transform;
        switch (kind.Throw)
        {
            case TrapThrow.Punch:
            {
                var s = ThrowSide();
                var to = t.LocalPosition + new Vector3(-s * World.Random.Range(30f, 50f), World.Random.Range(15f, 20f), 0f);
                StartRoutine(LerpFunctions.LocalLinearMovement(t, to, 0.9f));
                var e = t.LocalEulerAngles;
                t.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + World.Random.Range(40f, 70f) * s);
                break;
            }

            case TrapThrow.Carry:
                t.SetParent(Transform, worldPositionStays: true);
                break;
            case TrapThrow.Fling:
            {
                var to = t.LocalPosition + new Vector3(0f, World.Random.Range(35f, 40f), 0f);
                StartRoutine(LerpFunctions.LocalLinearMovement(t, to, 0.4f));
                break;
            }
        }

        ant.DisableAnt(kind.DisableAfter);
    }

    /// <summary>+1 when the base stands right of the lane's middle (or on it), −1 left of it; a punched ant flies
    /// the other way.</summary>
    internal float ThrowSide() => _base != null && _base.Position.X < 0f ? -1f : 1f;

    private static AntController? FindAnt(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var ant = t.GameObject.GetComponent<AntController>();
            if (ant != null)
            {
                return ant;
            }
        }

        return null;
    }

    private static void PlayDeathSound()
    {
        if (GameManager.Instance != null && GameManager.Instance.Sound && SoundController.Instance != null)
        {
            SoundController.Instance.Death();
        }
    }
}
