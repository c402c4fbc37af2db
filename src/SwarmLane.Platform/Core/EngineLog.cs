namespace SwarmLane.Platform.Core;

/// <summary>The engine log: plain text lines to standard output (when echo is on), kept for tests. Control
/// characters in a line are written as escapes, so one line stays one line.</summary>
public sealed class EngineLog
{
    // Room for the lines of a few runs, so that the first lines of a run do not grow the list.
    private readonly List<string> _lines = new(256);
    private readonly object _gate = new();

    public bool Echo { get; set; } = true;

    /// <summary>Upper bound of lines kept in memory; older lines are dropped from memory (not from the output).</summary>
    public int MaxKept { get; set; } = 20000;

    public event Action<string>? LineWritten;

    public void Write(string line)
    {
        line = LogText.Line(line);
        lock (_gate)
        {
            if (_lines.Count >= MaxKept)
            {
                _lines.RemoveRange(0, MaxKept / 2);
            }

            _lines.Add(line);
        }

        if (Echo)
        {
            Console.Out.WriteLine(line);
        }

        LineWritten?.Invoke(line);
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                return _lines.ToArray();
            }
        }
    }

    public bool Contains(string line)
    {
        lock (_gate)
        {
            return _lines.Contains(line);
        }
    }

    public int Count(string line)
    {
        lock (_gate)
        {
            var n = 0;
            foreach (var l in _lines)
            {
                if (l == line)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _lines.Clear();
        }
    }
}
