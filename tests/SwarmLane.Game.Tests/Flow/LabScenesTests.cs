/*
 * Loads the lab scenes by name and checks that one obstacle, of the kind the name ends with,
 * stands on the lane, and that one stands there again after a reload. The cases come from
 * LabScenes.All, so a lab added there is tested without a change here.
 */
using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Game.Tests.Flow;

public sealed class LabScenesTests
{
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var (name, _) in LabScenes.All)
        {
            names.Add(name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EachLabPutsItsOneObstacleOnTheLaneAndSurvivesAReload(string name)
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 3, EchoLog = false }, GameScenes.Register);
        LabScenes.Register(host.World.Scenes);
        host.LoadScene(name);
        host.RunFrames(30);

        // What follows the prefix must spell an ObstalceType member exactly, or Enum.Parse throws.
        var kind = Enum.Parse<ObstalceType>(name[LabScenes.Prefix.Length..]);
        Assert.Equal([kind], GameManager.Instance._obstaclesTypes);
        Assert.Single(GameManager.Instance._obstacles);
        Assert.True(host.World.Prefs.HasKey(ProfileKeys.Level));

        var objects = host.World.LiveObjectCount;
        host.World.ReloadScene();
        host.RunFrames(2);
        Assert.Single(GameManager.Instance._obstacles);
        // The band is loose because the count may differ between loads, yet a second scene's worth
        // of leftovers should exceed it: 1000 objects may become 800 to 1050.
        Assert.InRange(host.World.LiveObjectCount, objects - 200, objects + 50);
    }
}
