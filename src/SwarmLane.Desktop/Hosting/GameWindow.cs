using System.Numerics;
using Raylib_cs;
using SwarmLane.Desktop.Cli;
using SwarmLane.Platform.Storage;

namespace SwarmLane.Desktop.Hosting;

/// <summary>The raylib window: opened resizable at the asked size (or full screen), switched between windowed,
/// borderless full screen and full screen, closed on dispose.</summary>
internal sealed class GameWindow : IDisposable
{
    private bool _open;
    private WindowPlacement? _windowed;

    public GameWindow(DesktopOptions options, string title, bool capFrameRate = true)
    {
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Window.Width, options.Window.Height, title);
        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        GlInfo.Read();
        Raylib.SetWindowMinSize(1, 1);
        if (options.Fullscreen)
        {
            SetMode(WindowMode.Fullscreen);
        }

        Raylib.SetTargetFPS(capFrameRate ? 60 : 0);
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
}
