using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Storage;

/// <summary>Keeps a second copy of the game off a data folder that one copy is using: a lock file, .lock, is held
/// open with exclusive sharing for the whole session (an advisory lock on Linux and macOS, a share lock on Windows).
/// The operating system lets go of it when the process ends, however it ends.</summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>Takes the folder's lock (creating the folder if needed). Returns false when another process holds
    /// it. A lock that cannot be taken for another reason (a folder that cannot be written) is no reason to refuse
    /// the game: then <paramref name="held"/> is null and the store says on its own that progress is not saved.</summary>
    public static bool TryAcquire(string folder, out DataFolderLock? held)
    {
        held = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (AtomicFile.IsLink(path))
            {
                // The lock file is ours alone: a link planted at its name is removed, never opened.
                File.Delete(path);
            }

            held = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            // The file is there and could not be opened exclusively: another copy has it.
            return false;
        }
        catch (Exception e) when (StorageErrors.IsDiskFailure(e))
        {
            return true;
        }
    }

    /// <summary>The one line a second copy prints before it exits.</summary>
    public static string RefusalMessage(string folder)
        => $"SwarmLane is already running with the data folder {LogText.Clean(folder)}; close that copy first (or give another folder with --data-dir)";

    public void Dispose() => _stream.Dispose();
}
