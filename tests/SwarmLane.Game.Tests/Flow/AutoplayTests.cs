/*
 * Drives the autoplay bot through the real game scenes in a headless host and checks the results
 * in the input state, the saved prefs and the reported run ends. Two tests start from a prepared
 * FlowScene, the others from the bootstrap scene. The bot is attached to the world, then RunUntil
 * steps frames until a condition holds or a frame budget, usually written as 60 times seconds,
 * runs out. Tests that need the outcome of a run subscribe to RunEndReporter before stepping and
 * unsubscribe in a finally block. Game objects are reached through static Instance properties, so
 * they are read again after a level reload.
 */
using System.Numerics;
using SwarmLane.Game.Content;
using SwarmLane.Game.Content.Flow;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Flow.Autoplay;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using Xunit;

namespace SwarmLane.Game.Tests.Flow;

public sealed class AutoplayTests
{
    private const string NeedsTheWholeGame = "needs the swarm, the carried obstacles, the screens and the platform services on main";

    [Fact]
    public void TheBotHoldsOverTheLaneAheadOfTheQueenAndLetsTheEnergyRefill()
    {
        var scene = FlowScene.Load(level: 2, design: new List<ObstalceType> { ObstalceType.Moveable, ObstalceType.Moveable });
        // No key on this lane: hovering over one makes the hold panel step aside, which is another test's business.
        scene.Gm._keyObject.SetActive(false);
        var bot = Autoplay.Attach(scene.World, new AutoplayOptions());
        scene.StartRun();
        var gm = scene.Gm;

        scene.Host.RunFrames(3);
        Assert.True(bot.IsHolding);
        Assert.True(scene.World.Input.IsPointerDown);
        Assert.True(UIControlScript.Instance.IsHold);
        // The pointer is a screen position, so it is projected onto the ground before being
        // compared with the queen: the bot must aim 1.5 to 6 units ahead of her along Z.
        var ground = GroundUnderPointer(scene.World);
        var queen = AntQueen.Instance.Transform.Position;
        Assert.InRange(ground.Z - queen.Z, 1.5f, 6f);
        Assert.InRange(ground.X, -5f, 5f);

        // The bot lets go by itself when the energy has fallen to between 10 and 15, so it never
        // runs the bar dry.
        Assert.True(scene.Host.RunUntil(() => !bot.IsHolding, 60 * 20));
        Assert.InRange(gm.CurrentEnergy, 10f, 15f);
        // The hold flag of the UI is separate from the bot's own flag, so it gets two frames to
        // follow the release.
        scene.Host.RunFrames(2);
        Assert.False(UIControlScript.Instance.IsHold);

        // Holding resumes only at about 70, far above the release point, which gives the bar time
        // to refill between holds. The upper bound of 72 leaves room for the refill of the last
        // frame.
        Assert.True(scene.Host.RunUntil(() => bot.IsHolding, 60 * 10));
        Assert.InRange(gm.CurrentEnergy, 70f, 72f);

        // Clearing the run flag in the middle of a hold must also lift the pointer, or the press
        // would carry over into whatever comes after the run.
        gm.IsGame = false;
        scene.Host.RunFrames(2);
        Assert.False(bot.IsHolding);
        Assert.False(scene.World.Input.IsPointerDown);
    }

    [Fact]
    public void ThePlayerBotClearsLevelOneFromTheStartButtonToTheFinishScore()
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 2024, EchoLog = false });
        GameScenes.Register(host.World.Scenes);
        var world = host.World;
        host.LoadScene(GameScenes.Bootstrap);
        // Past the first play, so that the start menu shows and the bot has to press start.
        world.Prefs.SetInt(ProfileKeys.FTUE, 1);
        // Attached while the bootstrap scene is still active: the bot belongs to the world and so
        // is already there when the game scene comes up.
        var bot = Autoplay.Attach(world, new AutoplayOptions { PressStart = true });
        RunEndInfo? end = null;
        // Only the first report is kept, so a second one could not replace the result that is
        // checked below.
        void OnEnd(RunEndInfo info) => end ??= info;
        RunEndReporter.Of(world).RunEnded += OnEnd;
        try
        {
            // The limit is ten frames, not seconds. The wait has to stop before the bot presses
            // start, because the run flag is expected to be still false just below.
            Assert.True(host.RunUntil(() => GameManager.Instance != null && world.ActiveSceneName == GameScenes.Game, 10));
            var gm = GameManager.Instance;
            Assert.Equal(1, gm.Level);
            Assert.False(gm.IsGame);

            var obstacles = gm._obstacles;
            // Positions before the run; an obstacle counts as cleared once it lies more than 3
            // units to either side of its starting X.
            var startX = obstacles.Select(o => o.Transform.Position.X).ToArray();
            var clearedAtFrame = new int?[obstacles.Length];
            var typesFromTheFirstBar = new HashSet<AntType>();
            var firstBarSpent = false;
            var frame = 0;
            // The condition doubles as a probe that runs once per step: it records obstacle
            // movement and ant types, and returns true only when the run end has been reported.
            var ok = host.RunUntil(() =>
            {
                frame++;
                for (var i = 0; i < obstacles.Length; i++)
                {
                    // The null check keeps the first frame of the crossing, which the order check
                    // after the run depends on.
                    if (clearedAtFrame[i] == null && MathF.Abs(obstacles[i].Transform.Position.X - startX[i]) > 3f)
                    {
                        clearedAtFrame[i] = frame;
                    }
                }

                // Ant types are collected only during the first bar. The stronger types need a
                // nearly full bar, and later holds start at about 70, too low for them.
                if (gm.IsGame && !firstBarSpent)
                {
                    foreach (var o in world.Objects)
                    {
                        var ant = o.ActiveInHierarchy && o.CompareTag("Ant") ? o.GetComponent<AntController>() : null;
                        if (ant != null)
                        {
                            typesFromTheFirstBar.Add(ant.Type);
                        }
                    }

                    // Set after the scan, so the ants present in the frame where the energy first
                    // drops below 20 are still counted.
                    firstBarSpent = gm.CurrentEnergy < 20f;
                }

                return end != null;
            }, 60 * 180);

            Assert.True(ok, "the run did not end within three minutes of game time");
            Assert.True(bot.Presses >= 1, "the bot pressed the start button");
            var info = end!.Value;
            Assert.Equal(RunResult.Finish, info.Result);
            Assert.Equal(1, info.Level);
            Assert.True(info.AntsPlaced > 10);
            Assert.InRange(info.Seconds, 20f, 90f);

            // Every obstacle was pushed aside, one after the other.
            Assert.All(clearedAtFrame, f => Assert.NotNull(f));
            for (var i = 1; i < obstacles.Length; i++)
            {
                // The comparison is strict, so two obstacles that cross the limit in the same
                // frame fail it too.
                Assert.True(clearedAtFrame[i] > clearedAtFrame[i - 1], $"obstacle {i} moved before obstacle {i - 1}");
            }

            // A set has no order of its own, so the types are sorted by enum value before the
            // comparison.
            Assert.Equal(new[] { AntType.Normal, AntType.Strong, AntType.Super }, typesFromTheFirstBar.OrderBy(t => t));

            // The score is that of the stage the queen reached, and that stage's band is lit.
            var n = info.StageCount < 14 ? info.StageCount - 2 : info.StageCount;
            // Below 14 the two approach stages are taken off the count: 13 stages give index 11,
            // while 14 stages give index 14.
            Assert.Equal(gm.FinishScoreFor(n), info.Score);
            Assert.InRange(n, 1, 19);
            // The same effect can fill several slots of the array, so duplicates are dropped
            // before exactly one lit effect is demanded.
            var lit = FinishStairs.Instance._stairsVfx.Distinct().Where(v => v.ActiveSelf).ToArray();
            Assert.Equal("Step" + FinishLayout.StepOfStageIndex(n) + "Glow", Assert.Single(lit).Name);

            host.RunSeconds(0.5f);
            var queenAnimator = AntQueen.Instance.GetComponentInChildren<Animator>();
            Assert.NotNull(queenAnimator);
            // Only the start of the state name is compared, so any state with that prefix passes.
            Assert.StartsWith("QueenVictory", queenAnimator!.CurrentState);
        }
        finally
        {
            RunEndReporter.Of(world).RunEnded -= OnEnd;
        }
    }

    [Fact]
    public void AskedToPlayOnTheBotPressesNextAfterAWonRunAndTryAgainAfterALostOne()
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 77, EchoLog = false });
        GameScenes.Register(host.World.Scenes);
        var world = host.World;
        host.LoadScene(GameScenes.Bootstrap);
        // The first-play pref is left alone here, so the first run starts without the menu. The
        // start button comes into play on level 2.
        var bot = Autoplay.Attach(world, new AutoplayOptions { PressNextOnFinish = true, PressTryAgainOnGameOver = true });
        var ends = new List<RunEndInfo>();
        void OnEnd(RunEndInfo info) => ends.Add(info);
        RunEndReporter.Of(world).RunEnded += OnEnd;
        try
        {
            Assert.True(host.RunUntil(() => ends.Count == 1, 60 * 180));
            Assert.Equal(RunResult.Finish, ends[0].Result);

            // The finish panel's next button: level 2 loads and its start menu is pressed too.
            Assert.True(host.RunUntil(() => world.Prefs.GetInt(ProfileKeys.Level) == 2 && GameManager.Instance.IsGame, 60 * 20));
            // The saved level already becomes 2 when the finish is banked, so the wait above also
            // needs the run flag to show that the next run is under way.
            Assert.Equal(2, GameManager.Instance.Level);

            // A lost run: the try-again button reloads the same level with one more try counted.
            host.RunSeconds(1f);
            // Damage meant to exceed the queen's health in one blow, which ends the run as lost.
            AntQueen.Instance.GetDamage(10_000);
            Assert.True(host.RunUntil(() => world.Prefs.GetInt(ProfileKeys.TryCounter) == 1, 60 * 10));
            // Waiting for the try counter first matters: the run flag alone could still be that of
            // the run being lost.
            Assert.True(host.RunUntil(() => GameManager.Instance.IsGame, 60 * 10));
            Assert.Equal(2, GameManager.Instance.Level);
            Assert.Equal(RunResult.GameOver, ends[^1].Result);
            // Next, start on level 2 and try again make three presses; a start after the reload
            // may add another.
            Assert.True(bot.Presses >= 3);
        }
        finally
        {
            RunEndReporter.Of(world).RunEnded -= OnEnd;
        }
    }

    [Fact]
    public void AskedToTheBotTapsTheKeyOnTheLane()
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 4, EchoLog = false });
        GameScenes.Register(host.World.Scenes);
        var world = host.World;
        host.LoadScene(GameScenes.Bootstrap);
        // The level is set before the frame is run, because the game manager read right after it
        // must have come up on level 2, where the key lies.
        LevelOverride.Apply(world, 2);
        host.RunFrame();
        Autoplay.Attach(world, new AutoplayOptions { TapKeys = true });
        var key = GameManager.Instance._keyObject;
        Assert.True(key.ActiveSelf);

        // The key is counted in the prefs during the run, so no run end is awaited.
        Assert.True(host.RunUntil(() => world.Prefs.GetInt(ProfileKeys.Keys) == 1, 60 * 60));
        Assert.Equal(2, world.Prefs.GetInt(ProfileKeys.LastKeyLevel));
        host.RunSeconds(1f);
        Assert.False(key.ActiveSelf);
    }

    [Fact]
    public void WithThreeKeysTheBotOpensThreeChestsClosesTheRoomAndGoesOnToTheNextLevel()
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 31, EchoLog = false });
        GameScenes.Register(host.World.Scenes);
        var world = host.World;
        host.LoadScene(GameScenes.Bootstrap);
        world.Prefs.SetInt(ProfileKeys.FTUE, 1);
        // Three keys are saved before the first frame, so the run needs no key pickup to open the
        // chest room.
        world.Prefs.SetInt(ProfileKeys.Keys, 3);
        var bot = Autoplay.Attach(world, new AutoplayOptions { PressNextOnFinish = true });
        var ends = new List<RunEndInfo>();
        void OnEnd(RunEndInfo info) => ends.Add(info);
        RunEndReporter.Of(world).RunEnded += OnEnd;
        try
        {
            Assert.True(host.RunUntil(() => ends.Count == 1, 60 * 180));
            Assert.Equal(RunResult.Finish, ends[0].Result);
            // Read once the finish is reported, when the run's reward is already included. Later
            // sums add only the chest prizes to it.
            var moneyAtFinish = world.Prefs.GetInt(ProfileKeys.Money);

            // The room covers the finish panel: the bot spends its keys there before anything else.
            Assert.True(host.RunUntil(() => ChestPanelScript.Instance?.GameObject.ActiveInHierarchy == true, 60 * 10));
            var room = ChestPanelScript.Instance!;
            Assert.True(host.RunUntil(() => room.KeysCount == 0, 60 * 20));
            // An opened chest is known by its button no longer taking presses. Its index also
            // picks its prize: opening chests 0, 2 and 3 pays Rewards[0] + Rewards[2] +
            // Rewards[3].
            var opened = room.chests.Where(c => !c.GetComponent<UIButton>()!.Interactable).Select(c => Array.IndexOf(room.chests, c)).ToArray();
            Assert.Equal(3, opened.Length);
            var prizes = opened.Sum(i => room.Rewards[i]);
            Assert.Equal(moneyAtFinish + prizes, world.Prefs.GetInt(ProfileKeys.Money));
            Assert.False(room.IsRewardKeys, "the bot asked for the bonus keys' ad");

            // "No thanks" closes the room, then next loads level two; the run's reward was banked at the finish.
            Assert.True(host.RunUntil(() => !room.GameObject.ActiveInHierarchy, 60 * 10));
            Assert.True(host.RunUntil(() => world.Prefs.GetInt(ProfileKeys.Level) == 2 && GameManager.Instance.Level == 2, 60 * 10));
            // The same sum as before next was pressed, which shows that going on to level 2 does
            // not pay the reward again.
            Assert.Equal(moneyAtFinish + prizes, world.Prefs.GetInt(ProfileKeys.Money));
            Assert.Equal(0, world.Prefs.GetInt(ProfileKeys.Keys));
            // Start, three chests, closing the room and next add up to six.
            Assert.True(bot.Presses >= 6);
        }
        finally
        {
            RunEndReporter.Of(world).RunEnded -= OnEnd;
        }
    }

    /// <summary>
    /// Each purchase costs 50 and raises a level from 1 to 2, in the order power, speed, energy,
    /// offline. With 120 the bot buys two and keeps 20; with 1000 it still buys each only once and
    /// keeps 800.
    /// </summary>
    [Theory]
    [InlineData(40, 1, 1, 1, 1)]
    [InlineData(120, 2, 2, 1, 1)]
    [InlineData(160, 2, 2, 2, 1)]
    [InlineData(1000, 2, 2, 2, 2)]
    public void InTheStartMenuTheBotBuysWhatItCanAffordOnceEachAndOfflineIncomeLast(int money, int power, int speed, int energy, int offline)
    {
        // The money is saved before the scene loads, so the start menu opens with it.
        var scene = FlowScene.Load(level: 3, beforeLoad: s => s.World.Prefs.SetInt(ProfileKeys.Money, money));
        var bot = Autoplay.Attach(scene.World, new AutoplayOptions { BuyUpgrades = true });

        // Pressing start ends the shopping, so the levels are final once the run flag is set.
        Assert.True(scene.Host.RunUntil(() => scene.Gm.IsGame, 60 * 20), "the bot never pressed start");
        var prefs = scene.World.Prefs;
        Assert.Equal(
            (power, speed, energy, offline),
            (prefs.GetInt(ProfileKeys.PowerLevel), prefs.GetInt(ProfileKeys.SpeedLevel), prefs.GetInt(ProfileKeys.EnergyLevel), prefs.GetInt(ProfileKeys.OfflineLevel)));
        // The four levels start at 1, so their sum minus 4 is the number of purchases: for 160 it
        // is 2 + 2 + 2 + 1 - 4 = 3, leaving 10.
        Assert.Equal(money - 50 * (power + speed + energy + offline - 4), prefs.GetInt(ProfileKeys.Money));
        Assert.Equal(power, scene.Gm.PowerLevel);
    }

    /// <summary>Where the ray from the main camera through the pointer meets the ground plane y = 0.</summary>
    private static Vector3 GroundUnderPointer(World world)
    {
        var (origin, direction) = world.Rendering.MainCamera!.ScreenPointToRay(world.Input.PointerPosition);
        // Solves origin.Y + t * direction.Y = 0. From a height of 10 with direction.Y at -0.5, t
        // is 20. The ray must not run parallel to the ground.
        var t = -origin.Y / direction.Y;
        return origin + direction * t;
    }
}
