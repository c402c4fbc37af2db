using Raylib_cs;
using SwarmLane.Game.Content.Screens;

namespace SwarmLane.Desktop.UI;

/// <summary>Writes the game's icon as a PNG (`--write-icon PATH`): the release packages carry it.</summary>
internal static class IconWriter
{
    public const int Size = 256;

    /// <summary>Writes the icon; false (with one line on the error writer) when the file cannot be written.</summary>
    public static bool Write(string path, TextWriter error)
    {
        var pixels = SpriteRasterizer.Rasterize(GameIcon.Build(), Size, Size);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        try
        {
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"--write-icon: cannot create the folder {folder} ({e.Message})");
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool written;
        unsafe
        {
            fixed (byte* data = pixels)
            {
                var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                written = Raylib.ExportImage(image, path);
            }
        }

        if (!written)
        {
            error.WriteLine($"--write-icon: cannot write {path}");
        }

        return written;
    }
}
