/*
 * Drives the number readouts over the swarm through whole frames and checks the text a player
 * would see. SwarmFixture supplies a swarm without obstacles for the ant count and the queen's
 * damage, while ObstacleLab supplies a gap whose bridge fills with ants. In each test an action on
 * the game objects is followed by a look at the readout. The ant and bridge texts are read only
 * after a further frame, whereas the damage number is read straight after the blow.
 */
using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Swarm;
using SwarmLane.Game.Tests.Obstacles;
using SwarmLane.Platform.UI;
using Xunit;

namespace SwarmLane.Game.Tests.Swarm;

/// <summary>The numbers over the swarm: how many ants are in play, and what the queen lost.</summary>
public sealed class ReadoutTests
{
    /// <summary>
    /// Looks the readout up afresh on each call, so it needs no setup beyond the fixture; a world
    /// without the component fails here with a null reference.
    /// </summary>
    private static Text3D CountText(SwarmFixture f) => f.World.FindComponent<SwarmCountReadout>()!._text;

    [Fact]
    public void TheAntCountFollowsAntsPlacedAndLostAndHidesOutsideTheRun()
    {
        var f = new SwarmFixture();
        f.UseWalkingView();
        f.RunFrame();
        Assert.False(CountText(f).GameObject.ActiveSelf);

        f.StartRun();
        var ants = new List<AntController>();
        // The ants stand 2 units apart, at x = -4, -2, 0, 2 and 4, all ahead at z 14.
        for (var i = 0; i < 5; i++)
        {
            ants.Add(f.SpawnAnt(AntType.Normal, new Vector3(-4f + 2f * i, AntManager.AntGroundY, 14f)));
        }

        f.RunFrame();
        Assert.Equal(5, f.Manager.AntsInPlay);
        Assert.Equal("5 ants", CountText(f).Text);

        ants[0].DisableAnt(0f);
        // The second call on the same ant must not count it twice: 5 less ants[0] and ants[1]
        // leaves 3, where counting calls would leave 2. The 3f passed for ants[1] doesn't delay
        // the count either.
        ants[0].DisableAnt(0f);
        ants[1].DisableAnt(3f);
        f.RunFrame();
        Assert.Equal("3 ants", CountText(f).Text);

        // A reused ant starts a new life and counts again.
        f.RunSeconds(3.5f);
        // The 3.5 seconds just run outlast the 3f given to ants[1], so disabled ants can be used
        // again by now. The count goes from 3 to 4, whichever object serves the new ant.
        f.SpawnAnt(AntType.Strong, new Vector3(0f, AntManager.AntGroundY, 16f));
        f.RunFrame();
        Assert.Equal("4 ants", CountText(f).Text);

        f.Gm.IsGame = false;
        f.RunFrame();
        Assert.False(CountText(f).GameObject.ActiveSelf);
    }

    [Fact]
    public void AtAGapTheAntsLyingInTheBridgeAreCountedUnderTheAntsInPlayUntilTheSwarmWalksOn()
    {
        var lab = new ObstacleLab();
        // The template takes 4 here, and the test leans on it: three ants leave the swarm waiting
        // at the gap, and the fourth starts the crossing.
        var gap = lab.Place<DeepObstacle>(ObstacleLab.DeepTemplate(4), 0f);
        GameManager.Instance.IsGame = true;
        lab.Host.RunFrame();
        var readout = lab.World.FindComponent<SwarmCountReadout>()!;
        var bridgeText = readout._bridgeText!;
        Assert.False(bridgeText.GameObject.ActiveSelf);

        // Arriving at the gap isn't enough to show the number; it stays hidden while no ant lies
        // in the bridge.
        AntManager.Instance.SendSignalToDeepObstacle(gap);
        lab.Host.RunFrame();
        Assert.False(bridgeText.GameObject.ActiveSelf);

        // Ants lie down in the bridge as the ant agent lays them: under the bridge point they were handed.
        for (var i = 0; i < 3; i++)
        {
            // GetStairPoint is asked once per ant, and the ant has to be parented under the point
            // it returns to take its place in the bridge.
            lab.Ant(gap.StartPoint.Position).Transform.SetParent(gap.GetStairPoint());
        }

        lab.Host.RunFrame();
        Assert.True(bridgeText.GameObject.ActiveSelf);
        Assert.Equal("3 in the bridge", bridgeText.Text);

        // The last one starts the crossing: the bridge still counts while the swarm is on it.
        lab.Ant(gap.StartPoint.Position).Transform.SetParent(gap.GetStairPoint());
        lab.Host.RunFrame();
        Assert.Equal(AntsState.Bridge, AntManager.Instance.State);
        Assert.Equal("4 in the bridge", bridgeText.Text);

        AntManager.Instance.MoveAfterBridge();
        lab.Host.RunFrame();
        Assert.False(bridgeText.GameObject.ActiveSelf);
    }

    [Fact]
    public void BlowsToTheQueenAddUpInARedNumberOverHerAndThud()
    {
        var f = new SwarmFixture();
        var sounds = new GatePopTests.RecordingOutput();
        f.World.Audio.Output = sounds;
        f.StartRun();
        f.Gm.Sound = true;
        f.RunFrame();
        f.Queen.GetDamage(5);
        f.RunFrames(10);
        // Only ten frames after the first blow, the number is still up, so 5 and 3 add into one
        // "-8" instead of showing "-3".
        f.Queen.GetDamage(3);
        var pop = FloatingPops.Instance!.ShownFor(f.Queen);
        Assert.Equal("-8", pop!.Text);
        Assert.True(pop.Color.R > 0.9f && pop.Color.G < 0.5f, "the damage number is red");
        // The sums are merged but the sounds are not: two blows give one number and two thuds.
        Assert.Equal(2, sounds.Clips.Count(c => c == "QueenHit"));

        // A blow after the number has gone starts a new one.
        f.RunSeconds(FloatingPops.Life + 0.1f);
        f.Queen.GetDamage(1);
        Assert.Equal("-1", FloatingPops.Instance.ShownFor(f.Queen)!.Text);
    }

    [Fact]
    public void WithTheSoundOffTheQueenIsHitInSilence()
    {
        var f = new SwarmFixture();
        var sounds = new GatePopTests.RecordingOutput();
        f.World.Audio.Output = sounds;
        f.StartRun();
        // Sound is never switched on in this test, so the silence rests on the fixture's own
        // setting; the number must still appear.
        f.Queen.GetDamage(2);
        Assert.Empty(sounds.Clips);
        Assert.Equal("-2", FloatingPops.Instance!.ShownFor(f.Queen)!.Text);
    }
}
