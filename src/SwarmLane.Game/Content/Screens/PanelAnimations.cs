using SwarmLane.Platform.Animation;

namespace SwarmLane.Game.Content.Screens;

/// <summary>
/// The motions of the end-of-run panels, each posing the element it sits on (the bone is the element's own
/// object, found by name): the get-skin button's eager wobble, the chests' restless shake and the slow turn of
/// the glow behind a revealed skin.
/// </summary>
internal static class PanelAnimations
{
    public const string GetSkinBone = "GetSkinButton";
    public const string ChestBone = "Chest";
    public const string GlowBone = "SkinBlick";
    public const string WobbleState = "Wobble";
    public const string SpinState = "Spin";

    private const float Tau = MathF.PI * 2f;

    public static AnimatorController GetSkinWobble { get; } = new AnimatorController("GetSkinWobble", GetSkinBone)
        .AddState(WobbleState, new AnimationClip(WobbleState, 1.6f, true, static (t, a, pose) => ButtonWobble(Still(a) ? 0f : t, pose)));

    public static AnimatorController ChestWobble { get; } = new AnimatorController("ChestWobble", ChestBone)
        .AddState(WobbleState, new AnimationClip(WobbleState, 2.4f, true, static (t, a, pose) => ChestShake(Still(a) ? 0.6f : t, pose)));

    public static AnimatorController GlowSpin { get; } = new AnimatorController("GlowSpin", GlowBone)
        .AddState(SpinState, new AnimationClip(SpinState, 18f, true, static (t, a, pose) => Spin(t, pose, Still(a))));

    /// <summary>A steady breathing pulse, and twice a loop a quick left-right shake that says "tap me".</summary>
    private static void ButtonWobble(float t, Span<BonePose> pose)
    {
        var pulse = 1f + 0.05f * MathF.Sin(t / 0.8f * Tau);
        pose[0].Scale *= pulse;
        var phase = t % 0.8f;
        if (phase < 0.36f)
        {
            var envelope = MathF.Sin(phase / 0.36f * MathF.PI);
            pose[0].Euler.Z += 7f * envelope * MathF.Sin(phase / 0.12f * Tau);
        }
    }

    /// <summary>A short rattle as if something inside wanted out, a hop, then a rest.</summary>
    private static void ChestShake(float t, Span<BonePose> pose)
    {
        if (t < 0.6f)
        {
            var envelope = MathF.Sin(t / 0.6f * MathF.PI);
            pose[0].Euler.Z += 8f * envelope * MathF.Sin(t / 0.15f * Tau);
            var squash = 0.06f * envelope * MathF.Abs(MathF.Sin(t / 0.3f * Tau));
            pose[0].Scale.X *= 1f + squash;
            pose[0].Scale.Y *= 1f - squash;
        }
        else
        {
            pose[0].Scale.Y *= 1f + 0.015f * MathF.Sin((t - 0.6f) / 1.8f * Tau);
        }
    }

    /// <summary>The glow turns slowly; it breathes too unless the player asked for reduced motion.</summary>
    private static void Spin(float t, Span<BonePose> pose, bool still)
    {
        pose[0].Euler.Z -= t / 18f * 360f;
        if (!still)
        {
            pose[0].Scale *= 1f + 0.04f * MathF.Sin(t / 2.25f * Tau);
        }
    }

    /// <summary>Reduced motion: the panels hold still (each clip is posed at its resting moment).</summary>
    private static bool Still(Animator animator) => animator.World.Settings.ReducedMotionInEffect;
}
