using System.Globalization;
using SwarmLane.Desktop.Cli;
using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Soak;

/// <summary>
/// Plays a range of levels in a row by the game's own rules: the bot presses next on the finish panel (the profile
/// moves on as a player's would) and try again on the game-over panel. A level lost five times is left with the
/// profile moved to the next level, as --level would. A run that neither finishes nor ends in game over within ten
/// minutes of game time counts as stuck and is left the same way.
/// </summary>
internal sealed class SoakSession
{
    public const int MaxTries = 5;
    public const float StuckSeconds = 600f;

    private readonly World _world;
    private readonly LevelRange _range;
    private readonly TextWriter _out;
    private GameManager? _run;
    private float _runStart;
    private int _peak;
    private int _loaded;
    private int _tries;

    public SoakSession(World world, LevelRange range, TextWriter output)
    {
        _world = world;
        _range = range;
        _out = output;
    }

    public bool Done { get; private set; }

    public int Runs { get; private set; }

    public int Finished { get; private set; }

    public int GameOvers { get; private set; }

    public int LevelsLeft { get; private set; }

    public int Stuck { get; private set; }

    public int Peak { get; private set; }

    public int MinLoaded { get; private set; } = int.MaxValue;

    public int MaxLoaded { get; private set; }

    /// <summary>Puts the profile at the first level (after the bootstrap scene's seeding).</summary>
    public void Begin()
    {
        LevelOverride.Apply(_world, _range.First);
        _world.Prefs.SetInt(ProfileKeys.TryCounter, 0);
    }

    /// <summary>Watches the frame that just ran: a new game scene starts a run; a run too long is stuck.</summary>
    public void AfterFrame()
    {
        if (Done)
        {
            return;
        }

        var live = _world.LiveObjectCount;
        var run = GameManager.Instance;
        if (run != null && !run.IsDestroyed && !ReferenceEquals(run, _run))
        {
            _run = run;
            _runStart = _world.Time;
            _loaded = live;
            _peak = live;
            MinLoaded = Math.Min(MinLoaded, live);
            MaxLoaded = Math.Max(MaxLoaded, live);
        }

        _peak = Math.Max(_peak, live);
        Peak = Math.Max(Peak, _peak);
        if (_run != null && _world.Time - _runStart > StuckSeconds)
        {
            Stuck++;
            _out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: level {_run.Level} stuck: no run end within {StuckSeconds:F0} s of game time"));
            MoveOn(_run.Level);
        }
    }

    public void OnRunEnd(RunEndInfo info)
    {
        if (Done)
        {
            return;
        }

        Runs++;
        var design = DesignOf(info.Level, out var obstacles);
        // The share of the queen's health lost is how close the run came to failing: the soak's measure of a level's
        // difficulty beside the tries it takes.
        var queen = Game.Swarm.AntQueen.Instance;
        var lost = queen != null && !queen.IsDestroyed && queen.StartHealth > 0 ? 100 * (queen.StartHealth - queen.Health) / queen.StartHealth : 100;
        _out.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{info.ToLine()} design={design} obstacles={obstacles} lost={lost}% peak={_peak} loaded={_loaded}"));
        if (info.Result == RunResult.Finish)
        {
            Finished++;
            _tries = 0;
            if (info.Level >= _range.Last)
            {
                Done = true;
            }

            return;
        }

        GameOvers++;
        _tries++;
        if (_tries >= MaxTries)
        {
            LevelsLeft++;
            _out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: level {info.Level} lost {MaxTries} times, moving on"));
            MoveOn(info.Level);
        }
    }

    public string Summary(double wallSeconds) => string.Create(
        CultureInfo.InvariantCulture,
        $"soak: levels={_range} runs={Runs} finished={Finished} gameovers={GameOvers} left={LevelsLeft} stuck={Stuck} peak={Peak} loaded={(MinLoaded == int.MaxValue ? 0 : MinLoaded)}-{MaxLoaded} game={_world.Time:F0}s wall={wallSeconds:F0}s");

    private void MoveOn(int level)
    {
        _tries = 0;
        _run = null;
        if (level >= _range.Last)
        {
            Done = true;
            return;
        }

        LevelOverride.Apply(_world, level + 1);
        _world.Prefs.SetInt(ProfileKeys.TryCounter, 0);
        _world.LoadScene(GameScenes.Game);
    }

    private int DesignOf(int level, out int obstacles)
    {
        var n = LevelsManager.ReduceLevelNumber(level, _world.Prefs.GetInt(ProfileKeys.LevelsCount));
        if (LevelsManager.Instance is not { } catalogue)
        {
            obstacles = 0;
            return 0;
        }

        obstacles = catalogue.GetLevels(n).Count;
        return catalogue.DesignNumber(n);
    }
}
