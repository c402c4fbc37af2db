using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Hosting;

/// <summary>
/// The one stepping rule of every host (window, headless, soak, benches): the simulation always advances by a
/// fixed 1/60 s, so that a run stepped in the window replays exactly without one. Headless hosts call
/// <see cref="Step"/> as fast as they like; the window calls <see cref="Advance"/> with the real time of each
/// frame, which takes as many steps as that time owes (none in a fast frame, several in a slow one), at most
/// <see cref="MaxStepsPerFrame"/>, so that a stall cannot spiral: the debt beyond the cap is forgotten.
///
/// Each step: is the simulation to step now (<see cref="ShouldStep"/>)? then the hooks' before-step calls (input
/// for the first step of a frame), the frame driver, one world frame, the hooks' after-step calls.
/// </summary>
public sealed class SimulationLoop
{
    public const float StepSeconds = 1f / 60f;

    /// <summary>Steps one drawn frame may take: 0.1 s of game time.</summary>
    public const int MaxStepsPerFrame = 6;

    private const double SnapTolerance = 0.001;

    private readonly List<IStepHook> _hooks = new(4);

    // A profile that keeps the game scene from starting is set aside once, instead of failing every launch.
    private readonly GameStartGuard _startGuard = new();
    private double _owed;
    private bool _frameFed;

    public SimulationLoop(World world) => World = world;

    public World World { get; }

    /// <summary>Closed while the game is paused.</summary>
    public StepGate Gate { get; } = new();

    /// <summary>The bot, if one plays: asked before every step.</summary>
    public IFrameDriver? Driver { get; set; }

    /// <summary>Steps taken by this loop.</summary>
    public long Steps { get; private set; }

    /// <summary>How far real time has run into the next step, from 0 to 1: drawing can blend the last two states
    /// by it.</summary>
    public float Alpha => (float)Math.Clamp(_owed / StepSeconds, 0.0, 1.0);

    /// <summary>Whether the simulation steps now: the single place that pause (and anything like it) decides.</summary>
    public bool ShouldStep => Gate.IsOpen;

    public void AddHook(IStepHook hook) => _hooks.Add(hook);

    public void RemoveHook(IStepHook hook) => _hooks.Remove(hook);

    /// <summary>One step, unless the gate is closed; each call counts as a frame of its own for input.</summary>
    public bool Step()
    {
        _frameFed = false;
        return StepOnce();
    }

    /// <summary>A drawn frame that took <paramref name="realSeconds"/>: the steps that time owes. Returns how many
    /// were taken.</summary>
    public int Advance(double realSeconds)
    {
        if (!ShouldStep)
        {
            _owed = 0;
            return 0;
        }

        _owed += Snap(realSeconds);
        _frameFed = false;
        var taken = 0;
        while (_owed >= StepSeconds && taken < MaxStepsPerFrame && StepOnce())
        {
            _owed -= StepSeconds;
            taken++;
        }

        if (_owed >= StepSeconds)
        {
            // Too far behind (a stall, a breakpoint): carry on from now rather than race to catch up.
            _owed %= StepSeconds;
        }

        return taken;
    }

    /// <summary>A frame time within a millisecond of a whole number of steps counts as exactly that many, so that
    /// a display running at about 60 Hz takes one step every frame instead of now none, now two.</summary>
    internal static double Snap(double realSeconds)
    {
        if (realSeconds <= 0)
        {
            return 0;
        }

        var whole = Math.Round(realSeconds / StepSeconds);
        var snapped = whole * StepSeconds;
        return whole >= 1 && Math.Abs(realSeconds - snapped) < SnapTolerance ? snapped : realSeconds;
    }

    private bool StepOnce()
    {
        if (!ShouldStep)
        {
            return false;
        }

        var first = !_frameFed;
        _frameFed = true;
        for (var i = 0; i < _hooks.Count; i++)
        {
            _hooks[i].BeforeStep(World, first);
        }

        Driver?.BeforeFrame(World);
        _startGuard.RunFrame(World, StepSeconds);
        Steps++;
        for (var i = 0; i < _hooks.Count; i++)
        {
            _hooks[i].AfterStep(World);
        }

        return true;
    }
}
