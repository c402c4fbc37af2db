using System.CommandLine;
using System.CommandLine.Parsing;

namespace SwarmLane.Desktop.Cli;

/// <summary>The program's command line. Bad or unknown arguments print what is wrong, naming the argument, then
/// the usage, and end with exit code 2.</summary>
public static class DesktopCommandLine
{
    public const int UsageError = 2;

    public static ParseOutcome Parse(string[] args, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder of the player's data, absolute or starting with ~/ (default: SWARMLANE_DATA_DIR, else the user's local application data)", HelpName = "DIR" };
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random numbers (default: unseeded)", HelpName = "N" };
        var window = new Option<string>("--window") { Description = "Window size in pixels", HelpName = "WxH", DefaultValueFactory = _ => WindowSize.Default.ToString() };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Fill the screen" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window at 1/60 s per frame" };
        var frames = new Option<int?>("--frames") { Description = "Stop after N frames (saving the profile as a normal exit does)", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame (needs a window)", HelpName = "PATH" };
        var uiDump = new Option<string?>("--ui-dump") { Description = "Write the canvas elements drawn in the last frame as JSON: name, rectangle, clicks, text (needs a window)", HelpName = "PATH" };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the autoplay bot play" };
        var bot = new Option<string>("--bot") { Description = "With --autoplay: which bot plays, default or novice (no upgrades bought, a slower hand)", HelpName = "default|novice", DefaultValueFactory = _ => "default" };
        bot.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string>();
            if (text is not ("default" or "novice"))
            {
                r.AddError($"--bot: expected default or novice, got '{text}'");
            }
        });
        var level = new Option<int?>("--level") { Description = "Start at this level", HelpName = "N" };
        var verbose = new Option<bool>("--verbose") { Description = "Print more about what happens (renderer and audio set-up)" };
        var bench = new Option<int?>("--bench-render") { Description = "Measure drawing N animated characters and print the frame times", HelpName = "N" };
        var limit = new Option<bool>("--limit") { Description = "With --bench-render: take turns with frames that draw the same triangles from static meshes, and print the ratio" };
        var benchPlay = new Option<int?>("--bench-play") { Description = "Play this level with the autoplay bot in the window at 1/60 s a frame, uncapped, and print the frame times", HelpName = "LEVEL" };
        var ads = new Option<string>("--ads") { Description = "Rewarded ads: none (the offers only pulse), or simulated (a short countdown stands in for an ad)", HelpName = "none|simulated", DefaultValueFactory = _ => "none" };
        ads.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string>();
            if (text is not ("none" or "simulated"))
            {
                r.AddError($"--ads: expected none or simulated, got '{text}'");
            }
        });
        var levels = new Option<string?>("--levels") { Description = "Soak: with --headless --autoplay, play levels A to B in a row and print a summary", HelpName = "A-B" };
        var record = new Option<string?>("--record") { Description = "Record the run (inputs, seed, profile, checksums) to this file, for a bug report or to show it again", HelpName = "FILE" };
        var replay = new Option<string?>("--replay") { Description = "Play back a recorded run, in the window or with --headless; exits 3 where it differs", HelpName = "FILE" };
        var force = new Option<bool>("--force") { Description = "With --replay: play a recording made by another version of the game" };
        var writeIcon = new Option<string?>("--write-icon") { Description = "Write the game's icon as a 256 x 256 PNG to PATH and exit (used by the release script)", HelpName = "PATH" };
        var scene = new Option<string?>("--scene") { Description = "Load this scene instead of the bootstrap scene (development)", HelpName = "NAME" };

        window.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string>();
            if (!WindowSize.TryParse(text, out _))
            {
                r.AddError($"--window: '{text}' is not a size WxH with whole numbers from 1 to {WindowSize.Max} (for example 540x960)");
            }
        });
        levels.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string?>();
            if (!LevelRange.TryParse(text, out _))
            {
                r.AddError($"--levels: expected a range A-B of level numbers with 1 <= A <= B (for example 1-100), got '{text}'");
            }
        });
        AddAtLeast(frames, 1);
        AddAtLeast(level, 1);
        AddAtLeast(bench, 0);
        AddAtLeast(benchPlay, 1);

        var root = new RootCommand("SwarmLane: lead the queen and her swarm down the lane.")
        {
            dataDir, seed, window, fullscreen, headless, frames, screenshot, uiDump, autoplay, bot, level, levels, ads, verbose, bench, limit, benchPlay, scene, writeIcon, record, replay, force,
        };
        root.Validators.Add(r =>
        {
            var isHeadless = r.GetValue(headless);
            if (isHeadless && r.GetValue(uiDump) != null)
            {
                r.AddError("--ui-dump lists what is drawn, so it needs a window: leave out --headless (run under a virtual display instead)");
            }

            if (r.GetValue(uiDump) is { } dumpPath && string.IsNullOrWhiteSpace(dumpPath))
            {
                r.AddError("--ui-dump: expected a file path for the JSON");
            }

            if (isHeadless && r.GetValue(screenshot) != null)
            {
                r.AddError("--screenshot needs a window: leave out --headless (run under a virtual display instead)");
            }

            if (isHeadless && r.GetValue(bench) != null)
            {
                r.AddError("--bench-render draws, so it needs a window: leave out --headless");
            }

            if (isHeadless && r.GetValue(benchPlay) != null)
            {
                r.AddError("--bench-play draws, so it needs a window: leave out --headless");
            }

            if (r.GetValue(limit) && r.GetValue(bench) == null)
            {
                r.AddError("--limit belongs to the render benchmark: use it with --bench-render N");
            }

            if (r.GetValue(benchPlay) != null && (r.GetValue(bench) != null || r.GetValue(levels) != null || r.GetValue(level) != null))
            {
                r.AddError("--bench-play chooses its level and ends by itself: leave out --bench-render, --levels and --level");
            }

            if (r.GetValue(levels) != null && (!isHeadless || !r.GetValue(autoplay)))
            {
                r.AddError("--levels plays by itself: use it with --headless --autoplay");
            }

            if (r.GetValue(levels) != null && (r.GetValue(level) != null || r.GetValue(frames) != null))
            {
                r.AddError("--levels chooses the levels and ends by itself: leave out --level and --frames");
            }

            ValidateReplay(r, record, replay, force, seed, level, autoplay, bot, scene, levels, bench, benchPlay, ads);

            if (r.GetValue(bot) == "novice" && !r.GetValue(autoplay))
            {
                r.AddError("--bot chooses who plays with --autoplay: add --autoplay");
            }

            if (r.GetValue(writeIcon) is { } iconPath && string.IsNullOrWhiteSpace(iconPath))
            {
                r.AddError("--write-icon: expected a file path for the PNG");
            }

            if (r.GetValue(screenshot) is { } path && string.IsNullOrWhiteSpace(path))
            {
                r.AddError("--screenshot: expected a file path for the PNG");
            }
        });

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors)
            {
                error.WriteLine($"error: {e.Message}");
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
            WriteIcon = result.GetValue(writeIcon),
        });
    }

    /// <summary>A replay starts from what its file says; a recording and a replay do not mix with each other nor
    /// with the soak and the bench.</summary>
    private static void ValidateReplay(CommandResult r, Option<string?> record, Option<string?> replay, Option<bool> force, params Option[] fromTheFile)
    {
        var recordPath = r.GetValue(record);
        var replayPath = r.GetValue(replay);
        if (recordPath != null && string.IsNullOrWhiteSpace(recordPath))
        {
            r.AddError("--record: expected a file path for the recording");
        }

        if (replayPath != null && string.IsNullOrWhiteSpace(replayPath))
        {
            r.AddError("--replay: expected the path of a recording made with --record");
        }

        if (recordPath != null && replayPath != null)
        {
            r.AddError("--record and --replay do not go together: a replay is checked against its recording as it plays");
        }

        if (r.GetValue(force) && replayPath == null)
        {
            r.AddError("--force only applies to --replay");
        }

        foreach (var option in fromTheFile)
        {
            if (r.GetResult(option) is not { Implicit: false })
            {
                continue;
            }

            var session = option.Name is "--levels" or "--bench-render" or "--bench-play";
            if (session && (replayPath != null || recordPath != null))
            {
                r.AddError($"{(replayPath != null ? "--replay" : "--record")} is one session of play: leave out {option.Name}");
            }
            else if (!session && replayPath != null)
            {
                r.AddError($"--replay takes the seed, level, scene, bot and ads of the recorded run from its file: leave out {option.Name}");
            }
        }
    }

    private static void AddAtLeast(Option<int?> option, int min)
    {
        option.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is { } v && v < min)
            {
                r.AddError($"{option.Name}: expected a whole number of at least {min}, got {v}");
            }
        });
    }
}
