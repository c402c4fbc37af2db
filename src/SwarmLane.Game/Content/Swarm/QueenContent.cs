using System.Numerics;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Animation;
using SwarmLane.Game.Content;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;
using SwarmLane.Platform.Rendering;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>
/// The queen under the ant container: child 0 holds her six skins, then the head target the bullets fly at, the
/// health bar (panel, pivot and number) above her, and the shield bubble; her trigger volume is on her root.
/// </summary>
internal static class QueenContent
{
    public static AntQueen Build(World world, Transform container)
    {
        var queenObject = new GameObject(world, "Queen", container);
        var skins = new GameObject(world, "Skins", queenObject.Transform);
        Animator? firstAnimator = null;
        for (var i = 0; i < QueenSkins.All.Length; i++)
        {
            var palette = QueenSkins.All[i];
            var skin = new GameObject(world, "QueenSkin" + i + " " + palette.Name, skins.Transform);
            QueenModelBuilder.Build(skin.Transform, palette);
            var animator = skin.AddComponent<Animator>();
            animator.Controller = QueenAnimations.Controller;
            firstAnimator ??= animator;
            skin.SetActive(i == 0);
        }

        var head = ModelParts.Pivot(queenObject.Transform, "HeadTarget", new Vector3(0f, 1.05f, 0.85f));

        var panel = ModelParts.Pivot(queenObject.Transform, "HealthbarPanel", new Vector3(0f, 2.9f, 0.2f), new Vector3(30f, 0f, 0f));
        ModelParts.Part(panel, "HealthbarBack", PrimitiveShape.Box, Vector3.Zero, new Vector3(2.3f, 0.34f, 0.05f), Color4.FromHex("#1B1B24"));
        // The fill is thicker than the back so that it shows from behind the queen and from in front of her.
        var pivot = ModelParts.Pivot(panel, "HealthbarPivot", new Vector3(-1.05f, 0f, 0f));
        ModelParts.Part(pivot, "HealthbarFill", PrimitiveShape.Box, new Vector3(1.05f, 0f, 0f), new Vector3(2.1f, 0.22f, 0.09f),
            Color4.FromHex("#4CE05A"), default, Color4.FromHex("#1E5A24"));
        var textObject = new GameObject(world, "HealthText", panel);
        textObject.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        var text = textObject.AddComponent<Text3D>();
        text.Size = 0.6f;
        // Her health reads at a glance (digits 24 px tall in a 960 px tall window) and stays over whatever holds her.
        text.MinScreenHeight = 24f / 960f / TextMetrics.DigitHeight;
        text.OnTop = true;
        text.Color = Color4.White;
        text.Text = "100";

        var shield = new GameObject(world, "Shield", queenObject.Transform);
        shield.Transform.LocalPosition = new Vector3(0f, 1.1f, 0.1f);
        shield.Transform.LocalScale = new Vector3(4.6f, 4f, 5.4f);
        var bubble = shield.AddComponent<MeshRenderer>();
        bubble.Shape = PrimitiveShape.Sphere;
        bubble.Color = new Color4(0.45f, 0.85f, 1f, 0.25f);
        bubble.Emissive = new Color4(0.1f, 0.28f, 0.4f);
        shield.SetActive(false);

        // Her body, head included (the bullets fly at the head target inside it); small enough that on the stairs
        // she counts the steps she has reached and not the one in front of her.
        var trigger = queenObject.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 1.05f;
        trigger.Center = new Vector3(0f, 1f, 0.3f);

        var queen = queenObject.AddComponent<AntQueen>();
        queen._animator = firstAnimator!;
        queen._healthbarPanel = panel;
        queen._healthbarPivot = pivot;
        queen._headTransform = head;
        queen._healthText = text;
        queen._shield = shield;
        queen._shootDamageParticle = EffectTemplates.QueenShotHit(world);
        queen._freezeDamageParticle = EffectTemplates.QueenFreezeHit(world);
        return queen;
    }
}
