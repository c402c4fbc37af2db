using System.Numerics;
using SwarmLane.Platform.Haptics;

namespace SwarmLane.Desktop.Hosting;

/// <summary>Shows the haptic pulses as short shakes of the 3D view: light, stronger success, strongest failure.</summary>
internal sealed class ScreenShake
{
    private readonly Random _random = new(7);
    private float _strength;
    private float _duration;
    private float _left;

    /// <summary>The player's screen-shake setting: 0 none at all, 0.5 half, 1 full.</summary>
    public float Strength { get; set; } = 1f;

    /// <summary>Peak offset in pixels (at a 960 pixel tall window) and length in seconds of each pulse.</summary>
    public static (float Pixels, float Seconds) Of(HapticPulse pulse) => pulse switch
    {
        HapticPulse.Light => (3f, 0.12f),
        HapticPulse.Success => (6f, 0.25f),
        HapticPulse.Failure => (11f, 0.4f),
        _ => (0f, 0f),
    };

    public void Pulse(HapticPulse pulse)
    {
        var (pixels, seconds) = Of(pulse);
        // A stronger shake replaces a weaker one that is still running; a weaker one does not cut it short.
        if (_left <= 0f || pixels >= _strength * (_left / MathF.Max(_duration, 1e-3f)))
        {
            _strength = pixels;
            _duration = seconds;
            _left = seconds;
        }
    }

    /// <summary>This frame's offset in pixels for a window of the given height.</summary>
    public Vector2 Step(float deltaTime, int screenHeight)
    {
        if (_left <= 0f)
        {
            return Vector2.Zero;
        }

        _left = MathF.Max(0f, _left - deltaTime);
        if (Strength <= 0f)
        {
            return Vector2.Zero;
        }

        var k = Strength * _strength * (_left / _duration) * (screenHeight / 960f);
        return new Vector2((float)(_random.NextDouble() * 2 - 1) * k, (float)(_random.NextDouble() * 2 - 1) * k);
    }
}
