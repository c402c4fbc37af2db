namespace SwarmLane.Desktop.Replay;

/// <summary>A replay file that cannot be read or played: the message names the file (and line) and what is wrong.</summary>
public sealed class ReplayFileException : Exception
{
    public ReplayFileException(string message)
        : base(message)
    {
    }

    public ReplayFileException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
