using SwarmLane.Platform.Core;
using SwarmLane.Platform.Paths;

namespace SwarmLane.Game.Obstacles;

/// <summary>How an obstacle wears one of its alternative models: one drawn at random is shown, the others hidden.</summary>
internal static class ModelChoice
{
    /// <summary>Shows one model drawn uniformly from <paramref name="models"/> and hides the rest; returns its index
    /// (−1 without models).</summary>
    public static int ShowOne(World world, GameObject[] models)
    {
        if (models.Length == 0)
        {
            return -1;
        }

        var chosen = world.Random.Range(0, models.Length);
        for (var k = 0; k < models.Length; k++)
        {
            models[k].SetActive(k == chosen);
        }

        return chosen;
    }

    /// <summary>As <see cref="ShowOne(World, GameObject[])"/>, and shows the path of ant places that goes with the
    /// chosen model; false without models (the outputs are then left empty).</summary>
    public static bool ShowOne(World world, GameObject[] models, BezierPath[] places, out int chosen, out BezierPath path, out Transform? model)
    {
        chosen = ShowOne(world, models);
        if (chosen < 0)
        {
            path = null!;
            model = null;
            return false;
        }

        path = places[chosen];
        path.GameObject.SetActive(true);
        model = models[chosen].Transform;
        return true;
    }
}
