using System.Numerics;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Screens;

/// <summary>The "not ready" notice the screens share: it pops up from nothing and shrinks away again.</summary>
internal static class NotReadyNotice
{
    /// <summary>Pops the notice up, run by <paramref name="host"/>; false when it is already showing.</summary>
    public static bool Show(Component host, GameObject notice)
    {
        if (notice.ActiveSelf)
        {
            return false;
        }

        notice.Transform.LocalScale = Vector3.Zero;
        notice.SetActive(true);
        host.StartRoutine(LerpFunctions.scaleByTime(notice.Transform, Vector3.One, 0.5f, 0.01f));
        return true;
    }

    /// <summary>Shrinks the notice away and switches it off once it is gone.</summary>
    public static void Hide(Component host, GameObject notice)
    {
        host.StartRoutine(LerpFunctions.scaleByTime(notice.Transform, Vector3.Zero, 0.5f, 0.01f));
        host.StartRoutine(LerpFunctions.Deactivate(notice, 0.6f));
    }
}
