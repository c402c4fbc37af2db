using System.Text.Json;
using SwarmLane.Game.Content.Screens;
using SwarmLane.Platform.Storage;
using SwarmLane.Platform.UI;
using Xunit;
using static SwarmLane.Desktop.Tests.Program.XdotoolScript;

namespace SwarmLane.Desktop.Tests.Program;

/// <summary>
/// The desktop session in the real program under a virtual display, played with xdotool: Esc pauses and QUIT
/// ends the game, the settings panel changes the settings file, the window is remembered (and brought back onto
/// the screen), and a window that loses its focus pauses the run.
/// </summary>
public sealed class WindowSessionTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "swarmlane-session-" + Guid.NewGuid().ToString("N"));

    public WindowSessionTests() => Directory.CreateDirectory(_folder);

    private string Data => Path.Combine(_folder, "data");

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A canvas point (units from the centre, y up) in window pixels from the top left, for a panel that
    /// is centred and not shrunk to fit, at a UI scale.</summary>
    private static (int X, int Y) At(int width, int height, float x, float y, float uiScale = 1f)
    {
        var s = new CanvasScaler(width, height, uiScale: uiScale).Scale;
        return ((int)MathF.Round(width * 0.5f + x * s), (int)MathF.Round(height * 0.5f - y * s));
    }

    private static string ClickAt(int width, int height, float x, float y, float uiScale = 1f)
    {
        var (px, py) = At(width, height, x, y, uiScale);
        return Click(px, py);
    }

    /// <summary>The width of an element of a --ui-dump file, in pixels.</summary>
    private static double DumpedWidth(string dump, string name)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(dump));
        foreach (var e in doc.RootElement.EnumerateArray())
        {
            if (e.GetProperty("name").GetString() == name)
            {
                return e.GetProperty("rect").GetProperty("width").GetDouble();
            }
        }

        throw new Xunit.Sdk.XunitException($"'{name}' is not in {dump}");
    }

    // The pause panel's buttons, centres in canvas units (the window sits 20 units above the middle).
    private const float QuitY = -210f;
    private const float SettingsY = -30f;

    private JsonElement Settings()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Data, "settings.json")));
        return doc.RootElement.Clone();
    }

    [NeedsXdotoolFact]
    public void EscPausesQuitEndsTheGameAndTheMovedWindowIsRemembered()
    {
        var steps = string.Join('\n',
            "sleep 1.5",
            "xdotool windowmove --sync $WID 150 60; sleep 0.5",
            Key("Escape"),
            "sleep 0.5",
            "kill -0 $GAME 2>/dev/null && echo ALIVE-WHILE-PAUSED",
            ClickAt(540, 960, 0, QuitY),
            "sleep 3",
            "kill -0 $GAME 2>/dev/null && echo STILL-RUNNING-AFTER-QUIT");

        var output = Run(_folder, $"--data-dir '{Data}' --frames 3000 --seed 3", steps);

        Assert.Contains("ALIVE-WHILE-PAUSED", output, StringComparison.Ordinal);
        Assert.DoesNotContain("STILL-RUNNING-AFTER-QUIT", output, StringComparison.Ordinal);
        Assert.Contains("exit=0", output, StringComparison.Ordinal);
        var window = Settings().GetProperty("window");
        Assert.Equal((150, 60, 540, 960), (window.GetProperty("x").GetInt32(), window.GetProperty("y").GetInt32(),
            window.GetProperty("width").GetInt32(), window.GetProperty("height").GetInt32()));
        Assert.True(File.Exists(Path.Combine(Data, "prefs.json")));
        var log = File.ReadAllText(Path.Combine(Data, "log.txt"));
        Assert.StartsWith("SwarmLane ", log, StringComparison.Ordinal);
        Assert.Contains("Current skin 0", log, StringComparison.Ordinal);
    }

    public static TheoryData<int, int, int, int, string?> RememberedPlaces => new()
    {
        // Where the window was, and where it opens on a 1280 × 1024 screen (centred when no monitor shows it).
        { 300, 100, 600, 800, null },
        { 5000, 4000, 600, 800, "is on no monitor" },
        { -590, 50, 600, 800, "is on no monitor" },
    };

    [NeedsXdotoolTheory]
    [MemberData(nameof(RememberedPlaces))]
    public void TheRememberedWindowOpensWhereItWasOrIsBroughtBackOnScreen(int x, int y, int width, int height, string? note)
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "settings.json"),
            $$"""{"format": 1, "window": {"x": {{x}}, "y": {{y}}, "width": {{width}}, "height": {{height}}}, "laterOption": [1, 2]}""");

        var output = Run(_folder, $"--data-dir '{Data}' --frames 60", "");

        Assert.Contains("exit=0", output, StringComparison.Ordinal);
        var s = Settings();
        var w = s.GetProperty("window");
        var expected = note == null ? (x, y, width, height) : ((1280 - width) / 2, (1024 - height) / 2, width, height);
        Assert.Equal(expected, (w.GetProperty("x").GetInt32(), w.GetProperty("y").GetInt32(), w.GetProperty("width").GetInt32(), w.GetProperty("height").GetInt32()));
        Assert.Equal("[1, 2]", s.GetProperty("laterOption").GetRawText());
        if (note == null)
        {
            Assert.DoesNotContain("on no monitor", output, StringComparison.Ordinal);
        }
        else
        {
            Assert.Contains(note, output, StringComparison.Ordinal);
        }
    }

    [NeedsXdotoolFact]
    public void LosingFocusPausesTheRunAndTheClickThatBringsItBackDoesNothingElse()
    {
        var steps = string.Join('\n',
            "sleep 1.5",
            "xmessage -geometry +700+0 elsewhere & OTHER=$!",
            "OW=$(timeout 10 xdotool search --sync --name '^xmessage$' | head -1)",
            "xdotool windowfocus --sync $OW; sleep 1",
            "grep -q 'window: focus lost, the run is paused' \"$OUT\" && echo PAUSED-ON-FOCUS-LOSS",
            // Focus back and at once a click on QUIT: that click only brings the focus back.
            "xdotool windowfocus --sync $WID",
            ClickAt(540, 960, 0, QuitY),
            "sleep 1",
            "kill -0 $GAME 2>/dev/null && echo ALIVE-AFTER-FOCUS-CLICK",
            ClickAt(540, 960, 0, QuitY),
            "kill $OTHER");

        var output = Run(_folder, $"--data-dir '{Data}' --frames 3000 --seed 3", steps);

        Assert.Contains("PAUSED-ON-FOCUS-LOSS", output, StringComparison.Ordinal);
        Assert.Contains("ALIVE-AFTER-FOCUS-CLICK", output, StringComparison.Ordinal);
        Assert.Contains("window: focus back", output, StringComparison.Ordinal);
        Assert.Contains("exit=0", output, StringComparison.Ordinal);
    }

    [NeedsXdotoolFact]
    public void TheSettingsPanelChangesTheSettingsFileAndTheWindowMode()
    {
        // Rows of the settings panel: screen shake is the sixth, the window mode the third; BACK below the last.
        var shakeRowY = SettingsPanelContent.RowY(5);
        var windowRowY = SettingsPanelContent.RowY(2);
        var middleChoiceX = SettingsPanelContent.ChoiceX(1, 3);
        var backY = SettingsPanelContent.RowY(10) - 60;
        var steps = string.Join('\n',
            "sleep 1.5",
            Key("Escape"),
            ClickAt(540, 960, 0, SettingsY),
            ClickAt(540, 960, middleChoiceX, shakeRowY),
            ClickAt(540, 960, middleChoiceX, windowRowY),
            "sleep 1",
            "xwininfo -id $WID | grep -E 'Width|Height' | tr -d ' ' | tr '\\n' ' '; echo",
            // Now borderless over the whole 1280 × 1024 screen.
            ClickAt(1280, 1024, 0, backY),
            ClickAt(1280, 1024, 0, QuitY));

        var output = Run(_folder, $"--data-dir '{Data}' --frames 3000 --seed 3", steps);

        Assert.Contains("exit=0", output, StringComparison.Ordinal);
        Assert.Contains("Width:1280 Height:1024", output, StringComparison.Ordinal);
        var s = Settings();
        Assert.Equal("half", s.GetProperty("screenShake").GetString());
        Assert.Equal("borderless", s.GetProperty("windowMode").GetString());
        // The window remembered is the one to go back to, not the borderless one.
        Assert.Equal(540, s.GetProperty("window").GetProperty("width").GetInt32());
    }

    [NeedsXdotoolFact]
    public void TheUiScaleClickedInTheSettingsIsStoredDrawnAndClickedAtAndTheNextStartKeepsIt()
    {
        // The UI scale is the tenth row; 130 % the last of its five choices. In a 540 × 960 window the layout
        // grows only until the canvas is as narrow as its rows allow.
        var scale = new CanvasScaler(540, 960, uiScale: 1.3f);
        var pixelsPerUnit = scale.Scale;
        Assert.True(scale.UiScale > 1.05f);
        var dump = Path.Combine(_folder, "first.json");
        var steps = string.Join('\n',
            // Time for the game scene to be up on a busy machine: an Esc before it quits the start-up scene.
            "sleep 3",
            Key("Escape"),
            ClickAt(540, 960, 0, SettingsY),
            ClickAt(540, 960, SettingsPanelContent.ChoiceX(4, 5), SettingsPanelContent.RowY(9)),
            "sleep 0.5",
            // Back to the pause panel, drawn larger now: QUIT is clicked where it is drawn at 130 %.
            Key("Escape"),
            "sleep 0.5",
            ClickAt(540, 960, 0, QuitY, 1.3f));

        // Were QUIT not where it is clicked, the game would run to its last frame, long after the script's time.
        var output = Run(_folder, $"--data-dir '{Data}' --frames 100000 --seed 3 --ui-dump '{dump}'", steps);

        Assert.Contains("exit=0", output, StringComparison.Ordinal);
        Assert.Equal(130, Settings().GetProperty("uiScale").GetInt32());
        // RESUME is 560 canvas units wide, the energy bar's frame 780.
        Assert.Equal(560 * pixelsPerUnit, DumpedWidth(dump, "PauseMenu/PausePanel/Window/ResumeButton"), 0);

        // The next start (the first run again, since the first was left unfinished) opens at the stored scale.
        var next = Path.Combine(_folder, "next.json");
        output = Run(_folder, $"--data-dir '{Data}' --frames 90 --seed 3 --ui-dump '{next}'", "true");
        Assert.Contains("exit=0", output, StringComparison.Ordinal);
        Assert.Equal(780 * pixelsPerUnit, DumpedWidth(next, "UI/SpawnFillerPanel/Frame"), 0);
        Assert.Equal(PlayerSettings.MaxUiScale, Settings().GetProperty("uiScale").GetInt32());
    }

    [NeedsXdotoolFact]
    public void ABorderlessStartFillsTheMonitorAndAOneOffWindowSizeWinsForThatStart()
    {
        Directory.CreateDirectory(Data);
        var settings = Path.Combine(Data, "settings.json");
        File.WriteAllText(settings, """{"format": 1, "windowMode": "borderless", "window": {"x": 10, "y": 10, "width": 500, "height": 700}}""");
        var shot = Path.Combine(_folder, "borderless.png");

        var output = Run(_folder, $"--data-dir '{Data}' --frames 90 --screenshot '{shot}'", "", screen: "1920x1080x24");

        Assert.Contains("exit=0", output, StringComparison.Ordinal);
        var png = PngImage.Read(shot);
        Assert.Equal((1920, 1080), (png.Width, png.Height));

        var oneOff = Path.Combine(_folder, "window.png");
        output = Run(_folder, $"--data-dir '{Data}' --frames 30 --window 400x300 --screenshot '{oneOff}'", "", screen: "1920x1080x24");
        Assert.Contains("exit=0", output, StringComparison.Ordinal);
        png = PngImage.Read(oneOff);
        Assert.Equal((400, 300), (png.Width, png.Height));
        Assert.Contains("\"width\": 500", File.ReadAllText(settings), StringComparison.Ordinal);
    }

    [NeedsXdotoolFact]
    public void TheKeyboardAloneMovesTheFingerSwitchesTheWindowAndQuitsThroughThePausePanel()
    {
        var recording = Path.Combine(_folder, "keys.replay");
        var steps = string.Join('\n',
            "sleep 2",
            // Space holds the finger a third up the lane; Right moves it across while it holds.
            "xdotool keydown space; sleep 0.3; xdotool keydown Right; sleep 0.6; xdotool keyup Right; sleep 0.2; xdotool keyup space; sleep 0.3",
            Key("F11"),
            "sleep 1",
            "echo \"full: $(xwininfo -id $WID | grep Width | tr -d ' ')\"",
            "xdotool keydown alt; sleep 0.1; xdotool key Return; sleep 0.1; xdotool keyup alt; sleep 1",
            "echo \"back: $(xwininfo -id $WID | grep Width | tr -d ' ')\"",
            Key("p"),
            Key("Tab"),
            Key("Tab"),
            Key("Tab"),
            Key("Return"),
            "sleep 3",
            "kill -0 $GAME 2>/dev/null && echo STILL-RUNNING-AFTER-QUIT");

        var output = Run(_folder, $"--data-dir '{Data}' --frames 3000 --seed 3 --record '{recording}'", steps);

        Assert.Contains("exit=0", output, StringComparison.Ordinal);
        Assert.DoesNotContain("STILL-RUNNING-AFTER-QUIT", output, StringComparison.Ordinal);
        Assert.Contains("full: Width:1280", output, StringComparison.Ordinal);
        Assert.Contains("back: Width:540", output, StringComparison.Ordinal);
        // The finger went down in the middle of the lane, a third up the window, and moved right from there.
        var events = File.ReadAllLines(recording).Select(l => l.Split(' ')).Where(p => p.Length == 4 && p[1] is "d" or "m" or "u").ToList();
        var down = events.FindIndex(p => p[1] == "d");
        Assert.True(down >= 0, "no press in the recording");
        Assert.Equal(("270", "288"), (events[down][2], events[down][3]));
        var farthest = events.Skip(down).TakeWhile(p => p[1] != "u").Max(p => float.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture));
        Assert.InRange(farthest, 400f, 500f);
    }

    [NeedsXdotoolFact]
    public void F3ShowsTheFrameOverlayAndASecondPressHidesIt()
    {
        // The overlay's dark box sits in the top left corner; its first row of pixels lies above the text.
        double BoxRow(int presses)
        {
            var shot = Path.Combine(_folder, $"f3-{presses}.png");
            var keys = string.Join('\n', Enumerable.Repeat(Key("F3"), presses));
            var output = Run(_folder, $"--data-dir '{Data}-{presses}' --seed 3 --frames 300 --screenshot '{shot}'", "sleep 0.5\n" + keys);
            Assert.Contains("exit=0", output, StringComparison.Ordinal);
            var png = PngImage.Read(shot);
            var sum = 0.0;
            for (var x = 12; x < 320; x++)
            {
                var (r, g, b) = png.Pixel(x, 8);
                sum += r + g + b;
            }

            return sum / (308 * 3);
        }

        var shown = BoxRow(1);
        var hidden = BoxRow(2);
        Assert.True(shown < hidden * 0.7, $"the top left row: {shown:F0} with the overlay, {hidden:F0} without");
    }
}
