using System.Numerics;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using static SwarmLane.Game.Content.Screens.ScreenElements;
using static SwarmLane.Game.Content.Screens.ScreenPalette;

namespace SwarmLane.Game.Content.Screens;

/// <summary>
/// The game-over panel: a dark veil, the title at the top, the continue caption and the continue button (a heart,
/// for a rewarded ad) in the middle, and the try-again button lower down, which arrives last. Built active at the
/// shown places; the screen hub switches it off.
/// </summary>
public static class GameOverContent
{
    public static readonly Vector2 TopGroupPos = new(0, 560);
    public static readonly Vector2 ContinueTextPos = new(0, 110);
    public static readonly Vector2 ContinueButtonPos = new(0, -90);
    public static readonly Vector2 TryAgainButtonPos = new(0, -560);
    public static readonly Vector2 NotReadyPos = new(0, -320);

    public static GameOver Build(World world, Transform canvas)
    {
        var root = Group(world, canvas, "GameOver", Vector2.Zero);
        var t = root.Transform;
        // From the title's box down to TRY AGAIN.
        UIFit.Mark(root, new Vector2(1000, 1280), new Vector2(0, 6));

        Veil(world, t, "Veil", EndPanelSprites.Solid, new Color4(0.12f, 0.03f, 0.08f, 0.66f), modal: true);

        var top = Group(world, t, "TopGroup", TopGroupPos);
        Text(world, top.Transform, "Title", "GAME OVER", Vector2.Zero, new Vector2(1000, 160), 136, Rose);
        Text(world, top.Transform, "Subtitle", "The queen has fallen!", new Vector2(0, -118), new Vector2(900, 70), 50, White);

        var caption = Text(world, t, "ContinueText", "CONTINUE?", ContinueTextPos, new Vector2(800, 100), 78, White);

        var continueButton = Button(world, t, "ContinueButton", ScreenSprites.StartButton, ContinueButtonPos, ScreenSprites.StartButtonSize);
        Image(world, continueButton.Transform, "Heart", EndPanelSprites.Heart, new Vector2(-196, 10), new Vector2(104, 104));
        Caption(world, continueButton.Transform, "REVIVE", ScreenSprites.StartButtonSize, 72).Transform.LocalPosition = new Vector3(28, 8, 0);
        Image(world, continueButton.Transform, "AdBadge", ScreenSprites.AdBadge, new Vector2(262, 56), new Vector2(88, 88));

        var tryAgain = Button(world, t, "TryAgainButton", ScreenSprites.BackButton, TryAgainButtonPos, ScreenSprites.BackButtonSize);
        Caption(world, tryAgain.Transform, "TRY AGAIN", ScreenSprites.BackButtonSize, 56);

        var notReady = NotReadyNoticeContent.Build(world, t, NotReadyPos);

        // The fields are read on creation, so they are set before the panel's component is added.
        var panel = new GameOver
        {
            _notReadyPanel = notReady,
            _topGroupElements = top.Transform,
            _continueText = caption.Transform,
            _continueButton = continueButton.Transform,
            _tryAgainButton = tryAgain.Transform,
        };
        root.AddComponent(panel);
        continueButton.Clicked += panel.ContinueButtonClick;
        tryAgain.Clicked += panel.TryAgainButtonClick;
        return panel;
    }
}
