using Microsoft.Win32.SafeHandles;

namespace SwarmLane.Platform.Storage;

/// <summary>Replaces a file so that a reader sees either the old content or the new one, never half of it:
/// the bytes go to a temporary file in the same folder, are flushed to the disk, that file is renamed over the old
/// one, and the folder is synced so that the rename itself survives a power cut.
///
/// The temporary file is always created new: creation refuses to open an existing name (a link too, whatever it
/// points at), and whatever stands at the name (a file left by a crash, a link planted there) is removed before
/// creation is tried again, so no link is ever followed.</summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <param name="beforeReplace">Called with the temporary file's path once it is complete on disk, just before
    /// the rename (tests use it to cut a save short).</param>
    public static void Write(AtomicFileTarget target, ReadOnlySpan<byte> bytes, Action<string>? beforeReplace = null)
    {
        var temp = target.TempPath;
        try
        {
            using (var handle = CreateTemp(temp))
            {
                WriteToDisk(handle, bytes);
            }

            beforeReplace?.Invoke(temp);
            File.Move(temp, target.Path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        DirectorySync.Flush(target.Folder);
    }

    /// <summary>Writes a new file that must not exist yet (a copy set aside): never over another file, never through
    /// a link.</summary>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        using (var handle = CreateNew(path))
        {
            WriteToDisk(handle, bytes);
        }

        DirectorySync.Flush(FolderOf(path));
    }

    /// <summary>The folder a file stands in, as a full path.</summary>
    public static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path))!;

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

    private static SafeFileHandle CreateTemp(string temp)
    {
        try
        {
            // Nothing stands at the name, as a rule: the last save renamed its file away.
            return CreateNew(temp);
        }
        catch (Exception e) when (StorageErrors.IsDiskFailure(e))
        {
            // Deleting a link removes the link, not what it points at. A creation that still fails says why as it
            // would have on a clear name.
            File.Delete(temp);
            return CreateNew(temp);
        }
    }

    private static SafeFileHandle CreateNew(string path)
        => File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    private static void WriteToDisk(SafeFileHandle handle, ReadOnlySpan<byte> bytes)
    {
        RandomAccess.Write(handle, bytes, fileOffset: 0);
        RandomAccess.FlushToDisk(handle);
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
