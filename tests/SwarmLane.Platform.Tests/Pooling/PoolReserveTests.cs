/*
 * Checks the pool's reserve: clones made ahead, kept out of the scene as unborn, and brought in by
 * a spawn. One group of tests plays the same seeded script with and without a reserve and compares
 * everything recorded, or looks at the reserve between filling and use. The other group fills the
 * needed room first, runs a frame, then measures the bytes allocated on the current thread while
 * clones are spawned, given children or taken back. In those tests the order matters: whatever
 * allocates by design has to come before the measurement starts.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;
using Xunit;

namespace SwarmLane.Platform.Tests.Pooling;

/// <summary>A clone born from the pool's reserve must play exactly as a fresh clone made at the same moment: same
/// place in the world's order, same ids, same creation steps in the same order, same random draws.</summary>
public sealed class PoolReserveTests
{
    /// <summary>Shared by reference between a template and its clones (the cloner copies lists, not this).</summary>
    private sealed class Journal
    {
        public readonly List<string> Lines = new();
    }

    /// <summary>
    /// Creation and each update draw from the world's random source, so one step too many, too few
    /// or out of order shifts the numbers that all later steps receive.
    /// </summary>
    private sealed class Recorder : Component
    {
        public Journal Journal = null!;
        public string Label = "";

        /// <summary>
        /// The line holds the id, a draw and the object count, so it pins down when in the world's
        /// order the creation ran, not only that it ran.
        /// </summary>
        protected internal override void OnCreate() =>
            Journal.Lines.Add($"{Label} create #{GameObject.Id} draw {World.Random.Range(0, 1000)} at {World.Objects.Count}");

        protected internal override void OnEnable() => Journal.Lines.Add($"{Label} enable #{GameObject.Id}");

        protected internal override void OnStart() => Journal.Lines.Add($"{Label} start #{GameObject.Id}");

        protected internal override void OnUpdate() => Transform.LocalPosition += new Vector3(0f, 0f, World.Random.Range(0f, 1f));
    }

    /// <summary>Builds two parts under itself when first created; one kept in reserve builds them ahead, aside.</summary>
    private sealed class PartsBuilder : Component
    {
        public Journal Journal = null!;
        public int Prebuilds;
        /// <summary>
        /// Set by OnPrebuild while the clone waits in reserve and handed over once by OnCreate;
        /// null means that nothing was built ahead.
        /// </summary>
        private GameObject? _prebuilt;

        protected internal override void OnPrebuild()
        {
            Prebuilds++;
            _prebuilt = Build();
            // The parts are built under this object and then detached, so that they form a tree of
            // their own whose root can be given birth. Keeping the local position lets it hold
            // again once they are back under this transform.
            _prebuilt.Transform.SetParent(null, worldPositionStays: false);
        }

        /// <summary>
        /// Both branches must end with the same parts under this object and the same creation
        /// steps. With a reserve the parts already exist and are only born here; without one they
        /// are made on the spot.
        /// </summary>
        protected internal override void OnCreate()
        {
            if (_prebuilt is { } parts)
            {
                // Cleared before the birth, so the same parts can't be handed over twice.
                _prebuilt = null;
                World.GiveBirth(parts, Transform);
            }
            else
            {
                Build();
            }
        }

        /// <summary>
        /// The order is part of the test: the part gets its recorder before the tip exists, and the
        /// journal and ids must show the same sequence on both paths.
        /// </summary>
        private GameObject Build()
        {
            var part = new GameObject(World, "part", Transform);
            part.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            part.AddComponent(new Recorder { Journal = Journal, Label = "part" });
            var tip = new GameObject(World, "tip", part.Transform);
            tip.AddComponent(new Recorder { Journal = Journal, Label = "tip" });
            return part;
        }
    }

    /// <summary>
    /// Compared member by member in the test, because record equality would compare the two lists
    /// by reference.
    /// </summary>
    private sealed record Outcome(List<string> Journal, List<string> Objects, ulong Checksum, long Draws, long MadeInPlay);

    /// <summary>A scene object, a template (root, a body that builds parts, legs first hidden), then spawns,
    /// take-backs, an object made between spawns and hidden legs shown later; with or without a reserve.</summary>
    private static Outcome Play(int reserve)
    {
        // The same seed for every play, so that any difference in draws comes from the reserve.
        var host = new HeadlessHost(new WorldOptions { Seed = 9, EchoLog = false });
        var world = host.World;
        var journal = new Journal();
        _ = new GameObject(world, "ground");
        var template = GameObject.CreateTemplate("bug");
        template.AddComponent(new Recorder { Journal = journal, Label = "root" });
        template.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = new GameObject(world, "body", template.Transform);
        body.AddComponent(new Recorder { Journal = journal, Label = "body" });
        body.AddComponent(new PartsBuilder { Journal = journal });
        var legs = new GameObject(world, "legs", template.Transform);
        legs.AddComponent(new Recorder { Journal = journal, Label = "legs" });
        // Hidden in the template, so clones start with their legs hidden too and the play can show
        // them at a moment of its choosing.
        legs.SetActive(false);
        var pool = world.Pool;
        pool.Reserve(template, reserve);
        // Read after the reserve is filled, so clones made ahead don't count as made in play.
        var made = world.ObjectsMade;

        var first = pool.Spawn(template);
        host.RunFrames(2);
        var second = pool.Spawn(template);
        // Takes an id and a place in the object list between two clones; a reserved clone that
        // kept the id or place from when it was made would stand out.
        _ = new GameObject(world, "between");
        host.RunFrame();
        // The next spawn gets this instance back, so five spawns need only four clones.
        pool.Despawn(first);
        var reused = pool.Spawn(template);
        var third = pool.Spawn(template);
        var fourth = pool.Spawn(template);
        host.RunFrame();
        // Shown in the reverse of the order in which they were spawned, so steps held back for
        // hidden objects must follow the showing.
        fourth.Transform.Find("legs")!.GameObject.SetActive(true);
        second.Transform.Find("legs")!.GameObject.SetActive(true);
        host.RunFrames(3);
        Assert.Same(first, reused);
        Assert.NotSame(third, fourth);

        // Lists the objects in the world's own order with id, activity and parent, as that order
        // has to match as well.
        var objects = new List<string>();
        foreach (var o in world.Objects)
        {
            objects.Add($"{o.Name} #{o.Id} {o.ActiveInHierarchy} {o.Transform.Parent?.GameObject.Id}");
        }

        return new Outcome(journal.Lines, objects, StateChecksum.Of(world), world.Random.Draws, world.ObjectsMade - made);
    }

    [Theory]
    [InlineData(1)] // the reserve runs out: later spawns are fresh clones
    [InlineData(3)] // exactly what the play needs
    [InlineData(8)] // more than needed
    public void ClonesBornFromTheReserveMatchFreshClonesStepForStep(int reserve)
    {
        // A reserve of 0 makes every clone at its spawn and gives the yardstick.
        var fresh = Play(0);
        var reserved = Play(reserve);
        Assert.Equal(fresh.Journal, reserved.Journal);
        Assert.Equal(fresh.Objects, reserved.Objects);
        Assert.Equal(fresh.Checksum, reserved.Checksum);
        Assert.Equal(fresh.Draws, reserved.Draws);
        // Four clones of five objects each and one more object were made in play; the reserve made as many of the
        // clones as it held ahead.
        Assert.Equal(21, fresh.MadeInPlay);
        // A clone is root, body, legs, part and tip. A reserve of 1 leaves 21 - 5 = 16 to make, 3
        // leaves 6, and 8 is capped at the four clones used, leaving 1.
        Assert.Equal(21 - 5 * Math.Min(reserve, 4), reserved.MadeInPlay);
    }

    [Fact]
    public void AnUnbornCloneIsOutOfTheSceneUntilBornButHasItsPartsBuiltAhead()
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 2, EchoLog = false });
        var world = host.World;
        var journal = new Journal();
        var template = GameObject.CreateTemplate("bug");
        template.AddComponent(new Recorder { Journal = journal, Label = "root" });
        template.AddComponent(new PartsBuilder { Journal = journal });
        host.RunFrame(); // the template leaves the object list
        var objects = world.Objects.Count;
        var draws = world.Random.Draws;

        world.Pool.Reserve(template, 2);
        // Frames pass while the clones wait, so an unborn clone that was updated or started would
        // leave a trace below.
        host.RunFrames(2);

        Assert.Equal(2, world.Pool.ReservedCount(template));
        Assert.Equal(objects, world.Objects.Count);
        Assert.Null(world.FindByName("part"));
        // The parts already exist at this point, but their recorders must not have run any
        // creation step.
        Assert.Empty(journal.Lines);
        Assert.Equal(draws, world.Random.Draws);
        Assert.Equal(0, world.Physics.ColliderCount);

        var bug = world.Pool.Spawn(template);
        // The parts were built ahead once, and the birth must use them and not build them anew.
        Assert.Equal(1, bug.GetComponent<PartsBuilder>()!.Prebuilds);
        Assert.Equal(1, world.Pool.ReservedCount(template));
        Assert.Equal(["bug", "part", "tip"], [bug.Name, bug.Transform.GetChild(0).GameObject.Name, bug.Transform.GetChild(0).GetChild(0).GameObject.Name]);
        // The parts must be born along with the root; one left unborn would stay out of the scene.
        Assert.All([bug, world.FindByName("part")!, world.FindByName("tip")!], o => Assert.False(o.IsUnborn || o.IsTemplate));
    }

    [Fact]
    public void ReservingAgainKeepsWhatIsHeldAndASceneLoadDropsTheReserve()
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 2, EchoLog = false });
        host.World.Scenes.Register("Empty", _ => { });
        var template = GameObject.CreateTemplate("bug");
        var pool = host.World.Pool;
        pool.Reserve(template, 3);
        // The number is a total to hold, not an amount to add: 1 after 3 changes nothing, and 5
        // then adds two.
        pool.Reserve(template, 1);
        Assert.Equal(3, pool.ReservedCount(template));
        pool.Reserve(template, 5);
        Assert.Equal(5, pool.ReservedCount(template));

        host.World.LoadSceneNow("Empty");
        Assert.Equal(0, pool.ReservedCount(template));
    }

    [Fact]
    public void AWorldMadeWithoutReservesKeepsNoneAndClonesWhenAsked()
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 3, EchoLog = false, ReservePools = false });
        var world = host.World;
        var template = GameObject.CreateTemplate("bug");
        template.AddComponent<SphereCollider>();
        var made = world.ObjectsMade;

        world.Pool.Reserve(template, 10);

        Assert.Equal(0, world.Pool.ReservedCount(template));
        // With reserves switched off the call must make nothing, not even clones that it then
        // throws away.
        Assert.Equal(made, world.ObjectsMade);
        Assert.False(world.Pool.Spawn(template).IsUnborn);
    }

    [Fact]
    public void OnlyTheRootOfAnUnbornTreeCanBeBornAndOnlyIntoTheScene()
    {
        var world = new HeadlessHost(new WorldOptions { Seed = 2, EchoLog = false }).World;
        var template = GameObject.CreateTemplate("bug");
        _ = new GameObject(world, "leg", template.Transform);
        world.Pool.Reserve(template, 1);
        var live = new GameObject(world, "live");

        // None of these three is the root of an unborn clone: a live object, a template and a
        // child of a template.
        Assert.Throws<InvalidOperationException>(() => world.GiveBirth(live, null));
        Assert.Throws<InvalidOperationException>(() => world.GiveBirth(template, null));
        Assert.Throws<InvalidOperationException>(() => world.GiveBirth(template.Transform.GetChild(0).GameObject, null));

        // No frame runs after this, so the pool must refuse the template as soon as it is
        // destroyed.
        GameObject.Destroy(template);
        Assert.Throws<InvalidOperationException>(() => world.Pool.Reserve(template, 1));
    }

    /// <summary>
    /// Moves each clone by the same step, so overlaps are worked out again for moving colliders
    /// while the crowd's spacing holds.
    /// </summary>
    private sealed class Stepper : Component
    {
        protected internal override void OnUpdate() => Transform.LocalPosition += Vector3.UnitZ;
    }

    /// <summary>Spawns a crowd of the template as a swarm grows (one first, to run each code path once, then the
    /// rest a few a frame, side by side without touching, and a few frames more) and gives the bytes the crowd's
    /// spawns and frames allocated after the first.</summary>
    private static long BytesToSpawnACrowd(HeadlessHost host, GameObject template, int count, int settleFrames)
    {
        var pool = host.World.Pool;
        // Deals with whatever the set-up left for the next frame, outside the measurement.
        host.RunFrame();
        // The first clone takes one full trip through spawn and frame before counting starts, so
        // one-off costs such as compiling these methods aren't charged to the crowd.
        _ = pool.Spawn(template);
        host.RunFrame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i < count; i++)
        {
            // Rows of 40 with 1.5 between neighbours: clone 41 stands at x 1.5, z 1.5. The spacing
            // keeps clones from overlapping each other.
            pool.Spawn(template).Transform.Position = new Vector3(1.5f * (i % 40), 0f, 1.5f * (i / 40));
            if (i % 8 == 0)
            {
                host.RunFrame();
            }
        }

        host.RunFrames(settleFrames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void BirthsFromTheReserveAndTheirFirstOverlapsAllocateNothingEvenPastTheWorldsFirstListSizes()
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 2, EchoLog = false });
        var world = host.World;
        var template = GameObject.CreateTemplate("bug");
        template.AddComponent<Stepper>();
        template.AddComponent<SphereCollider>().IsTrigger = true;
        // The leg's trigger overlaps the body's: every clone enters one overlap of its own on its first step.
        var leg = new GameObject(world, "leg", template.Transform);
        // Left at the body's own place, so the two triggers overlap from the start.
        leg.AddComponent<SphereCollider>().IsTrigger = true;
        const int count = 1500; // past the first sizes of the object, per-frame, collider and overlap lists
        // Growing the lists for this many clones has to happen here; any growth left until the
        // spawns would be counted as allocated bytes.
        world.Pool.Reserve(template, count);
        var allocated = BytesToSpawnACrowd(host, template, count, settleFrames: 0);
        Assert.Equal(0, allocated);
        Assert.Equal(count, world.Pool.ActiveCount);
    }

    [Fact]
    public void ACrowdFromTheReserveFillsATriggerHiddenAtLoadWithoutAllocating()
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 2, EchoLog = false });
        var world = host.World;
        // A gate further down the lane: built with the scene, hidden until the swarm comes near.
        var ahead = new GameObject(world, "ahead");
        var gate = new GameObject(world, "gate", ahead.Transform);
        gate.AddComponent<BoxCollider>().IsTrigger = true;
        // Reaches 100 from the origin on x and z, while the crowd stands within x 0 to 58.5 and z
        // 0 to 3, so one collider takes part in an overlap with every clone.
        gate.GetComponent<BoxCollider>()!.Size = new Vector3(200f, 4f, 200f);
        ahead.SetActive(false);
        var template = GameObject.CreateTemplate("bug");
        template.AddComponent<SphereCollider>();
        const int count = 120;
        // Reserved while the gate is still hidden, so the room for its overlaps must be made even
        // though its collider isn't active yet.
        world.Pool.Reserve(template, count);
        // Shown before the helper's first frame, so the cost of waking the gate stays out of the
        // measurement.
        ahead.SetActive(true);
        var allocated = BytesToSpawnACrowd(host, template, count, settleFrames: 3);
        Assert.Equal(0L, allocated);
        Assert.Equal(count, world.Pool.ActiveCount);
    }

    [Fact]
    public void ClonesHaveTheRoomForChildrenTheirTemplateWasGivenAndTakeThemWithoutAllocating()
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 2, EchoLog = false });
        var world = host.World;
        var template = GameObject.CreateTemplate("bug");
        var hand = new GameObject(world, "hand", template.Transform);
        // Asked for on the template only; the clones below get no such call, so the room has to be
        // carried over when they are made.
        hand.Transform.MakeRoomForChildren(3);
        const int count = 40;
        world.Pool.Reserve(template, count);
        var pieces = new List<Transform>();
        for (var i = 0; i < 3 * count; i++)
        {
            // Made beforehand, so that the measured loop only changes parents.
            pieces.Add(new GameObject(world, "piece").Transform);
        }

        var bugs = new List<GameObject>();
        for (var i = 0; i < count; i++)
        {
            bugs.Add(world.Pool.Spawn(template));
        }

        host.RunFrame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < pieces.Count; i++)
        {
            // Three pieces in a row go to each bug's hand: 0 to 2 to the first, 3 to 5 to the
            // second. That fills the room exactly.
            pieces[i].SetParent(bugs[i / 3].Transform.GetChild(0));
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, bugs[^1].Transform.GetChild(0).ChildCount);
    }

    [Fact]
    public void ClonesHandedOutWithoutAReserveComeBackWithoutAllocatingWhenRoomWasMadeForThem()
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 2, EchoLog = false });
        var world = host.World;
        var template = GameObject.CreateTemplate("guard");
        var guards = new List<GameObject>();
        // No reserve is asked for, so the pool has had no call telling it how many clones to
        // expect back.
        for (var i = 0; i < 50; i++)
        {
            guards.Add(world.Pool.Spawn(template));
        }

        Assert.Same(template, world.Pool.TemplateOf(guards[0]));
        // A template isn't a clone of itself, so asking for its template gives null.
        Assert.Null(world.Pool.TemplateOf(template));
        // Must come before the measurement: taking back 50 instances needs somewhere to keep them,
        // and that room is made here.
        world.Pool.MakeRoomToTakeBack(template, guards.Count);
        host.RunFrame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var guard in guards)
        {
            world.Pool.Despawn(guard);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(guards.Count, world.Pool.PooledCount);
    }
}
