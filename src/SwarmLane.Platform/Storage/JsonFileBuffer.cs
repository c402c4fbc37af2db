using System.Buffers;
using System.Text.Json;

namespace SwarmLane.Platform.Storage;

/// <summary>Writes the game's files in the form <see cref="StorageJson"/> describes into one buffer kept from one
/// file to the next: once the buffer has grown to the file's size, writing the file again allocates nothing.</summary>
internal sealed class JsonFileBuffer
{
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private readonly Utf8JsonWriter _writer;

    public JsonFileBuffer() => _writer = new Utf8JsonWriter(_buffer, StorageJson.WriterOptions);

    /// <summary>The file's bytes: the object with "format" set to <paramref name="version"/>, then the members that
    /// <paramref name="writeMembers"/> writes from <paramref name="content"/>, and the final newline. They stay
    /// valid until the next write.</summary>
    public ReadOnlySpan<byte> Write<T>(int version, T content, Action<Utf8JsonWriter, T> writeMembers)
    {
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        _writer.WriteStartObject();
        _writer.WriteNumber("format", version);
        writeMembers(_writer, content);
        _writer.WriteEndObject();
        _writer.Flush();
        _buffer.GetSpan(1)[0] = (byte)'\n';
        _buffer.Advance(1);
        return _buffer.WrittenSpan;
    }
}
