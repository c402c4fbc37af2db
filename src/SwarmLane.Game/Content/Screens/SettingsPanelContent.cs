/*
 * Builds the settings window as a tree of images, texts and buttons, and fills a new SettingsPanel
 * with the parts that change later. Build goes down the window with one row counter; Slider and
 * Choices each place a Label on the left and their controls on the right at the height RowY gives,
 * and connect those controls to a method of the panel. Stored settings are not read here: choices
 * start in the unchosen look and volumes with the caption 100%, whatever the player has saved.
 */
using System.Numerics;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;
using SwarmLane.Platform.UI;
using static SwarmLane.Game.Content.Screens.ScreenElements;
using static SwarmLane.Game.Content.Screens.ScreenPalette;

namespace SwarmLane.Game.Content.Screens;

/// <summary>The settings panel: a dimmer, a tall cream window with a gold ribbon, one row per setting (its name on
/// the left in dark ink, a slider or a row of choices on the right) and BACK at the bottom.</summary>
public static class SettingsPanelContent
{
    public const float FirstRowY = 560f;
    public const float RowStep = 108f;
    /// <summary>
    /// Label boxes reach from -250 - 220 = -470 to -30 and the controls column from 236 - 250 = -14
    /// to 486, which leaves 16 units between them. Widening either one needs a check against the
    /// other.
    /// </summary>
    private const float LabelX = -250f;
    private const float LabelWidth = 440f;
    private const float ControlsX = 236f;
    private const float ControlsWidth = 500f;
    private const float Gap = 10f;

    public static SettingsPanel Build(World world, Transform parent)
    {
        var root = Group(world, parent, "SettingsPanel", Vector2.Zero);
        var t = root.Transform;
        Veil(world, t, "Dimmer", ScreenSprites.Dimmer, Color4.White, modal: true);
        var window = Group(world, t, "Window", Vector2.Zero).Transform;
        // From the bottom of the card to the top of the ribbon: seen whole at any UI scale.
        UIFit.Mark(window.GameObject, new Vector2(MenuSprites.SettingsWindowSize.X, 1512), new Vector2(0, 76));
        Image(world, window, "Back", MenuSprites.SettingsWindow, new Vector2(0, 60), MenuSprites.SettingsWindowSize);
        var ribbon = Image(world, window, "Ribbon", ScreenSprites.Ribbon, new Vector2(0, 770), ScreenSprites.RibbonSize);
        Caption(world, ribbon.Transform, "SETTINGS", ScreenSprites.RibbonSize, 64);

        var panel = new SettingsPanel();
        // Each call below takes the current number and moves the counter on, so the order of the
        // calls is the order on screen. A new row pushes the later ones and BACK down by RowStep,
        // but the window picture and the marked size above stay as they are.
        var row = 0;
        (panel._masterSlider, panel._masterValue) = Slider(world, window, "MasterVolume", "MASTER VOLUME", row++, panel.MasterChanged);
        (panel._effectsSlider, panel._effectsValue) = Slider(world, window, "EffectsVolume", "EFFECTS VOLUME", row++, panel.EffectsChanged);
        // The captions stand in the order of the indices that ChooseWindowMode receives, so
        // reordering them changes what a press means. Three choices leave 160 units each, hence
        // the smaller font for the long words.
        panel._windowMode = Choices(world, window, "WindowMode", "WINDOW", row++, ["WINDOW", "BORDERLESS", "FULL SCREEN"], panel.ChooseWindowMode, 24);
        panel._frameCap = Choices(world, window, "FrameCap", "FRAME CAP", row++, ["30", "60", "120", "NO CAP"], panel.ChooseFrameCap);
        panel._vsync = Choices(world, window, "VSync", "VSYNC", row++, ["OFF", "ON"], panel.ChooseVSync);
        panel._shake = Choices(world, window, "ScreenShake", "SCREEN SHAKE", row++, ["OFF", "HALF", "FULL"], panel.ChooseShake);
        panel._reducedMotion = Choices(world, window, "ReducedMotion", "REDUCED MOTION", row++, ["OFF", "ON"], panel.ChooseReducedMotion);
        panel._pauseOnFocusLoss = Choices(world, window, "PauseOnFocusLoss", "PAUSE IN BACKGROUND", row++, ["OFF", "ON"], panel.ChoosePauseOnFocusLoss);
        panel._muteOnFocusLoss = Choices(world, window, "MuteOnFocusLoss", "MUTE IN BACKGROUND", row++, ["OFF", "ON"], panel.ChooseMuteOnFocusLoss);
        panel._uiScale = Choices(world, window, "UiScale", "UI SCALE", row++, UiScaleCaptions(), panel.ChooseUiScale, 26);

        // After ten rows the counter is 10, so BACK sits at 560 - 1080 - 60 = -580, below the last
        // row at -412.
        var back = Button(world, window, "BackButton", ScreenSprites.BackButton, new Vector2(0, RowY(row) - 60), ScreenSprites.BackButtonSize);
        Caption(world, back.Transform, "BACK", ScreenSprites.BackButtonSize, 56);
        panel._backButton = back;
        // The panel joins its object only now, when its sliders, rows and back button are all
        // assigned.
        root.AddComponent(panel);
        back.Clicked += panel.Back;
        return panel;
    }

    /// <summary>
    /// Rows count from 0 at the top and y points up, so a higher row number gives a lower y: row 0
    /// is 560, row 1 is 452.
    /// </summary>
    public static float RowY(int row) => FirstRowY - row * RowStep;

    /// <summary>Where the centre of choice <paramref name="index"/> of a row of <paramref name="count"/> lies across
    /// the window (canvas units from its centre).</summary>
    public static float ChoiceX(int index, int count) => ControlsX - ControlsWidth * 0.5f + ChoiceWidth(count) * 0.5f + index * (ChoiceWidth(count) + Gap);

    /// <summary>
    /// The gaps lie only between choices, so count choices share the column less count - 1 gaps:
    /// three get (500 - 20) / 3 = 160 each, with centres at 66, 236 and 406. The count must be at
    /// least 1, since it divides.
    /// </summary>
    private static float ChoiceWidth(int count) => (ControlsWidth - Gap * (count - 1)) / count;

    /// <summary>
    /// Captions keep the order of PlayerSettings.UiScales, so the index of a pressed choice is also
    /// the index of its scale in that list. The invariant culture keeps the digits alike under any
    /// system language.
    /// </summary>
    private static string[] UiScaleCaptions()
    {
        var scales = PlayerSettings.UiScales;
        var captions = new string[scales.Count];
        for (var i = 0; i < captions.Length; i++)
        {
            captions[i] = scales[i].ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }

        return captions;
    }

    private static void Label(World world, Transform window, string name, string text, int row)
        => Text(world, window, name + "Label", text, new Vector2(LabelX, RowY(row)), new Vector2(LabelWidth, 70), 34, Ink,
            shadow: false, alignment: TextAlignment.Left);

    private static (UISlider Slider, UIText Value) Slider(World world, Transform window, string name, string label, int row, Action<float> changed)
    {
        Label(world, window, name, label, row);
        // The track is centred 60 units left of the column's middle, at 176, to make room at the
        // right end for the number, whose box is centred at 426.
        var x = ControlsX - 60f;
        var track = Image(world, window, name + "Slider", MenuSprites.SliderTrack, new Vector2(x, RowY(row)), MenuSprites.SliderSize);
        // The slider takes presses a little above and below its thin track.
        track.RaycastTarget = true;
        track.Size = MenuSprites.SliderSize;
        var slider = track.GameObject.AddComponent<UISlider>();
        slider.Fill = Image(world, track.Transform, "Fill", MenuSprites.SliderFill, Vector2.Zero, MenuSprites.SliderSize);
        slider.Knob = Image(world, track.Transform, "Knob", MenuSprites.Knob, Vector2.Zero, MenuSprites.KnobSize).Transform;
        slider.Changed += changed;
        var value = Text(world, window, name + "Value", "100%", new Vector2(ControlsX + ControlsWidth * 0.5f - 60f, RowY(row)),
            new Vector2(130, 70), 36, Ink, shadow: false);
        return (slider, value);
    }

    /// <summary>
    /// The four arrays run in parallel: one index stands for the same choice in buttons, texts and
    /// both sprite sets, and it is the number handed to the choose callback.
    /// </summary>
    private static ChoiceRow Choices(World world, Transform window, string name, string label, int row, string[] captions,
        Action<int> choose, float fontSize = 32f)
    {
        Label(world, window, name, label, row);
        var n = captions.Length;
        var width = ChoiceWidth(n);
        var buttons = new UIButton[n];
        var texts = new UIText[n];
        var on = new Sprite[n];
        var off = new Sprite[n];
        var size = new Vector2(width, MenuSprites.SegmentHeight);
        for (var i = 0; i < n; i++)
        {
            var x = ChoiceX(i, n);
            // Both looks are made up front at the width this row needs, so that switching a choice
            // only swaps sprites.
            on[i] = MenuSprites.Segment(width, chosen: true);
            off[i] = MenuSprites.Segment(width, chosen: false);
            buttons[i] = Button(world, window, name + "Choice" + i, off[i], new Vector2(x, RowY(row)), size);
            texts[i] = Caption(world, buttons[i].Transform, captions[i], size, fontSize);
            // The handler needs its own copy: a for loop has a single i, which would be n by the
            // time of a press, so every button would report the same index past the end.
            var index = i;
            buttons[i].Clicked += () => choose(index);
        }

        return new ChoiceRow(buttons, texts, on, off, White, Ink);
    }
}
