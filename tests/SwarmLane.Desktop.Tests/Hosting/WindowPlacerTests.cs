/*
 * Checks where a saved window opens on the monitors present now. Each case passes a saved
 * placement and two monitors to WindowPlacer.Place, then compares the result and its moved flag.
 */
using SwarmLane.Desktop.Hosting;
using SwarmLane.Platform.Storage;
using Xunit;
using Monitor = SwarmLane.Desktop.Hosting.WindowPlacer.Monitor;

namespace SwarmLane.Desktop.Tests.Hosting;

public sealed class WindowPlacerTests
{
    /// <summary>
    /// Side by side, the second one shorter: 1024 high against 1080.
    /// </summary>
    private static readonly Monitor[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    /// <summary>
    /// Centring 800 x 600 on the first monitor gives (1920 - 800) / 2 = 560 and (1080 - 600) / 2 =
    /// 240. The window at -440 still shows 100 pixels. At x 2000 only the second monitor counts, so
    /// y 1050 is too low although the first reaches 1080.
    /// </summary>
    public static TheoryData<string, WindowPlacement, WindowPlacement> Places => new()
    {
        { "on the first monitor", new(100, 80, 540, 960), new(100, 80, 540, 960) },
        { "on the second monitor", new(2200, 40, 800, 600), new(2200, 40, 800, 600) },
        { "across both", new(1700, 10, 600, 400), new(1700, 10, 600, 400) },
        { "title bar just visible on the left", new(-440, 300, 540, 400), new(-440, 300, 540, 400) },
        { "right of every monitor", new(3300, 100, 800, 600), new(560, 240, 800, 600) },
        { "below the second monitor's bottom", new(2000, 1050, 800, 600), new(560, 240, 800, 600) },
        { "title bar above the top", new(100, -25, 800, 600), new(560, 240, 800, 600) },
        { "larger than the first monitor", new(9000, 9000, 2560, 1440), new(0, 0, 1920, 1080) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void AWindowStaysWhereAMonitorShowsItsTopElseItIsCentredOnTheFirst(string what, WindowPlacement saved, WindowPlacement expected)
    {
        var placed = WindowPlacer.Place(saved, TwoMonitors, out var moved);

        Assert.True(expected == placed, $"{what}: {placed}");
        // A change of size counts as a move too.
        Assert.Equal(saved != expected, moved);
    }
}
