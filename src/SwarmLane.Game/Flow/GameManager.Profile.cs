using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Flow;

/// <summary>The run controller's mirrors of the profile and its profile steps.</summary>
public sealed partial class GameManager
{
    public int Level { get; set; }

    public int PowerLevel { get; set; }

    public int SpeedLevel { get; set; }

    public int EnergyLevel { get; set; }

    public int OfflineLevel { get; set; }

    public int TryCounter { get; set; }

    public int CurrentSkin { get; set; }

    public bool Vibrate { get; set; }

    public bool Sound { get; set; }

    internal void ReadProfileOnCreate() { }

    internal void RunProfileStepsAfterLayout() { }

    internal void ReadRunProfile() { }

    internal void StampLastTime() { }
}
