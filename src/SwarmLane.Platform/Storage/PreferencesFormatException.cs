namespace SwarmLane.Platform.Storage;

/// <summary>The preferences file exists but does not hold what the store wrote; the message says what is wrong.</summary>
public sealed class PreferencesFormatException : Exception
{
    public PreferencesFormatException(string message)
        : base(message)
    {
    }

    public PreferencesFormatException()
    {
    }

    public PreferencesFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
