using SwarmLane.Platform.Audio;

namespace SwarmLane.Game.Content.Sounds;

/// <summary>
/// A mono sound being built from voices (tones with pitch sweeps and envelopes, soft noise), mixed in floats and
/// finally levelled to a safe peak and turned into 16-bit samples.
/// </summary>
public sealed class SynthBuffer
{
    public const int SampleRate = 44100;

    private readonly float[] _mix;
    private uint _noiseState;

    public SynthBuffer(float seconds, uint noiseSeed = 12345)
    {
        _mix = new float[Math.Max(1, (int)(seconds * SampleRate))];
        _noiseState = noiseSeed == 0 ? 1u : noiseSeed;
    }

    public int Length => _mix.Length;

    /// <summary>A tone from <paramref name="start"/> for <paramref name="duration"/> seconds whose pitch glides
    /// exponentially from one frequency to another, shaped by a quick attack and an exponential decay.</summary>
    public SynthBuffer Tone(float start, float duration, float fromHz, float toHz, float amplitude,
        Waveform wave = Waveform.Sine, float attack = 0.004f, float decay = 8f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count && first + i < _mix.Length; i++)
        {
            var t = i / (float)SampleRate;
            var k = count > 1 ? i / (float)(count - 1) : 0f;
            var hz = fromHz * MathF.Pow(toHz / fromHz, k);
            phase += hz / SampleRate;
            var env = Envelope(t, duration, attack, decay);
            _mix[first + i] += amplitude * env * Osc(wave, phase);
        }

        return this;
    }

    /// <summary>Noise through a one-pole low-pass (<paramref name="brightness"/> 0..1), with the same envelope.</summary>
    public SynthBuffer Noise(float start, float duration, float amplitude, float brightness = 0.3f, float attack = 0.002f, float decay = 20f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        var low = 0f;
        var a = Math.Clamp(brightness, 0.01f, 1f);
        for (var i = 0; i < count && first + i < _mix.Length; i++)
        {
            var t = i / (float)SampleRate;
            low += a * (NextNoise() - low);
            _mix[first + i] += amplitude * Envelope(t, duration, attack, decay) * low;
        }

        return this;
    }

    /// <summary>The finished clip: levelled so the loudest sample is at <paramref name="peak"/> of full scale, with
    /// a short fade at both ends so it never clicks.</summary>
    public AudioClip ToClip(string name, float peak = 0.7f) => new(name, ToSamples(peak), SampleRate);

    /// <summary>The finished samples, levelled and faded as <see cref="ToClip"/> says.</summary>
    public short[] ToSamples(float peak = 0.7f)
    {
        var max = 0f;
        foreach (var s in _mix)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        var gain = max > 1e-6f ? peak / max : 0f;
        var fade = Math.Min(_mix.Length / 4, (int)(0.003f * SampleRate));
        var samples = new short[_mix.Length];
        for (var i = 0; i < _mix.Length; i++)
        {
            var edge = 1f;
            if (i < fade)
            {
                edge = i / (float)fade;
            }
            else if (i >= _mix.Length - fade)
            {
                edge = (_mix.Length - 1 - i) / (float)fade;
            }

            samples[i] = (short)Math.Clamp(MathF.Round(_mix[i] * gain * edge * short.MaxValue), -short.MaxValue, short.MaxValue);
        }

        return samples;
    }

    private static float Envelope(float t, float duration, float attack, float decay)
    {
        var rise = attack > 0 ? MathF.Min(1f, t / attack) : 1f;
        // Exponential decay that also reaches zero at the end of the voice.
        var tail = MathF.Max(0f, 1f - t / duration);
        return rise * MathF.Exp(-decay * t) * MathF.Sqrt(tail);
    }

    private static float Osc(Waveform wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            // A square with its harshest overtones rounded off.
            Waveform.SoftSquare => MathF.Tanh(3f * MathF.Sin(MathF.Tau * p)) * 0.8f,
            Waveform.Bell => MathF.Sin(MathF.Tau * p) + 0.35f * MathF.Sin(MathF.Tau * p * 2.76f) + 0.18f * MathF.Sin(MathF.Tau * p * 5.4f),
            _ => MathF.Sin(MathF.Tau * p),
        };
    }

    private float NextNoise()
    {
        // xorshift32: the same clip every start.
        _noiseState ^= _noiseState << 13;
        _noiseState ^= _noiseState >> 17;
        _noiseState ^= _noiseState << 5;
        return (_noiseState / (float)uint.MaxValue) * 2f - 1f;
    }
}
