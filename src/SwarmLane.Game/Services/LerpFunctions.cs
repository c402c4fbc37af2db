using System.Collections;
using System.Globalization;
using System.Numerics;
using SwarmLane.Game.Services.Routines;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Services;

/// <summary>
/// The game's small timed animations. Each factory returns a routine without starting it; the caller starts it on
/// one of its own components (<c>StartRoutine(LerpFunctions.LocalScale(t, Vector3.One, 0.3f))</c>).
///
/// How a timed routine steps: its first step runs inside the start call. A delayed routine first waits its delay
/// in game time (at least until the next frame, even for 0) and then goes on in that frame. The first step after
/// any delay reads the start value (so a target that moved during the wait starts from where it now is) and fixes
/// the rate at 1 / time; every step then adds one frame's delta time of progress and writes the value, so the first
/// value written is already one frame along, the step that reaches the end writes the end value itself, and the
/// routine stops on the next frame without writing again. A duration of 0 reaches the end on the first step.
/// A routine ends quietly when its target is destroyed, and stops when the object it was started on is deactivated.
///
/// The movements, scalings, turns, switches and delays, which the swarm starts on every ant's event, are reusable
/// routines: each goes back to the world's scheduler when it ends or is stopped and is handed out again, so they
/// allocate nothing once the game has run a while. Start what a factory returns at once and do not keep it.
/// </summary>
public static class LerpFunctions
{
    // ------------------------------------------------------------------ local position

    public static IEnumerator LocalLinearMovement(Transform transform, Vector3 to, float time)
        => MoveLocalRoutine.Rent(transform, to, time, smooth: false);

    public static IEnumerator LocalLinearMovementWithDelay(Transform transform, Vector3 to, float time, float delayTime)
        => AfterDelay(transform.GameObject.World, delayTime, MoveLocalRoutine.Rent(transform, to, time, smooth: false));

    /// <summary>An ease-in-out movement (the smooth step applied twice: slow off, fast through the middle, slow in).</summary>
    public static IEnumerator LocalSmoothMovement(Transform transform, Vector3 to, float time)
        => MoveLocalRoutine.Rent(transform, to, time, smooth: true);

    public static IEnumerator LocalSmoothMovementWithDelay(float delayTime, Transform transform, Vector3 to, float time)
        => AfterDelay(transform.GameObject.World, delayTime, MoveLocalRoutine.Rent(transform, to, time, smooth: true));

    // ------------------------------------------------------------------ world position

    /// <summary>Moves in world space and lands exactly on <paramref name="targetPos"/>: once the time is up it
    /// writes the target one last time.</summary>
    public static IEnumerator LinearMovementWithDelay(Transform objectToMove, Vector3 targetPos, float time, float delayTime)
        => AfterDelay(objectToMove.GameObject.World, delayTime, MoveWorldRoutine.Rent(objectToMove, targetPos, time));

    // ------------------------------------------------------------------ scale

    public static IEnumerator LocalScale(Transform transform, Vector3 to, float time)
        => LocalScaleRoutine.Rent(transform, to, time);

    public static IEnumerator LocalScaleWithDelay(float delayTime, Transform transform, Vector3 to, float time)
        => AfterDelay(transform.GameObject.World, delayTime, LocalScaleRoutine.Rent(transform, to, time));

    /// <summary>Scales until the local scale is within <paramref name="accuracy"/> of the target; an object already
    /// there is left untouched.</summary>
    public static IEnumerator scaleByTime(Transform objectToScale, Vector3 targetScale, float time, float accuracy)
    {
        var ratio = 0f;
        var multiplier = LerpMath.Multiplier(time);
        var start = objectToScale.LocalScale;
        while (!objectToScale.IsDestroyed && Vector3.Distance(objectToScale.LocalScale, targetScale) > accuracy)
        {
            ratio = LerpMath.Advance(ratio, multiplier);
            objectToScale.LocalScale = start + (targetScale - start) * LerpMath.Clamp01(ratio);
            yield return null;
        }
    }

    // ------------------------------------------------------------------ rotation

    /// <summary>Turns each local Euler angle to its target the shorter way round.</summary>
    public static IEnumerator RotateLocalEuler(Transform objectToRotate, Vector3 targetRotate, float time)
        => RotateLocalEulerRoutine.Rent(objectToRotate, targetRotate, time);

    // ------------------------------------------------------------------ one-shots

    public static IEnumerator Activate(GameObject g, float time) => SetActiveLaterRoutine.Rent(g, time, active: true);

    public static IEnumerator Deactivate(GameObject g, float time) => SetActiveLaterRoutine.Rent(g, time, active: false);

    /// <summary>After the wait, switches the animation controller on <paramref name="t"/> on or off.</summary>
    public static IEnumerator WorkingAnimator(GameObject t, float time, bool status)
    {
        yield return new WaitSeconds(time);
        if (!t.IsDestroyed && t.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = status;
        }
    }

    // ------------------------------------------------------------------ images

    public static IEnumerator alphaToOne(UIImage s, float time) => FadeAlpha(s, 1f, time, toOne: true);

    public static IEnumerator alphaToZero(UIImage s, float time) => FadeAlpha(s, 0f, time, toOne: false);

    private static IEnumerator FadeAlpha(UIImage s, float target, float time, bool toOne)
    {
        var ratio = 0f;
        var multiplier = LerpMath.Multiplier(time);
        var start = s.Color.A;
        while (!s.IsDestroyed && (toOne ? s.Color.A < 1f : s.Color.A > 0f))
        {
            ratio = LerpMath.Advance(ratio, multiplier);
            s.Color = s.Color with { A = LerpMath.Lerp(start, target, ratio) };
            yield return null;
        }
    }

    /// <summary>Fades from the image's current alpha (not <paramref name="from"/>, which has no effect) until it is
    /// within 0.01 of <paramref name="to"/>.</summary>
    public static IEnumerator fromAlphaToAlpha(UIImage s, float from, float to, float time)
    {
        _ = from;
        var ratio = 0f;
        var multiplier = LerpMath.Multiplier(time);
        var start = s.Color.A;
        while (!s.IsDestroyed && MathF.Abs(s.Color.A - to) > 0.01f)
        {
            ratio = LerpMath.Advance(ratio, multiplier);
            s.Color = s.Color with { A = LerpMath.Lerp(start, to, ratio) };
            yield return null;
        }
    }

    public static IEnumerator ColorToColor(UIImage s, Color4 from, Color4 to, float time, float delay)
        => AfterDelay(s.World, delay, BlendColor(s, from, to, time));

    private static IEnumerator BlendColor(UIImage s, Color4 from, Color4 to, float time)
    {
        var ratio = 0f;
        var multiplier = LerpMath.Multiplier(time);
        while (!s.IsDestroyed && ratio <= 1f)
        {
            ratio = LerpMath.Advance(ratio, multiplier);
            s.Color = Color4.Lerp(from, to, ratio);
            yield return null;
        }
    }

    /// <summary>Fills the image towards <paramref name="am"/> until it is within 0.001 of it.</summary>
    public static IEnumerator SmoothFillAmount(UIImage img, float am, float time)
    {
        var ratio = 0f;
        var multiplier = LerpMath.Multiplier(time);
        var start = img.FillAmount;
        while (!img.IsDestroyed && MathF.Abs(am - img.FillAmount) > 0.001f)
        {
            ratio = LerpMath.Advance(ratio, multiplier);
            img.FillAmount = LerpMath.Lerp(start, am, ratio);
            yield return null;
        }
    }

    // ------------------------------------------------------------------ numbers

    /// <summary>
    /// Counts the UI text on <paramref name="t"/> from <paramref name="from"/> to <paramref name="to"/>, shown
    /// compact and followed by <paramref name="dop"/>: each frame closes 1/<paramref name="del"/> of the distance
    /// plus one, and snaps to the end within two. Counting from a value to itself writes nothing.
    /// </summary>
    public static IEnumerator ChangeNumberSmooth(GameObject t, float from, float to, string dop, int del)
    {
        var divisor = del > 0 ? del : 1;
        var v = from;
        while (!t.IsDestroyed && to - v != 0f)
        {
            var d = MathF.Abs(to - v) / divisor;
            v = v > to ? v - d - 1f : v + d + 1f;
            if (MathF.Abs(to - v) < 2f)
            {
                v = to;
            }

            if (t.GetComponent<UIText>() is { } text)
            {
                text.Text = NumberToExponent(v) + dop;
            }

            yield return null;
        }
    }

    /// <summary>
    /// A number as the counters show it: up to 1000 as a whole number ("999", "1000", "-5000"); above, one decimal
    /// and a thousands suffix K, M, B, T or Q ("1.5K", "12.3K", "2.5M"). The suffix is chosen before the rounding,
    /// so 999999 shows "1000.0K"; from 10^18 on the suffix is left off.
    /// </summary>
    public static string NumberToExponent(float i)
    {
        if (!(i > 1000f))
        {
            return i.ToString("F0", CultureInfo.CurrentCulture);
        }

        var a = MathF.Floor(MathF.Log10(MathF.Abs(i)));
        var m = i / MathF.Pow(10f, a - a % 3f);
        var s = m.ToString("F1", CultureInfo.CurrentCulture);
        var k = (int)((a - 3f) / 3f);
        return k switch
        {
            0 => s + "K",
            1 => s + "M",
            2 => s + "B",
            3 => s + "T",
            4 => s + "Q",
            _ => s,
        };
    }

    // ------------------------------------------------------------------ plumbing

    private static IEnumerator AfterDelay(World world, float delay, IEnumerator body)
        => AfterDelayRoutine.Rent(world, delay, body);
}
