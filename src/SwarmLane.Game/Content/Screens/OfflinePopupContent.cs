using System.Numerics;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using static SwarmLane.Game.Content.Screens.ScreenElements;
using static SwarmLane.Game.Content.Screens.ScreenPalette;

namespace SwarmLane.Game.Content.Screens;

/// <summary>The offline earnings popup: a dimmer over the whole screen and a window with a ribbon header, a clock,
/// the away-time sentence, the reward and the claim button. Built active: the popup hides itself on creation.</summary>
internal static class OfflinePopupContent
{
    public static readonly Vector2 WindowPos = new(0, 40);

    public static GameObject Build(World world, Transform canvas)
    {
        var root = Group(world, canvas, "OfflinePopUp", Vector2.Zero);
        var popup = root.AddComponent<OfflinePopUp>();

        // Stretched to the window so that it also darkens the bands beside the safe area of a wide window.
        var dimmer = Veil(world, root.Transform, "Dimmer", ScreenSprites.Dimmer, Color4.White, modal: true);

        var window = Group(world, root.Transform, "PopupWindow", WindowPos);
        UIFit.Mark(window, new Vector2(ScreenSprites.PopupWindowSize.X, 952), new Vector2(0, 26));
        Image(world, window.Transform, "Window", ScreenSprites.PopupWindow, Vector2.Zero, ScreenSprites.PopupWindowSize);
        var ribbon = Image(world, window.Transform, "Ribbon", ScreenSprites.Ribbon, new Vector2(0, 440), ScreenSprites.RibbonSize);
        var header = Caption(world, ribbon.Transform, "WELCOME BACK!", ScreenSprites.RibbonSize, 58);
        Image(world, window.Transform, "Clock", ScreenSprites.OfflineIcon, new Vector2(0, 262), new Vector2(190, 190));
        var description = Text(world, window.Transform, "Description", "", new Vector2(0, 64), new Vector2(760, 200), 42, Ink, shadow: false);
        description.Fit = TextFit.Wrap;
        Image(world, window.Transform, "Coin", ScreenSprites.Coin, new Vector2(-150, -118), new Vector2(110, 110));
        var reward = Text(world, window.Transform, "Reward", "0$", new Vector2(70, -114), new Vector2(320, 120), 100, OrangeDark);

        var claim = Button(world, window.Transform, "ClaimButton", ScreenSprites.ClaimButton, new Vector2(0, -318), ScreenSprites.ClaimButtonSize);
        Caption(world, claim.Transform, "CLAIM", ScreenSprites.ClaimButtonSize, 66);
        claim.Clicked += popup.ClaimButtonClick;

        popup.popupWindow = window.Transform;
        popup.blackBackground = dimmer;
        popup.offlineHeaderText = header;
        popup.offlineDescriptionText = description;
        popup.offlineRewardText = reward;
        return root;
    }
}
