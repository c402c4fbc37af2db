using System.Globalization;
using System.Numerics;
using SwarmLane.Desktop.Hosting;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Input;

namespace SwarmLane.Desktop.Replay;

/// <summary>
/// --replay FILE: hands the recorded inputs to the simulation before the steps that received them (or, when the
/// bot played the recorded run, lets the bot play again), and checks on the way that the simulation receives the
/// same inputs, reaches the same checksums and prints the same run-end lines at the same steps. The first
/// difference stops the replay with one line naming the step (<see cref="Failure"/>). The desktop's commands (the
/// pause menu, the keyboard's focus, the screens' frames while paused) are done again before the steps they came
/// before.
/// </summary>
internal sealed class ReplayPlayer : IStepHook, IDisposable
{
    public const int MismatchExitCode = 3;

    private readonly ReplayRecording _recording;
    private readonly World _world;
    private readonly bool _inject;
    private readonly Action<PointerEvent> _onDelivered;
    private readonly Action<RunEndInfo> _onRunEnd;
    private readonly long _lastStep;
    private int _nextToApply;
    private int _nextToCheck;
    private int _nextChecksum;
    private int _nextRunEnd;
    private long _pausedStep = -1;
    private bool _closed;

    public ReplayPlayer(ReplayRecording recording, World world)
    {
        _recording = recording;
        _world = world;
        _inject = recording.Autoplay == AutoplayMode.None;
        _lastStep = recording.LastStep;
        _onDelivered = OnDelivered;
        _onRunEnd = OnRunEnd;
        world.Input.Delivered += _onDelivered;
        RunEndReporter.Of(_world).RunEnded += _onRunEnd;
        Done = _lastStep <= world.FrameCount;
    }

    /// <summary>The recorded run has been played to its last step.</summary>
    public bool Done { get; private set; }

    /// <summary>The first difference from the recording (null while there is none).</summary>
    public string? Failure { get; private set; }

    public bool Stopped => Done || Failure != null;

    public int ChecksumsMatched { get; private set; }

    public void BeforeStep(World world, bool firstOfFrame)
    {
        var step = world.FrameCount + 1;
        var events = _recording.Events;
        while (_nextToApply < events.Count && events[_nextToApply].Step <= step)
        {
            var e = events[_nextToApply++];
            var p = new Vector2(e.X, e.Y);
            switch (e.Kind)
            {
                case ReplayEventKind.Screen:
                    world.Screen.Resize((int)e.X, (int)e.Y);
                    break;
                case ReplayEventKind.Command when e.Command == SimCommand.PausedFrame:
                    // The events queued so far reach the screens now, and count as the next step's.
                    _pausedStep = step;
                    SimCommands.Apply(world, e.Command);
                    _pausedStep = -1;
                    break;
                case ReplayEventKind.Command:
                    SimCommands.Apply(world, e.Command);
                    break;
                case ReplayEventKind.Down when _inject:
                    world.Input.PointerDown(p);
                    break;
                case ReplayEventKind.Move when _inject:
                    world.Input.PointerMove(p);
                    break;
                case ReplayEventKind.Up when _inject:
                    world.Input.PointerUp(p);
                    break;
            }
        }
    }

    public void AfterStep(World world)
    {
        var step = world.FrameCount;
        SkipOtherInputs();
        if (Failure == null && _nextToCheck < _recording.Events.Count && _recording.Events[_nextToCheck].Step <= step)
        {
            Fail(step, $"the input recorded for step {_recording.Events[_nextToCheck].Step} ({Describe(_recording.Events[_nextToCheck])}) did not reach the game");
        }

        var checksums = _recording.Checksums;
        if (Failure == null && _nextChecksum < checksums.Count && checksums[_nextChecksum].Step <= step)
        {
            var expected = checksums[_nextChecksum++];
            var actual = StateChecksum.Text(StateChecksum.Of(world));
            if (expected.Step != step || actual != expected.Value)
            {
                Fail(expected.Step, $"checksum differs (recorded {expected.Value}, replayed {actual})");
            }
            else
            {
                ChecksumsMatched++;
            }
        }

        if (Failure == null && _nextRunEnd < _recording.RunEnds.Count && _recording.RunEnds[_nextRunEnd].Step < step)
        {
            var missing = _recording.RunEnds[_nextRunEnd];
            Fail(missing.Step, $"the run did not end as recorded ({missing.Value})");
        }

        if (step >= _lastStep)
        {
            Done = true;
        }
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        _world.Input.Delivered -= _onDelivered;
        RunEndReporter.Of(_world).RunEnded -= _onRunEnd;
    }

    /// <summary>The line printed at the end of a replay that matched throughout.</summary>
    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"replay: played {_world.FrameCount} steps, {ChecksumsMatched} checksums and {_nextRunEnd} run ends as recorded");

    private void OnDelivered(PointerEvent e)
    {
        if (Failure != null)
        {
            return;
        }

        var step = _pausedStep >= 0 ? _pausedStep : _world.FrameCount;
        SkipOtherInputs();
        var events = _recording.Events;
        if (_nextToCheck >= events.Count)
        {
            Fail(step, $"the game received {Describe(e)} after the last recorded input");
            return;
        }

        var expected = events[_nextToCheck++];
        if (expected.Step != step || !Same(expected, e))
        {
            Fail(step, $"the game received {Describe(e)}, the recording has {Describe(expected)} at step {expected.Step}");
        }
    }

    private void OnRunEnd(RunEndInfo info)
    {
        if (Failure != null)
        {
            return;
        }

        var step = _world.FrameCount;
        var line = info.ToLine();
        if (_nextRunEnd >= _recording.RunEnds.Count)
        {
            Fail(step, $"a run ended that the recording does not have ({line})");
            return;
        }

        var expected = _recording.RunEnds[_nextRunEnd++];
        if (expected.Step != step || expected.Value != line)
        {
            Fail(step, $"the run ended with '{line}', the recording has '{expected.Value}' at step {expected.Step}");
        }
    }

    private void SkipOtherInputs()
    {
        var events = _recording.Events;
        while (_nextToCheck < events.Count && !events[_nextToCheck].IsPointer)
        {
            _nextToCheck++;
        }
    }

    private void Fail(long step, string what)
    {
        Failure ??= string.Create(CultureInfo.InvariantCulture, $"replay: step {step}: {what}");
    }

    private static bool Same(ReplayEvent expected, PointerEvent e)
    {
        return expected.Kind == ReplayEvent.KindOf(e.Kind) && expected.X.Equals(e.Position.X) && expected.Y.Equals(e.Position.Y);
    }

    private static string Describe(ReplayEvent e) => string.Create(CultureInfo.InvariantCulture, $"{e.Kind.ToString().ToLowerInvariant()} at {e.X} {e.Y}");

    private static string Describe(PointerEvent e) => string.Create(CultureInfo.InvariantCulture, $"{e.Kind.ToString().ToLowerInvariant()} at {e.Position.X} {e.Position.Y}");
}
