namespace SwarmLane.Platform.Audio;

/// <summary>A sound as 16-bit mono PCM samples. A synthesized clip makes its samples when they are first read (by
/// the sound device, which loads every clip ahead of play): without a device they are never made.</summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> _samples;

    public AudioClip(string name, short[] samples, int sampleRate = 44100)
    {
        Name = name;
        _samples = new Lazy<short[]>(samples);
        SampleRate = sampleRate;
    }

    public AudioClip(string name, Func<short[]> synthesize, int sampleRate = 44100)
    {
        Name = name;
        _samples = new Lazy<short[]>(synthesize, LazyThreadSafetyMode.ExecutionAndPublication);
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public short[] Samples => _samples.Value;

    /// <summary>Whether the samples have been made (a clip given its samples has them from the start).</summary>
    public bool HasSamples => _samples.IsValueCreated;

    public int SampleRate { get; }

    public float Seconds => Samples.Length / (float)SampleRate;
}
