/*
 * Plays particle systems in a headless world and inspects the live particles they leave there.
 * System attaches the given settings to a new object; a test then calls Play, or lets enabling do
 * so, steps the host and reads World.Particles. That store is shared by all the systems of a test,
 * so its counts add up across them. Lifetimes vary around the set value, which is why the waits
 * run past it.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Particles;
using Xunit;

namespace SwarmLane.Platform.Tests.Particles;

public sealed class ParticleTests
{
    /// <summary>
    /// Must exist before System is called, since the objects made there name no world.
    /// </summary>
    private readonly HeadlessHost _host = new();

    private ParticleSystem System(Vector3 at, ParticleSystem settings)
    {
        var go = new GameObject("fx");
        go.Transform.Position = at;
        return go.AddComponent(settings);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 25f)]
    [InlineData(180f, 180f)]
    public void BurstLeavesInsideTheConeWithColoursBetweenTheTwo(float tilt, float spread)
    {
        // The particles are expected at (2, 1.5, 3) for every tilt, so the offset is not turned
        // along with the object.
        var fx = System(new Vector3(2, 1, 3), new ParticleSystem
        {
            BurstCount = 200, SpreadAngle = spread, Gravity = 0f, Speed = 4f, Lifetime = 1f,
            Color = new Color4(1, 0.2f, 0), Color2 = new Color4(0.5f, 0.8f, 0), Offset = new Vector3(0, 0.5f, 0),
        });
        fx.Transform.LocalEulerAngles = new Vector3(tilt, 0, 0);
        fx.Play();
        var live = _host.World.Particles;
        Assert.Equal(200, live.LiveCount);
        Assert.All(live.Live.ToArray(), p => Assert.Equal(new Vector3(2, 1.5f, 3), p.Position));

        _host.RunFrames(6);
        var up = fx.Transform.Up;
        var widest = 0f;
        foreach (var p in live.Live)
        {
            // Without gravity the particles fly straight, so the direction from the starting point
            // is still the launch direction.
            var dir = Vector3.Normalize(p.Position - new Vector3(2, 1.5f, 3));
            // Rounding can push the dot product just past 1, where Acos would give NaN, so it is
            // clamped first.
            widest = MathF.Max(widest, MathF.Acos(Math.Clamp(Vector3.Dot(dir, up), -1f, 1f)) * EulerMath.Rad2Deg);
            Assert.InRange(p.Color.R, 0.5f, 1f);
            Assert.InRange(p.Color.G, 0.2f, 0.8f);
            // A single mix sets all the channels: halfway, R is 0.75 and G is 0.5, and both sides
            // come to -0.25.
            Assert.Equal(p.Color.R - 1f, (p.Color.G - 0.2f) / -1.2f, 3); // on the line between the two colours
        }

        // The widest of 200 particles must come near the rim as well as stay within it: for a
        // spread of 25, between 20 and 25.5 degrees.
        Assert.InRange(widest, spread * 0.8f - 1e-3f, spread + 0.5f);
    }

    [Fact]
    public void ParticlesFallShrinkAndAreGoneAfterTheirLifetime()
    {
        var fx = System(new Vector3(0, 10, 0), new ParticleSystem { BurstCount = 50, Speed = 0f, Gravity = 9f, Lifetime = 1f });
        fx.Play();
        var start = _host.World.Particles.Live[0].Size;
        _host.RunSeconds(0.5f);
        var live = _host.World.Particles.Live;
        Assert.Equal(50, live.Length);
        // Half of 9 times 0.5 squared is a fall of 1.125, to 8.875; the tolerance covers stepping
        // by frames.
        Assert.All(live.ToArray(), p => Assert.Equal(10f - 0.5f * 9f * 0.25f, p.Position.Y, 0.1f));
        _host.RunSeconds(0.3f);
        // The starting size was read from one particle, so the factor 1.2 leaves room for others
        // that began larger.
        Assert.All(_host.World.Particles.Live.ToArray(), p => Assert.True(p.Size < start * 1.2f * 0.6f));
        _host.RunSeconds(0.45f); // past the longest lifetime (1.2 s)
        Assert.Equal(0, _host.World.Particles.LiveCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void StreamRunsForItsDurationAndStopEndsItEarly()
    {
        var stream = System(Vector3.Zero, new ParticleSystem { BurstCount = 0, Rate = 60f, Duration = 1f, Lifetime = 5f });
        stream.Play();
        _host.RunSeconds(2f);
        // 60 a second for 1 second, give or take one at the ends; a lifetime of 5 keeps them all
        // alive to be counted.
        Assert.InRange(_host.World.Particles.LiveCount, 59, 61);
        Assert.False(stream.IsPlaying);

        var endless = System(Vector3.Zero, new ParticleSystem { BurstCount = 0, Rate = 60f, Lifetime = 5f });
        endless.Play();
        _host.RunSeconds(0.5f);
        endless.Stop();
        var count = _host.World.Particles.LiveCount;
        _host.RunSeconds(0.5f);
        Assert.Equal(count, _host.World.Particles.LiveCount);
        // The first stream's 60 are still alive, and half a second of the second stream adds about
        // 30.
        Assert.InRange(count, 60 + 29, 60 + 31);
    }

    [Fact]
    public void InactiveSystemEmitsNothingAndTheCapHolds()
    {
        var fx = System(Vector3.Zero, new ParticleSystem { BurstCount = 80 });
        fx.GameObject.SetActive(false);
        fx.Play();
        Assert.Equal(0, _host.World.Particles.LiveCount);
        // The call is counted although nothing was emitted.
        Assert.Equal(1, fx.PlayCount);

        _host.World.Particles.Capacity = 100;
        fx.GameObject.SetActive(true);
        fx.Play();
        // One burst of 80 fits under the cap; the second would make 160, so the total is held at
        // 100.
        fx.Play();
        Assert.Equal(100, _host.World.Particles.LiveCount);
    }

    [Fact]
    public void PlayOnEnableBurstsEachTimeAPooledEffectComesBack()
    {
        var template = GameObject.CreateTemplate("puff");
        template.AddComponent(new ParticleSystem { BurstCount = 10, PlayOnEnable = true, Lifetime = 0.2f });
        var puff = _host.World.Pool.Spawn(template);
        Assert.Equal(10, _host.World.Particles.LiveCount);
        // Outlasts the first burst, so the 10 counted after the second spawn are all new.
        _host.RunSeconds(0.5f);
        _host.World.Pool.Despawn(puff);
        // Getting the same object back shows that the burst comes from enabling it again, not from
        // building a new one.
        Assert.Same(puff, _host.World.Pool.Spawn(template));
        Assert.Equal(10, _host.World.Particles.LiveCount);
    }
}
