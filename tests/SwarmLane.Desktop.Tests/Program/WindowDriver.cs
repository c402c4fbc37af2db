using System.Numerics;
using SwarmLane.Desktop.Cli;
using SwarmLane.Desktop.Hosting;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;

namespace SwarmLane.Desktop.Tests.Program;

/// <summary>
/// The start menu the program will show, seeded here from the same game content: a profile at a level with some
/// money, and where its elements sit in a 540 × 960 window, for xdotool steps (<see cref="XdotoolScript"/>).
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

    /// <summary>The xdotool line that moves the pointer onto a window point.</summary>
    public static string MoveTo(Vector2 p) => FormattableString.Invariant($"xdotool mousemove --window $WID {p.X:F0} {p.Y:F0}");

    /// <summary>Steps that quit as a player does: Esc opens the pause menu, a click on QUIT ends the game.</summary>
    public static string Quit(World world)
        => $"{XdotoolScript.Key("Escape")}; sleep 0.5; {MoveTo(PointOf(world, "Window/QuitButton"))}; sleep 0.1; xdotool click 1";
}
