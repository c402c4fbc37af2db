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

    private AudioSource? _audio;

    public static SoundController Instance { get; private set; } = null!;

    protected override void OnCreate()
    {
        Instance = this;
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
