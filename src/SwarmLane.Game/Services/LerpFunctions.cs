using System.Collections;
using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Services;

/// <summary>Small timed animations started as routines on a caller's component (the few the run controller needs).</summary>
public static class LerpFunctions
{
    public static IEnumerator LocalLinearMovement(Transform transform, Vector3 to, float time)
    {
        var start = transform.LocalPosition;
        var multiplier = 1f / time;
        var ratio = 0f;
        while (ratio < 1f && !transform.IsDestroyed)
        {
            ratio += transform.World.DeltaTime * multiplier;
            transform.LocalPosition = Vector3.Lerp(start, to, Math.Clamp(ratio, 0f, 1f));
            yield return null;
        }
    }

    public static IEnumerator Deactivate(GameObject g, float time)
    {
        yield return new WaitSeconds(time);
        if (!g.IsDestroyed)
        {
            g.SetActive(false);
        }
    }
}
