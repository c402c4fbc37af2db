/*
 * Checks that an object pool hands instances out, takes them back and reuses them without letting
 * anything from one life leak into the next. Every test gets a fresh host and a small template
 * with one child, and reads the pool's active and pooled counts after each exchange. The Life
 * component counts its own callbacks, which shows which steps run again on reuse. Time passes only
 * when a test runs frames or seconds, so delayed calls and returns can be placed exactly.
 */
using System.Collections;
using System.Numerics;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Platform.Tests.Pooling;

public sealed class ObjectPoolTests
{
    /// <summary>
    /// The counters are never reset, so they add up over all lives of one instance; a test reads
    /// them to tell a first creation from a reuse.
    /// </summary>
    private sealed class Life : Component
    {
        public int Created;
        public int Enables;
        public int Started;
        public int Blasts;
        public int RoutineSteps;
        public Action? Blast;

        protected internal override void OnCreate() => Created++;

        protected internal override void OnEnable() => Enables++;

        protected internal override void OnStart() => Started++;

        public void Explode() => Blasts++;

        /// <summary>
        /// Never ends by itself, so the count stops rising only if the routine is stopped from
        /// outside.
        /// </summary>
        public IEnumerator Tick()
        {
            while (true)
            {
                RoutineSteps++;
                yield return null;
            }
        }
    }

    private readonly HeadlessHost _host = new();
    private readonly GameObject _template;

    public ObjectPoolTests()
    {
        // Made after the host, and without naming a world. The pose set here is the one a reused
        // clone must return to.
        _template = GameObject.CreateTemplate("ant");
        _template.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        _template.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        _template.AddComponent<Life>();
        _ = new GameObject("model", _template.Transform);
    }

    [Fact]
    public void ReusedInstanceComesBackUnderTheNewParentWithTheTemplatePoseAndOnlyItsEnableStepsRunAgain()
    {
        var pool = _host.World.Pool;
        var first = pool.Spawn(_template);
        // Spoils the position and scale, so that a pose left over from the first life would be
        // seen below.
        first.Transform.Position = new Vector3(5, 2, 9);
        first.Transform.LocalScale = Vector3.Zero;
        // Lets the first life start, so that Started = 1 at the end shows that reuse didn't start
        // it again.
        _host.RunFrame();
        pool.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.Equal((0, 1), (pool.ActiveCount, pool.PooledCount));

        var holder = new GameObject("holder");
        // Far from the origin, so a pose restored in world space instead of under the parent would
        // fail.
        holder.Transform.Position = new Vector3(100, 0, 0);
        var again = pool.Spawn(_template, holder.Transform);
        _host.RunFrame();
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(holder.Transform, again.Transform.Parent);
        Assert.Equal(new Vector3(0, 0.1f, 0), again.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.8f, 0.8f, 0.8f), again.Transform.LocalScale);
        var life = again.GetComponent<Life>()!;
        // One creation, two enables (first spawn and reuse) and one start.
        Assert.Equal((1, 2, 1), (life.Created, life.Enables, life.Started));
        Assert.Equal((1, 0), (pool.ActiveCount, pool.PooledCount));
        Assert.True(pool.IsSpawned(again));
    }

    [Fact]
    public void StaleCallsRoutinesAndTweensOfTheOldLifeNeverReachTheNextOne()
    {
        var pool = _host.World.Pool;
        var ant = pool.Spawn(_template);
        var life = ant.GetComponent<Life>()!;
        life.Blast = life.Explode;
        life.Invoke(life.Blast, 0.5f);
        life.StartRoutine(life.Tick());
        var model = ant.Transform.GetChild(0);
        _host.World.Tweens.MoveLocal(model, new Vector3(0, 5, 0), 1f);
        // Long enough for the routine and the tween to be under way, too short for the call due at
        // 0.5 s.
        _host.RunFrames(3);

        pool.Despawn(ant);
        var reborn = pool.Spawn(_template);
        Assert.Same(ant, reborn);
        // Taken after the rebirth: what counts is that neither value changes from here on, not
        // where the old life left them.
        var steps = life.RoutineSteps;
        var modelAt = model.LocalPosition;
        // Runs past both the 0.5 s call and the end of the 1 s tween.
        _host.RunSeconds(1.5f);
        Assert.Equal(0, life.Blasts);
        Assert.Equal(steps, life.RoutineSteps);
        Assert.Equal(modelAt, model.LocalPosition);
        Assert.Equal(0, _host.World.DelayedCalls.PendingCount);
    }

    [Fact]
    public void DelayedTakeBackHappensOnTimeAndAStaleOneCannotKillTheNextLife()
    {
        var pool = _host.World.Pool;
        var ant = pool.Spawn(_template);
        pool.Despawn(ant, 0.5f);
        _host.RunSeconds(0.45f);
        Assert.True(ant.ActiveSelf);
        // 0.45 + 0.1 = 0.55 s in all, just past the 0.5 s asked for.
        _host.RunSeconds(0.1f);
        Assert.False(ant.ActiveSelf);

        // Asked back later, then at once: the later request must not take back its next life.
        var second = pool.Spawn(_template);
        pool.Despawn(second, 1f);
        pool.Despawn(second);
        var third = pool.Spawn(_template);
        Assert.Same(second, third);
        // The first request would have fallen due at 1 s, within the third life.
        _host.RunSeconds(1.5f);
        Assert.True(third.ActiveSelf);
        Assert.Equal(0, pool.PendingReturnCount);
    }

    [Fact]
    public void TakingBackTwiceOrAnInactiveObjectIsHarmless()
    {
        var pool = _host.World.Pool;
        var a = pool.Spawn(_template);
        // Switched off by its user before the pool hears of it; the pool must still take it back,
        // and only once.
        a.SetActive(false);
        pool.Despawn(a);
        pool.Despawn(a);
        pool.Despawn(a, 0.2f);
        _host.RunSeconds(0.5f);
        Assert.Equal(1, pool.PooledCount);
        var b = pool.Spawn(_template);
        // Had the instance been pooled twice, this spawn would return the same object as the one
        // before.
        var c = pool.Spawn(_template);
        Assert.Same(a, b);
        Assert.NotSame(b, c);
        Assert.Equal(2, pool.ActiveCount);
    }

    [Fact]
    public void DestroyedInstancesAreNeverHandedOut()
    {
        var pool = _host.World.Pool;
        var holder = new GameObject("holder");
        var a = pool.Spawn(_template, holder.Transform);
        pool.Despawn(a);
        // The pooled instance was spawned under this holder and goes with it; the pool must then
        // drop it from its count as well as refuse to hand it out.
        GameObject.Destroy(holder);
        var b = pool.Spawn(_template);
        Assert.NotSame(a, b);
        Assert.False(b.IsDestroyed);
        Assert.Equal((1, 0), (pool.ActiveCount, pool.PooledCount));
    }

    [Fact]
    public void SceneLoadEmptiesThePool()
    {
        GameObject? template = null;
        // The builder runs on each load and replaces the captured template, so the last spawn uses
        // the one made by the second load.
        _host.World.Scenes.Register("Lane", _ =>
        {
            template = GameObject.CreateTemplate("ant");
            template.AddComponent<Life>();
        });
        _host.LoadScene("Lane");
        var pool = _host.World.Pool;
        // Leaves one instance out and one pooled, so the load has to clear both kinds.
        _ = pool.Spawn(template!, new GameObject("holder").Transform);
        pool.Despawn(pool.Spawn(template!));
        _host.RunFrame();
        Assert.Equal((1, 1), (pool.ActiveCount, pool.PooledCount));

        _host.LoadScene("Lane");
        Assert.Equal((0, 0), (pool.ActiveCount, pool.PooledCount));
        Assert.False(pool.Spawn(template!).IsDestroyed);
    }
}
