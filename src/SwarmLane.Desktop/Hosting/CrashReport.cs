using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using SwarmLane.Game.Flow;

namespace SwarmLane.Desktop.Hosting;

/// <summary>
/// What an unexpected error leaves behind: crash-&lt;UTC time&gt;.txt in the data folder (the system's temporary
/// folder when that cannot be written) with the version, the seed, the level, the OS, the GL renderer, the error
/// and the last log lines; the player is told where it is.
/// </summary>
internal static class CrashReport
{
    public const int LogLines = 200;

    private static int _written;

    /// <summary>Writes the report and returns its path (null when no folder would take it). Only the first error
    /// of a session is reported: what follows from it adds nothing.</summary>
    public static string? Write(Exception error, DateTime utcNow)
    {
        if (Interlocked.Exchange(ref _written, 1) != 0)
        {
            return null;
        }

        var name = "crash-" + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "Z.txt";
        var text = Text(error, utcNow);
        foreach (var dir in new[] { SessionLog.DataDirectory, Path.GetTempPath() })
        {
            if (string.IsNullOrEmpty(dir))
            {
                continue;
            }

            try
            {
                Directory.CreateDirectory(dir);
                var path = Path.Combine(dir, name);
                File.WriteAllText(path, text, new UTF8Encoding(false));
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
            }
        }

        return null;
    }

    /// <summary>The sentence the player reads on the console.</summary>
    public static string Notice(string? path) => path != null
        ? $"SwarmLane stopped on an unexpected error. A report was written to {path}"
        : "SwarmLane stopped on an unexpected error (no folder would take the report)";

    /// <summary>Reports the error, tells the player, and gives the exit code.</summary>
    public static int Handle(Exception error)
    {
        var path = Write(error, DateTime.UtcNow);
        Console.Error.WriteLine(Notice(path));
        return 70;
    }

    private static string Text(Exception error, DateTime utcNow)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(inv, $"SwarmLane crash report, {utcNow:yyyy-MM-dd HH:mm:ss} UTC\n");
        sb.Append(inv, $"version: {GameVersion.Text}\n");
        sb.Append(inv, $"seed: {(SessionLog.Options?.Seed is { } seed ? seed.ToString(inv) : "none (unseeded)")}\n");
        sb.Append(inv, $"level: {Level()}\n");
        sb.Append(inv, $"os: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}\n");
        sb.Append(inv, $"gl renderer: {GlInfo.Renderer ?? "none (no window)"}\n");
        sb.Append("\nerror:\n").Append(error).Append('\n');
        var lines = SessionLog.World?.Log.Lines ?? [];
        var first = Math.Max(0, lines.Count - LogLines);
        sb.Append(inv, $"\nlast {lines.Count - first} log lines:\n");
        for (var i = first; i < lines.Count; i++)
        {
            sb.Append(lines[i]).Append('\n');
        }

        return sb.ToString();
    }

    private static string Level()
    {
        try
        {
            var game = SessionLog.World?.Singletons.Get<GameManager>();
            if (game != null)
            {
                return game.Level.ToString(CultureInfo.InvariantCulture);
            }
        }
        catch (Exception e) when (e is NullReferenceException or InvalidOperationException)
        {
        }

        return SessionLog.World?.Prefs.GetInt("Level") is { } saved and > 0 ? saved.ToString(CultureInfo.InvariantCulture) + " (from the profile)" : "unknown";
    }
}
