using System.Runtime.InteropServices;

namespace SwarmLane.Desktop.Rendering;

/// <summary>
/// The software GL allocates a scratch buffer of several megabytes for every large draw and frees it at once. With
/// the C library's default settings each free hands the memory back to the kernel and the next draw faults it in
/// again page by page, a third of the scene's drawing time. Raising the trim and map thresholds keeps that memory
/// in the process across frames.
/// </summary>
internal static partial class DriverHeap
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;
    private const int KeepBytes = 256 * 1024 * 1024;
    private const int MapBytes = 32 * 1024 * 1024;
    private static bool _done;

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MAllOpt(int parameter, int value);

    /// <summary>Keeps freed driver memory mapped (Linux with the GNU C library; elsewhere nothing happens).</summary>
    public static void KeepScratchMemory()
    {
        if (_done || !OperatingSystem.IsLinux())
        {
            return;
        }

        _done = true;
        try
        {
            MAllOpt(TrimThreshold, KeepBytes);
            MAllOpt(MapThreshold, MapBytes);
        }
        catch (DllNotFoundException)
        {
            // Another C library: its own heap policy stays.
        }
        catch (EntryPointNotFoundException)
        {
        }
    }
}
