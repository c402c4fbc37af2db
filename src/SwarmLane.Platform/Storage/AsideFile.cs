using System.Globalization;

namespace SwarmLane.Platform.Storage;

/// <summary>Moves a file that cannot be read out of the way under <c>NAME.corrupt-&lt;timestamp&gt;</c>, so that
/// a fresh one can be written without destroying the player's only copy.</summary>
internal static class AsideFile
{
    /// <summary>Moves the file (or a folder in its place) aside, and with <paramref name="syncFolder"/> makes the
    /// move durable by syncing the folder it stands in; false with the reason when the disk refuses.</summary>
    public static bool TryMove(string path, bool isFolder, bool syncFolder, out string aside, out string? error)
    {
        aside = FreeName(path, "corrupt");
        error = null;
        try
        {
            if (isFolder)
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }

            if (syncFolder)
            {
                DirectorySync.Flush(Directory.GetParent(path)!.FullName);
            }

            return true;
        }
        catch (Exception e) when (StorageErrors.IsDiskFailure(e))
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>A free name beside the file for a copy of a kind ("corrupt", "conflict"), stamped with the time.</summary>
    public static string FreeName(string path, string kind)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var candidate = $"{path}.{kind}-{stamp}";
        for (var n = 2; File.Exists(candidate) || Directory.Exists(candidate) || AtomicFile.IsLink(candidate); n++)
        {
            candidate = $"{path}.{kind}-{stamp}-{n}";
        }

        return candidate;
    }
}
