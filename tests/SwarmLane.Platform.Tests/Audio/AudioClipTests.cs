using SwarmLane.Platform.Audio;
using Xunit;

namespace SwarmLane.Platform.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public async Task ASynthesizedClipMakesItsSamplesOnceWhenFirstRead()
    {
        var made = 0;
        var clip = new AudioClip("tone", () =>
        {
            Interlocked.Increment(ref made);
            Thread.Sleep(20);
            return new short[4410];
        }, 44100);

        // Its name and rate are there without the samples (nothing is made where no device plays them).
        Assert.Equal(("tone", 44100, false, 0), (clip.Name, clip.SampleRate, clip.HasSamples, made));

        // Readers on several threads at once (the sound device loads clips on a worker) share one synthesis.
        var reads = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => clip.Samples)));
        Assert.Equal(1, made);
        Assert.All(reads, r => Assert.Same(clip.Samples, r));
        Assert.Equal((true, 0.1f), (clip.HasSamples, clip.Seconds));
    }
}
