using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Content.Flow;

/// <summary>Pictures of the hold input: a pointing hand, its fingertip at the top centre of the picture.</summary>
internal static class FlowSprites
{
    private static readonly Lazy<Sprite> LazyFinger = new(BuildFinger);

    /// <summary>Where the fingertip lies in the picture (unit coordinates, origin bottom left).</summary>
    public static readonly Vector2 FingerTip = new(0.45f, 0.98f);

    public static Sprite Finger => LazyFinger.Value;

    private static Sprite BuildFinger()
    {
        var outline = Color4.FromHex("#3A3350");
        var skin = Color4.FromHex("#FFFFFF");
        var shade = Color4.FromHex("#E4E0F0");
        var b = new SpriteBuilder("Finger").Aspect(0.8f);
        // Outline: the same shapes a little larger, drawn first.
        b.RoundedRect(0.33f, 0.40f, 0.24f, 0.60f, 0.12f, outline);
        b.RoundedRect(0.15f, 0.02f, 0.72f, 0.60f, 0.18f, outline);
        b.RoundedRect(0.53f, 0.34f, 0.20f, 0.34f, 0.10f, outline);
        b.RoundedRect(0.68f, 0.30f, 0.20f, 0.30f, 0.10f, outline);
        b.Polygon(outline, new Vector2(0.22f, 0.30f), new Vector2(0.01f, 0.50f), new Vector2(0.08f, 0.62f), new Vector2(0.34f, 0.46f));
        // Fill.
        b.RoundedRect(0.36f, 0.43f, 0.18f, 0.54f, 0.09f, skin);
        b.RoundedRect(0.18f, 0.05f, 0.66f, 0.54f, 0.15f, skin);
        b.RoundedRect(0.56f, 0.37f, 0.14f, 0.28f, 0.07f, skin);
        b.RoundedRect(0.71f, 0.33f, 0.14f, 0.24f, 0.07f, skin);
        b.Polygon(skin, new Vector2(0.23f, 0.34f), new Vector2(0.06f, 0.51f), new Vector2(0.10f, 0.57f), new Vector2(0.32f, 0.44f));
        // A soft shade on the palm and a nail.
        b.RoundedRect(0.22f, 0.08f, 0.58f, 0.14f, 0.07f, shade);
        b.RoundedRect(0.40f, 0.80f, 0.10f, 0.12f, 0.05f, shade);
        return b.Build();
    }
}
