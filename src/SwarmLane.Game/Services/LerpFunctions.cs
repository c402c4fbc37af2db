using System.Collections;
using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Services;

/// <summary>Small timed animations started as routines by their callers (only the factories the lane furniture
/// and the enemies use so far).</summary>
public static class LerpFunctions
{
    public static IEnumerator LocalLinearMovement(Transform transform, Vector3 to, float time)
    {
        var ratio = 0f;
        var multiplier = 1f / time;
        var start = transform.LocalPosition;
        while (ratio < 1f && !transform.IsDestroyed)
        {
            ratio += transform.World.DeltaTime * multiplier;
            transform.LocalPosition = start + (to - start) * Math.Clamp(ratio, 0f, 1f);
            yield return null;
        }
    }

    public static IEnumerator LinearMovementWithDelay(Transform objectToMove, Vector3 targetPos, float time, float delayTime)
    {
        yield return new WaitSeconds(delayTime);
        var ratio = 0f;
        var multiplier = 1f / time;
        var start = objectToMove.Position;
        while (ratio < 1f)
        {
            if (objectToMove.IsDestroyed)
            {
                yield break;
            }

            ratio += objectToMove.World.DeltaTime * multiplier;
            objectToMove.Position = start + (targetPos - start) * Math.Clamp(ratio, 0f, 1f);
            yield return null;
        }

        if (!objectToMove.IsDestroyed)
        {
            objectToMove.Position = targetPos;
        }
    }

    public static IEnumerator LocalScale(Transform transform, Vector3 to, float time)
    {
        var ratio = 0f;
        var multiplier = 1f / time;
        var start = transform.LocalScale;
        while (ratio < 1f && !transform.IsDestroyed)
        {
            ratio += transform.World.DeltaTime * multiplier;
            transform.LocalScale = start + (to - start) * Math.Clamp(ratio, 0f, 1f);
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
