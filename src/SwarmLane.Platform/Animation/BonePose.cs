using System.Numerics;

namespace SwarmLane.Platform.Animation;

/// <summary>The local pose a clip gives one bone (a child transform of the animated model).</summary>
public struct BonePose
{
    public Vector3 Position;
    public Vector3 Euler;
    public Vector3 Scale;
}
