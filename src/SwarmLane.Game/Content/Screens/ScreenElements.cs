using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Content.Screens;

/// <summary>Small factories for canvas elements: groups, images, texts with shadows and buttons. Positions and
/// sizes are in canvas units relative to the parent. Decorative images do not take the pointer, so that a press on
/// a button's icon or caption still lands on the button.</summary>
internal static class ScreenElements
{
    public const float DefaultShadow = 5f;

    public static GameObject Group(World world, Transform parent, string name, Vector2 position)
    {
        var go = new GameObject(world, name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0);
        return go;
    }

    public static UIImage Image(World world, Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Color4? color = null)
    {
        var go = Group(world, parent, name, position);
        var image = go.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.Size = size;
        image.Color = color ?? Color4.White;
        image.RaycastTarget = false;
        return image;
    }

    public static UIText Text(World world, Transform parent, string name, string text, Vector2 position, Vector2 size,
        float fontSize, Color4 color, bool shadow = true, TextAlignment alignment = TextAlignment.Center)
    {
        var go = Group(world, parent, name, position);
        var label = go.AddComponent<UIText>();
        label.Text = text;
        label.Size = size;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Shadow = shadow;
        label.ShadowColor = ScreenPalette.TextShadow;
        var offset = MathF.Max(2f, fontSize * 0.07f);
        label.ShadowOffset = new Vector2(0, -offset);
        return label;
    }

    /// <summary>A button: an image that takes the pointer, and the button component on the same object.</summary>
    public static UIButton Button(World world, Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size)
    {
        var image = Image(world, parent, name, sprite, position, size);
        image.RaycastTarget = true;
        return image.GameObject.AddComponent<UIButton>();
    }

    /// <summary>Makes an image take the presses on it, so that they do not reach what lies below.</summary>
    public static UIImage Shielding(UIImage image)
    {
        image.RaycastTarget = true;
        image.GameObject.AddComponent<Game.Screens.PointerShield>();
        return image;
    }

    /// <summary>A veil over the whole window (a backdrop stretched to its four edges) that keeps presses from
    /// what lies below; a modal one also hides the canvas below it once it is dark enough.</summary>
    public static UIImage Veil(World world, Transform parent, string name, Sprite? sprite, Color4 color, bool modal)
    {
        var veil = Shielding(Image(world, parent, name, sprite, Vector2.Zero, new Vector2(SafeArea.Width, SafeArea.Height), color));
        Backdrop(veil.GameObject, AnchorEdge.All);
        if (modal)
        {
            veil.GameObject.AddComponent<UIModal>();
        }

        return veil;
    }

    /// <summary>Frees an element of the safe area and pushes the named edges out to the window's.</summary>
    public static UIBackdrop Backdrop(GameObject element, AnchorEdge stretch)
    {
        var backdrop = element.GetComponent<UIBackdrop>() ?? element.AddComponent<UIBackdrop>();
        backdrop.Stretch = stretch;
        return backdrop;
    }

    /// <summary>A caption on a button face, nudged up a little to sit above the button's darker bottom edge.</summary>
    public static UIText Caption(World world, Transform button, string text, Vector2 buttonSize, float fontSize)
        => Text(world, button, "Caption", text, new Vector2(0, buttonSize.Y * 0.05f), buttonSize, fontSize, ScreenPalette.White);
}
