namespace SwarmLane.Platform.Storage;

/// <summary>Replaces a file so that a reader sees either the old content or the new one, never half of it:
/// the bytes go to a temporary file in the same folder, are flushed to the disk, and that file is renamed over
/// the old one.</summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <param name="beforeReplace">Called with the temporary file's path once it is complete on disk, just before
    /// the rename (tests use it to cut a save short).</param>
    public static void Write(string path, byte[] bytes, Action<string>? beforeReplace = null)
    {
        var temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            beforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
