/*
 * Checks the synthesised game sounds by reading their raw samples, without playing anything. One
 * theory runs over the whole clip list for length, loudness and quiet ends, while the plop test
 * compares the type and variant clips with one another and probes out-of-range arguments. The last
 * test builds two buffers alike and expects identical samples.
 */
using SwarmLane.Game.Content.Sounds;
using SwarmLane.Platform.Audio;
using Xunit;

namespace SwarmLane.Game.Tests.Sounds;

public sealed class GameSoundsTests
{
    /// <summary>
    /// Passes names instead of clips, so each clip is a separate case labelled by its name; ByName
    /// finds the clip again.
    /// </summary>
    public static TheoryData<string> ClipNames()
    {
        var data = new TheoryData<string>();
        foreach (var clip in GameSounds.All)
        {
            data.Add(clip.Name);
        }

        return data;
    }

    /// <summary>
    /// Takes the first match, so two clips sharing a name would leave the second untested.
    /// </summary>
    private static AudioClip ByName(string name) => GameSounds.All.First(c => c.Name == name);

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void EveryClipIsShortAudibleUnclippedAndStartsAndEndsInSilence(string name)
    {
        var clip = ByName(name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Seconds, 0.03f, 1.2f);
        // The cast to int comes first because Math.Abs on a short of -32768 throws.
        var peak = clip.Samples.Max(s => Math.Abs((int)s));
        // The peak must lie between 10922 and 29490, loud enough to hear yet about a tenth below
        // full scale.
        Assert.InRange(peak, short.MaxValue / 3, (int)(short.MaxValue * 0.9));
        // No click at either end.
        Assert.True(Math.Abs((int)clip.Samples[0]) < 200 && Math.Abs((int)clip.Samples[^1]) < 200);
    }

    [Fact]
    public void PlopsDifferByTypeAndByVariant()
    {
        var all = new List<short[]>();
        for (var type = 0; type < 3; type++)
        {
            for (var v = 0; v < GameSounds.PlopVariants; v++)
            {
                all.Add(GameSounds.Plop(type, v).Samples);
            }
        }

        // Starting j at i + 1 compares each pair once and never a clip with itself.
        for (var i = 0; i < all.Count; i++)
        {
            for (var j = i + 1; j < all.Count; j++)
            {
                Assert.False(all[i].AsSpan().SequenceEqual(all[j]), $"plops {i} and {j} are the same sound");
            }
        }

        // Variants wrap and types clamp rather than fail.
        Assert.Same(GameSounds.Plop(1, 0), GameSounds.Plop(1, GameSounds.PlopVariants));
        // Type 7 lies past the last type, 2, and gets that type's clip.
        Assert.Same(GameSounds.Plop(2, 1), GameSounds.Plop(7, 1));
        Assert.Equal(GameSounds.PlopVariants, GameSounds.PlopsOf(0).Length);
    }

    [Fact]
    public void SynthesisIsTheSameEveryStart()
    {
        var a = new SynthBuffer(0.1f, 9).Noise(0, 0.1f, 1f).Tone(0, 0.1f, 400, 200, 1f).ToClip("a");
        var b = new SynthBuffer(0.1f, 9).Noise(0, 0.1f, 1f).Tone(0, 0.1f, 400, 200, 1f).ToClip("b");
        Assert.Equal(a.Samples, b.Samples);
    }
}
