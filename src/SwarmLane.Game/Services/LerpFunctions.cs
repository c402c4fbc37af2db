using System.Collections;
using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Services;

/// <summary>Small timed animations started as routines on the caller's own component.</summary>
public static class LerpFunctions
{
    /// <summary>Turns local Euler angles the shorter way round to the target over the time.</summary>
    public static IEnumerator RotateLocalEuler(Transform objectToRotate, Vector3 targetRotate, float time)
    {
        var ratio = 0f;
        var multiplier = 1f / time;
        var start = objectToRotate.LocalEulerAngles;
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

    /// <summary>Moves the world position in a straight line after a delay, ending exactly on the target.</summary>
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
}
