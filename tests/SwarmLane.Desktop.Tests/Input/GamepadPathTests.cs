using SwarmLane.Desktop.Cli;
using SwarmLane.Desktop.Hosting;
using SwarmLane.Desktop.Input;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Input;
using Xunit;

namespace SwarmLane.Desktop.Tests.Input;

/// <summary>
/// A scripted gamepad through the window's own input path (the pause control, the focus keys, the finger and the
/// pointer feeder) into the real game, frame by frame as the window runs them, without a window: the stick moves
/// the finger, A holds it (a run spawns ants) and presses the focused button, B backs out, Start pauses.
/// </summary>
public sealed class GamepadPathTests
{
    private readonly World _world;
    private readonly SimulationLoop _loop;
    private readonly SimCommands _commands;
    private readonly PointerFeeder _feeder = new();
    private readonly List<PointerEventKind> _events = new();
    private PauseControl _pause = null!;
    private ScriptedGamepad _pad = null!;

    public GamepadPathTests()
    {
        var options = new DesktopOptions { Seed = 5, Level = 3, KeepDataInMemory = true };
        _world = WorldFactory.Create(options, 540, 960);
        GameStart.Open(_world, options);
        _loop = new SimulationLoop(_world);
        _loop.AddHook(new WindowInputHook(_feeder));
        _commands = new SimCommands(_world);
        _world.Input.Delivered += e => _events.Add(e.Kind);
    }

    private static PauseMenu Menu => PauseMenu.Instance!;

    private void Play(params string[] script)
    {
        _pad = new ScriptedGamepad(GamepadScript.Parse("test", script));
        _pause = new PauseControl(_feeder, _pad);
    }

    /// <summary>Runs drawn frames as the window does (input, pause, then the steps owed) up to this frame.</summary>
    private void RunTo(long frame)
    {
        while (_pad.Frame < frame)
        {
            _pause.BeforeFrame(_world, _loop, _commands, SimulationLoop.StepSeconds, feedsPointer: true, audio: null);
            _loop.Advance(SimulationLoop.StepSeconds);
        }
    }

    [Fact]
    public void AHoldsTheFingerAndTheStickMovesItAcrossTheLaneUntilARunSpawnsAnts()
    {
        Play(
            "60 a", // the finger goes down on TAP TO PLAY, a third up the screen
            "70 -",
            "200 a", // in the run: the finger holds, and the stick pushes it right
            "230 a 1",
            "300 a -0.1", // inside the dead zone: it stays
            "330 -");
        RunTo(80);
        Assert.True(PauseMenu.IsRunPlaying(_world), "A on the start menu did not start the run");
        Assert.Equal([PointerEventKind.Down, PointerEventKind.Up], _events.Where(k => k != PointerEventKind.Move));

        var placed = GameManager.Instance.AntsPlaced;
        RunTo(229);
        var x0 = _world.Input.PointerPosition.X;
        Assert.True(_world.Input.IsPointerDown);
        Assert.Equal(270f, x0, 1);
        RunTo(299);
        var x1 = _world.Input.PointerPosition.X;
        // 70 frames at 0.9 screen widths a second would be 567 px: the finger stops inside the lane.
        Assert.Equal(540f * 0.92f, x1, 1);
        RunTo(329);
        Assert.Equal(x1, _world.Input.PointerPosition.X);
        Assert.True(GameManager.Instance.AntsPlaced > placed, "holding A spawned no ants");
        RunTo(335);
        Assert.False(_world.Input.IsPointerDown);
    }

    [Fact]
    public void StartPausesBBacksOutOneStepAtATimeAndTheDpadAndAWorkThePanels()
    {
        Play(
            "60 a",
            "70 -",
            "150 start", // pause the run
            "160 -",
            "170 down", // focus RESUME, then SETTINGS
            "175 -",
            "180 down",
            "185 -",
            "190 a", // open the settings
            "200 -",
            "210 b", // back to the pause panel
            "220 -",
            "230 b", // back to the run
            "240 -",
            "250 start", // Start again pauses, and again resumes
            "255 -",
            "260 start",
            "265 -");
        RunTo(149);
        Assert.True(PauseMenu.IsRunPlaying(_world));
        RunTo(150);
        Assert.True(Menu.IsPauseOpen);
        Assert.True(_loop.Gate.Paused);
        var time = _world.Time;

        RunTo(180);
        Assert.Equal("SettingsButton", _world.Input.Focus.Focused?.Name);
        RunTo(190);
        Assert.True(Menu.IsSettingsOpen);
        // A pressed the button: it did not also put the finger down on the game.
        Assert.False(_world.Input.IsPointerDown);

        RunTo(210);
        Assert.False(Menu.IsSettingsOpen);
        Assert.True(Menu.IsPauseOpen);
        Assert.Equal(time, _world.Time);

        RunTo(230);
        Assert.False(Menu.IsPausing);
        RunTo(240);
        Assert.True(_world.Time > time);

        RunTo(250);
        Assert.True(Menu.IsPauseOpen);
        RunTo(260);
        Assert.False(Menu.IsPausing);
    }

    [Theory]
    [InlineData("0 a", "line 1: expected a frame number from 1, got '0'")]
    [InlineData("10 a\n10 b", "line 2: frame 10 does not come after frame 10")]
    [InlineData("10 x", "line 1: unknown button 'x'")]
    [InlineData("10 a+1", "line 1: unknown button '1'")]
    [InlineData("10 a 1.5", "line 1: expected the stick's lean from -1 to 1, got '1.5'")]
    [InlineData("10 a 0 9", "line 1: expected 'FRAME BUTTONS [STICK]'")]
    public void AScriptThatCannotBePlayedIsNamedInOneLine(string text, string expected)
    {
        var e = Assert.Throws<GamepadScriptException>(() => GamepadScript.Parse("pad.txt", text.Split('\n')));
        Assert.StartsWith("--gamepad-script: pad.txt " + expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AScriptReadsButtonsJoinedCommentsAndBlankLines()
    {
        var lines = GamepadScript.Parse("pad.txt", ["# a comment", "", "5 A+Left -0.5  # held together", "9 -"]);
        Assert.Equal([new GamepadScript.Line(5, GamepadButtons.A | GamepadButtons.Left, -0.5f), new GamepadScript.Line(9, GamepadButtons.None, 0f)], lines);
        var pad = new ScriptedGamepad(lines);
        for (var i = 1; i < 5; i++)
        {
            Assert.Equal(GamepadButtons.None, pad.Read().Held);
        }

        var down = pad.Read();
        Assert.Equal(GamepadButtons.A | GamepadButtons.Left, down.Pressed);
        Assert.Equal(GamepadButtons.None, pad.Read().Pressed);
    }
}
