using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Game.Tests.Flow;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Game.Tests.Swarm;

/// <summary>The egg under the finger: seen from the first step of a hold, growing until the real ant hatches from it
/// when its price has drained, gone when the hold ends or no ant could come; never part of the simulation.</summary>
public sealed class SpawnHatchMarkTests
{
    [Fact]
    public void TheEggShowsAtOnceGrowsUntilThePaidAntHatchesAndGoesWithTheRelease()
    {
        var scene = FlowScene.Load(level: 2);
        scene.StartRun();
        scene.Host.RunSeconds(0.5f);
        var mark = scene.World.FindComponent<SpawnHatchMark>()!;
        var finger = FingerAhead(scene, out var ground);
        Assert.False(mark.IsShown);

        scene.Host.Press(finger);
        scene.Host.RunFrame();
        Assert.True(mark.IsShown, "no sign of the ant in the first step after the press");
        Assert.InRange(mark.Scale, SpawnHatchMark.StartScale, 0.7f);
        Assert.InRange(Vector2.Distance(Flat(mark.Transform.Position), Flat(ground)), 0f, 0.5f);

        // Ten steps of 1/60 s drain one price (5 energy at 30 a second): the ant comes in the tenth, not before.
        var placedBefore = scene.Gm.AntsPlaced;
        var scale = mark.Scale;
        var steps = 1;
        while (scene.Gm.AntsPlaced == placedBefore && steps < 30)
        {
            Assert.True(mark.IsShown);
            Assert.True(mark.Scale >= scale, $"the egg shrank at step {steps} before its ant came");
            scale = mark.Scale;
            scene.Host.Move(finger);
            scene.Host.RunFrame();
            steps++;
        }

        Assert.Equal(10, steps);
        Assert.Equal(placedBefore + 1, scene.Gm.AntsPlaced);
        Assert.Equal(95f, scene.Gm.CurrentEnergy, 1);
        var ant = Assert.Single(SpawnTests.LiveAnts(scene));
        Assert.Equal(AntType.Super, ant.Type);
        Assert.InRange(Vector2.Distance(Flat(ant.Transform.Position), Flat(mark.Transform.Position)), 0f, 0.5f);

        // Hatched: the real ant stands where the egg was, and the next egg starts small again under the finger.
        Assert.True(mark.IsShown);
        Assert.True(mark.Scale < scale, "the egg did not start over for the next ant");

        scene.Host.Release(finger);
        scene.Host.RunFrame();
        Assert.False(mark.IsShown);
    }

    [Theory]
    [InlineData("the finger over the middle of a gap, out of reach of ground")]
    [InlineData("the swarm crossing a bridge")]
    [InlineData("the energy used up")]
    public void NoEggWhereNoAntCouldCome(string what)
    {
        var scene = FlowScene.Load(level: 6, design: new List<ObstalceType> { ObstalceType.Deep, ObstalceType.Moveable });
        scene.StartRun();
        var gap = scene.World.FindComponent<DeepObstacle>()!;
        var nearEdge = gap.Transform.Position.Z - FlowScene.GapHalfLength;
        AntManager.Instance._antContainer.Position = new Vector3(0f, 0f, nearEdge - 14f);
        scene.Host.RunFrame();
        var mark = scene.World.FindComponent<SpawnHatchMark>()!;

        // Ground before the gap, where an ant would otherwise come.
        PointAt(scene, new Vector3(1.5f, 0f, nearEdge - 6f));
        switch (what)
        {
            case "the finger over the middle of a gap, out of reach of ground":
                PointAt(scene, new Vector3(1.5f, 0f, gap.Transform.Position.Z));
                break;
            case "the swarm crossing a bridge":
                AntManager.Instance.MoveOnBridge(gap.StartPoint, gap.FinishPoint);
                break;
            default:
                scene.Gm.CurrentEnergy = 0.2f;
                break;
        }

        scene.Host.Press(scene.World.Input.PointerPosition);
        for (var i = 0; i < 3; i++)
        {
            scene.Host.RunFrame();
            Assert.False(mark.IsShown, what);
        }

        Assert.Empty(SpawnTests.LiveAnts(scene));
    }

    [Fact]
    public void HoldingWithTheEggLeavesTheStateChecksumAsWithoutIt()
    {
        static List<ulong> Run(bool withMark)
        {
            var scene = FlowScene.Load(level: 2);
            if (!withMark)
            {
                var mark = scene.World.FindComponent<SpawnHatchMark>()!;
                GameObject.Destroy(mark.GameObject);
            }

            scene.StartRun();
            scene.Host.RunSeconds(0.5f);
            var finger = FingerAhead(scene, out _);
            scene.Host.Press(finger);
            var sums = new List<ulong>();
            for (var i = 0; i < 40; i++)
            {
                scene.Host.Move(finger);
                scene.Host.RunFrame();
                sums.Add(StateChecksum.Of(scene.World));
            }

            scene.Host.Release(finger);
            scene.Host.RunFrame();
            sums.Add(StateChecksum.Of(scene.World));
            return sums;
        }

        Assert.Equal(Run(withMark: false), Run(withMark: true));
    }

    /// <summary>A screen point a few units ahead of the queen, and the ground under it.</summary>
    private static Vector2 FingerAhead(FlowScene scene, out Vector3 ground)
    {
        ground = new Vector3(0.5f, 0f, AntQueen.Instance.Transform.Position.Z + 6f);
        var s = scene.World.Rendering.MainCamera!.WorldToScreen(ground);
        return new Vector2(s.X, s.Y);
    }

    private static void PointAt(FlowScene scene, Vector3 ground)
    {
        var s = scene.World.Rendering.MainCamera!.WorldToScreen(ground);
        scene.Host.Move(new Vector2(s.X, s.Y));
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
