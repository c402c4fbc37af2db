using SwarmLane.Desktop.Audio;
using SwarmLane.Game.Content.Sounds;
using SwarmLane.Platform.Audio;
using Xunit;
using Xunit.Abstractions;

namespace SwarmLane.Desktop.Tests.Audio;

/// <summary>The mix of many plops, summed sample by sample as the device mixes them, at the volumes the budget
/// gives them.</summary>
public sealed class MixBudgetTests
{
    private readonly ITestOutputHelper _out;

    public MixBudgetTests(ITestOutputHelper output) => _out = output;

    /// <summary>Fifty ants' plops (types and variants in turn) started <paramref name="apartSeconds"/> apart.</summary>
    private static (float Budgeted, float Raw, int Played) Peak(float apartSeconds, int count = 50)
    {
        var budget = new MixBudget();
        var starts = new List<(AudioClip Clip, int At, float Gain)>();
        for (var i = 0; i < count; i++)
        {
            var clip = GameSounds.Plop(i % 3, i / 3);
            var at = apartSeconds * i;
            starts.Add((clip, (int)(at * clip.SampleRate), budget.Admit(new ClipEnvelope(clip), 1f, at)));
        }

        var length = starts.Max(s => s.At + s.Clip.Samples.Length);
        var budgeted = new float[length];
        var raw = new float[length];
        foreach (var (clip, at, gain) in starts)
        {
            for (var k = 0; k < clip.Samples.Length; k++)
            {
                budgeted[at + k] += gain * clip.Samples[k] / 32768f;
                raw[at + k] += clip.Samples[k] / 32768f;
            }
        }

        return (budgeted.Max(MathF.Abs), raw.Max(MathF.Abs), starts.Count(s => s.Gain > 0f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void FiftyPlopsStayBelowFullScale(float apartSeconds)
    {
        var (budgeted, raw, played) = Peak(apartSeconds);
        _out.WriteLine($"50 plops {apartSeconds * 1000f:F0} ms apart: peak {budgeted:F3} of full scale with the budget ({played} played), {raw:F3} without");
        Assert.InRange(budgeted, 0.3f, MixBudget.Headroom);
    }

    [Fact]
    public void ALonePlopPlaysAtTheVolumeAskedAndTheRoomComesBackAsItFades()
    {
        var budget = new MixBudget();
        var plop = new ClipEnvelope(GameSounds.Plop(1, 0));
        Assert.InRange(plop.Peak, 0.5f, 0.9f);
        Assert.Equal(0.8f, budget.Admit(plop, 0.8f, 0.0), 4);
        Assert.Equal(0.8f * plop.Peak, budget.Sounding(0.0), 4);
        // Right on top of it a second one fits only in part, a third not at all.
        var second = budget.Admit(plop, 1f, 0.0);
        Assert.InRange(second, LeastShare(), 0.99f);
        Assert.Equal(0f, budget.Admit(plop, 1f, 0.0));
        // Faded, they leave room: later plops play at full volume again.
        Assert.True(budget.Sounding(0.1) < 0.5f * budget.Sounding(0.0));
        Assert.Equal(1f, budget.Admit(plop, 1f, plop.Seconds + 0.01), 4);
        Assert.Equal(0f, budget.Admit(plop, 0f, 1.0));
    }

    private static float LeastShare() => MixBudget.LeastShare;
}
