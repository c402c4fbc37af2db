using System.Text.Encodings.Web;
using System.Text.Json;

namespace SwarmLane.Platform.Storage;

/// <summary>How the game writes its own files: one indented object that begins with its format number, text kept
/// readable as it stands (no escapes for accents and the like), and a final newline.</summary>
internal static class StorageJson
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The file's bytes: the object with "format" set to <paramref name="version"/>, then the members that
    /// <paramref name="writeMembers"/> writes from <paramref name="content"/>.</summary>
    public static byte[] Write<T>(int version, T content, Action<Utf8JsonWriter, T> writeMembers)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", version);
            writeMembers(writer, content);
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
