/*
 * Counts pulses by kind, then raises Pulsed, so a handler reading the counts finds its own pulse
 * included.
 */
namespace SwarmLane.Platform.Haptics;

/// <summary>Haptic pulses as events; the desktop shows them as short screen shakes.</summary>
public sealed class HapticsSystem
{
    /// <summary>
    /// Indexed by HapticPulse value: a fourth kind needs a longer array and another term in
    /// TotalCount.
    /// </summary>
    private readonly int[] _counts = new int[3];

    public event Action<HapticPulse>? Pulsed;

    public void Light() => Pulse(HapticPulse.Light);

    public void Success() => Pulse(HapticPulse.Success);

    public void Failure() => Pulse(HapticPulse.Failure);

    public int Count(HapticPulse pulse) => _counts[(int)pulse];

    public int TotalCount => _counts[0] + _counts[1] + _counts[2];

    private void Pulse(HapticPulse pulse)
    {
        _counts[(int)pulse]++;
        Pulsed?.Invoke(pulse);
    }
}
