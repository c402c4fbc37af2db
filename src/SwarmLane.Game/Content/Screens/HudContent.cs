/*
 * Creates the heads-up display's elements under one root and hands those the game refers to later
 * to the UI object through its fields. Build makes the progress, key, energy and offer parts,
 * while BuildMoney is a separate call, so the fields set here are complete only after both have
 * run. A panel starts as an empty group, is placed by its ScreenLayout anchor and then gets
 * children at positions local to that group. The code only sets starting values; clicks on the
 * offers go to GameManager.
 */
using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using static SwarmLane.Game.Content.Screens.ScreenElements;
using static SwarmLane.Game.Content.Screens.ScreenPalette;

namespace SwarmLane.Game.Content.Screens;

/// <summary>The heads-up display: level and progress over a band across the top, the key panel top left, money
/// top right, the energy bar at the bottom and the three in-game offers down the right edge (see
/// <see cref="ScreenLayout"/> for where each sits).</summary>
internal static class HudContent
{
    /// <summary>
    /// Copies of the anchors' positions, read once when the class is initialised. The panels are
    /// placed by the anchors themselves, so editing a copy moves no panel; only ProgressPanelPos is
    /// used in this class, to work out the band.
    /// </summary>
    public static readonly Vector2 ProgressPanelPos = ScreenLayout.ProgressPanel.Position;
    public static readonly Vector2 MoneyPanelPos = ScreenLayout.MoneyPanel.Position;
    public static readonly Vector2 KeyPanelPos = ScreenLayout.KeyPanel.Position;
    public static readonly Vector2 SpawnFillerPos = ScreenLayout.SpawnFiller.Position;
    public static readonly Vector2 ClearStagePos = ScreenLayout.ClearStage.Position;
    public static readonly Vector2 QueenShieldPos = ScreenLayout.QueenShield.Position;
    public static readonly Vector2 X2Pos = ScreenLayout.X2.Position;

    private static readonly Color4 BandColor = new(0.04f, 0.05f, 0.12f, 0.42f);

    public static void Build(World world, Transform root, UI ui)
    {
        BuildProgress(world, root, ui);
        BuildKeys(world, root, ui);
        BuildSpawnFiller(world, root, ui);
        BuildOffers(world, root, ui);
    }

    private static void BuildProgress(World world, Transform root, UI ui)
    {
        // The group is made at zero because Apply gives it its place and returns it; the children
        // below are laid out around the panel's own origin.
        var panel = ScreenLayout.ProgressPanel.Apply(Group(world, root, "ProgressPanel", Vector2.Zero));

        // The band runs across the window from its top down to below the bar, so that the level and its
        // progress read over a quiet strip and not over the far end of the lane; it leaves with the panel.
        var bandBottom = SafeArea.Height * 0.5f - ScreenLayout.TopBandDepth - ProgressPanelPos.Y;
        // With bandBottom substituted, this comes out as TopBandDepth. Both values are local to
        // the panel, hence the subtracted panel Y: with a safe area 2000 high, a panel at 800 and
        // a depth of 300, the band runs from -100 to 200 and is centred on 50.
        var bandHeight = SafeArea.Height * 0.5f - ProgressPanelPos.Y - bandBottom;
        var band = Image(world, panel.Transform, "TopBand", EndPanelSprites.Solid, new Vector2(0, bandBottom + bandHeight * 0.5f),
            new Vector2(SafeArea.Width, bandHeight), BandColor);
        // The bottom edge is left out because it is the one worked out above, from the band's
        // depth.
        Backdrop(band.GameObject, AnchorEdge.Left | AnchorEdge.Right | AnchorEdge.Top);

        var bar = new Vector2(0, -40);
        Image(world, panel.Transform, "ProgressTrack", ScreenSprites.ProgressTrack, bar, ScreenSprites.ProgressBarSize);
        var fill = Image(world, panel.Transform, "ProgressFiller", ScreenSprites.ProgressFill, bar, ScreenSprites.ProgressBarSize);
        // Fill and track share one place and size, so whatever the horizontal fill leaves
        // uncovered shows the track. It starts at 0, an empty bar.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        ui._progressPanel = panel;
        ui._progressFiller = fill;
        ui._levelText = Text(world, panel.Transform, "LevelText", "Level 1", new Vector2(0, 48), new Vector2(340, 76), 56, White);
    }

    /// <summary>The money box, built after the skin shop so that it stays in sight over the shop's veil.</summary>
    public static void BuildMoney(World world, Transform root, UI ui)
    {
        var panel = ScreenLayout.MoneyPanel.Apply(Group(world, root, "MoneyPanel", Vector2.Zero));
        Image(world, panel.Transform, "Back", ScreenSprites.HudPill, Vector2.Zero, ScreenSprites.HudPillSize);
        Image(world, panel.Transform, "Coin", ScreenSprites.Coin, new Vector2(-116, 3), new Vector2(86, 86));
        ui._moneyPanel = panel;
        ui._moneyText = Text(world, panel.Transform, "MoneyText", "0", new Vector2(42, 3), new Vector2(196, 80), 54, White);
    }

    private static void BuildKeys(World world, Transform root, UI ui)
    {
        var panel = ScreenLayout.KeyPanel.Apply(Group(world, root, "KeyPanel", Vector2.Zero));
        Image(world, panel.Transform, "Back", ScreenSprites.HudPill, Vector2.Zero, ScreenSprites.HudPillSize);
        var keys = new UIImage[3];
        for (var i = 0; i < keys.Length; i++)
        {
            // The three keys sit at x -96, 0 and 96, which leaves 12 units between pictures 84
            // wide. They start in a grey tint, and the array keeps them in order from left to
            // right.
            keys[i] = Image(world, panel.Transform, "Key" + (i + 1), ScreenSprites.Key, new Vector2(-96 + i * 96, 4),
                new Vector2(84, 84), new Color4(0.4433f, 0.4433f, 0.4433f, 1f));
        }

        ui._keyPanel = panel.Transform;
        ui._keysImg = keys;
    }

    private static void BuildSpawnFiller(World world, Transform root, UI ui)
    {
        var panel = ScreenLayout.SpawnFiller.Apply(Group(world, root, "SpawnFillerPanel", Vector2.Zero));
        var bar = new Vector2(24, 0);
        // The marked box reaches from x -439 to 421, wider on the left because the energy badge's
        // left edge is at -432. Moving the badge or the bar means checking this box again.
        UIFit.Mark(panel, new Vector2(860, 130), new Vector2(-9, 0));
        Image(world, panel.Transform, "Frame", ScreenSprites.EnergyFrame, bar, ScreenSprites.EnergyFrameSize);
        ui._spawnFillerBack = Image(world, panel.Transform, "FillerBack", ScreenSprites.EnergyBack, bar, ScreenSprites.EnergyBarSize);
        var fill = Image(world, panel.Transform, "Filler", ScreenSprites.EnergyFill, bar, ScreenSprites.EnergyBarSize);
        fill.FillMethod = FillMethod.Horizontal;
        // Unlike the progress bar, the energy bar starts full.
        fill.FillAmount = 1f;
        ui._spawnFillerImage = fill;
        Image(world, panel.Transform, "EnergyBadge", ScreenSprites.EnergyBadge, new Vector2(-372, 2), new Vector2(120, 120));
        ui._spawnFillerPanel = panel.Transform;
    }

    private static void BuildOffers(World world, Transform root, UI ui)
    {
        var clear = Offer(world, root, "ClearStageButton", ScreenSprites.ClearStageButton, ScreenLayout.ClearStage);
        // The offers' handlers look up GameManager.Instance at the click and capture nothing, so
        // the manager need not exist yet while the display is being built.
        clear.Clicked += static () => GameManager.Instance.CleanStageButtonClick();
        var shield = Offer(world, root, "QueenShieldButton", ScreenSprites.QueenShieldButton, ScreenLayout.QueenShield);
        shield.Clicked += static () => GameManager.Instance.QueenShieldButtonClick();
        var x2 = Offer(world, root, "X2Button", ScreenSprites.X2Power, ScreenLayout.X2);
        x2.Clicked += static () => GameManager.Instance.X2ButtonClick();

        ui._clearStageButton = clear.Transform;
        ui._queenShieldButton = shield.Transform;
        ui._x2Button = x2.Transform;
        // The first entry is the picture the button was built with, so index 0 matches what is on
        // screen at the start; keep the two the same when reordering.
        ui._x2ButtonSprites = [ScreenSprites.X2Power, ScreenSprites.X2Speed, ScreenSprites.X2Energy];
    }

    private static UIButton Offer(World world, Transform root, string name, Sprite sprite, ScreenAnchor anchor)
    {
        // The anchor sets the final place, so the button is created at zero. The badge is a child
        // of the button and therefore moves along with it.
        var button = anchor.Apply(Button(world, root, name, sprite, Vector2.Zero, ScreenSprites.OfferButtonSize));
        Image(world, button.Transform, "AdBadge", ScreenSprites.AdBadge, new Vector2(54, 56), new Vector2(56, 56));
        return button;
    }
}
