using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Obstacles;

/// <summary>
/// The rules an obstacle that ants push or turn shares with the others of its sort: the places its ants are sent to
/// along its path, the pace of their animation and how they are taken away. The state stays on the obstacle, so
/// that a cloned obstacle gets its own.
/// </summary>
internal static class CarrierCrew
{
    /// <summary>The path fraction between one place and the next.</summary>
    public const float PlaceStep = 0.05f;

    /// <summary>Advances <paramref name="place"/> to the path fraction for the ant being sent; places cycle
    /// <paramref name="step"/> … 1.00.</summary>
    public static float NextPlace(ref float place, float step)
    {
        if (place >= 1f)
        {
            place = 0f;
        }

        place += step;
        return place;
    }

    /// <summary>Every ant works at a pace that grows with how full the crew is.</summary>
    public static void PaceAnimations(List<GameObject> ants, int capacity)
    {
        var animationSpeed = ants.Count / (float)capacity;
        for (var i = 0; i < ants.Count; i++)
        {
            ants[i].GetComponent<AntController>()?.ChangeAnimatorSpeed(animationSpeed);
        }
    }

    /// <summary>Takes every ant of the crew away.</summary>
    public static void Dismiss(List<GameObject> ants, Transform obstacle)
    {
        for (var i = 0; i < ants.Count; i++)
        {
            // An ant that died here and was handed out again no longer rides on the obstacle: leave its new life be.
            var ant = ants[i];
            if (ant.Transform.IsChildOf(obstacle))
            {
                ant.GetComponent<AntController>()?.DisableAnt(0f);
            }
        }

        ants.Clear();
    }
}
