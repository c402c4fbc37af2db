/*
 * Assembles the enemies, their bullets and their death bursts in code, from named pivots with
 * primitive parts hung under them. The two bullets have to be built first, since every member
 * builder takes them in a Shared record and stores them on its Enemy component. A member builder
 * makes a template root, lays out the pivots and parts, then adds the Animator, a NavAgent for the
 * two melee kinds, and last the Enemy, which is handed references to what was made before it.
 * Pivot names are a contract with the bone lists in EnemyAnimations, so renaming one means
 * changing both.
 */
using System.Numerics;
using SwarmLane.Game.Obstacles;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Navigation;
using SwarmLane.Platform.Particles;
using SwarmLane.Platform.Physics;
using SwarmLane.Platform.Rendering;
using static SwarmLane.Game.Content.ModelParts;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>
/// The enemy member templates. Every model faces +z (the group turns it round to face the swarm) and shares the
/// enemy look: dark armour, bone-white spikes and glowing eyes, each kind in a colour of its own so a formation
/// reads at a glance: wine-red beetle warriors, a purple brute several times their size, olive riflemen, icy
/// frost casters.
/// </summary>
internal static class EnemyModels
{
    /// <summary>
    /// Also dyes the rifleman's sash and the warrior's death burst, so a new shade here shows up in
    /// those places too.
    /// </summary>
    private static readonly Color4 WarriorShell = Color4.FromHex("#74112F");
    private static readonly Color4 WarriorDark = Color4.FromHex("#2A0612");
    private static readonly Color4 Bone = Color4.FromHex("#F1E3C2");
    private static readonly Color4 LegBlack = Color4.FromHex("#1C1416");
    private static readonly Color4 EyeGlow = Color4.FromHex("#FFD23A");
    /// <summary>
    /// Eye colour of the giant and the rifleman; the warrior has yellow eyes and the caster cyan
    /// ones.
    /// </summary>
    private static readonly Color4 RedGlow = Color4.FromHex("#FF3A1E");
    private static readonly Color4 GiantHide = Color4.FromHex("#5B1E4E");
    private static readonly Color4 GiantDark = Color4.FromHex("#2E0D28");
    private static readonly Color4 GiantBelly = Color4.FromHex("#C9935A");
    private static readonly Color4 Olive = Color4.FromHex("#4E5A22");
    private static readonly Color4 OliveDark = Color4.FromHex("#2B3311");
    private static readonly Color4 HatBlack = Color4.FromHex("#16161A");
    private static readonly Color4 Wood = Color4.FromHex("#7A4A1E");
    private static readonly Color4 Steel = Color4.FromHex("#3C4048");
    private static readonly Color4 Ice = Color4.FromHex("#7FD8FF");
    private static readonly Color4 IceDeep = Color4.FromHex("#2A63C9");
    /// <summary>
    /// Shared by the caster's face, the motes at its staff, its death burst, and the core and trail
    /// of the ice shard.
    /// </summary>
    private static readonly Color4 IcePale = Color4.FromHex("#DDF4FF");

    // Shooters stand taller than the ants so that their ranks read from the high camera.
    private const float ShooterScale = 1.2f;

    /// <summary>
    /// The one pair of bullet templates behind the four member kinds. Passing it in, instead of
    /// building bullets in each member builder, keeps a single copy of each.
    /// </summary>
    public sealed record Shared(GameObject MusketBullet, GameObject FreezeBullet);

    // ------------------------------------------------------------------ melee warrior

    public static GameObject BuildWarrior(World world, Shared shared)
    {
        var root = NewTemplate(world, "BeetleWarrior");
        // The body pivot carries the shell and the head, and the head carries the pincers, so
        // pitching this one bone in a clip tips the whole front of the beetle.
        var body = Pivot(root.Transform, "Body", new Vector3(0f, 0.62f, 0f));
        Part(body, "Shell", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(1.2f, 0.74f, 1.5f), WarriorShell, shadow: true, shadowRadius: 0.85f);
        Part(body, "WingSplit", PrimitiveShape.Box, new Vector3(0f, 0.37f, -0.05f), new Vector3(0.07f, 0.06f, 1.3f), WarriorDark);
        var head = Pivot(body, "Head", new Vector3(0f, 0.05f, 0.78f));
        Part(head, "Skull", PrimitiveShape.Sphere, new Vector3(0f, 0f, 0.12f), new Vector3(0.72f, 0.58f, 0.56f), WarriorDark);
        Part(head, "Horn", PrimitiveShape.Cone, new Vector3(0f, 0.38f, 0.22f), new Vector3(0.16f, 0.5f, 0.16f), Bone, euler: new Vector3(35f, 0f, 0f));
        Eyes(head, new Vector3(0.2f, 0.1f, 0.36f), 0.15f, EyeGlow);
        var pincerL = Pivot(head, "PincerL", new Vector3(-0.2f, -0.12f, 0.38f));
        // The cone is pitched 90 degrees to point forward, then turned 18 degrees toward the
        // middle; the right claw has the opposite sign, so the tips lean toward each other.
        Part(pincerL, "Claw", PrimitiveShape.Cone, new Vector3(0.04f, 0f, 0.32f), new Vector3(0.16f, 0.62f, 0.12f), Bone, euler: new Vector3(90f, 18f, 0f));
        var pincerR = Pivot(head, "PincerR", new Vector3(0.2f, -0.12f, 0.38f));
        Part(pincerR, "Claw", PrimitiveShape.Cone, new Vector3(-0.04f, 0f, 0.32f), new Vector3(0.16f, 0.62f, 0.12f), Bone, euler: new Vector3(90f, -18f, 0f));
        // The legs hang from the root and not from the body, so they stay at their height while
        // the clips bob and tilt the shell.
        Legs(root.Transform, "LegsL", -1f);
        Legs(root.Transform, "LegsR", 1f);

        // The controller poses children by name, so Body, Head, PincerL, PincerR, LegsL and LegsR
        // must all exist under this root.
        var animator = root.AddComponent(new Animator { Controller = EnemyAnimations.Warrior });
        // Faster to speed up and turn than the giant, and with a radius of 0.7 against 1.6, so
        // warriors can pack much closer together.
        var agent = root.AddComponent(new NavAgent { Speed = 2.6f, Acceleration = 10f, AngularSpeed = 540f, StoppingDistance = 0.5f, Radius = 0.7f });
        root.AddComponent(new Enemy
        {
            _type = EnemyType.Normal,
            _enemyAnimator = animator,
            _navAgent = agent,
            _deathParticle = DeathBurst(world, "WarriorDeath", WarriorShell, Color4.FromHex("#FF8A3A"), 22),
            _musketBullet = shared.MusketBullet,
            _freezeBullet = shared.FreezeBullet,
        });
        return root;
    }

    private static void Legs(Transform root, string name, float side)
    {
        // A side of -1 builds the left row and 1 the right; multiplying the x offsets and the
        // angles by it mirrors the row. The pivot lets a clip swing three legs as one bone.
        var legs = Pivot(root, name, new Vector3(0.5f * side, 0.42f, 0f));
        for (var i = 0; i < 3; i++)
        {
            var z = (i - 1) * 0.5f;
            // The three legs sit at z -0.5, 0 and 0.5. The yaw splays the rear one backward and
            // the front one forward by 18 degrees and leaves the middle one straight, while the 35
            // degree roll tips the outer ends down to the ground.
            Part(legs, "Leg" + i, PrimitiveShape.Box, new Vector3(0.32f * side, -0.18f, z), new Vector3(0.7f, 0.1f, 0.12f), LegBlack,
                euler: new Vector3(0f, (i - 1) * -18f * side, -35f * side));
        }
    }

    // ------------------------------------------------------------------ giant

    public static GameObject BuildGiant(World world, Shared shared)
    {
        var root = NewTemplate(world, "Giant");
        // The hip height has to fit the leg length: a foot is centred 1.95 below and is 0.35 tall,
        // so its sole lands at 2.1 - 1.95 - 0.175, just about ground level. Changing one without
        // the other makes the giant float or sink.
        var hips = Pivot(root.Transform, "Hips", new Vector3(0f, 2.1f, 0f));
        GiantLeg(hips, "LegL", -1f);
        GiantLeg(hips, "LegR", 1f);

        // The torso is a sibling of the legs under the hips: its twist in the boxing clip turns
        // the head and arms but leaves the feet planted, while a hip rotation carries everything.
        var torso = Pivot(hips, "Torso", new Vector3(0f, 0.2f, 0f));
        Part(torso, "Chest", PrimitiveShape.Sphere, new Vector3(0f, 1.15f, 0f), new Vector3(2.8f, 2.6f, 2.1f), GiantHide, shadow: true, shadowRadius: 1.9f);
        Part(torso, "Belly", PrimitiveShape.Sphere, new Vector3(0f, 0.85f, 0.62f), new Vector3(1.8f, 1.7f, 1.0f), GiantBelly);
        Part(torso, "SpikeL", PrimitiveShape.Cone, new Vector3(-1.25f, 2.25f, -0.1f), new Vector3(0.45f, 0.95f, 0.45f), Bone, euler: new Vector3(0f, 0f, 35f));
        Part(torso, "SpikeR", PrimitiveShape.Cone, new Vector3(1.25f, 2.25f, -0.1f), new Vector3(0.45f, 0.95f, 0.45f), Bone, euler: new Vector3(0f, 0f, -35f));
        Part(torso, "BackSpike", PrimitiveShape.Cone, new Vector3(0f, 2.1f, -0.95f), new Vector3(0.5f, 1.1f, 0.5f), Bone, euler: new Vector3(-40f, 0f, 0f));

        var head = Pivot(torso, "Head", new Vector3(0f, 2.55f, 0.3f));
        Part(head, "Skull", PrimitiveShape.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(1.25f, 1.1f, 1.15f), GiantDark);
        Part(head, "HornL", PrimitiveShape.Cone, new Vector3(-0.45f, 0.85f, 0f), new Vector3(0.3f, 1.0f, 0.3f), Bone, euler: new Vector3(0f, 0f, 28f));
        Part(head, "HornR", PrimitiveShape.Cone, new Vector3(0.45f, 0.85f, 0f), new Vector3(0.3f, 1.0f, 0.3f), Bone, euler: new Vector3(0f, 0f, -28f));
        Eyes(head, new Vector3(0.27f, 0.3f, 0.52f), 0.24f, RedGlow);
        Part(head, "Jaw", PrimitiveShape.Box, new Vector3(0f, -0.22f, 0.5f), new Vector3(0.8f, 0.25f, 0.3f), Bone);

        Arm(torso, "ArmL", -1f);
        Arm(torso, "ArmR", 1f);

        // Health bar over the head: a dark frame and a red fill that shrinks toward its left end.
        var panel = Pivot(root.Transform, "HealthbarPanel", new Vector3(0f, 7.4f, 0f));
        // The panel hangs from the root, outside the animated hips, so the bar neither bobs with
        // the run nor falls over with the body.
        Part(panel, "Frame", PrimitiveShape.Box, Vector3.Zero, new Vector3(3.4f, 0.5f, 0.14f), Color4.FromHex("#141414"));
        // The pivot sits at the left end of the bar and the fill is centred half its own width,
        // 1.58, to the right. Scaling the pivot's x to 0.5 therefore leaves the fill from -1.58 to
        // 0, with its left end fixed. The offset and the width must change together.
        var pivot = Pivot(panel, "HealthbarPivot", new Vector3(-1.58f, 0f, 0f));
        var fillColor = Color4.FromHex("#FF3B30");
        // The fill is 0.2 deep against the frame's 0.14, so it stands out 0.03 on both faces and
        // is not hidden inside the frame.
        Part(pivot, "Fill", PrimitiveShape.Box, new Vector3(1.58f, 0f, 0f), new Vector3(3.16f, 0.34f, 0.2f), fillColor, emissive: Shade(fillColor, 0.45f));

        var animator = root.AddComponent(new Animator { Controller = EnemyAnimations.Giant });
        // The larger radius and the lower acceleration and turning speed suit the bulk; the top
        // speed is still a little above the warrior's 2.6.
        var agent = root.AddComponent(new NavAgent { Speed = 3f, Acceleration = 6f, AngularSpeed = 300f, StoppingDistance = 1f, Radius = 1.6f });
        // Of the member builders, this one alone fills in the two health bar fields, so code using
        // them has to allow for enemies without a bar.
        root.AddComponent(new Enemy
        {
            _type = EnemyType.Gigant,
            _enemyAnimator = animator,
            _navAgent = agent,
            _deathParticle = DeathBurst(world, "GiantDeath", GiantHide, Color4.FromHex("#D8C3A0"), 26),
            _musketBullet = shared.MusketBullet,
            _freezeBullet = shared.FreezeBullet,
            _healthbarPanel = panel,
            _healthbarPivot = pivot,
        });
        return root;
    }

    private static void GiantLeg(Transform hips, string name, float side)
    {
        // The pivot is the hip joint and the parts hang below it, so pitching the bone swings the
        // leg from its top.
        var leg = Pivot(hips, name, new Vector3(0.75f * side, 0f, 0f));
        Part(leg, "Thigh", PrimitiveShape.Capsule, new Vector3(0f, -0.95f, 0f), new Vector3(0.9f, 2.1f, 0.9f), GiantDark);
        Part(leg, "Foot", PrimitiveShape.Box, new Vector3(0f, -1.95f, 0.25f), new Vector3(0.95f, 0.35f, 1.3f), GiantDark);
    }

    private static void Arm(Transform torso, string name, float side)
    {
        // The pivot is the shoulder, with fist and knuckles hanging from it. A negative pitch
        // therefore lifts the arm forward, which is how the boxing and running clips use it.
        var arm = Pivot(torso, name, new Vector3(1.5f * side, 1.85f, 0.05f));
        Part(arm, "Upper", PrimitiveShape.Capsule, new Vector3(0.1f * side, -0.75f, 0f), new Vector3(0.75f, 1.7f, 0.75f), GiantHide);
        Part(arm, "Fist", PrimitiveShape.Sphere, new Vector3(0.15f * side, -1.75f, 0.15f), new Vector3(1.05f, 1.0f, 1.05f), GiantDark);
        Part(arm, "Knuckles", PrimitiveShape.Box, new Vector3(0.15f * side, -1.8f, 0.6f), new Vector3(0.7f, 0.3f, 0.25f), Bone);
    }

    // ------------------------------------------------------------------ shooters

    public static GameObject BuildRifleman(World world, Shared shared)
    {
        var root = NewTemplate(world, "Rifleman");
        var body = Pivot(root.Transform, "Body", Vector3.Zero);
        // The scale is on the body and not on the root, so it reaches all the visible parts and
        // the shoot point while the root keeps unit scale. The muzzle, 0.32 + 1.4 ahead in body
        // units, ends up about 2.06 in front of the root.
        body.LocalScale = new Vector3(ShooterScale);
        Part(body, "Legs", PrimitiveShape.Box, new Vector3(0f, 0.42f, 0f), new Vector3(0.62f, 0.84f, 0.42f), OliveDark, shadow: true, shadowRadius: 0.6f);
        Part(body, "Coat", PrimitiveShape.Capsule, new Vector3(0f, 1.25f, 0f), new Vector3(0.9f, 1.25f, 0.7f), Olive);
        Part(body, "Sash", PrimitiveShape.Box, new Vector3(0f, 1.3f, 0.02f), new Vector3(0.92f, 0.16f, 0.74f), WarriorShell, euler: new Vector3(0f, 0f, 30f));
        var head = Pivot(body, "Head", new Vector3(0f, 2.05f, 0f));
        Part(head, "Skull", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.58f, 0.55f, 0.58f), Color4.FromHex("#33200F"));
        Eyes(head, new Vector3(0.13f, 0.04f, 0.25f), 0.12f, RedGlow);
        Part(head, "Brim", PrimitiveShape.Cylinder, new Vector3(0f, 0.26f, 0f), new Vector3(0.85f, 0.07f, 0.85f), HatBlack);
        Part(head, "Crown", PrimitiveShape.Cylinder, new Vector3(0f, 0.44f, 0f), new Vector3(0.48f, 0.34f, 0.48f), HatBlack);

        // Arms, stock, barrel and muzzle share this pivot, so the recoil of the Shot clip moves
        // them, and the shoot point, together.
        var gun = Pivot(body, "Gun", new Vector3(0.28f, 1.45f, 0.32f));
        Part(gun, "Arms", PrimitiveShape.Box, new Vector3(-0.26f, -0.08f, 0.05f), new Vector3(0.6f, 0.17f, 0.2f), Olive);
        Part(gun, "Stock", PrimitiveShape.Box, new Vector3(0f, -0.02f, -0.08f), new Vector3(0.14f, 0.2f, 0.55f), Wood);
        Part(gun, "Barrel", PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0.72f), new Vector3(0.1f, 1.3f, 0.1f), Steel, euler: new Vector3(90f, 0f, 0f));
        // The 90 degree pitch turns the muzzle's local +y to point out along the barrel; its local
        // +z then points at the ground, not at the target.
        var muzzle = Pivot(gun, "ShootPoint", new Vector3(0f, 0.04f, 1.4f), new Vector3(90f, 0f, 0f));
        // The flash sits on the shoot point itself and is handed to the Enemy below, which needs
        // the reference to set it off with a shot.
        var flash = muzzle.GameObject.AddComponent(new ParticleSystem
        {
            Color = Color4.FromHex("#FFE066"),
            Color2 = Color4.FromHex("#FF7A1A"),
            BurstCount = 16,
            Speed = 5f,
            Lifetime = 0.22f,
            Size = 0.22f,
            Gravity = 0f,
            SpreadAngle = 28f,
        });
        // The smoke is a child of the muzzle and so takes over its place and pitch. It is slower
        // than the flash and lives 0.7 against 0.22, so it lingers after the flash has gone.
        new GameObject(world, "Smoke", muzzle).AddComponent(new ParticleSystem
        {
            Color = Color4.FromHex("#C8C8C8"),
            Color2 = Color4.FromHex("#8A8A8A"),
            BurstCount = 8,
            Speed = 1.5f,
            Lifetime = 0.7f,
            Size = 0.3f,
            Gravity = -1f,
            SpreadAngle = 40f,
        });

        var animator = root.AddComponent(new Animator { Controller = EnemyAnimations.Rifleman });
        // The shooters get no NavAgent, so _navAgent stays unset here and in the caster; code
        // shared by the enemy kinds has to allow for that.
        root.AddComponent(new Enemy
        {
            _type = EnemyType.Musket,
            _enemyAnimator = animator,
            _deathParticle = DeathBurst(world, "RiflemanDeath", Olive, Color4.FromHex("#FFB347"), 20),
            _musketBullet = shared.MusketBullet,
            _freezeBullet = shared.FreezeBullet,
            _shootPoint = muzzle,
            _musketPoofParticle = flash,
        });
        return root;
    }

    public static GameObject BuildCaster(World world, Shared shared)
    {
        var root = NewTemplate(world, "FrostCaster");
        var body = Pivot(root.Transform, "Body", Vector3.Zero);
        body.LocalScale = new Vector3(ShooterScale);
        Part(body, "Robe", PrimitiveShape.Cone, new Vector3(0f, 0.95f, 0f), new Vector3(1.15f, 1.9f, 1.15f), Ice, shadow: true, shadowRadius: 0.7f);
        Part(body, "Mantle", PrimitiveShape.Sphere, new Vector3(0f, 1.6f, 0f), new Vector3(0.95f, 0.45f, 0.85f), IceDeep);
        var head = Pivot(body, "Head", new Vector3(0f, 2.05f, 0f));
        Part(head, "Face", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.55f), IcePale);
        Part(head, "Hood", PrimitiveShape.Cone, new Vector3(0f, 0.28f, -0.06f), new Vector3(0.72f, 0.85f, 0.72f), IceDeep);
        var cyan = Color4.FromHex("#5CFFFF");
        Eyes(head, new Vector3(0.12f, 0.02f, 0.24f), 0.11f, cyan);

        // This holds a staff but has to be called Gun, because the caster shares the rifleman's
        // bone list and its clips move that bone.
        var staff = Pivot(body, "Gun", new Vector3(0.5f, 1.15f, 0.3f));
        Part(staff, "Arm", PrimitiveShape.Capsule, new Vector3(-0.22f, 0.05f, -0.1f), new Vector3(0.2f, 0.55f, 0.2f), IceDeep, euler: new Vector3(0f, 0f, 60f));
        Part(staff, "Staff", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.09f, 2.1f, 0.09f), Color4.FromHex("#B9C6D6"));
        var crystalColor = Color4.FromHex("#9BF2FF");
        Part(staff, "Crystal", PrimitiveShape.Box, new Vector3(0f, 1.45f, 0f), new Vector3(0.3f, 0.5f, 0.3f), crystalColor,
            euler: new Vector3(45f, 45f, 0f), emissive: Shade(crystalColor, 0.7f));
        // The shoot point has the same position as the crystal's centre, so shots and motes come
        // out of the crystal; move the two together.
        var tip = Pivot(staff, "ShootPoint", new Vector3(0f, 1.45f, 0f));
        // A steady trickle of motes and not a muzzle flash: there is no burst, it plays as soon as
        // it is enabled, and the Enemy below gets no reference to it.
        tip.GameObject.AddComponent(new ParticleSystem
        {
            Color = IcePale,
            Color2 = cyan,
            BurstCount = 0,
            Rate = 7f,
            Speed = 0.6f,
            Lifetime = 0.9f,
            Size = 0.1f,
            Gravity = -0.8f,
            PlayOnEnable = true,
        });

        var animator = root.AddComponent(new Animator { Controller = EnemyAnimations.Caster });
        root.AddComponent(new Enemy
        {
            _type = EnemyType.Freeze,
            _enemyAnimator = animator,
            _deathParticle = DeathBurst(world, "CasterDeath", Ice, IcePale, 24),
            _musketBullet = shared.MusketBullet,
            _freezeBullet = shared.FreezeBullet,
            _shootPoint = tip,
        });
        return root;
    }

    // ------------------------------------------------------------------ bullets and effects

    // Bullets leave the muzzle at a height of 2.4 and the workers' backs are at about 0.65: the curtain reaches 2.2 down.
    private const float BulletCurtainDepth = 2.2f;

    // Wider than the ball, about two workers side by side, so that a crowd in front of the queen shields her.
    private const float BulletCurtainWidth = 1.6f;

    /// <summary>A dark musket ball with a thin smoke trail.</summary>
    public static GameObject BuildMusketBullet(World world)
    {
        var root = NewTemplate(world, "MusketBullet");
        // Both bullets move by the same ShotBullet component, so the tag on the root is what names
        // the kind of hit.
        root.Tag = "MusketBullet";
        Part(root.Transform, "Ball", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.38f), Color4.FromHex("#1E1E24"),
            emissive: Color4.FromHex("#2A1A10"));
        var trail = new GameObject(world, "Trail", root.Transform);
        // Pitched by -90 degrees, the trail's local +y points to -z, behind a ball that flies
        // along +z; the frost trail is turned the same way.
        trail.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        trail.AddComponent(new ParticleSystem
        {
            Color = Color4.FromHex("#D0D0D0"),
            Color2 = Color4.FromHex("#7C7C7C"),
            BurstCount = 0,
            Rate = 40f,
            Speed = 0.4f,
            Lifetime = 0.35f,
            Size = 0.14f,
            Gravity = -0.5f,
            SpreadAngle = 25f,
            PlayOnEnable = true,
        });
        // For a radius of 0.35 the volume is 2.55 tall and centred 0.925 below the ball, so it
        // reaches from 0.35 above the ball's centre to 2.2 below it, and it is 0.7 deep along the
        // flight.
        AddHitVolume(root, 0.35f);
        root.AddComponent(new ShotBullet { _bulletSpeed = 10f });
        return root;
    }

    /// <summary>A glowing ice shard pointing where it flies, trailing frost.</summary>
    public static GameObject BuildFreezeBullet(World world)
    {
        var root = NewTemplate(world, "FreezeBullet");
        root.Tag = "FreezeBullet";
        var shard = Color4.FromHex("#A8F0FF");
        // The cone's axis is its local y, so the 90 degree pitch lays it along the flight with the
        // tip in front; the glowing core sits behind the shard's centre.
        Part(root.Transform, "Shard", PrimitiveShape.Cone, new Vector3(0f, 0f, 0.1f), new Vector3(0.32f, 0.95f, 0.32f), shard,
            euler: new Vector3(90f, 0f, 0f), emissive: Shade(shard, 0.6f));
        Part(root.Transform, "Core", PrimitiveShape.Sphere, new Vector3(0f, 0f, -0.2f), new Vector3(0.3f), IcePale, emissive: Shade(IcePale, 0.5f));
        var trail = new GameObject(world, "Frost", root.Transform);
        trail.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        trail.AddComponent(new ParticleSystem
        {
            Color = IcePale,
            Color2 = Ice,
            BurstCount = 0,
            Rate = 35f,
            Speed = 0.5f,
            Lifetime = 0.45f,
            Size = 0.12f,
            Gravity = 0.5f,
            SpreadAngle = 35f,
            PlayOnEnable = true,
        });
        // The larger radius raises the top of the volume to 0.4 and its depth to 0.8; the lower
        // edge stays at 2.2 below, because the radius cancels out there.
        AddHitVolume(root, 0.4f);
        // The shard flies at 8 against the ball's 10, so over the same distance it is in the air a
        // quarter longer.
        root.AddComponent(new ShotBullet { _bulletSpeed = 8f });
        return root;
    }

    /// <summary>What a bullet hits: its own ball, and a curtain hanging below it down to the ants' backs, so that
    /// the workers between the shooters and the queen catch the shots flying over them at head height.</summary>
    private static void AddHitVolume(GameObject bullet, float radius)
    {
        // One volume only, so that a hit is reported once.
        bullet.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(0f, -(BulletCurtainDepth - radius) * 0.5f, 0f),
            Size = new Vector3(BulletCurtainWidth, BulletCurtainDepth + radius, radius * 2f),
        });
    }

    /// <summary>A pair of glowing eyes, the right one at <paramref name="right"/> and the left one mirrored.</summary>
    private static void Eyes(Transform head, Vector3 right, float size, Color4 glow)
    {
        // The with expression changes a copy of the vector, so the right eye still gets the
        // position passed in. That position needs a positive x, or the two names end up on the
        // wrong sides.
        Part(head, "EyeL", PrimitiveShape.Sphere, right with { X = -right.X }, new Vector3(size), glow, emissive: glow);
        Part(head, "EyeR", PrimitiveShape.Sphere, right, new Vector3(size), glow, emissive: glow);
    }

    private static GameObject DeathBurst(World world, string name, Color4 a, Color4 b, int count)
    {
        // The burst is a template root of its own and not a child of the member, so an effect made
        // from it does not depend on the enemy's own object. Kinds differ only in name, colours
        // and count; the other burst settings are common to all four.
        var root = NewTemplate(world, name);
        Burst(root, a, b, count, 4.5f, 0.65f, 0.24f, 9f);
        return root;
    }

    private static GameObject NewTemplate(World world, string name)
    {
        var go = new GameObject(world, name);
        // The object is marked as a template before anything is attached, so every builder adds
        // its parts, colliders and particle systems to what is already a template and not to a
        // live object in the scene.
        go.MakeTemplate();
        return go;
    }
}
