namespace SwarmLane.Platform.Storage;

/// <summary>Writes the preferences file's bytes (<see cref="PreferencesFileFormat"/>) again and again into the same
/// buffers: once they have grown to the profile's size, writing it allocates nothing.</summary>
internal sealed class PreferencesWriter
{
    private readonly JsonFileBuffer _json = new();

    // The keys of one section at a time, put in the file's order.
    private readonly List<string> _keys = new();

    /// <summary>The file's bytes for these keys and values; they stay valid until the next write.</summary>
    public ReadOnlySpan<byte> Write(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> texts)
        => _json.Write(PreferencesFileFormat.Version, (ints, texts, keys: _keys),
            static (writer, content) => PreferencesFileFormat.WriteSections(writer, content.ints, content.texts, content.keys));
}
