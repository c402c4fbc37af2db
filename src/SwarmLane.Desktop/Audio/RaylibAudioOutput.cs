using Raylib_cs;
using SwarmLane.Platform.Audio;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Audio;

/// <summary>
/// Plays clips on the audio device. Each clip is loaded once, with a few aliases so that quick repeats (a stream
/// of plops) overlap instead of cutting each other off; a mix budget keeps what sounds at once below full scale.
/// Without a device it stays silent and says so once.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int Voices = 4;

    private readonly Dictionary<AudioClip, Voice> _voices = new();
    private readonly MixBudget _mix = new();
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private readonly EngineLog _log;
    private bool _deviceOpen;

    private sealed class Voice
    {
        public Sound Base;
        public readonly Sound[] Aliases = new Sound[Voices - 1];
        public int Next;
        public ClipEnvelope Envelope = null!;
    }

    public RaylibAudioOutput(EngineLog log)
    {
        _log = log;
        Raylib.InitAudioDevice();
        _deviceOpen = true;
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            _log.Write("sound: no audio device found, the game runs silently");
        }
    }

    public bool IsReady { get; }

    /// <summary>Scales every effect played from now on (0..1).</summary>
    public float EffectsVolume { get; set; } = 1f;

    public bool IsPaused { get; private set; }

    /// <summary>Volume of everything, playing sounds included (0..1).</summary>
    public void SetMasterVolume(float volume)
    {
        if (IsReady)
        {
            Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
        }
    }

    /// <summary>Holds every sounding clip where it is (the game is paused), or lets them go on.</summary>
    public void SetPaused(bool paused)
    {
        if (!IsReady || paused == IsPaused)
        {
            return;
        }

        IsPaused = paused;
        foreach (var voice in _voices.Values)
        {
            for (var k = 0; k < Voices; k++)
            {
                var sound = SoundAt(voice, k);
                if (paused && Raylib.IsSoundPlaying(sound))
                {
                    Raylib.PauseSound(sound);
                }
                else if (!paused)
                {
                    Raylib.ResumeSound(sound);
                }
            }
        }
    }

    public int Played { get; private set; }

    /// <summary>Loads clips ahead of their first use so the first plop does not stall a frame.</summary>
    public void Preload(IEnumerable<AudioClip> clips)
    {
        if (!IsReady)
        {
            return;
        }

        foreach (var clip in clips)
        {
            _ = VoiceOf(clip);
        }
    }

    public void Play(AudioClip clip, float volume)
    {
        if (!IsReady || clip.Samples.Length == 0 || IsPaused)
        {
            return;
        }

        var voice = VoiceOf(clip);
        var level = _mix.Admit(voice.Envelope, Math.Clamp(volume, 0f, 1f), _clock.Elapsed.TotalSeconds);
        if (level <= 0f)
        {
            return;
        }

        // The first copy that is not sounding, else the one that started longest ago.
        var chosen = -1;
        for (var i = 0; i < Voices; i++)
        {
            var k = (voice.Next + i) % Voices;
            if (!Raylib.IsSoundPlaying(SoundAt(voice, k)))
            {
                chosen = k;
                break;
            }
        }

        if (chosen < 0)
        {
            chosen = voice.Next;
        }

        voice.Next = (chosen + 1) % Voices;
        var sound = SoundAt(voice, chosen);
        Raylib.SetSoundVolume(sound, Math.Clamp(level * EffectsVolume, 0f, 1f));
        Raylib.PlaySound(sound);
        Played++;
    }

    private static Sound SoundAt(Voice v, int k) => k == 0 ? v.Base : v.Aliases[k - 1];

    private Voice VoiceOf(AudioClip clip)
    {
        if (_voices.TryGetValue(clip, out var voice))
        {
            return voice;
        }

        voice = new Voice { Envelope = new ClipEnvelope(clip) };
        fixed (short* p = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = p,
            };
            voice.Base = Raylib.LoadSoundFromWave(wave);
        }

        for (var i = 0; i < voice.Aliases.Length; i++)
        {
            voice.Aliases[i] = Raylib.LoadSoundAlias(voice.Base);
        }

        _voices[clip] = voice;
        return voice;
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values)
        {
            foreach (var a in v.Aliases)
            {
                Raylib.UnloadSoundAlias(a);
            }

            Raylib.UnloadSound(v.Base);
        }

        _voices.Clear();
        if (_deviceOpen)
        {
            Raylib.CloseAudioDevice();
            _deviceOpen = false;
        }
    }
}
