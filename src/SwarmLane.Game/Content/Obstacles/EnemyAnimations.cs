/*
 * Poses the enemies procedurally: a clip holds no keyframes, only a function that adds offsets to
 * the bones of the pose it is handed, worked out from the clip time. Reading one of the controller
 * properties builds that controller on first use, under a lock, and returns the same instance
 * afterwards. The clip functions capture nothing, so enemies of one kind can share a controller.
 * Bones are addressed by index constants, which have to follow the order of the name arrays, and
 * the names have to match the pivots that EnemyModels creates.
 */
using SwarmLane.Platform.Animation;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>
/// The enemies' animation controllers, one per model kind, built once and shared. Clips pose named bones of the
/// models built in <see cref="EnemyModels"/>; angles in degrees, a positive pitch (x) tips a part forward and down.
/// </summary>
internal static class EnemyAnimations
{
    private const float Tau = MathF.PI * 2f;

    // Warrior bones.
    private const int WBody = 0, WHead = 1, WPincerL = 2, WPincerR = 3, WLegsL = 4, WLegsR = 5;

    // Giant bones.
    private const int GHips = 0, GTorso = 1, GHead = 2, GArmL = 3, GArmR = 4, GLegL = 5, GLegR = 6;

    // Shooter bones (musket and frost caster share the rig).
    private const int SBody = 0, SHead = 1, SGun = 2;

    /// <summary>
    /// Entry i is the bone that index constant i poses, so inserting or reordering a name without
    /// renumbering the constants makes the clips move the wrong part.
    /// </summary>
    public static readonly string[] WarriorBones = { "Body", "Head", "PincerL", "PincerR", "LegsL", "LegsR" };

    public static readonly string[] GiantBones = { "Hips", "Torso", "Head", "ArmL", "ArmR", "LegL", "LegR" };

    /// <summary>
    /// The caster's staff pivot is named Gun too, which is what lets both shooters use this one
    /// list.
    /// </summary>
    public static readonly string[] ShooterBones = { "Body", "Head", "Gun" };

    private static AnimatorController? _warrior;
    private static AnimatorController? _giant;
    private static AnimatorController? _rifleman;
    private static AnimatorController? _caster;
    /// <summary>
    /// One lock guards the four lazy fields; a builder reads none of the controller properties, so
    /// building one never triggers another.
    /// </summary>
    private static readonly object Gate = new();

    public static AnimatorController Warrior
    {
        get
        {
            lock (Gate)
            {
                return _warrior ??= BuildWarrior();
            }
        }
    }

    public static AnimatorController Giant
    {
        get
        {
            lock (Gate)
            {
                return _giant ??= BuildGiant();
            }
        }
    }

    public static AnimatorController Rifleman
    {
        get
        {
            lock (Gate)
            {
                return _rifleman ??= BuildRifleman();
            }
        }
    }

    public static AnimatorController Caster
    {
        get
        {
            lock (Gate)
            {
                return _caster ??= BuildCaster();
            }
        }
    }

    /// <summary>
    /// The period is in seconds and the phase in whole turns, not radians: Wave(0.4, 1.6) is a
    /// quarter turn and gives 1, and a phase of 0.25 starts the wave at its peak.
    /// </summary>
    private static float Wave(float time, float period, float phase = 0f) => MathF.Sin((time / period + phase) * Tau);

    private static AnimatorController BuildWarrior()
    {
        var c = new AnimatorController("BeetleWarrior", WarriorBones) { CrossFade = 0.12f };
        c.AddState("Idle1", new AnimationClip("Idle1", 1.6f, true, static (t, _, p) =>
        {
            var w = Wave(t, 1.6f);
            p[WBody].Position.Y += 0.04f * w;
            // The head looks round at half the rate of the breathing; this sine is zero at 1.6,
            // the clip's length, so the head does not snap there.
            p[WHead].Euler.Y += 8f * Wave(t, 3.2f);
            var open = 12f + 10f * Wave(t, 0.8f);
            // The opening runs from 2 to 22 degrees, so the pincers never cross inward past their
            // rest pose; opposite signs mirror the two sides.
            p[WPincerL].Euler.Y -= open;
            p[WPincerR].Euler.Y += open;
            p[WLegsL].Euler.Z += 4f * w;
            p[WLegsR].Euler.Z -= 4f * w;
        }));
        c.AddState("Attack", new AnimationClip("Attack", 0.45f, true, static (t, _, p) =>
        {
            // The charge: low and fast, pincers spread wide, legs scuttling.
            var w = Wave(t, 0.45f);
            // The absolute value gives two hops in each leg cycle and keeps the body from dipping
            // below its rest height.
            p[WBody].Position.Y += 0.12f * MathF.Abs(w);
            p[WBody].Euler.X += 10f;
            // The head hangs from the body, so 8 of the 10 degrees of forward pitch are taken back
            // to keep the face nearly level.
            p[WHead].Euler.X -= 8f;
            p[WPincerL].Euler.Y -= 34f;
            p[WPincerR].Euler.Y += 34f;
            p[WLegsL].Euler.X += 32f * w;
            p[WLegsR].Euler.X -= 32f * w;
        }));
        c.AddState("Attack1", new AnimationClip("Attack1", 0.36f, true, static (t, _, p) =>
        {
            // The brawl: pincers snapping shut, body jabbing forward.
            var snap = MathF.Abs(Wave(t, 0.72f));
            // The wave's period is twice the clip's, and its absolute value repeats every 0.36, so
            // each loop is one bite: the pincers stand 40 degrees open at snap 0 and are back at
            // rest at snap 1, when the jab is deepest.
            p[WBody].Euler.X += 14f * snap;
            p[WBody].Position.Z += 0.15f * snap;
            p[WPincerL].Euler.Y -= 40f * (1f - snap);
            p[WPincerR].Euler.Y += 40f * (1f - snap);
            p[WLegsL].Euler.Z += 8f * snap;
            p[WLegsR].Euler.Z -= 8f * snap;
        }));
        c.DefaultState = "Idle1";
        return c;
    }

    private static AnimatorController BuildGiant()
    {
        var c = new AnimatorController("Giant", GiantBones) { CrossFade = 0.2f };
        c.AddState("Idle Giant", new AnimationClip("Idle Giant", 2.4f, true, static (t, _, p) =>
        {
            var w = Wave(t, 2.4f);
            p[GTorso].Position.Y += 0.08f * w;
            p[GTorso].Euler.X += 3f * w;
            p[GHead].Euler.Y += 12f * Wave(t, 4.8f);
            p[GArmL].Euler.Z -= 10f + 4f * w;
            p[GArmR].Euler.Z += 10f + 4f * w;
            p[GArmL].Euler.X -= 15f;
            p[GArmR].Euler.X -= 15f;
        }));
        c.AddState("Run Giant", new AnimationClip("Run Giant", 0.9f, true, static (t, _, p) =>
        {
            var w = Wave(t, 0.9f);
            p[GHips].Position.Y += 0.18f * MathF.Abs(w);
            p[GTorso].Euler.X += 12f;
            p[GTorso].Euler.Y += 6f * w;
            p[GLegL].Euler.X += 38f * w;
            p[GLegR].Euler.X -= 38f * w;
            // Each arm swings against the leg on its own side. The shared 20 degrees hold both
            // arms forward, so either one ranges from 50 degrees forward to 10 degrees back.
            p[GArmL].Euler.X -= 30f * w + 20f;
            p[GArmR].Euler.X += 30f * w - 20f;
            p[GArmL].Euler.Z -= 12f;
            p[GArmR].Euler.Z += 12f;
        }));
        c.AddState("Boxing Giant", new AnimationClip("Boxing Giant", 0.8f, true, static (t, _, p) =>
        {
            // Left and right hooks in turn, the torso twisting into each blow.
            var phase = t % 0.8f / 0.8f;
            // The right arm runs half a cycle behind the left, and Punch is zero from 0.5 on, so
            // the blows never overlap. At phase 0.18 left is 1 and right is 0: the torso turns by
            // -14 and the left arm pitches by -95.
            var left = Punch(phase);
            var right = Punch((phase + 0.5f) % 1f);
            p[GTorso].Euler.Y += 14f * (right - left);
            p[GTorso].Euler.X += 8f * MathF.Max(left, right);
            p[GArmL].Euler.X -= 40f + 55f * left;
            p[GArmR].Euler.X -= 40f + 55f * right;
            // The arm's sideways spread narrows from 10 to 2 degrees as the blow lands, which
            // brings the fist in front of the body.
            p[GArmL].Euler.Z -= 10f - 8f * left;
            p[GArmR].Euler.Z += 10f - 8f * right;
            p[GHips].Position.Y += 0.05f * Wave(t, 0.4f);
        }));
        c.AddState("Death", new AnimationClip("Death", 1.2f, false, static (t, _, p) =>
        {
            // Topples backwards and lies still.
            var k = Math.Clamp(t / 1.1f, 0f, 1f);
            var e = k * k * (3f - 2f * k);
            // The easing e starts and ends at zero speed and reaches 1 at 1.1, just before the
            // clip ends; halfway, at 0.55, it is 0.5. Torso and legs hang from the hips, so this
            // one rotation topples the whole giant.
            p[GHips].Euler.X -= 85f * e;
            p[GHips].Position.Y -= 1.2f * e;
            p[GArmL].Euler.Z -= 60f * e;
            p[GArmR].Euler.Z += 60f * e;
            p[GArmL].Euler.X -= 40f * e;
            p[GArmR].Euler.X -= 40f * e;
            p[GHead].Euler.X -= 20f * e;
        }));
        c.DefaultState = "Idle Giant";
        return c;
    }

    /// <summary>A blow: quick out, slower back (phase 0..1 of one arm's cycle).</summary>
    private static float Punch(float phase)
    {
        // Rises to 1 at phase 0.18, falls back to 0 at 0.5 and rests for the other half. The
        // pieces meet without a jump; phase 0.34, for example, gives 0.5.
        if (phase < 0.18f)
        {
            return phase / 0.18f;
        }

        if (phase < 0.5f)
        {
            return 1f - (phase - 0.18f) / 0.32f;
        }

        return 0f;
    }

    private static AnimatorController BuildRifleman()
    {
        var c = new AnimatorController("Rifleman", ShooterBones) { CrossFade = 0.1f };
        c.AddState("Rifle idle", new AnimationClip("Rifle idle", 2f, true, static (t, _, p) =>
        {
            // Musket held across the chest, muzzle up.
            var w = Wave(t, 2f);
            p[SBody].Position.Y += 0.03f * w;
            p[SHead].Euler.Y += 10f * Wave(t, 4f);
            // The model's rest pose has the barrel level, so the idle has to lift it; Shot leaves
            // these offsets out, and the gun comes down to aim.
            p[SGun].Euler.X -= 55f;
            p[SGun].Euler.Z += 25f;
            p[SGun].Position.X -= 0.15f;
        }));
        c.AddState("Shot", new AnimationClip("Shot", 0.7f, false, static (t, _, p) =>
        {
            // Shouldered and level; the shot kicks the barrel up and back, then the aim settles.
            var kick = t < 0.06f ? t / 0.06f : MathF.Max(0f, 1f - (t - 0.06f) / 0.35f);
            // The kick peaks at 0.06 and has faded to 0 by 0.41; for the rest of the 0.7 the gun
            // stays level on its aim.
            p[SGun].Euler.X -= 14f * kick;
            p[SGun].Position.Z -= 0.22f * kick;
            p[SBody].Euler.X -= 5f * kick;
            p[SHead].Euler.X += 6f;
        }));
        c.DefaultState = "Rifle idle";
        return c;
    }

    private static AnimatorController BuildCaster()
    {
        // The state names equal the rifleman's, so either shooter can be driven by the same two
        // names.
        var c = new AnimatorController("FrostCaster", ShooterBones) { CrossFade = 0.15f };
        c.AddState("Rifle idle", new AnimationClip("Rifle idle", 2.6f, true, static (t, _, p) =>
        {
            // Hovering a little, staff upright, crystal swaying.
            var w = Wave(t, 2.6f);
            // The lift stays between 0.04 and 0.20, so the caster never sinks to its rest height;
            // Shot uses the middle value, 0.12.
            p[SBody].Position.Y += 0.12f + 0.08f * w;
            p[SHead].Euler.X += 4f * w;
            p[SGun].Euler.Z += 6f * Wave(t, 2.6f, 0.25f);
        }));
        c.AddState("Shot", new AnimationClip("Shot", 0.9f, false, static (t, _, p) =>
        {
            // The cast: staff thrust at the queen, then drawn back to point at her.
            var k = t < 0.15f ? t / 0.15f : MathF.Max(0.45f, 1f - (t - 0.15f) / 0.6f);
            // The thrust peaks at 0.15, then k falls until the floor of 0.45 stops it at 0.48. The
            // staff therefore tips 65 degrees and settles at about 29 instead of returning
            // upright.
            p[SBody].Position.Y += 0.12f;
            p[SGun].Euler.X += 65f * k;
            p[SGun].Position.Z += 0.3f * k;
            p[SBody].Euler.X += 8f * k;
        }));
        c.DefaultState = "Rifle idle";
        return c;
    }
}
