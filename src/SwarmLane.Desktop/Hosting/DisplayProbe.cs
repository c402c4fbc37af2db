using System.Runtime.InteropServices;

namespace SwarmLane.Desktop.Hosting;

/// <summary>Whether a window can be opened: on Linux, whether an X display answers (opening a window without one
/// would crash inside the GL set-up, beyond the reach of any exception handler).</summary>
internal static partial class DisplayProbe
{
    public const string NoDisplayMessage = "no display found: run with --headless, or under a virtual display";

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }
}
