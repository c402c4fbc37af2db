using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Content.Flow;

/// <summary>The hold input on the canvas: the invisible hold panel under everything, the hint panel above it, and
/// the finger that follows the pointer above everything.</summary>
internal static class HoldPanelContent
{
    private static readonly Lazy<AnimatorController> LazyHintController = new(BuildHintController);

    /// <summary>A transparent panel over the whole screen that takes the presses nothing above it takes.</summary>
    public static UIControlScript BuildHoldPanel(World world, Transform canvas)
    {
        var panel = new GameObject(world, "HoldPanel", canvas);
        var image = panel.AddComponent<UIImage>();
        image.Color = Color4.Clear;
        image.RaycastTarget = true;
        // Stretched to the window so that the margins beside the safe area take presses too.
        image.Size = new Vector2(SafeArea.Width, SafeArea.Height);
        panel.AddComponent<UIBackdrop>().Stretch = AnchorEdge.All;
        var control = panel.AddComponent<UIControlScript>();
        control._canvas = canvas.GameObject.GetComponent<Canvas>();
        var input = panel.AddComponent<HoldPanelInput>();
        input._control = control;
        input._panel = image;
        return control;
    }

    /// <summary>The hint for a new player, "Spawn some ants" over a finger swiping across the lane. It lies under the
    /// object that carries <see cref="Tutorial"/> and stays hidden until the run starts.</summary>
    public static Tutorial BuildHintPanel(World world, Transform canvas)
    {
        var holder = new GameObject(world, "Tutorial", canvas);
        var tutorial = holder.AddComponent<Tutorial>();

        var panel = new GameObject(world, "SwipingPanel", holder.Transform);
        panel.Transform.LocalPosition = new Vector3(0f, -330f, 0f);

        var shadow = Text(panel.Transform, "HintShadow", new Vector3(6f, 244f, 0f), new Color4(0.12f, 0.1f, 0.25f, 0.75f));
        var text = Text(panel.Transform, "HintText", new Vector3(0f, 250f, 0f), Color4.White);

        var finger = new GameObject(world, "Finger", panel.Transform);
        var fingerImage = finger.AddComponent<UIImage>();
        fingerImage.Sprite = FlowSprites.Finger;
        fingerImage.Size = new Vector2(176f, 220f);
        fingerImage.RaycastTarget = false;

        var animator = panel.AddComponent<Animator>();
        animator.Controller = HintController;
        panel.SetActive(false);

        tutorial._swipingPanel = panel;
        tutorial._swipingText = text;
        tutorial._swipingTextShadow = shadow;
        return tutorial;
    }

    /// <summary>The finger that follows the pointer, drawn above every screen. Its object sits at the pointer; the
    /// picture is offset so that the fingertip is there.</summary>
    public static void BuildPointerFinger(World world, Transform canvas, UIControlScript control)
    {
        var pointer = new GameObject(world, "PointerFinger", canvas);
        var picture = new GameObject(world, "Picture", pointer.Transform);
        // The finger follows the pointer anywhere in the window, also beside the safe area.
        picture.AddComponent<UIBackdrop>().Stretch = AnchorEdge.Centre;
        var size = new Vector2(120f, 150f);
        picture.Transform.LocalPosition = new Vector3((0.5f - FlowSprites.FingerTip.X) * size.X, (0.5f - FlowSprites.FingerTip.Y) * size.Y, 0f);
        var image = picture.AddComponent<UIImage>();
        image.Sprite = FlowSprites.Finger;
        image.Size = size;
        image.Color = new Color4(1f, 1f, 1f, 0.92f);
        image.RaycastTarget = false;
        control._fingerTransform = pointer.Transform;
        control._useVideoFinger = true;
    }

    private static UIText Text(Transform parent, string name, Vector3 at, Color4 colour)
    {
        var go = new GameObject(parent.World, name, parent);
        go.Transform.LocalPosition = at;
        var text = go.AddComponent<UIText>();
        text.Size = new Vector2(1000f, 120f);
        text.FontSize = 84f;
        text.Color = colour;
        text.Alignment = TextAlignment.Center;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The hint finger swipes to and fro across the lane and the words breathe a little.</summary>
    private static AnimatorController HintController => LazyHintController.Value;

    private static AnimatorController BuildHintController()
    {
        var controller = new AnimatorController("Hint", "Finger", "HintText", "HintShadow");
        controller.AddState("Swipe", new AnimationClip("Swipe", 2f, true, static (time, _, pose) =>
        {
            var phase = time / 2f * MathF.Tau;
            pose[0].Position = new Vector3(MathF.Sin(phase) * 190f, MathF.Abs(MathF.Cos(phase)) * -22f, 0f);
            pose[0].Euler = new Vector3(0f, 0f, MathF.Sin(phase) * -12f + 12f);
            var breathe = 1f + 0.04f * MathF.Sin(phase * 2f);
            pose[1].Scale = new Vector3(breathe, breathe, 1f);
            pose[2].Scale = new Vector3(breathe, breathe, 1f);
        }));
        return controller;
    }
}
