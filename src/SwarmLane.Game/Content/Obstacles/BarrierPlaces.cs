using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Paths;
using static SwarmLane.Game.Content.ModelParts;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>Where the ants stand on a barrier that they turn open: a row along the swarm's side of the turning bar,
/// laid out in the lane's frame at the shut pose, so that the ants turn with the bar.</summary>
internal static class BarrierPlaces
{
    /// <param name="turning">The part that turns; the row goes under it.</param>
    /// <param name="closedAngle">The part's local yaw when shut.</param>
    /// <param name="middle">The middle of the row, in the part's frame turned back to the lane's.</param>
    public static BezierPath Build(Transform turning, string name, float closedAngle, Vector3 middle)
        => Path(turning, name, StarRing(5f, 0.3f, 0.08f, middle), new Vector3(0, -closedAngle, 0));
}
