using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Game.Tests.Flow;
using Xunit;

namespace SwarmLane.Game.Tests.Swarm;

/// <summary>A finger held over a gap: the ant goes to the nearest ground within reach, or a refusal mark shows.</summary>
public sealed class SpawnOverGapTests
{
    /// <param name="intoGap">How far past the gap's near edge the finger points. Near the far edge no ant is placed:
    /// one on the far side could not reach the bridge.</param>
    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(2.2f, true)]
    [InlineData(2f * FlowScene.GapHalfLength - 1f, false)]
    [InlineData(FlowScene.GapHalfLength, false)]
    public void AnAntGoesToTheNearestGroundWithinReachOrTheFingerIsToldNo(float intoGap, bool placed)
    {
        var scene = FlowScene.Load(level: 6, design: new List<ObstalceType> { ObstalceType.Deep, ObstalceType.Moveable });
        scene.StartRun();
        var gap = scene.World.FindComponent<DeepObstacle>()!;
        var nearEdge = gap.Transform.Position.Z - FlowScene.GapHalfLength;
        AntManager.Instance._antContainer.Position = new Vector3(0f, 0f, nearEdge - 14f);
        scene.Host.RunFrame();

        var finger = new Vector3(1.5f, 0f, nearEdge + intoGap);
        var s = scene.World.Rendering.MainCamera!.WorldToScreen(finger);
        scene.Host.Move(new Vector2(s.X, s.Y));
        var mark = AntManager.Instance._refusalMark!;
        Assert.False(mark.IsShown);

        Assert.Equal(placed, AntManager.Instance.TryToCreateAnt(AntType.Normal, ObstalceType.Finish, null));
        var ants = SpawnTests.LiveAnts(scene);
        if (placed)
        {
            var ant = Assert.Single(ants).Transform.Position;
            Assert.True(ant.Z <= nearEdge, $"the ant stands in the gap at z {ant.Z}");
            Assert.InRange(Vector3.Distance(ant with { Y = 0f }, finger), 0f, NearestGround.Reach);
            Assert.False(mark.IsShown);
            return;
        }

        Assert.Empty(ants);
        Assert.True(mark.IsShown);
        Assert.Equal(finger.Z, mark.Transform.Position.Z, 1);
        scene.Host.RunSeconds(SpawnRefusalMark.ShowSeconds + 0.1f);
        Assert.False(mark.IsShown);
    }
}
