using System.Numerics;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Haptics;
using Xunit;

namespace SwarmLane.Game.Tests.Swarm;

/// <summary>The finish: the swarm's part of it and the queen's walk, climb and celebration.</summary>
public sealed class FinishTests
{
    [Fact]
    public void TheQueenWalksToTheStairsClimbsTwoPointsTurnsAboutAndCelebrates()
    {
        var f = new SwarmFixture(level: 2);
        f.StartRun();
        f.Container.Position = new Vector3(0f, 0f, f.StairsEnter.Position.Z - 10f);
        f.RunFrame();
        var t0 = f.World.Time;
        f.Manager.StartFinishProccess();
        f.Gm.IsGame = false;
        Assert.Null(f.Queen.Transform.Parent);
        Assert.Equal(CameraStates.MoveFinishCamera, f.CameraControl.CameraState);
        Assert.True(f.Queen.Animator.GetBool("QueenWalk"));
        Assert.Same(f.StairsEnter, f.Queen.pointOnStair);

        // 2.5 s to the foot of the stairs, then the first climb (a success pulse).
        RunUntil(f, t0 + 2.5f - 0.02f);
        Assert.Equal(0, f.World.Haptics.Count(HapticPulse.Success));
        RunUntil(f, t0 + 2.5f + 0.02f);
        Assert.Equal(1, f.World.Haptics.Count(HapticPulse.Success));
        Assert.Same(f.StairPoints[0], f.Queen.pointOnStair);

        // Each climb takes the squared distance over 60 and ends a little above and behind its point.
        var first = f.StairPoints[0].Position + new Vector3(0f, 0.5f, -0.5f);
        var t1 = Vector3.DistanceSquared(f.StairsEnter.Position, f.StairPoints[0].Position) / 60f;
        RunUntil(f, t0 + 2.5f + t1 + 0.05f);
        Assert.True(Vector3.Distance(first, f.Queen.Transform.Position) < 0.05f);
        Assert.Same(f.StairPoints[0], f.Queen.pointOnStair);
        RunUntil(f, t0 + 2.5f + t1 + 0.08f + 0.02f);
        Assert.Same(f.StairPoints[1], f.Queen.pointOnStair);
        var t2 = Vector3.DistanceSquared(first, f.StairPoints[1].Position) / 60f;
        var turnAt = t0 + 2.5f + t1 + 0.08f + t2 + 0.1f;
        RunUntil(f, turnAt - 0.03f);
        Assert.True(f.Queen.Animator.GetBool("QueenWalk"));
        RunUntil(f, turnAt + 0.03f);
        Assert.False(f.Queen.Animator.GetBool("QueenWalk"));

        // 0.6 s of turning about, then the victory and the finish view.
        RunUntil(f, turnAt + 0.55f);
        Assert.Equal(CameraStates.MoveFinishCamera, f.CameraControl.CameraState);
        RunUntil(f, turnAt + 0.7f);
        Assert.Equal(CameraStates.FinishCamera, f.CameraControl.CameraState);
        Assert.Contains(f.Queen.Animator.CurrentState, new[] { "QueenVictory1", "QueenVictory2" });
        Assert.Equal(180f, f.Queen.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void AntsOnTheStairsFirstPushTheQueenHigher()
    {
        var f = new SwarmFixture(level: 2);
        f.StartRun();
        f.Container.Position = new Vector3(0f, 0f, f.StairsEnter.Position.Z - 10f);
        f.RunFrame();
        var ant = f.SpawnAnt(AntType.Normal, f.StairsEnter.Position + new Vector3(1f, AntManager.AntGroundY, -1f));
        ant.SetFinishPoint();
        Assert.True(f.Host.RunUntil(() => ant._currentAction == AntActionType.Finish, 120));
        Assert.Same(f.StairPoints[0].Parent, ant.Transform.Parent);

        // The climber glides onto its point, stands up on its tail and holds the pose.
        f.RunSeconds(1f);
        Assert.True(Vector3.Distance(f.StairPoints[0].Position, ant.Transform.Position) < 0.05f);
        Assert.Equal(270f, ant.Transform.LocalEulerAngles.X, 1);
        Assert.Equal("FinishPose", ant.Animator.CurrentState);

        f.Manager.StartFinishProccess();
        f.RunSeconds(2.6f);
        Assert.Same(f.StairPoints[1], f.Queen.pointOnStair);
    }

    private static void RunUntil(SwarmFixture f, float time) => f.Host.RunUntil(() => f.World.Time >= time, 100000);
}
