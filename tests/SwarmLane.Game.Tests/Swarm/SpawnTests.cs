/*
 * Exercises how ants come into play, from a pointer position on the screen to an ant on the
 * ground. PointAt turns a ground point into a screen point through the main camera, TryToCreateAnt
 * moves the shared CreatingSphere to the ground under the pointer and then places or refuses an
 * ant, and LiveAnts reads the result from the world. Whether the area is clear is known only from
 * the last physics step, so a frame has to run between moving the area and relying on its answer.
 * Finish ants, which come from CreateFinishAnt around the swarm, obey the same area check.
 */
using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Game.Tests.Flow;
using Xunit;

namespace SwarmLane.Game.Tests.Swarm;

public sealed class SpawnTests
{
    [Fact]
    public void AnAntIsPlacedWhereTheFingerPointsAtTheGroundAndPopsIn()
    {
        var f = new SwarmFixture();
        f.StartRun();
        // The view must be set before PointAt is used, because the pointer position is worked out
        // through the camera as it stands at that moment.
        f.UseWalkingView();
        var boulder = f.AddObstacle<MovingObstacle>("Boulder", 40f);
        f.RunFrame();
        PointAt(f, new Vector3(2f, 0f, 12f));
        Assert.True(f.Manager.TryToCreateAnt(AntType.Strong, ObstalceType.Moveable, boulder.GameObject));

        // The area is compared with the pointed spot to one decimal, as the point goes through the
        // screen and back. The ant is then compared exactly with the area, whose x and z it takes
        // over while its height is AntGroundY.
        var area = CreatingSphere.Instance!.Transform.Position;
        Assert.Equal(2f, area.X, 1);
        Assert.Equal(12f, area.Z, 1);
        var ant = Assert.Single(LiveAnts(f));
        Assert.Equal(new Vector3(area.X, AntManager.AntGroundY, area.Z), ant.Transform.Position);
        Assert.Equal(AntType.Strong, ant.Type);
        // The obstacle type passed in picks the action: Moveable sends the ant to the boulder
        // handed over with it, and the ant stays without a parent.
        Assert.Equal(AntActionType.GoToMovingObject, ant._currentAction);
        Assert.Same(boulder, ant.MovingTarget);
        Assert.Null(ant.Transform.Parent);
        Assert.Equal(1, f.Manager.AntsListCount);

        // Pop-in: from half its size (seen in the frame it is placed) to a little over size, then back.
        Assert.InRange(ant.ModelRoot.LocalScale.X, 0.5f, 0.7f);
        // After 0.15 s the model is near its peak of 1.2, and 0.4 s later it has settled at 1. The
        // later check is tighter, at three decimals, so a leftover of the pop would show.
        f.RunSeconds(0.15f);
        Assert.Equal(1.2f, ant.ModelRoot.LocalScale.X, 1);
        f.RunSeconds(0.4f);
        Assert.Equal(1f, ant.ModelRoot.LocalScale.X, 3);
    }

    [Fact]
    public void NoGroundUnderTheFingerPlacesNothingAndLeavesTheAreaWhereItWas()
    {
        var f = new SwarmFixture();
        f.StartRun();
        f.UseWalkingView();
        var before = CreatingSphere.Instance!.Transform.Position;
        // The far top corner of the screen looks past the side of the lane.
        f.Host.Move(new Vector2(2f, f.World.Screen.Height - 2f));
        Assert.False(f.Manager.TryToCreateAnt(AntType.Normal, ObstalceType.Finish, null));
        Assert.Equal(before, CreatingSphere.Instance!.Transform.Position);
        Assert.Empty(LiveAnts(f));
    }

    [Fact]
    public void WhileAnAntIsStillInTheSpawnAreaTheSameSpotIsRefused()
    {
        var f = new SwarmFixture();
        f.StartRun();
        f.UseWalkingView();
        PointAt(f, new Vector3(0f, 0f, 14f));
        Assert.True(f.Manager.TryToCreateAnt(AntType.Normal, ObstalceType.Finish, null));
        // This frame lets physics notice the new ant inside the area; the refusal below depends on
        // it.
        f.RunFrame();
        Assert.False(CreatingSphere.Instance!.IsAreaClear());
        Assert.False(f.Manager.TryToCreateAnt(AntType.Normal, ObstalceType.Finish, null));
        Assert.Single(LiveAnts(f));

        // Elsewhere on the ground the area is clear again once it has been moved there (the next physics step).
        PointAt(f, new Vector3(6f, 0f, 20f));
        // This refused call still does something: it moves the area to the new spot. The answer is
        // no because the area still holds what the last physics step found at the old spot. After
        // one frame the same call succeeds.
        Assert.False(f.Manager.TryToCreateAnt(AntType.Normal, ObstalceType.Finish, null));
        f.RunFrame();
        Assert.True(f.Manager.TryToCreateAnt(AntType.Normal, ObstalceType.Finish, null));
        Assert.Equal(2, LiveAnts(f).Count);
    }

    [Fact]
    public void OnABridgeNoAntIsPlacedButTheAreaFollowsTheFinger()
    {
        var f = new SwarmFixture();
        f.StartRun();
        f.UseWalkingView();
        f.Manager.MoveOnBridge(f.AddPoint("Start", new Vector3(0f, 0f, 3f)), f.AddPoint("End", new Vector3(0f, 0f, 9f)));
        PointAt(f, new Vector3(-3f, 0f, 15f));
        // Placing is refused while the swarm is on the bridge, yet the area has already moved to x
        // = -3, so the move must come before the bridge check.
        Assert.False(f.Manager.TryToCreateAnt(AntType.Normal, ObstalceType.Finish, null));
        Assert.Equal(-3f, CreatingSphere.Instance!.Transform.Position.X, 1);
        Assert.Empty(LiveAnts(f));
    }

    [Fact]
    public void AFullObstacleMovesTheRunOnAndTheNewAntPuffsAway()
    {
        var f = new SwarmFixture();
        f.StartRun();
        f.UseWalkingView();
        // An enemy group that was never formed has nobody left to fight.
        var group = f.AddObstacle<EnemiesGroup>("Empty", 40f);
        f.RunFrame();
        PointAt(f, new Vector3(0f, 0f, 15f));
        var obstacleBefore = f.Gm.CurrentObstacle;
        // The call returns false although it has an effect: finding the group full advances
        // CurrentObstacle by one, and the ant ends as a puff, neither live nor listed.
        Assert.False(f.Manager.TryToCreateAnt(AntType.Super, ObstalceType.Enemies, group.GameObject));
        Assert.Equal(obstacleBefore + 1, f.Gm.CurrentObstacle);
        Assert.Empty(LiveAnts(f));
        Assert.Equal(0, f.Manager.AntsListCount);
        var area = CreatingSphere.Instance!.Transform.Position;
        // Templates share the world's object list, so they are left out to count only the puff
        // that was really made.
        var puff = Assert.Single(f.World.Objects, o => !o.IsTemplate && o.Name == "AntDeathPuff");
        Assert.Equal(area.X, puff.Transform.Position.X, 3);
        Assert.Equal(AntManager.AntGroundY + 2f, puff.Transform.Position.Y, 3);
    }

    [Fact]
    public void FinishAntsGatherAroundTheSwarmAndHeadForTheStairs()
    {
        var f = new SwarmFixture();
        f.StartRun();
        f.UseWalkingView();
        f.RunFrames(30);
        var c = f.Container.Position;
        // Park the spawn area away from the swarm so that it stays clear.
        PointAt(f, new Vector3(15f, 0f, c.Z + 20f));
        // Called for its side effect of moving the area to the pointed spot. Any ant it places is
        // disabled straight after, so the ten finish ants below are the only live ones.
        f.Manager.TryToCreateAnt(AntType.Normal, ObstalceType.Finish, null);
        foreach (var a in LiveAnts(f))
        {
            a.DisableAnt(0f);
        }

        f.RunFrame();
        // Taken after the extra ant is gone, as the baseline for showing that finish ants do not
        // enter the manager's list.
        var listed = f.Manager.AntsListCount;
        for (var i = 0; i < 10; i++)
        {
            f.Manager.CreateFinishAnt();
        }

        var ants = LiveAnts(f);
        Assert.Equal(10, ants.Count);
        foreach (var ant in ants)
        {
            var p = ant.Transform.Position;
            // The ants land within 6 units of the container on each axis, a square and not a
            // circle, measured from the position noted before they were made.
            Assert.InRange(p.X, c.X - 6f, c.X + 6f);
            Assert.InRange(p.Z, c.Z - 6f, c.Z + 6f);
            Assert.Equal(AntManager.AntGroundY, p.Y);
            Assert.Equal(AntType.Normal, ant.Type);
            Assert.Equal(AntActionType.GoToFinishPoint, ant._currentAction);
            Assert.Same(f.StairsEnter, ant.MyTarget);
            // Finish runners sprint at 1.5 to 2 times their pace.
            Assert.InRange(ant.NavigationAgent.Speed, 1.5f * Content.Swarm.AntTemplateContent.AgentSpeed - 0.01f,
                2f * Content.Swarm.AntTemplateContent.AgentSpeed + 0.01f);
        }

        // Ten ants were added to the world, yet the list has the same length as before.
        Assert.Equal(listed, f.Manager.AntsListCount);

        // An occupied spawn area refuses finish ants too.
        PointAt(f, new Vector3(ants[0].Transform.Position.X, 0f, ants[0].Transform.Position.Z));
        // The result is ignored; the call only brings the area onto ants[0]. The next frame lets
        // physics report the overlap, and the count is taken after that, so an ant placed by this
        // call would not upset the comparison.
        f.Manager.TryToCreateAnt(AntType.Normal, ObstalceType.Finish, null);
        f.RunFrame();
        var count = LiveAnts(f).Count;
        f.Manager.CreateFinishAnt();
        Assert.Equal(count, LiveAnts(f).Count);
    }

    [Fact]
    public void ASecondSpawnAreaIsReportedAndIgnored()
    {
        var f = new SwarmFixture();
        var first = CreatingSphere.Instance!;
        // Adding the component is what triggers the warning, which carries the name of the second
        // object. The first one stays the Instance.
        var second = new GameObject(f.World, "SpawnArea2").AddComponent<CreatingSphere>();
        Assert.Same(first, CreatingSphere.Instance!);
        Assert.Contains("Warning: multiple SpawnArea2 (CreatingSphere) in scene!", f.World.Log.Lines);
        Assert.True(second.IsAreaClear());
    }

    /// <summary>Puts the pointer on the screen point where a ground point shows through the main camera.</summary>
    internal static void PointAt(SwarmFixture f, Vector3 ground)
    {
        // Only X and Y of the projected point are used. The camera must not move between this call
        // and the placement, or the pointer shows another piece of ground.
        var s = f.World.Rendering.MainCamera!.WorldToScreen(ground);
        f.Host.Move(new Vector2(s.X, s.Y));
    }

    internal static List<AntController> LiveAnts(SwarmFixture f) => LiveAnts(f.World);

    internal static List<AntController> LiveAnts(FlowScene scene) => LiveAnts(scene.World);

    /// <summary>
    /// Goes through the world's objects and skips templates and anything inactive, so an ant that
    /// was disabled and switched off is not counted. The list is a snapshot, which lets callers
    /// disable ants while looping over it.
    /// </summary>
    private static List<AntController> LiveAnts(World world)
    {
        var result = new List<AntController>();
        foreach (var o in world.Objects)
        {
            if (!o.IsTemplate && o.ActiveInHierarchy && o.Tag == "Ant" && o.GetComponent<AntController>() is { } ant)
            {
                result.Add(ant);
            }
        }

        return result;
    }
}
