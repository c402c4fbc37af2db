using BenchmarkDotNet.Attributes;
using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;

namespace SwarmLane.Bench;

/// <summary>The screens' share of a game scene load (every panel, button and label is rebuilt on each reload) and
/// a start-menu frame once the slides have settled.</summary>
[MemoryDiagnoser]
public class ScreensBenchmarks
{
    private HeadlessHost _menu = null!;

    [GlobalSetup(Target = nameof(StartMenuFrame))]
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
