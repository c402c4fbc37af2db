using System.Globalization;
using SwarmLane.Desktop.Hosting;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Input;

namespace SwarmLane.Desktop.Replay;

/// <summary>
/// --record FILE: writes what the simulation received, as it receives it: every pointer event with the step that
/// delivered it, a new screen size with the step that first saw it, a checksum of the state every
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
    private int _width;
    private int _height;
    private bool _closed;

    public ReplayRecorder(string path, ReplayRecording start, World world)
    {
        _world = world;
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
        world.Input.Delivered += _onDelivered;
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
        RunEndReporter.Of(_world).RunEnded -= _onRunEnd;
        _out.WriteLine(ReplayFormat.EndLine(_world.FrameCount));
        _out.Dispose();
    }

    private void OnDelivered(PointerEvent e)
    {
        Write(_world.FrameCount, ReplayFormat.KindLetter(ReplayEvent.KindOf(e.Kind)), e.Position.X, e.Position.Y);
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
