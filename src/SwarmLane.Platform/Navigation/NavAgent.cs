using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Navigation;

/// <summary>
/// Walks its object over the walkable surface toward a destination: accelerates up to its speed, brakes so that it
/// comes to rest at the stopping distance, walks round obstacle boxes, keeps a little apart from other agents and
/// never steps off the surface. Its height stays where it is.
/// </summary>
public sealed class NavAgent : Component
{
    internal int NavIndex = -1;

    /// <summary>The velocity the agent steers with (on the ground plane), separation pushes left out.</summary>
    internal Vector2 SteerVelocity;

    // The last plan: for which destination, the nearest reachable point to it, the point steered at (NaN: anew).
    internal bool Planned;
    internal Vector2 PlannedFor;
    internal Vector2 ReachableGoal;
    internal Vector2 SteerPoint = new(float.NaN);

    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second the agent turns to face where it walks.</summary>
    public float AngularSpeed { get; set; } = 720f;

    public float StoppingDistance { get; set; }

    /// <summary>Separation radius from neighbouring agents.</summary>
    public float Radius { get; set; } = 0.3f;

    public bool IsStopped { get; set; }

    /// <summary>Turn the object toward its direction of travel.</summary>
    public bool UpdateRotation { get; set; } = true;

    public Vector3 Destination { get; set; }

    public bool HasDestination { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>Straight distance on the ground plane to where the agent can get nearest its destination (the
    /// destination itself, moved onto the surface and out of obstacle boxes); 0 without a destination. Up to date
    /// at every moment, also right after <see cref="SetDestination"/>.</summary>
    public float RemainingDistance => HasDestination ? World.Navigation.RemainingDistanceOf(this) : 0f;

    /// <summary>False while the agent is disabled or its position is off every walkable piece; such an agent does
    /// not move.</summary>
    public bool IsOnNavSurface => IsActiveAndEnabled && World.Navigation.IsOnSurface(Transform.Position);

    public void SetDestination(Vector3 destination)
    {
        Destination = destination;
        HasDestination = true;
        Planned = false;
    }

    /// <summary>Forgets the destination; the agent stands.</summary>
    public void ResetPath()
    {
        HasDestination = false;
        Velocity = Vector3.Zero;
        SteerVelocity = Vector2.Zero;
    }

    /// <summary>Puts the agent at a position at once.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        Velocity = Vector3.Zero;
        SteerVelocity = Vector2.Zero;
        Planned = false;
    }

    protected internal override void OnEnable() => World.Navigation.Add(this);

    protected internal override void OnDisable()
    {
        World.Navigation.Remove(this);
        Velocity = Vector3.Zero;
        SteerVelocity = Vector2.Zero;
        Planned = false;
    }
}
