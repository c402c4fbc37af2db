/*
 * Steps agents over the two-piece lane frame by frame and checks how they speed up, brake, turn,
 * keep apart and stop at edges. Each test places its agents through LaneFixture, sets a
 * destination, runs the host and reads position, velocity and remaining distance back. Distances
 * are compared on the ground plane, because agents keep the height they were given. The limits in
 * the assertions rest on the fixture's default speed of 4 and acceleration of 10, and on 60 frames
 * a second.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Navigation;
using Xunit;

namespace SwarmLane.Platform.Tests.Navigation;

public sealed class AgentMovementTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each data row, so no agent
    /// carries over from one case to the next.
    /// </summary>
    private readonly LaneFixture _lane = new();

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(5f)]
    public void AgentAcceleratesBrakesAndComesToRestAtTheStoppingDistance(float stoppingDistance)
    {
        var agent = _lane.Agent(new Vector3(0, 0.25f, 2));
        agent.StoppingDistance = stoppingDistance;
        var destination = new Vector3(3, 0, 22);
        agent.SetDestination(destination);
        // The distance must be right as soon as the destination is set, before a frame has run.
        Assert.Equal(LaneFixture.FlatDistance(agent.Transform.Position, destination), agent.RemainingDistance, 3);

        var speeds = new List<float>();
        // About 20.2 units at speed 4 take some 330 frames, so 600 leave ample time to come to
        // rest.
        for (var frame = 0; frame < 600; frame++)
        {
            _lane.Host.RunFrame();
            var pos = agent.Transform.Position;
            speeds.Add(agent.Velocity.Length());
            Assert.Equal(0.25f, pos.Y); // height is left alone
            Assert.Equal(LaneFixture.FlatDistance(pos, destination), agent.RemainingDistance, 3);
            Assert.True(agent.RemainingDistance >= stoppingDistance - 1e-3f, "overshot the stopping distance");
        }

        Assert.Equal(stoppingDistance, agent.RemainingDistance, 2);
        Assert.Equal(0f, agent.Velocity.Length(), 3);
        Assert.True(speeds[0] <= 10f * HeadlessHost.FrameTime + 1e-3f, "the first frame may only accelerate");
        Assert.True(speeds.Max() <= 4f + 1e-3f);
        Assert.True(speeds.Max() > 3.9f, "the agent never reached its speed");

        // Slowing at the end: the speed falls frame by frame from where braking starts until the agent stands.
        var peak = speeds.LastIndexOf(speeds.Max());
        // Braking from 4 at 10 per second squared takes 0.4 s, about 24 frames, hence the bound of
        // 10 below. If the agent never rests, FindIndex gives -1 and that same check fails.
        var rest = speeds.FindIndex(peak, s => s < 1e-4f);
        Assert.True(rest - peak > 10, "the agent stopped dead instead of braking");
        for (var i = peak + 1; i < rest; i++)
        {
            Assert.True(speeds[i] <= speeds[i - 1] + 1e-4f);
        }

        // Facing the way it walked.
        var forward = agent.Transform.Forward;
        // The start height is left out, so both directions are flat; a dot product above 0.99
        // allows about 8 degrees of error.
        var travel = Vector3.Normalize(destination - new Vector3(0, 0, 2));
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(forward.X, forward.Z)), Vector2.Normalize(new Vector2(travel.X, travel.Z))) > 0.99f);
    }

    [Fact]
    public void AgentWithoutDestinationReportsNoRemainingDistanceAndStands()
    {
        var agent = _lane.Agent(new Vector3(0, 0, 5));
        _lane.Host.RunFrames(10);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(new Vector3(0, 0, 5), agent.Transform.Position);
    }

    [Theory]
    [InlineData("over the gap")]
    [InlineData("beside the lane")]
    [InlineData("disabled")]
    [InlineData("stopped")]
    public void AgentOffTheSurfaceOrDisabledOrStoppedDoesNotMove(string situation)
    {
        // The gap runs from z 40 to 46 and the lane ends at x 10, so the first two starts have no
        // ground under them.
        var start = situation switch
        {
            "over the gap" => new Vector3(0, 0, 43),
            "beside the lane" => new Vector3(12, 0, 10),
            _ => new Vector3(0, 0, 10),
        };
        var agent = _lane.Agent(start);
        agent.SetDestination(new Vector3(0, 0, 30));
        agent.Enabled = situation != "disabled";
        agent.IsStopped = situation == "stopped";
        _lane.Host.RunFrames(30);
        Assert.Equal(start, agent.Transform.Position);
        // A stopped agent still counts as on the surface, while a disabled one does not, even
        // though both stand on the same spot.
        Assert.Equal(situation == "stopped", agent.IsOnNavSurface);
    }

    [Fact]
    public void AgentWalksUpToTheEdgeOfAGapButNeverIntoIt()
    {
        var agent = _lane.Agent(new Vector3(4, 0, 30));
        agent.SetDestination(new Vector3(-2, 0, 55)); // on the far piece, across the gap
        for (var frame = 0; frame < 400; frame++)
        {
            _lane.Host.RunFrame();
            Assert.True(agent.IsOnNavSurface, $"stepped off at {agent.Transform.Position}");
        }

        // The agent's centre comes right up to the edge at z 40; its radius of 0.3 is not held
        // back from it.
        Assert.Equal(40f, agent.Transform.Position.Z, 2);
    }

    [Fact]
    public void AgentsKeepApartWhenTheyCrowdTowardOneSpot()
    {
        var agents = new List<NavAgent>();
        for (var i = 0; i < 24; i++)
        {
            // Six columns by four rows, 0.05 apart with a radius of 0.4, so all the agents start
            // out overlapping.
            var a = _lane.Agent(new Vector3((i % 6) * 0.05f, 0, 2 + (i / 6) * 0.05f), radius: 0.4f);
            a.SetDestination(new Vector3(0, 0, 30));
            agents.Add(a);
        }

        _lane.Host.RunFrames(240);
        var closest = float.PositiveInfinity;
        for (var i = 0; i < agents.Count; i++)
        {
            for (var j = i + 1; j < agents.Count; j++)
            {
                closest = MathF.Min(closest, LaneFixture.FlatDistance(agents[i].Transform.Position, agents[j].Transform.Position));
            }
        }

        // Two radii make 0.8, so some overlap is tolerated. In the 4 seconds run, an unhindered
        // agent gets from z 2 to about z 17, so the bound of 14 lets the crowd lose only a little
        // ground.
        Assert.True(closest > 0.5f, $"two agents only {closest} apart");
        Assert.All(agents, a => Assert.True(a.Transform.Position.Z > 14f, $"separation held an agent back at {a.Transform.Position}"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TurningToFaceTheWayIsLimitedByTheAngularSpeedAndCanBeSwitchedOff(bool turns)
    {
        var agent = _lane.Agent(new Vector3(0, 0, 20));
        agent.AngularSpeed = 180f;
        agent.UpdateRotation = turns;
        agent.SetDestination(new Vector3(0, 0, 5)); // straight behind it
        var yaws = new List<float>();
        // A half turn at 180 degrees a second needs 60 frames; the other 30 show that the agent
        // then holds its heading while it is still walking.
        for (var i = 0; i < 90; i++)
        {
            _lane.Host.RunFrame();
            var f = agent.Transform.Forward;
            yaws.Add(MathF.Atan2(f.X, f.Z) * EulerMath.Rad2Deg);
        }

        if (!turns)
        {
            Assert.All(yaws, y => Assert.Equal(0f, y, 3));
            return;
        }

        for (var i = 1; i < yaws.Count; i++)
        {
            // 180 degrees a second is 3 degrees a frame. DeltaAngle is needed because the yaw may
            // jump from 180 to -180 between frames.
            Assert.True(MathF.Abs(EulerMath.DeltaAngle(yaws[i - 1], yaws[i])) <= 3f + 1e-2f, "turned faster than 180 degrees a second");
        }

        // The agent may turn either way round and end at 180 or -180, so only the size of the
        // angle counts.
        Assert.Equal(180f, MathF.Abs(yaws[^1]), 1);
    }
}
