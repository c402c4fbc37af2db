namespace SwarmLane.Platform.Storage;

/// <summary>Replaces a file so that a reader sees either the old content or the new one, never half of it:
/// the bytes go to a temporary file in the same folder, are flushed to the disk, that file is renamed over the old
/// one, and the folder is synced so that the rename itself survives a power cut.
///
/// The temporary file is always created new: whatever stands at its name (a file left by a crash, a link planted
/// there) is removed first, and creation refuses to open an existing name, so no link is ever followed.</summary>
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
            // Deleting a link removes the link, not what it points at.
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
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

        DirectorySync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Writes a new file that must not exist yet (a copy set aside): never over another file, never through
    /// a link.</summary>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        using (var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        DirectorySync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Whether the path is a symbolic link (whatever it points at, even nothing).</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (StorageErrors.IsDiskFailure(e))
        {
            return false;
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
