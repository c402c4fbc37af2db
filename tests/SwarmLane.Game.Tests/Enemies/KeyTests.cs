using System.Numerics;
using SwarmLane.Game.Content.Obstacles;
using SwarmLane.Game.Obstacles;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;
using Xunit;

namespace SwarmLane.Game.Tests.Enemies;

public sealed class KeyTests
{
    // During a run the full-screen hold panel takes every press; without it the engine taps the key's collider.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyTheFirstTapCountsAndTheKeyFliesToItsPoint(bool holdPanel)
    {
        var f = new EnemiesFixture();
        var finish = new GameObject(f.World, "KeyFinish");
        finish.Transform.Position = new Vector3(-6f, 9f, 4f);
        var key = LaneFurnitureContent.BuildKey(f.World, finish.Transform);
        var handler = key.GetComponent<KeyHandler>()!;
        var collider = key.GetComponent<Collider>()!;

        f.World.FindByName("HoldPanel")?.SetActive(holdPanel);
        f.Host.RunFrame();

        // A few units in front of the camera and off to the side of the queen it looks at.
        var cam = f.World.Rendering.MainCamera!.Transform;
        key.Transform.Position = cam.Position + cam.Forward * 5f + cam.Right * 2f - collider.Center;
        f.Host.RunFrame();
        var keysBefore = f.World.Prefs.GetInt("Keys");

        f.Host.Tap(collider);
        Assert.True(handler.WasClicked);
        Assert.Equal(keysBefore + 1, f.World.Prefs.GetInt("Keys"));
        Assert.False(handler._particleSphere!.ActiveSelf);
        Assert.False(collider.Enabled);

        f.Host.Tap(collider);
        Assert.Equal(keysBefore + 1, f.World.Prefs.GetInt("Keys"));

        // 0.2 s of waiting, 0.4 s of flight; switched off 0.7 s after the tap.
        f.Host.RunSeconds(0.6f);
        Assert.True(key.ActiveInHierarchy);
        Assert.True(Vector3.Distance(finish.Transform.Position, key.Transform.Position) < 0.01f);
        f.Host.RunSeconds(0.1f);
        Assert.False(key.ActiveInHierarchy);
    }
}
