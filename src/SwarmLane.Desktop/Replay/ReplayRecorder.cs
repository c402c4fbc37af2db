using System.Globalization;
using SwarmLane.Desktop.Hosting;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Input;

namespace SwarmLane.Desktop.Replay;

/// <summary>
/// --record FILE: writes what the simulation received, as it receives it: every pointer event with the step that
/// delivered it, a new screen size with the step that first saw it, every command of the desktop's (a key that
/// pauses or presses, a frame of the screens while paused) with the step it came before, a checksum of the state every
/// <see cref="ReplayRecording.ChecksumEvery"/> steps and every run-end line. The file is written as the run goes
/// (flushed at each checksum), so that a game that crashes still leaves the steps up to the crash.
/// </summary>
internal sealed class ReplayRecorder : IStepHook, IDisposable
{
    private readonly World _world;
    private readonly StreamWriter _out;
    private readonly Action<PointerEvent> _onDelivered;
    private readonly Action<RunEndInfo> _onRunEnd;
    private readonly char[] _line = new char[96];
    private readonly SimCommands _commands;
    private readonly Action<SimCommand> _onIssuing;
    private readonly Action<SimCommand> _onDone;
    private bool _pausedFrame;
    private int _pausedFrameEvents;
    private int _width;
    private int _height;
    private bool _closed;

    public ReplayRecorder(string path, ReplayRecording start, World world, SimCommands commands)
    {
        _world = world;
        _commands = commands;
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            _out = new StreamWriter(full, append: false, new System.Text.UTF8Encoding(false)) { NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new ReplayFileException($"--record: cannot write {path}: {e.Message}", e);
        }

        ReplayFormat.WriteHeader(_out, start);
        _out.Flush();
        _width = start.ScreenWidth;
        _height = start.ScreenHeight;
        _onDelivered = OnDelivered;
        _onRunEnd = OnRunEnd;
        _onIssuing = OnIssuing;
        _onDone = OnDone;
        world.Input.Delivered += _onDelivered;
        commands.Issuing += _onIssuing;
        commands.Done += _onDone;
        RunEndReporter.Of(_world).RunEnded += _onRunEnd;
    }

    public void BeforeStep(World world, bool firstOfFrame)
    {
        var screen = world.Screen;
        if (screen.Width != _width || screen.Height != _height)
        {
            _width = screen.Width;
            _height = screen.Height;
            Write(world.FrameCount + 1, ReplayFormat.KindLetter(ReplayEventKind.Screen), _width, _height);
        }
    }

    public void AfterStep(World world)
    {
        if (world.FrameCount % ReplayRecording.ChecksumEvery == 0)
        {
            _out.WriteLine(ReplayFormat.ChecksumLine(new ReplayCheck(world.FrameCount, StateChecksum.Text(StateChecksum.Of(world)))));
            _out.Flush();
        }
    }

    /// <summary>Writes the last step and closes the file.</summary>
    public void Dispose()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        _world.Input.Delivered -= _onDelivered;
        _commands.Issuing -= _onIssuing;
        _commands.Done -= _onDone;
        RunEndReporter.Of(_world).RunEnded -= _onRunEnd;
        _out.WriteLine(ReplayFormat.EndLine(_world.FrameCount));
        _out.Dispose();
    }

    private void OnDelivered(PointerEvent e)
    {
        // Between steps (a paused frame), an event belongs with the next step's.
        var step = _pausedFrame ? _world.FrameCount + 1 : _world.FrameCount;
        _pausedFrameEvents += _pausedFrame ? 1 : 0;
        Write(step, ReplayFormat.KindLetter(ReplayEvent.KindOf(e.Kind)), e.Position.X, e.Position.Y);
    }

    private void OnIssuing(SimCommand command)
    {
        _pausedFrame |= command == SimCommand.PausedFrame;
        _pausedFrameEvents = 0;
    }

    private void OnDone(SimCommand command)
    {
        // A paused frame that delivered nothing changed nothing: a long pause does not fill the file.
        var quiet = command == SimCommand.PausedFrame && _pausedFrameEvents == 0;
        _pausedFrame = false;
        if (!quiet)
        {
            // Written after the command, so that the events a paused frame delivered come before the line that runs it.
            _out.WriteLine(ReplayFormat.CommandLine(_world.FrameCount + 1, command));
        }
    }

    private void OnRunEnd(RunEndInfo info)
    {
        _out.WriteLine(ReplayFormat.RunEndLine(new ReplayCheck(_world.FrameCount, info.ToLine())));
        _out.Flush();
    }

    /// <summary>One input line, formatted without allocating (it runs inside the step).</summary>
    private void Write(long step, char kind, float x, float y)
    {
        var span = _line.AsSpan();
        var n = 0;
        step.TryFormat(span, out var w, default, CultureInfo.InvariantCulture);
        n += w;
        span[n++] = ' ';
        span[n++] = kind;
        span[n++] = ' ';
        x.TryFormat(span[n..], out w, default, CultureInfo.InvariantCulture);
        n += w;
        span[n++] = ' ';
        y.TryFormat(span[n..], out w, default, CultureInfo.InvariantCulture);
        n += w;
        _out.WriteLine(span[..n]);
    }
}
