/*
 * Checks how the camera maps between screen pixels and world points, using a headless world with a
 * 540 by 960 screen. MakeCamera places and turns a camera; the tests then compare its answers with
 * a round trip or with positions worked out by hand. Screen x grows to the right, screen y grows
 * upward, and the z of a screen point is its depth in front of the camera.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;
using Xunit;

namespace SwarmLane.Platform.Tests.Rendering;

public sealed class CameraProjectionTests
{
    /// <summary>
    /// The screen size set here fixes the centre at (270, 480), which the tests below use as a
    /// literal, so the two must change together.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 1, EchoLog = false, ScreenWidth = 540, ScreenHeight = 960 });
        var go = new GameObject(host.World, "MainCamera") { Tag = "MainCamera" };
        go.Transform.Position = position;
        go.Transform.LocalEulerAngles = euler;
        return go.AddComponent(new Camera { FieldOfView = fov });
    }

    [Theory]
    [InlineData(0f, 14f, -12f, 45f, 0f, 0f, 270f, 300f, 20f)]
    [InlineData(0f, 14f, -12f, 45f, 0f, 0f, 10f, 950f, 80f)]
    [InlineData(5f, 3f, 40f, 10f, 30f, 5f, 500f, 20f, 7f)]
    [InlineData(-2f, 8f, 0f, 80f, 180f, 0f, 0f, 0f, 1f)]
    public void ScreenToWorldAndBackReturnsTheSamePoint(float px, float py, float pz, float ex, float ey, float ez, float sx, float sy, float depth)
    {
        var cam = MakeCamera(new Vector3(px, py, pz), new Vector3(ex, ey, ez));
        var world = cam.ScreenToWorld(new Vector3(sx, sy, depth));
        var back = cam.WorldToScreen(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
        Assert.Equal(depth, back.Z, 3);
        // Distance times the cosine of the angle to Forward is the distance along the forward
        // axis. Away from the screen centre this is shorter than the distance along the ray, so
        // the check tells the two meanings of depth apart.
        Assert.Equal(depth, Vector3.Distance(world, cam.Transform.Position) * Vector3.Dot(Vector3.Normalize(world - cam.Transform.Position), cam.Transform.Forward), 2);
    }

    [Fact]
    public void LaneSeenFromBehindHasPlusXOnTheRightAndUpOnTop()
    {
        // With no rotation the camera looks along +Z from height 1, so a point at height 1 on x =
        // 0 lands on the exact centre.
        var cam = MakeCamera(new Vector3(0, 1, -10), Vector3.Zero);
        var right = cam.WorldToScreen(new Vector3(2, 1, 0));
        var up = cam.WorldToScreen(new Vector3(0, 3, 0));
        var centre = cam.WorldToScreen(new Vector3(0, 1, 0));
        Assert.Equal(new Vector2(270, 480), new Vector2(centre.X, centre.Y));
        Assert.True(right.X > 270 && MathF.Abs(right.Y - 480) < 1e-3f);
        Assert.True(up.Y > 480 && MathF.Abs(up.X - 270) < 1e-3f);
    }

    [Fact]
    public void RayThroughScreenCentreRunsAlongTheCameraForward()
    {
        var cam = MakeCamera(new Vector3(0, 14, -12), new Vector3(45, 0, 0));
        var (origin, dir) = cam.ScreenPointToRay(new Vector2(270, 480));
        Assert.Equal(cam.Transform.Position, origin);
        Assert.True(Vector3.Distance(cam.Transform.Forward, dir) < 1e-4f);
        // Looking down at 45°, the centre ray meets the ground (y = 0) 14 units ahead.
        var t = -origin.Y / dir.Y;
        // The ray starts at z = -12 and falls 14 units at 45°, so it also advances 14 units in z
        // and lands at z = 2.
        Assert.Equal(2f, (origin + dir * t).Z, 3);
    }
}
