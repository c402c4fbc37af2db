using System.Collections;
using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Services;

/// <summary>Small timed animations started as routines on a caller's component (the few the swarm needs).</summary>
public static class LerpFunctions
{
    public static IEnumerator LinearMovementWithDelay(Transform objectToMove, Vector3 targetPos, float time, float delayTime)
    {
        yield return new WaitSeconds(delayTime);
        var start = objectToMove.Position;
        var multiplier = 1f / time;
        var ratio = 0f;
        while (ratio < 1f)
        {
            if (objectToMove.IsDestroyed)
            {
                yield break;
            }

            ratio += objectToMove.World.DeltaTime * multiplier;
            objectToMove.Position = Vector3.Lerp(start, targetPos, Math.Clamp(ratio, 0f, 1f));
            yield return null;
        }

        if (!objectToMove.IsDestroyed)
        {
            objectToMove.Position = targetPos;
        }
    }

    public static IEnumerator LocalScale(Transform transform, Vector3 to, float time)
    {
        var start = transform.LocalScale;
        var multiplier = 1f / time;
        var ratio = 0f;
        while (ratio < 1f && !transform.IsDestroyed)
        {
            ratio += transform.World.DeltaTime * multiplier;
            transform.LocalScale = Vector3.Lerp(start, to, Math.Clamp(ratio, 0f, 1f));
            yield return null;
        }
    }

    public static IEnumerator LocalScaleWithDelay(float delayTime, Transform transform, Vector3 to, float time)
    {
        yield return new WaitSeconds(delayTime);
        var inner = LocalScale(transform, to, time);
        while (inner.MoveNext())
        {
            yield return inner.Current;
        }
    }

    public static IEnumerator RotateLocalEuler(Transform objectToRotate, Vector3 targetRotate, float time)
    {
        var start = objectToRotate.LocalEulerAngles;
        var multiplier = 1f / time;
        var ratio = 0f;
        while (!objectToRotate.IsDestroyed && ratio <= 1f)
        {
            ratio += objectToRotate.World.DeltaTime * multiplier;
            var r = Math.Clamp(ratio, 0f, 1f);
            objectToRotate.LocalEulerAngles = new Vector3(
                start.X + EulerMath.DeltaAngle(start.X, targetRotate.X) * r,
                start.Y + EulerMath.DeltaAngle(start.Y, targetRotate.Y) * r,
                start.Z + EulerMath.DeltaAngle(start.Z, targetRotate.Z) * r);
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
