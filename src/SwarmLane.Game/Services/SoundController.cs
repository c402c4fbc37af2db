using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Audio;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Services;

/// <summary>Plays the game's short sound effects as one-shots on the audio source of its own object. Callers check
/// <c>GameManager.Sound</c> first: this component never looks at the player's settings.</summary>
public sealed class SoundController : Component
{
    internal AudioClip[] _normalPlops = [];
    internal AudioClip[] _strongPlops = [];
    internal AudioClip[] _superPlops = [];
    internal AudioClip[] _deathPlop = [];
    internal AudioClip? _click;
    internal AudioClip? _buy;
    internal AudioClip? _chest;
    internal AudioClip? _key;
    internal AudioClip? _upgrade;
    internal AudioClip? _queenHit;
    internal AudioClip? _queenFalls;
    internal AudioClip? _gameOver;
    internal AudioClip? _finish;
    internal AudioClip? _gateMultiply;
    internal AudioClip? _gateKill;

    /// <summary>Shortest gap between two plays of one of the run's event sounds: a stream of ants through a gate
    /// or a queen standing in a crowd would otherwise pile dozens of copies onto one moment.</summary>
    internal const float EventSoundGap = 0.07f;

    private float _lastQueenHit = float.NegativeInfinity;
    private float _lastGateMultiply = float.NegativeInfinity;
    private float _lastGateKill = float.NegativeInfinity;

    private AudioSource? _audio;

    public static SoundController Instance => World.Current?.Singletons.Get<SoundController>()!;

    protected override void OnCreate()
    {
        World.Singletons.Set(this);
        _audio = GetComponent<AudioSource>();
    }

    public void Plop(AntType _type)
    {
        switch (_type)
        {
            case AntType.Normal:
                PlayAny(_normalPlops, 1f);
                break;
            case AntType.Strong:
                PlayAny(_strongPlops, 1f);
                break;
            case AntType.Super:
                PlayAny(_superPlops, 1f);
                break;
        }
    }

    public void Death() => PlayAny(_deathPlop, 0.5f);

    public void Click() => Play(_click, 1f);

    public void Buy() => Play(_buy, 1f);

    public void Chest() => Play(_chest, 1f);

    public void Key() => Play(_key, 1f);

    public void Upgrade() => Play(_upgrade, 1f);

    public void QueenHit() => PlaySpaced(_queenHit, 0.8f, ref _lastQueenHit);

    public void QueenFalls() => Play(_queenFalls, 1f);

    public void GameOver() => Play(_gameOver, 0.9f);

    public void Finish() => Play(_finish, 0.9f);

    public void GateMultiply() => PlaySpaced(_gateMultiply, 0.5f, ref _lastGateMultiply);

    public void GateKill() => PlaySpaced(_gateKill, 0.5f, ref _lastGateKill);

    private void PlaySpaced(AudioClip? clip, float volumeScale, ref float last)
    {
        var now = GameTime;
        if (now - last < EventSoundGap)
        {
            return;
        }

        last = now;
        Play(clip, volumeScale);
    }

    private void PlayAny(AudioClip[] clips, float volumeScale)
    {
        if (clips.Length == 0)
        {
            return;
        }

        Play(clips[World.CosmeticRandom.Range(0, clips.Length)], volumeScale);
    }

    private void Play(AudioClip? clip, float volumeScale)
    {
        if (clip != null && _audio != null)
        {
            _audio.PlayOneShot(clip, volumeScale);
        }
    }
}
