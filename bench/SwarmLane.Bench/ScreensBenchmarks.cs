using BenchmarkDotNet.Attributes;
using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;

namespace SwarmLane.Bench;

/// <summary>The screens' share of a game scene load (every panel, button and label is rebuilt on each reload), a
/// start-menu frame once the slides have settled, and placing the menu's canvas elements for a landscape window
/// (what drawing and every pointer event do).</summary>
[MemoryDiagnoser]
public class ScreensBenchmarks
{
    private HeadlessHost _menu = null!;
    private readonly SwarmLane.Platform.UI.CanvasLayout _layout = new();

    [GlobalSetup(Targets = [nameof(StartMenuFrame), nameof(PlaceStartMenu)])]
    public void SetUpMenu()
    {
        _menu = ReturningPlayer();
        _menu.LoadScene(GameScenes.Game);
        _menu.RunFrames(120);
    }

    [Benchmark]
    public int LoadGameScene()
    {
        var host = ReturningPlayer();
        host.LoadScene(GameScenes.Game);
        return host.World.LiveObjectCount;
    }

    [Benchmark]
    public void StartMenuFrame() => _menu.RunFrame();

    [Benchmark]
    public int PlaceStartMenu()
    {
        _layout.Compute(_menu.World.Rendering, 1280, 720);
        return _layout.Elements.Count;
    }

    private static HeadlessHost ReturningPlayer()
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 1, EchoLog = false }, GameScenes.Register);
        var prefs = host.World.Prefs;
        prefs.SetInt(ProfileKeys.FTUE, 1);
        prefs.SetInt(ProfileKeys.Level, 3);
        prefs.SetInt(ProfileKeys.PowerLevel, 1);
        prefs.SetInt(ProfileKeys.SpeedLevel, 1);
        prefs.SetInt(ProfileKeys.EnergyLevel, 1);
        prefs.SetInt(ProfileKeys.OfflineLevel, 1);
        prefs.SetInt(ProfileKeys.BuySkin(0), 1);
        return host;
    }
}
