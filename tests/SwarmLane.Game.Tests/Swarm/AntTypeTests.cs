/*
 * Checks what an ant gets from its type, the upgrade levels and the chosen skin: power, pace,
 * model and animator. Levels and skin are set on the game manager before SpawnAnt, because the ant
 * takes them up while spawning and the results are read without running a frame. The last tests
 * assign Type to a living ant, which applies the same setup again.
 */
using System.Numerics;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Rendering;
using Xunit;

namespace SwarmLane.Game.Tests.Swarm;

public sealed class AntTypeTests
{
    /// <summary>
    /// Power starts at 1, 1.5 or 2 by type and gains 1/33 per power level above the first: a super
    /// ant at level 12 has 2 + 11/33 = 2.3333. Pace gains a tenth per speed level, so level 6 gives
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(AntType.Normal, 1, 1, 1.0f, 1.0f)]
    [InlineData(AntType.Strong, 1, 1, 1.5f, 1.0f)]
    [InlineData(AntType.Super, 1, 1, 2.0f, 1.0f)]
    [InlineData(AntType.Normal, 34, 11, 2.0f, 2.0f)]
    [InlineData(AntType.Super, 12, 6, 2.3333333f, 1.5f)]
    public void TypeAndUpgradesSetPowerAndPace(AntType type, int powerLevel, int speedLevel, float power, float speed)
    {
        var f = new SwarmFixture();
        f.Gm.PowerLevel = powerLevel;
        f.Gm.SpeedLevel = speedLevel;
        var ant = f.SpawnAnt(type, new Vector3(0f, 0.08f, 5f));
        Assert.Equal(type, ant.Type);
        Assert.Equal(power, ant.PowerLevel, 4);
        Assert.Equal(speed, ant.SpeedLevel, 4);
        Assert.Equal(speed * Content.Swarm.AntTemplateContent.AgentSpeed, ant.NavigationAgent.Speed, 4);
        Assert.Equal(speed * Content.Swarm.AntTemplateContent.AgentAcceleration, ant.NavigationAgent.Acceleration, 4);
        Assert.Equal(speed, ant.Animator.Speed, 4);
        Assert.True(ant.NavigationAgent.Enabled);
        Assert.Equal("Walk", ant.Animator.CurrentState);
    }

    [Theory]
    [InlineData(AntType.Normal, 0)]
    [InlineData(AntType.Strong, 3)]
    [InlineData(AntType.Super, 5)]
    public void TheTypeShowsItsModelInTheChosenSkinAndBuildsOnlyThat(AntType type, int skin)
    {
        var f = new SwarmFixture();
        f.Gm.CurrentSkin = skin;
        var ant = f.SpawnAnt(type, new Vector3(0f, 0.08f, 5f));
        for (var i = 0; i < ant._antModelsType.Length; i++)
        {
            var model = ant._antModelsType[i];
            // The models are indexed by the enum value of the type.
            Assert.Equal(i == (int)type, model.ActiveSelf);
            var mt = model.Transform;
            // The last child is the hand point and not a skin, so the loop stops one short of it.
            for (var j = 0; j < mt.ChildCount - 1; j++)
            {
                var skinObject = mt.GetChild(j).GameObject;
                var worn = i == (int)type && j == skin;
                Assert.Equal(worn, skinObject.ActiveInHierarchy);
                // Skins nobody has worn yet hold no parts at all.
                Assert.Equal(worn, skinObject.Transform.ChildCount > 0);
            }

            Assert.Equal("HandPoint", mt.GetChild(mt.ChildCount - 1).GameObject.Name);
            Assert.True(mt.GetChild(mt.ChildCount - 1).GameObject.ActiveSelf);
        }

        var wornSkin = ant._antModelsType[(int)type].Transform.GetChild(skin);
        Assert.Same(wornSkin.GameObject.GetComponent<Animator>(), ant.Animator);
        Assert.Same(ant._handPoints[(int)type], ant.HandPoint);
    }

    [Fact]
    public void ChangingTheTypeOfAnAntSwapsItsModel()
    {
        var f = new SwarmFixture();
        var ant = f.SpawnAnt(AntType.Super, new Vector3(0f, 0.08f, 5f));
        ant.Type = AntType.Normal;
        Assert.True(ant._antModelsType[0].ActiveSelf);
        Assert.False(ant._antModelsType[2].ActiveSelf);
        Assert.Equal(1f, ant.PowerLevel);
        var renderers = new List<MeshRenderer>();
        ant.GameObject.GetComponentsInChildren(renderers);
        // The super model's parts were already built by the spawn, so the range checks that only
        // one model's worth of renderers is found.
        Assert.InRange(renderers.Count, 8, 12);
    }

    [Fact]
    public void AFrozenStiffAntMovesAgainInItsNextLife()
    {
        var f = new SwarmFixture();
        var ant = f.SpawnAnt(AntType.Super, new Vector3(0f, 0.08f, 5f));
        ant.Animator.Enabled = false;
        // Assigning the type it already has must still run the whole setup; skipping equal values
        // would leave a reused ant frozen.
        ant.Type = AntType.Super;
        Assert.True(ant.Animator.Enabled);
        Assert.Equal(1f, ant.Animator.Speed);
    }
}
