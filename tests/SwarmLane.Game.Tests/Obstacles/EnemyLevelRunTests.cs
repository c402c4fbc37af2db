/*
 * Plays complete levels headlessly with a seeded world and the autoplay bot, then checks how each
 * run ended and what its obstacles did on the way. Play boots the game, writes the profile values,
 * loads the game scene and attaches the bot, then steps frames until a run end is reported or the
 * frame budget is spent. It returns the result with the enemy groups and the frame at which each
 * was beaten, which two of the tests judge. The gate and trap test does its own similar setup,
 * because it needs the gates' starting numbers before any ant reaches them.
 */
using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Flow.Autoplay;
using SwarmLane.Game.Obstacles;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Game.Tests.Obstacles;

/// <summary>The bot plays whole levels of the game with a fixed seed.</summary>
public sealed class EnemyLevelRunTests
{
    /// <summary>
    /// Groups and BeatenAtFrame share their indexes. A 0 in BeatenAtFrame means the group was not
    /// seen beaten, and End stays null when the frame budget ran out first.
    /// </summary>
    private sealed record Outcome(RunEndInfo? End, List<EnemiesGroup> Groups, int[] BeatenAtFrame);

    private static Outcome Play(int level, int tryCounter, int seed, int upgrades = 1)
    {
        var host = new HeadlessHost(new WorldOptions { Seed = seed, EchoLog = false });
        GameScenes.Register(host.World.Scenes);
        var world = host.World;
        host.LoadScene(GameScenes.Bootstrap);
        // The level, the retry counter and the upgrades are set between the two scene loads, so
        // that the game scene finds them in place when it is built.
        LevelOverride.Apply(world, level);
        world.Prefs.SetInt(ProfileKeys.TryCounter, tryCounter);
        foreach (var key in new[] { ProfileKeys.PowerLevel, ProfileKeys.SpeedLevel, ProfileKeys.EnergyLevel })
        {
            world.Prefs.SetInt(key, upgrades);
        }

        world.LoadScene(GameScenes.Game);
        // One frame runs before the bot is attached and the obstacles are collected, so both meet
        // a scene that has started.
        host.RunFrame();
        Autoplay.Attach(world, new AutoplayOptions { PressStart = true });

        var groups = new List<EnemiesGroup>();
        foreach (var o in GameManager.Instance._obstacles)
        {
            if (o.GetComponent<EnemiesGroup>() is { } g)
            {
                groups.Add(g);
            }
        }

        var beaten = new int[groups.Count];
        RunEndInfo? end = null;
        // Keeps the first report; a later one in the same run does not overwrite it.
        void OnEnd(RunEndInfo info) => end ??= info;
        RunEndReporter.Of(world).RunEnded += OnEnd;
        try
        {
            var frame = 0;
            // The predicate doubles as a per-frame probe: it records progress and then says
            // whether to stop. The budget of 60 × 240 = 14400 frames is 240 s of game time, and
            // running out of it leaves end null.
            host.RunUntil(() =>
            {
                frame++;
                for (var i = 0; i < groups.Count; i++)
                {
                    // Counts a group as beaten on the first frame it is both triggered and in need
                    // of no more ants. Without the trigger check, a group laid out empty would
                    // count before the swarm reached it.
                    if (beaten[i] == 0 && groups[i].IsTriggered && !groups[i].DoItNeedMoreAnts())
                    {
                        beaten[i] = frame;
                    }
                }

                return end != null;
            }, 60 * 240);
        }
        finally
        {
            RunEndReporter.Of(world).RunEnded -= OnEnd;
        }

        return new Outcome(end, groups, beaten);
    }

    // Upgrade levels a player plausibly has bought by then: the giant and the frost casters are not beaten
    // without upgrades (a grabbed queen loses 10 every 2 s; sixteen casters' first volley costs her 80).
    [Theory]
    [InlineData(9, EnemyType.Normal, 1)]
    [InlineData(12, EnemyType.Musket, 2)]
    [InlineData(15, EnemyType.Gigant, 5)]
    [InlineData(18, EnemyType.Freeze, 5)]
    public void TheBotBeatsTheFirstLevelOfEachEnemyKind(int level, EnemyType kind, int upgrades)
    {
        var run = Play(level, tryCounter: 0, seed: 77, upgrades);

        // Guards the table above: if the level no longer held this enemy kind, the remaining
        // checks would pass without testing it.
        Assert.Contains(run.Groups, g => g._groupType == kind);
        Assert.NotNull(run.End);
        Assert.Equal(RunResult.Finish, run.End!.Value.Result);
        Assert.All(run.BeatenAtFrame, f => Assert.True(f > 0));
    }

    [Fact]
    public void GatesAndTrapsWorkOnTheAntsOfARealRun()
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 21, EchoLog = false });
        GameScenes.Register(host.World.Scenes);
        var world = host.World;
        host.LoadScene(GameScenes.Bootstrap);
        LevelOverride.Apply(world, 10);
        world.LoadScene(GameScenes.Game);
        host.RunFrame();
        Autoplay.Attach(world, new AutoplayOptions { PressStart = true });
        var gates = new List<Gate>();
        foreach (var pair in world.FindAllWithTag("Gates"))
        {
            pair.GetComponentsInChildren(gates);
        }

        var traps = new List<TrapHandler>();
        foreach (var o in world.Objects)
        {
            if (o.GetComponent<TrapHandler>() is { } t)
            {
                traps.Add(t);
            }
        }

        // Starting numbers are copied before the run, since counting gates lower theirs with use;
        // start[i] belongs to gates[i].
        var start = gates.ConvertAll(g => g.GetGateMultiplier());
        RunEndInfo? end = null;
        void OnEnd(RunEndInfo info) => end ??= info;
        RunEndReporter.Of(world).RunEnded += OnEnd;
        try
        {
            host.RunUntil(() => end != null, 60 * 240);
        }
        finally
        {
            RunEndReporter.Of(world).RunEnded -= OnEnd;
        }

        Assert.NotNull(end);
        Assert.NotEmpty(traps);
        Assert.Contains(traps, t => t.Caught > 0);
        var used = 0;
        for (var i = 0; i < gates.Count; i++)
        {
            var g = gates[i];
            if (g._poofParticle!.PlayCount == 0)
            {
                continue;
            }

            used++;
            // Counting gates have counted every use down; a multiply gate keeps its rate.
            var expected = g.GetGateStatus() == GateStatus.Multi ? start[i] : Math.Max(0, start[i] - g._poofParticle.PlayCount);
            // The particle's play count stands for the number of uses: a counting gate that began
            // at 12 and played 5 times must be at 7, while a multiply gate that began at 3 is
            // still at 3.
            Assert.Equal(expected, g.GetGateMultiplier());
        }

        Assert.True(used >= 2, $"only {used} gates were used");
        Assert.Contains(gates, g => g.GetGateStatus() == GateStatus.Minus && g._poofParticle!.PlayCount > 0);
    }

    [Fact]
    public void TenRetriesLeaveEmptyGroupsThatTheSwarmWalksPast()
    {
        var run = Play(13, tryCounter: 10, seed: 5);

        // Assert.All passes on an empty list, so the count has to be checked before the two checks
        // below mean anything.
        Assert.Equal(2, run.Groups.Count);
        Assert.All(run.Groups, g => Assert.Empty(g.EnemyList));
        // A freshly laid out group reports itself alive even with no members, so the false here is
        // a result of the run.
        Assert.All(run.Groups, g => Assert.False(g.GroupAlive));
        Assert.NotNull(run.End);
        Assert.Equal(RunResult.Finish, run.End!.Value.Result);
    }
}
