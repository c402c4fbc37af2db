/*
 * Pins down when delayed calls and routines run, counted in frames of 1/60 s, and what becomes of
 * them when their object is hidden, destroyed or unloaded. Most tests get a host and a Probe from
 * Make, start work on the probe, run a number of frames and compare the recorded frame numbers.
 * Countdown covers routines that are rented, run and handed back, including a run that must not
 * allocate. The last tests turn to scene loads, creation during a load and lookup by tag.
 */
using System.Collections;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Platform.Tests.Core;

public sealed class SchedulingTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        public int Updates;

        public void Ping() => Calls.Add("ping@" + World.FrameCount);

        public void Rearm()
        {
            Calls.Add("rearm@" + World.FrameCount);
            // Asks for itself again with no delay. If a zero delay could run within the same
            // frame, this would never let the frame end.
            Invoke(Rearm, 0f);
        }

        protected internal override void OnUpdate() => Updates++;

        public IEnumerator Counter(List<int> frames, int steps)
        {
            // Notes the frame, then yields, so the step after the last entry only finds the loop
            // finished and ends the routine.
            for (var i = 0; i < steps; i++)
            {
                frames.Add(World.FrameCount);
                yield return null;
            }
        }

        public IEnumerator Waiter(List<int> frames, float seconds)
        {
            frames.Add(World.FrameCount);
            yield return new WaitSeconds(seconds);
            frames.Add(World.FrameCount);
        }
    }

    private static (HeadlessHost Host, Probe Probe) Make()
    {
        var host = new HeadlessHost();
        var probe = new GameObject("probe").AddComponent<Probe>();
        return (host, probe);
    }

    [Fact]
    public void DelayedCallRunsOnceItsTimeHasComeAndAZeroDelayWaitsForTheNextFrame()
    {
        var (host, probe) = Make();
        probe.Invoke(probe.Ping, 0.05f); // three frames of 1/60 s
        probe.Invoke(probe.Rearm, 0f);
        host.RunFrames(4);
        // Three frames make 0.05 s, so ping falls due in frame 3. It was queued before the rearm
        // of that frame and is expected ahead of it.
        Assert.Equal(new[] { "rearm@1", "rearm@2", "ping@3", "rearm@3", "rearm@4" }, probe.Calls);
    }

    [Fact]
    public void DelayedCallsKeepRunningWhileInactiveAndDieWithTheComponent()
    {
        var (host, probe) = Make();
        // 0.02 s is longer than one frame (about 0.0167 s) and shorter than two, so three frames
        // are enough for the call to come due.
        probe.Invoke(probe.Ping, 0.02f);
        probe.GameObject.SetActive(false);
        host.RunFrames(3);
        Assert.Single(probe.Calls);

        probe.Invoke(probe.Ping, 0.02f);
        GameObject.Destroy(probe.GameObject);
        host.RunFrames(3);
        // Still the one entry from the first half: the second call would have been due by now, but
        // its component is gone.
        Assert.Single(probe.Calls);
    }

    [Fact]
    public void RoutineTakesItsFirstStepInsideTheStartCallThenOnePerFrame()
    {
        var (host, probe) = Make();
        host.RunFrame();
        var frames = new List<int>();
        probe.StartRoutine(probe.Counter(frames, 3));
        // The entry is there before another frame runs, and it carries frame 1, the one already
        // finished.
        Assert.Equal(new[] { 1 }, frames);
        host.RunFrames(3);
        Assert.Equal(new[] { 1, 2, 3 }, frames);
    }

    [Fact]
    public void WaitOfZeroSecondsEndsOnTheNextFrameAndLongerWaitsUseGameTime()
    {
        var (host, probe) = Make();
        var zero = new List<int>();
        var half = new List<int>();
        probe.StartRoutine(probe.Waiter(zero, 0f));
        probe.StartRoutine(probe.Waiter(half, 0.5f));
        host.RunFrames(40);
        Assert.Equal(new[] { 0, 1 }, zero);
        // Both routines start at frame 0, before any frame has run. Half a second is 30 frames,
        // and the 40 run above leave room to spare.
        Assert.Equal(new[] { 0, 30 }, half);
    }

    [Fact]
    public void DeactivatingTheHostObjectStopsItsRoutinesForGood()
    {
        var (host, probe) = Make();
        var frames = new List<int>();
        probe.StartRoutine(probe.Counter(frames, 10));
        host.RunFrame();
        probe.GameObject.SetActive(false);
        host.RunFrames(2);
        probe.GameObject.SetActive(true);
        host.RunFrames(2);
        // Frame 0 is the step taken at the start and frame 1 the one after it. Activating the
        // object again does not resume the routine.
        Assert.Equal(new[] { 0, 1 }, frames);
        probe.GameObject.SetActive(false);
        // On an inactive object nothing starts: the result is null and not even the first step
        // runs, so the list below is unchanged.
        Assert.Null(probe.StartRoutine(probe.Counter(frames, 10)));
        Assert.Equal(new[] { 0, 1 }, frames);
    }

    /// <summary>Counts its steps down from a number set before it starts; remembers how often it was let go.</summary>
    private sealed class Countdown : ReusableRoutine
    {
        public int Left;
        public int Forgotten;

        /// <summary>
        /// True means go on. With Left at 3 the steps see 3, 2, 1 and 0: the first inside the start
        /// call, the last in the third frame, where the routine ends.
        /// </summary>
        protected override bool Step() => Left-- > 0;

        protected override void Forget()
        {
            Left = 0;
            Forgotten++;
        }
    }

    [Fact]
    public void AHandleOfAnEndedRoutineStaysEndedAfterItsRecordCarriesTheNextRoutine()
    {
        var (host, probe) = Make();
        var frames = new List<int>();
        var first = probe.StartRoutine(probe.Counter(frames, 1));
        // The single counted step happens at the start; the first of these frames then finds the
        // loop over and ends the routine.
        host.RunFrames(2);
        Assert.False(first!.Value.IsRunning);

        // The next routines reuse the ended one's record: the old handle neither sees nor stops them.
        var second = probe.StartRoutine(probe.Counter(frames, 5));
        var third = probe.StartRoutine(probe.Counter(frames, 5));
        Assert.True(second!.Value.IsRunning);
        probe.StopRoutine(first);
        host.RunFrames(2);
        Assert.True(second.Value.IsRunning);
        Assert.True(third!.Value.IsRunning);

        probe.StopRoutine(second);
        host.RunFrame();
        Assert.False(second.Value.IsRunning);
        Assert.True(third.Value.IsRunning);
        // Only the third is left. It has taken four of its five steps, one at its start and one in
        // each of three frames, so it has not run out by itself.
        Assert.Equal(1, host.World.Routines.RunningCount);
    }

    [Fact]
    public void AReusableRoutineComesBackWhenItEndsOrIsStoppedAndIsHandedOutAgain()
    {
        var (host, probe) = Make();
        var routines = host.World.Routines;
        var countdown = routines.Rent<Countdown>();
        countdown.Left = 3;
        probe.StartRoutine(countdown);
        host.RunFrames(4);
        Assert.Equal(1, countdown.Forgotten);
        // Renting again both proves the record came back and takes it out once more, which is why
        // it can be started below without another Rent.
        Assert.Same(countdown, routines.Rent<Countdown>());

        // Started again, then stopped by its object going inactive: back once the scheduler drops it.
        countdown.Left = 100;
        probe.StartRoutine(countdown);
        var other = routines.Rent<Countdown>();
        Assert.NotSame(countdown, other);
        probe.GameObject.SetActive(false);
        host.RunFrame();
        Assert.Equal(2, countdown.Forgotten);
        Assert.Same(countdown, routines.Rent<Countdown>());
    }

    [Fact]
    public void RoutinesReservedAheadLetACrowdRunAtOnceWithoutAllocating()
    {
        const int crowd = 40;
        var (host, probe) = Make();
        var routines = host.World.Routines;

        // One round first, so that nothing measured below is a first call.
        var warm = routines.Rent<Countdown>();
        warm.Left = 1;
        probe.StartRoutine(warm);
        host.RunFrames(3);

        // Two separate kinds of room are needed: the Countdown objects to rent, and space for that
        // many routines running at once. Both are made before the measurement begins.
        routines.Reserve<Countdown>(crowd);
        routines.ReserveRunning(crowd);
        // Counts only this thread's allocations, so tests running on other threads do not disturb
        // the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < crowd; i++)
        {
            var countdown = routines.Rent<Countdown>();
            // Gives 2, 3 or 4, so the routines end in different frames. The longest ends in the
            // fourth, within the six run below.
            countdown.Left = 2 + i % 3;
            probe.StartRoutine(countdown);
        }

        // Kept in a local and checked later, so that no assertion runs inside the measured
        // stretch.
        var running = routines.RunningCount;
        host.RunFrames(6);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(crowd, running);
        Assert.Equal(0, routines.RunningCount);
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void ParentDeactivationDisablesChildrenAndSceneLoadKeepsSurvivors()
    {
        var host = new HeadlessHost(registerScenes: s =>
        {
            s.Register("A", _ => new GameObject("a"));
            s.Register("B", _ => new GameObject("b"));
        });
        host.LoadScene("A");
        var keeper = new GameObject("keeper") { SurvivesLoads = true };
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform).AddComponent<Probe>();
        parent.SetActive(false);
        // The child itself was never switched off; its parent's state alone disables it.
        Assert.False(child.IsActiveAndEnabled);
        host.RunFrame();
        Assert.Equal(0, child.Updates);

        host.World.LoadScene("B");
        host.RunFrame();
        Assert.Null(host.World.FindByName("a"));
        Assert.NotNull(host.World.FindByName("b"));
        Assert.False(keeper.IsDestroyed);
        // The child goes with its parent, which was not marked to survive loads as the keeper was.
        Assert.True(child.IsDestroyed);
    }

    private sealed class Spawner : Component
    {
        protected internal override void OnCreate() => new GameObject(World, "spawned").AddComponent<Probe>();
    }

    [Fact]
    public void ACreationStepThatMakesObjectsDuringALoadCreatesThemOnce()
    {
        var host = new HeadlessHost(registerScenes: s => s.Register("A", _ => new GameObject("spawner").AddComponent<Spawner>()));
        host.LoadScene("A");
        host.RunFrame();
        var spawned = host.World.FindByName("spawned")!.GetComponent<Probe>()!;
        // One frame gives one update; a probe taken in twice, by the load and by its own creation,
        // would show 2.
        Assert.Equal(1, spawned.Updates);
    }

    [Fact]
    public void FindAllWithTagReturnsActiveObjectsInCreationOrder()
    {
        var host = new HeadlessHost();
        var first = new GameObject("1") { Tag = "Obstacle" };
        var template = GameObject.CreateTemplate("t");
        template.Tag = "Obstacle";
        var hidden = new GameObject("h") { Tag = "Obstacle" };
        hidden.SetActive(false);
        var second = GameObject.Clone(template);
        // The template itself and the hidden object are left out, while the clone is found because
        // it took over the template's tag.
        Assert.Equal(new[] { first, second }, host.World.FindAllWithTag("Obstacle"));
    }
}
