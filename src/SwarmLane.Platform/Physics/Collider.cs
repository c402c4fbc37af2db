using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Physics;

/// <summary>A collision volume. Its layer is its object's layer; its bounds follow the transform.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports enter and leave instead of blocking.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public int Layer => GameObject.Layer;

    /// <summary>World-space axis-aligned bounds.</summary>
    public abstract (Vector3 Min, Vector3 Max) WorldBounds();

    protected internal override void OnEnable() => World.Physics.Add(this);

    protected internal override void OnDisable() => World.Physics.Remove(this);
}
