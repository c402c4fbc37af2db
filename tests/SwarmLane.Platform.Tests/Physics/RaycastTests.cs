/*
 * Checks ray casts against a small fixed scene that the constructor builds anew for each test: a
 * ground slab, a trigger ball above it and an upright post. The tests cast from known points, so
 * the expected distances can be worked out by hand from the colliders' positions and sizes. No
 * test runs a frame, so a cast has to see the colliders as they stand at the moment it is made.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;
using Xunit;

namespace SwarmLane.Platform.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// Bit 8 alone, 1 &lt;&lt; 8 = 256, to match Layer = 8 on the ground and the post.
    /// </summary>
    private const int GroundMask = 256;
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the
    /// objects below are made without naming a world.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly BoxCollider _ground;

    public RaycastTests()
    {
        // A lane-sized ground slab on layer 8, a trigger sphere above it on layer 0 and a capsule on layer 8.
        var ground = new GameObject("ground") { Layer = 8 };
        ground.Transform.Position = new Vector3(0, -0.5f, 50);
        _ground = ground.AddComponent(new BoxCollider { Size = new Vector3(40, 1, 100) });
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(0, 3, 10);
        ball.AddComponent(new SphereCollider { Radius = 1, IsTrigger = true });
        var post = new GameObject("post") { Layer = 8 };
        post.Transform.Position = new Vector3(0, 1, 20);
        post.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2 });
    }

    [Theory]
    [InlineData(-1, "ball", 2f)]          // every layer: the trigger sphere is nearest
    [InlineData(GroundMask, "ground", 6f)] // layer 8 only: straight through the sphere onto the ground
    [InlineData(1, "ball", 2f)]            // layer 0 only
    [InlineData(2, null, 0f)]              // a layer nothing is on
    public void LayerMaskChoosesWhatTheRayCanHit(int mask, string? expected, float distance)
    {
        // From y 6 the ball's top at 3 + 1 = 4 is 2 away, and the ground's top at -0.5 + 0.5 = 0
        // is 6 away.
        var hit = _host.World.Physics.Raycast(new Vector3(0, 6, 10), -Vector3.UnitY, 100, mask, out var h);
        Assert.Equal(expected != null, hit);
        // A miss must also leave the hit without a collider.
        Assert.Equal(expected, h.Collider?.Name);
        if (hit)
        {
            Assert.Equal(distance, h.Distance, 3);
            Assert.Equal(h.Distance, Vector3.Distance(new Vector3(0, 6, 10), h.Point), 3);
        }
    }

    [Fact]
    public void WithoutTriggersTheRayPassesThroughTriggerVolumes()
    {
        var hit = _host.World.Physics.Raycast(new Vector3(0, 6, 10), -Vector3.UnitY, 100, -1, out var h, hitTriggers: false);
        Assert.True(hit);
        Assert.Equal("ground", h.Collider?.Name);
        Assert.Equal(6f, h.Distance, 3);
    }

    [Theory]
    [InlineData(5.9f, false)]
    [InlineData(6.0f, true)]
    [InlineData(100f, true)]
    public void MaximumLengthIsInclusive(float max, bool expected)
        => Assert.Equal(expected, _host.World.Physics.Raycast(new Vector3(3, 6, 10), -Vector3.UnitY, max, GroundMask, out _));

    [Fact]
    public void NearestOfSeveralWinsWhateverTheirOrderAndNormalsFaceTheRay()
    {
        // Along +z at height 1: the capsule at z 20 stands before the ground's far end.
        var world = _host.World.Physics;
        // The direction has length 2, yet the hit must still lie on the post's near side, at z 20
        // - 0.5 = 19.5.
        Assert.True(world.Raycast(new Vector3(0, 1, 0.5f), new Vector3(0, 0, 2), 500, GroundMask, out var h));
        Assert.Equal("post", h.Collider!.Name);
        Assert.Equal(19.5f, h.Point.Z, 3);
        Assert.True(Vector3.Dot(h.Normal, -Vector3.UnitZ) > 0.99f);

        // Falling at 45 degrees from y 5, the ray meets the slab's top after moving 5 along z.
        Assert.True(world.Raycast(new Vector3(0, 5, 0), Vector3.Normalize(new Vector3(0, -1, 1)), 500, GroundMask, out h));
        Assert.Same(_ground, h.Collider);
        Assert.Equal(Vector3.UnitY, h.Normal);
        Assert.Equal(5f, h.Point.Z, 3);
    }

    [Fact]
    public void TurnedBoxIsHitOnItsOwnFaceAndARayStartingInsideMissesIt()
    {
        var crate = new GameObject("crate");
        crate.Transform.Position = new Vector3(10, 1, 10);
        crate.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        var box = crate.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2) });
        var physics = _host.World.Physics;

        Assert.True(physics.Raycast(new Vector3(0, 1, 10), Vector3.UnitX, 50, 1, out var h));
        Assert.Same(box, h.Collider);
        Assert.Equal(10 - MathF.Sqrt(2), h.Point.X, 3); // the edge of the diamond
        Assert.False(physics.Raycast(new Vector3(10, 1, 10), Vector3.UnitX, 50, 1, out _));

        // The cast that hit a moment ago must now miss with no frame in between, so disabling has
        // to take effect at once.
        box.Enabled = false;
        Assert.False(physics.Raycast(new Vector3(0, 1, 10), Vector3.UnitX, 50, 1, out _));
    }
}
