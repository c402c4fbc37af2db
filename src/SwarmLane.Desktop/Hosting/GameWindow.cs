using System.Runtime.InteropServices;
using Raylib_cs;
using SwarmLane.Desktop.Cli;

namespace SwarmLane.Desktop.Hosting;

/// <summary>The raylib window: opened resizable at the asked size (or full screen), closed on dispose. It opens
/// only once the display is known to take it, and counts as open only with a window and a GL context behind it;
/// raylib would crash on its next call otherwise.</summary>
internal sealed partial class GameWindow : IDisposable
{
    private const int Attempts = 2;
    private const int GlVersion = 0x1F02;

    private bool _open;

    private GameWindow(DesktopOptions options, bool capFrameRate)
    {
        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(1, 1);
        if (options.Fullscreen)
        {
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }

        Raylib.SetTargetFPS(capFrameRate ? 60 : 0);
    }

    /// <summary>Opens the window on the display the probe found (and closes the probe's connection once the window
    /// has its own); null, with one line naming the display and what failed, when it cannot open.</summary>
    public static GameWindow? TryOpen(DisplayProbe display, DesktopOptions options, string title, out string failure, bool capFrameRate = true)
    {
        failure = "";
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(options.Window.Width, options.Window.Height, title);
            if (Raylib.IsWindowReady())
            {
                if (!HasGlContext())
                {
                    // A window without GL cannot be closed safely either; the process ends without touching it.
                    failure = $"cannot open the window on display {DisplayProbe.DisplayName}: the window has no OpenGL context";
                    return null;
                }

                display.Dispose();
                return new GameWindow(options, capFrameRate);
            }

            if (attempt < Attempts)
            {
                Thread.Sleep(200);
            }
        }

        failure = $"cannot open the window on display {DisplayProbe.DisplayName}: raylib could not create a window with OpenGL (tried {Attempts} times)";
        return null;
    }

    /// <summary>The drawable size in pixels, never below 1 × 1 (a minimised window reports 0).</summary>
    public (int Width, int Height) Size => (Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));

    public void Dispose()
    {
        if (_open)
        {
            Raylib.CloseWindow();
            _open = false;
        }
    }

    private static bool HasGlContext()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        try
        {
            return GlGetString(GlVersion) != IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // GL is reached some other way here; raylib said the window is ready.
            return true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GlGetString(int name);
}
