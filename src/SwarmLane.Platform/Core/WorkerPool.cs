using System.Runtime.ExceptionServices;

namespace SwarmLane.Platform.Core;

/// <summary>
/// A few long-lived worker threads that share out the items of one job with the calling thread. Unlike
/// Parallel.For it allocates nothing per job: the workers sleep on a semaphore between jobs and claim items by
/// counting up a shared ticket. A job is done when its items are, not when every worker has looked in: a worker
/// the system schedules late (a busy machine, the GL's own threads at work) finds nothing left and goes back to
/// sleep, instead of holding up the caller.
///
/// One job runs at a time. A caller that finds the pool at work on another thread's job runs its own items
/// itself, in order, so one pool can serve every world of the process (the tests step many at once).
/// </summary>
public sealed class WorkerPool : IDisposable
{
    private const int Bits = 24;
    private const long Mask = (1L << Bits) - 1;

    /// <summary>Items one job may have (the ticket holds the count and the next item in 24 bits each).</summary>
    public const int MaxItems = (1 << (Bits - 1)) - 1;

    private readonly Thread[] _threads;
    private readonly SemaphoreSlim _wake = new(0);
    private readonly ManualResetEventSlim _finished = new(false);

    // Two slots for the jobs' bodies, taken in turn: a worker that claimed an item of one job calls that job's
    // body even if the caller is already setting up the next. A slot is reused only after every item of the job
    // before has run, so no claimed item is still waiting for its body then.
    private readonly Action<int>?[] _bodies = new Action<int>?[2];

    /// <summary>The job's slot, its item count and the next unclaimed item, in one number: a worker that claims
    /// an item learns in the same step whether it belongs to the job (and to which).</summary>
    private long _ticket;
    private int _slot;
    private int _completed;
    private int _busy;
    private ExceptionDispatchInfo? _failure;
    private volatile bool _stopping;

    public WorkerPool(int workers)
    {
        _threads = new Thread[Math.Max(0, workers)];
        for (var i = 0; i < _threads.Length; i++)
        {
            _threads[i] = new Thread(WorkerLoop) { IsBackground = true, Name = "worker " + (i + 1) };
            _threads[i].Start();
        }
    }

    /// <summary>Workers for this machine: one core stays with the main thread and one with the GL's own threads.</summary>
    public static int DefaultWorkers => Math.Clamp(Environment.ProcessorCount - 2, 0, 6);

    /// <summary>The pool the process shares, made at its first use with <see cref="DefaultWorkers"/> workers. It
    /// lives as long as the process (its threads are background threads) and is never disposed.</summary>
    public static WorkerPool Shared => SharedPool.Instance;

    public int Workers => _threads.Length;

    /// <summary>Runs body(0 .. count-1) on the workers and this thread, and returns when every item is done. An
    /// item that throws does not stop the others; the first failure is thrown here once the job is done.</summary>
    public void Run(int count, Action<int> body)
    {
        if (count <= 0)
        {
            return;
        }

        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, MaxItems);
        if (count == 1 || _threads.Length == 0 || Interlocked.CompareExchange(ref _busy, 1, 0) != 0)
        {
            for (var i = 0; i < count; i++)
            {
                body(i);
            }

            return;
        }

        try
        {
            _slot ^= 1;
            _bodies[_slot] = body;
            _completed = 0;
            _failure = null;
            _finished.Reset();
            // Publishing the ticket opens the job; everything above is written before any worker can claim an item.
            Interlocked.Exchange(ref _ticket, ((long)_slot << (2 * Bits)) | ((long)count << Bits));
            // Workers still holding a wake-up from an earlier job count as woken.
            var helpers = Math.Min(_threads.Length, count - 1) - _wake.CurrentCount;
            if (helpers > 0)
            {
                _wake.Release(helpers);
            }

            Work();
            // Always through the event: the last item's worker may still be about to set it.
            _finished.Wait();
            _bodies[_slot] = null;
            _failure?.Throw();
        }
        finally
        {
            Volatile.Write(ref _busy, 0);
        }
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
        }
    }

    private void Work()
    {
        while (true)
        {
            var ticket = Interlocked.Increment(ref _ticket) - 1;
            var item = (int)(ticket & Mask);
            var count = (int)((ticket >> Bits) & Mask);
            if (item >= count)
            {
                // The job is shared out (or long over, for a worker that woke late).
                return;
            }

            try
            {
                _bodies[(int)(ticket >> (2 * Bits))]!(item);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref _failure, ExceptionDispatchInfo.Capture(e), null);
            }

            if (Interlocked.Increment(ref _completed) == count)
            {
                _finished.Set();
            }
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

    // Made at the first read of Shared, not with the first pool.
    private static class SharedPool
    {
        public static readonly WorkerPool Instance = new(DefaultWorkers);
    }
}
