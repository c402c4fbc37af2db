/*
 * Turns a PlayerSettings into the bytes of the settings file and back, with one table, Keys,
 * driving both directions. Serialize walks the table in order and then appends the members nobody
 * here recognised; Parse takes the file's members one at a time, finds the row by name and lets it
 * check and store the value. Percent, Flag and Choice build the plain rows, while the frame cap
 * and the window bring their own read and write pair. When a row refuses a value, DefaultOf
 * obtains the default by serializing a fresh PlayerSettings and reading that member back, so each
 * row must be able to read what it writes.
 */
using System.Text;
using System.Text.Json;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Storage;

/// <summary>
/// The text form of the settings file, one member per setting:
/// <code>
/// {
///   "format": 1,
///   "masterVolume": 80, "effectsVolume": 100,
///   "windowMode": "windowed", "frameCap": 60, "vsync": false,
///   "screenShake": "half", "reducedMotion": false,
///   "pauseOnFocusLoss": true, "muteOnFocusLoss": true, "uiScale": 110,
///   "window": { "x": 120, "y": 80, "width": 540, "height": 960 }
/// }
/// </code>
/// A file that is not such an object cannot be read at all. A member that this game does not know is kept as it
/// stands and written back; a known member with a bad value is left at its default and reported, alone.
/// </summary>
public static class SettingsFileFormat
{
    /// <summary>
    /// Written into the file by Serialize and compared by Parse, which refuses a file carrying any
    /// other format.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// Nesting deeper than 16 levels fails as a JsonException, so Parse reports it as invalid JSON
    /// and the whole file is refused.
    /// </summary>
    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
    };

    /// <summary>
    /// TryRead returns false without touching the settings when the value is unusable; Parse relies
    /// on this to treat each member alone. Expected completes the sentence "expected ..." in a
    /// problem report. Write puts out the name as well as the value, or nothing at all when there
    /// is no value to store.
    /// </summary>
    private sealed record Key(string Name, string Expected, Func<JsonElement, PlayerSettings, bool> TryRead, Action<Utf8JsonWriter, PlayerSettings> Write);

    /// <summary>
    /// The order here is the order in the file. The names "frameCap" and "window" are repeated in
    /// WriteFrameCap and WriteWindow and must match, because DefaultOf looks up the written member
    /// by the row's name.
    /// </summary>
    private static readonly Key[] Keys =
    [
        Percent("masterVolume", 0, 100, (s, v) => s.MasterVolume = v, s => s.MasterVolume),
        Percent("effectsVolume", 0, 100, (s, v) => s.EffectsVolume = v, s => s.EffectsVolume),
        Choice("windowMode", (s, v) => s.WindowMode = v, s => s.WindowMode),
        new("frameCap", "30, 60, 120 or \"unlimited\"", ReadFrameCap, (w, s) => WriteFrameCap(w, s.FrameCap)),
        Flag("vsync", (s, v) => s.VSync = v, s => s.VSync),
        Choice("screenShake", (s, v) => s.ScreenShake = v, s => s.ScreenShake),
        Flag("reducedMotion", (s, v) => s.ReducedMotion = v, s => s.ReducedMotion),
        Flag("pauseOnFocusLoss", (s, v) => s.PauseOnFocusLoss = v, s => s.PauseOnFocusLoss),
        Flag("muteOnFocusLoss", (s, v) => s.MuteOnFocusLoss = v, s => s.MuteOnFocusLoss),
        Percent("uiScale", PlayerSettings.MinUiScale, PlayerSettings.MaxUiScale, (s, v) => s.UiScale = v, s => s.UiScale),
        new("window", $"an object with whole numbers \"x\", \"y\" (within ±{WindowPlacement.MaxOffset}), \"width\" and \"height\" (1 to {WindowPlacement.MaxSide})",
            ReadWindow, WriteWindow),
    ];

    /// <summary>The file's bytes for these settings, with the unknown members after the known ones.</summary>
    public static byte[] Serialize(PlayerSettings settings, IReadOnlyList<KeyValuePair<string, string>> unknown)
        => StorageJson.Write(Version, (settings, unknown), static (writer, content) =>
        {
            foreach (var key in Keys)
            {
                key.Write(writer, content.settings);
            }

            foreach (var (name, raw) in content.unknown)
            {
                // The stored text is only the member's value, so the name is written separately;
                // validation makes malformed text throw here instead of spoiling the file.
                writer.WritePropertyName(name);
                writer.WriteRawValue(raw, skipInputValidation: false);
            }
        });

    /// <summary>Reads the file's bytes into <paramref name="settings"/> (which holds the defaults), keeping unknown
    /// members in <paramref name="unknown"/> and one sentence per bad value in <paramref name="problems"/>. Throws
    /// <see cref="PreferencesFormatException"/> when the file cannot be read at all.</summary>
    public static void Parse(ReadOnlyMemory<byte> bytes, PlayerSettings settings, List<KeyValuePair<string, string>> unknown, List<string> problems)
    {
        var span = bytes.Span;
        // Some editors put a UTF-8 byte order mark first, which JsonDocument does not accept in a
        // byte buffer. Only bytes is cut, so the code below reads bytes.Span afresh.
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF)
        {
            bytes = bytes[3..];
        }

        if (Encoding.UTF8.GetString(bytes.Span).Trim().Length == 0)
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
            throw new PreferencesFormatException($"not valid JSON at line {(e.LineNumber ?? 0) + 1}, column {(e.BytePositionInLine ?? 0) + 1}");
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new PreferencesFormatException("expected an object at the top");
            }

            // A file without "format" is accepted; 2, 1.5 and the string "1" are all refused.
            if (root.TryGetProperty("format", out var format) && !(format.ValueKind == JsonValueKind.Number && format.TryGetInt32(out var v) && v == Version))
            {
                throw new PreferencesFormatException($"\"format\" is {format.GetRawText()}, this game reads format {Version}");
            }

            var defaults = new PlayerSettings();
            foreach (var member in root.EnumerateObject())
            {
                // Without this skip the number would count as unknown and be written a second time
                // by Serialize.
                if (member.Name == "format")
                {
                    continue;
                }

                var key = Find(member.Name);
                if (key == null)
                {
                    // The last copy of a repeated member wins and takes the later place: a=1, b=2,
                    // a=3 is kept as b=2, a=3.
                    unknown.RemoveAll(p => p.Key == member.Name);
                    unknown.Add(new KeyValuePair<string, string>(member.Name, member.Value.GetRawText()));
                }
                else if (!key.TryRead(member.Value, settings))
                {
                    // Back to the default, whatever an earlier copy of the member said.
                    key.TryRead(DefaultOf(key, defaults), settings);
                    // A masterVolume of 150 gives "masterVolume" is 150, expected a whole number
                    // from 0 to 100, followed by the default. The other members are still read.
                    problems.Add($"\"{key.Name}\" is {LogText.Clean(member.Value.GetRawText())}, expected {key.Expected}; it is back to {DefaultText(key, defaults)}");
                }
            }
        }
    }

    /// <summary>
    /// The match is exact, so "VSync" is not "vsync": it is kept as an unknown member and changes
    /// no setting.
    /// </summary>
    private static Key? Find(string name)
    {
        foreach (var key in Keys)
        {
            if (key.Name == name)
            {
                return key;
            }
        }

        return null;
    }

    private static JsonElement DefaultOf(Key key, PlayerSettings defaults)
    {
        var bytes = Serialize(defaults, []);
        using var doc = JsonDocument.Parse(bytes);
        // Clone lets the value outlive the document disposed on return. A JSON null stands for a
        // member that was not written, as happens with a window that is null.
        return doc.RootElement.TryGetProperty(key.Name, out var value) ? value.Clone() : JsonDocument.Parse("null").RootElement.Clone();
    }

    private static string DefaultText(Key key, PlayerSettings defaults)
    {
        var value = DefaultOf(key, defaults);
        return value.ValueKind == JsonValueKind.Null ? "none" : value.GetRawText();
    }

    /// <summary>
    /// Both bounds are included and nothing is clamped: with 0 to 100, the values 101 and 80.5 are
    /// refused.
    /// </summary>
    private static Key Percent(string name, int min, int max, Action<PlayerSettings, int> set, Func<PlayerSettings, int> get)
        => new(name, $"a whole number from {min} to {max}",
            (e, s) =>
            {
                // The kind is tested first because TryGetInt32 throws on anything but a number.
                if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) && v >= min && v <= max)
                {
                    set(s, v);
                    return true;
                }

                return false;
            },
            (w, s) => w.WriteNumber(name, get(s)));

    private static Key Flag(string name, Action<PlayerSettings, bool> set, Func<PlayerSettings, bool> get)
        => new(name, "true or false",
            (e, s) =>
            {
                if (e.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    set(s, e.GetBoolean());
                    return true;
                }

                return false;
            },
            (w, s) => w.WriteBoolean(name, get(s)));

    /// <summary>
    /// The enum's member names are the file's vocabulary, so renaming one makes values already
    /// saved under the old name unreadable.
    /// </summary>
    private static Key Choice<T>(string name, Action<PlayerSettings, T> set, Func<PlayerSettings, T> get)
        where T : struct, Enum
        => new(name, string.Join(", ", Array.ConvertAll(Enum.GetNames<T>(), n => $"\"{n.ToLowerInvariant()}\"")),
            (e, s) =>
            {
                if (e.ValueKind == JsonValueKind.String)
                {
                    foreach (var value in Enum.GetValues<T>())
                    {
                        // Case is ignored on reading, so "Half" is taken as "half", and the next
                        // save writes it in lower case.
                        if (string.Equals(value.ToString(), e.GetString(), StringComparison.OrdinalIgnoreCase))
                        {
                            set(s, value);
                            return true;
                        }
                    }
                }

                return false;
            },
            (w, s) => w.WriteString(name, get(s).ToString().ToLowerInvariant()));

    /// <summary>
    /// Unlimited is 0 in memory but a word in the file, spelled exactly so, in lower case.
    /// </summary>
    private static bool ReadFrameCap(JsonElement e, PlayerSettings s)
    {
        if (e.ValueKind == JsonValueKind.String && e.GetString() == "unlimited")
        {
            s.FrameCap = 0;
            return true;
        }

        // The test v > 0 refuses a plain 0 whatever FrameCaps contains, leaving the word as the
        // one way to ask for no limit.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) && v > 0 && PlayerSettings.FrameCaps.Contains(v))
        {
            s.FrameCap = v;
            return true;
        }

        return false;
    }

    private static void WriteFrameCap(Utf8JsonWriter w, int cap)
    {
        if (cap == 0)
        {
            w.WriteString("frameCap", "unlimited");
        }
        else
        {
            w.WriteNumber("frameCap", cap);
        }
    }

    private static bool ReadWindow(JsonElement e, PlayerSettings s)
    {
        // Null clears the window. Parse also comes this way when a bad window falls back to a
        // default of no window.
        if (e.ValueKind == JsonValueKind.Null)
        {
            s.Window = null;
            return true;
        }

        // One missing or out-of-range part refuses the whole window, and nothing is stored until
        // all four have passed.
        if (e.ValueKind != JsonValueKind.Object
            || !Whole(e, "x", -WindowPlacement.MaxOffset, WindowPlacement.MaxOffset, out var x)
            || !Whole(e, "y", -WindowPlacement.MaxOffset, WindowPlacement.MaxOffset, out var y)
            || !Whole(e, "width", 1, WindowPlacement.MaxSide, out var width)
            || !Whole(e, "height", 1, WindowPlacement.MaxSide, out var height))
        {
            return false;
        }

        s.Window = new WindowPlacement(x, y, width, height);
        return true;
    }

    /// <summary>
    /// The element must be an object, which ReadWindow checks first. After a false result the value
    /// may still hold the out-of-range number, so it must not be used.
    /// </summary>
    private static bool Whole(JsonElement e, string name, int min, int max, out int value)
    {
        value = 0;
        return e.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out value) && value >= min && value <= max;
    }

    private static void WriteWindow(Utf8JsonWriter w, PlayerSettings s)
    {
        // With no window the member is left out, and a later Parse then leaves the window at its
        // default.
        if (s.Window is not { } p)
        {
            return;
        }

        w.WriteStartObject("window");
        w.WriteNumber("x", p.X);
        w.WriteNumber("y", p.Y);
        w.WriteNumber("width", p.Width);
        w.WriteNumber("height", p.Height);
        w.WriteEndObject();
    }
}
