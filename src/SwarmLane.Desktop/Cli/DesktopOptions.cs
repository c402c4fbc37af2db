namespace SwarmLane.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    /// <summary>The data folder asked for; once the program has started, the absolute folder in use.</summary>
    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    public WindowSize Window { get; init; } = WindowSize.Default;

    /// <summary>--window was given: this start's size wins over the remembered window.</summary>
    public bool WindowGiven { get; init; }

    public bool Fullscreen { get; init; }

    public bool Headless { get; init; }

    /// <summary>Stop after this many frames (null: until the window closes).</summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>Where to write the canvas elements of the last frame as JSON (--ui-dump).</summary>
    public string? UiDump { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>With --autoplay: the novice bot (no upgrades, a slower hand) instead of the default one.</summary>
    public bool NoviceBot { get; init; }

    /// <summary>Level to start at, for the game to read (null: the profile's).</summary>
    public int? Level { get; init; }

    /// <summary>Soak: the levels to play in a row (null: a normal session).</summary>
    public LevelRange? Levels { get; init; }

    /// <summary>A simulated provider shows a short countdown for every rewarded offer (null provider otherwise).</summary>
    public bool SimulatedAds { get; init; }

    public bool Verbose { get; init; }

    /// <summary>Characters of the render benchmark (null: no benchmark).</summary>
    public int? BenchRender { get; init; }

    /// <summary>The render benchmark also draws the same triangles from static meshes, for the ratio.</summary>
    public bool BenchLimit { get; init; }

    /// <summary>Level of the play benchmark (null: no benchmark).</summary>
    public int? BenchPlay { get; init; }

    /// <summary>Write the game's icon as a PNG here and exit (the release packages use it).</summary>
    public string? WriteIcon { get; init; }

    /// <summary>A scene to load instead of the bootstrap scene (development aid).</summary>
    public string? Scene { get; init; }

    /// <summary>Write the run's inputs and checksums to this file (null: no recording).</summary>
    public string? Record { get; init; }

    /// <summary>Play back the run recorded in this file (null: play).</summary>
    public string? Replay { get; init; }

    /// <summary>Read the gamepad from this script instead of the device (null: the device).</summary>
    public string? GamepadScript { get; init; }

    /// <summary>Play a replay recorded by another version of the game.</summary>
    public bool Force { get; init; }

    /// <summary>Keep the profile in memory and touch no data folder (a replay).</summary>
    public bool KeepDataInMemory { get; init; }
}
