/*
 * Checks the transform hierarchy: directions, Euler angles, world matrices, reparenting and the
 * caching of matrices between reads. Hand-worked poses are compared through Near with a small
 * tolerance, while world matrices must equal the product of their chain exactly. Each test makes a
 * HeadlessHost first, because the objects after it are created without naming a world. The long
 * random test mixes moves, reads and reparenting to catch a cached matrix that was not renewed.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Platform.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Compares by distance, so rounding in the trigonometry does not fail a test; the message
    /// shows both vectors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each row is a yaw in degrees and the forward direction it must give; with no yaw, forward is
    /// +Z.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(-90f, -1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    public void PositiveYawTurnsForwardTowardPlusX(float yaw, float fx, float fy, float fz)
    {
        _ = new HeadlessHost();
        var go = new GameObject("t");
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        Near(new Vector3(fx, fy, fz), go.Transform.Forward);
    }

    [Theory]
    [InlineData(30f, 45f, 10f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(-20f, 100f, 200f)]
    [InlineData(89f, 10f, 0f)]
    public void EulerAnglesSurviveTheRoundTripThroughAQuaternion(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(new Vector3(x, y, z));
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. A value near 1 means the two agree, even where the angles read back differ from
        // those set.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    /// <summary>
    /// Rows hold scale, Euler angles and position, three numbers each. They include a mirrored axis
    /// (-1) and a flattened one (0).
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.05f, 0.4f, 0.05f, 30f, 45f, 10f, 1.5f, -0.2f, 7f)]
    [InlineData(-1f, 2f, 0.5f, -20f, 100f, 200f, -3f, 0.0833f, 12.25f)]
    [InlineData(0f, 3f, 1f, 89f, 10f, 0f, 0f, 1f, 0f)]
    public void TheWorldMatrixIsScaleThenRotationThenPositionUnderTheParent(float sx, float sy, float sz, float ex, float ey, float ez, float px, float py, float pz)
    {
        _ = new HeadlessHost();
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(2f, 0f, -1f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 35f, 0f);
        parent.Transform.LocalScale = new Vector3(1.5f);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var t = child.Transform;
        t.LocalScale = new Vector3(sx, sy, sz);
        t.LocalEulerAngles = new Vector3(ex, ey, ez);
        t.LocalPosition = new Vector3(px, py, pz);
        // System.Numerics multiplies row vectors from the left, so the leftmost matrix acts first:
        // scale, then rotation, then translation, and after those the parent's.
        static Matrix4x4 Local(Transform x) => Matrix4x4.CreateScale(x.LocalScale) * Matrix4x4.CreateFromQuaternion(x.LocalRotation) * Matrix4x4.CreateTranslation(x.LocalPosition);
        // Exactly the product of the three matrices: replays compare states bit for bit.
        Assert.Equal(Local(t) * Local(parent.Transform), t.LocalToWorldMatrix);
    }

    [Fact]
    public void LocalEulerAnglesReadBackAsSetEvenPastOneEighty()
    {
        _ = new HeadlessHost();
        var go = new GameObject("t");
        go.Transform.LocalEulerAngles = new Vector3(0, 270, 0);
        Assert.Equal(270f, go.Transform.LocalEulerAngles.Y, 3);
        go.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        // A turn of -90 is the same as 270 and reads back as the latter.
        Assert.Equal(270f, go.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void ChildFollowsParentAndReparentingKeepsOrResetsTheWorldPose()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 5);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The parent doubles (0, 0, 1) to (0, 0, 2), its yaw of 90 turns that to (2, 0, 0), and
        // its position (10, 0, 5) is added.
        Near(new Vector3(12, 0, 5), child.Transform.Position);

        child.Transform.SetParent(null, worldPositionStays: true);
        Near(new Vector3(12, 0, 5), child.Transform.Position);
        // Without a parent, local and world pose are the same, so the child's own scale has to
        // take over the 2 its parent gave it.
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);

        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // The local numbers stay as they were, so what was the world position now counts from the
        // parent.
        Near(new Vector3(12, 0, 5), child.Transform.LocalPosition);
        // Kept local pose under a turned, scaled parent: (10, 0, 5) + yaw90(2 × (12, 0, 5)).
        Near(new Vector3(20, 0, -19), child.Transform.Position);
    }

    [Fact]
    public void GrandchildrenFollowEveryMoveOfTheRootWhetherOrNotTheyWereReadBetween()
    {
        _ = new HeadlessHost();
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.Transform);
        var leaf = new GameObject("leaf", mid.Transform);
        leaf.Transform.LocalPosition = new Vector3(0, 1, 0);
        root.Transform.Position = new Vector3(1, 0, 0);
        Near(new Vector3(1, 1, 0), leaf.Transform.Position);
        root.Transform.Position = new Vector3(2, 0, 0);
        _ = mid.Transform.Position; // the middle is clean again, the leaf is still dirty
        root.Transform.Position = new Vector3(3, 0, 0);
        root.Transform.Position = new Vector3(4, 0, 0);
        // The leaf was last read with the root at 1. Three moves have passed since, and only the
        // newest may show.
        Near(new Vector3(4, 1, 0), leaf.Transform.Position);
        mid.Transform.LocalPosition = new Vector3(0, 0, 5);
        Near(new Vector3(4, 1, 5), leaf.Transform.Position);
    }

    [Fact]
    public void EveryWorldMatrixIsItsChainsProductAfterAnyMixOfMovesReadsAndReparenting()
    {
        // Reads leave some transforms clean and others dirty in every mix; a move must still reach every clean
        // transform under it, through parents read or not, and a transform moved to another parent must follow
        // that one afterwards.
        _ = new HeadlessHost();
        // A fixed seed repeats the same sequence of steps on each run, so a failure can be
        // reproduced.
        var random = new Random(5);
        var nodes = new Transform[9];
        for (var i = 0; i < nodes.Length; i++)
        {
            // The parent is picked from the nodes made earlier, which gives one tree under node 0
            // with no loops.
            nodes[i] = new GameObject("n" + i, i == 0 ? null : nodes[random.Next(i)]).Transform;
        }

        static Matrix4x4 Local(Transform x) => Matrix4x4.CreateScale(x.LocalScale) * Matrix4x4.CreateFromQuaternion(x.LocalRotation) * Matrix4x4.CreateTranslation(x.LocalPosition);
        // Works the matrix out afresh from local values up to the root, without using any cached
        // world matrix.
        static Matrix4x4 Chain(Transform x) => x.Parent == null ? Local(x) : Local(x) * Chain(x.Parent);

        for (var step = 0; step < 600; step++)
        {
            var t = nodes[random.Next(nodes.Length)];
            switch (random.Next(4))
            {
                case 0:
                    t.LocalPosition = new Vector3(random.Next(-4, 5), random.Next(-4, 5), random.Next(-4, 5));
                    break;
                case 1:
                    t.LocalEulerAngles = new Vector3(0f, random.Next(0, 8) * 45f, 0f);
                    break;
                case 2:
                    var parent = nodes[random.Next(nodes.Length)];
                    // Putting t under one of its own descendants would close a loop, and SetParent
                    // throws on that, so such a pick is skipped.
                    if (!parent.IsChildOf(t))
                    {
                        t.SetParent(random.Next(4) == 0 ? null : parent, worldPositionStays: random.Next(2) == 0);
                    }

                    break;
                default:
                    _ = t.LocalToWorldMatrix;
                    break;
            }

            // The probe is chosen apart from the moved node, and reading it also refreshes its
            // cached matrix, which adds to the mix for later steps.
            var probe = nodes[random.Next(nodes.Length)];
            Assert.Equal(Chain(probe), probe.LocalToWorldMatrix);
        }
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        _ = new HeadlessHost();
        var go = new GameObject("t");
        go.Transform.Position = new Vector3(1, 2, 3);
        go.Transform.LookAt(new Vector3(4, 2, 7));
        // Target minus position is (3, 0, 4), of length 5. Forward is therefore (0.6, 0, 0.8), and
        // five units along it give (3, 0, 4) again.
        Near(Vector3.Normalize(new Vector3(3, 0, 4)), go.Transform.Forward);
        Near(new Vector3(3, 0, 4), go.Transform.TransformDirection(new Vector3(0, 0, 5)));
    }

    [Fact]
    public void ParentingUnderOwnChildIsRefused()
    {
        _ = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
