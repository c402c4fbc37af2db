using System.Numerics;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using static SwarmLane.Game.Content.Screens.ScreenElements;
using static SwarmLane.Game.Content.Screens.ScreenPalette;

namespace SwarmLane.Game.Content.Screens;

/// <summary>The skin shop: a window of six cards, each with a picture of an ant in the skin it sells, a select
/// overlay (owned), a price overlay (not owned) and a frame with an "IN USE" tag (selected); and a back button.</summary>
internal static class SkinShopContent
{
    public static readonly Vector2 ItemsPanelPos = new(0, 90);
    public static readonly Vector2 BackButtonPos = new(0, -650);
    private static readonly Vector2 OverlayPos = new(0, -118);

    public static SkinShop Build(World world, Transform root, UI ui)
    {
        var shopObject = Group(world, root, "SkinShop", Vector2.Zero);
        var shop = shopObject.AddComponent<SkinShop>();
        // From the ribbon down to BACK.
        UIFit.Mark(shopObject, new Vector2(ScreenSprites.ShopWindowSize.X, 1400), new Vector2(0, -24));

        // The shop is a screen of its own: the menu waits dimmed and untouchable behind it (the money box stays
        // in sight above it).
        Veil(world, shopObject.Transform, "Veil", EndPanelSprites.Solid, Dimmer.WithAlpha(0.55f), modal: true);

        var items = Group(world, shopObject.Transform, "ItemsPanel", ItemsPanelPos);
        Shielding(Image(world, items.Transform, "Window", ScreenSprites.ShopWindow, Vector2.Zero, ScreenSprites.ShopWindowSize));
        // The ribbon is wide enough to cover the start menu's title behind the window.
        var ribbon = Image(world, items.Transform, "Ribbon", ScreenSprites.WideRibbon, new Vector2(0, 516), ScreenSprites.WideRibbonSize);
        Caption(world, ribbon.Transform, "ANT SKINS", ScreenSprites.WideRibbonSize, 64);

        var count = SkinShop.SkinCount;
        var buttons = new GameObject[count];
        var frames = new GameObject[count];
        var choose = new GameObject[count];
        var buy = new GameObject[count];
        var priceTexts = new UIText[count];
        for (var i = 0; i < count; i++)
        {
            var pos = new Vector2((i % 3 - 1) * 310f, i < 3 ? 215f : -215f);
            var card = Button(world, items.Transform, "Skin" + (i + 1), ScreenSprites.SkinCard, pos, ScreenSprites.SkinCardSize);
            var index = i;
            card.Clicked += () => shop.BuyButtonClick(index);
            var t = card.Transform;
            Text(world, t, "Name", AntPicture.NameOf(i).ToUpperInvariant(), new Vector2(0, 136), new Vector2(260, 48), 34, InkSoft, shadow: false);
            Image(world, t, "Ant", ScreenSprites.AntPictures[i], new Vector2(0, 28), ScreenSprites.AntPictureSize);

            var select = Image(world, t, "Choose", ScreenSprites.SelectPill, OverlayPos, ScreenSprites.SkinPillSize);
            Caption(world, select.Transform, "SELECT", ScreenSprites.SkinPillSize, 38);

            var price = Image(world, t, "Buy", ScreenSprites.BuyPill, OverlayPos, ScreenSprites.SkinPillSize);
            Image(world, price.Transform, "Coin", ScreenSprites.Coin, new Vector2(-68, 4), new Vector2(52, 52));
            priceTexts[i] = Text(world, price.Transform, "Price", "5000", new Vector2(26, 5), new Vector2(126, 60), 40, White);

            var frame = Image(world, t, "Frame", ScreenSprites.SkinFrame, Vector2.Zero, ScreenSprites.SkinFrameSize);
            var inUse = Image(world, frame.Transform, "InUse", ScreenSprites.InUsePill, OverlayPos, ScreenSprites.SkinPillSize);
            Image(world, inUse.Transform, "Check", ScreenSprites.Check, new Vector2(-70, 5), new Vector2(44, 44));
            Text(world, inUse.Transform, "Label", "IN USE", new Vector2(18, 5), new Vector2(150, 60), 36, White);
            frame.GameObject.SetActive(false);

            buttons[i] = card.GameObject;
            frames[i] = frame.GameObject;
            choose[i] = select.GameObject;
            buy[i] = price.GameObject;
        }

        var back = Button(world, shopObject.Transform, "BackButton", ScreenSprites.BackButton, BackButtonPos, ScreenSprites.BackButtonSize);
        Caption(world, back.Transform, "BACK", ScreenSprites.BackButtonSize, 60);
        back.Clicked += ui.CloseShopButtonClick;

        shop._itemsPanel = items.Transform;
        shop._backButton = back.Transform;
        shop._buttons = buttons;
        shop._choosenBorders = frames;
        shop._choosePanels = choose;
        shop._buyPanels = buy;
        shop._pricesText = priceTexts;
        return shop;
    }
}
