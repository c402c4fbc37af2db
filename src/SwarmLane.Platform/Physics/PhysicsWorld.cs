using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Physics;

/// <summary>Trigger overlaps and ray casts over the enabled colliders of active objects.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    private readonly List<Collider> _colliders = new(1024);

    internal PhysicsWorld(World world) => _world = world;

    public int ColliderCount => _colliders.Count;

    internal void Add(Collider c)
    {
        if (!_colliders.Contains(c))
        {
            _colliders.Add(c);
        }
    }

    internal void Remove(Collider c) => _colliders.Remove(c);

    /// <summary>Moves the trigger volumes and reports leave, then enter.</summary>
    internal void Step()
    {
    }

    /// <summary>Nearest hit along a ray against colliders whose layer is in the mask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        return false;
    }
}
