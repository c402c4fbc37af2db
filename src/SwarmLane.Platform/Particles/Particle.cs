using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Particles;

/// <summary>One live particle as the renderer draws it: a small square facing the camera.</summary>
public struct Particle
{
    public Vector3 Position;
    public Color4 Color;

    /// <summary>Edge length in world units.</summary>
    public float Size;
}
