using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Services;

/// <summary>The arithmetic shared by the tween routines: the progress ratio, clamping and easing.</summary>
internal static class LerpMath
{
    public static float Clamp01(float x) => x < 0f ? 0f : x > 1f ? 1f : x;

    /// <summary>3x² − 2x³ of x clamped to [0, 1].</summary>
    public static float SmoothStep(float x)
    {
        x = Clamp01(x);
        return x * x * (3f - 2f * x);
    }

    public static float Lerp(float a, float b, float r) => a + (b - a) * Clamp01(r);

    /// <summary>From a towards b the shorter way round, in degrees.</summary>
    public static float AngleLerp(float a, float b, float r) => a + EulerMath.DeltaAngle(a, b) * Clamp01(r);

    /// <summary>How fast the ratio grows per second of a routine lasting <paramref name="time"/> seconds; a zero
    /// (or negative) duration jumps to the end on the first step.</summary>
    public static float Multiplier(float time) => time > 0f ? 1f / time : float.PositiveInfinity;

    /// <summary>The ratio after this frame: one frame's delta time of progress.</summary>
    public static float Advance(float ratio, float multiplier)
        => float.IsPositiveInfinity(multiplier) ? float.PositiveInfinity : ratio + DeltaTime * multiplier;

    public static float DeltaTime => World.Current?.DeltaTime ?? 0f;
}
