using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Particles;

/// <summary>Simulates the live particles of every particle system; the desktop draws them.</summary>
public sealed class ParticleWorld
{
    private readonly World _world;

    internal ParticleWorld(World world) => _world = world;

    internal void Step(float deltaTime)
    {
    }
}
