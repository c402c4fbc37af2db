/*
 * Turns level JSON into lists of obstacle kinds, nearest obstacle first, for LevelsManager to
 * keep. Both loaders fetch raw bytes and hand them to the byte version of Parse, which walks them
 * once, front to back: ReadRoot finds the list, ReadDesigns takes each level and ReadKind each
 * name. They share one Context by reference, so the reader's position moves on for all of them and
 * an error can be tied to its line. Bad content and syntax errors surface as LevelDataException,
 * which GameStartGuard deliberately lets through.
 */
using System.Text;
using System.Text.Json;

namespace SwarmLane.Game.Flow;

/// <summary>
/// Reads and checks the level designs shipped in Content/levels.json (fifty at least, more where a designer adds
/// them at the end):
/// <code>
/// { "levels": [ ["Moveable", "Moveable", "Moveable"], ["Moveable", "Rotateable", "Moveable"], … ] }
/// </code>
/// Comments and trailing commas are allowed. Each design lists at least one obstacle kind by its exact name, never
/// <see cref="ObstalceType.Finish"/>. Anything else stops the start with a <see cref="LevelDataException"/> whose
/// message names the file, the line, the level and the entry.
/// </summary>
public static class LevelData
{
    public const string FileName = "levels.json";
    /// <summary>
    /// Must match the embedded resource's manifest name exactly; otherwise the lookup returns null
    /// and LoadEmbedded throws.
    /// </summary>
    public const string ResourceName = "SwarmLane.Game.Content.levels.json";
    /// <summary>The fewest designs a catalogue holds: the fifty the level cycle of a new profile walks through.</summary>
    public const int MinimumDesignCount = 50;

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Built from the enum, so a new member becomes a valid name in the file without a change here.
    /// Finish is included, which lets ReadKind refuse it with its own message instead of calling it
    /// unknown.
    /// </summary>
    private static readonly Dictionary<string, ObstalceType> KindsByName = BuildKindsByName();

    /// <summary>
    /// Quoted in the unknown-name error, so it leaves out Finish, which a design may not use.
    /// </summary>
    private static readonly string KindNames = string.Join(", ", ObstacleKindNames());

    /// <summary>The designs built into the game.</summary>
    public static List<List<ObstalceType>> LoadEmbedded()
    {
        using var stream = typeof(LevelData).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new LevelDataException($"{FileName}: the level data is missing from this build of the game");
        var bytes = new byte[stream.Length];
        // A single Read may return fewer bytes than asked for; this fills the whole array or
        // throws.
        stream.ReadExactly(bytes);
        return Parse(bytes, FileName);
    }

    /// <summary>The designs in a file on disk (a designer's working copy).</summary>
    internal static List<List<ObstalceType>> LoadFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Gives an unreadable file the same exception type as a malformed one, so callers
            // handle one kind of failure.
            throw new LevelDataException($"{path}: cannot be read ({e.Message})");
        }

        return Parse(bytes, path);
    }

    internal static List<List<ObstalceType>> Parse(string json, string fileName) => Parse(Encoding.UTF8.GetBytes(json), fileName);

    internal static List<List<ObstalceType>> Parse(byte[] bytes, string fileName)
    {
        var span = bytes.AsSpan();
        // Utf8JsonReader rejects a byte order mark as invalid JSON, and some editors save one. The
        // mark holds no newline, so dropping it leaves line numbers unchanged.
        if (span.StartsWith(Encoding.UTF8.Preamble))
        {
            span = span[Encoding.UTF8.Preamble.Length..];
        }

        var ctx = new Context(fileName, span);
        try
        {
            return ReadRoot(ref ctx);
        }
        catch (JsonException e)
        {
            // The exception counts lines from 0 and editors from 1, hence the + 1. Describe gets
            // the same trimmed span the reader saw, so their byte positions agree.
            throw new LevelDataException(
                $"{fileName}, line {(e.LineNumber ?? 0) + 1}: not valid JSON ({Describe(e, span)})");
        }
    }

    private static List<List<ObstalceType>> ReadRoot(ref Context ctx)
    {
        // The reader is a mutable struct: a plain copy would advance alone, leaving ctx.Reader,
        // and the line Fail reports, behind. The other Read methods take a ref for the same
        // reason.
        ref var reader = ref ctx.Reader;
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw ctx.Fail("expected an object holding a \"levels\" list");
        }

        List<List<ObstalceType>>? designs = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (!reader.ValueTextEquals("levels"u8))
            {
                // Unknown properties are ignored: Read steps onto the value, then Skip passes over
                // its contents if it is an object or list, leaving the loop at the next name.
                reader.Read();
                reader.Skip();
                continue;
            }

            if (designs != null)
            {
                throw ctx.Fail("\"levels\" appears twice");
            }

            reader.Read();
            designs = ReadDesigns(ref ctx);
        }

        if (designs == null)
        {
            throw new LevelDataException($"{ctx.FileName}: there is no \"levels\" list");
        }

        // LevelsManager.SetDesigns indexes the first fifty designs directly, so a shorter list is
        // refused here, where the message can name the file.
        if (designs.Count < MinimumDesignCount)
        {
            throw new LevelDataException($"{ctx.FileName}: holds {designs.Count} level designs, expected at least {MinimumDesignCount}");
        }

        return designs;
    }

    private static List<List<ObstalceType>> ReadDesigns(ref Context ctx)
    {
        ref var reader = ref ctx.Reader;
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw ctx.Fail($"\"levels\" is {TokenName(reader.TokenType)}, expected a list of at least {MinimumDesignCount} designs");
        }

        var designs = new List<List<ObstalceType>>(MinimumDesignCount);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            var level = designs.Count + 1;
            if (reader.TokenType != JsonTokenType.StartArray)
            {
                throw ctx.Fail($"level {level}: expected a list of obstacle kinds, found {TokenName(reader.TokenType)}");
            }

            // Remembered now because after the inner loop the reader stands on the closing
            // bracket, which may be lines below the opening one.
            var designStart = ctx.Reader.TokenStartIndex;
            var design = new List<ObstalceType>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // The entry number is worked out before Add runs, so the first name is entry 1.
                design.Add(ReadKind(ref ctx, level, design.Count + 1));
            }

            if (design.Count == 0)
            {
                throw new LevelDataException(
                    $"{ctx.FileName}, line {ctx.LineAt(designStart)}: level {level}: the design is empty, it needs at least one obstacle");
            }

            designs.Add(design);
        }

        return designs;
    }

    private static ObstalceType ReadKind(ref Context ctx, int level, int entry)
    {
        ref var reader = ref ctx.Reader;
        if (reader.TokenType != JsonTokenType.String)
        {
            throw ctx.Fail($"level {level}, entry {entry}: expected an obstacle kind name in quotes, found {TokenName(reader.TokenType)}");
        }

        var name = reader.GetString()!;
        if (!TryKind(name, out var kind))
        {
            throw ctx.Fail($"level {level}, entry {entry}: \"{name}\" is not an obstacle kind (expected one of {KindNames})");
        }

        if (kind == ObstalceType.Finish)
        {
            throw ctx.Fail($"level {level}, entry {entry}: \"Finish\" cannot be part of a design, the finish always follows the last obstacle");
        }

        return kind;
    }

    /// <summary>Exact, case-sensitive names only: numbers and near-misses are not accepted.</summary>
    private static bool TryKind(string name, out ObstalceType kind) => KindsByName.TryGetValue(name, out kind);

    private static Dictionary<string, ObstalceType> BuildKindsByName()
    {
        var kinds = new Dictionary<string, ObstalceType>(StringComparer.Ordinal);
        foreach (var value in Enum.GetValues<ObstalceType>())
        {
            kinds[Enum.GetName(value)!] = value;
        }

        return kinds;
    }

    private static IEnumerable<string> ObstacleKindNames()
    {
        foreach (var value in Enum.GetValues<ObstalceType>())
        {
            if (value != ObstalceType.Finish)
            {
                yield return Enum.GetName(value)!;
            }
        }
    }

    private static string TokenName(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.String => "a text",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a true/false value",
        JsonTokenType.Null => "null",
        _ => "nothing",
    };

    private static string Describe(JsonException e, ReadOnlySpan<byte> bytes)
    {
        var lastLine = bytes.Count((byte)'\n');
        var lastLineLength = bytes.Length - (bytes.LastIndexOf((byte)'\n') + 1);
        if (e.LineNumber == lastLine && e.BytePositionInLine >= lastLineLength)
        {
            return "the file ends before its lists are closed";
        }

        // The reader's own message ends with its position in a form meant for programmers; keep the first sentence.
        var message = e.Message;
        var cut = message.IndexOf(". ", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message.TrimEnd('.')).Trim();
    }

    /// <summary>
    /// A ref struct because it holds a span and a Utf8JsonReader, which cannot live on the heap.
    /// Pass it by ref, never by value.
    /// </summary>
    private ref struct Context
    {
        private readonly ReadOnlySpan<byte> _bytes;

        public Context(string fileName, ReadOnlySpan<byte> bytes)
        {
            FileName = fileName;
            _bytes = bytes;
            Reader = new Utf8JsonReader(bytes, ReaderOptions);
        }

        public string FileName { get; }

        public Utf8JsonReader Reader;

        /// <summary>1-based line of a byte offset (only worked out when something is wrong).</summary>
        public readonly int LineAt(long offset) => _bytes[..(int)offset].Count((byte)'\n') + 1;

        /// <summary>
        /// Builds the exception without throwing it, so callers write "throw ctx.Fail(...)" and the
        /// compiler knows the path ends there. The line is that of the token the reader is on, so
        /// call it before reading further.
        /// </summary>
        public readonly LevelDataException Fail(string what) => new($"{FileName}, line {LineAt(Reader.TokenStartIndex)}: {what}");
    }
}
