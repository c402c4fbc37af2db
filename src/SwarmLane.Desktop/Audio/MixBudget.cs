namespace SwarmLane.Desktop.Audio;

/// <summary>
/// Keeps the mix below full scale. For every sound playing it knows how loud the rest of that sound can still get
/// (its envelope, at the volume it was given); a new sound is let in at its full volume only if its peak fits on top
/// of those, else quieter, down to a quarter of its volume; one that would still not fit is left out (in a crowd
/// of plops nobody misses one). As what is left of a sound never grows, the sum of the samples can never pass
/// <see cref="Headroom"/>, however many ants plop at once and however their waves line up.
/// </summary>
internal sealed class MixBudget
{
    /// <summary>The most the sounding peaks may add up to, as a fraction of full scale.</summary>
    public const float Headroom = 0.95f;

    /// <summary>A sound is not played quieter than this part of its volume.</summary>
    public const float LeastShare = 0.25f;

    private readonly ClipEnvelope?[] _playing;
    private readonly double[] _startedAt;
    private readonly float[] _gain;

    public MixBudget(int voices = 48)
    {
        _playing = new ClipEnvelope?[voices];
        _startedAt = new double[voices];
        _gain = new float[voices];
    }

    /// <summary>The most the sounds playing at <paramref name="now"/> can still add up to.</summary>
    public float Sounding(double now)
    {
        var sum = 0f;
        for (var i = 0; i < _playing.Length; i++)
        {
            var e = _playing[i];
            if (e != null)
            {
                sum += _gain[i] * e.PeakFrom(now - _startedAt[i]);
            }
        }

        return sum;
    }

    /// <summary>The volume to play a clip at (0: leave it out), given its envelope and the volume asked for; the
    /// sound is counted as playing until it ends.</summary>
    public float Admit(ClipEnvelope clip, float volume, double now)
    {
        var wanted = clip.Peak * volume;
        if (wanted <= 0f)
        {
            return 0f;
        }

        var free = -1;
        var sum = 0f;
        for (var i = 0; i < _playing.Length; i++)
        {
            var e = _playing[i];
            var left = e == null ? 0f : e.PeakFrom(now - _startedAt[i]);
            if (left <= 0f)
            {
                _playing[i] = null;
                if (free < 0)
                {
                    free = i;
                }

                continue;
            }

            sum += _gain[i] * left;
        }

        var room = Headroom - sum;
        if (free < 0 || room < wanted * LeastShare)
        {
            return 0f;
        }

        var share = MathF.Min(1f, room / wanted);
        _playing[free] = clip;
        _startedAt[free] = now;
        _gain[free] = volume * share;
        return volume * share;
    }
}
