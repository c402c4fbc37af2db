namespace SwarmLane.Game.Flow;

/// <summary>The level data file is broken; the message is one line that names the file, the level and the entry,
/// fit to be shown to whoever edited it.</summary>
public sealed class LevelDataException : Exception
{
    public LevelDataException(string message)
        : base(message)
    {
    }

    public LevelDataException()
    {
    }

    public LevelDataException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
