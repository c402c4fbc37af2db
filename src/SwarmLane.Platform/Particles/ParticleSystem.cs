using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Particles;

/// <summary>Bursts (and optionally a steady stream) of small coloured particles with lifetime, speed and gravity.</summary>
public sealed class ParticleSystem : Component
{
    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Second colour; each particle picks a colour between the two.</summary>
    public Color4 Color2 { get; set; } = Color4.White;

    /// <summary>Particles emitted at once by Play.</summary>
    public int BurstCount { get; set; } = 12;

    /// <summary>Particles per second while playing (0: bursts only).</summary>
    public float Rate { get; set; }

    public float Lifetime { get; set; } = 0.6f;

    public float Speed { get; set; } = 3f;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; } = 9f;

    public float Size { get; set; } = 0.15f;

    /// <summary>Half-angle of the emission cone around the local up axis, in degrees (180: all round).</summary>
    public float SpreadAngle { get; set; } = 180f;

    public bool PlayOnEnable { get; set; }

    /// <summary>Seconds a stream lasts after Play (0: until Stop).</summary>
    public float Duration { get; set; }

    public bool IsPlaying { get; private set; }

    public int PlayCount { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Local offset of the emitter.</summary>
    public Vector3 Offset { get; set; }
}
