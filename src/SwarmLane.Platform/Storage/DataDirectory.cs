namespace SwarmLane.Platform.Storage;

/// <summary>Where the player's data lives: the --data-dir option, else SWARMLANE_DATA_DIR, else SwarmLane in the
/// user's local application data folder (created with its parents when it is missing). A folder given by the player
/// must be absolute once a leading "~" or "~/" is expanded to the home folder; an empty or relative one is refused,
/// so that progress never lands in whatever folder the game happened to be started from.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "SWARMLANE_DATA_DIR";

    public const string OptionName = "--data-dir";

    private const string FolderName = "SwarmLane";

    /// <summary>Chooses the data folder. Returns false with a one-line reason naming the option or the variable
    /// when the folder given cannot be used.</summary>
    public static bool TryResolve(string? commandLineValue, out string folder, out string error)
        => TryResolve(commandLineValue, Environment.GetEnvironmentVariable(EnvironmentVariable), out folder, out error);

    internal static bool TryResolve(string? commandLineValue, string? environmentValue, out string folder, out string error)
    {
        if (commandLineValue != null)
        {
            return TryUse(commandLineValue, OptionName, out folder, out error);
        }

        if (environmentValue != null)
        {
            return TryUse(environmentValue, EnvironmentVariable, out folder, out error);
        }

        folder = "";
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrWhiteSpace(local) || !Path.IsPathFullyQualified(local))
        {
            error = $"no data folder: the user's local application data folder is unknown (no home folder); give one with {OptionName} DIR or {EnvironmentVariable}";
            return false;
        }

        folder = Path.Combine(local, FolderName);
        error = "";
        return true;
    }

    private static bool TryUse(string value, string source, out string folder, out string error)
    {
        folder = "";
        if (string.IsNullOrWhiteSpace(value))
        {
            error = $"{source}: expected a folder, got an empty value";
            return false;
        }

        var expanded = ExpandHome(value);
        if (expanded == null)
        {
            error = $"{source}: '{value}' starts with ~ but the home folder is unknown; give the full path";
            return false;
        }

        if (!Path.IsPathFullyQualified(expanded))
        {
            error = $"{source}: '{value}' is not an absolute folder (start it with / or ~/)";
            return false;
        }

        folder = Path.GetFullPath(expanded);
        error = "";
        return true;
    }

    // "~" and "~/…" mean the home folder; "~name" (another user's home) is left as it is and so refused as relative.
    private static string? ExpandHome(string value)
    {
        if (value != "~" && !value.StartsWith("~/", StringComparison.Ordinal)
            && !(Path.DirectorySeparatorChar == '\\' && value.StartsWith("~\\", StringComparison.Ordinal)))
        {
            return value;
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
        {
            return null;
        }

        return value.Length <= 2 ? home : Path.Combine(home, value[2..]);
    }
}
