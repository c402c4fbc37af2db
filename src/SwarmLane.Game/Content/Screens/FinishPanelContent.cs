using System.Numerics;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using static SwarmLane.Game.Content.Screens.ScreenElements;
using static SwarmLane.Game.Content.Screens.ScreenPalette;

namespace SwarmLane.Game.Content.Screens;

/// <summary>
/// The level-complete panel: a gold ribbon with the title and the reward under it (its shadow is a text of its own
/// that slides in from below to meet it), the picture of the next queen skin on a plate (outline, filling from the
/// bottom, percent under it, the glow behind once it is full), the get-skin button that wobbles, the triple button
/// with its ad badge and the next button. Built active at the shown places; the screen hub switches it off.
/// </summary>
public static class FinishPanelContent
{
    public static readonly Vector2 TopGroupPos = new(0, 650);
    public static readonly Vector2 RewardPos = new(0, -160);
    public static readonly Vector2 SkinGroupPos = new(0, 110);
    public static readonly Vector2 GetSkinButtonPos = new(0, -250);
    public static readonly Vector2 TripleButtonPos = new(0, -480);
    public static readonly Vector2 NextButtonPos = new(0, -690);
    public static readonly Vector2 NotReadyPos = new(0, -80);

    private const float RewardFont = 86f;

    public static FinishPanel Build(World world, Transform canvas)
    {
        var root = Group(world, canvas, "FinishPanel", Vector2.Zero);
        var panel = root.AddComponent<FinishPanel>();
        var t = root.Transform;
        // From the ribbon down to NEXT, as wide as the reward's box.
        UIFit.Mark(root, new Vector2(1000, 1490), new Vector2(0, -20));

        // A light veil over the celebrating queen; it also keeps presses off the lane below.
        Veil(world, t, "Veil", EndPanelSprites.Solid, Dimmer.WithAlpha(0.5f), modal: false);

        // The shadow first, so that the reward is drawn over it.
        var shadow = Text(world, t, "RewardShadow", "REWARD: 0$", TopGroupPos + RewardPos + new Vector2(5, -8),
            new Vector2(900, 110), RewardFont, TextShadow, shadow: false);

        var top = Group(world, t, "TopGroup", TopGroupPos);
        var ribbon = Image(world, top.Transform, "Ribbon", ScreenSprites.Ribbon, Vector2.Zero, ScreenSprites.RibbonSize);
        Caption(world, ribbon.Transform, "LEVEL COMPLETE!", ScreenSprites.RibbonSize, 58);
        var reward = Text(world, top.Transform, "Reward", "REWARD: 0$", RewardPos, new Vector2(900, 110), RewardFont, Gold, shadow: false);

        BuildSkinGroup(world, t, panel);
        BuildGetSkinButton(world, t, panel);

        var triple = Button(world, t, "TripleButton", EndPanelSprites.TripleButton, TripleButtonPos, EndPanelSprites.TripleButtonSize);
        Image(world, triple.Transform, "Coin", ScreenSprites.Coin, new Vector2(-150, 8), new Vector2(96, 96));
        Caption(world, triple.Transform, "x3", EndPanelSprites.TripleButtonSize, 96).Transform.LocalPosition = new Vector3(10, 10, 0);
        Image(world, triple.Transform, "AdBadge", ScreenSprites.AdBadge, new Vector2(236, 52), new Vector2(84, 84));
        triple.Clicked += panel.TripleScoreClick;

        var next = Button(world, t, "NextButton", ScreenSprites.BackButton, NextButtonPos, ScreenSprites.BackButtonSize);
        Caption(world, next.Transform, "NEXT", ScreenSprites.BackButtonSize, 64);
        next.Clicked += panel.NextButtonClick;

        var notReady = NotReadyNoticeContent.Build(world, t, NotReadyPos);

        panel._topGroupElements = top.Transform;
        panel._tripleButton = triple.Transform;
        panel._nextButton = next.Transform;
        panel._moneyText = reward;
        panel._moneyShadowText = shadow;
        panel._notReadyPanel = notReady;
        return panel;
    }

    private static void BuildSkinGroup(World world, Transform root, FinishPanel panel)
    {
        var group = Group(world, root, "SkinGroup", SkinGroupPos);
        var g = group.Transform;

        var glow = Image(world, g, PanelAnimations.GlowBone, EndPanelSprites.Glow, Vector2.Zero, EndPanelSprites.GlowSize);
        var spin = glow.GameObject.AddComponent<Animator>();
        spin.Controller = PanelAnimations.GlowSpin;
        glow.GameObject.SetActive(false);

        Image(world, g, "Plate", EndPanelSprites.SkinDisc, Vector2.Zero, EndPanelSprites.SkinDiscSize);
        var contour = Image(world, g, "SkinContour", QueenSkinPictures.Outline[1], new Vector2(0, 4), QueenSkinPictures.Size);
        var filler = Image(world, g, "SkinFiller", QueenSkinPictures.Filling[1], new Vector2(0, 4), QueenSkinPictures.Size);
        filler.FillMethod = FillMethod.Vertical;
        filler.FillAmount = 0f;

        Text(world, g, "Caption", "NEW QUEEN", new Vector2(0, 252), new Vector2(600, 70), 52, White);
        var percent = Text(world, g, "Percent", "0 %", new Vector2(0, -262), new Vector2(300, 80), 66, White);

        panel._skinContourObj = group;
        panel._skinBlick = glow.GameObject;
        panel._skinContour = contour;
        panel._skinFillerImage = filler;
        panel._skinFillerPercent = percent;
        panel._skinContourSprites = QueenSkinPictures.Outline;
        panel._skinFillerSprites = QueenSkinPictures.Filling;
        panel._objectsSpritesOpened = QueenSkinPictures.Revealed;
    }

    private static void BuildGetSkinButton(World world, Transform root, FinishPanel panel)
    {
        var button = Button(world, root, PanelAnimations.GetSkinBone, EndPanelSprites.GetSkinButton, GetSkinButtonPos,
            EndPanelSprites.GetSkinButtonSize);
        Caption(world, button.Transform, "GET SKIN", EndPanelSprites.GetSkinButtonSize, 62).Transform.LocalPosition = new Vector3(-24, 7, 0);
        Image(world, button.Transform, "AdBadge", ScreenSprites.AdBadge, new Vector2(196, 44), new Vector2(80, 80));
        button.Clicked += panel.GetSkinClick;

        var wobble = button.GameObject.AddComponent<Animator>();
        wobble.Controller = PanelAnimations.GetSkinWobble;
        wobble.Enabled = false;
        button.GameObject.SetActive(false);
        panel._getSkinButton = button.GameObject;
    }
}
