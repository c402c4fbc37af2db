namespace SwarmLane.Platform.Storage;

/// <summary>Where the player's data lives: the --data-dir option, else SWARMLANE_DATA_DIR, else
/// LocalApplicationData/SwarmLane.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "SWARMLANE_DATA_DIR";

    public static string Resolve(string? commandLineValue)
    {
        if (!string.IsNullOrWhiteSpace(commandLineValue))
        {
            return Path.GetFullPath(commandLineValue);
        }

        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env))
        {
            return Path.GetFullPath(env);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "SwarmLane");
    }
}
