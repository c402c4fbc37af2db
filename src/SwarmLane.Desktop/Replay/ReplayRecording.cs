using SwarmLane.Desktop.Hosting;

namespace SwarmLane.Desktop.Replay;

/// <summary>
/// A recorded run: what it started from (version, seed, level, screen, the bot if it played, the clock, the
/// profile) and what happened, step by step (the inputs the simulation received, a checksum of its state every
/// <see cref="ChecksumEvery"/> steps, the run-end lines), up to the step where the recording ended.
/// </summary>
public sealed class ReplayRecording
{
    public const int ChecksumEvery = 60;

    public string Version { get; init; } = "";


    public int Seed { get; init; }

    /// <summary>The level asked for on the command line (null: the profile's).</summary>
    public int? Level { get; init; }

    /// <summary>The scene the run started with (null: the bootstrap scene).</summary>
    public string? Scene { get; init; }

    public int ScreenWidth { get; init; }

    public int ScreenHeight { get; init; }

    public bool SimulatedAds { get; init; }

    public AutoplayMode Autoplay { get; init; }

    /// <summary>The bot that played was the novice (no upgrades, a slower hand).</summary>
    public bool NoviceBot { get; init; }

    /// <summary>The player's interface scale in per cent (it shapes the screens the pointer lands on).</summary>
    public int UiScale { get; init; } = 100;

    /// <summary>The player's reduced-motion setting (it calms the camera and the panels).</summary>
    public bool ReducedMotion { get; init; }

    /// <summary>The local time the run started at, in ticks; the run's clock moves on with game time from there.</summary>
    public long ClockTicks { get; init; }

    /// <summary>The profile at the start, as the preferences file holds it (one line of JSON).</summary>
    public string Profile { get; init; } = "";

    public List<ReplayEvent> Events { get; } = new();

    public List<ReplayCheck> Checksums { get; } = new();

    public List<ReplayCheck> RunEnds { get; } = new();

    /// <summary>The last step of the run (null when the recording stopped without saying so: a crash).</summary>
    public long? EndStep { get; set; }

    /// <summary>The last step that the file knows anything about.</summary>
    public long LastStep
    {
        get
        {
            if (EndStep is { } end)
            {
                return end;
            }

            long last = 0;
            foreach (var e in Events)
            {
                last = Math.Max(last, e.Step);
            }

            foreach (var c in Checksums)
            {
                last = Math.Max(last, c.Step);
            }

            foreach (var r in RunEnds)
            {
                last = Math.Max(last, r.Step);
            }

            return last;
        }
    }
}
