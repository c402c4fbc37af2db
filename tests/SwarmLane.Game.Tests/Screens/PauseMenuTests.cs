/*
 * Tests the one PauseMenu that runs both panels, told apart by IsPauseOpen and IsSettingsOpen,
 * while IsPausing stays true under either. Before a pause the tests step the game with f.Seconds;
 * during one they feed pointer input and call RunPausedFrame, which handles the screens without
 * moving the game on. InARun brings a test to a playing run, Find picks a control by its name, and
 * PausedClick presses it. Choices and sliders write to World.Settings, where the tests read them
 * back.
 */
using System.Numerics;
using SwarmLane.Game.Content.Screens;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;
using SwarmLane.Platform.UI;
using Xunit;
using static SwarmLane.Game.Tests.Screens.ScreensFixture;

namespace SwarmLane.Game.Tests.Screens;

/// <summary>The pause and settings panels through real presses and releases, stepped as the window steps them
/// while the game is paused: screens-only frames in which no game time passes.</summary>
public sealed class PauseMenuTests
{
    private static PauseMenu Menu => PauseMenu.Instance!;

    /// <summary>
    /// Takes the first live, active object of that name. Panels may share names such as
    /// SettingsButton, so the right one must be open when this is called. A miss throws with the
    /// name, which says more than a null reference later.
    /// </summary>
    private static GameObject Find(string name)
    {
        foreach (var go in World.Current!.Objects)
        {
            if (go.Name == name && !go.IsDestroyed && go.ActiveInHierarchy)
            {
                return go;
            }
        }

        throw new InvalidOperationException($"no active object '{name}'");
    }

    /// <summary>A press and a release at the centre of a button, each followed by a screens-only frame.</summary>
    private static void PausedClick(World world, string name) => PausedClick(world, Find(name));

    /// <summary>
    /// The press needs a frame of its own before the release, so that the input sees the two as
    /// separate steps. Both frames are paused ones, so clicking never moves the run on.
    /// </summary>
    private static void PausedClick(World world, GameObject target)
    {
        var p = world.Input.ScreenPointOf(target);
        world.Input.PointerDown(p);
        world.RunPausedFrame();
        world.Input.PointerUp(p);
        world.RunPausedFrame();
    }

    /// <summary>
    /// Ends by asserting that the run is playing, so a failed start shows up here and not as a
    /// puzzling pause failure. The caller owns the returned fixture and disposes it.
    /// </summary>
    private static ScreensFixture InARun()
    {
        var f = new ScreensFixture().BootReturning(level: 3);
        f.Seconds(0.6f);
        f.Host.Click(Ui._startButton.GetComponent<UIButton>()!);
        f.Seconds(1f);
        Assert.True(PauseMenu.IsRunPlaying(f.World));
        return f;
    }

    [Fact]
    public void EscapePausesTheRunAndNothingMovesUntilResume()
    {
        using var f = InARun();
        // Searched among all objects and kept, because Find skips inactive ones and the finger is
        // about to be hidden.
        var finger = f.World.Objects.Single(o => o.Name == "PointerFinger" && !o.IsDestroyed);
        Assert.True(finger.ActiveSelf);
        // Back stands for the Escape key: in a running game it pauses, and with a panel open it
        // goes one step back.
        Menu.Back();
        Assert.True(Menu.IsPausing);
        // The finger would stand still where the pointer was: it hides while paused.
        Assert.False(finger.ActiveSelf);
        // Clock, frame count and queen position are noted together, so that thirty paused frames
        // can be shown to change none of them.
        var time = f.World.Time;
        var frames = f.World.FrameCount;
        var queen = SwarmLane.Game.Swarm.AntQueen.Instance.Transform.Position;

        for (var i = 0; i < 30; i++)
        {
            f.World.RunPausedFrame();
        }

        Assert.Equal(time, f.World.Time);
        Assert.Equal(frames, f.World.FrameCount);
        Assert.Equal(queen, SwarmLane.Game.Swarm.AntQueen.Instance.Transform.Position);

        PausedClick(f.World, "ResumeButton");
        Assert.False(Menu.IsPausing);
        Assert.False(Menu.QuitRequested);
        Assert.True(finger.ActiveSelf);
        // Normal frames must move her again; without this, the check above would also pass for a
        // queen who never moved at all.
        f.Seconds(0.5f);
        Assert.NotEqual(queen, SwarmLane.Game.Swarm.AntQueen.Instance.Transform.Position);
    }

    [Fact]
    public void SettingsOpenFromThePauseAndEscapeWalksBackOutOneStepAtATime()
    {
        using var f = InARun();
        Menu.Back();
        PausedClick(f.World, "SettingsButton");
        Assert.True(Menu.IsSettingsOpen);
        // Settings takes the place of the pause panel instead of lying over it, but the game stays
        // paused.
        Assert.False(Menu.IsPauseOpen);
        Assert.True(Menu.IsPausing);

        PausedClick(f.World, "BackButton");
        Assert.True(Menu.IsPauseOpen);
        Assert.False(Menu.IsSettingsOpen);

        // The same way in, but left with Escape: the first Back returns to the pause panel and
        // only the second resumes the run.
        PausedClick(f.World, "SettingsButton");
        Menu.Back();
        Assert.True(Menu.IsPauseOpen);
        Menu.Back();
        Assert.False(Menu.IsPausing);
    }

    [Fact]
    public void QuitAsksTheHostToEndAndAPressOutsideTheWindowReachesNothingBehind()
    {
        using var f = InARun();
        Menu.Back();
        // A baseline, so that exactly one more UI press can be expected: the dimmer's own.
        var pressesOnHold = f.World.Input.UIPressCount;
        // A press on the dimmer beside the window: the hold panel under it hears nothing.
        var corner = new Vector2(f.World.Screen.Width * 0.05f, f.World.Screen.Height * 0.05f);
        f.World.Input.PointerDown(corner);
        f.World.RunPausedFrame();
        f.World.Input.PointerUp(corner);
        f.World.RunPausedFrame();
        // The dimmer is the element found at that point, so it takes the press and the pause panel
        // stays open.
        Assert.Equal(Find("Dimmer"), f.World.Input.ElementAt(corner));
        Assert.Equal(pressesOnHold + 1, f.World.Input.UIPressCount);
        Assert.True(Menu.IsPauseOpen);

        PausedClick(f.World, "QuitButton");
        // Quitting is only a request: the menu raises a flag, and the world goes on existing for
        // the test to read it.
        Assert.True(Menu.QuitRequested);
    }

    /// <summary>
    /// Pairs a button with the setting it must write, as key=value in the form Describe builds. The
    /// last digit is the button's place in its row and not the value: FrameCapChoice3 writes 0. The
    /// test cuts off one character to get the row, so places must stay single digits.
    /// </summary>
    public static TheoryData<string, string> Choices => new()
    {
        { "WindowModeChoice1", "windowMode=Borderless" },
        { "WindowModeChoice2", "windowMode=Fullscreen" },
        { "FrameCapChoice0", "frameCap=30" },
        { "FrameCapChoice3", "frameCap=0" },
        { "VSyncChoice1", "vsync=True" },
        { "ScreenShakeChoice0", "shake=Off" },
        { "ScreenShakeChoice1", "shake=Half" },
        { "ReducedMotionChoice1", "reducedMotion=True" },
        { "PauseOnFocusLossChoice0", "pauseOnFocusLoss=False" },
        { "MuteOnFocusLossChoice0", "muteOnFocusLoss=False" },
        { "UiScaleChoice0", "uiScale=90" },
        { "UiScaleChoice4", "uiScale=130" },
    };

    /// <summary>
    /// Reads back only the setting named by the key. Booleans print as True or False, which is why
    /// the expected texts are capitalised. An unknown key throws, so a mistyped row can't pass for
    /// a wrong value.
    /// </summary>
    private static string Describe(string key, SettingsStore s) => key switch
    {
        "windowMode" => $"windowMode={s.WindowMode}",
        "frameCap" => $"frameCap={s.FrameCap}",
        "vsync" => $"vsync={s.VSync}",
        "shake" => $"shake={s.ScreenShake}",
        "reducedMotion" => $"reducedMotion={s.ReducedMotion}",
        "pauseOnFocusLoss" => $"pauseOnFocusLoss={s.PauseOnFocusLoss}",
        "muteOnFocusLoss" => $"muteOnFocusLoss={s.MuteOnFocusLoss}",
        "uiScale" => $"uiScale={s.UiScale}",
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void AChoiceClickedGoesToTheStoreAtOnceAndShowsChosen(string button, string expected)
    {
        using var f = new ScreensFixture().BootReturning();
        f.Seconds(0.6f);
        Menu.OpenSettingsFromMenu();
        // The revision must rise by exactly one: a click writes to the store once, without waiting
        // for the panel to close.
        var revision = f.World.Settings.Revision;

        PausedClick(f.World, button);

        // The part before the equals sign chooses the property: "vsync=True" reads VSync and
        // compares the whole text.
        Assert.Equal(expected, Describe(expected.Split('=')[0], f.World.Settings));
        Assert.Equal(revision + 1, f.World.Settings.Revision);
        var chosen = Find(button);
        // Compared by reference, so MenuSprites.Segment has to hand out the same sprite for the
        // same width and state.
        Assert.Same(MenuSprites.Segment(chosen.GetComponent<UIImage>()!.Size.X, chosen: true), chosen.GetComponent<UIImage>()!.Sprite);
        // "VSyncChoice1" becomes "VSyncChoice", and places 0 to 4 are then tried. Shorter rows
        // lack some of them, and those are skipped.
        var row = button[..^1];
        var others = 0;
        for (var i = 0; i < 5; i++)
        {
            var other = f.World.Objects.FirstOrDefault(o => o.Name == row + i && !o.IsDestroyed);
            if (other != null && other != chosen)
            {
                others++;
                Assert.NotSame(chosen.GetComponent<UIImage>()!.Sprite, other.GetComponent<UIImage>()!.Sprite);
            }
        }

        // Guards the loop above: had it found no neighbour, it would have compared nothing.
        Assert.True(others >= 1);
    }

    [Theory]
    // The panel is as wide as a portrait window already: it may grow only a little there before it must shrink
    // back to fit; a wide window has the room for it to grow.
    [InlineData(540, 960, 1.005f)]
    [InlineData(1280, 720, 1.2f)]
    public void ANewUiScaleRedrawsThePanelAtOnceAndItIsClickedWhereItIsDrawn(int width, int height, float growth)
    {
        using var f = new ScreensFixture().BootReturning();
        // Resized before the settings open, so the panel is laid out for the window under test.
        f.World.Screen.Resize(width, height);
        f.Seconds(0.6f);
        Menu.OpenSettingsFromMenu();
        // Lays the canvas out anew on every call with the UI scale of that moment, so calls before
        // and after the click can be compared. Only the button's image counts, and Single fails if
        // there is not exactly one.
        PixelRect Drawn(string name)
        {
            var layout = new CanvasLayout();
            layout.Compute(f.World.Rendering, width, height, UILayout.UiScaleOf(f.World));
            return layout.Elements.Single(e => e.Element.GameObject == Find(name) && e.Element is UIImage).FullBounds;
        }

        var before = Drawn("BackButton");
        PausedClick(f.World, "UiScaleChoice4");
        Assert.Equal(130, f.World.Settings.UiScale);
        var after = Drawn("BackButton");
        // At 1280x720 BACK must grow by more than 20 %; at 540x960 anything over 0.5 % will do.
        Assert.True(after.Width > before.Width * growth, $"BACK is drawn {before.Width} px wide at 100 % and {after.Width} px at 130 %");
        Assert.True(new PixelRect(0, 0, width, height).Contains(after), $"BACK {after} is off the window");

        // A press where BACK is now drawn (not where it was) closes the panel.
        var centre = new Vector2(after.X + after.Width * 0.5f, height - (after.Y + after.Height * 0.5f));
        // The centre has its Y flipped, since layout bounds count from the top and the pointer
        // from the bottom: in a window 960 high, a button at Y 100 and 60 high is pressed at 830.
        f.World.Input.PointerDown(centre);
        f.World.RunPausedFrame();
        f.World.Input.PointerUp(centre);
        f.World.RunPausedFrame();
        Assert.False(Menu.IsSettingsOpen);

        // A value written by hand between the offered ones shows as the nearest.
        f.World.Settings.UiScale = 116;
        // The value went straight into the store, and opening the panel must choose the button to
        // light from it, even though no button offers 116.
        Menu.OpenSettingsFromMenu();
        var nearest = Find("UiScaleChoice3").GetComponent<UIImage>()!;
        Assert.Same(MenuSprites.Segment(nearest.Size.X, chosen: true), nearest.Sprite);
    }

    [Fact]
    public void TheVolumeSliderFollowsADragAndShowsThePercent()
    {
        using var f = new ScreensFixture().BootReturning();
        f.Seconds(0.6f);
        Menu.OpenSettingsFromMenu();
        var slider = Find("MasterVolumeSlider");
        var canvas = UILayout.CanvasOf(slider)!;
        var rect = UILayout.RectOf(slider, canvas);
        // Used by At, which turns a share of the track into a pointer position: 0 is the left end,
        // 0.5 the middle, 1 the right end. On a track 400 wide, 0.2 lies 120 left of the centre;
        // that point goes to the canvas and then to the screen.
        var scaler = new CanvasScaler(f.World.Screen.Width, f.World.Screen.Height, canvas);
        Vector2 At(float share) => scaler.CanvasToScreen(rect.ToCanvas(new Vector2((share - 0.5f) * rect.Size.X, 0)));

        // The press alone already sets the value; no movement is needed.
        f.World.Input.PointerDown(At(0.2f));
        f.World.RunPausedFrame();
        Assert.Equal(20, f.World.Settings.MasterVolume);
        f.World.Input.PointerMove(At(0.75f));
        f.World.RunPausedFrame();
        Assert.Equal(75, f.World.Settings.MasterVolume);
        // Past the end of the track the drag holds at the edge.
        f.World.Input.PointerMove(At(1.4f) + new Vector2(0, 80));
        // The pointer is now beyond the end and 80 pixels off the track, yet the drag still
        // belongs to the slider and is held at 100. Move and release come before the same frame,
        // so the last position must not be lost.
        f.World.Input.PointerUp(At(1.4f) + new Vector2(0, 80));
        f.World.RunPausedFrame();

        Assert.Equal(100, f.World.Settings.MasterVolume);
        Assert.Equal("100%", Find("MasterVolumeValue").GetComponent<UIText>()!.Text);
        Assert.Equal(1f, Find("Fill").GetComponent<UIImage>()!.FillAmount);
        // The drag belongs to the master slider alone; the other volume keeps its value.
        Assert.Equal(100, f.World.Settings.EffectsVolume);
    }

    [Fact]
    public void TheStartMenuGearOpensTheSettingsAndBackReturnsToTheMenu()
    {
        using var f = new ScreensFixture().BootReturning();
        f.Seconds(0.6f);
        // The game is not paused yet, so this goes through the host; once the settings are open,
        // the paused click takes over.
        f.Host.Click(Find("SettingsButton").GetComponent<UIButton>()!);
        Assert.True(Menu.IsSettingsOpen);
        Assert.True(Menu.IsPausing);

        PausedClick(f.World, "BackButton");

        // Opened from the menu, the settings have no pause panel to go back to, so BACK ends the
        // pause altogether.
        Assert.False(Menu.IsPausing);
        Assert.False(Menu.IsPauseOpen);
        Assert.True(Ui._startPanel.ActiveSelf);
        // The start button must work again, which shows that the closed panel no longer holds the
        // input.
        f.Host.Click(Ui._startButton.GetComponent<UIButton>()!);
        Assert.True(PauseMenu.IsRunPlaying(f.World));
    }

    [Fact]
    public void TheKeyboardFocusKeepsToTheFrontPanelAndPressesWhatItShows()
    {
        using var f = InARun();
        var focus = f.World.Input.Focus;
        Assert.False(focus.HasModalPanel);
        Menu.Back();
        Assert.True(focus.HasModalPanel);

        var names = new List<string>();
        // One move more than the panel has buttons, so the fourth shows the focus wrapping round
        // to the first.
        for (var i = 0; i < 4; i++)
        {
            focus.Move(1);
            names.Add(focus.Focused!.Name);
        }

        Assert.Equal(["ResumeButton", "SettingsButton", "QuitButton", "ResumeButton"], names);
        Assert.True(focus.Shows(focus.Focused!));
        // Backwards wraps as well: from ResumeButton to QuitButton, and the next step back lands
        // on SettingsButton, which is then pressed.
        focus.Move(-1);
        Assert.Equal("QuitButton", focus.Focused!.Name);
        focus.Move(-1);
        Assert.True(focus.Press());
        Assert.True(Menu.IsSettingsOpen);

        // The settings panel: its two sliders, every choice and BACK, and nothing of the pause panel behind it.
        Assert.Equal(2 + 3 + 4 + 2 + 3 + 2 + 2 + 2 + 5 + 1, focus.Controls.Count);
        // The newly opened panel starts its focus afresh: the first move lands on its first
        // control, not on a place carried over from the pause panel.
        focus.Move(1);
        Assert.Equal("MasterVolumeSlider", focus.Focused!.Name);
        // One step to the left takes 5 off the volume, from 100 to 95.
        Assert.True(focus.Adjust(-1));
        Assert.Equal(95, f.World.Settings.MasterVolume);

        // The mouse moving hides the focus until the next key.
        f.World.Input.PointerMove(new Vector2(3, 3));
        // The move takes effect when the frame handles it, so the visibility is read only
        // afterwards.
        f.World.RunPausedFrame();
        Assert.False(focus.IsVisible);
    }

    [Fact]
    public void AButtonUnderTheMouseShowsHoveredUntilThePointerLeavesOrPresses()
    {
        using var f = InARun();
        Menu.Back();
        var resume = Find("ResumeButton");
        var button = resume.GetComponent<UIButton>()!;
        var over = f.World.Input.ScreenPointOf(resume);

        f.World.Input.PointerMove(over);
        f.World.RunPausedFrame();
        Assert.True(button.IsHovered);
        // A press replaces the hover: the button shows one state or the other, not both.
        f.World.Input.PointerDown(over);
        f.World.RunPausedFrame();
        Assert.False(button.IsHovered);
        Assert.True(button.IsPressed);
        // Leaving with the button still held drops the pressed look, before any release.
        f.World.Input.PointerMove(new Vector2(2, 2));
        f.World.RunPausedFrame();
        Assert.False(button.IsPressed);
        // Released away from the button, the press is no click, so the game isn't resumed and the
        // pause panel stays.
        f.World.Input.PointerUp(new Vector2(2, 2));
        f.World.RunPausedFrame();
        Assert.False(button.IsHovered);
        Assert.True(Menu.IsPauseOpen);
    }
}
