/*
 * An I/O or access failure while dumping the layout becomes a log line and a false result, which
 * the window loop passes on as 1 when it asks for the exit code.
 */
using SwarmLane.Platform.UI;

namespace SwarmLane.Desktop.Hosting;

/// <summary>Writes the canvas elements of the frame just drawn to a JSON file (--ui-dump).</summary>
internal static class UiDumpFile
{
    public static bool Save(string path, CanvasLayout layout, Action<string> log)
    {
        // Made absolute before the try so that the failure lines can name it too.
        var full = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // Replaces an existing file, and closes it before success is logged, so a failed last
            // flush still returns false.
            using (var file = File.Create(full))
            {
                UIDump.Write(layout, file);
            }

            log($"ui dump: {full}");
            return true;
        }
        catch (IOException e)
        {
            log($"ui dump: cannot write {full}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            log($"ui dump: cannot write {full}: {e.Message}");
        }

        return false;
    }
}
