using System.Numerics;

namespace SwarmLane.Platform.Particles;

/// <summary>What the simulation keeps of a particle besides what is drawn.</summary>
internal struct ParticleMotion
{
    public Vector3 Velocity;
    public float Gravity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float StartAlpha;
}
