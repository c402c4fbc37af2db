using System.Numerics;
using SwarmLane.Game.Swarm;
using SwarmLane.Game.Tests.Flow;
using Xunit;
using Xunit.Abstractions;

namespace SwarmLane.Game.Tests.Swarm;

/// <summary>How fast ants come under a finger held on the real lane at the start of a real level, through the
/// pointer and the hold panel, still or sweeping.</summary>
public sealed class SpawnStreamTests
{
    private const float HoldSeconds = 2.5f;
    private readonly ITestOutputHelper _out;

    public SpawnStreamTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void AFingerHeldStillPlacesAntsNearlyAsFastAsASweepingOne()
    {
        var still = AntsPlacedInOneHold(sweep: false);
        var sweeping = AntsPlacedInOneHold(sweep: true);
        _out.WriteLine($"still {still}, sweeping {sweeping}, ratio {(float)still / sweeping:F2}");
        Assert.True(sweeping >= 8, $"a sweeping finger placed only {sweeping} ants in {HoldSeconds} s");
        Assert.True(still >= 0.8f * sweeping, $"still {still} ants against {sweeping} sweeping");
    }

    /// <summary>One hold of 2.5 s from a full energy bar, a few units ahead of the queen at the start of level 2.</summary>
    private static int AntsPlacedInOneHold(bool sweep)
    {
        var scene = FlowScene.Load(level: 2);
        scene.StartRun();
        scene.Host.RunSeconds(0.5f);
        var camera = scene.World.Rendering.MainCamera!;
        var start = camera.WorldToScreen(new Vector3(0f, 0f, AntQueen.Instance.Transform.Position.Z + 6f));
        var before = scene.Gm.AntsPlaced;
        var frames = (int)(HoldSeconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            var t = i / 60f;
            // Still: the finger stays on one spot of the screen. Sweeping: it swings across the lane ahead.
            var s = sweep
                ? camera.WorldToScreen(new Vector3(4f * MathF.Sin(t * 4f), 0f, AntQueen.Instance.Transform.Position.Z + 6f))
                : start;
            var p = new Vector2(s.X, s.Y);
            if (i == 0)
            {
                scene.Host.Press(p);
            }
            else
            {
                scene.Host.Move(p);
            }

            scene.Host.RunFrame();
        }

        scene.Host.Release(scene.World.Input.PointerPosition);
        return scene.Gm.AntsPlaced - before;
    }
}
