using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Swarm;

/// <summary>Finds a component on an object or the nearest of its parents.</summary>
internal static class ParentLookup
{
    public static T? FindInParents<T>(GameObject start) where T : class
    {
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }
}
