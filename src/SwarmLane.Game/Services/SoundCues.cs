using SwarmLane.Game.Flow;

namespace SwarmLane.Game.Services;

/// <summary>The sound setting's gate for the run's event sounds: true when sound is on and there is a player.</summary>
internal static class SoundCues
{
    public static bool On
    {
        get
        {
            var gm = GameManager.Instance;
            var sounds = SoundController.Instance;
            return gm != null && !gm.IsDestroyed && gm.Sound && sounds != null && !sounds.IsDestroyed;
        }
    }
}
