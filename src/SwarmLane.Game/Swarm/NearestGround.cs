using System.Numerics;
using SwarmLane.Platform.Physics;

namespace SwarmLane.Game.Swarm;

/// <summary>Where a spawn ray that found no ground (it went down a gap or into water) meant to place the ant: ground
/// within a few units of the point where it crosses the ground's level, back toward the swarm, else toward the
/// lane's middle; never beyond, across the gap, where an ant could not reach the bridge it is meant for.</summary>
internal static class NearestGround
{
    /// <summary>How far from the finger's point the ant may still be placed.</summary>
    public const float Reach = 3f;

    private const float Step = 0.75f;
    private const float ProbeHeight = 5f;

    /// <summary>The point where the ray crosses the ground's level (y = 0), if it goes down and gets there within
    /// <paramref name="maxDistance"/>.</summary>
    public static bool GroundLevelPoint(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 point)
    {
        point = default;
        if (direction.Y >= -1e-4f)
        {
            return false;
        }

        var t = -origin.Y / direction.Y;
        if (t < 0f || t > maxDistance)
        {
            return false;
        }

        point = origin + direction * t;
        return true;
    }

    /// <summary>Finds ground within <see cref="Reach"/> of where the ray meets the ground's level.</summary>
    public static bool Find(PhysicsWorld physics, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!GroundLevelPoint(origin, direction, maxDistance, out var p))
        {
            return false;
        }

        var towardMiddle = p.X > 0f ? -1f : 1f;
        return Search(physics, p, new Vector3(0f, 0f, -1f), layerMask, out hit)
            || Search(physics, p, new Vector3(towardMiddle, 0f, 0f), layerMask, out hit);
    }

    private static bool Search(PhysicsWorld physics, Vector3 p, Vector3 way, int layerMask, out RaycastHit hit)
    {
        for (var r = Step; r <= Reach + 1e-3f; r += Step)
        {
            var at = p + way * r;
            if (Probe(physics, new Vector3(at.X, ProbeHeight, at.Z), layerMask, out hit))
            {
                return true;
            }
        }

        hit = default;
        return false;
    }

    private static bool Probe(PhysicsWorld physics, Vector3 from, int layerMask, out RaycastHit hit)
        => physics.Raycast(from, -Vector3.UnitY, ProbeHeight * 2f, layerMask, out hit);
}
