/*
 * Checks that a path maps a fraction from 0 to 1 to a point by length travelled, in world space,
 * whatever its control points. The Path helper places an object with the given points, and the
 * tests compare GetPoint and Length with known positions. Four or seven points are read as joined
 * cubic Bezier segments, while the other counts tested give a smooth curve through the points.
 * Lengths come from a table that has to be rebuilt when points change.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Paths;
using Xunit;

namespace SwarmLane.Platform.Tests.Paths;

public sealed class BezierPathTests
{
    private readonly HeadlessHost _host = new();

    // Two cubic segments whose control points crowd the start, so equal parameter steps are far from equal lengths.
    private static readonly List<Vector3> Curvy =
    [
        new(0, 0, 0), new(0.2f, 0, 0.1f), new(0.4f, 0, 0.1f), new(3, 0, 2),
        new(5.6f, 0, 3.9f), new(8, 0, 0), new(10, 0, 0),
    ];

    private BezierPath Path(List<Vector3> points, Vector3 position = default, float yaw = 0f, float scale = 1f)
    {
        var go = new GameObject("path");
        go.Transform.Position = position;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        go.Transform.LocalScale = new Vector3(scale);
        return go.AddComponent(new BezierPath { ControlPoints = points });
    }

    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// The fractional part is what counts, so 2.3 means 0.3 and -0.25 means 0.75. Whole numbers are
    /// the exception: 1 and 3 give the end, and -1 gives the start.
    /// </summary>
    [Theory]
    [InlineData(1.05f, 0.05f)]
    [InlineData(2.3f, 0.3f)]
    [InlineData(-0.25f, 0.75f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0f)]
    public void FractionsPastTheEndWrapRoundWhileWholeTurnsMeanTheEnd(float asked, float same)
    {
        var path = Path(Curvy);
        Near(path.GetPoint(same), path.GetPoint(asked));
    }

    [Fact]
    public void EndsAreTheFirstAndLastPointsAndEqualFractionsAreEqualLengthsApart()
    {
        var path = Path(Curvy);
        Near(Curvy[0], path.GetPoint(0f));
        Near(Curvy[^1], path.GetPoint(1f));

        const int steps = 20;
        var chords = new List<float>();
        for (var i = 0; i < steps; i++)
        {
            chords.Add(Vector3.Distance(path.GetPoint(i / (float)steps), path.GetPoint((i + 1) / (float)steps)));
        }

        // Chords cut corners slightly, so neither their evenness nor their sum can match the arc
        // length exactly.
        Assert.True(chords.Max() / chords.Min() < 1.03f, $"uneven spacing: {chords.Min()} to {chords.Max()}");
        Assert.Equal(path.Length, chords.Sum(), 1);
    }

    [Fact]
    public void PointsAndLengthFollowTheObjectsPlaceTurnAndScale()
    {
        var points = new List<Vector3> { new(0, 0, 0), new(1, 0, 0), new(3, 0, 0), new(4, 0, 0) }; // a straight Bezier
        var path = Path(points, new Vector3(10, 1, 20), yaw: 90f, scale: 2f);
        // The local length of 4 is doubled by the scale. Halfway is 2 along local x, which becomes
        // 4 along -z, from 20 down to 16.
        Assert.Equal(8f, path.Length, 3);
        Assert.Equal(4f, path.LocalLength, 3);
        Near(new Vector3(10, 1, 16), path.GetPoint(0.5f)); // +x turned to -z, doubled
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void OtherPointCountsMakeASmoothCurveThroughEveryPoint(int count)
    {
        var points = new List<Vector3>();
        for (var i = 0; i < count; i++)
        {
            points.Add(new Vector3(i * 2, 0, (i % 2) * 3));
        }

        var path = Path(points);
        Assert.False(path.IsBezier);
        foreach (var p in points)
        {
            var nearest = float.PositiveInfinity;
            // Six points lie at least 18 units of curve apart from end to end, so 2000 steps are
            // about 0.01 long, finer than the 0.02 allowed.
            for (var k = 0; k <= 2000; k++)
            {
                nearest = MathF.Min(nearest, Vector3.Distance(p, path.GetPoint(k / 2000f)));
            }

            Assert.True(nearest < 0.02f, $"the curve misses {p} by {nearest}");
        }
    }

    [Fact]
    public void ReplacingThePointsRebuildsTheTable()
    {
        var path = Path(Curvy);
        var before = path.Length;
        // Assigning a new list is enough by itself; no Rebuild call is needed before reading the
        // length.
        path.ControlPoints = [new(0, 0, 0), new(0, 0, 1), new(0, 0, 2), new(0, 0, 3)];
        Assert.Equal(3f, path.Length, 3);
        Assert.NotEqual(before, path.Length);
        Near(new Vector3(0, 0, 1.5f), path.GetPoint(0.5f));

        // Changing an element does not go through the property's setter, so Rebuild has to be
        // called for the new length of 6 to show.
        path.ControlPoints[3] = new Vector3(0, 0, 6);
        path.Rebuild();
        Assert.Equal(6f, path.Length, 3);
    }
}
