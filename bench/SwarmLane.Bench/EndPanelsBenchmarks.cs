using BenchmarkDotNet.Attributes;
using SwarmLane.Game.Content;
using SwarmLane.Game.Content.Screens;
using SwarmLane.Game.Content.Swarm;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;

namespace SwarmLane.Bench;

/// <summary>The end-of-run screens: a frame with the finish panel and the chest room open (the chests wobbling), a
/// frame with the simulated ad counting down over it, and painting the eighteen queen-skin pictures (done once per
/// process, when the finish panel's content is first built).</summary>
[MemoryDiagnoser]
public class EndPanelsBenchmarks
{
    private HeadlessHost _chests = null!;
    private HeadlessHost _ad = null!;
    private SimulatedAdProvider _provider = null!;

    [GlobalSetup(Target = nameof(ChestRoomFrame))]
    public void SetUpChests()
    {
        _chests = AtTheFinish();
        _chests.RunFrames(60 * 4);
    }

    [GlobalSetup(Target = nameof(SimulatedAdFrame))]
    public void SetUpAd()
    {
        _ad = AtTheFinish();
        _provider = SimulatedAdProvider.Attach(_ad.World);
        _ad.RunFrames(60 * 4);
        ADS.Instance!.TryToShowReward(ADS.AdsType.rewardTripleMoney);
    }

    [Benchmark]
    public void ChestRoomFrame() => _chests.RunFrame();

    [Benchmark]
    public void SimulatedAdFrame()
    {
        if (!_provider.IsShowing)
        {
            ADS.Instance!.TryToShowReward(ADS.AdsType.rewardChestKeys);
        }

        _ad.RunFrame();
    }

    [Benchmark]
    public int PaintQueenPictures()
    {
        var shapes = 0;
        foreach (var skin in QueenSkins.All)
        {
            foreach (var form in new[] { QueenPictureForm.Outline, QueenPictureForm.Filling, QueenPictureForm.Revealed })
            {
                shapes += QueenPicture.Build("Queen", QueenSkinPictures.Size, skin, form).Shapes.Count;
            }
        }

        return shapes;
    }

    /// <summary>A player at level 4 with three keys whose run has just ended on the stairs.</summary>
    private static HeadlessHost AtTheFinish()
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 1, EchoLog = false }, GameScenes.Register);
        host.LoadScene(GameScenes.Bootstrap);
        var prefs = host.World.Prefs;
        prefs.SetInt(ProfileKeys.FTUE, 1);
        prefs.SetInt(ProfileKeys.Level, 4);
        prefs.SetInt(ProfileKeys.Keys, 3);
        host.RunFrame();
        UI.Instance.CallToShowFinishDelay(0f, 250);
        return host;
    }
}
