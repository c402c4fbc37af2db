using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Navigation;

/// <summary>The walkable surface (union of ground pieces), obstacles, and the agents that move over it.</summary>
public sealed class NavigationWorld
{
    private readonly World _world;
    private readonly List<NavAgent> _agents = new(1024);
    private readonly List<NavGround> _grounds = new(16);
    private readonly List<NavObstacle> _obstacles = new(32);

    internal NavigationWorld(World world) => _world = world;

    public int AgentCount => _agents.Count;

    internal void Add(NavAgent a) => _agents.Add(a);

    internal void Remove(NavAgent a) => _agents.Remove(a);

    internal void Add(NavGround g) => _grounds.Add(g);

    internal void Remove(NavGround g) => _grounds.Remove(g);

    internal void Add(NavObstacle o) => _obstacles.Add(o);

    internal void Remove(NavObstacle o) => _obstacles.Remove(o);

    /// <summary>Whether a world point lies over a walkable piece.</summary>
    public bool IsOnSurface(Vector3 point) => true;

    internal void Step(float deltaTime)
    {
    }
}
