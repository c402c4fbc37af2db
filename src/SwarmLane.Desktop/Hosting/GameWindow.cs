using Raylib_cs;
using SwarmLane.Desktop.Cli;

namespace SwarmLane.Desktop.Hosting;

/// <summary>The raylib window: opened resizable at the asked size (or full screen), closed on dispose.</summary>
internal sealed class GameWindow : IDisposable
{
    private bool _open;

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
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }

        Raylib.SetTargetFPS(capFrameRate ? 60 : 0);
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
}
