using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using SwarmLane.Desktop.UI;
using SwarmLane.Desktop.Cli;
using SwarmLane.Platform.Storage;

namespace SwarmLane.Desktop.Hosting;

/// <summary>The raylib window: opened resizable at the asked size (or full screen), switched between windowed,
/// borderless full screen and full screen, closed on dispose. It opens only once the display is known to take it,
/// and counts as open only with a window and a GL context behind it; raylib would crash on its next call
/// otherwise.</summary>
internal sealed partial class GameWindow : IDisposable
{
    private const int Attempts = 2;
    private const int GlVersion = 0x1F02;

    private bool _open;
    private WindowPlacement? _windowed;

    private GameWindow(DesktopOptions options, bool capFrameRate)
    {
        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        GlInfo.Read();
        WindowIcon.Apply();
        Raylib.SetWindowMinSize(1, 1);
        if (options.Fullscreen)
        {
            SetMode(WindowMode.Fullscreen);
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

    /// <summary>Probes the display and opens the window on it; null, after one line on standard error naming what
    /// failed, when either cannot be had (the benches, which have nothing to prepare meanwhile).</summary>
    public static GameWindow? OpenOrSay(DesktopOptions options, string title, bool capFrameRate = true)
    {
        using var display = DisplayProbe.Open(out var failure);
        var window = display == null ? null : TryOpen(display, options, title, out failure, capFrameRate);
        if (window == null)
        {
            Console.Error.WriteLine(failure);
        }

        return window;
    }

    /// <summary>The drawable size in pixels, never below 1 × 1 (a minimised window reports 0).</summary>
    public (int Width, int Height) Size => (Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));

    public WindowMode Mode => Raylib.IsWindowFullscreen() ? WindowMode.Fullscreen
        : Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? WindowMode.Borderless : WindowMode.Windowed;

    /// <summary>Where the window is and how large, while it is a window; its last windowed place otherwise.</summary>
    public WindowPlacement? WindowedPlacement => Mode == WindowMode.Windowed ? Current() : _windowed;

    public void SetMode(WindowMode mode)
    {
        var now = Mode;
        if (now == mode)
        {
            return;
        }

        if (now == WindowMode.Windowed)
        {
            _windowed = Current();
        }

        // Back to a plain window first, then on to the mode asked for.
        if (now == WindowMode.Fullscreen)
        {
            Raylib.ToggleFullscreen();
        }
        else if (now == WindowMode.Borderless)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        switch (mode)
        {
            case WindowMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen:
                var monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                Raylib.ToggleFullscreen();
                break;
            default:
                if (_windowed is { } p)
                {
                    Place(p);
                }

                break;
        }
    }

    /// <summary>Moves and sizes the window (as a window).</summary>
    public void Place(WindowPlacement p)
    {
        Raylib.SetWindowSize(p.Width, p.Height);
        Raylib.SetWindowPosition(p.X, p.Y);
    }

    /// <summary>Frames a second at most (0: no cap), and whether buffers swap with the display's refresh.</summary>
    public void SetFrameRate(int cap, bool vsync)
    {
        if (vsync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        Raylib.SetTargetFPS(cap);
    }

    /// <summary>The monitors' places on the desktop.</summary>
    public static List<WindowPlacer.Monitor> Monitors()
    {
        var list = new List<WindowPlacer.Monitor>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            list.Add(new WindowPlacer.Monitor((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return list;
    }

    private static WindowPlacement Current()
    {
        Vector2 at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
    }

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
