using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Rendering;

/// <summary>Packs an RGB colour into one float (24 bits as an exact integer) for the instance matrix's spare row.</summary>
internal static class ColorPacking
{
    public static float Pack(Color4 c)
    {
        var r = (int)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f);
        var g = (int)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f);
        var b = (int)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f);
        return (r << 16) | (g << 8) | b;
    }

    public static (byte R, byte G, byte B) Unpack(float packed)
    {
        // Exact already: adding a half before truncating would round up past 2^23, where floats step by one.
        var v = (int)MathF.Round(packed);
        return ((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }
}
