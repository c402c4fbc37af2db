using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using SwarmLane.Desktop.Hosting;

namespace SwarmLane.Desktop.Cli;

/// <summary>The program's command line. Bad or unknown arguments print what is wrong, naming the argument, then
/// the usage, and end with exit code 2.</summary>
public static class DesktopCommandLine
{
    public const int UsageError = 2;

    public static ParseOutcome Parse(string[] args, TextWriter output, TextWriter error)
    {
        var expects = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["--window"] = $"a size WxH with whole numbers from 1 to {WindowSize.Max} (for example 540x960)",
            ["--ads"] = "none or simulated",
            ["--levels"] = $"a range A-B of level numbers with 1 <= A <= B <= {MaxLevel} (for example 1-100)",
            ["--scene"] = "one of the scenes " + string.Join(", ", WorldFactory.SceneNames),
        };
        var dataDir = Text(expects, "--data-dir", "DIR", "Folder of the player's data (default: SWARMLANE_DATA_DIR, else the user's local application data)", "a folder path");
        var seed = WholeNumber(expects, "--seed", "Seed of the game's random numbers (default: unseeded)", int.MinValue, int.MaxValue);
        var window = new Option<string>("--window") { Description = "Window size in pixels", HelpName = "WxH", DefaultValueFactory = _ => WindowSize.Default.ToString() };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Fill the screen" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window at 1/60 s per frame" };
        var frames = WholeNumber(expects, "--frames", "Stop after N frames (saving the profile as a normal exit does)", 1, int.MaxValue);
        var screenshot = Text(expects, "--screenshot", "PATH", "Write a PNG of the last frame (needs a window)", "a file path for the PNG");
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the autoplay bot play" };
        var level = WholeNumber(expects, "--level", "Start at this level", 1, MaxLevel);
        var verbose = new Option<bool>("--verbose") { Description = "Print more about what happens (renderer and audio set-up)" };
        var bench = WholeNumber(expects, "--bench-render", "Measure drawing N animated characters and print the frame times", 0, MaxBenchCharacters);
        var ads = new Option<string>("--ads") { Description = "Rewarded ads: none (the offers say they are not ready), or simulated (a short countdown stands in for an ad)", HelpName = "none|simulated", DefaultValueFactory = _ => "none" };
        var levels = new Option<string?>("--levels") { Description = "Soak: with --headless --autoplay, play levels A to B in a row and print a summary", HelpName = "A-B" };
        var scene = new Option<string?>("--scene") { Description = "Load this scene instead of the bootstrap scene (development)", HelpName = "NAME" };
        Expect(window, expects, text => WindowSize.TryParse(text, out _));
        Expect(ads, expects, text => text is "none" or "simulated");
        Expect(levels, expects, text => LevelRange.TryParse(text, out var r) && r.Last <= MaxLevel);
        Expect(scene, expects, text => text != null && WorldFactory.SceneNames.Contains(text));

        var root = new RootCommand("SwarmLane: lead the queen and her swarm down the lane.")
        {
            dataDir, seed, window, fullscreen, headless, frames, screenshot, autoplay, level, levels, ads, verbose, bench, scene,
        };
        root.Validators.Add(r =>
        {
            // Options that go together or not; whether an option is given is read from its tokens, so that one
            // with a bad value is reported once, by its own check.
            bool Given(Option option) => r.GetResult(option) is { Implicit: false };
            var isHeadless = r.GetValue(headless);
            if (isHeadless && Given(screenshot))
            {
                r.AddError("--screenshot needs a window: leave out --headless (run under a virtual display instead)");
            }

            if (isHeadless && Given(bench))
            {
                r.AddError("--bench-render draws, so it needs a window: leave out --headless");
            }

            if (Given(levels) && (!isHeadless || !r.GetValue(autoplay)))
            {
                r.AddError("--levels plays by itself: use it with --headless --autoplay");
            }

            if (Given(levels) && (Given(level) || Given(frames)))
            {
                r.AddError("--levels chooses the levels and ends by itself: leave out --level and --frames");
            }
        });

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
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
            var help = root.Parse(new[] { "--help" });
            help.Invoke(new InvocationConfiguration { Output = error, Error = error });
            return ParseOutcome.Exit(UsageError);
        }

        // Without an action of our own, only --help and --version bring one.
        if (result.Action != null)
        {
            var code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return ParseOutcome.Exit(code);
        }

        WindowSize.TryParse(result.GetValue(window), out var size);
        LevelRange? soak = LevelRange.TryParse(result.GetValue(levels), out var range) ? range : null;
        return ParseOutcome.Run(new DesktopOptions
        {
            DataDir = result.GetValue(dataDir),
            Seed = result.GetValue(seed),
            Window = size,
            Fullscreen = result.GetValue(fullscreen),
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            Screenshot = result.GetValue(screenshot),
            Autoplay = result.GetValue(autoplay),
            Level = result.GetValue(level),
            Levels = soak,
            SimulatedAds = result.GetValue(ads) == "simulated",
            Verbose = result.GetValue(verbose),
            BenchRender = result.GetValue(bench),
            Scene = result.GetValue(scene),
        });
    }

    /// <summary>The highest level number the options take.</summary>
    public const int MaxLevel = 100_000;

    /// <summary>The most characters the render benchmark draws.</summary>
    public const int MaxBenchCharacters = 20_000;

    /// <summary>An option taking a whole number from <paramref name="min"/> to <paramref name="max"/>; anything else
    /// is named with what it expects.</summary>
    private static Option<int?> WholeNumber(Dictionary<string, string> expects, string name, string description, int min, int max)
    {
        var expected = string.Create(CultureInfo.InvariantCulture, $"a whole number from {min} to {max}");
        expects[name] = expected;
        var option = new Option<int?>(name) { Description = description, HelpName = "N" };
        option.CustomParser = r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max)
            {
                return v;
            }

            r.AddError(Expected(name, expected, r.Tokens.Count > 0 ? text : null));
            return null;
        };
        return option;
    }

    /// <summary>An option taking a text that must not be blank.</summary>
    private static Option<string?> Text(Dictionary<string, string> expects, string name, string helpName, string description, string expected)
    {
        expects[name] = expected;
        var option = new Option<string?>(name) { Description = description, HelpName = helpName };
        option.CustomParser = r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
            if (!string.IsNullOrWhiteSpace(text))
            {
                return text;
            }

            r.AddError(Expected(name, expected, text));
            return null;
        };
        return option;
    }

    private static void Expect<T>(Option<T> option, Dictionary<string, string> expects, Func<string?, bool> valid)
    {
        option.Validators.Add(r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
            if (r.Tokens.Count > 0 && !valid(text))
            {
                r.AddError(Expected(option.Name, expects[option.Name], text));
            }
        });
    }

    private static string Expected(string name, string expected, string? got)
        => got == null ? $"{name}: expected {expected}, got nothing" : $"{name}: expected {expected}, got '{got}'";

    /// <summary>One sentence for a parse error: ours as they stand; the parser's own about a missing value, said
    /// in the same form.</summary>
    private static string Sentence(ParseError e, Dictionary<string, string> expects)
    {
        for (var r = e.SymbolResult; r != null; r = r.Parent)
        {
            if (r is OptionResult o)
            {
                var name = o.Option.Name;
                if (e.Message.StartsWith(name + ":", StringComparison.Ordinal))
                {
                    return e.Message;
                }

                var expected = expects.TryGetValue(name, out var x) ? x : "a value";
                return Expected(name, expected, o.Tokens.Count > 0 ? o.Tokens[0].Value : null);
            }
        }

        return e.Message;
    }
}
