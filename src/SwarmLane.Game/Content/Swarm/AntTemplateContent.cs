using System.Numerics;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Animation;
using SwarmLane.Game.Content;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Navigation;
using SwarmLane.Platform.Physics;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>
/// The worker ant template: root (tag "Ant", trigger volume, navigation agent, <see cref="AntController"/>) →
/// "Visual" → "ModelRoot" (scaled by the pop-in) → one model per type ("Normal", "Strong", "Super"), each with six
/// skins and a last child "HandPoint" where carried pieces sit. Every model and skin starts hidden; the type setter
/// shows the one the ant wears, and that skin builds its parts the first time.
/// </summary>
internal static class AntTemplateContent
{
    /// <summary>Walking speed of a normal ant at speed level 1, units per second.</summary>
    public const float AgentSpeed = 10f;

    public const float AgentAcceleration = 24f;

    public static readonly string[] TypeNames = { "Normal", "Strong", "Super" };

    private const float AntManagerGroundY = SwarmLane.Game.Swarm.AntManager.AntGroundY;

    public static GameObject Build(World world)
    {
        var root = new GameObject(world, "Ant");
        root.MakeTemplate();
        root.Tag = "Ant";

        // The ant's origin stands a little above the ground; the model's own origin is on the ground, so that the
        // pop-in grows the ant up out of it and every size stands on its feet.
        var visual = ModelParts.Pivot(root.Transform, "Visual", new Vector3(0f, -AntManagerGroundY, 0f));
        var modelRoot = ModelParts.Pivot(visual, "ModelRoot", Vector3.Zero);
        var models = new GameObject[TypeNames.Length];
        var hands = new Transform[TypeNames.Length];
        Animator? defaultAnimator = null;
        for (var type = 0; type < TypeNames.Length; type++)
        {
            var model = new GameObject(world, TypeNames[type], modelRoot);
            model.Transform.LocalScale = new Vector3(AntTypeShape.For((AntType)type).Scale);
            for (var skin = 0; skin < AntSkins.All.Length; skin++)
            {
                var skinObject = new GameObject(world, "Skin" + skin + " " + AntSkins.All[skin].Name, model.Transform);
                var builder = skinObject.AddComponent<AntSkinBuilder>();
                builder._antType = (AntType)type;
                builder._skin = skin;
                var animator = skinObject.AddComponent<Animator>();
                animator.Controller = AntAnimations.Controller;
                defaultAnimator ??= animator;
                skinObject.SetActive(false);
            }

            hands[type] = ModelParts.Pivot(model.Transform, "HandPoint", new Vector3(0f, 0.55f, 0.62f));
            model.SetActive(false);
            models[type] = model;
        }

        var spawnDust = EffectTemplates.AddSpawnDust(root.Transform);

        // A plain (not trigger) volume: the spawn area, gates, traps, bullets and enemy groups are all triggers and
        // report it, while two ants touching are no pair at all, which keeps a packed swarm cheap.
        var body = root.AddComponent<SphereCollider>();
        body.Radius = 0.4f;
        body.Center = new Vector3(0f, 0.25f, 0f);

        var agent = root.AddComponent<NavAgent>();
        agent.Speed = AgentSpeed;
        agent.Acceleration = AgentAcceleration;
        agent.Radius = 0.32f;
        agent.AngularSpeed = 900f;

        var ant = root.AddComponent<AntController>();
        ant._navigationAgent = agent;
        ant._animator = defaultAnimator!;
        ant._handPoints = hands;
        ant._antModelsType = models;
        ant._spawnParticle = spawnDust;
        ant._frost = root.AddComponent(new AntFrost { _model = modelRoot });
        ant._deathParticle = EffectTemplates.DeathPuff(world);
        ant._deathByShootParticle = EffectTemplates.ShotHit(world);
        ant._deathByFreezeParticle = EffectTemplates.FreezeHit(world);
        return root;
    }
}
