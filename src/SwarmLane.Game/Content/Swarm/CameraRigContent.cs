using System.Numerics;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Animation;
using SwarmLane.Game.Content;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Content.Swarm;

/// <summary>
/// The camera rig under the ant container: <see cref="CameraControl"/> with an animator whose seven states, named
/// after the views, frame the scene (a slow breathing drift in each) and blend into one another; its child
/// "MainCamera" carries the camera.
/// </summary>
internal static class CameraRigContent
{
    /// <summary>Seconds of the blend from one view into the next.</summary>
    public const float BlendTime = 0.9f;

    public static AnimatorController Controller { get; } = CreateController();

    public static (Transform Rig, Camera Camera) Build(World world, Transform container)
    {
        var rig = new GameObject(world, "CameraRig", container);
        var animator = rig.AddComponent<Animator>();
        animator.Controller = Controller;
        rig.AddComponent<CameraControl>();

        var cameraObject = new GameObject(world, "MainCamera", rig.Transform) { Tag = "MainCamera" };
        var start = CameraViews.For(CameraStates.StartMenu);
        cameraObject.Transform.LocalPosition = start.Position;
        cameraObject.Transform.LocalEulerAngles = ModelParts.LookEuler(start.Position, start.LookAt);
        var camera = cameraObject.AddComponent<Camera>();
        // Wide enough in the portrait window to show the lane around the swarm.
        camera.FieldOfView = 65f;
        camera.FarClip = 400f;
        return (rig.Transform, camera);
    }

    private static AnimatorController CreateController()
    {
        var c = new AnimatorController("CameraRig", "MainCamera") { CrossFade = BlendTime };
        for (var i = 0; i <= (int)CameraStates.EnemyCamera; i++)
        {
            var state = (CameraStates)i;
            var view = CameraViews.For(state);
            var euler = ModelParts.LookEuler(view.Position, view.LookAt);
            var position = view.Position;
            var sway = view.Sway;
            var name = CameraControl.StateName(state);
            c.AddState(name, new AnimationClip(name, 6f, true, (t, animator, pose) =>
            {
                // Reduced motion: the view holds still.
                var a = animator.World.Settings.ReducedMotionInEffect ? 0f : t / 6f * MathF.PI * 2f;
                pose[0].Position = position + new Vector3(MathF.Sin(a) * sway * 4f, MathF.Sin(a * 2f) * sway * 2f, 0f);
                pose[0].Euler = euler + new Vector3(MathF.Sin(a * 2f) * sway * 3f, MathF.Sin(a) * sway * 6f, 0f);
            }));
        }

        c.DefaultState = CameraControl.StateName(CameraStates.StartMenu);
        return c;
    }
}
