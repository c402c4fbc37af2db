using SwarmLane.Platform.Animation;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>The traps' motions, one looping state "Work" per kind; each poses the trap's moving part "Hazard"
/// (the part that carries the trap's trigger), plus helpers where a kind needs them.</summary>
internal static class TrapAnimations
{
    public const string State = "Work";

    private static readonly object Gate = new();
    private static AnimatorController? _spikes;
    private static AnimatorController? _box;
    private static AnimatorController? _cross;
    private static AnimatorController? _rope;
    private static AnimatorController? _springboard;

    public static AnimatorController Spikes => Get(ref _spikes, BuildSpikes);

    public static AnimatorController Box => Get(ref _box, BuildBox);

    public static AnimatorController Cross => Get(ref _cross, BuildCross);

    public static AnimatorController Rope => Get(ref _rope, BuildRope);

    public static AnimatorController Springboard => Get(ref _springboard, BuildSpringboard);

    private static AnimatorController Get(ref AnimatorController? field, Func<AnimatorController> build)
    {
        lock (Gate)
        {
            return field ??= build();
        }
    }

    private static float Smooth(float k)
    {
        k = Math.Clamp(k, 0f, 1f);
        return k * k * (3f - 2f * k);
    }

    private static AnimatorController BuildSpikes()
    {
        // Hidden, a shiver of warning, out in a snap, a stab held, then slowly back into the plate.
        const float period = 1.8f;
        var c = new AnimatorController("SpikesTrap", "Hazard");
        c.AddState(State, new AnimationClip(State, period, true, static (t, _, p) =>
        {
            var k = t % period;
            float up;
            if (k < 0.6f)
            {
                up = 0.06f * MathF.Abs(MathF.Sin(k * 40f)) * (k / 0.6f);
            }
            else if (k < 0.7f)
            {
                up = (k - 0.6f) / 0.1f;
            }
            else if (k < 1.2f)
            {
                up = 1f;
            }
            else
            {
                up = 1f - Smooth((k - 1.2f) / 0.5f);
            }

            p[0].Position.Y += -1.6f + 1.6f * up;
        }));
        return c;
    }

    private static AnimatorController BuildBox()
    {
        // The fist shoots out across the lane (local −x), holds, and winds back in.
        const float period = 2.2f;
        var c = new AnimatorController("PunchBoxTrap", "Hazard", "Spring");
        c.AddState(State, new AnimationClip(State, period, true, static (t, _, p) =>
        {
            var k = t % period;
            float reach;
            if (k < 0.9f)
            {
                reach = -0.08f * Smooth(k / 0.9f);
            }
            else if (k < 1.02f)
            {
                reach = (k - 0.9f) / 0.12f;
            }
            else if (k < 1.35f)
            {
                reach = 1f;
            }
            else
            {
                reach = 1f - Smooth((k - 1.35f) / 0.8f);
            }

            p[0].Position.X -= 7.5f * reach;
            // The spring (0.6 long at rest) stretches from the housing to the fist.
            p[1].Scale.Y *= 1f + 12.5f * reach;
            p[1].Position.X -= 3.75f * reach;
        }));
        return c;
    }

    private static AnimatorController BuildCross()
    {
        // A steady spin over the lane, with a slight wobble so it reads as heavy.
        const float period = 2.4f;
        var c = new AnimatorController("CrossTrap", "Hazard");
        c.AddState(State, new AnimationClip(State, period, true, static (t, _, p) =>
        {
            p[0].Euler.Y += t / period * 360f;
            p[0].Position.Y += 0.06f * MathF.Sin(t / period * MathF.PI * 4f);
        }));
        return c;
    }

    private static AnimatorController BuildRope()
    {
        // Two pullers heave the rope to and fro: it sweeps along the lane and jerks sideways.
        const float period = 2f;
        var c = new AnimatorController("TugOfWarTrap", "Hazard", "PullerL", "PullerR");
        c.AddState(State, new AnimationClip(State, period, true, static (t, _, p) =>
        {
            var s = MathF.Sin(t / period * MathF.PI * 2f);
            var jerk = MathF.Sin(t / period * MathF.PI * 8f);
            // Rope and winches move together, so the rope's ends stay in the winches.
            for (var i = 0; i < 3; i++)
            {
                p[i].Position.Z += 2.6f * s;
                p[i].Position.X += 0.7f * jerk;
            }

            p[1].Euler.Z += 14f * jerk;
            p[2].Euler.Z += 14f * jerk;
        }));
        return c;
    }

    private static AnimatorController BuildSpringboard()
    {
        // The board creaks down a little, then flips up hard and drops back.
        const float period = 1.9f;
        var c = new AnimatorController("SpringboardTrap", "Hazard", "Spring");
        c.AddState(State, new AnimationClip(State, period, true, static (t, _, p) =>
        {
            var k = t % period;
            float flip;
            if (k < 0.9f)
            {
                flip = -0.06f * Smooth(k / 0.9f);
            }
            else if (k < 1.0f)
            {
                flip = (k - 0.9f) / 0.1f;
            }
            else if (k < 1.2f)
            {
                flip = 1f;
            }
            else
            {
                flip = 1f - Smooth((k - 1.2f) / 0.5f);
            }

            p[0].Euler.X -= 55f * flip;
            p[1].Scale.Y *= 1f + 2.2f * MathF.Max(0f, flip);
        }));
        return c;
    }
}
