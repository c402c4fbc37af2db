/*
 * Sends a single agent toward a destination with a box in the way, around it or just ahead of it,
 * and checks the route and the resting place. Boxes and agents come from LaneFixture, and the host
 * is stepped long enough for the agent to arrive.
 */
using System.Numerics;
using SwarmLane.Platform.Navigation;
using Xunit;

namespace SwarmLane.Platform.Tests.Navigation;

public sealed class ObstacleAvoidanceTests
{
    private readonly LaneFixture _lane = new();

    /// <summary>
    /// With boxX 1.5 the box spans x -1.5 to 4.5, so from x 0 the detour by -x is 1.5 against 4.5.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, -1)]   // box sticks out further to +x: go round by -x
    [InlineData(-1.5f, 0f, 1)]   // and the other way
    [InlineData(0.5f, 30f, -1)]  // a turned box
    public void AgentGoesRoundABoxInItsWayOnTheShorterSide(float boxX, float yaw, int side)
    {
        var box = _lane.Box(new Vector3(boxX, 0.5f, 15), new Vector3(6, 1, 2), yaw);
        var agent = _lane.Agent(new Vector3(0, 0, 5));
        var destination = new Vector3(0, 0, 25);
        agent.SetDestination(destination);
        var footprint = ObstacleFootprint.Of(box);
        var passedOn = 0f;
        for (var frame = 0; frame < 600; frame++)
        {
            _lane.Host.RunFrame();
            var p = agent.Transform.Position;
            // The agent's centre must stay a radius away from the box; 0.01 is allowed for
            // rounding.
            Assert.False(footprint.Contains(new Vector2(p.X, p.Z), agent.Radius - 0.01f), $"walked into the box at {p}");
            if (MathF.Abs(p.Z - 15) < 0.5f)
            {
                passedOn = p.X;
            }
        }

        // If the agent never came level with the box, passedOn is still 0, its sign is 0 and the
        // check fails.
        Assert.Equal(side, MathF.Sign(passedOn));
        Assert.True(agent.RemainingDistance < 0.01f, $"stuck {agent.RemainingDistance} short at {agent.Transform.Position}");
    }

    [Fact]
    public void DestinationInsideABoxIsReachedAtItsEdge()
    {
        // Ants are sent to places that lie against (or just inside) the obstacle they push.
        _lane.Box(new Vector3(0, 0.5f, 20), new Vector3(4, 1, 4));
        var agent = _lane.Agent(new Vector3(0, 0, 5));
        agent.SetDestination(new Vector3(0, 0, 19));
        _lane.Host.RunFrames(400);
        // The near face is at z 18, so the centre rests at 17.7. The remaining distance is then
        // near 0, so it is measured to that reachable point and not to z 19.
        Assert.Equal(18f - agent.Radius, agent.Transform.Position.Z, 2);
        Assert.True(agent.RemainingDistance < 0.01f);
    }

    [Fact]
    public void ResizingTheBoxChangesWhereAgentsCanGo()
    {
        var box = _lane.Box(new Vector3(0, 0.5f, 20), new Vector3(4, 1, 4));
        // Halving the size moves the near face from z 18 to z 19.
        box.Size *= 0.5f;
        var agent = _lane.Agent(new Vector3(0, 0, 5));
        agent.SetDestination(new Vector3(0, 0, 17));
        _lane.Host.RunFrames(400);
        Assert.Equal(17f, agent.Transform.Position.Z, 2);
    }
}
