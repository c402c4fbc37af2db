/*
 * Drives the booted game to a chosen screen, lays the canvas out at a series of window sizes and
 * UI scales, and checks the resulting rectangles. Open does the navigation and CanvasLayout turns
 * the live world into an ordered list of elements. The Assert helpers and Shown read that list, so
 * Compute has to run again after each change of size or scale. The money formatting test needs
 * neither a world nor a layout.
 */
using SwarmLane.Game.Flow;
using SwarmLane.Game.Flow.Autoplay;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;
using SwarmLane.Platform.UI;
using Xunit;
using static SwarmLane.Game.Tests.Screens.ScreensFixture;

namespace SwarmLane.Game.Tests.Screens;

/// <summary>
/// The screens as the canvas layout places them, at portrait, landscape and odd window sizes and at every UI scale
/// the settings offer, reached by the game's own flow: every shown element lies inside the window and whole inside the safe area (backdrops aside), no two
/// texts overlap, no text runs out of its box or over an icon beside it, and nothing of a panel that is away is
/// drawn or takes a tap. The profile is a rich late one, so that the numbers are as long as they get.
/// </summary>
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// A new value needs its own branch in Open, a row in AwayOn and an InlineData line. Otherwise
    /// AwayOn answers with an empty list, which checks nothing, and Open plays on to the finish.
    /// </summary>
    public enum Screen
    {
        Menu,
        Run,
        Finish,
        ChestRoom,
        GameOver,
        SkinShop,
        OfflinePopup,
        Pause,
        Settings,
    }

    /// <summary>
    /// Width to height runs from 0.4 (400x1000) to about 1.78 (1280x720 and 1920x1080). Sizes of
    /// equal shape differ in pixels, which tests scaling apart from proportions.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (720, 1280), (1280, 720), (1000, 600), (400, 1000), (1920, 1080)];

    /// <summary>
    /// Close below int.MaxValue (2,147,483,647), which leaves about 147 million before an int
    /// balance would overflow.
    /// </summary>
    private const int RichMoney = 1_999_999_999;

    /// <summary>Per screen: the objects whose elements must not be shown at all.</summary>
    private static string[] AwayOn(Screen screen) => screen switch
    {
        Screen.Menu => ["SpawnFillerPanel", "KeyPanel", "ClearStageButton", "QueenShieldButton", "X2Button", "FinishPanel", "ChestRoom", "GameOver", "SkinShop", "SwipingPanel"],
        Screen.Run => ["StartPanel", "StartButton", "SoundButton", "VibrateButton", "SkinShopButton", "UpgradePanel", "MoneyPanel", "FinishPanel", "ChestRoom", "GameOver"],
        Screen.Finish => ["SpawnFillerPanel", "ProgressPanel", "ClearStageButton", "QueenShieldButton", "X2Button", "StartButton", "UpgradePanel", "ChestRoom", "GameOver"],
        Screen.ChestRoom => ["FinishPanel", "SpawnFillerPanel", "ProgressPanel", "StartButton", "UpgradePanel", "GameOver"],
        Screen.GameOver => ["SpawnFillerPanel", "ProgressPanel", "StartButton", "UpgradePanel", "FinishPanel", "ChestRoom"],
        Screen.SkinShop => ["StartButton", "UpgradePanel", "SkinShopButton", "SpawnFillerPanel", "FinishPanel"],
        Screen.Pause => ["SpawnFillerPanel", "ProgressPanel", "ClearStageButton", "KeyPanel", "StartButton"],
        Screen.Settings => ["SpawnFillerPanel", "ProgressPanel", "ClearStageButton", "KeyPanel", "StartButton"],
        Screen.OfflinePopup => ["StartButton", "UpgradePanel", "SkinShopButton", "SoundButton", "MoneyPanel", "ProgressPanel", "StartPanel"],
        _ => [],
    };

    [Theory]
    [InlineData(Screen.Menu)]
    [InlineData(Screen.Run)]
    [InlineData(Screen.Finish)]
    [InlineData(Screen.ChestRoom)]
    [InlineData(Screen.GameOver)]
    [InlineData(Screen.SkinShop)]
    [InlineData(Screen.OfflinePopup)]
    [InlineData(Screen.Pause)]
    [InlineData(Screen.Settings)]
    public void EveryScreenHoldsTogetherAtEveryWindowSize(Screen screen)
    {
        using var f = new ScreensFixture();
        // The screen is opened once and no frames are run inside the loops, so each size and scale
        // lays out the same moment of the game.
        Open(f, screen);
        var layout = new CanvasLayout();
        foreach (var uiScale in PlayerSettings.UiScales)
        {
            f.World.Settings.UiScale = uiScale;
            foreach (var (w, h) in Sizes)
            {
                f.World.Screen.Resize(w, h);
                // The scale is read back from the world, so the setting has to be stored before
                // this call.
                layout.Compute(f.World.Rendering, w, h, UILayout.UiScaleOf(f.World));
                var at = $"{screen} at {w}x{h}, UI scale {uiScale} %";
                // With no elements the checks below would loop over nothing and pass.
                Assert.NotEmpty(layout.Elements);
                AssertInsideTheWindowAndTheSafeArea(layout, at);
                AssertTextsApart(layout, at);
                AssertButtonsApart(layout, at);
                AssertTextsInTheirBoxes(layout, at);
                AssertNothingShownOf(layout, AwayOn(screen), at);
            }
        }
    }

    [Fact]
    public void TheLongestNumbersFitTheirBoxes()
    {
        using var f = new ScreensFixture();
        Open(f, Screen.Menu);
        var layout = new CanvasLayout();
        foreach (var (w, h) in Sizes)
        {
            layout.Compute(f.World.Rendering, w, h);
            var money = Shown(layout, Ui._moneyText);
            Assert.Equal("2.0B", money.Element is UIText t ? t.Text : null);
            Assert.True(money.Bounds.Contains(money.TextBounds, 0.5f), $"the balance runs out of its box at {w}x{h}");
            // Makes sure the level 40 upgrades really produce a price in the thousands; with short
            // prices only, the fit check below would prove little.
            Assert.Contains(Upgrades._upgradeButtonsPrices, p => p.Text.EndsWith("K$", StringComparison.Ordinal));
            foreach (var price in Upgrades._upgradeButtonsPrices)
            {
                var e = Shown(layout, price);
                Assert.True(e.Bounds.Contains(e.TextBounds, 0.5f), $"'{price.Text}' runs out of its box at {w}x{h}");
            }
        }
    }

    [Fact]
    public void TheLevelAndItsProgressSitOnTheTopBandInEveryWindow()
    {
        using var f = new ScreensFixture();
        Open(f, Screen.Run);
        var layout = new CanvasLayout();
        var band = f.World.FindByName("TopBand")!.GetComponent<UIImage>()!;
        foreach (var (w, h) in Sizes)
        {
            layout.Compute(f.World.Rendering, w, h);
            var b = Shown(layout, band).Bounds;
            // Only the top, left and right edges are held to the window, with half a pixel allowed
            // for rounding; the band's height is free.
            Assert.True(b.Y <= 0.5f && b.X <= 0.5f && b.Right >= w - 0.5f, $"the band reaches the window's top and sides at {w}x{h}: {b}");
            Assert.True(b.Contains(Shown(layout, Ui._levelText).TextBounds, 0.5f), $"the level title lies on the band at {w}x{h}");
            Assert.True(b.Contains(Shown(layout, Ui._progressFiller).Bounds, 0.5f), $"the progress bar lies on the band at {w}x{h}");
        }
    }

    /// <summary>
    /// The rows sit on both sides of the switch: 99,999 keeps its digits and 100,000 becomes
    /// compact. One decimal is kept after rounding, so 332,160 is 332.16K and shows as 332.2K.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(99_999, "99999")]
    [InlineData(100_000, "100.0K")]
    [InlineData(332_160, "332.2K")]
    [InlineData(1_999_999_999, "2.0B")]
    public void MoneyShowsEveryDigitUpToAHundredThousandAndCompactBeyond(int amount, string shown)
        => Assert.Equal(shown, MoneyText.Of(amount));

    private static void Open(ScreensFixture f, Screen screen)
    {
        // The callback runs after the bootstrap scene has loaded and before the frame that brings
        // in the game scene, so the game starts with these values.
        f.BootReturning(level: 7, money: RichMoney, more: p =>
        {
            foreach (var key in new[] { ProfileKeys.PowerLevel, ProfileKeys.SpeedLevel, ProfileKeys.EnergyLevel, ProfileKeys.OfflineLevel })
            {
                p.SetInt(key, 40);
            }

            // Three keys in the profile make the finish lead on to the chest room, and they pay
            // for the three chests clicked at the end of this method.
            if (screen == Screen.ChestRoom)
            {
                p.SetInt(ProfileKeys.Keys, 3);
                p.SetInt(ProfileKeys.LastKeyLevel, 7);
            }

            if (screen == Screen.OfflinePopup)
            {
                // The fixture's clock starts at 12:00, so a last visit at 09:00 is a three-hour
                // absence and the offline popup comes up with the menu.
                p.SetString(ProfileKeys.LastTime, ProfileTime.ToText(StartTime.AddHours(-3)));
            }
        });
        f.Seconds(0.8f);
        if (screen is Screen.Menu or Screen.OfflinePopup)
        {
            return;
        }

        if (screen == Screen.SkinShop)
        {
            f.Host.Click(Ui._skinShopButton.GetComponent<UIButton>()!);
            f.Seconds(0.6f);
            return;
        }

        f.Host.Click(Ui._startButton.GetComponent<UIButton>()!);
        if (screen is Screen.Pause or Screen.Settings)
        {
            f.Seconds(3.6f);
            PauseMenu.Instance!.Pause();
            if (screen == Screen.Settings)
            {
                PauseMenu.Instance.OpenSettingsFromPause();
            }

            f.Seconds(0.6f);
            Assert.True(f.World.FindByName(screen == Screen.Pause ? "PauseMenu" : "SettingsPanel")!.ActiveInHierarchy);
            return;
        }

        if (screen == Screen.Run)
        {
            // The offers have slid in; a key taken shows the key panel.
            f.Seconds(3.6f);
            Ui.AddKeyAndShowPanel();
            f.Seconds(0.4f);
            return;
        }

        if (screen == Screen.GameOver)
        {
            f.Seconds(1f);
            // Damage equal to the queen's current health ends the run in one blow, whatever health
            // the profile gives her.
            AntQueen.Instance.GetDamage(AntQueen.Instance.Health);
            f.Seconds(4f);
            Assert.True(GameOver.Instance!.GameObject.ActiveSelf);
            return;
        }

        // The start button was already clicked above, so the bot must not press it; it only has to
        // play the level until the finish panel appears.
        Autoplay.Attach(f.World, new AutoplayOptions { PressStart = false });
        Assert.True(f.Host.RunUntil(() => FinishPanel.Instance.GameObject.ActiveSelf, 60 * 240), "the run did not reach the finish");
        f.Seconds(2.5f);
        if (screen == Screen.ChestRoom)
        {
            Assert.True(ChestPanelScript.Instance!.GameObject.ActiveSelf);
            foreach (var chest in ChestPanelScript.Instance!.chests[..3])
            {
                f.Host.Click(chest.GetComponent<UIButton>()!);
            }

            f.Seconds(2.6f);
        }
    }

    /// <summary>
    /// Returns the first visible entry for this very component. A missing or hidden one throws with
    /// its path, so callers can use the result without a null check and the failure names the
    /// element.
    /// </summary>
    private static LaidOutElement Shown(CanvasLayout layout, Component element)
    {
        foreach (var e in layout.Elements)
        {
            if (e.Element == element && e.Visible)
            {
                return e;
            }
        }

        throw new Xunit.Sdk.XunitException($"'{UIDump.PathOf(element.GameObject)}' is not shown");
    }

    private static void AssertInsideTheWindowAndTheSafeArea(CanvasLayout layout, string at)
    {
        foreach (var e in layout.Elements)
        {
            if (!e.Visible)
            {
                continue;
            }

            var name = UIDump.PathOf(e.Element.GameObject);
            // The window check uses Bounds, but the safe area check uses FullBounds against Clip,
            // so that an element partly cut away is noticed.
            Assert.True(layout.Window.Contains(e.Bounds, 0.5f), $"{at}: '{name}' {e.Bounds} lies outside the window");
            // A backdrop is drawn as far as the window goes (the finger follows the pointer off the edge).
            Assert.True(e.IsBackdrop || e.Clip.Contains(e.FullBounds, 1f), $"{at}: '{name}' {e.FullBounds} is cut by the edge of the safe area {e.Clip}");
        }
    }

    /// <summary>
    /// The index passed to Covered is the place in layout.Elements, so it must be taken before
    /// filtering. The inner loop starts at i + 1 and meets each pair once: three texts give 0-1,
    /// 0-2 and 1-2.
    /// </summary>
    private static void AssertTextsApart(CanvasLayout layout, string at)
    {
        // A text under an opaque picture drawn later (a price pill over the select pill) is not seen.
        var texts = layout.Elements.Where((e, i) => e.Visible && e.Element is UIText && !Covered(layout, i)).ToList();
        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                var a = texts[i];
                var b = texts[j];
                // A text and its own shadow copy say the same thing on purpose.
                if (((UIText)a.Element).Text == ((UIText)b.Element).Text)
                {
                    continue;
                }

                // Compares the extent of the letters, not the boxes, so roomy boxes may cross
                // while their words stay apart.
                Assert.False(a.TextBounds.Overlaps(b.TextBounds, 1f),
                    $"{at}: '{UIDump.PathOf(a.Element.GameObject)}' ({((UIText)a.Element).Text}) overlaps '{UIDump.PathOf(b.Element.GameObject)}' ({((UIText)b.Element).Text})");
            }
        }
    }

    /// <summary>
    /// Clickable elements count only when the UIButton sits on the same object, which leaves out a
    /// button's child label or icon that would naturally overlap it.
    /// </summary>
    private static void AssertButtonsApart(CanvasLayout layout, string at)
    {
        var buttons = layout.Elements.Where(e => e.Visible && e.TakesClicks && e.Element.GameObject.GetComponent<UIButton>() != null).ToList();
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                Assert.False(buttons[i].Bounds.Overlaps(buttons[j].Bounds, 1f),
                    $"{at}: the buttons '{UIDump.PathOf(buttons[i].Element.GameObject)}' and '{UIDump.PathOf(buttons[j].Element.GameObject)}' overlap");
            }
        }
    }

    /// <summary>
    /// Relies on the list being in drawing order: only elements after the index can hide the text.
    /// </summary>
    private static bool Covered(CanvasLayout layout, int index)
    {
        var ink = layout.Elements[index].TextBounds;
        for (var i = index + 1; i < layout.Elements.Count; i++)
        {
            var e = layout.Elements[i];
            // One image must hold all the letters on its own. A picture over half the text, one
            // without a sprite or one at alpha 0.9 does not hide it, and the text stays in the
            // overlap check.
            if (e.Visible && e.Element is UIImage { Color.A: >= 0.95f, Sprite: not null } && e.Bounds.Contains(ink))
            {
                return true;
            }
        }

        return false;
    }

    private static void AssertTextsInTheirBoxes(CanvasLayout layout, string at)
    {
        foreach (var e in layout.Elements)
        {
            if (!e.Visible || e.Element is not UIText text)
            {
                continue;
            }

            var name = UIDump.PathOf(e.Element.GameObject);
            Assert.True(e.FullBounds.Contains(e.TextBounds, 1f), $"{at}: '{name}' ({text.Text}) runs out of its box");

            // An icon beside the text (a sibling image) either holds it or stays clear of its letters.
            foreach (var other in layout.Elements)
            {
                // Siblings are images under the same parent. One whose full bounds hold the text
                // is taken as its backing and skipped; one that holds it only partly must not
                // touch the letters at all.
                if (other.Visible && other.Element is UIImage && other.Element.Transform.Parent == text.Transform.Parent
                    && !other.FullBounds.Contains(e.TextBounds, 1f))
                {
                    Assert.False(other.Bounds.Overlaps(e.TextBounds, 1f), $"{at}: '{name}' ({text.Text}) runs over '{UIDump.PathOf(other.Element.GameObject)}'");
                }
            }
        }
    }

    private static void AssertNothingShownOf(CanvasLayout layout, string[] away, string at)
    {
        foreach (var e in layout.Elements)
        {
            // Climbs from the element to the root, so a label deep inside a panel is caught
            // through the panel's name. An unseen element that still takes clicks fails too, while
            // a named object that is inactive is accepted.
            for (var t = e.Element.Transform; t != null; t = t.Parent)
            {
                Assert.False(Array.IndexOf(away, t.GameObject.Name) >= 0 && t.GameObject.ActiveInHierarchy && (e.Visible || e.TakesClicks),
                    $"{at}: '{UIDump.PathOf(e.Element.GameObject)}' of {t.GameObject.Name} is shown");
            }
        }
    }
}
