using SwarmLane.Game.Screens;
using SwarmLane.Platform.Storage;

namespace SwarmLane.Game.Flow;

/// <summary>
/// A finished run written into the profile. The finish is banked once, as soon as its reward is known: the next
/// level, the reward, the first level marked as played, the tries of the level reset, and one step of queen-skin
/// progress. Closing the game on the finish panel, or before it opens, keeps all of it. The finish panel shows what
/// was banked; a reward it raises afterwards (the tripling) is paid on top, never a second time.
/// </summary>
public sealed class FinishBank
{
    private FinishBank(int reward, int skinCounter)
    {
        Reward = reward;
        SkinCounter = skinCounter;
    }

    /// <summary>The reward paid into "Money" so far.</summary>
    public int Reward { get; private set; }

    /// <summary>The queen-skin counter this finish reached (the picture is full when it reaches "MaxOpenSkinCounter";
    /// the profile's counter then starts again at 0), or 0 when every queen skin is already unlocked.</summary>
    public int SkinCounter { get; }

    /// <summary>Whether this finish advanced the queen-skin progress.</summary>
    public bool AdvancedSkin => SkinCounter > 0;

    /// <summary>Writes the finish of level <paramref name="level"/> with its reward.</summary>
    internal static FinishBank Write(PreferencesStore prefs, int level, int reward)
    {
        prefs.SetInt(ProfileKeys.Money, MoneyMath.Add(prefs.GetInt(ProfileKeys.Money), reward));
        prefs.SetInt(ProfileKeys.Level, ProfileTable.Get(ProfileKeys.Level).Add(level, 1));
        prefs.SetInt(ProfileKeys.FTUE, 1);
        prefs.SetInt(ProfileKeys.TryCounter, 0);
        return new FinishBank(reward, StepSkinProgress(prefs));
    }

    /// <summary>Pays what a raised reward adds to what was paid already.</summary>
    public void PayUpTo(PreferencesStore prefs, int reward)
    {
        if (reward <= Reward)
        {
            return;
        }

        prefs.SetInt(ProfileKeys.Money, MoneyMath.Add(prefs.GetInt(ProfileKeys.Money), reward - Reward));
        Reward = reward;
    }

    /// <summary>One completed level toward the next queen skin; a full picture starts the counter again at 0 (the
    /// skin itself is won only through its offer).</summary>
    private static int StepSkinProgress(PreferencesStore prefs)
    {
        if (prefs.GetInt(ProfileKeys.SkinObjectNumber) >= prefs.GetInt(ProfileKeys.SkinObjectsCount))
        {
            return 0;
        }

        var c = prefs.GetInt(ProfileKeys.CurrentOpenSkinCounter) + 1;
        prefs.SetInt(ProfileKeys.CurrentOpenSkinCounter, c >= LevelsPerSkin(prefs) ? 0 : c);
        return c;
    }

    /// <summary>Completed levels per queen skin. A profile without the key (it reads 0) counts one level per skin
    /// rather than dividing by zero.</summary>
    internal static int LevelsPerSkin(PreferencesStore prefs) => Math.Max(1, prefs.GetInt(ProfileKeys.MaxOpenSkinCounter));
}
