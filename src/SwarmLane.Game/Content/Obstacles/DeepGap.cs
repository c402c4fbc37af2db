namespace SwarmLane.Game.Content.Obstacles;

/// <summary>The shape of a gap, shared by its models, its bridge and the hole the level layout cuts.</summary>
internal static class DeepGap
{
    /// <summary>Local z of the near edge (the StartPoint).</summary>
    public const float NearZ = -5f;

    /// <summary>Local z of the far edge (the FinishPoint).</summary>
    public const float FarZ = 5f;

    /// <summary>The lane is 40 units wide; the gap's walls reach a little past it.</summary>
    public const float Width = 42f;

    public const float Span = FarZ - NearZ;

    public const float MidZ = (NearZ + FarZ) * 0.5f;
}
