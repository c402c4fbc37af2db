using System.Collections;
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Services;

/// <summary>Timed animations of screen elements, started by the caller on one of its own components. Each
/// factory returns a routine that has not started yet; the first step runs inside StartRoutine.</summary>
public static class LerpFunctions
{
    public static IEnumerator LocalLinearMovement(Transform transform, Vector3 to, float time)
        => Move(transform, to, time, 0f, false, smooth: false);

    public static IEnumerator LocalLinearMovementWithDelay(Transform transform, Vector3 to, float time, float delayTime)
        => Move(transform, to, time, delayTime, true, smooth: false);

    public static IEnumerator LocalSmoothMovement(Transform transform, Vector3 to, float time)
        => Move(transform, to, time, 0f, false, smooth: true);

    public static IEnumerator LocalSmoothMovementWithDelay(float delayTime, Transform transform, Vector3 to, float time)
        => Move(transform, to, time, delayTime, true, smooth: true);

    public static IEnumerator ColorToColor(UIImage s, Color4 from, Color4 to, float time, float delay)
    {
        yield return new WaitSeconds(delay);
        var ratio = 0f;
        var multiplier = 1f / time;
        while (!s.IsDestroyed && ratio <= 1f)
        {
            ratio += s.World.DeltaTime * multiplier;
            s.Color = Color4.Lerp(from, to, ratio);
            yield return null;
        }
    }

    public static IEnumerator alphaToOne(UIImage s, float time) => Fade(s, 1f, time);

    public static IEnumerator alphaToZero(UIImage s, float time) => Fade(s, 0f, time);

    public static IEnumerator Deactivate(GameObject g, float time)
    {
        yield return new WaitSeconds(time);
        if (!g.IsDestroyed)
        {
            g.SetActive(false);
        }
    }

    private static IEnumerator Move(Transform transform, Vector3 to, float time, float delay, bool delayed, bool smooth)
    {
        if (delayed)
        {
            yield return new WaitSeconds(delay);
        }

        var ratio = 0f;
        var multiplier = 1f / time;
        var start = transform.LocalPosition;
        while (ratio < 1f && !transform.IsDestroyed)
        {
            ratio += transform.World.DeltaTime * multiplier;
            var e = Math.Clamp(ratio, 0f, 1f);
            if (smooth)
            {
                e = Math.Clamp(SmoothStep(SmoothStep(e)), 0f, 1f);
            }

            transform.LocalPosition = start + (to - start) * e;
            yield return null;
        }
    }

    private static IEnumerator Fade(UIImage s, float target, float time)
    {
        var ratio = 0f;
        var multiplier = 1f / time;
        var start = s.Color.A;
        while (!s.IsDestroyed && (target >= 1f ? s.Color.A < 1f : s.Color.A > 0f))
        {
            ratio += s.World.DeltaTime * multiplier;
            var c = s.Color;
            s.Color = c.WithAlpha(start + (target - start) * Math.Clamp(ratio, 0f, 1f));
            yield return null;
        }
    }

    private static float SmoothStep(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
