using System.Runtime.InteropServices;

namespace SwarmLane.Platform.Storage;

/// <summary>Flushes a folder's entries to the disk, so that a file just renamed into it survives a power cut (on
/// Linux and macOS a rename is only durable once its folder is synced; Windows needs no such step).</summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    public static void Flush(string directory)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var fd = Open(directory, ReadOnly);
        if (fd < 0)
        {
            throw new IOException($"the folder {directory} cannot be opened to sync it (error {Marshal.GetLastPInvokeError()})");
        }

        try
        {
            if (FileSync(fd) != 0)
            {
                throw new IOException($"the folder {directory} cannot be synced (error {Marshal.GetLastPInvokeError()})");
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FileSync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
