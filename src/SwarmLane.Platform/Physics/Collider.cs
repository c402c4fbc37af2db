using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Physics;

/// <summary>A collision volume. Its layer is its object's layer; its bounds follow the transform.</summary>
public abstract class Collider : Component
{
    /// <summary>Slot in the physics world's collider list (-1: not registered).</summary>
    internal int PhysicsIndex = -1;

    /// <summary>Id of the collider's object, kept while registered (colliders of one object never pair).</summary>
    internal int OwnerId;

    /// <summary>Slots of the overlap pairs this collider is part of.</summary>
    internal List<int> PairSlots = new(8);

    /// <summary>A clone's pair list comes empty and without room: it gets its room before the clone is born, so
    /// that its first overlaps in play allocate nothing.</summary>
    protected internal override void OnPrebuild() => PairSlots.Capacity = Math.Max(PairSlots.Capacity, 8);

    /// <summary>A trigger reports enter and leave instead of blocking.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public int Layer => GameObject.Layer;

    /// <summary>World-space axis-aligned bounds.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var s = ComputeShape();
        return (s.Min, s.Max);
    }

    /// <summary>The volume in world space, from the transform as it stands now.</summary>
    internal abstract WorldShape ComputeShape();

    /// <summary>Length of the world image of each local axis (scale along the parent chain, skew ignored).</summary>
    internal static Vector3 AxisScales(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());

    protected internal override void OnEnable() => World.Physics.Add(this);

    protected internal override void OnDisable() => World.Physics.Remove(this);
}
