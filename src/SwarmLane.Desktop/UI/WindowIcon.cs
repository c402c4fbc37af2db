using Raylib_cs;
using SwarmLane.Game.Content.Screens;

namespace SwarmLane.Desktop.UI;

/// <summary>Gives the window the game's icon (the taskbar and the window switcher show it).</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var pixels = SpriteRasterizer.Rasterize(GameIcon.Build(), Size, Size);
        unsafe
        {
            fixed (byte* data = pixels)
            {
                // The window system takes its own copy of the pixels.
                Raylib.SetWindowIcon(new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            }
        }
    }
}
