/*
 * Looks up glGetString in the system's GL library and keeps its answers as one line in Renderer.
 * Read must run on the thread where the window's context is current, because glGetString answers
 * for that context.
 */
using System.Runtime.InteropServices;

namespace SwarmLane.Desktop.Hosting;

/// <summary>The GL driver's own name for itself, read once the window's context is current (for crash
/// reports).</summary>
internal static class GlInfo
{
    private const uint GlVendor = 0x1F00;
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;

    private delegate IntPtr GetString(uint name);

    /// <summary>"renderer (vendor), version", or null before a window has opened.</summary>
    public static string? Renderer { get; private set; }

    public static void Read()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS()
            ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        try
        {
            // Both Try calls return false instead of throwing, so a missing library or function
            // ends here with a text, not in the catch below.
            if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "glGetString", out var export))
            {
                Renderer = "unknown (no GL library found)";
                return;
            }

            var get = Marshal.GetDelegateForFunctionPointer<GetString>(export);
            Renderer = $"{Text(get(GlRenderer))} ({Text(get(GlVendor))}), {Text(get(GlVersion))}";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            Renderer = "unknown (" + e.Message + ")";
        }
    }

    /// <summary>
    /// glGetString gives a null pointer when it has no answer; "?" then stands in for that part and
    /// the others still show.
    /// </summary>
    private static string Text(IntPtr p) => p == IntPtr.Zero ? "?" : Marshal.PtrToStringUTF8(p) ?? "?";
}
