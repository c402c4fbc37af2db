/*
 * Checks the matrices used for drawing against the camera's own answers and against hand-picked
 * points. The pose theory sends one world point through Camera.WorldToScreen and through ViewMath,
 * and expects the same pixel and depth. The other tests need no world: they feed view-space points
 * straight into a projection to pin its depth range and the pixel offset used for shaking.
 */
using System.Numerics;
using SwarmLane.Desktop.Rendering;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;
using Xunit;

namespace SwarmLane.Desktop.Tests.Rendering;

public sealed class ViewMathTests
{
    /// <summary>
    /// Each row holds the camera position, its Euler angles in degrees, the world point, and the
    /// window's width and height.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, int, int> Poses => new()
    {
        // The game's view: high behind the swarm, looking down the +z lane.
        { new Vector3(0, 14, -12), new Vector3(45, 0, 0), new Vector3(3, 0.2f, 4), 540, 960 },
        { new Vector3(0, 14, -12), new Vector3(45, 0, 0), new Vector3(-6, 2, 30), 540, 960 },
        // Turned, rolled and on a wide window.
        { new Vector3(5, 3, 40), new Vector3(10, 30, 5), new Vector3(9, 1, 52), 1920, 1080 },
        { new Vector3(0, 8, 0), new Vector3(80, 180, 0), new Vector3(1, 0, -2), 300, 300 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void DrawingPutsAPointWhereTheCameraSaysItIs(Vector3 position, Vector3 euler, Vector3 point, int w, int h)
    {
        // The host's screen gets the same size as the projection below; a different aspect ratio
        // would make the two results disagree.
        var host = new HeadlessHost(new WorldOptions { Seed = 1, EchoLog = false, ScreenWidth = w, ScreenHeight = h });
        var go = new GameObject(host.World, "MainCamera") { Tag = "MainCamera" };
        go.Transform.Position = position;
        go.Transform.LocalEulerAngles = euler;
        var cam = go.AddComponent(new Camera { FieldOfView = 55f });

        var expected = cam.WorldToScreen(point);
        var drawn = ViewMath.Project(point, ViewMath.View(cam), ViewMath.Projection(cam, w, h), w, h);
        Assert.Equal(expected.X, drawn.X, 1);
        Assert.Equal(expected.Y, drawn.Y, 1);
        Assert.Equal(expected.Z, drawn.Z, 2);
    }

    [Fact]
    public void DepthRunsFromNearToFarClip()
    {
        var p = ViewMath.Perspective(60, 1, 0.5f, 100f);
        // View space looks down -z, so the near plane at 0.5 is z = -0.5. Dividing by W gives the
        // depth, -1 at near and 1 at far.
        var near = Vector4.Transform(new Vector4(0, 0, -0.5f, 1), p);
        var far = Vector4.Transform(new Vector4(0, 0, -100f, 1), p);
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void ShakeShiftsThePictureByWholePixels()
    {
        var cam = Matrix4x4.Identity * ViewMath.Perspective(60, 0.5625f, 0.3f, 500f);
        // The point lies 10 units ahead and off centre, so the offset must still be exactly (6,
        // -3) pixels after the perspective divide.
        var shaken = ViewMath.WithPixelOffset(cam, new Vector2(6, -3), 540, 960);
        var a = ViewMath.Project(new Vector3(1, 2, -10), Matrix4x4.Identity, cam, 540, 960);
        var b = ViewMath.Project(new Vector3(1, 2, -10), Matrix4x4.Identity, shaken, 540, 960);
        Assert.Equal(6f, b.X - a.X, 3);
        Assert.Equal(-3f, b.Y - a.Y, 3);
    }
}
