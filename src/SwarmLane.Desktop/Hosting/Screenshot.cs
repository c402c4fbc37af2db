/*
 * Writes the current framebuffer to an image file, making the folder first, and tells the caller
 * through log and the result whether it worked.
 */
using Raylib_cs;

namespace SwarmLane.Desktop.Hosting;

/// <summary>Writes what has been drawn this frame as a PNG (call before the frame ends).</summary>
internal static class Screenshot
{
    public static bool Save(string path, Action<string> log)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (IOException e)
        {
            log($"screenshot: cannot create the folder of {full}: {e.Message}");
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            log($"screenshot: cannot create the folder of {full}: {e.Message}");
            return false;
        }

        // raylib queues drawing in a batch; without this flush, whatever is still queued would be
        // missing from the pixels read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        // The pixels lie in native memory the garbage collector does not free, so they are
        // released whether or not the export succeeded.
        Raylib.UnloadImage(image);
        log(ok ? $"screenshot: {full}" : $"screenshot: could not write {full}");
        return ok;
    }
}
