using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Hosting;

/// <summary>Ends a run as closing the game should: every object is destroyed, so components take their disable
/// step (the run controller stamps the time it was left), then the preferences are saved.</summary>
internal static class Shutdown
{
    public static void Run(World world)
    {
        world.MakeCurrent();
        var roots = new List<GameObject>();
        foreach (var go in world.Objects)
        {
            if (!go.IsDestroyed && !go.IsTemplate && go.Transform.Parent == null)
            {
                roots.Add(go);
            }
        }

        try
        {
            foreach (var go in roots)
            {
                GameObject.Destroy(go);
            }
        }
        finally
        {
            // Whatever a component did while closing, the player's progress is written.
            world.Prefs.Save();
            if (world.Settings.IsDirty)
            {
                world.Settings.Save();
            }
        }
    }
}
