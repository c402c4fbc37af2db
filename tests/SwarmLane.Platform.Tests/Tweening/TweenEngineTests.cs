/*
 * Runs the tween engine frame by frame on a headless host and compares transforms with the values
 * expected at that time. A frame lasts a 60th of a second, so 30 frames are half a second, and the
 * frame counts below follow from the durations. Start and Read turn a tween kind into the matching
 * engine call and the matching transform value, which lets one theory body serve several kinds.
 * The other tests cover turning, cancelling, destroyed targets, and the reuse of ended tweens
 * without allocation.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Tweening;
using Xunit;

namespace SwarmLane.Platform.Tests.Tweening;

public sealed class TweenEngineTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host and its world exist before
    /// the first objects are made, which name no world themselves.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly GameObject _parent;
    private readonly GameObject _go;

    public TweenEngineTests()
    {
        // Under a moved, turned and scaled parent, so world and local values differ.
        _parent = new GameObject("parent");
        _parent.Transform.Position = new Vector3(10, 1, 0);
        _parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        _parent.Transform.LocalScale = new Vector3(2, 2, 2);
        _go = new GameObject("target", _parent.Transform);
        // The parent's scale and turn put this point 2 units from the parent along the world z
        // axis, at height 1. World Y therefore starts at 1 while local Y starts at 0.
        _go.Transform.LocalPosition = new Vector3(1, 0, 0);
    }

    private static void Near(Vector3 expected, Vector3 actual, float eps = 2e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// For the two Y kinds the other axes are set to zero, so distances between readings measure
    /// only the axis being tweened.
    /// </summary>
    private static Vector3 Read(TweenKind kind, Transform t) => kind switch
    {
        TweenKind.Move => t.Position,
        TweenKind.MoveY => new Vector3(0, t.Position.Y, 0),
        TweenKind.MoveLocal => t.LocalPosition,
        TweenKind.MoveLocalY => new Vector3(0, t.LocalPosition.Y, 0),
        TweenKind.RotateLocal => t.LocalEulerAngles,
        TweenKind.Scale => t.LocalScale,
        _ => t.Forward,
    };

    /// <summary>
    /// The Y kinds use only the Y of the end value; its other components are ignored.
    /// </summary>
    private Tween Start(TweenKind kind, Vector3 to, float duration)
    {
        var e = _host.World.Tweens;
        var t = _go.Transform;
        return kind switch
        {
            TweenKind.Move => e.Move(t, to, duration),
            TweenKind.MoveY => e.MoveY(t, to.Y, duration),
            TweenKind.MoveLocal => e.MoveLocal(t, to, duration),
            TweenKind.MoveLocalY => e.MoveLocalY(t, to.Y, duration),
            TweenKind.RotateLocal => e.RotateLocal(t, to, duration),
            TweenKind.Scale => e.Scale(t, to, duration),
            _ => e.LookAt(t, to, duration),
        };
    }

    [Theory]
    [InlineData(TweenKind.Move, 4f, 6f, -3f)]
    [InlineData(TweenKind.MoveY, 0f, -10f, 0f)]
    [InlineData(TweenKind.MoveLocal, 0f, 2f, 5f)]
    [InlineData(TweenKind.MoveLocalY, 0f, 3f, 0f)]
    [InlineData(TweenKind.RotateLocal, 0f, 180f, 0f)]
    [InlineData(TweenKind.Scale, 0.5f, 0.5f, 0.5f)]
    public void EachKindEasesOutToItsEndValueOverItsDuration(TweenKind kind, float x, float y, float z)
    {
        var to = new Vector3(x, y, z);
        var from = Read(kind, _go.Transform);
        var tween = Start(kind, to, 0.5f);
        _host.RunFrames(15); // half the duration
        var half = Read(kind, _go.Transform);
        // The share of the way covered, as a ratio of distances, makes metres, degrees and scale
        // factors comparable with the same curve value.
        var progress = Vector3.Distance(from, half) / Vector3.Distance(from, to);
        Assert.Equal(TweenEngine.EaseOut(0.5f), progress, 0.005f);
        // The line above compares with the engine's own curve and would also pass if that curve
        // were a straight line, which gives 0.5 here; this one rules that out.
        Assert.True(progress > 0.6f, "an ease-out is well past halfway at half time");

        _host.RunFrames(15);
        Near(to, Read(kind, _go.Transform));
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        // The parent is turned only about y, so world and local y run in parallel, and moving
        // either must leave local x at 1 and z at 0.
        if (kind is TweenKind.MoveY or TweenKind.MoveLocalY)
        {
            Near(new Vector3(1, 0, 0), _go.Transform.LocalPosition with { Y = 0 }); // only y moved
        }
    }

    /// <summary>
    /// Kept out of the theory because the end value is a point while the reading is a direction, so
    /// the distance between them says nothing about progress.
    /// </summary>
    [Fact]
    public void LookAtEndsFacingThePoint()
    {
        var point = new Vector3(0, 5, 30);
        Start(TweenKind.LookAt, point, 0.3f);
        _host.RunFrames(20);
        Near(Vector3.Normalize(point - _go.Transform.Position), _go.Transform.Forward);
    }

    [Fact]
    public void TurnTakesTheShorterWayPastZero()
    {
        _go.Transform.LocalEulerAngles = new Vector3(0, 350, 0);
        Start(TweenKind.RotateLocal, new Vector3(0, 10, 0), 1f);
        // Checked on each frame, since both ways round end at 10 degrees. The short way covers 20
        // degrees through zero, the long one 340 degrees through 180.
        for (var i = 0; i < 60; i++)
        {
            _host.RunFrame();
            var yaw = _go.Transform.LocalEulerAngles.Y;
            Assert.True(yaw >= 349.9f || yaw <= 10.1f, $"went the long way: {yaw}");
        }

        Assert.Equal(10f, _go.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void StartValueIsReadOnTheFirstStepAndZeroDurationEndsAtOnce()
    {
        var tween = _host.World.Tweens.MoveLocal(_go.Transform, new Vector3(0, 0, 10), 0.5f);
        _go.Transform.LocalPosition = new Vector3(0, 0, 8); // moved before the tween's first step
        _host.RunFrame();
        // Had the start been read at the call, z would now be one small step up from 0 instead of
        // beyond 8.
        Assert.True(_go.Transform.LocalPosition.Z > 8f);

        var instant = _host.World.Tweens.Scale(_go.Transform, new Vector3(3, 3, 3), 0f);
        // No frame has run since the call, so the end value must have been set inside it.
        Assert.Equal(new Vector3(3, 3, 3), _go.Transform.LocalScale);
        Assert.True(instant.IsComplete);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void CancellingStopsTheTreeAndDestroyedTargetsEndQuietly()
    {
        var sibling = new GameObject("sibling");
        var own = _host.World.Tweens.MoveLocal(_go.Transform, new Vector3(0, 0, 10), 1f);
        var parents = _host.World.Tweens.Scale(_parent.Transform, Vector3.One, 1f);
        var other = _host.World.Tweens.MoveY(sibling.Transform, 5f, 1f);
        _host.RunFrames(5);
        _host.World.Tweens.CancelAllInTree(_parent.Transform);
        // Cancelling leaves the target where it stood, with no jump to the end value.
        var frozen = _go.Transform.LocalPosition;
        _host.RunFrames(5);
        Assert.Equal(frozen, _go.Transform.LocalPosition);
        // A cancelled tween is neither active nor complete; completion is kept for those that
        // reach their end.
        Assert.False(own.IsActive || own.IsComplete || parents.IsActive);
        Assert.True(other.IsActive);

        GameObject.Destroy(sibling);
        _host.RunFrames(2);
        Assert.False(other.IsActive);
        Assert.False(other.IsComplete);
        Assert.Equal(0, _host.World.Tweens.ActiveCount);
        // Starting a tween on a destroyed target still returns an object, one that is already
        // inactive, so callers need no null check.
        Assert.False(_host.World.Tweens.Move(sibling.Transform, Vector3.One, 1f).IsActive);
    }

    [Fact]
    public void AnEndedTweenIsReusedAndCarriesNothingIntoItsNextLife()
    {
        var first = _host.World.Tweens.MoveLocal(_go.Transform, new Vector3(0, 0, 10), 0.2f);
        _host.RunFrames(15);
        Assert.True(first.IsComplete);

        var other = new GameObject("other");
        other.Transform.LocalPosition = new Vector3(5, 0, 0);
        var second = _host.World.Tweens.MoveLocal(other.Transform, new Vector3(5, 0, 4), 1f);
        // The same object comes back, so a reference kept after its tween has ended may later
        // describe another tween. Check Target before acting on an old one.
        Assert.Same(first, second);
        Assert.True(second.IsActive && !second.IsComplete && second.Target == other.Transform);
        _host.RunFrames(30); // half its own duration, from its own target's start
        Assert.Equal(new Vector3(0, 0, 10), _go.Transform.LocalPosition);
        Assert.Equal(4f * TweenEngine.EaseOut(0.5f), other.Transform.LocalPosition.Z, 0.02f);
        Assert.True(second.IsActive);
    }

    [Fact]
    public void TweensReservedAheadLetACrowdMoveAtOnceWithoutAllocatingAndOneThatEndsAtOnceIsHandedOutAgain()
    {
        const int crowd = 40;
        var tweens = _host.World.Tweens;
        var targets = new Transform[crowd];
        for (var i = 0; i < crowd; i++)
        {
            targets[i] = new GameObject("ant " + i).Transform;
        }

        // One round first, so that nothing measured below is a first call.
        tweens.MoveLocal(targets[0], Vector3.One, 0.1f);
        // The 0.1 second tween needs 6 frames, so it has ended before the measuring starts.
        _host.RunFrames(10);

        // Reserving comes before the first byte count because making the tweens may allocate; only
        // handing them out and running them must not.
        tweens.Reserve(crowd);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < crowd; i++)
        {
            tweens.MoveLocal(targets[i], new Vector3(i, 0, 0), 0.25f);
        }

        // Only stored here and asserted after the second byte count, so that the assertion's own
        // allocations stay out of the measure.
        var running = tweens.ActiveCount;
        _host.RunFrames(20);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(crowd, running);
        Assert.Equal(0L, allocated);
        Assert.Equal(new Vector3(crowd - 1, 0, 0), targets[crowd - 1].LocalPosition);

        // Ended the moment it started, it serves the next tween, which runs its own course.
        var instant = tweens.Scale(_go.Transform, new Vector3(3, 3, 3), 0f);
        Assert.True(instant.IsComplete);
        var next = tweens.MoveLocal(targets[1], new Vector3(0, 0, 4), 1f);
        Assert.Same(instant, next);
        Assert.True(next.IsActive && !next.IsComplete && next.Target == targets[1]);
        _host.RunFrames(30);
        // This target stands at x 1 from the crowd round, and its z runs from 0 to 4, half of the
        // second having passed.
        Assert.Equal(4f * TweenEngine.EaseOut(0.5f), targets[1].LocalPosition.Z, 0.02f);
    }
}
