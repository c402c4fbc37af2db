/*
 * Checks the start menu and the in-run HUD through the live screens. Each test that needs a scene
 * boots one with ScreensFixture, clicks a button or calls a UI method, steps simulated time with
 * Seconds, then compares places, pictures, stored profile values and the sound and pulse counters.
 * BootReturning brings up the start menu, while plain Boot has a fresh profile and goes straight
 * into a run. The waits are tied to the slide lengths and delays on the screens, so changing an
 * animation's timing means changing the waits here as well.
 */
using SwarmLane.Game.Content.Sounds;
using System.Numerics;
using SwarmLane.Game.Content.Screens;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using Xunit;
using static SwarmLane.Game.Tests.Screens.ScreensFixture;

namespace SwarmLane.Game.Tests.Screens;

public sealed class StartMenuTests
{
    /// <summary>
    /// Added to an offer button's shown place, this gives the place where it waits hidden; the
    /// three in-game offers share it.
    /// </summary>
    private static readonly Vector2 Offer = new(UI.InGameButtonOffset.X, UI.InGameButtonOffset.Y);

    /// <summary>
    /// The distance is measured over both axes at once, so half a unit covers rounding at the end
    /// of a slide but not an element that is still moving.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.5f)
        => Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    /// <summary>Each start-menu element with its shown place and hidden offset.</summary>
    public static TheoryData<string, float, float, float, float> MenuElements => new()
    {
        { "start button", 0, -352, 0, -1000 },
        { "sound button", -440, 440, -1000, 0 },
        { "vibrate button", -440, 285, -1000, 0 },
        { "skin shop button", 436, 440, 200, 0 },
        { "money panel", 360, 898, 1000, 0 },
        { "progress panel", 0, 850, 0, 1000 },
    };

    /// <summary>
    /// The theory rows carry names because their data exists before a scene is booted; the name is
    /// turned into a transform only afterwards, from the current Ui. A row with an unknown name
    /// throws instead of passing unnoticed.
    /// </summary>
    private static Transform Element(string name) => name switch
    {
        "start button" => Ui._startButton.Transform,
        "sound button" => Ui._soundButton.Transform,
        "vibrate button" => Ui._vibrateButton.Transform,
        "skin shop button" => Ui._skinShopButton,
        "money panel" => Ui._moneyPanel.Transform,
        "progress panel" => Ui._progressPanel.Transform,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(MenuElements))]
    public void StartMenuElementsStartHiddenAndSlideIntoPlace(string element, float x, float y, float dx, float dy)
    {
        // BootReturning already runs the scene's start, which is why the first check below allows
        // for some movement.
        using var f = new ScreensFixture().BootReturning();
        var shown = new Vector2(x, y);

        // The scene has started: the slide's first frame has been taken from the hidden place.
        var t = Element(element);
        // The tolerance is 1000 * 3 / 60 = 50 units. Even for the skin shop button, whose offset
        // is only 200, that still demands at least 150 units between it and its shown place.
        Near(shown + new Vector2(dx, dy), Pos(t), 1000f * 3f / 60f);

        // The slides in are over by 0.6 s, so the normal half-unit tolerance applies from here on.
        f.Seconds(0.6f);
        Near(shown, Pos(t));
    }

    [Fact]
    public void AfterAReloadTheScreensAreReachedThroughTheNewScene()
    {
        using var f = new ScreensFixture().BootReturning();
        f.World.ReloadScene();
        // The statics are read only after a frame has run in the reloaded scene.
        f.Host.RunFrame();

        // These are reached through static properties, which would go on handing out destroyed
        // components if a reload did not replace them.
        Component[] singletons = [UI.Instance, StartMenuUpgradeButtons.Instance!, SkinShop.Instance!, OfflinePopUp.Instance!, SoundController.Instance];
        Assert.All(singletons, c => Assert.False(c.IsDestroyed, c + " is the last scene's"));
        // The warning would appear if the new pop-up found another one still registered when it
        // came up.
        Assert.False(f.World.Log.Contains("Warning: multiple OfflinePopUp (OfflinePopUp) in scene!"));
    }

    [Fact]
    public void StartMenuKeepsTheRunElementsHiddenAndShowsTheProfile()
    {
        // Only the sound is stored as off. The vibrate picture must still be the "on" one, which
        // shows that each button reads its own key.
        using var f = new ScreensFixture().BootReturning(level: 7, money: 1234, more: p => p.SetInt(ProfileKeys.Sound, 0));
        f.Seconds(1f);

        // Hidden places differ by element: the spawn filler waits 1000 below its shown place, the
        // key panel 300 above, and the offers at the shared offset.
        Near(HudContent.SpawnFillerPos + new Vector2(0, -1000), Pos(Ui._spawnFillerPanel));
        Near(HudContent.ClearStagePos + Offer, Pos(Ui._clearStageButton));
        Near(HudContent.QueenShieldPos + Offer, Pos(Ui._queenShieldButton));
        Near(HudContent.X2Pos + Offer, Pos(Ui._x2Button));
        Near(HudContent.KeyPanelPos + new Vector2(0, 300), Pos(Ui._keyPanel));
        Assert.Equal("Level 7", Ui._levelText.Text);
        Assert.Equal("1234", Ui._moneyText.Text);
        Assert.Same(ScreenSprites.SoundOff, Ui._soundButton.GetComponent<UIImage>()!.Sprite);
        Assert.Same(ScreenSprites.VibrateOn, Ui._vibrateButton.GetComponent<UIImage>()!.Sprite);
        Assert.False(Manager.IsGame);
        Assert.True(Ui._startPanel.ActiveSelf);
        Assert.Equal(0f, Ui._progressFiller.FillAmount);
        Assert.False(Ui._finishPanel.GameObject.ActiveSelf);
        Assert.False(Ui._gameOverPanel.GameObject.ActiveSelf);
        Assert.False(Ui._skinShop.GameObject.ActiveSelf);
    }

    [Fact]
    public void FreshProfileStartsTheFirstRunAtOnceWithoutAStartMenu()
    {
        // Boot without a returning profile: no click follows, yet the run must already be on.
        using var f = new ScreensFixture().Boot();
        Assert.True(Manager.IsGame);
        Assert.False(Ui._startPanel.ActiveSelf);
        Assert.False(Ui._startButton.ActiveSelf);
        Assert.False(Ui._soundButton.ActiveSelf);
        Assert.False(Ui._vibrateButton.ActiveSelf);
        Assert.True(f.World.Log.Contains("Current skin 0"));
        Assert.True(Tutorial.Instance._swipingPanel!.ActiveInHierarchy);
        Assert.Equal("Spawn some ants", Tutorial.Instance._swipingText!.Text);

        f.Seconds(1f);
        // A one-sided check: the button has to be at least 200 to the right of its menu place,
        // less the half unit, and may be further out.
        Assert.True(Ui._skinShopButton.LocalPosition.X >= StartMenuContent.SkinShopButtonPos.X + 200f - 0.5f);
        Near(HudContent.ProgressPanelPos, Pos(Ui._progressPanel));
        Near(HudContent.SpawnFillerPos, Pos(Ui._spawnFillerPanel));
        // The money panel slid in and straight out again.
        Assert.True(Ui._moneyPanel.Transform.LocalPosition.X >= HudContent.MoneyPanelPos.X + 1000f - 0.5f);
        Assert.False(Upgrades.GameObject.ActiveSelf);
        Assert.False(Ui._clearStageButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void StartButtonStartsTheRunAndClearsTheMenu()
    {
        using var f = new ScreensFixture().BootReturning();
        f.Seconds(0.6f);
        // Both counters are read after the menu has settled, so the differences below belong to
        // the one click.
        var sounds = f.Sounds;
        var pulses = f.Pulses;

        Click(Ui._startButton);
        Assert.True(Manager.IsGame);
        Assert.False(Ui._startPanel.ActiveSelf);
        Assert.Equal(sounds + 1, f.Sounds);
        Assert.Equal(GameSounds.Click.Name, f.World.Audio.LastClipName);
        Assert.Equal(pulses + 1, f.Pulses);

        // The wait covers the menu sliding out, the run bars sliding in and the upgrade panel
        // being switched off, which comes after its own slide has ended.
        f.Seconds(0.7f);
        Near(StartMenuContent.StartButtonPos + new Vector2(0, -1000), Pos(Ui._startButton));
        Near(StartMenuContent.SoundButtonPos + new Vector2(-1000, 0), Pos(Ui._soundButton));
        Near(StartMenuContent.SkinShopButtonPos + new Vector2(200, 0), Pos(Ui._skinShopButton));
        Near(HudContent.MoneyPanelPos + new Vector2(1000, 0), Pos(Ui._moneyPanel));
        Near(HudContent.SpawnFillerPos, Pos(Ui._spawnFillerPanel));
        Near(HudContent.ProgressPanelPos, Pos(Ui._progressPanel));
        Assert.False(Upgrades.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Both conditions must hold: level 1 fails with ads enabled, level 2 fails with ads disabled,
    /// and level 2 with ads is the first case that gets offers.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    [InlineData(2, true, true)]
    [InlineData(9, true, true)]
    public void InGameOffersComeOnlyFromLevelTwoWithAdsEnabled(int level, bool enableAds, bool offered)
    {
        using var f = new ScreensFixture(enableAds).BootReturning(level);
        f.Seconds(0.6f);
        Click(Ui._startButton);
        Transform[] offers = [Ui._clearStageButton, Ui._queenShieldButton, Ui._x2Button];
        Vector2[] shown = [HudContent.ClearStagePos, HudContent.QueenShieldPos, HudContent.X2Pos];

        if (!offered)
        {
            // The last slide would end 2.5 + 1 = 3.5 s after the start, so buttons still inactive
            // at 4 s are not merely late.
            f.Seconds(4f);
            Assert.All(offers, o => Assert.False(o.GameObject.ActiveSelf));
            return;
        }

        // One-second slides after 1.5 s, 2 s and 2.5 s.
        f.Seconds(1.4f);
        // At 1.4 s not even the first slide has begun, so all three must stand exactly at the
        // hidden offset.
        for (var i = 0; i < 3; i++)
        {
            Near(shown[i] + Offer, Pos(offers[i]));
        }

        // This brings the clock to 2.6 s: the first slide ended at 2.5 s, while the third has been
        // moving for only 0.1 s.
        f.Seconds(1.2f);
        Near(shown[0], Pos(offers[0]));
        Assert.True(Vector2.Distance(Pos(offers[2]), shown[2]) > 1f, "the last offer is still on its way");

        // At 3.6 s the third slide, due to end at 3.5 s, is over too.
        f.Seconds(1f);
        for (var i = 0; i < 3; i++)
        {
            Assert.True(offers[i].GameObject.ActiveSelf);
            Near(shown[i], Pos(offers[i]));
        }
    }

    [Fact]
    public void AGrantedOfferSlidesOutItsOwnButtonOnly()
    {
        using var f = new ScreensFixture().BootReturning();
        f.Seconds(0.6f);
        Click(Ui._startButton);
        // Waits until all three offers are in place, since a button that had never slid in would
        // also be found at its hidden offset.
        f.Seconds(3.6f);

        // The index counts from zero in the order clear stage, queen shield, X2, so 1 is the
        // shield. The calls with 3 and -1 fall outside that range and must neither throw nor move
        // a button.
        Ui.HideInGameButton(1);
        Ui.HideInGameButton(3);
        Ui.HideInGameButton(-1);
        f.Seconds(0.6f);
        Near(HudContent.ClearStagePos, Pos(Ui._clearStageButton));
        Near(HudContent.QueenShieldPos + Offer, Pos(Ui._queenShieldButton));
        Near(HudContent.X2Pos, Pos(Ui._x2Button));
    }

    [Fact]
    public void X2ButtonShowsThePictureOfTheBonusKind()
    {
        using var f = new ScreensFixture().BootReturning();
        var image = Ui._x2Button.GetComponent<UIImage>()!;
        // Ordered by the numeric value of X2ButtonType, which is used as the index below;
        // reordering the enum breaks this list.
        Sprite[] expected = [ScreenSprites.X2Power, ScreenSprites.X2Speed, ScreenSprites.X2Energy];
        // Power comes last, so its picture has to replace another bonus's picture and cannot pass
        // just by being there from the start.
        foreach (var kind in new[] { X2ButtonType.Speed, X2ButtonType.Energy, X2ButtonType.Power })
        {
            Ui.SetX2Button(kind);
            Assert.Same(expected[(int)kind], image.Sprite);
        }
    }

    /// <summary>
    /// The setting is flipped before the feedback is given. Turning sound off (first row) is
    /// therefore silent but still pulses, turning it on (second row) is heard, and turning
    /// vibration off (fourth row) clicks without a pulse.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 0, 1)]
    [InlineData(true, false, true, 1, 1)]
    [InlineData(true, true, false, 0, 0)]
    [InlineData(false, true, true, 1, 0)]
    [InlineData(false, true, false, 1, 1)]
    [InlineData(false, false, true, 0, 0)]
    public void TogglesWriteTheProfileAndTheClickAndPulseFollowTheNewValue(bool soundToggle, bool soundOn, bool vibrateOn,
        int expectedClicks, int expectedPulses)
    {
        using var f = new ScreensFixture().BootReturning(more: p =>
        {
            p.SetInt(ProfileKeys.Sound, soundOn ? 1 : 0);
            p.SetInt(ProfileKeys.Vibrate, vibrateOn ? 1 : 0);
        });
        f.Seconds(0.6f);
        var sounds = f.Sounds;
        var pulses = f.Pulses;

        var button = soundToggle ? Ui._soundButton : Ui._vibrateButton;
        Click(button);

        // Only the tapped setting flips; the other keeps the value stored at boot and goes on
        // deciding its own kind of feedback.
        var newValue = soundToggle ? !soundOn : !vibrateOn;
        // The new value has to agree in three places: the stored profile, the manager's live flag
        // and the button's picture.
        Assert.Equal(newValue ? 1 : 0, f.Prefs.GetInt(soundToggle ? ProfileKeys.Sound : ProfileKeys.Vibrate));
        Assert.Equal(newValue, soundToggle ? Manager.Sound : Manager.Vibrate);
        var picture = button.GetComponent<UIImage>()!.Sprite;
        Assert.Same(soundToggle ? (newValue ? ScreenSprites.SoundOn : ScreenSprites.SoundOff)
            : (newValue ? ScreenSprites.VibrateOn : ScreenSprites.VibrateOff), picture);
        Assert.Equal(sounds + expectedClicks, f.Sounds);
        Assert.Equal(pulses + expectedPulses, f.Pulses);
    }

    /// <summary>
    /// The last row starts with a full set: the count stays at 3, but the level is still recorded
    /// and the key sound still plays.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void ATakenKeyIsCountedUpToThreeAndShownOnThePanel(int held, int expected)
    {
        using var f = new ScreensFixture().BootReturning(level: 6, more: p => p.SetInt(ProfileKeys.Keys, held));
        f.Seconds(0.6f);
        var sounds = f.Sounds;

        Ui.AddKeyAndShowPanel();
        Assert.Equal(expected, f.Prefs.GetInt(ProfileKeys.Keys));
        Assert.Equal(expected, Ui.Keys);
        Assert.Equal(6, f.Prefs.GetInt(ProfileKeys.LastKeyLevel));
        Assert.Equal(sounds + 1, f.Sounds);
        Assert.Equal(GameSounds.Key.Name, f.World.Audio.LastClipName);
        for (var i = 0; i < 3; i++)
        {
            var grey = new Color4(0.4433f, 0.4433f, 0.4433f, 1f);
            // Images fill from index 0. With one key held, image 0 is white while 1 and 2 stay
            // grey.
            Assert.Equal(i < expected ? Color4.White : grey, Ui._keysImg[i].Color);
        }

        // In over 0.3 s, back up 2 s later.
        f.Seconds(0.35f);
        Near(HudContent.KeyPanelPos, Pos(Ui._keyPanel));
        f.Seconds(2f);
        Near(HudContent.KeyPanelPos + new Vector2(0, 300), Pos(Ui._keyPanel));
    }

    [Fact]
    public void EmptyEnergyFlashesTheFillerBackRedAndBack()
    {
        using var f = new ScreensFixture().BootReturning();
        Ui.BlickFillerRed();
        // The colours are compared exactly, so this moment has to fall where the red is complete,
        // not partway through a fade.
        f.Seconds(0.22f);
        Assert.Equal(Color4.Red, Ui._spawnFillerBack.Color);
        f.Seconds(0.3f);
        Assert.Equal(Color4.White, Ui._spawnFillerBack.Color);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void TheFinishShowsTheChestRoomOverItOnlyWithThreeKeys(int keys, bool chestRoom)
    {
        using var f = new ScreensFixture().BootReturning(more: p => p.SetInt(ProfileKeys.Keys, keys));
        // The room's state before the finish is kept because the two-key row asks only that the
        // finish leaves it as it was, whereas three keys must show it.
        var roomWasShown = Ui._chestPanel.GameObject.ActiveInHierarchy;
        Ui.CallToShowFinishDelay(2f, 140);
        // The finish is due after 2 s, and the checks at 1.9 s and 2.1 s bracket that delay.
        f.Seconds(1.9f);
        Assert.False(Ui._finishPanel.GameObject.ActiveSelf);
        f.Seconds(0.2f);
        Assert.True(Ui._finishPanel.GameObject.ActiveSelf);
        Assert.Equal(140, Ui.Score);
        Assert.Equal(chestRoom || roomWasShown, Ui._chestPanel.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void GameOverHidesTheRunBarsAndAResurrectionBringsOnlyTheEnergyBack()
    {
        using var f = new ScreensFixture().BootReturning();
        f.Seconds(0.6f);
        Click(Ui._startButton);
        // The run bars must have slid in first, or finding them hidden later would prove nothing.
        f.Seconds(0.6f);

        Ui.CallToShowGameOver(1f);
        Assert.True(f.World.Log.Contains("CallToShowGameOver"));
        // The delay of 1 s holds back only the panel. At 0.9 s the bars have already left, and at
        // 1.1 s the panel is up.
        f.Seconds(0.9f);
        Assert.False(Ui._gameOverPanel.GameObject.ActiveSelf);
        Near(HudContent.ProgressPanelPos + new Vector2(0, 1000), Pos(Ui._progressPanel));
        Near(HudContent.SpawnFillerPos + new Vector2(0, -1000), Pos(Ui._spawnFillerPanel));
        f.Seconds(0.2f);
        Assert.True(Ui._gameOverPanel.GameObject.ActiveSelf);

        // The energy bar returns, while the progress panel must remain 1000 above its place.
        Ui.Ressurect();
        f.Seconds(0.6f);
        Near(HudContent.SpawnFillerPos, Pos(Ui._spawnFillerPanel));
        Near(HudContent.ProgressPanelPos + new Vector2(0, 1000), Pos(Ui._progressPanel));
    }
}
