using System.Text.Encodings.Web;
using System.Text.Json;

namespace SwarmLane.Platform.Storage;

/// <summary>How the game writes its own files: one indented object that begins with its format number, text kept
/// readable as it stands (no escapes for accents and the like), and a final newline.</summary>
internal static class StorageJson
{
    public static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The file's bytes in an array of their own (see <see cref="JsonFileBuffer.Write{T}"/>).</summary>
    public static byte[] Write<T>(int version, T content, Action<Utf8JsonWriter, T> writeMembers)
        => new JsonFileBuffer().Write(version, content, writeMembers).ToArray();
}
