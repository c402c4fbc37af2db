namespace SwarmLane.Platform.Core;

/// <summary>
/// A checksum of the simulation's state: game time and frame count, the random numbers drawn, the profile, and for
/// every live object of the scene in creation order its name, active flag and local position, rotation and scale.
/// The canvas is left out: its panels and effects change look with every release, and whatever a screen does to
/// the game shows in the scene and the profile soon after. So are objects marked cosmetic, with their children. Two runs that agree on it have moved every object the
/// same way; the first step where they disagree is where a replay went wrong. Reads only, allocates nothing.
/// </summary>
public static class StateChecksum
{
    public static ulong Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var hash = default(StateHash);
        hash.Add(world.FrameCount);
        hash.Add(world.PreciseTime);
        hash.Add(world.Random.Draws);
        hash.Add(world.Screen.Width);
        hash.Add(world.Screen.Height);
        world.Prefs.Fold(ref hash);
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || go.IsTemplate || UI.UILayout.CanvasOf(go) != null || UnderCosmetic(go))
            {
                continue;
            }

            hash.Add(go.Name);
            hash.Add(go.ActiveInHierarchy);
            var t = go.Transform;
            hash.Add(t.LocalPosition);
            hash.Add(t.LocalRotation);
            hash.Add(t.LocalScale);
        }

        return hash.Value;
    }

    private static bool UnderCosmetic(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.IsCosmetic)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The checksum as written in a replay file: 16 hexadecimal digits.</summary>
    public static string Text(ulong checksum) => checksum.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
}
