using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Platform.Physics;
using Xunit;

namespace SwarmLane.Game.Tests.Obstacles;

public sealed class KeyTests
{
    // During a run the full-screen hold panel lies over the lane; it steps aside while the pointer is over the key.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyTheFirstTapCountsAndTheKeyFliesToItsPoint(bool holdPanel)
    {
        var f = new EnemiesFixture();
        var key = GameManager.Instance._keyObject;
        key.SetActive(true);
        var handler = key.GetComponent<KeyHandler>()!;
        var collider = key.GetComponent<Collider>()!;
        f.World.FindByName("HoldPanel")?.SetActive(holdPanel);
        f.Host.RunFrame();

        // A few units in front of the camera and off to the side of the queen it looks at.
        var cam = f.World.Rendering.MainCamera!;
        var t = cam.Transform;
        key.Transform.Position = t.Position + t.Forward * 5f + t.Right * 2f - collider.Center;
        f.Host.RunFrame();
        var keysBefore = f.World.Prefs.GetInt(ProfileKeys.Keys);

        // The finger comes over the key before it presses.
        var over = cam.WorldToScreen(collider.Transform.TransformPoint(collider.Center));
        f.Host.Move(new Vector2(over.X, over.Y));
        f.Host.RunFrame();

        var target = handler._keyFinishPoint.Position;
        f.Host.Tap(collider);
        Assert.True(handler.WasClicked);
        Assert.Equal(keysBefore + 1, f.World.Prefs.GetInt(ProfileKeys.Keys));
        Assert.False(handler._particleSphere!.ActiveSelf);
        Assert.False(collider.Enabled);

        f.Host.Tap(collider);
        Assert.Equal(keysBefore + 1, f.World.Prefs.GetInt(ProfileKeys.Keys));

        // 0.2 s of waiting, 0.4 s of flight; switched off 0.7 s after the tap.
        f.Host.RunSeconds(0.6f);
        Assert.True(key.ActiveInHierarchy);
        // It flies to where the point was when it was tapped (the point rides on the swaying camera).
        Assert.True(Vector3.Distance(target, key.Transform.Position) < 0.1f);
        f.Host.RunSeconds(0.1f);
        Assert.False(key.ActiveInHierarchy);
    }
}
