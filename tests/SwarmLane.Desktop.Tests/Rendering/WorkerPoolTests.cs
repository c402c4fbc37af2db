using SwarmLane.Desktop.Rendering;
using Xunit;

namespace SwarmLane.Desktop.Tests.Rendering;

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
    public void AnEmptyJobReturnsAtOnce()
    {
        using var pool = new WorkerPool(2);
        pool.Run(0, _ => throw new InvalidOperationException("no item should run"));
    }
}
