using SwarmLane.Platform.Core;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using System.Numerics;

namespace SwarmLane.Game.Swarm;

/// <summary>The queen: signals obstacles, keeps her health, climbs the finish stairs.</summary>
public sealed class AntQueen : Component
{
    public static AntQueen Instance { get; private set; } = null!;

    public int Health { get; set; }

    protected override void OnCreate() => Instance = this;

    public void SetHealth() { }

    public void ChangeHealthbarVisibility(bool status) { }

    public void SetSpeed(float speed) { }

    public void GoOnBridge() { }

    public void GetDamage(int n) { }

    public void ActivateShield() { }

    public void Ressurect() { }

    public Transform GetHead() => Transform;

    public void GoToFinish() { }

    public void GoToTopStair() { }

    public void UpdateTopStairPoint() { }

    public void RevertAndPlayFinishAnimation() { }

    public void ChangeCameraToFinish() { }
}
