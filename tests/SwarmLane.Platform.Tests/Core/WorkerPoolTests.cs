using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Platform.Tests.Core;

public sealed class WorkerPoolTests
{
    [Theory]
    [InlineData(0, 7)]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(3, 1000)]
    [InlineData(8, 5)]
    public void EveryItemRunsOnceInEachOfManyJobs(int workers, int count)
    {
        using var pool = new WorkerPool(workers);
        var hits = new int[count];
        Action<int> body = i => Interlocked.Increment(ref hits[i]);
        for (var job = 1; job <= 200; job++)
        {
            pool.Run(count, body);
            // Run returns only when the whole job is done: no item is missing or counted twice, and no worker of
            // this job is still at work when the next one starts.
            Assert.All(hits, h => Assert.Equal(job, h));
        }
    }

    [Fact]
    public void AWorkerThatComesLateNeitherRunsAnOldJobsBodyNorHoldsUpTheNext()
    {
        // Jobs of different sizes and bodies in turn, with items that now and then take long enough for a worker
        // to miss a job or two: every item runs once, with its own job's body, and the caller never returns early.
        using var pool = new WorkerPool(4);
        var big = new int[300];
        var small = new int[3];
        Action<int> onBig = i =>
        {
            if (i % 97 == 0)
            {
                Thread.Sleep(1);
            }

            Interlocked.Increment(ref big[i]);
        };
        Action<int> onSmall = i =>
        {
            if (i == 2)
            {
                Thread.SpinWait(2000);
            }

            Interlocked.Increment(ref small[i]);
        };
        for (var round = 1; round <= 300; round++)
        {
            pool.Run(big.Length, onBig);
            Assert.All(big, h => Assert.Equal(round, h));
            pool.Run(small.Length, onSmall);
            pool.Run(small.Length, onSmall);
            Assert.All(small, h => Assert.Equal(2 * round, h));
        }
    }

    [Fact]
    public void AnEmptyJobReturnsAtOnce()
    {
        using var pool = new WorkerPool(2);
        pool.Run(0, _ => throw new InvalidOperationException("no item should run"));
    }

    [Fact]
    public void CallersOnSeveralThreadsAtOnceEachGetTheirWholeJobDone()
    {
        // One pool shared by worlds stepped on different threads: a caller that finds it at work runs its own job.
        using var pool = new WorkerPool(3);
        var failure = (Exception?)null;
        var threads = new Thread[4];
        for (var t = 0; t < threads.Length; t++)
        {
            var hits = new int[257];
            Action<int> body = i => Interlocked.Increment(ref hits[i]);
            threads[t] = new Thread(() =>
            {
                try
                {
                    for (var job = 1; job <= 300; job++)
                    {
                        pool.Run(hits.Length, body);
                        Assert.All(hits, h => Assert.Equal(job, h));
                    }
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref failure, e, null);
                }
            });
        }

        foreach (var t in threads)
        {
            t.Start();
        }

        foreach (var t in threads)
        {
            t.Join();
        }

        Assert.Null(failure);
    }

    [Fact]
    public void AnItemThatThrowsFailsItsJobOnlyAfterTheOthersRanAndThePoolWorksOn()
    {
        using var pool = new WorkerPool(3);
        var hits = new int[100];
        Action<int> body = i =>
        {
            Interlocked.Increment(ref hits[i]);
            if (i == 37)
            {
                throw new InvalidOperationException("item 37");
            }
        };
        var thrown = Assert.Throws<InvalidOperationException>(() => pool.Run(hits.Length, body));
        Assert.Equal("item 37", thrown.Message);
        Assert.All(hits, h => Assert.Equal(1, h));

        pool.Run(hits.Length, i => Interlocked.Increment(ref hits[i]));
        Assert.All(hits, h => Assert.Equal(2, h));
    }
}
