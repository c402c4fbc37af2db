/*
 * Sends four ants through one gate and checks the floating text and the sounds they cause. A
 * recording audio output notes clip names in place of playing them, and the pop is looked up by
 * its gate. Both are read after the last ant, and the pop must be gone once its lifetime has
 * passed.
 */
using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Audio;
using Xunit;

namespace SwarmLane.Game.Tests.Obstacles;

/// <summary>What a gate shows and plays while ants run through it.</summary>
public sealed class GatePopTests
{
    internal sealed class RecordingOutput : IAudioOutput
    {
        public List<string> Clips { get; } = new();

        public void Play(AudioClip clip, float volume) => Clips.Add(clip.Name);
    }

    [Theory]
    [InlineData(GateStatus.Plus, "+", "GateMultiply")]
    [InlineData(GateStatus.Minus, "-", "GateKill")]
    [InlineData(GateStatus.Multi, "\u00d7", "GateMultiply")]
    public void AnAntStreamThroughAGateCountsUpInOnePopWithASoundPerGap(GateStatus status, string sign, string clip)
    {
        var f = new EnemiesFixture(seed: 5);
        var sounds = new RecordingOutput();
        // The recorder is in place and sound is on before the first ant, so no clip is missed.
        f.World.Audio.Output = sounds;
        GameManager.Instance.Sound = true;
        var gate = f.FirstGate(status);
        var multiplier = gate.GetGateMultiplier();
        const int ants = 4;
        for (var i = 0; i < ants; i++)
        {
            f.Ant(gate.Transform.Position + new Vector3(-4.5f + 3f * i, 0.08f, 0f));
            f.Host.RunFrames(6);
        }

        var pop = FloatingPops.Instance!.ShownFor(gate);
        Assert.NotNull(pop);
        // Counting gates show the ants so far, here "+4" or "-4", while a multiply gate shows its
        // rate, such as "×3".
        var expected = sign + (status == GateStatus.Multi ? multiplier : ants);
        Assert.Equal(expected, pop!.Text);
        Assert.True(pop.Transform.Position.Y > gate.Transform.Position.Y + 3f, "the pop stands over the gate");
        // One sound per ant: they came 0.1 s apart, wider than the gap that keeps a crowd from piling up.
        Assert.Equal(ants, sounds.Clips.Count(c => c == clip));

        f.Host.RunSeconds(FloatingPops.Life + 0.1f);
        Assert.Null(FloatingPops.Instance.ShownFor(gate));
    }
}
