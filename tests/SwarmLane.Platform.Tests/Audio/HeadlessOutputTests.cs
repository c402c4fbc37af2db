/*
 * Checks audio and haptics on a world with no devices: one-shots and pulses are still counted
 * there while the audio output stays null. A recording output is then attached to the same world,
 * and the next one-shot must arrive there with its final volume already worked out.
 */
using SwarmLane.Platform.Audio;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Haptics;
using Xunit;

namespace SwarmLane.Platform.Tests.Audio;

public sealed class HeadlessOutputTests
{
    private sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<(string Clip, float Volume)> Played = new();

        public void Play(AudioClip clip, float volume) => Played.Add((clip.Name, volume));
    }

    [Fact]
    public void SoundsAndPulsesWithoutDevicesAreCountedAndGoNowhere()
    {
        var host = new HeadlessHost();
        var source = new GameObject(host.World, "Sound").AddComponent(new AudioSource { Volume = 0.8f });
        var clip = new AudioClip("plop", new short[441]);
        source.PlayOneShot(clip, 0.5f);
        host.World.Haptics.Light();
        host.World.Haptics.Failure();
        host.RunFrame();
        Assert.Null(host.World.Audio.Output);
        Assert.Equal(1, host.World.Audio.PlayedCount);
        Assert.Equal("plop", host.World.Audio.LastClipName);
        Assert.Equal((1, 0, 1), (host.World.Haptics.Count(HapticPulse.Light), host.World.Haptics.Count(HapticPulse.Success), host.World.Haptics.Count(HapticPulse.Failure)));

        // Once an output is attached, one-shots reach it with the source's volume times the scale.
        var output = new RecordingOutput();
        host.World.Audio.Output = output;
        source.PlayOneShot(clip, 0.5f);
        // The source's 0.8 times the one-shot's scale of 0.5 gives 0.4, so the output receives one
        // finished volume and has nothing left to multiply.
        Assert.Equal(("plop", 0.4f), (output.Played[0].Clip, output.Played[0].Volume));
    }
}
