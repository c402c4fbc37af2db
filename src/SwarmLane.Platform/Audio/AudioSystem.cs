using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Audio;

/// <summary>Plays one-shots on the attached output; without one nothing is played.</summary>
public sealed class AudioSystem
{
    private readonly World _world;

    internal AudioSystem(World world) => _world = world;

    public IAudioOutput? Output { get; set; }

    /// <summary>One-shots asked for so far (also headless).</summary>
    public int PlayedCount { get; private set; }

    public string? LastClipName { get; private set; }

    public void Play(AudioClip clip, float volume)
    {
        PlayedCount++;
        LastClipName = clip.Name;
        Output?.Play(clip, volume);
    }
}
