using System.Reflection;

namespace SwarmLane.Desktop.Hosting;

/// <summary>The game's version, from the program's informational version: <see cref="Text"/> is the release
/// ("1.0.0"), <see cref="Build"/> adds the source revision it was built from when the build knows it.</summary>
public static class GameVersion
{
    public static string Build { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "0";

    public static string Text { get; } = Build.Split('+')[0];
}
