using System.Globalization;

namespace SwarmLane.Platform.Storage;

/// <summary>Moves a file that cannot be read out of the way under <c>NAME.corrupt-&lt;timestamp&gt;</c>, so that
/// a fresh one can be written without destroying the player's only copy.</summary>
internal static class AsideFile
{
    /// <summary>Moves the file (or a folder in its place) aside; false with the reason when the disk refuses.</summary>
    public static bool TryMove(string path, bool isFolder, out string aside, out string? error)
    {
        aside = NameFor(path);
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

            return true;
        }
        catch (Exception e) when (StorageErrors.IsDiskFailure(e))
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>A free name beside the file for its aside copy.</summary>
    public static string NameFor(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var candidate = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++)
        {
            candidate = $"{path}.corrupt-{stamp}-{n}";
        }

        return candidate;
    }
}
