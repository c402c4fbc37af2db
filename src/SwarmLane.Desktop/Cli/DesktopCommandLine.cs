/*
 * Turns the argument array into either the options to run with or an exit code. Parse declares the
 * options, hangs a check on those that need one, adds the rules between options to the root
 * command, and then parses once for both. The helpers share the expects table, keyed by option
 * name: it is filled as options are made and read when a message is needed. Messages built by
 * Expected open with the option's name and a colon, and Sentence relies on that to tell them from
 * the parser's own.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using SwarmLane.Desktop.Hosting;

namespace SwarmLane.Desktop.Cli;

/// <summary>The program's command line. Bad or unknown arguments print what is wrong, naming the argument, then
/// the usage, and end with exit code 2.</summary>
public static class DesktopCommandLine
{
    /// <summary>
    /// The benchmarks return this code too when their window could not be opened.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>
    /// Complaints and the usage after them go to the error writer, while help or version text that
    /// was asked for goes to the output writer. Starts nothing itself: the caller acts on the
    /// outcome.
    /// </summary>
    public static ParseOutcome Parse(string[] args, TextWriter output, TextWriter error)
    {
        // What each option expects, for its error message. The scene list is made only for a message that names it:
        // listing the scenes registers every one of them again, which a run does not need.
        var expects = new Dictionary<string, Lazy<string>>(StringComparer.Ordinal)
        {
            ["--window"] = new($"a size WxH with whole numbers from 1 to {WindowSize.Max} (for example 540x960)"),
            ["--bot"] = new("default or novice"),
            ["--ads"] = new("none or simulated"),
            ["--levels"] = new($"a range A-B of level numbers with 1 <= A <= B <= {MaxLevel} (for example 1-100)"),
            ["--scene"] = new(() => "one of the scenes " + string.Join(", ", WorldFactory.SceneNames) + " (or list, to print what each shows)"),
        };
        // An empty or relative folder is refused where the folder is resolved, with the variable's.
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder of the player's data, absolute or starting with ~/ (default: SWARMLANE_DATA_DIR, else the user's local application data)", HelpName = "DIR" };
        // Entered by hand because this option is not made by WholeNumber or Text, which do it
        // themselves; without the entry a missing folder would be reported as "expected a value".
        expects[dataDir.Name] = new("a folder path");
        // The full int range is open, so negative seeds are valid. An option left out yields null,
        // not 0, which keeps "unseeded" apart from a seed of 0.
        var seed = WholeNumber(expects, "--seed", "N", "Seed of the game's random numbers (default: unseeded)", int.MinValue, int.MaxValue);
        // The factory's value arrives as an implicit result. That is how WindowGiven below can
        // tell a size that was typed from the default, even when both are the same size.
        var window = new Option<string>("--window") { Description = "Window size in pixels", HelpName = "WxH", DefaultValueFactory = _ => WindowSize.Default.ToString() };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Fill the screen" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window at 1/60 s per frame" };
        var frames = WholeNumber(expects, "--frames", "N", "Stop after N frames (saving the profile as a normal exit does)", 1, int.MaxValue);
        var screenshot = Text(expects, "--screenshot", "PATH", "Write a PNG of the last frame (needs a window)", "a file path for the PNG");
        var uiDump = Text(expects, "--ui-dump", "PATH", "Write the canvas elements drawn in the last frame as JSON: name, rectangle, clicks, text (needs a window)", "a file path for the JSON");
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the autoplay bot play" };
        var bot = new Option<string>("--bot") { Description = "With --autoplay: which bot plays, default or novice (no upgrades bought, a slower hand)", HelpName = "default|novice", DefaultValueFactory = _ => "default" };
        var level = WholeNumber(expects, "--level", "N", "Start at this level", 1, MaxLevel);
        var verbose = new Option<bool>("--verbose") { Description = "Print more about what happens (renderer and audio set-up)" };
        // Zero is allowed here, unlike for the frame and level numbers, and gives a lane without
        // characters.
        var bench = WholeNumber(expects, "--bench-render", "N", "Measure drawing N animated characters and print the frame times", 0, MaxBenchCharacters);
        var limit = new Option<bool>("--limit") { Description = "With --bench-render: take turns with frames that draw the same triangles from static meshes, and print the ratio" };
        var benchPlay = WholeNumber(expects, "--bench-play", "LEVEL", "Play this level with the autoplay bot in the window at 1/60 s a frame, uncapped, and print the frame times", 1, MaxLevel);
        var ads = new Option<string>("--ads") { Description = "Rewarded ads: none (the offers say they are not ready), or simulated (a short countdown stands in for an ad)", HelpName = "none|simulated", DefaultValueFactory = _ => "none" };
        var levels = new Option<string?>("--levels") { Description = "Soak: with --headless --autoplay, play levels A to B in a row and print a summary", HelpName = "A-B" };
        var record = Text(expects, "--record", "FILE", "Record the run (inputs, seed, profile, checksums) to this file, for a bug report or to show it again", "a file path for the recording");
        var replay = Text(expects, "--replay", "FILE", "Play back a recorded run, in the window or with --headless; exits 3 where it differs", "the path of a recording made with --record");
        var gamepadScript = Text(expects, "--gamepad-script", "FILE", "Read the gamepad from a script instead of the device: lines 'FRAME BUTTONS [STICK]' (development and tests; needs a window)", "the path of a gamepad script");
        var force = new Option<bool>("--force") { Description = "With --replay: play a recording made by another version of the game" };
        var writeIcon = Text(expects, "--write-icon", "PATH", "Write the game's icon as a 256 x 256 PNG to PATH and exit (used by the release script)", "a file path for the PNG");
        var scene = new Option<string?>("--scene") { Description = "Start in this scene instead of the bootstrap scene (development; list prints every scene and what it shows)", HelpName = "NAME|list" };

        Expect(window, expects, text => WindowSize.TryParse(text, out _));
        Expect(bot, expects, text => text is "default" or "novice");
        Expect(ads, expects, text => text is "none" or "simulated");
        // Parsing the range does not settle its upper end against the game's highest level, so
        // that is tested here as well.
        Expect(levels, expects, text => LevelRange.TryParse(text, out var r) && r.Last <= MaxLevel);
        // The order of the tests matters: the list word is compared first, and the scene names are
        // fetched only for other text. As Expect skips options without a token, a run without
        // --scene does not fetch them either.
        Expect(scene, expects, text => text != null && (text == WorldFactory.ListWord || WorldFactory.SceneNames.Contains(text)));

        var root = new RootCommand("SwarmLane: lead the queen and her swarm down the lane.")
        {
            dataDir, seed, window, fullscreen, headless, frames, screenshot, uiDump, autoplay, bot, level, levels, ads, verbose, bench, limit, benchPlay, scene, writeIcon, record, replay, force, gamepadScript,
        };
        // These rules need the results of several options at once, so they sit on the root
        // command. They are separate tests, not a chain, so one command line can be told about
        // several clashes together.
        root.Validators.Add(r =>
        {
            // Options that go together or not; whether an option is given is read from its tokens, so that one
            // with a bad value is reported once, by its own check.
            bool Given(Option option) => r.GetResult(option) is { Implicit: false };
            // Read by value and not by presence, so "--headless false" counts as a run with a
            // window. Given, in contrast, asks only whether the option was typed, and a default
            // does not count.
            var isHeadless = r.GetValue(headless);
            if (isHeadless && Given(uiDump))
            {
                r.AddError("--ui-dump lists what is drawn, so it needs a window: leave out --headless (run under a virtual display instead)");
            }

            if (isHeadless && Given(screenshot))
            {
                r.AddError("--screenshot needs a window: leave out --headless (run under a virtual display instead)");
            }

            if (isHeadless && Given(bench))
            {
                r.AddError("--bench-render draws, so it needs a window: leave out --headless");
            }

            if (isHeadless && Given(benchPlay))
            {
                r.AddError("--bench-play draws, so it needs a window: leave out --headless");
            }

            if (r.GetValue(limit) && !Given(bench))
            {
                r.AddError("--limit belongs to the render benchmark: use it with --bench-render N");
            }

            if (Given(benchPlay) && (Given(bench) || Given(levels) || Given(level)))
            {
                r.AddError("--bench-play chooses its level and ends by itself: leave out --bench-render, --levels and --level");
            }

            // The soak needs both flags, and the same message covers either one missing.
            if (Given(levels) && (!isHeadless || !r.GetValue(autoplay)))
            {
                r.AddError("--levels plays by itself: use it with --headless --autoplay");
            }

            if (Given(levels) && (Given(level) || Given(frames)))
            {
                r.AddError("--levels chooses the levels and ends by itself: leave out --level and --frames");
            }

            if (Given(gamepadScript) && (isHeadless || Given(replay)))
            {
                // One test covers two clashes. When --headless and --replay are both there, only
                // the headless message is given.
                r.AddError(isHeadless
                    ? "--gamepad-script plays the gamepad in the window: leave out --headless (run under a virtual display instead)"
                    : "--replay plays the recorded inputs: leave out --gamepad-script");
            }

            // Everything passed after force is tested in turn against --record and --replay, so a
            // new option that a recording settles has to be added to this list to be refused in a
            // replay.
            ValidateReplay(r, record, replay, force, seed, level, autoplay, bot, scene, levels, bench, benchPlay, ads);

            // Compares the typed token, so only "--bot novice" needs --autoplay; "--bot default"
            // passes without it because it changes nothing.
            if (r.GetResult(bot)?.Tokens is [{ Value: "novice" }] && !r.GetValue(autoplay))
            {
                r.AddError("--bot chooses who plays with --autoplay: add --autoplay");
            }
        });

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            // Rewording can turn two parser errors about one option into the same sentence; the
            // set lets each sentence through once, in the order first met.
            var said = new HashSet<string>(StringComparer.Ordinal);
            foreach (var e in result.Errors)
            {
                var line = Sentence(e, expects);
                if (said.Add(line))
                {
                    error.WriteLine($"error: {line}");
                }
            }

            error.WriteLine();
            // Parsing "--help" gives a result whose action prints the usage. Both writers are
            // pointed at error, so standard output stays empty for scripts that read it, and the
            // action's own exit code is dropped in favour of UsageError.
            var help = root.Parse(new[] { "--help" });
            help.Invoke(new InvocationConfiguration { Output = error, Error = error });
            return ParseOutcome.Exit(UsageError);
        }

        // Without an action of our own, only --help and --version bring one.
        if (result.Action != null)
        {
            // Help and version end the program here with the code of their action, before any
            // options object is built.
            var code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return ParseOutcome.Exit(code);
        }

        // The returned bool can be ignored: a typed size has passed the same TryParse in its
        // check, or the error branch above would have returned.
        WindowSize.TryParse(result.GetValue(window), out var size);
        // When the text is refused, soak is null and not a default range, so that no soak cannot
        // be mistaken for a range.
        LevelRange? soak = LevelRange.TryParse(result.GetValue(levels), out var range) ? range : null;
        // Number options left out are passed on as null, so "--bench-render 0" stays distinct from
        // no benchmark. The bot and ads words have been checked by now, so comparing with one word
        // is enough to turn each into a flag.
        return ParseOutcome.Run(new DesktopOptions
        {
            DataDir = result.GetValue(dataDir),
            Seed = result.GetValue(seed),
            Window = size,
            WindowGiven = result.GetResult(window) is { Implicit: false },
            Fullscreen = result.GetValue(fullscreen),
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            Screenshot = result.GetValue(screenshot),
            UiDump = result.GetValue(uiDump),
            Autoplay = result.GetValue(autoplay),
            NoviceBot = result.GetValue(bot) == "novice",
            Level = result.GetValue(level),
            Levels = soak,
            SimulatedAds = result.GetValue(ads) == "simulated",
            Verbose = result.GetValue(verbose),
            BenchRender = result.GetValue(bench),
            BenchLimit = result.GetValue(limit),
            BenchPlay = result.GetValue(benchPlay),
            Scene = result.GetValue(scene),
            Record = result.GetValue(record),
            Replay = result.GetValue(replay),
            Force = result.GetValue(force),
            GamepadScript = result.GetValue(gamepadScript),
            WriteIcon = result.GetValue(writeIcon),
        });
    }

    /// <summary>A replay starts from what its file says; a recording and a replay do not mix with each other nor
    /// with the soak and the bench.</summary>
    private static void ValidateReplay(CommandResult r, Option<string?> record, Option<string?> replay, Option<bool> force, params Option[] fromTheFile)
    {
        // Like Given in Parse, this counts an option only if it was typed.
        var recording = r.GetResult(record) is { Implicit: false };
        var replaying = r.GetResult(replay) is { Implicit: false };
        if (recording && replaying)
        {
            r.AddError("--record and --replay do not go together: a replay is checked against its recording as it plays");
        }

        if (r.GetValue(force) && !replaying)
        {
            r.AddError("--force only applies to --replay");
        }

        foreach (var option in fromTheFile)
        {
            if (r.GetResult(option) is not { Implicit: false })
            {
                continue;
            }

            // The list mixes two kinds of option. The soak and the benchmarks clash with recording
            // as well as replaying, while the others describe how a run starts and clash with
            // replaying alone. So "--record FILE --seed 7" is accepted and "--replay FILE --seed
            // 7" is refused.
            var session = option.Name is "--levels" or "--bench-render" or "--bench-play";
            if (session && (replaying || recording))
            {
                // If both --record and --replay were typed, the message names --replay; their own
                // clash has been reported above.
                r.AddError($"{(replaying ? "--replay" : "--record")} is one session of play: leave out {option.Name}");
            }
            else if (!session && replaying)
            {
                r.AddError($"--replay takes the seed, level, scene, bot and ads of the recorded run from its file: leave out {option.Name}");
            }
        }
    }

    /// <summary>The highest level number the options take: the highest the game plays.</summary>
    public const int MaxLevel = SwarmLane.Game.Flow.ProfileTable.MaxLevel;

    /// <summary>The most characters the render benchmark draws.</summary>
    public const int MaxBenchCharacters = 20_000;

    /// <summary>An option taking a whole number from <paramref name="min"/> to <paramref name="max"/>; anything else
    /// is named with what it expects.</summary>
    private static Option<int?> WholeNumber(Dictionary<string, Lazy<string>> expects, string name, string helpName, string description, int min, int max)
    {
        var expected = string.Create(CultureInfo.InvariantCulture, $"a whole number from {min} to {max}");
        // The same text is kept in the table for errors that the parser raises itself, which
        // Sentence words from there.
        expects[name] = new(expected);
        var option = new Option<int?>(name) { Description = description, HelpName = helpName };
        option.CustomParser = r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            // Only a leading sign and digits are let through, whatever the user's culture: "-5"
            // parses, while " 5", "1,000" and "2.0" do not. A number too large for an int fails in
            // TryParse, before the range is compared.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max)
            {
                return v;
            }

            // Null in place of the empty text makes the message end in "got nothing", and an empty
            // argument that was really typed is still quoted as ''.
            r.AddError(Expected(name, expected, r.Tokens.Count > 0 ? text : null));
            // This null does not reach a run, because the error just added makes Parse end with
            // the usage.
            return null;
        };
        return option;
    }

    /// <summary>An option taking a text that must not be blank.</summary>
    private static Option<string?> Text(Dictionary<string, Lazy<string>> expects, string name, string helpName, string description, string expected)
    {
        expects[name] = new(expected);
        var option = new Option<string?>(name) { Description = description, HelpName = helpName };
        option.CustomParser = r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
            // Refuses an empty argument and one of spaces alone, as a script passes when its
            // variable is unset; a text that is accepted goes on untrimmed.
            if (!string.IsNullOrWhiteSpace(text))
            {
                return text;
            }

            r.AddError(Expected(name, expected, text));
            return null;
        };
        return option;
    }

    /// <summary>
    /// Adds a check to an option that keeps the library's own conversion. The table is read only
    /// when a check fails, and that is the moment a lazy entry such as the scene list is built, so
    /// the option's entry must exist before parsing starts. Without a token it stays silent:
    /// defaults are not checked, and a missing value is left to the parser.
    /// </summary>
    private static void Expect<T>(Option<T> option, Dictionary<string, Lazy<string>> expects, Func<string?, bool> valid)
    {
        option.Validators.Add(r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
            if (r.Tokens.Count > 0 && !valid(text))
            {
                r.AddError(Expected(option.Name, expects[option.Name].Value, text));
            }
        });
    }

    /// <summary>
    /// Sentence looks for the name and colon at the start, so the two must change together. A bad
    /// bot gives "--bot: expected default or novice, got 'easy'".
    /// </summary>
    private static string Expected(string name, string expected, string? got)
        => got == null ? $"{name}: expected {expected}, got nothing" : $"{name}: expected {expected}, got '{got}'";

    /// <summary>One sentence for a parse error: ours as they stand; the parser's own about a missing value, said
    /// in the same form.</summary>
    private static string Sentence(ParseError e, Dictionary<string, Lazy<string>> expects)
    {
        // Climbs from the place where the error arose until it meets an option. Errors raised on
        // the root command, such as the clashes between options, meet none and keep their own
        // text.
        for (var r = e.SymbolResult; r != null; r = r.Parent)
        {
            if (r is OptionResult o)
            {
                var name = o.Option.Name;
                // Already in the wanted form, from a custom parser or from Expect; wording it
                // again could lose the value it quotes.
                if (e.Message.StartsWith(name + ":", StringComparison.Ordinal))
                {
                    return e.Message;
                }

                // Flags have no entry in the table, so "--force=maybe" falls back to "expected a
                // value, got 'maybe'".
                var expected = expects.TryGetValue(name, out var x) ? x.Value : "a value";
                return Expected(name, expected, o.Tokens.Count > 0 ? o.Tokens[0].Value : null);
            }
        }

        return e.Message;
    }
}
