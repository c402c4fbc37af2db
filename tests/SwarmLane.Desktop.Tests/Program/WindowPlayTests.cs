using Xunit;

namespace SwarmLane.Desktop.Tests.Program;

/// <summary>The real program in a window, driven by xdotool under a virtual display: clicks however short, and the
/// rewarded offers with and without the simulated ads.</summary>
public sealed class WindowPlayTests : IDisposable
{
    private const string ZeroLengthClick = "xdotool click 1";
    private const string SlowClick = "xdotool mousedown 1; sleep 0.3; xdotool mouseup 1";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "swarmlane-window-" + Guid.NewGuid().ToString("N"));

    public WindowPlayTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private string Data => Path.Combine(_folder, "data");

    /// <summary>A click whose press and release reach the window between two frames buys the upgrade exactly as a
    /// click held over several frames does.</summary>
    [NeedsXdotoolTheory]
    [InlineData(ZeroLengthClick)]
    [InlineData(SlowClick)]
    public void AClickOnAnUpgradeBuysItHoweverShortTheClick(string click)
    {
        var menu = WindowDriver.SeedProfile(Data, level: 3, money: 1000);
        var power = WindowDriver.PointOf(menu, "UpgradePOWER");

        var output = XdotoolScript.Run(_folder, $"--data-dir '{Data}' --frames 6000", $"sleep 1.5; {WindowDriver.MoveTo(power)}; {click}; sleep 0.5; {WindowDriver.Quit(menu)}");

        Assert.Contains("exit=0", output, StringComparison.Ordinal);
        var profile = WindowDriver.ReadProfile(Data);
        Assert.Equal(2, profile.GetInt("PowerLevel"));
        Assert.True(profile.GetInt("Money") < 1000, "nothing was paid");
    }

    /// <summary>The free upgrade (not enough money) is an ad: with the simulated ads its countdown runs and the
    /// upgrade lands in the profile; without, the "not ready" notice is on screen and nothing is granted.</summary>
    [NeedsXdotoolTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFreeUpgradeIsGrantedAfterTheSimulatedAdAndOtherwiseSaysItIsNotReady(bool simulated)
    {
        var menu = WindowDriver.SeedProfile(Data, level: 3, money: 0);
        var power = WindowDriver.PointOf(menu, "UpgradePOWER");
        var shot = Path.Combine(_folder, "last.png");
        var args = $"--data-dir '{Data}' --frames 6000" + (simulated ? " --ads simulated" : "");

        // The ad lasts three seconds; the notice stays two. What the window shows is taken from the display
        // itself, a moment after the click.
        var wait = simulated ? "sleep 4.5" : $"sleep 0.8; import -window $WID -depth 8 'PNG24:{shot}'";
        var output = XdotoolScript.Run(_folder, args, $"sleep 1.5; {WindowDriver.MoveTo(power)}; {ZeroLengthClick}; {wait}; {WindowDriver.Quit(menu)}");

        Assert.Contains("exit=0", output, StringComparison.Ordinal);
        Assert.Equal(simulated ? 2 : 1, WindowDriver.ReadProfile(Data).GetInt("PowerLevel"));
        Assert.Equal(simulated ? 1 : 0, Count(output, "Showing rewarded result - success"));
        if (!simulated)
        {
            // The notice's dark panel, left of its caption.
            var notice = WindowDriver.PointOf(menu, "UI/NotReady");
            var png = PngImage.Read(shot);
            foreach (var dy in new[] { -12, 0, 12 })
            {
                var (r, g, b) = png.Pixel((int)notice.X - 170, (int)notice.Y + dy);
                Assert.True(Math.Abs(r - 66) < 25 && Math.Abs(g - 65) < 25 && Math.Abs(b - 79) < 25, $"no notice on screen: ({r}, {g}, {b})");
            }
        }
    }

    private static int Count(string text, string part)
    {
        var n = 0;
        for (var i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + 1, StringComparison.Ordinal))
        {
            n++;
        }

        return n;
    }
}
