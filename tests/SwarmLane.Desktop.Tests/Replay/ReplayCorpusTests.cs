using SwarmLane.Desktop.Cli;
using SwarmLane.Desktop.Hosting;
using SwarmLane.Desktop.Replay;
using SwarmLane.Game.Flow;
using Xunit;

namespace SwarmLane.Desktop.Tests.Replay;

/// <summary>
/// The recorded runs under Replay/Corpus (one per obstacle kind, a game over, the chest room, a run played with
/// the mouse in the window) must play back to the same inputs, checksums and run-end lines after every change. A
/// change to the game's rules breaks them on purpose: re-record them with scripts/record-replay-corpus.sh and say
/// so in the commit.
/// </summary>
public sealed class ReplayCorpusTests
{
    private static readonly string Corpus = Path.Combine(AppContext.BaseDirectory, "Replay", "Corpus");

    public static TheoryData<string> Recordings()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Corpus, "*.replay").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileNameWithoutExtension(file));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Recordings))]
    public void ARecordedRunPlaysBackToTheSameChecksumsAndRunEndLines(string name)
    {
        var path = Path.Combine(Corpus, name + ".replay");
        var recording = ReplayFormat.Load(path);
        Assert.NotNull(recording.EndStep);
        Assert.NotEmpty(recording.Checksums);

        var options = ReplaySetup.OptionsFor(new DesktopOptions { Headless = true, Replay = path }, recording);
        var world = WorldFactory.Create(options, options.Window.Width, options.Window.Height);
        var lines = new List<string>();
        Action<RunEndInfo> onRunEnd = info => lines.Add(info.ToLine());
        var reporter = RunEndReporter.Of(world);
        reporter.PrintLine = false;
        reporter.RunEnded += onRunEnd;
        using var session = HostSession.Start(options, recording, world);
        while (!session.ReplayStopped)
        {
            session.Loop.Step();
        }

        Assert.Null(session.Player!.Failure);
        Assert.Equal(recording.EndStep, world.FrameCount);
        Assert.Equal(recording.Checksums.Count, session.Player.ChecksumsMatched);
        Assert.Equal(recording.RunEnds.Select(r => r.Value), lines);
    }

    [Fact]
    public void TheCorpusCoversEveryObstacleKindAndTheEndsOfARun()
    {
        var names = Directory.GetFiles(Corpus, "*.replay").Select(Path.GetFileNameWithoutExtension).ToHashSet(StringComparer.Ordinal);
        foreach (var expected in new[] { "moveable", "rotateable", "eatable", "deep", "enemies", "musket-enemies", "gigant-enemy", "freeze-enemies", "game-over", "continue", "chest-room" })
        {
            Assert.Contains(expected, names);
        }

        Assert.Contains("result=gameover", File.ReadAllText(Path.Combine(Corpus, "game-over.replay")), StringComparison.Ordinal);

        // The continue run falls, watches the ad, is raised and plays on to a second end.
        var continued = File.ReadAllText(Path.Combine(Corpus, "continue.replay"));
        Assert.Equal(2, continued.Split("run end:").Length - 1);
    }
}
