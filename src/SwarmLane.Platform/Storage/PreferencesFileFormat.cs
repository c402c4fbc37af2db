using System.Text.Json;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Storage;

/// <summary>
/// The text form of the preferences file:
/// <code>
/// {
///   "format": 1,
///   "ints": { "Level": 3, "Money": 120 },
///   "texts": { "LastTime": "2024-05-01 18:30:12" }
/// }
/// </code>
/// Integers are 32-bit signed whole numbers, texts are JSON strings, and a key lives in exactly one of the two
/// sections. Unknown top-level members are ignored. Keys are written in ordinal order so the file diffs cleanly.
/// A file whose shape is wrong cannot be read at all; a single entry that is not what its section holds (a text
/// among the integers, a number too large for 32 bits, a key given twice) is dropped alone and reported.
/// </summary>
public static class PreferencesFileFormat
{
    public const int Version = 1;

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
        MaxDepth = 8,
    };

    // The order of StringComparer.Ordinal, without an allocation for each sort.
    private static readonly Comparison<string> OrdinalOrder = string.CompareOrdinal;

    public static byte[] Serialize(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> texts)
        => new PreferencesWriter().Write(ints, texts).ToArray();

    /// <summary>Writes the two sections, each in ordinal order of its keys (<paramref name="keys"/> is room to sort
    /// them in).</summary>
    internal static void WriteSections(Utf8JsonWriter writer, IReadOnlyDictionary<string, int> ints,
        IReadOnlyDictionary<string, string> texts, List<string> keys)
    {
        writer.WriteStartObject("ints");
        foreach (var key in Sorted(ints.Keys, keys))
        {
            writer.WriteNumber(key, ints[key]);
        }

        writer.WriteEndObject();
        writer.WriteStartObject("texts");
        foreach (var key in Sorted(texts.Keys, keys))
        {
            writer.WriteString(key, texts[key]);
        }

        writer.WriteEndObject();
    }

    /// <summary>Fills the two dictionaries from the file's bytes, or throws
    /// <see cref="PreferencesFormatException"/> naming what is wrong (the dictionaries are then left empty).
    /// Entries that cannot be read are left out, each with one line in <paramref name="dropped"/> that names it.</summary>
    public static void Parse(ReadOnlyMemory<byte> bytes, Dictionary<string, int> ints, Dictionary<string, string> texts, List<string> dropped)
    {
        ints.Clear();
        texts.Clear();
        dropped.Clear();
        try
        {
            ParseInto(StripByteOrderMark(bytes), ints, texts, dropped);
        }
        catch
        {
            ints.Clear();
            texts.Clear();
            dropped.Clear();
            throw;
        }
    }

    private static void ParseInto(ReadOnlyMemory<byte> bytes, Dictionary<string, int> ints, Dictionary<string, string> texts, List<string> dropped)
    {
        if (IsBlank(bytes.Span))
        {
            throw new PreferencesFormatException("the file is empty");
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes, ReaderOptions);
        }
        catch (JsonException e)
        {
            var line = (e.LineNumber ?? 0) + 1;
            var column = (e.BytePositionInLine ?? 0) + 1;
            throw new PreferencesFormatException($"not valid JSON at line {line}, column {column}");
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new PreferencesFormatException($"expected an object at the top, found {Describe(root.ValueKind)}");
            }

            foreach (var member in root.EnumerateObject())
            {
                switch (member.Name)
                {
                    case "format":
                        CheckVersion(member.Value);
                        break;
                    case "ints":
                        ReadInts(member.Value, ints, texts, dropped);
                        break;
                    case "texts":
                        ReadTexts(member.Value, ints, texts, dropped);
                        break;
                }
            }
        }
    }

    private static void CheckVersion(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var version) || version != Version)
        {
            throw new PreferencesFormatException($"\"format\" is {LogText.Clean(value.GetRawText())}, this game reads format {Version}");
        }
    }

    private static void ReadInts(JsonElement section, Dictionary<string, int> ints, Dictionary<string, string> texts, List<string> dropped)
    {
        RequireObject(section, "ints");
        foreach (var entry in section.EnumerateObject())
        {
            if (IsRepeated(entry.Name, "ints", ints, texts, dropped))
            {
                continue;
            }

            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var value))
            {
                dropped.Add($"\"ints\".{LogText.Quote(entry.Name)} is {LogText.Clean(entry.Value.GetRawText())}, expected a whole number in the 32-bit range");
                continue;
            }

            ints[entry.Name] = value;
        }
    }

    private static void ReadTexts(JsonElement section, Dictionary<string, int> ints, Dictionary<string, string> texts, List<string> dropped)
    {
        RequireObject(section, "texts");
        foreach (var entry in section.EnumerateObject())
        {
            if (IsRepeated(entry.Name, "texts", ints, texts, dropped))
            {
                continue;
            }

            if (entry.Value.ValueKind != JsonValueKind.String)
            {
                dropped.Add($"\"texts\".{LogText.Quote(entry.Name)} is {Describe(entry.Value.ValueKind)}, expected a text in quotes");
                continue;
            }

            texts[entry.Name] = entry.Value.GetString()!;
        }
    }

    private static void RequireObject(JsonElement section, string name)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            throw new PreferencesFormatException($"\"{name}\" is {Describe(section.ValueKind)}, expected an object");
        }
    }

    // The first reading of a key holds; a later one is dropped.
    private static bool IsRepeated(string key, string section, Dictionary<string, int> ints, Dictionary<string, string> texts, List<string> dropped)
    {
        if (!ints.ContainsKey(key) && !texts.ContainsKey(key))
        {
            return false;
        }

        dropped.Add($"\"{section}\".{LogText.Quote(key)}: the key appears more than once, the first value is kept");
        return true;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a true/false value",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    private static bool IsBlank(ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            if (b != ' ' && b != '\t' && b != '\r' && b != '\n')
            {
                return false;
            }
        }

        return true;
    }

    private static ReadOnlyMemory<byte> StripByteOrderMark(ReadOnlyMemory<byte> bytes)
    {
        var s = bytes.Span;
        return s.Length >= 3 && s[0] == 0xEF && s[1] == 0xBB && s[2] == 0xBF ? bytes[3..] : bytes;
    }

    private static List<string> Sorted(IEnumerable<string> keys, List<string> into)
    {
        into.Clear();
        into.AddRange(keys);
        into.Sort(OrdinalOrder);
        return into;
    }
}
