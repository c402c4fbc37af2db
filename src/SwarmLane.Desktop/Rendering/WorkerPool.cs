namespace SwarmLane.Desktop.Rendering;

/// <summary>
/// A few long-lived worker threads that share out the items of one job with the calling thread. Unlike
/// Parallel.For it allocates nothing per job: the workers sleep on a semaphore between jobs and take items by
/// counting up a shared index.
/// </summary>
internal sealed class WorkerPool : IDisposable
{
    private readonly Thread[] _threads;
    private readonly SemaphoreSlim _wake = new(0);
    private readonly ManualResetEventSlim _finished = new(false);
    private Action<int>? _body;
    private int _count;
    private int _next;
    private int _busy;
    private volatile bool _stopping;

    public WorkerPool(int workers)
    {
        _threads = new Thread[Math.Max(0, workers)];
        for (var i = 0; i < _threads.Length; i++)
        {
            _threads[i] = new Thread(WorkerLoop) { IsBackground = true, Name = "render worker " + (i + 1) };
            _threads[i].Start();
        }
    }

    /// <summary>Workers for this machine: one core stays with the main thread and one with the GL's own threads.</summary>
    public static int DefaultWorkers => Math.Clamp(Environment.ProcessorCount - 2, 0, 6);

    public int Workers => _threads.Length;

    /// <summary>Runs body(0 .. count-1) on the workers and this thread, and returns when every item is done.</summary>
    public void Run(int count, Action<int> body)
    {
        if (count <= 0)
        {
            return;
        }

        if (count == 1 || _threads.Length == 0)
        {
            for (var i = 0; i < count; i++)
            {
                body(i);
            }

            return;
        }

        _body = body;
        _count = count;
        _next = 0;
        var helpers = Math.Min(_threads.Length, count - 1);
        _busy = helpers + 1;
        _finished.Reset();
        _wake.Release(helpers);
        Work();
        if (Interlocked.Decrement(ref _busy) != 0)
        {
            _finished.Wait();
        }

        _body = null;
    }

    private void WorkerLoop()
    {
        while (true)
        {
            _wake.Wait();
            if (_stopping)
            {
                return;
            }

            Work();
            if (Interlocked.Decrement(ref _busy) == 0)
            {
                _finished.Set();
            }
        }
    }

    private void Work()
    {
        var body = _body!;
        int i;
        while ((i = Interlocked.Increment(ref _next) - 1) < _count)
        {
            body(i);
        }
    }

    public void Dispose()
    {
        _stopping = true;
        if (_threads.Length > 0)
        {
            _wake.Release(_threads.Length);
        }

        foreach (var t in _threads)
        {
            t.Join();
        }

        _wake.Dispose();
        _finished.Dispose();
    }
}
