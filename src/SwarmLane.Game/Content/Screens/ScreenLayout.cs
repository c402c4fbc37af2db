using System.Numerics;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Content.Screens;

/// <summary>
/// Where the screens' top-level elements sit, in one table: the edge of the 1080 × 1920 safe area each holds to
/// and its inset from there (canvas units, y up). The safe area is scaled to fit any window and centred, so an
/// element anchored to an edge stays by that edge of the safe area; everything is clipped to the safe area except
/// the backdrops (veils and the top band), which stretch to the window's edges.
///
/// To add an element: give it a row here, build it where it belongs, and call the row's <c>Apply</c> on it
/// (or <see cref="UIAnchor.Place"/>). A veil over the whole window gets a <see cref="UIBackdrop"/>; a modal
/// panel's veil also a <see cref="UIModal"/> (see <see cref="ScreenElements.Veil"/>).
/// </summary>
internal static class ScreenLayout
{
    // ---- heads-up display: a band across the top holds the level, its progress, the keys and the money.

    /// <summary>The bottom of the top band, measured down from the top edge of the safe area.</summary>
    public const float TopBandDepth = 196f;

    public static readonly ScreenAnchor ProgressPanel = new(AnchorEdge.Top, new Vector2(0, -110));
    public static readonly ScreenAnchor KeyPanel = new(AnchorEdge.TopLeft, new Vector2(180, -62));
    public static readonly ScreenAnchor MoneyPanel = new(AnchorEdge.TopRight, new Vector2(-180, -62));

    /// <summary>The energy bar along the bottom edge.</summary>
    public static readonly ScreenAnchor SpawnFiller = new(AnchorEdge.Bottom, new Vector2(0, 100));

    /// <summary>The three boosts in a row above the energy bar, behind the queen: a gate's number rides over its
    /// gate, left or right of the lane, and sweeps down the sides of the screen as the queen comes through, so any
    /// place along the side edges would cover it at some moment; the middle of the bottom stays clear. Low enough
    /// to stay under the queen in a tall window too.</summary>
    public static readonly ScreenAnchor ClearStage = new(AnchorEdge.Bottom, new Vector2(-190, 232));
    public static readonly ScreenAnchor QueenShield = new(AnchorEdge.Bottom, new Vector2(0, 232));
    public static readonly ScreenAnchor X2 = new(AnchorEdge.Bottom, new Vector2(190, 232));

    // ---- start menu

    public static readonly ScreenAnchor Title = new(AnchorEdge.Top, new Vector2(0, -330));
    public static readonly ScreenAnchor Tagline = new(AnchorEdge.Top, new Vector2(0, -422));
    public static readonly ScreenAnchor SoundButton = new(AnchorEdge.TopLeft, new Vector2(100, -520));
    public static readonly ScreenAnchor VibrateButton = new(AnchorEdge.TopLeft, new Vector2(100, -675));
    public static readonly ScreenAnchor SettingsButton = new(AnchorEdge.TopLeft, new Vector2(100, -830));
    public static readonly ScreenAnchor SkinShopButton = new(AnchorEdge.TopRight, new Vector2(-104, -520));
    public static readonly ScreenAnchor StartButton = new(AnchorEdge.Bottom, new Vector2(0, 608));
    public static readonly ScreenAnchor UpgradeRow = new(AnchorEdge.Bottom, new Vector2(0, 270));
}
