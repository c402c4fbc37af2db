using SwarmLane.Platform.Storage;

namespace SwarmLane.Desktop.Hosting;

/// <summary>Puts a remembered window back where it was, unless no monitor shows it any more (a monitor
/// unplugged, a smaller desktop): then it is centred on the first monitor, shrunk to fit if it must.</summary>
internal static class WindowPlacer
{
    /// <summary>How much of the window's top edge a monitor must show for the window to count as on it (enough
    /// to take it by its title bar).</summary>
    public const int GrabWidth = 100;

    public const int GrabHeight = 30;

    public readonly record struct Monitor(int X, int Y, int Width, int Height);

    /// <summary>Where the window goes; <paramref name="moved"/> says whether the remembered place was given up.</summary>
    public static WindowPlacement Place(WindowPlacement saved, IReadOnlyList<Monitor> monitors, out bool moved)
    {
        moved = false;
        if (monitors.Count == 0)
        {
            return saved;
        }

        foreach (var m in monitors)
        {
            var left = Math.Max(saved.X, m.X);
            var right = Math.Min(saved.X + saved.Width, m.X + m.Width);
            var top = Math.Max(saved.Y, m.Y);
            var bottom = Math.Min(saved.Y + GrabHeight, m.Y + m.Height);
            if (right - left >= Math.Min(GrabWidth, saved.Width) && bottom - top >= Math.Min(GrabHeight, saved.Height))
            {
                return saved;
            }
        }

        moved = true;
        var first = monitors[0];
        var width = Math.Min(saved.Width, first.Width);
        var height = Math.Min(saved.Height, first.Height);
        return new WindowPlacement(first.X + (first.Width - width) / 2, first.Y + (first.Height - height) / 2, width, height);
    }
}
