using System.Runtime.InteropServices;

namespace SwarmLane.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened: on Linux, whether an X display answers and offers OpenGL (GLX). Opening a
/// window without either would crash inside the GL set-up, beyond the reach of any exception handler. The probe's
/// connection stays open until the window has its own: an X server that loses its last client resets, and a
/// window asked for during that reset finds no display.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    public const string NoDisplayMessage = "no display found: run with --headless, or under a virtual display";

    private IntPtr _display;

    private DisplayProbe(IntPtr display) => _display = display;

    /// <summary>The display the window opens on, as the environment names it.</summary>
    public static string DisplayName => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } name ? name : "(none)";

    /// <summary>Connects to the display; null, with one line saying what is wrong, when no window can open there.</summary>
    public static DisplayProbe? Open(out string failure)
    {
        failure = "";
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayProbe(IntPtr.Zero);
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            failure = NoDisplayMessage;
            return null;
        }

        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            failure = $"cannot open the window on display {DisplayName}: libX11.so.6 is missing (install libx11-6), or run with --headless";
            return null;
        }

        if (display == IntPtr.Zero)
        {
            failure = $"cannot open the window on display {DisplayName}: the X server does not answer; run with --headless, or under a virtual display";
            return null;
        }

        if (XQueryExtension(display, "GLX", out _, out _, out _) == 0)
        {
            _ = XCloseDisplay(display);
            failure = $"cannot open the window on display {DisplayName}: the X server offers no OpenGL (no GLX extension); run with --headless, or on a display with OpenGL";
            return null;
        }

        return new DisplayProbe(display);
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
        {
            _ = XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
