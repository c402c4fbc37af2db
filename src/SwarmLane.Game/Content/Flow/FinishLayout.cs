namespace SwarmLane.Game.Content.Flow;

/// <summary>
/// Where things stand on the finish, in the finish object's space (its origin is the finish line, the stairs rise
/// along +z). The queen walks from the line to the entry point through two approach stages, then climbs to the
/// stair points after the ants already lying on the stairs; every step she passes is one more stage.
/// </summary>
internal static class FinishLayout
{
    public const int StepCount = 17;
    public const int PointsPerStep = 2;
    public const float StepDepth = 1.1f;
    public const float StepRise = 0.55f;
    public const float StairsWidth = 9f;
    public const float StairsStartZ = 9f;
    public const float EnterPointZ = 8f;
    public const float PointSpacingX = 2.8f;

    /// <summary>Where the reward of each step is written: on the step, left of the ants (the finish views are
    /// narrow, so beside the stairs it would be off the screen).</summary>
    public const float RewardLabelX = -3.4f;

    /// <summary>The arch over the lane and its chequered line, before the finish trigger.</summary>
    public const float ArchZ = -12f;

    /// <summary>How far beyond a step's middle its "FinishStage" trigger stands. The queen stops half a unit short
    /// of her stair point and her trigger volume reaches 1.3 units ahead of her: placed here, the trigger of the step
    /// she stands on has been passed and that of the step above is not touched.</summary>
    public const float StageTriggerOffsetZ = 0.8f;

    /// <summary>"FinishStage" triggers between the line and the entry point, passed by every finish.</summary>
    public static readonly float[] ApproachStageZ = { 2.5f, 5.5f };

    /// <summary>The number of stage effects: one per stage index the queen can compute (1 … 19).</summary>
    public const int StageEffectCount = 19;

    public static float StepCentreZ(int step) => StairsStartZ + (step - 0.5f) * StepDepth;

    public static float StepTopY(int step) => step * StepRise;

    public static float StairsEndZ => StairsStartZ + StepCount * StepDepth;

    /// <summary>The stage index the queen computes when her highest step is <paramref name="step"/> (counted from 1):
    /// the stage count is the step plus the two approach stages, less two below a count of 14.</summary>
    public static int StageIndexOfStep(int step)
    {
        var stageCount = step + ApproachStageZ.Length;
        return stageCount < 14 ? stageCount - 2 : stageCount;
    }

    /// <summary>The step whose effect shows stage index <paramref name="n"/> (1 … 19). Indices 12 and 13 are never
    /// computed; they show the step below them.</summary>
    public static int StepOfStageIndex(int n)
    {
        for (var step = StepCount; step >= 1; step--)
        {
            if (StageIndexOfStep(step) <= n)
            {
                return step;
            }
        }

        return 1;
    }
}
