/*
 * Checks the exact shape overlap test on pairs whose bounds already overlap, where a bounds check
 * alone would say yes to all. Build turns each name in the case table into two posed colliders;
 * the theory first confirms that their bounds meet, then compares the exact answer with the
 * expected one. Shapes are computed straight from the colliders, without running a frame.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;
using Xunit;

namespace SwarmLane.Platform.Tests.Physics;

public sealed class ShapeOverlapTests
{
    /// <summary>
    /// Each name needs a branch in Build, which throws ArgumentException for one it doesn't know.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        // Bounds overlap in each of these, so only the exact test decides.
        { "sphere-sphere-diagonal-apart", false },
        { "sphere-sphere-touching", true },
        { "sphere-near-turned-box-corner", false },
        { "sphere-on-turned-box-face", true },
        { "turned-boxes-apart", false },
        { "turned-boxes-crossing", true },
        { "capsule-beside-sphere", false },
        { "capsule-end-into-sphere", true },
        { "crossed-capsules-apart", false },
        { "crossed-capsules-touching", true },
        { "capsule-past-box-corner", false },
        { "capsule-through-box", true },
        { "scaled-sphere-reaches", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ExactTestDecidesWhereBoundsAlone_WouldSayYes(string name, bool expected)
    {
        // Build makes objects without naming a world, so a host has to be created first even
        // though nothing else here refers to it.
        _ = new HeadlessHost();
        var (a, b) = Build(name);
        // Without this, a badly placed pair could count as apart on its bounds alone and leave the
        // exact test unproved.
        Assert.True(a.ComputeShape().BoundsOverlap(b.ComputeShape()), "the case must get past the bounds test");
        Assert.Equal(expected, ShapeOverlap.Test(a.ComputeShape(), b.ComputeShape()));
        // The two shapes can be of different kinds, and the answer must not depend on which comes
        // first.
        Assert.Equal(expected, ShapeOverlap.Test(b.ComputeShape(), a.ComputeShape()));
    }

    private static (Collider, Collider) Build(string name)
    {
        var ga = new GameObject("a");
        var gb = new GameObject("b");
        switch (name)
        {
            case "sphere-sphere-diagonal-apart":
                gb.Transform.Position = new Vector3(0.8f, 0.8f, 0.8f);
                return (ga.AddComponent<SphereCollider>(), gb.AddComponent<SphereCollider>());
            case "sphere-sphere-touching":
                gb.Transform.Position = new Vector3(0.99f, 0, 0);
                return (ga.AddComponent<SphereCollider>(), gb.AddComponent<SphereCollider>());
            case "sphere-near-turned-box-corner":
                ga.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
                gb.Transform.Position = new Vector3(0.75f, 0, 0.75f); // inside the turned box's bounds, clear of it
                return (ga.AddComponent<BoxCollider>(), gb.AddComponent(new SphereCollider { Radius = 0.2f }));
            case "sphere-on-turned-box-face":
                ga.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
                // Along the face normal the centre is 0.45 * sqrt(2) = 0.64 away, so the sphere's
                // near side is at 0.44; in the case above it is at 1.06 - 0.2 = 0.86.
                gb.Transform.Position = new Vector3(0.45f, 0, 0.45f);
                return (ga.AddComponent<BoxCollider>(), gb.AddComponent(new SphereCollider { Radius = 0.2f }));
            case "turned-boxes-apart":
                ga.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
                gb.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
                gb.Transform.Position = new Vector3(0.8f, 0, 0.8f); // face to face, 1.13 apart along the normal
                return (ga.AddComponent<BoxCollider>(), gb.AddComponent<BoxCollider>());
            case "turned-boxes-crossing":
                ga.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
                // Only one box is turned: with sides of 1 its edge reaches 0.71 and the other's
                // face 0.5, and together 1.21 covers the 1.1 between centres.
                gb.Transform.Position = new Vector3(1.1f, 0, 0);
                return (ga.AddComponent<BoxCollider>(), gb.AddComponent<BoxCollider>());
            case "capsule-beside-sphere":
                // The sideways 0.8 is under the radii's sum, 0.3 + 0.55 = 0.85; the height above
                // the cap is what takes the distance past it.
                gb.Transform.Position = new Vector3(0.8f, 1.5f, 0); // diagonally off the top cap
                return (ga.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 2 }), gb.AddComponent(new SphereCollider { Radius = 0.55f }));
            case "capsule-end-into-sphere":
                gb.Transform.Position = new Vector3(0, 1.5f, 0);
                return (ga.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 2 }), gb.AddComponent(new SphereCollider { Radius = 0.55f }));
            case "crossed-capsules-apart":
                gb.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
                gb.Transform.Position = new Vector3(1, 1, 0); // leaning away, 0.92 from the upright one
                return (ga.AddComponent(new CapsuleCollider { Radius = 0.3f }), gb.AddComponent(new CapsuleCollider { Radius = 0.3f }));
            case "crossed-capsules-touching":
                gb.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                // The axes cross at right angles 0.55 apart, under the radii's sum of 0.6.
                gb.Transform.Position = new Vector3(0, 0, 0.55f);
                return (ga.AddComponent(new CapsuleCollider { Radius = 0.3f }), gb.AddComponent(new CapsuleCollider { Radius = 0.3f }));
            case "capsule-past-box-corner":
                gb.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
                gb.Transform.Position = new Vector3(1.1f, 1.1f, 0);
                return (ga.AddComponent<BoxCollider>(), gb.AddComponent(new CapsuleCollider { Radius = 0.2f, Height = 3 }));
            case "capsule-through-box":
                gb.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
                // The capsule lies across the corner. For a box with sides of 1 its axis passes
                // (1.2 - 1) / sqrt(2) = 0.14 from the corner, within the radius 0.2; at 1.1 above,
                // the same sum gives 0.85.
                gb.Transform.Position = new Vector3(0.6f, 0.6f, 0);
                return (ga.AddComponent<BoxCollider>(), gb.AddComponent(new CapsuleCollider { Radius = 0.2f, Height = 3 }));
            case "scaled-sphere-reaches":
                // The stretch along y has to enlarge the sphere: with a radius of 0.5 the two
                // reach 0.5 + 1.5 = 2, past 1.9, but only 1 unscaled.
                gb.Transform.LocalScale = new Vector3(1, 3, 1);
                gb.Transform.Position = new Vector3(0, 1.9f, 0);
                return (ga.AddComponent<SphereCollider>(), gb.AddComponent<SphereCollider>());
            default:
                throw new ArgumentException(name);
        }
    }
}
