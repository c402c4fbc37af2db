/*
 * Drives GameManager through a run: which obstacle is current, losing and continuing, the progress
 * bar, and the three offers. FlowScene loads a scene with a pinned design of three obstacles, so
 * an index can be checked against a known type. Most state hangs on CurrentObstacle, an index into
 * the obstacles that may run past their end, where the finish takes over. Tests that need a run
 * under way start it before they set the index or read a price.
 */
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Haptics;
using Xunit;

namespace SwarmLane.Game.Tests.Flow;

public sealed class RunProgressTests
{
    private static readonly List<ObstalceType> ThreeKinds = new() { ObstalceType.Moveable, ObstalceType.Rotateable, ObstalceType.Eatable };

    [Fact]
    public void TheCurrentObstacleNamesEachObstacleInTurnAndThenTheFinish()
    {
        var scene = FlowScene.Load(level: 2, design: ThreeKinds);
        var gm = scene.Gm;
        for (var i = 0; i < 3; i++)
        {
            gm.CurrentObstacle = i;
            Assert.Equal(ThreeKinds[i], gm.GetCurrentObstacleType());
            Assert.Same(gm._obstacles[i], gm.GetCurrentObstacleObject());
        }

        // Index 3 is the first past the three obstacles and 5 lies well beyond, so the finish
        // answers for any overshoot tried here, not just the first.
        foreach (var past in new[] { 3, 5 })
        {
            gm.CurrentObstacle = past;
            Assert.Equal(ObstalceType.Finish, gm.GetCurrentObstacleType());
            Assert.Same(gm._finishObject, gm.GetCurrentObstacleObject());
        }
    }

    [Fact]
    public void GameOverStopsTheRunAndReportsItAndContinueGoesOnWithTheNextObstacle()
    {
        var scene = FlowScene.Load(level: 3, design: ThreeKinds);
        var gm = scene.Gm;
        gm.StartGame();
        gm.CurrentObstacle = 1;
        var ended = new List<RunEndInfo>();
        void OnEnd(RunEndInfo info) => ended.Add(info);
        RunEndReporter.Of(scene.World).RunEnded += OnEnd;
        try
        {
            scene.Host.RunSeconds(2f);
            // Set right before GameOver with no frame between, so the refill of a running game
            // cannot alter the 42 that is checked later.
            gm.CurrentEnergy = 42f;
            gm.GameOver();
            Assert.False(gm.IsGame);
            var info = Assert.Single(ended);
            Assert.Equal(RunResult.GameOver, info.Result);
            Assert.Equal(3, info.Level);
            Assert.Equal(0, info.Score);
            // The reported time counts from StartGame, here about two seconds.
            Assert.InRange(info.Seconds, 1.9f, 2.1f);

            // No refill while the run is lost.
            scene.Host.RunSeconds(1f);
            Assert.Equal(42f, gm.CurrentEnergy);

            gm.ContinueAfterDeath();
            Assert.True(gm.IsGame);
            // Continuing skips the obstacle that ended the run, from index 1 to 2, and keeps the
            // energy as it was.
            Assert.Equal(2, gm.CurrentObstacle);
            Assert.Equal(42f, gm.CurrentEnergy);
        }
        finally
        {
            RunEndReporter.Of(scene.World).RunEnded -= OnEnd;
        }
    }

    /// <summary>
    /// The fill is 1 minus toGo / total, held to 0..1: 50 of 100 gives 0.5, -8 would give 1.08 and
    /// becomes 1, and 130 would give -0.3 and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 0f)]
    [InlineData(100f, 50f, 0.5f)]
    [InlineData(100f, 0f, 1f)]
    [InlineData(100f, -8f, 1f)]
    [InlineData(100f, 130f, 0f)]
    public void TheProgressBarFillsAsTheQueenNearsTheFinish(float total, float toGo, float fill)
        => Assert.Equal(fill, GameManager.ProgressFill(total, toGo), 4);

    [Fact]
    public void TheProgressBarStartsEmptyAtTheQueensStart()
    {
        var scene = FlowScene.Load(level: 2, design: ThreeKinds);
        scene.StartRun();
        scene.Host.RunFrame();
        // Finish − queen − 10 to go out of finish − queen − 20: 10 units short of the whole at the start.
        Assert.InRange(scene.Gm._currentDistance - scene.Gm._totalDistance, 9f, 10f);
        // With more to go than the total, the raw fill is negative and is held at 0 until the
        // queen has covered the extra stretch.
        Assert.Equal(0f, GameManager.ProgressFill(scene.Gm._totalDistance, scene.Gm._currentDistance));
    }

    [Theory]
    [InlineData(X2ButtonType.Energy)]
    [InlineData(X2ButtonType.Speed)]
    [InlineData(X2ButtonType.Power)]
    public void TheX2BonusDoublesWhatItOffersInMemoryOnly(X2ButtonType bonus)
    {
        var scene = FlowScene.Load(level: 2, design: ThreeKinds);
        var gm = scene.Gm;
        gm._x2Bonus = bonus;
        gm.StartGame();
        // Read after StartGame and before the bonus, so it is the price that the Energy bonus
        // halves.
        var price = gm._antEnergyPrice;

        gm.EnableX2Bonus();

        Assert.Equal(bonus == X2ButtonType.Energy ? price * 0.5f : price, gm._antEnergyPrice);
        Assert.Equal(bonus == X2ButtonType.Energy, gm._energyBoostParticle.ActiveInHierarchy);
        Assert.Equal(bonus == X2ButtonType.Speed ? 2 : 1, gm.SpeedLevel);
        Assert.Equal(bonus == X2ButtonType.Power ? 2 : 1, gm.PowerLevel);
        // The stored levels stay at 1, so the bonus is gone once the profile is read again.
        Assert.Equal(1, scene.World.Prefs.GetInt(ProfileKeys.SpeedLevel));
        Assert.Equal(1, scene.World.Prefs.GetInt(ProfileKeys.PowerLevel));
    }

    [Fact]
    public void AnOfferWhoseRewardIsNotGrantedChangesNothingButThePulse()
    {
        var scene = FlowScene.Load(level: 2, design: ThreeKinds);
        var gm = scene.Gm;
        gm.StartGame();
        var price = gm._antEnergyPrice;

        // With no reward granted, the three clicks leave price, index and obstacles alone, and
        // together they give two light pulses.
        gm.X2ButtonClick();
        gm.QueenShieldButtonClick();
        gm.CleanStageButtonClick();

        Assert.Equal(price, gm._antEnergyPrice);
        Assert.Equal(0, gm.CurrentObstacle);
        Assert.All(gm._obstacles, o => Assert.True(o.ActiveSelf));
        Assert.Equal(2, scene.World.Haptics.Count(HapticPulse.Light));
    }

    /// <summary>
    /// The current obstacle and the one after it are switched off, and the index moves on by two.
    /// From 2 there is no next obstacle, so one is removed and the index becomes 4, which already
    /// means the finish. Earlier obstacles stay active because the test jumps to the index without
    /// playing.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { false, false, true })]
    [InlineData(1, new[] { true, false, false })]
    [InlineData(2, new[] { true, true, false })]
    public void ClearingTheStageRemovesTheObstacleTakingAntsAndTheNextOne(int current, bool[] activeAfter)
    {
        var scene = FlowScene.Load(level: 2, design: ThreeKinds);
        var gm = scene.Gm;
        gm.StartGame();
        gm.CurrentObstacle = current;
        var sweep = gm._cleanStageParticle;
        // Remembered before CleanStage, which sets the sweep moving.
        var from = sweep.Transform.LocalPosition;

        gm.CleanStage();

        Assert.Equal(activeAfter, gm._obstacles.Select(o => o.ActiveSelf));
        Assert.Equal(current + 2, gm.CurrentObstacle);
        Assert.True(sweep.GameObject.ActiveSelf);
        Assert.True(sweep.IsPlaying);
        if (current == 2)
        {
            Assert.Equal(ObstalceType.Finish, gm.GetCurrentObstacleType());
        }

        // The sweep travels 50 units along Z in about two seconds. At 2.02 seconds it has arrived
        // but is still shown, and by 2.12 it is switched off.
        scene.Host.RunSeconds(2.02f);
        Assert.Equal(from.Z + 50f, sweep.Transform.LocalPosition.Z, 2);
        Assert.True(sweep.GameObject.ActiveSelf);
        scene.Host.RunSeconds(0.1f);
        Assert.False(sweep.GameObject.ActiveSelf);
    }
}
