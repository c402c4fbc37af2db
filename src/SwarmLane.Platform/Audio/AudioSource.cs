/*
 * Scales the requested volume by the source's own and passes the clip to the world's audio system,
 * keeping no handle to it.
 */
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Audio;

/// <summary>Plays clips as one-shots that overlap.</summary>
public sealed class AudioSource : Component
{
    public float Volume { get; set; } = 1f;

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => World.Audio.Play(clip, Volume * volumeScale);
}
