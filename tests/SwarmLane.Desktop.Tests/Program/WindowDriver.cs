using System.Numerics;
using SwarmLane.Desktop.Cli;
using SwarmLane.Desktop.Hosting;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;

namespace SwarmLane.Desktop.Tests.Program;

/// <summary>
/// Plays the real program in a window under a fresh virtual display with xdotool, as a player would: it waits for
/// the window, runs the given xdotool steps (coordinates inside the window), then presses Esc, which quits and
/// saves. <see cref="PointOf"/> finds where an element of the start menu appears, from the same game content.
/// </summary>
internal static class WindowDriver
{
    public const int Width = 540;
    public const int Height = 960;

    public static PreferencesStore ReadProfile(string dataDir) => new(dataDir, new EngineLog { Echo = false });

    /// <summary>Seeds a profile in <paramref name="dataDir"/> as the game does on a first start, at this level (the
    /// start menu shows) with this much money, and returns the world that did it, with the start menu slid in.</summary>
    public static World SeedProfile(string dataDir, int level, int money)
    {
        var options = new DesktopOptions { DataDir = dataDir, Seed = 1, Level = level };
        var world = WorldFactory.Create(options, Width, Height);
        world.Log.Echo = false;
        GameStart.Open(world, options);
        for (var i = 0; i < 120; i++)
        {
            world.RunFrame(1f / 60f);
        }

        world.Prefs.SetInt("Money", money);
        world.Prefs.Save();
        return world;
    }

    /// <summary>Where an element sits in the window (pixels from the top left): the element named
    /// <paramref name="name"/> that is shown, or, as "Parent/Name", the one under that parent, shown or not.</summary>
    public static Vector2 PointOf(World world, string name)
    {
        var slash = name.IndexOf('/', StringComparison.Ordinal);
        var parent = slash < 0 ? null : name[..slash];
        var own = name[(slash + 1)..];
        var element = world.Objects.First(o => o.Name == own && !o.IsDestroyed && (parent == null ? o.ActiveInHierarchy : o.Transform.Parent?.GameObject.Name == parent));
        var p = world.Input.ScreenPointOf(element);
        return new Vector2(p.X, Height - p.Y);
    }

    /// <summary>Runs the program with <paramref name="args"/>; <paramref name="steps"/> are shell lines of xdotool
    /// (and sleep) run once the window is there, with $wid set to it.</summary>
    public static (int Code, string Output) Play(IEnumerable<string> args, string steps, IDictionary<string, string?> environment)
    {
        var program = string.Join(' ', args.Prepend(ProgramRun.ProgramPath).Select(Quote));
        var script = $$"""
            dotnet {{program}} &
            pid=$!
            wid=$(xdotool search --sync --onlyvisible --name '^SwarmLane$' | head -1)
            sleep 2.5
            {{steps}}
            xdotool windowfocus $wid
            sleep 0.3
            xdotool key Escape
            wait $pid
            code=$?
            echo "{{ProgramRun.ExitMark}}$code" >&2
            exit $code
            """;
        var (code, output, error) = ProgramRun.ProgramExit(ProgramRun.RunProcess("xvfb-run", ["-a", "-s", "-screen 0 1280x1024x24", "bash", "-c", script], environment, TimeSpan.FromSeconds(120)));
        return (code, output + error);
    }

    /// <summary>The xdotool line that moves the pointer onto a window point.</summary>
    public static string MoveTo(Vector2 p) => FormattableString.Invariant($"xdotool mousemove --window $wid {p.X:F0} {p.Y:F0}");

    private static string Quote(string s) => "'" + s.Replace("'", "'\\''", StringComparison.Ordinal) + "'";
}
