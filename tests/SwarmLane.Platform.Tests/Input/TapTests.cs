/*
 * Checks when a press and release on the screen ends in OnTap on the object whose collider lies
 * under it. Build sets up a canvas, a camera and a key cube; each test then drives the host's
 * pointer and compares the counts kept by TapCounter. When a UI element lies over the key, it
 * takes the press and the world object hears nothing.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;
using SwarmLane.Platform.Rendering;
using SwarmLane.Platform.Tests.UI;
using Xunit;

namespace SwarmLane.Platform.Tests.Input;

public sealed class TapTests
{
    private sealed class TapCounter : Component
    {
        public int Taps;

        protected internal override void OnTap() => Taps++;
    }

    private static (CanvasFixture Fixture, BoxCollider Key, TapCounter Counter) Build(bool withHoldPanel)
    {
        var f = new CanvasFixture();
        if (!withHoldPanel)
        {
            // The panel covers the key on screen, so it must be inactive before a press can get
            // through to the collider.
            f.Panel.GameObject.SetActive(false);
        }

        var cam = new GameObject(f.World, "MainCamera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 10, -10);
        cam.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
        cam.AddComponent<Camera>();
        var key = new GameObject(f.World, "Key");
        key.Transform.Position = new Vector3(3, 1, 6);
        var collider = key.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2) });
        var counter = key.AddComponent<TapCounter>();
        f.Host.RunFrame();
        return (f, collider, counter);
    }

    [Fact]
    public void TapOnColliderReachesItsObjectWhenNoElementTakesThePress()
    {
        var (f, key, counter) = Build(withHoldPanel: false);
        f.Host.Tap(key);
        Assert.Equal(1, counter.Taps);

        // Pressed on the key but released on empty ground: no tap.
        var on = f.World.Rendering.MainCamera!.WorldToScreen(key.Transform.Position);
        // The press point is the same as for a real tap and only the release differs, so the count
        // must stay at 1.
        f.Host.Press(new Vector2(on.X, on.Y));
        f.Host.RunFrame();
        f.Host.Release(new Vector2(10, 10));
        f.Host.RunFrame();
        Assert.Equal(1, counter.Taps);
    }

    [Fact]
    public void TriggerVolumesBetweenTheCameraAndTheColliderDoNotCatchTheTap()
    {
        var (f, key, counter) = Build(withHoldPanel: false);
        var volume = new GameObject(f.World, "GateVolume");
        // The line from the camera (0, 10, -10) to the key (3, 1, 6) crosses z 2 at height 3.25,
        // inside this volume's height range of -2 to 4.
        volume.Transform.Position = new Vector3(0, 1, 2);
        volume.AddComponent(new BoxCollider { Size = new Vector3(40, 6, 2), IsTrigger = true });
        var volumeTaps = volume.AddComponent<TapCounter>();
        f.Host.RunFrame();
        f.Host.Tap(key);
        Assert.Equal(1, counter.Taps);
        Assert.Equal(0, volumeTaps.Taps);
    }

    [Fact]
    public void ElementOverTheColliderTakesThePressInstead()
    {
        var (f, key, counter) = Build(withHoldPanel: true);
        f.Host.Tap(key);
        Assert.Equal(0, counter.Taps);
        Assert.Equal(new[] { "down", "up" }, f.Panel.Calls);
    }
}
