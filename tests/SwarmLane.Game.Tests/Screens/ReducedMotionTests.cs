/*
 * Boots the returning player's start menu under different pairs of motion settings and compares
 * how far the main camera strays. CameraPath samples the camera's position over time, Spread
 * reduces the samples to one distance, and the theory holds that distance against one limit for
 * swaying and a far smaller one for standing still.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Game.Tests.Screens;

/// <summary>Reduced motion holds the camera still in the real game scene; a recorded session keeps full motion.</summary>
public sealed class ReducedMotionTests
{
    private static List<Vector3> CameraPath(bool reduced, bool keepFullMotion)
    {
        using var f = new ScreensFixture().BootReturning();
        f.World.Settings.ReducedMotion = reduced;
        f.World.Settings.KeepFullMotion = keepFullMotion;
        GameObject? camera = null;
        foreach (var go in f.World.Objects)
        {
            if (go.Name == "MainCamera" && !go.IsDestroyed)
            {
                camera = go;
            }
        }

        var path = new List<Vector3>();
        for (var i = 0; i < 8; i++)
        {
            f.Seconds(0.4f);
            path.Add(camera!.Transform.Position);
        }

        return path;
    }

    /// <summary>
    /// Largest distance from the first sample, so a path that ends where it began still counts as
    /// movement: 0, 0.3, 0.1 along one axis give 0.3.
    /// </summary>
    private static float Spread(List<Vector3> path)
    {
        var most = 0f;
        foreach (var p in path)
        {
            most = MathF.Max(most, Vector3.Distance(p, path[0]));
        }

        return most;
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void TheStartMenuCameraSwaysUnlessMotionIsReduced(bool reduced, bool keepFullMotion, bool sways)
    {
        var spread = Spread(CameraPath(reduced, keepFullMotion));

        Assert.True(sways ? spread > 0.05f : spread < 1e-4f, $"the camera moved {spread}");
    }
}
