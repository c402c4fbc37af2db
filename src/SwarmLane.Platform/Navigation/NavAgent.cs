using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Navigation;

/// <summary>Walks its object over the walkable surface toward a destination.</summary>
public sealed class NavAgent : Component
{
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

    /// <summary>Distance left to the destination along the ground (0 without a destination).</summary>
    public float RemainingDistance { get; internal set; }

    /// <summary>False wherever the agent's position is off every walkable piece; such an agent does not move.</summary>
    public bool IsOnNavSurface { get; internal set; } = true;

    public void SetDestination(Vector3 destination)
    {
        Destination = destination;
        HasDestination = true;
    }

    /// <summary>Puts the agent at a position at once.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        Velocity = Vector3.Zero;
    }

    protected internal override void OnEnable() => World.Navigation.Add(this);

    protected internal override void OnDisable() => World.Navigation.Remove(this);
}
