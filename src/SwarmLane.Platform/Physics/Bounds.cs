/*
 * Stores two corners without checking their order, and supplies the overlap and finiteness tests
 * that BroadPhaseGrid runs.
 */
using System.Numerics;

namespace SwarmLane.Platform.Physics;

/// <summary>World axis-aligned bounds, kept compact for the broad phase.</summary>
internal readonly struct Bounds
{
    public readonly Vector3 Min;
    public readonly Vector3 Max;

    public Bounds(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>
    /// Comparisons are inclusive, so boxes that merely touch overlap; a NaN in either box gives
    /// false.
    /// </summary>
    public bool Overlaps(in Bounds o)
        => Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public bool IsFinite => float.IsFinite(Min.X) && float.IsFinite(Min.Y) && float.IsFinite(Min.Z)
        && float.IsFinite(Max.X) && float.IsFinite(Max.Y) && float.IsFinite(Max.Z);
}
