namespace SwarmLane.Platform.Storage;

/// <summary>A file that <see cref="AtomicFile"/> replaces, again and again, with the names a replacement needs
/// worked out once: the temporary file beside it and the folder to sync.</summary>
internal sealed class AtomicFileTarget
{
    public AtomicFileTarget(string path)
    {
        Path = path;
        TempPath = path + AtomicFile.TempSuffix;
        Folder = AtomicFile.FolderOf(path);
    }

    public string Path { get; }

    public string TempPath { get; }

    /// <summary>The folder the file stands in, as a full path.</summary>
    public string Folder { get; }
}
