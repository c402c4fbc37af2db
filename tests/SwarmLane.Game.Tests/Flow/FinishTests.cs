/*
 * Checks the end of a run piece by piece: the score and stage count reported for a stage index,
 * the effect lit on the stairs, the points handed to ants, the reward labels and the loop that
 * spends leftover energy. The methods are called directly on a loaded level with one obstacle, so
 * no climb has to be played. The stage index n ties these together: it is the stage count minus 2
 * below 14 and the stage count itself from 14 on.
 */
using SwarmLane.Game.Content.Flow;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;
using SwarmLane.Platform.UI;
using Xunit;

namespace SwarmLane.Game.Tests.Flow;

public sealed class FinishTests
{
    private static readonly List<ObstalceType> OneObstacle = new() { ObstalceType.Moveable };

    /// <summary>
    /// The reported count undoes that shift: index 11 reports 13 stages, index 14 reports 14.
    /// Scores are held at both ends, so -2 earns the same 20 as 1, and 25 the same 1000 as 19.
    /// </summary>
    [Theory]
    [InlineData(-2, 20, 0)]
    [InlineData(0, 20, 2)]
    [InlineData(1, 20, 3)]
    [InlineData(11, 140, 13)]
    [InlineData(14, 200, 14)]
    [InlineData(18, 500, 18)]
    [InlineData(19, 1000, 19)]
    [InlineData(25, 1000, 25)]
    public void TheStageIndexPicksTheScoreAndAPoorClimbEarnsTheFirstStage(int n, int score, int stageCount)
    {
        var scene = FlowScene.Load(level: 2, design: OneObstacle);
        var ended = new List<RunEndInfo>();
        void OnEnd(RunEndInfo info) => ended.Add(info);
        RunEndReporter.Of(scene.World).RunEnded += OnEnd;
        try
        {
            // The end is reported during this call, so the handler has to be attached before it.
            scene.Gm.QueenStopOnFinish(n);
        }
        finally
        {
            RunEndReporter.Of(scene.World).RunEnded -= OnEnd;
        }

        var info = Assert.Single(ended);
        Assert.Equal(RunResult.Finish, info.Result);
        Assert.Equal(score, info.Score);
        Assert.Equal(stageCount, info.StageCount);
        Assert.True(scene.Gm._finishParticle.IsPlaying);
    }

    /// <summary>
    /// Steps follow the index up to 11. From 14 on the index includes the two approach stages, so
    /// 14 lights step 12 and 19 lights step 17. Values outside the stairs light the first or the
    /// last step.
    /// </summary>
    [Theory]
    [InlineData(-2, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(11, 11)]
    [InlineData(14, 12)]
    [InlineData(19, 17)]
    [InlineData(40, 17)]
    public void TheStageEffectLitIsThatOfTheStepTheQueenToppedOutOn(int n, int step)
    {
        var scene = FlowScene.Load(level: 2, design: OneObstacle);
        var stairs = FinishStairs.Instance;

        stairs.ShowFinishVFX(n);

        var lit = stairs._stairsVfx.Distinct().Where(v => v.ActiveSelf).ToArray();
        Assert.Equal("Step" + step + "Glow", Assert.Single(lit).Name);
    }

    [Fact]
    public void StairPointsAreHandedOutBottomFirstAndTheTopOneToEveryoneOnceFull()
    {
        var scene = FlowScene.Load(level: 2, design: OneObstacle);
        var stairs = FinishStairs.Instance;
        var handed = new List<Transform>();
        // Asks for three points more than there are, to reach the case where the stairs are full.
        for (var i = 0; i < stairs.StairPointCount + 3; i++)
        {
            handed.Add(stairs.GetStairPoint());
        }

        Assert.Equal(FinishLayout.StepCount * FinishLayout.PointsPerStep, stairs.StairPointCount);
        Assert.Equal(handed.Count - 3, handed.Distinct().Count());
        for (var i = 1; i < stairs.StairPointCount; i++)
        {
            // Equal heights are allowed, since several points share a step; the small tolerance
            // absorbs float rounding.
            Assert.True(handed[i].Position.Y >= handed[i - 1].Position.Y - 1e-4f);
            Assert.True(handed[i].Position.Z >= handed[i - 1].Position.Z - 1e-4f);
        }

        // Skipping all but the last regular point leaves that point and the three extra requests,
        // which must all be the same object.
        Assert.All(handed.Skip(stairs.StairPointCount - 1), p => Assert.Same(handed[stairs.StairPointCount - 1], p));
        Assert.Equal(stairs.StairPointCount, stairs.CurrentStairPointNum);
        _ = scene;
    }

    [Fact]
    public void EachStepShowsTheRewardOfAClimbThatEndsOnIt()
    {
        // The queen passes the two approach stages, then one stage per step; her stage index picks the reward.
        var scene = FlowScene.Load(level: 2, design: OneObstacle);
        var finish = scene.Gm._finishObject;
        var stages = new List<Collider>();
        foreach (var c in AllColliders(finish))
        {
            if (c.CompareTag("FinishStage"))
            {
                stages.Add(c);
            }
        }

        // One trigger for each approach stage and one for each step; a missing one would shift
        // every reward after it.
        Assert.Equal(FinishLayout.ApproachStageZ.Length + FinishLayout.StepCount, stages.Count);
        Assert.All(stages, s => Assert.True(s.IsTrigger));
        for (var step = 1; step <= FinishLayout.StepCount; step++)
        {
            var stageCount = step + FinishLayout.ApproachStageZ.Length;
            // Step 11 is stage 13 and gives index 11, while step 12 is stage 14 and gives index
            // 14.
            var n = stageCount < 14 ? stageCount - 2 : stageCount;
            var label = finish.Transform.Find("Stairs")!.Find("Step" + step + "Reward")!.GameObject.GetComponent<Text3D>()!;
            Assert.Equal(scene.Gm.FinishScoreFor(n).ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
        }
    }

    [Fact]
    public void TheFinishLoopSpendsTheEnergyAtTheHoldingRateAndThenStops()
    {
        var scene = FlowScene.Load(level: 2, design: OneObstacle);
        var gm = scene.Gm;
        gm.StartGame();
        // The values are set after StartGame, because that call works out the ant price anew.
        gm._energyLossSpeed = 30f;
        gm.CurrentEnergy = 3f;
        gm._accumulatedEnergy = 0f;
        gm._antEnergyPrice = 5f;

        scene.Host.RunFrame();
        gm.IsGame = false;
        gm.SpawnAntsOnFinish();
        // The call itself already drains one frame's worth, 0.5 of the 3, without waiting for the
        // next tick.
        Assert.Equal(3f - 30f * HeadlessHost.FrameTime, gm.CurrentEnergy, 3);
        scene.Host.RunSeconds(0.05f);
        Assert.InRange(gm.CurrentEnergy, 1f, 3f);

        // At 30 a second the 3 lasts 0.1 s, so the loop has run dry well within this wait.
        scene.Host.RunSeconds(0.2f);
        // The last drain may overshoot zero, but by less than the 0.5 of one frame.
        Assert.True(gm.CurrentEnergy <= 0f && gm.CurrentEnergy > -0.5f);
        // Less than one price was left: nothing was paid, all of it is still in the accumulator.
        Assert.Equal(3f - gm.CurrentEnergy, gm._accumulatedEnergy, 3);
        // The loop repeats through a delayed call by method name, so a pending one would mean that
        // it is still running.
        Assert.False(gm.IsInvoking(nameof(GameManager.SpawnAntsOnFinish)));

        // No refill after the finish.
        scene.Host.RunSeconds(1f);
        Assert.True(gm.CurrentEnergy <= 0f);
    }

    private static IEnumerable<Collider> AllColliders(GameObject root)
    {
        var list = new List<Collider>();
        // Inactive objects are included, so a collider that is switched off at load is still
        // counted.
        root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
