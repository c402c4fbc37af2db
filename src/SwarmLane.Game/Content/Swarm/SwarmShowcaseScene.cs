/*
 * Lays out ants and queens in rows for viewing. The three public builders differ only in where the
 * camera stands and looks; they share the private Build, which makes the ground, the camera, a
 * grid of ants by type and skin, a row of poses and a row of queens. Ants are clones of one
 * template that Show places, fills with a model and starts animating, while each queen is built
 * separately and gets a QueenSkinPicker that selects her skin in OnStart.
 */
using System.Numerics;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Animation;
using SwarmLane.Game.Content;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>
/// A scene for looking at the swarm's models (development): every ant type in every skin walking, one ant in each
/// of the five working poses, and the queen in her six skins, on a patch of lane, seen from the game camera's
/// height or close up.
/// </summary>
public static class SwarmShowcaseScene
{
    public const string Name = "SwarmShowcase";

    public const string CloseName = "SwarmShowcaseClose";

    public const string QueensName = "QueenShowcase";

    public static void Build(World world) => Build(world, new Vector3(0f, 14f, -10f), new Vector3(0f, 0f, 9f));

    public static void BuildClose(World world) => Build(world, new Vector3(0f, 4.5f, -2f), new Vector3(0f, 0f, 5f));

    public static void BuildQueens(World world) => Build(world, new Vector3(0f, 9f, 3f), new Vector3(0f, 1f, 17f));

    private static void Build(World world, Vector3 cameraAt, Vector3 lookAt)
    {
        var ground = new GameObject(world, "Ground");
        ground.Transform.LocalScale = new Vector3(40f, 1f, 80f);
        ground.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Plane, Color = Color4.FromHex("#7CC45A") });
        // Lifted 0.01 above the ground plane, because two surfaces at the same height would
        // flicker through each other.
        var path = new GameObject(world, "Path");
        path.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        path.Transform.LocalScale = new Vector3(16f, 1f, 80f);
        path.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Plane, Color = Color4.FromHex("#E3C58C") });

        var cameraObject = new GameObject(world, "MainCamera") { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = cameraAt;
        cameraObject.Transform.LocalEulerAngles = ModelParts.LookEuler(cameraAt, lookAt);
        cameraObject.AddComponent(new Camera { FieldOfView = 55f });

        var template = AntTemplateContent.Build(world);
        for (var type = 0; type < 3; type++)
        {
            for (var skin = 0; skin < AntSkins.All.Length; skin++)
            {
                // Skins spread along X and types along Z: with six skins X runs from -6 to 6, and
                // the three types stand at Z 2, 5 and 8.
                var at = new Vector3((skin - 2.5f) * 2.4f, AntManager.AntGroundY, 2f + type * 3f);
                Show(template, at, type, skin, "Walk", skin * 0.13f);
            }
        }

        string[] poses = { "Walk", "Push", "Carry", "Attack1", "FinishPose" };
        for (var i = 0; i < poses.Length; i++)
        {
            Show(template, new Vector3((i - 2f) * 2.6f, AntManager.AntGroundY, 12f), 1, 0, poses[i], 0f);
        }

        for (var i = 0; i < QueenSkins.All.Length; i++)
        {
            var holder = new GameObject(world, "QueenSpot" + i);
            // Six queens centre on X 0, from -11.25 to 11.25, beyond the pose row at Z 12.
            holder.Transform.LocalPosition = new Vector3((i - 2.5f) * 4.5f, 0f, 17f);
            holder.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            var queen = QueenContent.Build(world, holder.Transform);
            // The initializer sets _skin before the component is added, so OnStart finds it in
            // place.
            queen.GameObject.AddComponent(new QueenSkinPicker { _skin = i });
        }
    }

    private static void Show(GameObject template, Vector3 at, int type, int skin, string state, float phase)
    {
        var ant = GameObject.Clone(template);
        ant.Transform.Position = at;
        var controller = ant.GetComponent<AntController>()!;
        var model = controller._antModelsType[type];
        model.SetActive(true);
        var skinObject = model.Transform.GetChild(skin).GameObject;
        // Built here rather than on first show: objects made during the scene's creation steps would join the
        // very list being walked.
        AntModelBuilder.Build(skinObject.Transform, (AntType)type, skin);
        skinObject.SetActive(true);
        var animator = skinObject.GetComponent<Animator>()!;
        var clip = animator.Controller!.GetState(state)!;
        // Dividing phase by the clip length gives a fraction of the clip: 0.65 into a clip of 1.3
        // starts halfway.
        animator.Play(state, 0, phase / clip.Length);
    }
}
