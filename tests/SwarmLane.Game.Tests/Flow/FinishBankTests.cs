using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Flow.Autoplay;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using Xunit;

namespace SwarmLane.Game.Tests.Flow;

/// <summary>A finished run belongs to the player from the moment it is finished: closing the game on the finish
/// panel, before it opens, or while the queen is still climbing keeps the level, the reward and the queen-skin step.</summary>
public sealed class FinishBankTests
{
    private const string Closed = "Closed";
    private const int Money = 500;

    /// <summary>A level-2 run played by the bot, which never presses next.</summary>
    private static HeadlessHost PlayLevelTwo()
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 5, EchoLog = false });
        GameScenes.Register(host.World.Scenes);
        host.World.Scenes.Register(Closed, _ => { });
        host.LoadScene(GameScenes.Bootstrap);
        LevelOverride.Apply(host.World, 2);
        host.World.Prefs.SetInt(ProfileKeys.Money, Money);
        host.World.Prefs.SetInt(ProfileKeys.CurrentOpenSkinCounter, 1);
        host.World.Prefs.SetInt(ProfileKeys.TryCounter, 4);
        host.World.LoadScene(GameScenes.Game);
        host.RunFrame();
        Autoplay.Attach(host.World, new AutoplayOptions { PressStart = true });
        return host;
    }

    /// <summary>Closing the game: the game scene is torn down (every component takes its disable step).</summary>
    private static void Close(HeadlessHost host) => host.LoadScene(Closed);

    private static void AssertBanked(HeadlessHost host, int reward)
    {
        var prefs = host.World.Prefs;
        Assert.Equal(3, prefs.GetInt(ProfileKeys.Level));
        Assert.Equal(Money + reward, prefs.GetInt(ProfileKeys.Money));
        Assert.Equal(2, prefs.GetInt(ProfileKeys.CurrentOpenSkinCounter));
        Assert.Equal(0, prefs.GetInt(ProfileKeys.TryCounter));
        Assert.Equal(1, prefs.GetInt(ProfileKeys.FTUE));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void ClosingTheGameAfterTheQueenHasStoppedKeepsTheFinish(float secondsAfterStop)
    {
        var host = PlayLevelTwo();
        RunEndInfo? end = null;
        void OnEnd(RunEndInfo info) => end ??= info;
        RunEndReporter.Of(host.World).RunEnded += OnEnd;
        try
        {
            Assert.True(host.RunUntil(() => end != null, 60 * 240), "the run never ended");
        }
        finally
        {
            RunEndReporter.Of(host.World).RunEnded -= OnEnd;
        }

        var run = end!.Value;
        Assert.Equal(RunResult.Finish, run.Result);
        host.RunSeconds(secondsAfterStop);
        Assert.Equal(secondsAfterStop > 2f, FinishPanel.Instance.GameObject.ActiveSelf);
        AssertBanked(host, run.Score);

        Close(host);
        AssertBanked(host, run.Score);
    }

    [Fact]
    public void ClosingTheGameWhileTheQueenClimbsBanksTheStageSheHasReached()
    {
        var host = PlayLevelTwo();
        Assert.True(host.RunUntil(() => !GameManager.Instance.IsGame && AntQueen.Instance.Transform.Parent == null, 60 * 240), "the queen never reached the finish");
        host.RunSeconds(1f);
        var stages = AntQueen.Instance.FinishStageCount;
        Assert.True(stages < 3, "she had climbed further than the first reward stage");
        Assert.Equal(2, host.World.Prefs.GetInt(ProfileKeys.Level));

        Close(host);
        AssertBanked(host, GameManager.FinishScoreTable[1]);
    }

    [Fact]
    public void NextPressedAsSoonAsThePanelTakesItKeepsTheSkinStepAndPaysOnce()
    {
        using var f = new Screens.EndOfRunFixture().Boot(p =>
        {
            p.SetInt(ProfileKeys.Level, 5);
            p.SetInt(ProfileKeys.Money, Money);
            p.SetInt(ProfileKeys.CurrentOpenSkinCounter, 1);
        });
        f.ShowFinish(120);

        // The button slides in over a second: it is pressed the first moment it takes a press, long before the
        // picture shows this finish's step (1.3 s).
        var next = FinishPanel.Instance._nextButton.GetComponent<UIButton>()!;
        var frames = 0;
        while (next.ClickCount == 0 && frames < 60)
        {
            f.Host.Click(next);
            frames += 2;
        }

        Assert.Equal(1, next.ClickCount);
        Assert.True(frames < 60, "next never took a press within the panel's first second");
        f.Host.RunFrame();

        Assert.Equal(6, GameManager.Instance.Level);
        Assert.Equal(Money + 120, f.Money);
        Assert.Equal(2, f.Prefs.GetInt(ProfileKeys.CurrentOpenSkinCounter));
    }
}
