using SwarmLane.Platform.Animation;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>
/// The one animation controller every worker ant shares: "Walk", "Push", "Carry", "Attack1" and "FinishPose",
/// posing the bones of <see cref="AntModelBuilder"/>. Clips add to the rest pose, so the same clips fit all three
/// ant sizes.
/// </summary>
internal static class AntAnimations
{
    private const int Body = 0;
    private const int Head = 1;
    private const int Abdomen = 2;
    private const int Legs1 = 3;
    private const int Legs2 = 4;
    private const int Legs3 = 5;
    private const int AntennaL = 6;
    private const int AntennaR = 7;
    private const int MandibleL = 8;
    private const int MandibleR = 9;

    private const float Tau = MathF.PI * 2f;

    public static readonly string[] BoneNames =
    {
        "Body", "HeadPivot", "AbdomenPivot", "Legs1", "Legs2", "Legs3", "AntennaL", "AntennaR", "MandibleL", "MandibleR",
    };

    public static AnimatorController Controller { get; } = Create();

    private static AnimatorController Create()
    {
        var c = new AnimatorController("Ant", BoneNames) { CrossFade = 0.12f };
        c.AddState("Walk", new AnimationClip("Walk", 0.42f, true, static (t, _, pose) => Walk(t, pose)));
        c.AddState("Push", new AnimationClip("Push", 0.6f, true, static (t, _, pose) => Push(t, pose)));
        c.AddState("Carry", new AnimationClip("Carry", 0.34f, true, static (t, _, pose) => Carry(t, pose)));
        c.AddState("Attack1", new AnimationClip("Attack1", 0.5f, true, static (t, _, pose) => Attack(t, pose)));
        c.AddState("FinishPose", new AnimationClip("FinishPose", 2f, true, static (t, _, pose) => FinishPose(t, pose)));
        c.DefaultState = "Walk";
        return c;
    }

    /// <summary>Tripod gait: the front and back leg pairs swing against the middle pair; the body rocks, the
    /// abdomen bobs and the antennae feel ahead.</summary>
    private static void Walk(float t, Span<BonePose> pose)
    {
        var p = t / 0.42f * Tau;
        var s = MathF.Sin(p);
        Legs(pose, s, 30f);
        pose[Body].Position.Y += 0.025f * MathF.Abs(MathF.Sin(p));
        pose[Body].Euler.Z += 4f * s;
        pose[Head].Euler.Y += 5f * MathF.Sin(p * 0.5f);
        pose[Abdomen].Euler.X += 5f * MathF.Sin(p * 2f);
        pose[Abdomen].Euler.Y -= 5f * s;
        Antennae(pose, MathF.Sin(p * 0.5f + 0.6f), 12f, 0f);
    }

    /// <summary>Head down, tail up, shoving forward in short heaves with quick digging legs.</summary>
    private static void Push(float t, Span<BonePose> pose)
    {
        var p = t / 0.6f * Tau;
        var heave = MathF.Max(0f, MathF.Sin(p));
        Legs(pose, MathF.Sin(p * 2f), 34f);
        pose[Body].Euler.X += 12f + 4f * heave;
        pose[Body].Position.Z += 0.07f * heave;
        pose[Body].Position.Y -= 0.03f;
        pose[Head].Euler.X += 18f;
        pose[Abdomen].Euler.X -= 18f + 6f * heave;
        Antennae(pose, MathF.Sin(p), 6f, 25f);
        Jaws(pose, 10f);
    }

    /// <summary>Head held high with the load, a brisk trot, antennae swept back.</summary>
    private static void Carry(float t, Span<BonePose> pose)
    {
        var p = t / 0.34f * Tau;
        var s = MathF.Sin(p);
        Legs(pose, s, 32f);
        pose[Body].Position.Y += 0.03f * MathF.Abs(s);
        pose[Body].Euler.X -= 6f;
        pose[Head].Euler.X -= 22f;
        pose[Abdomen].Euler.X += 6f * MathF.Sin(p * 2f);
        Antennae(pose, s, 8f, 30f);
        Jaws(pose, -12f);
    }

    /// <summary>A lunge and a snap of the mandibles, again and again.</summary>
    private static void Attack(float t, Span<BonePose> pose)
    {
        var p = t / 0.5f * Tau;
        var lunge = MathF.Pow(MathF.Max(0f, MathF.Sin(p)), 2f);
        pose[Body].Position.Z += 0.18f * lunge;
        pose[Body].Euler.X += 16f * lunge - 6f;
        pose[Head].Euler.X += 20f * lunge;
        pose[Abdomen].Euler.X -= 14f * lunge;
        Legs(pose, MathF.Sin(p * 2f), 12f);
        Jaws(pose, 28f * MathF.Abs(MathF.Sin(p * 2f)) - 14f);
        Antennae(pose, MathF.Sin(p), 10f, -10f);
    }

    /// <summary>Holding still as a step of the bridge or the stairs: legs gripping wide, antennae up, breathing.</summary>
    private static void FinishPose(float t, Span<BonePose> pose)
    {
        var breath = MathF.Sin(t / 2f * Tau);
        pose[Legs1].Euler.Y += 28f;
        pose[Legs3].Euler.Y -= 28f;
        pose[Legs2].Euler.Z += 4f * breath;
        pose[Body].Position.Y -= 0.05f;
        pose[Body].Scale.Y *= 0.92f + 0.03f * breath;
        pose[Head].Euler.X -= 10f;
        pose[Abdomen].Euler.X += 4f * breath;
        Antennae(pose, breath, 6f, 20f);
        Jaws(pose, 16f);
    }

    private static void Legs(Span<BonePose> pose, float swing, float amplitude)
    {
        pose[Legs1].Euler.Y += amplitude * swing;
        pose[Legs2].Euler.Y -= amplitude * swing;
        pose[Legs3].Euler.Y += amplitude * swing;
    }

    /// <summary>Antennae sway sideways together; <paramref name="raise"/> lifts both steeper (positive) or lowers them toward the ground ahead.</summary>
    private static void Antennae(Span<BonePose> pose, float sweep, float amplitude, float raise)
    {
        pose[AntennaL].Euler.Y += amplitude * sweep;
        pose[AntennaR].Euler.Y += amplitude * sweep;
        pose[AntennaL].Euler.X -= raise;
        pose[AntennaR].Euler.X -= raise;
    }

    /// <summary>Opens (positive) or closes the mandibles.</summary>
    private static void Jaws(Span<BonePose> pose, float open)
    {
        pose[MandibleL].Euler.Y -= open;
        pose[MandibleR].Euler.Y += open;
    }
}
