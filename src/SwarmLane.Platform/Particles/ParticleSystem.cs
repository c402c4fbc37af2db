using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Particles;

/// <summary>
/// Bursts (and optionally a steady stream) of small coloured particles with lifetime, speed and gravity.
/// Play emits the burst at once and, with a rate, a stream for Duration seconds (0: until Stop); Stop ends the
/// emission while the particles already out live their lives. A system on an inactive object emits nothing.
/// </summary>
public sealed class ParticleSystem : Component
{
    internal float Elapsed;
    internal float RateCarry;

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

    /// <summary>Emitting: a stream that has not ended, or a burst whose particles are still out.</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>How many times Play was asked (also when the object was inactive and nothing came out).</summary>
    public int PlayCount { get; private set; }

    /// <summary>Offset of the emitter from the object's world position, in world axes.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Where particles come out now.</summary>
    public Vector3 EmissionPoint => Transform.Position + Offset;

    public void Play()
    {
        PlayCount++;
        if (!IsActiveAndEnabled)
        {
            return;
        }

        IsPlaying = true;
        Elapsed = 0f;
        RateCarry = 0f;
        World.Particles.Begin(this);
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => IsPlaying = false;
}
