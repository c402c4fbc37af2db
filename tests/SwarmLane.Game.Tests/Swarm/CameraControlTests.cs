/*
 * Checks that setting CameraState on the camera control plays the animator state of the matching
 * name on its rig. Control passes from the property setter straight to the animator, so the tests
 * read the new state without running a frame.
 */
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Animation;
using Xunit;

namespace SwarmLane.Game.Tests.Swarm;

public sealed class CameraControlTests
{
    [Fact]
    public void TheGameOpensOnTheStartMenuView()
    {
        var f = new SwarmFixture();
        Assert.Equal(CameraStates.StartMenu, f.CameraControl.CameraState);
        Assert.Equal("StartMenu", f.CameraControl.GetComponent<Animator>()!.CurrentState);
    }

    [Theory]
    [InlineData(CameraStates.StartMenu, "StartMenu")]
    [InlineData(CameraStates.MoveCamera, "MoveCamera")]
    [InlineData(CameraStates.ObstacleCamera, "ObstacleCamera")]
    [InlineData(CameraStates.MoveFinishCamera, "MoveFinishCamera")]
    [InlineData(CameraStates.FinishCamera, "FinishCamera")]
    [InlineData(CameraStates.BridgeCamera, "BridgeCamera")]
    [InlineData(CameraStates.EnemyCamera, "EnemyCamera")]
    public void EachViewPlaysTheRigStateOfItsName(CameraStates view, string state)
    {
        var f = new SwarmFixture();
        var animator = f.CameraControl.GetComponent<Animator>()!;
        // Checked first, so that a state missing from the controller is reported as such and not
        // as a wrong current state.
        Assert.True(animator.Controller!.HasState(state));
        f.CameraControl.CameraState = view;
        Assert.Equal(view, f.CameraControl.CameraState);
        Assert.Equal(state, animator.CurrentState);
    }

    [Fact]
    public void SettingTheSameViewAgainPlaysItAgainFromTheStart()
    {
        var f = new SwarmFixture();
        var animator = f.CameraControl.GetComponent<Animator>()!;
        f.CameraControl.CameraState = CameraStates.EnemyCamera;
        // Half a second of play moves the state time off zero; without it the final check would
        // pass even if nothing restarted.
        f.RunFrames(30);
        Assert.True(animator.StateTime > 0f);
        // The setter must not skip an equal value, since the restart depends on it.
        f.CameraControl.CameraState = CameraStates.EnemyCamera;
        Assert.Equal(CameraStates.EnemyCamera, f.CameraControl.CameraState);
        Assert.Equal(0f, animator.StateTime);
    }
}
