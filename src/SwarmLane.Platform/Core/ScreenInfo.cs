/*
 * Holds the window's current pixel size; after construction only Resize changes it, raising a zero
 * or negative side to 1.
 */
namespace SwarmLane.Platform.Core;

/// <summary>The size of the screen (window) in pixels.</summary>
public sealed class ScreenInfo
{
    public ScreenInfo(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
