using Raylib_cs;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Rendering;

/// <summary>Colours of the runtime as raylib bytes, optionally shaded and faded.</summary>
internal static class ColorConvert
{
    public static Color ToRaylib(Color4 c, float shade = 1f, float alpha = 1f) => new(
        (byte)(Math.Clamp(c.R * shade, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G * shade, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B * shade, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A * alpha, 0f, 1f) * 255f + 0.5f));
}
