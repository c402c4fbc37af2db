using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Navigation;

/// <summary>A box that agents walk round, in its object's local space.</summary>
public sealed class NavObstacle : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    protected internal override void OnEnable() => World.Navigation.Add(this);

    protected internal override void OnDisable() => World.Navigation.Remove(this);
}
