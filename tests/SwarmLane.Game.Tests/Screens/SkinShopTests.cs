/*
 * Works the skin shop through its buttons in a booted start menu and checks panels, stored
 * profile, money, sounds and haptic pulses. OpenShop brings the shop in from the menu, TapSkin
 * presses an item, and AssertSelected compares the shop's markers with the expected skin. Shop, Ui
 * and Upgrades read live instances, so they can be used only after the fixture has booted. The
 * waits between taps decide which moment of a slide is examined.
 */
using System.Numerics;
using SwarmLane.Game.Content.Screens;
using SwarmLane.Game.Content.Sounds;
using SwarmLane.Game.Content.Swarm;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.UI;
using Xunit;
using static SwarmLane.Game.Tests.Screens.ScreensFixture;

namespace SwarmLane.Game.Tests.Screens;

public sealed class SkinShopTests
{
    /// <summary>
    /// The first wait lets the start menu settle before the tap, the second lets the shop slide in.
    /// Tests that compare resting positions depend on the second one.
    /// </summary>
    private static void OpenShop(ScreensFixture f)
    {
        f.Seconds(0.6f);
        Click(Ui._skinShopButton);
        f.Seconds(0.6f);
    }

    private static void TapSkin(int i) => Click(Shop._buttons[i]);

    /// <summary>
    /// Walks over all the borders, so a second lit border fails as well as a missing one. The
    /// choose panels of other skins are left to the caller, since they depend on which skins are
    /// owned.
    /// </summary>
    private static void AssertSelected(int selected)
    {
        Assert.Equal(selected, Shop.ActiveSkinNumber);
        for (var i = 0; i < SkinShop.SkinCount; i++)
        {
            Assert.Equal(i == selected, Shop._choosenBorders[i].ActiveSelf);
        }

        Assert.False(Shop._choosePanels[selected].ActiveSelf);
    }

    [Fact]
    public void OpeningTheShopShowsTheOwnedAndTheSelectedSkins()
    {
        using var f = new ScreensFixture().BootReturning(more: p =>
        {
            p.SetInt(ProfileKeys.BuySkin(3), 1);
            p.SetInt(ProfileKeys.ActiveSkin, 3);
        });
        OpenShop(f);

        Assert.True(Shop.GameObject.ActiveSelf);
        Assert.False(Ui._startButton.ActiveSelf);
        Assert.Equal(SkinShopContent.ItemsPanelPos, Pos(Shop._itemsPanel));
        Assert.Equal(SkinShopContent.BackButtonPos, Pos(Shop._backButton));
        AssertSelected(3);
        Assert.True(Shop._choosePanels[0].ActiveSelf);
        Assert.False(Shop._buyPanels[0].ActiveSelf);
        Assert.False(Shop._buyPanels[3].ActiveSelf);
        // Skins 0 and 3 are owned in this profile, which leaves these four with a price.
        foreach (var i in new[] { 1, 2, 4, 5 })
        {
            Assert.True(Shop._buyPanels[i].ActiveSelf);
            Assert.Equal("5000", Shop._pricesText[i].Text);
        }

        // The upgrade row and the shop button make room.
        Assert.False(Upgrades.GameObject.ActiveSelf);
        Assert.Equal(StartMenuContent.SkinShopButtonPos + new Vector2(200, 0), Pos(Ui._skinShopButton));
    }

    [Fact]
    public void EachItemShowsTheAntSkinItSells()
    {
        using var f = new ScreensFixture().BootReturning();
        // The loop uses one index for buttons, skins and pictures, so the counts have to agree
        // first.
        Assert.Equal(SkinShop.SkinCount, AntSkins.All.Length);
        for (var i = 0; i < SkinShop.SkinCount; i++)
        {
            var card = Shop._buttons[i].Transform;
            Assert.Equal(AntSkins.All[i].Name.ToUpperInvariant(), card.Find("Name")!.GetComponent<UIText>()!.Text);
            Assert.Same(ScreenSprites.AntPictures[i], card.Find("Ant")!.GetComponent<UIImage>()!.Sprite);
            // Ties the picture to the skin's own data: a picture drawn without this skin's abdomen
            // colour fails even if the card shows the expected sprite.
            Assert.Contains(AntSkins.All[i].Abdomen, ScreenSprites.AntPictures[i].Shapes.Select(s => s.Color));
        }
    }

    [Fact]
    public void EnoughMoneyBuysSelectsAndKeepsTheSkin()
    {
        // Exactly the price of one skin, so the purchase must succeed at equality and leave 0.
        using var f = new ScreensFixture().BootReturning(money: 5000);
        OpenShop(f);
        // Taken after the shop has opened, so the later difference counts only what the purchase
        // adds.
        var pulses = f.Pulses;

        TapSkin(2);
        Assert.Equal(0, f.Money);
        Assert.Equal("0", Ui._moneyText.Text);
        Assert.Equal(1, f.Prefs.GetInt(ProfileKeys.BuySkin(2)));
        Assert.Equal(2, f.Prefs.GetInt(ProfileKeys.ActiveSkin));
        Assert.False(Shop._buyPanels[2].ActiveSelf);
        AssertSelected(2);
        Assert.True(Shop._choosePanels[0].ActiveSelf);
        Assert.Equal(GameSounds.Buy.Name, f.World.Audio.LastClipName);
        Assert.Equal(pulses + 1, f.Pulses);

        // Owned skins are chosen for free, with a click.
        TapSkin(0);
        Assert.Equal(0, f.Prefs.GetInt(ProfileKeys.ActiveSkin));
        AssertSelected(0);
        Assert.True(Shop._choosePanels[2].ActiveSelf);
        Assert.Equal(GameSounds.Click.Name, f.World.Audio.LastClipName);
        Assert.Equal(0, f.Money);
    }

    [Fact]
    public void TappingTheSelectedSkinKeepsItSelected()
    {
        using var f = new ScreensFixture().BootReturning();
        OpenShop(f);
        var sounds = f.Sounds;
        TapSkin(0);
        AssertSelected(0);
        Assert.Equal(0, f.Prefs.GetInt(ProfileKeys.ActiveSkin));
        Assert.Equal(sounds + 1, f.Sounds);
        Assert.Equal(GameSounds.Click.Name, f.World.Audio.LastClipName);
    }

    [Fact]
    public void TooLittleMoneyBuysNothingButStillSoundsAndPulsesAndSaysWhy()
    {
        // One short of the 5000 price, the nearest balance that must still be refused.
        using var f = new ScreensFixture().BootReturning(money: 4999);
        OpenShop(f);
        var sounds = f.Sounds;
        var pulses = f.Pulses;
        var card = Shop._buttons[4].Transform;
        var rest = card.LocalPosition;
        var cue = ShortOfMoneyCue.Instance!;
        Assert.False(cue.IsShown);

        TapSkin(4);
        // The card and the money box shake, and the player reads why nothing was bought.
        Assert.True(cue.IsShown);
        Assert.Equal("NOT ENOUGH MONEY", cue._label.Text);
        f.Seconds(0.1f);
        // The last argument rounds both values to one decimal, so the card must be visibly off its
        // place and not just differ by float noise.
        Assert.NotEqual(rest.X, card.LocalPosition.X, 1);
        // Together with the 0.1 s above this passes the end of the shake, so the card must be back
        // exactly at its resting place.
        f.Seconds(ShortOfMoneyCue.ShakeTime);
        Assert.Equal(rest, card.LocalPosition);
        f.Seconds(ShortOfMoneyCue.LabelTime);
        Assert.False(cue.IsShown);
        Assert.Equal(4999, f.Money);
        Assert.Equal(0, f.Prefs.GetInt(ProfileKeys.BuySkin(4)));
        Assert.Equal(0, f.Prefs.GetInt(ProfileKeys.ActiveSkin));
        AssertSelected(0);
        Assert.True(Shop._buyPanels[4].ActiveSelf);
        // Counted after the shake and the label are over: the whole refusal makes one sound.
        Assert.Equal(sounds + 1, f.Sounds);
        Assert.Equal(GameSounds.Buy.Name, f.World.Audio.LastClipName);
        Assert.Equal(pulses + 1, f.Pulses);
    }

    [Fact]
    public void ARewardedSkinIsOwnedAndSelected()
    {
        using var f = new ScreensFixture().BootReturning(money: 10);
        OpenShop(f);
        TapSkin(5);
        // The call takes no skin number; it grants the one tapped last. The tap on skin 5
        // therefore has to come first, and with a balance of 10 it cannot buy the skin itself.
        Shop.RewardedGetSkin();
        Assert.Equal(1, f.Prefs.GetInt(ProfileKeys.BuySkin(5)));
        Assert.Equal(5, f.Prefs.GetInt(ProfileKeys.ActiveSkin));
        Assert.False(Shop._buyPanels[5].ActiveSelf);
        AssertSelected(5);
        Assert.Equal(10, f.Money);
    }

    [Fact]
    public void BackClosesTheShopAndBringsTheStartMenuBack()
    {
        using var f = new ScreensFixture().BootReturning(money: 400);
        OpenShop(f);
        Click(Shop._backButton);
        Assert.True(f.World.Log.Contains("Activate"));
        Assert.True(Ui._startButton.ActiveSelf);
        Assert.True(Upgrades.GameObject.ActiveSelf);
        // The two waits bracket the end of the closing slide: the shop is still active after 0.55
        // s and gone after 0.65 s.
        f.Seconds(0.55f);
        Assert.True(Shop.GameObject.ActiveSelf);
        f.Seconds(0.1f);
        Assert.False(Shop.GameObject.ActiveSelf);
        Assert.Equal(StartMenuContent.SkinShopButtonPos, Pos(Ui._skinShopButton));
        Assert.Equal(UpgradeRowContent.PanelPos, Pos(Upgrades.Transform));
    }

    [Fact]
    public void ReopeningTheShopWhileItIsStillClosingKeepsItOpenAndInPlace()
    {
        using var f = new ScreensFixture().BootReturning();
        OpenShop(f);
        Click(Shop._backButton);
        // Falls in the middle of the closing slide. The 1 s wait after the new tap runs past the
        // moment when the first closing would have switched the shop off, so a leftover closing
        // step would show.
        f.Seconds(0.3f);
        Click(Ui._skinShopButton);
        f.Seconds(1f);

        Assert.True(Shop.GameObject.ActiveSelf);
        Assert.Equal(SkinShopContent.ItemsPanelPos, Pos(Shop._itemsPanel));
        Assert.Equal(SkinShopContent.BackButtonPos, Pos(Shop._backButton));
        Assert.Equal(StartMenuContent.SkinShopButtonPos + new Vector2(200, 0), Pos(Ui._skinShopButton));

        // And closing again after that leaves everything in its place.
        Click(Shop._backButton);
        // Close, open and close again follow within 0.3 s, so the slides interrupt each other. The
        // last tap must win, and the menu pieces must end at their exact places without a leftover
        // offset.
        f.Seconds(0.2f);
        Click(Ui._skinShopButton);
        f.Seconds(0.1f);
        Click(Shop._backButton);
        f.Seconds(1f);
        Assert.False(Shop.GameObject.ActiveSelf);
        Assert.Equal(StartMenuContent.SkinShopButtonPos, Pos(Ui._skinShopButton));
        Assert.Equal(UpgradeRowContent.PanelPos, Pos(Upgrades.Transform));
        Assert.True(Ui._startButton.ActiveSelf);
    }
}
