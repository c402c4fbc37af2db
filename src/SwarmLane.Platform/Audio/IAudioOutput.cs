namespace SwarmLane.Platform.Audio;

/// <summary>Where sounds are played (the desktop's audio device); headless there is none.</summary>
public interface IAudioOutput
{
    void Play(AudioClip clip, float volume);
}
