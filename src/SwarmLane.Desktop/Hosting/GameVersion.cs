using System.Reflection;

namespace SwarmLane.Desktop.Hosting;

/// <summary>
/// The game's version: the <c>Version</c> of Directory.Build.props, followed by <c>+commit</c> when the build was
/// made from a git checkout. `--version` prints it; the log, crash files and replays carry it.
/// </summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var assembly = typeof(GameVersion).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return string.IsNullOrWhiteSpace(informational)
            ? assembly.GetName().Version?.ToString(3) ?? "0.0.0"
            : informational;
    }
}
