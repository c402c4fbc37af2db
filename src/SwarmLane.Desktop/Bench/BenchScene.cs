/*
 * Returns a delayed scene builder that lays out the lane and scatters the requested number of
 * walkers over it, drawing from a fixed seed so that repeated runs place the same swarm.
 */
using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Bench;

/// <summary>The benchmark's scene: the lane with N stand-in characters spread over it in a swarm.</summary>
internal static class BenchScene
{
    public const string Name = "RenderBench";
    private const float Length = 40f;

    public static Action<World> Builder(int count) => world =>
    {
        LaneStage.Build(world, Length);
        var random = new Random(42);
        Color4[] palette = { Color4.FromHex("#3B2A20"), Color4.FromHex("#7A3E1D"), Color4.FromHex("#C0392B") };
        for (var i = 0; i < count; i++)
        {
            // The random factor runs from -1 to 1, so on the 16-wide lane x stays within 7 of the
            // centre.
            var x = (float)(random.NextDouble() * 2 - 1) * (LaneStage.LaneWidth * 0.5f - 1f);
            var z = (float)random.NextDouble() * Length;
            StandInCharacter.Build(world, new Vector3(x, 0.2f, z), palette[i % palette.Length], (float)random.NextDouble() * 6f, Length);
        }
    };
}
