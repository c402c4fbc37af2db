/*
 * Builds the collectable key as one object: a tilted model made of primitives, a separate glow
 * with sparkles, a collider to tap and the KeyHandler that gets the finish point. The hover motion
 * lives in a controller that is created on first use and shared by all keys. It moves only the
 * bone named "KeyModel", so the glow and the collider, which hang on the root, stay still while
 * the key bobs.
 */
using System.Numerics;
using SwarmLane.Game.Obstacles;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Particles;
using SwarmLane.Platform.Physics;
using SwarmLane.Platform.Rendering;
using static SwarmLane.Game.Content.ModelParts;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>The golden key hovering over the lane inside a soft golden glow, sparkling over a bright spot.</summary>
internal static class KeyModel
{
    private static readonly Color4 Gold = Color4.FromHex("#FFC83A");
    private static readonly Color4 GoldDark = Color4.FromHex("#B07A12");
    private static readonly object Gate = new();
    /// <summary>
    /// Null until Spin is first read, then kept and reused; read and written only under the Gate
    /// lock.
    /// </summary>
    private static AnimatorController? _spin;

    private static AnimatorController Spin
    {
        get
        {
            // Without the lock, two threads could both find the field null and build two
            // controllers.
            lock (Gate)
            {
                // Bobbing and swaying, its face always turned to the camera behind the swarm.
                return _spin ??= new AnimatorController("Key", "KeyModel").AddState("Hover", new AnimationClip("Hover", 2.4f, true, static (t, _, p) =>
                {
                    // One full turn per 2.4 second loop. The divisor must equal the clip length
                    // above, or the pose would jump where the loop restarts.
                    var w = t / 2.4f * MathF.PI * 2f;
                    p[0].Position.Y += 0.3f * MathF.Sin(w);
                    // Half the angle makes the yaw swing out once per pass: 0 at the start, 28
                    // degrees at 1.2 s, and 0 again at 2.4 s. The bob and the roll are back at 0
                    // by 1.2 s.
                    p[0].Euler.Y += 28f * MathF.Sin(w * 0.5f);
                    p[0].Euler.Z += 8f * MathF.Sin(w);
                }));
            }
        }
    }

    public static GameObject Build(World world, Transform keyFinishPoint)
    {
        var key = new GameObject(world, "Key");
        key.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        // Leaning back so that its face looks up at the camera over the swarm.
        var model = Pivot(key.Transform, "KeyModel", new Vector3(0f, 1.7f, 0f), new Vector3(40f, 0f, 0f));
        model.LocalScale = new Vector3(1.3f);
        var glow = Shade(Gold, 0.4f);
        Part(model, "Bow", PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(1.1f, 0.24f, 1.1f), Gold, euler: new Vector3(90f, 0f, 0f), emissive: glow);
        // Nothing is cut out: this darker disc is 0.28 thick against the bow's 0.24, so it shows
        // 0.02 on both faces and reads as a hole.
        Part(model, "BowHole", PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 0.28f, 0.5f), GoldDark, euler: new Vector3(90f, 0f, 0f));
        Part(model, "Shaft", PrimitiveShape.Box, new Vector3(0f, -0.35f, 0f), new Vector3(0.24f, 1.5f, 0.24f), Gold, emissive: glow);
        // Both teeth begin at x = 0.09, inside the shaft's half width of 0.12, so they look joined
        // to it.
        Part(model, "ToothLow", PrimitiveShape.Box, new Vector3(0.3f, -0.92f, 0f), new Vector3(0.42f, 0.2f, 0.22f), Gold, emissive: glow);
        Part(model, "ToothHigh", PrimitiveShape.Box, new Vector3(0.24f, -0.58f, 0f), new Vector3(0.3f, 0.16f, 0.22f), Gold, emissive: glow);
        var gem = Color4.FromHex("#FF4D6D");
        Part(model, "Gem", PrimitiveShape.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.26f), gem, emissive: Shade(gem, 0.6f));

        var sphere = new GameObject(world, "GlowSphere", key.Transform);
        sphere.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        // The radius is 1.5; the tap collider below shares this centre with a radius of 1.9, so
        // resize them together.
        Part(sphere.Transform, "Glow", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(3f), Color4.FromHex("#FFE27A").WithAlpha(0.22f),
            emissive: Shade(Gold, 0.35f));
        sphere.AddComponent(new ParticleSystem
        {
            Color = Color4.FromHex("#FFF2A8"),
            Color2 = Gold,
            BurstCount = 0,
            Rate = 18f,
            Speed = 1.1f,
            Lifetime = 0.9f,
            Size = 0.13f,
            Gravity = 0f,
            SpreadAngle = 180f,
            PlayOnEnable = true,
        });
        // Sits 1.56 below the sphere's centre at 1.6, which leaves the disc 0.04 above the ground.
        Part(sphere.Transform, "Halo", PrimitiveShape.Cylinder, new Vector3(0f, -1.56f, 0f), new Vector3(2.8f, 0.03f, 2.8f), Color4.FromHex("#FFE27A").WithAlpha(0.6f),
            emissive: Shade(Gold, 0.5f));

        key.AddComponent(new Animator { Controller = Spin });
        // Round the key, its whole glow and a finger's width more: that is what a finger aims at.
        key.AddComponent(new SphereCollider { Center = new Vector3(0f, 1.6f, 0f), Radius = 1.9f });
        key.AddComponent(new KeyHandler { _keyFinishPoint = keyFinishPoint, _particleSphere = sphere });
        return key;
    }
}
