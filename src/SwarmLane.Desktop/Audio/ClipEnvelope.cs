using SwarmLane.Platform.Audio;

namespace SwarmLane.Desktop.Audio;

/// <summary>How loud a clip can still get from any moment on: the largest sample from each short block of it to its
/// end, as a fraction of full scale. A plop is loud for its first few milliseconds only; this is what lets many of
/// them overlap without the mix going over.</summary>
internal sealed class ClipEnvelope
{
    /// <summary>Samples per block (about 5.8 ms at 44.1 kHz).</summary>
    public const int Block = 256;

    private readonly float[] _tailPeak;
    private readonly float _secondsPerBlock;

    public ClipEnvelope(AudioClip clip)
    {
        var samples = clip.Samples;
        var blocks = Math.Max(1, (samples.Length + Block - 1) / Block);
        _tailPeak = new float[blocks];
        var running = 0;
        for (var b = blocks - 1; b >= 0; b--)
        {
            var end = Math.Min(samples.Length, (b + 1) * Block);
            for (var i = b * Block; i < end; i++)
            {
                running = Math.Max(running, Math.Abs((int)samples[i]));
            }

            _tailPeak[b] = running / 32768f;
        }

        _secondsPerBlock = Block / (float)Math.Max(1, clip.SampleRate);
        Seconds = clip.Seconds;
    }

    public float Seconds { get; }

    /// <summary>The clip's peak.</summary>
    public float Peak => _tailPeak[0];

    /// <summary>The largest sample from <paramref name="elapsed"/> seconds into the clip to its end (0 once over).</summary>
    public float PeakFrom(double elapsed)
    {
        if (elapsed < 0)
        {
            return Peak;
        }

        var b = (int)(elapsed / _secondsPerBlock);
        return b < _tailPeak.Length ? _tailPeak[b] : 0f;
    }
}
