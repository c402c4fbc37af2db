/*
 * Kinds of haptic pulse, whose values 0 to 2 index HapticsSystem's counters.
 */
namespace SwarmLane.Platform.Haptics;

public enum HapticPulse
{
    Light,
    Success,
    Failure,
}
