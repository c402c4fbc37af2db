/*
 * Supplies navigation tests with a ready world: the constructor lays the ground, and helpers add
 * agents and boxes to it. Tests step Host themselves and read the results from the returned
 * components.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Navigation;

namespace SwarmLane.Platform.Tests.Navigation;

/// <summary>A lane 20 wide from z 0 to 40, with a gap from z 40 to 46 and another piece from 46 to 60.</summary>
internal sealed class LaneFixture
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// ground pieces, which name no world, are created.
    /// </summary>
    public readonly HeadlessHost Host = new();

    public LaneFixture()
    {
        Piece(new Vector3(0, 0, 20), new Vector3(20, 1, 40));
        Piece(new Vector3(0, 0, 53), new Vector3(20, 1, 14));
    }

    public static NavGround Piece(Vector3 center, Vector3 scale)
    {
        var go = new GameObject("ground");
        go.Transform.Position = center;
        go.Transform.LocalScale = scale;
        return go.AddComponent<NavGround>();
    }

    public NavAgent Agent(Vector3 at, float speed = 4f, float acceleration = 10f, float radius = 0.3f)
    {
        var go = new GameObject("agent");
        go.Transform.Position = at;
        // The settings are filled in before the component is attached to its object.
        return go.AddComponent(new NavAgent { Speed = speed, Acceleration = acceleration, Radius = radius });
    }

    public NavObstacle Box(Vector3 center, Vector3 size, float yaw = 0f)
    {
        var go = new GameObject("box");
        go.Transform.Position = center;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return go.AddComponent(new NavObstacle { Size = size });
    }

    /// <summary>
    /// Drops y, so a difference in height adds nothing to the distance.
    /// </summary>
    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
