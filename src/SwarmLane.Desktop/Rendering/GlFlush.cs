using System.Runtime.InteropServices;
using Raylib_cs;

namespace SwarmLane.Desktop.Rendering;

/// <summary>
/// Hands the frame drawn so far to the GL without waiting for it. A software GL only starts rasterising a frame
/// when it is flushed; the buffer swap does that too, but flushing first lets the rasteriser work while this thread
/// steps the game and gathers the next frame, and the swap then waits only for what is left.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = Resolve();

    /// <summary>Whether the GL's flush was found; without it <see cref="Now"/> only submits raylib's batch.</summary>
    public static bool Available => Flush != null;

    /// <summary>Submits raylib's pending shapes and flushes the GL (on the thread that owns the window).</summary>
    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (Flush != null)
        {
            Flush();
        }
    }

    private static delegate* unmanaged<void> Resolve()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var flush))
        {
            return (delegate* unmanaged<void>)flush;
        }

        return null;
    }
}
