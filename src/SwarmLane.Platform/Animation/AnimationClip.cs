namespace SwarmLane.Platform.Animation;

/// <summary>
/// A procedural clip: a function of time (seconds into the state) and the animator's parameters that writes the
/// pose of the controller's bones. The pose arrives holding the bones' rest pose; a clip changes what it moves.
/// </summary>
public sealed class AnimationClip
{
    public delegate void SampleFunction(float time, Animator animator, Span<BonePose> pose);

    public AnimationClip(string name, float length, bool loop, SampleFunction sample)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Sample = sample;
    }

    public string Name { get; }

    /// <summary>Length in seconds (normalized time 1).</summary>
    public float Length { get; }

    public bool Loop { get; }

    public SampleFunction Sample { get; }
}
