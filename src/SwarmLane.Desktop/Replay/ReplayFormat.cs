/*
 * Writes and reads the text form of a recorded run. The writing side gives the header through
 * WriteHeader and single lines for checksums, run ends, commands and the end; the reading side
 * goes from Load to Parse, which collects the header up to the "steps" line, builds a
 * ReplayRecording from it and then sorts the step lines into its lists. Both sides share the
 * constants, KindLetter and CommandName, so a change there changes what is written and what is
 * accepted. Whatever cannot be understood ends in a ReplayFileException.
 */
using System.Globalization;
using SwarmLane.Desktop.Hosting;

namespace SwarmLane.Desktop.Replay;

/// <summary>
/// The replay file: plain text, one fact a line. A header of "key value" lines, then "steps", then one line per
/// input, checksum or run end, each starting with its step number, and "end N" when the run ended normally:
/// <code>
/// swarmlane-replay 1
/// version 1.0.0
/// seed 1234
/// ...
/// steps
/// 95 d 270 300
/// 96 m 272.5 301
/// 120 c 1f3a09c2d4e5b677
/// 2710 r run end: level=1 result=finish ...
/// end 2900
/// </code>
/// Inputs: d (press), m (move), u (release) at x y in pixels from the bottom left; s (screen size) w h; k (a
/// command of the desktop's, done before the step: pause, focus-press, paused-frame, ...).
/// </summary>
public static class ReplayFormat
{
    public const string Magic = "swarmlane-replay";
    /// <summary>
    /// Parse accepts just this number, so raising it refuses every file written before. A new
    /// header key can do without that if Parse gives it a default, as it does for ui-scale.
    /// </summary>
    public const int FormatVersion = 1;
    public const string StepsLine = "steps";

    /// <summary>
    /// Keeps files independent of the machine's locale: with a decimal comma, 272.5 would become
    /// 272,5, which ParseEvent refuses.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Each key here must match the one Parse looks up. Values are written as they stand, so none
    /// may contain a line break; spaces are fine, since the reader splits at the first one. A
    /// missing level or scene becomes "-", which Parse turns back into null.
    /// </summary>
    public static void WriteHeader(TextWriter w, ReplayRecording r)
    {
        w.WriteLine($"{Magic} {FormatVersion}");
        w.WriteLine($"version {r.Version}");
        w.WriteLine(string.Create(Invariant, $"seed {r.Seed}"));
        w.WriteLine(r.Level is { } level ? string.Create(Invariant, $"level {level}") : "level -");
        w.WriteLine($"scene {r.Scene ?? "-"}");
        w.WriteLine(string.Create(Invariant, $"screen {r.ScreenWidth} {r.ScreenHeight}"));
        w.WriteLine($"ads {(r.SimulatedAds ? "simulated" : "none")}");
        w.WriteLine($"autoplay {AutoplayText(r.Autoplay)}");
        w.WriteLine($"bot {(r.NoviceBot ? "novice" : "player")}");
        w.WriteLine(string.Create(Invariant, $"ui-scale {r.UiScale}"));
        w.WriteLine($"reduced-motion {(r.ReducedMotion ? "on" : "off")}");
        w.WriteLine(string.Create(Invariant, $"clock {r.ClockTicks}"));
        w.WriteLine($"profile {r.Profile}");
        w.WriteLine(StepsLine);
    }

    public static string ChecksumLine(ReplayCheck c) => string.Create(Invariant, $"{c.Step} c {c.Value}");

    /// <summary>
    /// The value may contain spaces, because Parse leaves everything after the second space in one
    /// piece.
    /// </summary>
    public static string RunEndLine(ReplayCheck r) => string.Create(Invariant, $"{r.Step} r {r.Value}");

    public static string EndLine(long step) => string.Create(Invariant, $"end {step}");

    public static string CommandLine(long step, SimCommand command) => string.Create(Invariant, $"{step} {KindLetter(ReplayEventKind.Command)} {CommandName(command)}");

    /// <summary>A command's name in the file: "focus-press" for <see cref="SimCommand.FocusPress"/>.</summary>
    public static string CommandName(SimCommand command)
    {
        var name = command.ToString();
        var text = new System.Text.StringBuilder(name.Length + 4);
        foreach (var c in name)
        {
            // The length test keeps the first capital from producing a leading hyphen.
            if (char.IsUpper(c) && text.Length > 0)
            {
                text.Append('-');
            }

            text.Append(char.ToLowerInvariant(c));
        }

        return text.ToString();
    }

    public static ReplayRecording Load(string path)
    {
        string[] lines;
        try
        {
            // Failures to open or read the file become a ReplayFileException with the cause kept
            // inside; other exception types pass through unchanged.
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new ReplayFileException($"--replay: cannot read {path}: {e.Message}", e);
        }

        return Parse(path, lines);
    }

    /// <summary>
    /// Works on lines already in memory; the path serves the error messages only.
    /// </summary>
    public static ReplayRecording Parse(string path, IReadOnlyList<string> lines)
    {
        if (lines.Count == 0 || lines[0].Trim() != $"{Magic} {FormatVersion}")
        {
            throw new ReplayFileException($"--replay: {path} is not a replay file (expected '{Magic} {FormatVersion}' on its first line)");
        }

        var header = new Dictionary<string, string>(StringComparer.Ordinal);
        var i = 1;
        // Stops with i on the "steps" line, which must match exactly. A blank line is an error
        // here, unlike among the steps.
        for (; i < lines.Count && lines[i] != StepsLine; i++)
        {
            var line = lines[i];
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            // Catches both a line with no space (-1) and one that starts with a space (0), which
            // would give an empty key.
            if (space <= 0)
            {
                throw Bad(path, i, "expected 'key value'");
            }

            // The order of keys is free, a repeated key keeps its last value, and a key that
            // nothing looks up is ignored.
            header[line[..space]] = line[(space + 1)..];
        }

        if (i >= lines.Count)
        {
            throw new ReplayFileException($"--replay: {path} has no '{StepsLine}' line after its header");
        }

        // Every key is required except ui-scale and reduced-motion, which fall back to 100 and
        // off, so a header without them still loads.
        var recording = new ReplayRecording
        {
            Version = Required(path, header, "version"),
            Seed = ParseInt(path, header, "seed"),
            Level = Required(path, header, "level") == "-" ? null : ParseInt(path, header, "level"),
            Scene = Required(path, header, "scene") is var scene && scene == "-" ? null : scene,
            ScreenWidth = ParseSize(path, header, 0),
            ScreenHeight = ParseSize(path, header, 1),
            SimulatedAds = Required(path, header, "ads") switch
            {
                "simulated" => true,
                "none" => false,
                _ => throw new ReplayFileException($"--replay: {path}: 'ads' must be none or simulated"),
            },
            Autoplay = ParseAutoplay(path, Required(path, header, "autoplay")),
            NoviceBot = Required(path, header, "bot") switch
            {
                "novice" => true,
                "player" => false,
                _ => throw new ReplayFileException($"--replay: {path}: 'bot' must be player or novice"),
            },
            ClockTicks = ParseLong(path, "clock", Required(path, header, "clock")),
            Profile = Required(path, header, "profile"),
            UiScale = header.ContainsKey("ui-scale") ? ParseInt(path, header, "ui-scale") : 100,
            ReducedMotion = header.GetValueOrDefault("reduced-motion", "off") switch
            {
                "on" => true,
                "off" => false,
                _ => throw new ReplayFileException($"--replay: {path}: 'reduced-motion' must be on or off"),
            },
        };

        // The first i++ steps past the "steps" line.
        for (i++; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length == 0)
            {
                continue;
            }

            // Blank lines were skipped above, so they may still follow. Without an "end" line
            // EndStep stays null.
            if (recording.EndStep != null)
            {
                throw Bad(path, i, "nothing may follow the 'end' line");
            }

            if (line.StartsWith("end ", StringComparison.Ordinal))
            {
                recording.EndStep = ParseStep(path, i, line[4..]);
                continue;
            }

            // At most three parts: "2710 r run end: level=1" gives "2710", "r" and "run end:
            // level=1".
            var parts = line.Split(' ', 3);
            if (parts.Length < 3)
            {
                throw Bad(path, i, "expected 'STEP KIND ...'");
            }

            var step = ParseStep(path, i, parts[0]);
            switch (parts[1])
            {
                case "c":
                    recording.Checksums.Add(new ReplayCheck(step, parts[2]));
                    break;
                case "r":
                    recording.RunEnds.Add(new ReplayCheck(step, parts[2]));
                    break;
                // Must come before the general letter case, which would also match 'k' and then
                // look for two numbers where the command's name stands.
                case [var letter] when KindOfLetter(letter) == ReplayEventKind.Command:
                    recording.Events.Add(new ReplayEvent(step, ReplayEventKind.Command, 0, 0, ParseCommand(path, i, parts[2])));
                    break;
                // The pattern takes a kind of exactly one character, and only if KindOfLetter
                // knows it.
                case [var letter] when KindOfLetter(letter) is { } kind:
                    recording.Events.Add(ParseEvent(path, i, step, kind, parts[2]));
                    break;
                default:
                    throw Bad(path, i, $"unknown kind '{parts[1]}' (expected d, m, u, s, c or r)");
            }
        }

        return recording;
    }

    private static SimCommand ParseCommand(string path, int line, string name)
    {
        // Compares against CommandName, so there is no second table to keep in step. None is left
        // out and so is refused as unknown.
        foreach (var command in Enum.GetValues<SimCommand>())
        {
            if (command != SimCommand.None && CommandName(command) == name)
            {
                return command;
            }
        }

        throw Bad(path, line, $"unknown command '{name}'");
    }

    /// <summary>
    /// The reverse of KindLetter, found by trying each kind. A new kind needs a letter of its own
    /// there, or it falls to 's' and reads back as Screen.
    /// </summary>
    private static ReplayEventKind? KindOfLetter(char letter)
    {
        foreach (var kind in Enum.GetValues<ReplayEventKind>())
        {
            if (KindLetter(kind) == letter)
            {
                return kind;
            }
        }

        return null;
    }

    private static ReplayEvent ParseEvent(string path, int line, long step, ReplayEventKind kind, string rest)
    {
        var xy = rest.Split(' ');
        // "NaN" and an overflowing "1e99" both parse as floats, hence the finite test. A third
        // number or a doubled space makes the part count wrong.
        if (xy.Length != 2
            || !float.TryParse(xy[0], NumberStyles.Float, Invariant, out var x)
            || !float.TryParse(xy[1], NumberStyles.Float, Invariant, out var y)
            || !float.IsFinite(x) || !float.IsFinite(y))
        {
            throw Bad(path, line, "expected two numbers after the kind");
        }

        return new ReplayEvent(step, kind, x, y);
    }

    /// <summary>
    /// Digits only: a sign, a space or a number too large for a long is refused.
    /// </summary>
    private static long ParseStep(string path, int line, string text)
        => long.TryParse(text, NumberStyles.None, Invariant, out var step) ? step : throw Bad(path, line, $"expected a step number, got '{text}'");

    private static ReplayFileException Bad(string path, int index, string what) => new($"--replay: {path} line {index + 1}: {what}");

    private static string Required(string path, Dictionary<string, string> header, string key)
        => header.TryGetValue(key, out var v) ? v : throw new ReplayFileException($"--replay: {path} has no '{key}' line in its header");

    /// <summary>
    /// A leading minus is allowed, so negative seeds survive; spaces and digit separators are not.
    /// </summary>
    private static int ParseInt(string path, Dictionary<string, string> header, string key)
        => int.TryParse(Required(path, header, key), NumberStyles.AllowLeadingSign, Invariant, out var v)
            ? v
            : throw new ReplayFileException($"--replay: {path}: '{key}' must be a whole number");

    private static long ParseLong(string path, string key, string text)
        => long.TryParse(text, NumberStyles.None, Invariant, out var v) ? v : throw new ReplayFileException($"--replay: {path}: '{key}' must be a whole number");

    /// <summary>
    /// Called once per side: from "1280 720", index 0 gives 1280 and index 1 gives 720. Zero is
    /// refused.
    /// </summary>
    private static int ParseSize(string path, Dictionary<string, string> header, int index)
    {
        var parts = Required(path, header, "screen").Split(' ');
        if (parts.Length != 2 || !int.TryParse(parts[index], NumberStyles.None, Invariant, out var v) || v < 1)
        {
            throw new ReplayFileException($"--replay: {path}: 'screen' must be a width and a height in pixels");
        }

        return v;
    }

    private static AutoplayMode ParseAutoplay(string path, string text) => text switch
    {
        "none" => AutoplayMode.None,
        "single" => AutoplayMode.SingleRun,
        "playon" => AutoplayMode.PlayOn,
        _ => throw new ReplayFileException($"--replay: {path}: 'autoplay' must be none, single or playon"),
    };

    /// <summary>
    /// The words must match those in ParseAutoplay; a mode without a case here is written as
    /// "none".
    /// </summary>
    private static string AutoplayText(AutoplayMode a) => a switch
    {
        AutoplayMode.SingleRun => "single",
        AutoplayMode.PlayOn => "playon",
        _ => "none",
    };

    /// <summary>The letter of an input kind in the file.</summary>
    public static char KindLetter(ReplayEventKind kind) => kind switch
    {
        ReplayEventKind.Down => 'd',
        ReplayEventKind.Move => 'm',
        ReplayEventKind.Up => 'u',
        ReplayEventKind.Command => 'k',
        _ => 's',
    };
}
