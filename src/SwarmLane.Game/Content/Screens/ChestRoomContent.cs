using System.Numerics;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using static SwarmLane.Game.Content.Screens.ScreenElements;
using static SwarmLane.Game.Content.Screens.ScreenPalette;

namespace SwarmLane.Game.Content.Screens;

/// <summary>
/// The chest room: a dark veil over the finish panel (its colour and alpha are the room's own, faded in and out),
/// the best prize at the top, the three keys, nine wobbling chests in a 3 × 3 grid, each with its prize caption as
/// first child, the instruction, and the bonus-keys and no-thanks buttons. Built active at the shown places; the
/// room hides itself on creation.
/// </summary>
public static class ChestRoomContent
{
    public static readonly Color4 BackgroundColor = new(0.03f, 0.04f, 0.12f, 0.88f);
    public static readonly Vector2 ChestGridPos = new(0, 10);
    public static readonly Vector2 ChestSpacing = new(310, 272);
    public static readonly Vector2 KeysPos = new(0, 548);
    public static readonly Vector2 OpenChestsTextPos = new(0, -430);
    public static readonly Vector2 BonusKeysButtonPos = new(0, -560);
    public static readonly Vector2 NoThanksButtonPos = new(0, -740);
    public static readonly Vector2 NotReadyPos = new(0, -300);

    public static ChestPanelScript Build(World world, Transform canvas)
    {
        var root = Group(world, canvas, "ChestRoom", Vector2.Zero);
        var background = root.AddComponent<UIImage>();
        background.Sprite = EndPanelSprites.Solid;
        background.Size = new Vector2(SafeArea.Width, SafeArea.Height);
        background.Color = BackgroundColor;
        root.AddComponent<PointerShield>();
        Backdrop(root, AnchorEdge.All);
        // The room owns the screen: the finish panel waits unseen beneath it until the room closes.
        root.AddComponent<UIModal>();
        // From the best prize's caption down to the no-thanks button.
        UIFit.Mark(root, new Vector2(1000, 1660));

        // The room reads its elements on creation, so its fields are set before it is added.
        var room = new ChestPanelScript();
        var t = root.Transform;

        Text(world, t, "BestPrizeCaption", "BEST PRIZE", new Vector2(0, 790), new Vector2(700, 70), 56, Gold);
        Image(world, t, "BestPrizeCoin", ScreenSprites.Coin, new Vector2(-130, 686), new Vector2(104, 104));
        room.bestPrizeMoneyText = Text(world, t, "BestPrize", "500", new Vector2(80, 690), new Vector2(300, 120), 104, White);

        var keyPanel = Group(world, t, "Keys", KeysPos);
        Image(world, keyPanel.Transform, "Back", ScreenSprites.HudPill, Vector2.Zero, new Vector2(380, 116));
        var keys = new GameObject[3];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = Image(world, keyPanel.Transform, "Key" + (i + 1), ScreenSprites.Key, new Vector2(-112 + i * 112, 4), new Vector2(100, 100)).GameObject;
        }

        var grid = Group(world, t, "Chests", ChestGridPos);
        var chests = new GameObject[9];
        for (var i = 0; i < chests.Length; i++)
        {
            var pos = new Vector2((i % 3 - 1) * ChestSpacing.X, (1 - i / 3) * ChestSpacing.Y);
            var chest = Button(world, grid.Transform, PanelAnimations.ChestBone, EndPanelSprites.ChestClosed, pos, EndPanelSprites.ChestSize);
            var prize = Text(world, chest.Transform, "Prize", "0", new Vector2(0, 18), new Vector2(300, 110), 84, White);
            prize.ShadowColor = new Color4(0f, 0f, 0.05f, 0.85f);
            prize.GameObject.SetActive(false);
            var wobble = chest.GameObject.AddComponent<Animator>();
            wobble.Controller = PanelAnimations.ChestWobble;
            wobble.Enabled = false;
            var index = i;
            chest.Clicked += () => room.OpenChest(index);
            chests[i] = chest.GameObject;
        }

        var openChests = Text(world, t, "OpenChests", "OPEN 3 CHESTS", OpenChestsTextPos, new Vector2(900, 90), 70, White);

        var bonus = Button(world, t, "BonusKeysButton", ScreenSprites.ClaimButton, BonusKeysButtonPos, ScreenSprites.ClaimButtonSize);
        Image(world, bonus.Transform, "Key", ScreenSprites.Key, new Vector2(-156, 8), new Vector2(88, 88));
        var bonusCaption = Caption(world, bonus.Transform, "+3 KEYS", new Vector2(250, ScreenSprites.ClaimButtonSize.Y), 60);
        bonusCaption.Transform.LocalPosition = new Vector3(36, 7, 0);
        Image(world, bonus.Transform, "AdBadge", ScreenSprites.AdBadge, new Vector2(206, 50), new Vector2(80, 80));
        bonus.Clicked += room.GetExtraKeysClick;

        var noThanks = Button(world, t, "NoThanksButton", EndPanelSprites.NoThanks, NoThanksButtonPos, EndPanelSprites.NoThanksSize);
        Caption(world, noThanks.Transform, "NO, THANKS", EndPanelSprites.NoThanksSize, 46);
        noThanks.Clicked += room.NoThanksClick;

        var notReady = NotReadyNoticeContent.Build(world, t, NotReadyPos);

        room.chestPanel = grid;
        room.bonusKeysButton = bonus.GameObject;
        room.noThanksButton = noThanks.GameObject;
        room.notReadyPanel = notReady;
        room.chests = chests;
        room.keys = keys;
        room.openChestsText = openChests;
        room.chestOpen = EndPanelSprites.ChestOpen;
        room.keyOn = ScreenSprites.Key;
        room.keyOff = EndPanelSprites.KeyOff;
        root.AddComponent(room);
        return room;
    }
}
