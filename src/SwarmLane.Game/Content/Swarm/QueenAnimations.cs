using SwarmLane.Platform.Animation;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>
/// The queen's animation controller, shared by her six skins: "Queen Idle" and "Queen Walk" (one locomotion
/// blend driven by the parameters "QueenWalk" and "QueenSpeed", so either state walks while "QueenWalk" is on and
/// stands breathing when it is off), "Death", "QueenVictory1" and "QueenVictory2".
/// </summary>
internal static class QueenAnimations
{
    private const int Body = 0;
    private const int Head = 1;
    private const int Abdomen = 2;
    private const int LegL1 = 3;
    private const int LegR1 = 6;
    private const int AntennaL = 9;
    private const int AntennaR = 10;
    private const int WingL = 11;
    private const int WingR = 12;

    private const float Tau = MathF.PI * 2f;
    private const float StepTime = 0.55f;
    private const float DeathTime = 0.7f;

    public static readonly string[] BoneNames =
    {
        "Body", "HeadPivot", "AbdomenPivot", "LegL1", "LegL2", "LegL3", "LegR1", "LegR2", "LegR3",
        "AntennaL", "AntennaR", "WingL", "WingR",
    };

    public static AnimatorController Controller { get; } = Create();

    private static AnimatorController Create()
    {
        var c = new AnimatorController("Queen", BoneNames) { CrossFade = 0.2f };
        c.AddState("Queen Idle", new AnimationClip("Queen Idle", StepTime * 8f, true, static (t, a, pose) => Locomotion(t, a, pose)));
        c.AddState("Queen Walk", new AnimationClip("Queen Walk", StepTime * 8f, true, static (t, a, pose) => Locomotion(t, a, pose)));
        c.AddState("Death", new AnimationClip("Death", 1.5f, false, static (t, _, pose) => Death(t, pose)));
        c.AddState("QueenVictory1", new AnimationClip("QueenVictory1", 0.8f, true, static (t, _, pose) => Victory1(t, pose)));
        c.AddState("QueenVictory2", new AnimationClip("QueenVictory2", 1.2f, true, static (t, _, pose) => Victory2(t, pose)));
        c.DefaultState = "Queen Idle";
        return c;
    }

    /// <summary>Steps at a steady cadence whose stride follows the swarm's pace; breathing, a look round and the
    /// antennae go on underneath, more so while she stands.</summary>
    private static void Locomotion(float t, Animator animator, Span<BonePose> pose)
    {
        var walking = animator.GetBool("QueenWalk");
        var stride = walking ? Math.Clamp(animator.GetFloat("QueenSpeed") - 0.1f, 0.35f, 1.2f) : 0f;
        var p = t / StepTime * Tau;
        var s = MathF.Sin(p);
        Gait(pose, p, 24f * stride, 10f * stride);
        pose[Body].Position.Y += 0.03f * stride * MathF.Abs(s);
        pose[Body].Euler.Z += 3f * stride * s;

        var rest = 1f - Math.Min(1f, stride);
        var breath = MathF.Sin(t / 2.4f * Tau);
        pose[Abdomen].Scale.Y *= 1f + 0.035f * breath;
        pose[Abdomen].Euler.X += 3f * breath + 4f * stride * MathF.Sin(p * 2f);
        pose[Abdomen].Euler.Y -= 4f * stride * s;
        pose[Head].Euler.Y += 12f * rest * MathF.Sin(t / 3.2f * Tau);
        pose[Head].Euler.X += 3f * breath;
        var sway = MathF.Sin(t / 1.3f * Tau);
        pose[AntennaL].Euler.Y += 8f * sway;
        pose[AntennaR].Euler.Y -= 8f * sway;
        var flutter = 3f * MathF.Sin(t * 11f) * rest;
        pose[WingL].Euler.X += flutter;
        pose[WingR].Euler.X += flutter;
    }

    /// <summary>Topples onto her back, legs kicking a moment, then lies still.</summary>
    private static void Death(float t, Span<BonePose> pose)
    {
        var e = SmoothStep(t / DeathTime);
        pose[Body].Euler.Z += 175f * e;
        pose[Body].Position.Y += 0.3f * MathF.Sin(MathF.PI * e) + 0.05f * e;
        var kick = t > DeathTime ? MathF.Max(0f, 1f - (t - DeathTime) / 0.8f) : 0f;
        Gait(pose, t * 24f, 18f * kick, 12f * kick);
        pose[AntennaL].Euler.X += 30f * e;
        pose[AntennaR].Euler.X += 30f * e;
        pose[WingL].Euler.X += 10f * e;
        pose[WingR].Euler.X += 10f * e;
    }

    /// <summary>Rears up and hops with buzzing wings and waving antennae.</summary>
    private static void Victory1(float t, Span<BonePose> pose)
    {
        var p = t / 0.8f * Tau;
        var hop = MathF.Abs(MathF.Sin(p));
        pose[Body].Position.Y += 0.22f * hop;
        pose[Body].Euler.X -= 16f + 6f * hop;
        pose[Head].Euler.X -= 14f;
        // The front legs wave in the air.
        pose[LegL1].Euler.Z -= 35f + 20f * MathF.Sin(p * 2f);
        pose[LegR1].Euler.Z += 35f + 20f * MathF.Sin(p * 2f);
        var wave = MathF.Sin(p * 2f);
        pose[AntennaL].Euler.X -= 20f + 15f * wave;
        pose[AntennaR].Euler.X -= 20f - 15f * wave;
        var buzz = -20f - 18f * MathF.Abs(MathF.Sin(t * 38f));
        pose[WingL].Euler.X += buzz;
        pose[WingR].Euler.X += buzz;
    }

    /// <summary>A swaying dance: the body swings, the abdomen wiggles, the wings stand spread.</summary>
    private static void Victory2(float t, Span<BonePose> pose)
    {
        var p = t / 1.2f * Tau;
        pose[Body].Euler.Y += 24f * MathF.Sin(p);
        pose[Body].Euler.Z += 7f * MathF.Sin(p * 2f);
        pose[Body].Position.Y += 0.1f * MathF.Abs(MathF.Sin(p * 2f));
        pose[Abdomen].Euler.Y -= 22f * MathF.Sin(p);
        pose[Head].Euler.Z -= 10f * MathF.Sin(p);
        Gait(pose, p * 2f, 14f, 8f);
        pose[WingL].Euler.X -= 28f;
        pose[WingR].Euler.X -= 28f;
        pose[WingL].Euler.Y -= 12f * MathF.Sin(p * 4f);
        pose[WingR].Euler.Y += 12f * MathF.Sin(p * 4f);
        pose[AntennaL].Euler.Y += 18f * MathF.Sin(p * 2f);
        pose[AntennaR].Euler.Y += 18f * MathF.Sin(p * 2f);
    }

    /// <summary>Tripod gait: left front, right middle and left back swing together against the other three, each
    /// leg lifting as it swings forward.</summary>
    private static void Gait(Span<BonePose> pose, float phase, float swing, float lift)
    {
        for (var i = 0; i < 3; i++)
        {
            var p = phase + (i % 2 == 0 ? 0f : MathF.PI);
            var a = MathF.Sin(p);
            var c = MathF.Cos(p);
            // The same yaw swings a left leg forward while it swings the right one back.
            pose[LegL1 + i].Euler.Y -= swing * a;
            pose[LegR1 + i].Euler.Y -= swing * a;
            pose[LegL1 + i].Euler.Z -= lift * MathF.Max(0f, -c);
            pose[LegR1 + i].Euler.Z += lift * MathF.Max(0f, c);
        }
    }

    private static float SmoothStep(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
