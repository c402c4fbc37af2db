/*
 * Runs whole levels in a headless host with the autoplay bot attached and checks how each run
 * ends. Play loads a level, waits until the game scene is active and returns the host, a list that
 * fills when a run ends, and an action that unsubscribes from the reporter. Each test then steps
 * frames until that list has an entry, and inspects the obstacles through GameManager.Instance.
 * The detach action belongs in a finally block, so a failed assertion still removes the handler.
 */
using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Flow.Autoplay;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Game.Tests.Obstacles;

/// <summary>The bot plays the levels of carried, turned, eaten and bridged obstacles through to the finish, with a
/// closer look at the first level with food and the first with a gap.</summary>
public sealed class ObstacleAutoplayTests
{
    /// <summary>
    /// A level qualifies for the general test only if each entry of its design is one of these
    /// four.
    /// </summary>
    private static readonly ObstalceType[] Kinds =
        { ObstalceType.Moveable, ObstalceType.Rotateable, ObstalceType.Eatable, ObstalceType.Deep };

    /// <summary>The level numbers whose design holds only these kinds (enemies come with their own tests).</summary>
    public static TheoryData<int> LevelsWithoutEnemies()
    {
        var data = new TheoryData<int>();
        var designs = LevelData.LoadEmbedded();
        for (var i = 0; i < designs.Count; i++)
        {
            // Levels are numbered from one while the list is indexed from zero, so the design at
            // index 3 is reported as level 4.
            if (designs[i].TrueForAll(k => Array.IndexOf(Kinds, k) >= 0))
            {
                data.Add(i + 1);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsWithoutEnemies))]
    public void TheBotPlaysTheLevelThroughToTheFinish(int level)
    {
        // The seed varies with the level: level 4 runs here with seed 104, while the food test
        // below plays the same level with seed 4.
        var (host, ends, detach) = Play(level, 100 + level);
        try
        {
            var obstacles = GameManager.Instance._obstacles;
            // The limit is counted in frames: 60 a second for 240 seconds is 14400.
            Assert.True(host.RunUntil(() => ends.Count > 0, 60 * 240), "the run did not end within four minutes of game time");
            Assert.Equal(RunResult.Finish, ends[0].Result);
            Assert.All(obstacles, o => Assert.True(Cleared(o), o.Name + " was left standing"));
        }
        finally
        {
            detach();
        }
    }

    /// <summary>
    /// Subscribes before waiting for the game scene, so that a run end during loading would also be
    /// recorded. The scene must be up within ten frames, and the level check proves that the
    /// override took effect. The caller owns the returned Detach and must call it when done.
    /// </summary>
    private static (HeadlessHost Host, List<RunEndInfo> Ends, Action Detach) Play(int level, int seed)
    {
        var host = new HeadlessHost(new WorldOptions { Seed = seed, EchoLog = false });
        GameScenes.Register(host.World.Scenes);
        host.LoadScene(GameScenes.Bootstrap);
        LevelOverride.Apply(host.World, level);
        Autoplay.Attach(host.World, new AutoplayOptions { PressStart = true });
        var ends = new List<RunEndInfo>();
        void OnEnd(RunEndInfo info) => ends.Add(info);
        RunEndReporter.Of(host.World).RunEnded += OnEnd;
        Assert.True(host.RunUntil(() => GameManager.Instance != null && host.World.ActiveSceneName == GameScenes.Game, 10));
        Assert.Equal(level, GameManager.Instance.Level);
        return (host, ends, () => RunEndReporter.Of(host.World).RunEnded -= OnEnd);
    }

    /// <summary>
    /// A missing component gives null and passes the question on to the next kind, whereas a false
    /// answer is not null and stops the chain. An object with none of the four components throws at
    /// the last step.
    /// </summary>
    private static bool Cleared(GameObject o)
        => o.GetComponent<MovingObstacle>()?.IsReleased
           ?? o.GetComponent<RotateObstacle>()?.IsFinished()
           ?? o.GetComponent<EatableObstacle>()?.IsEaten
           ?? o.GetComponent<DeepObstacle>()!.IsBridged;

    [Fact]
    public void TheFirstLevelWithFoodIsEatenPieceByPieceAndFinished()
    {
        var (host, ends, detach) = Play(4, 4);
        try
        {
            var food = GameManager.Instance._obstacles.Select(o => o.GetComponent<EatableObstacle>()).Single(f => f != null)!;
            var pieces = Enumerable.Range(0, food.PieceCount).Select(food.PieceAt).ToList();
            // The shared parent is remembered before the run, because a piece counts as carried
            // once it hangs under something else.
            var model = pieces[0].Parent!;
            var carried = new HashSet<Transform>();
            Assert.True(host.RunUntil(() =>
            {
                foreach (var p in pieces)
                {
                    // A piece without a parent is merely loose and is not counted. The set keeps a
                    // piece seen in many frames from counting twice.
                    if (p.Parent != model && p.Parent != null)
                    {
                        carried.Add(p);
                    }
                }

                return ends.Count > 0;
            }, 60 * 240), "the run did not end within four minutes of game time");

            Assert.Equal(RunResult.Finish, ends[0].Result);
            Assert.True(food.IsEaten);
            Assert.True(AntQueen.Instance.Transform.Position.Z > food.Transform.Position.Z);
            Assert.Equal(pieces.Count, carried.Count);
        }
        finally
        {
            detach();
        }
    }

    [Fact]
    public void TheFirstLevelWithAGapIsBridgedCrossedAndFinished()
    {
        var (host, ends, detach) = Play(6, 6);
        try
        {
            var gap = GameManager.Instance._obstacles.Select(o => o.GetComponent<DeepObstacle>()).Single(g => g != null)!;
            var crossed = false;
            Assert.True(host.RunUntil(() =>
            {
                // The bridge state has passed by the time the run ends, so it is latched frame by
                // frame.
                crossed |= AntManager.Instance.State == AntsState.Bridge;
                return ends.Count > 0;
            }, 60 * 240), "the run did not end within four minutes of game time");

            Assert.Equal(RunResult.Finish, ends[0].Result);
            Assert.True(gap.IsBridged);
            Assert.True(crossed, "the swarm crossed on the bridge");
            Assert.Equal(1, host.World.Log.Count("Мост построен"));
            Assert.True(AntQueen.Instance.Transform.Position.Z > gap.FinishPoint.Position.Z);
        }
        finally
        {
            detach();
        }
    }
}
