/*
 * Holds an immutable colour: hex text is split into bytes that are then divided by 255, and a
 * changed alpha or a blend comes back as a new value.
 */
namespace SwarmLane.Platform.Core;

/// <summary>A colour as four floats, red, green, blue, alpha, each 0..1.</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static readonly Color4 White = new(1, 1, 1);
    public static readonly Color4 Black = new(0, 0, 0);
    public static readonly Color4 Red = new(1, 0, 0);
    public static readonly Color4 Clear = new(0, 0, 0, 0);

    public Color4 WithAlpha(float a) => new(R, G, B, a);

    /// <summary>From 0-255 components, as design tools show them.</summary>
    public static Color4 FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hex text "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color4 FromHex(string hex)
    {
        // The leading # is optional, since only the digits left after trimming are counted.
        var h = hex.TrimStart('#');
        if (h.Length != 6 && h.Length != 8)
        {
            throw new FormatException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA.");
        }

        // For #FF8000, v >> 16 gives 255, and the byte cast of v >> 8 drops the red bits to leave
        // 128. Eight digits shift everything up by one byte to make room for alpha.
        var v = Convert.ToUInt32(h, 16);
        return h.Length == 6
            ? FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static Color4 Lerp(Color4 a, Color4 b, float t)
    {
        // The weight is clamped, so a t outside 0 to 1 gives an end colour and never overshoots.
        t = Math.Clamp(t, 0f, 1f);
        return new Color4(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}
