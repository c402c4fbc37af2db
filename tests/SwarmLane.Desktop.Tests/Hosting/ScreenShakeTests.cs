/*
 * Checks the window shake that stands in for haptic pulses, without a window: a pulse starts it,
 * and each Step moves time on by the given seconds and returns the offset to draw. The tests
 * compare the pulse strengths, the running time and the strength setting.
 */
using SwarmLane.Desktop.Hosting;
using SwarmLane.Platform.Haptics;
using Xunit;

namespace SwarmLane.Desktop.Tests.Hosting;

public sealed class ScreenShakeTests
{
    [Fact]
    public void PulsesShakeHarderAndLongerFromLightToFailure()
    {
        var light = ScreenShake.Of(HapticPulse.Light);
        var success = ScreenShake.Of(HapticPulse.Success);
        var failure = ScreenShake.Of(HapticPulse.Failure);
        Assert.True(light.Pixels < success.Pixels && success.Pixels < failure.Pixels);
        Assert.True(light.Seconds < success.Seconds && success.Seconds < failure.Seconds);
    }

    [Fact]
    public void ShakeDiesAwayAndAWeakPulseDoesNotCutAStrongOneShort()
    {
        var shake = new ScreenShake();
        Assert.Equal(System.Numerics.Vector2.Zero, shake.Step(1f / 60, 960));
        shake.Pulse(HapticPulse.Failure);
        shake.Step(0.05f, 960);
        shake.Pulse(HapticPulse.Light);
        // Still running after the light pulse would have ended.
        var frames = 0;
        // The limit of 1000 turns a shake that never ends into a failed range check instead of a
        // hang.
        while (shake.Step(1f / 60, 960) != System.Numerics.Vector2.Zero && frames < 1000)
        {
            frames++;
        }

        // About 0.35 s of the failure pulse is left, 21 frames, so 19 to 26 frames pass.
        Assert.InRange(frames, (int)((0.4f - 0.05f) * 60) - 2, (int)(0.4f * 60) + 2);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void TheShakeSettingScalesEveryOffsetAndOffMeansNone(float strength, float share)
    {
        var full = new ScreenShake();
        var scaled = new ScreenShake { Strength = strength };
        full.Pulse(HapticPulse.Failure);
        scaled.Pulse(HapticPulse.Failure);
        // Twenty frames are a third of a second, within the failure shake. Both objects must give
        // the same offsets for the same pulse and times.
        for (var i = 0; i < 20; i++)
        {
            var a = full.Step(1f / 60, 960);
            var b = scaled.Step(1f / 60, 960);
            Assert.Equal(a.X * share, b.X, 3);
            Assert.Equal(a.Y * share, b.Y, 3);
        }
    }
}
