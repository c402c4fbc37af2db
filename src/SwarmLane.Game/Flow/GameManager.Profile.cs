using System.Globalization;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Flow;

/// <summary>The run controller's mirrors of the profile and its profile steps: the reads on creation and at run
/// start, the hint and offline check when the scene starts, and the "LastTime" stamp when it goes away.</summary>
public sealed partial class GameManager : Component
{
    /// <summary>Seconds the game must have been away before the offline earnings are offered.</summary>
    private const double OfflineThresholdSeconds = 60;

    public int Level { get; set; }

    public int PowerLevel { get; set; }

    public int SpeedLevel { get; set; }

    public int EnergyLevel { get; set; }

    public int OfflineLevel { get; set; }

    public int TryCounter { get; set; }

    public int CurrentSkin { get; set; }

    public bool Vibrate { get; set; }

    public bool Sound { get; set; }

    /// <summary>Whether this scene's offline check asked the screen hub for the offline earnings panel.</summary>
    internal bool OfflinePanelRequested { get; private set; }

    internal void ReadProfileOnCreate()
    {
        var prefs = World.Prefs;
        Level = prefs.GetInt(ProfileKeys.Level);
        PowerLevel = prefs.GetInt(ProfileKeys.PowerLevel);
        SpeedLevel = prefs.GetInt(ProfileKeys.SpeedLevel);
        EnergyLevel = prefs.GetInt(ProfileKeys.EnergyLevel);
        OfflineLevel = prefs.GetInt(ProfileKeys.OfflineLevel);
        TryCounter = prefs.GetInt(ProfileKeys.TryCounter);
        Vibrate = prefs.GetInt(ProfileKeys.Vibrate) == 1;
        Sound = prefs.GetInt(ProfileKeys.Sound) == 1;
    }

    /// <summary>After the lane is laid out: from level 2 on the hint panel goes away and the offline check runs.</summary>
    internal void RunProfileStepsAfterLayout()
    {
        if (Level < 2)
        {
            return;
        }

        World.FindComponent<Tutorial>()?.GameObject.SetActive(false);

        // An empty or foreign "LastTime" skips the check; the next teardown writes a good one.
        if (!ProfileTime.TryParse(World.Prefs.GetString(ProfileKeys.LastTime), out var lastTime))
        {
            return;
        }

        if (ProfileTime.SecondsSince(lastTime, World.Clock.Now) > OfflineThresholdSeconds)
        {
            OfflinePanelRequested = true;
            UI.Instance?.ShowOfflinePanel();
        }
    }

    internal void ReadRunProfile()
    {
        var prefs = World.Prefs;
        PowerLevel = prefs.GetInt(ProfileKeys.PowerLevel);
        SpeedLevel = prefs.GetInt(ProfileKeys.SpeedLevel);
        EnergyLevel = prefs.GetInt(ProfileKeys.EnergyLevel);
        CurrentSkin = prefs.GetInt(ProfileKeys.ActiveSkin);
        World.Log.Write("Current skin " + CurrentSkin.ToString(CultureInfo.InvariantCulture));
    }

    internal void StampLastTime() => World.Prefs.SetString(ProfileKeys.LastTime, ProfileTime.ToText(World.Clock.Now));
}
