/*
 * Pins down, frame by frame, when the LerpFunctions routines write to their target and when they
 * end. xUnit builds a new instance for each test, so no world, runner or running routine is shared
 * between tests. A typical test makes a target in the world, starts a routine on the runner,
 * advances with Frames and then compares both the target's value and Running. Starting a routine
 * already performs its first step, so the values expected after n frames include n + 1 steps
 * unless the routine first waits for a delay.
 */
using System.Collections;
using System.Numerics;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using Xunit;

namespace SwarmLane.Game.Tests.Services;

public sealed class LerpFunctionsTests : IDisposable
{
    // Quarter-second frames keep the ratio's sums exact, so the last step lands on 1 precisely.
    private const float Dt = 0.25f;

    private readonly InvariantCulture _culture = new();
    private readonly World _world;
    private readonly Runner _runner;

    public LerpFunctionsTests()
    {
        _world = new World(new WorldOptions { Seed = 1, EchoLog = false });
        // This frame leaves the world with a delta time of 0.25, so a routine's first step inside
        // the start call already covers a quarter of a one-second animation. Without it that step
        // would have a delta of 0 and the expected values would come one frame late.
        _world.RunFrame(Dt);
        _runner = new GameObject(_world, "runner").AddComponent<Runner>();
    }

    public void Dispose() => _culture.Dispose();

    /// <summary>
    /// Empty on purpose: a component is needed to start routines, and its object can be switched
    /// off to stop them.
    /// </summary>
    private sealed class Runner : Component
    {
    }

    /// <summary>
    /// A routine counts until the step in which it finishes, so a target can hold its end value
    /// while this is still 1. The tests use that to tell arriving from ending.
    /// </summary>
    private int Running => _world.Routines.RunningCount;

    private void Frames(int n = 1)
    {
        for (var i = 0; i < n; i++)
        {
            _world.RunFrame(Dt);
        }
    }

    private void Start(IEnumerator routine) => _runner.StartRoutine(routine);

    private Transform Target(Vector3 position = default)
    {
        var t = new GameObject(_world, "target").Transform;
        t.LocalPosition = position;
        return t;
    }

    /// <summary>
    /// The fill defaults to full, so the colour tests can leave it out.
    /// </summary>
    private UIImage Image(Color4 color, float fill = 1f)
    {
        var image = new GameObject(_world, "image").AddComponent<UIImage>();
        image.Color = color;
        image.FillAmount = fill;
        return image;
    }

    /// <summary>
    /// Over one second from 0 to 4 the start call gives 1 and three frames give 2, 3 and 4. The
    /// routine is still counted at 4 and ends on the following frame.
    /// </summary>
    [Fact]
    public void ATimedMoveStepsInsideTheStartCallThenOncePerFrameAndStopsWithoutWritingAgain()
    {
        var t = Target();
        Start(LerpFunctions.LocalLinearMovement(t, new Vector3(4, 0, 0), 1f));
        Assert.Equal(1f, t.LocalPosition.X);

        var seen = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            Frames();
            seen.Add(t.LocalPosition.X);
        }

        Assert.Equal(new[] { 2f, 3f, 4f }, seen);
        Assert.Equal(1, Running);
        // Moving the target away exposes a late write: if the ending step wrote the end value
        // again, X would return to 4.
        t.LocalPosition = new Vector3(10, 0, 0);
        Frames();
        Assert.Equal(10f, t.LocalPosition.X);
        Assert.Equal(0, Running);
    }

    [Fact]
    public void TheSmoothMoveEasesInAndOutWithTheSmoothStepTwice()
    {
        var t = Target();
        Start(LerpFunctions.LocalSmoothMovement(t, new Vector3(1, 0, 0), 1f));
        var quarter = t.LocalPosition.X;
        Frames();
        var half = t.LocalPosition.X;
        Frames(2);

        // One smooth step at 0.25 gives s = 0.15625, and applying it again gives about 0.0656,
        // which is what the quarter value must match. The halfway point stays at 0.5 however often
        // the curve is applied.
        var s = 0.25f * 0.25f * (3 - 2 * 0.25f);
        Assert.Equal(s * s * (3 - 2 * s), quarter, 5);
        Assert.Equal(0.5f, half, 5);
        Assert.Equal(1f, t.LocalPosition.X);
    }

    [Fact]
    public void ADelayedMoveStartsFromWhereTheTargetIsWhenTheDelayEnds()
    {
        var t = Target();
        Start(LerpFunctions.LocalLinearMovementWithDelay(t, new Vector3(4, 0, 0), 1f, 0.5f));
        Assert.Equal(0f, t.LocalPosition.X);

        // The target is moved during the wait. Two frames use up the 0.5 s delay, and the move
        // then covers a quarter of the way from 2 to 4, giving 2.5. A start position taken at the
        // call would give 1 instead.
        t.LocalPosition = new Vector3(2, 0, 0);
        Frames();
        Assert.Equal(2f, t.LocalPosition.X);
        Frames();
        Assert.Equal(2.5f, t.LocalPosition.X);
    }

    /// <summary>
    /// The delayed form takes no step in the start call even for a delay of 0, so the scale is
    /// still 1 there. The next frame takes the first quarter step from 1 to 2, giving 1.25.
    /// </summary>
    [Fact]
    public void AZeroDelayStillWaitsForTheNextFrame()
    {
        var t = Target();
        Start(LerpFunctions.LocalScaleWithDelay(0f, t, new Vector3(2, 2, 2), 1f));
        Assert.Equal(Vector3.One, t.LocalScale);
        Frames();
        Assert.Equal(new Vector3(1.25f, 1.25f, 1.25f), t.LocalScale);
    }

    [Fact]
    public void AZeroDurationReachesTheEndOnTheFirstStepEvenBeforeTheFirstFrame()
    {
        // A fresh world has a delta time of 0: a scene-start animation of zero length must still arrive.
        var world = new World(new WorldOptions { Seed = 1, EchoLog = false });
        // The shared world has already run a frame, so this test needs its own world and runner.
        // With delta and duration both 0, a plain division for the ratio would be 0 / 0, which is
        // NaN and not 1.
        var runner = new GameObject(world, "runner").AddComponent<Runner>();
        var moved = new GameObject(world, "moved").Transform;
        var smooth = new GameObject(world, "smooth").Transform;
        var scaled = new GameObject(world, "scaled").Transform;
        var turned = new GameObject(world, "turned").Transform;
        var filled = new GameObject(world, "filled").AddComponent<UIImage>();
        filled.FillAmount = 0f;

        runner.StartRoutine(LerpFunctions.LocalLinearMovement(moved, new Vector3(1, 2, 3), 0f));
        runner.StartRoutine(LerpFunctions.LocalSmoothMovement(smooth, new Vector3(1, 2, 3), 0f));
        runner.StartRoutine(LerpFunctions.LocalScale(scaled, new Vector3(3, 3, 3), 0f));
        runner.StartRoutine(LerpFunctions.RotateLocalEuler(turned, new Vector3(0, 90, 0), 0f));
        runner.StartRoutine(LerpFunctions.SmoothFillAmount(filled, 0.5f, 0f));

        Assert.Equal(new Vector3(1, 2, 3), moved.LocalPosition);
        Assert.Equal(new Vector3(1, 2, 3), smooth.LocalPosition);
        Assert.Equal(new Vector3(3, 3, 3), scaled.LocalScale);
        Assert.Equal(90f, turned.LocalEulerAngles.Y);
        Assert.Equal(0.5f, filled.FillAmount);
        // Reaching the end value and leaving the routine list are separate steps, so one frame is
        // allowed before the count must be 0.
        world.RunFrame(Dt);
        Assert.Equal(0, world.Routines.RunningCount);
    }

    /// <summary>
    /// The move stays at the 1 it reached in the start call. Switching the runner back on does not
    /// resume it, so a caller that still wants the animation has to start it again.
    /// </summary>
    [Fact]
    public void DeactivatingTheObjectThatRunsTheRoutineStopsIt()
    {
        var t = Target();
        Start(LerpFunctions.LocalLinearMovement(t, new Vector3(4, 0, 0), 1f));
        _runner.GameObject.SetActive(false);
        Frames();
        _runner.GameObject.SetActive(true);
        Frames();

        Assert.Equal(1f, t.LocalPosition.X);
        Assert.Equal(0, Running);
    }

    /// <summary>
    /// Covers a move under way, a move still in its delay, a fade and a counter. The three frames
    /// last 0.75 s, longer than the 0.5 s delay, so the waiting move would have begun if its
    /// routine had survived the destroyed target.
    /// </summary>
    [Fact]
    public void ADestroyedTargetEndsTheRoutineQuietlyWhateverItsState()
    {
        var moving = Target();
        var waiting = Target();
        var image = Image(new Color4(1, 1, 1, 0));
        var counter = new GameObject(_world, "counter");
        counter.AddComponent<UIText>();
        Start(LerpFunctions.LocalLinearMovement(moving, new Vector3(4, 0, 0), 1f));
        Start(LerpFunctions.LinearMovementWithDelay(waiting, new Vector3(4, 0, 0), 1f, 0.5f));
        Start(LerpFunctions.alphaToOne(image, 1f));
        Start(LerpFunctions.ChangeNumberSmooth(counter, 0, 1000, "", 10));
        Assert.Equal(4, Running);

        GameObject.Destroy(moving.GameObject);
        GameObject.Destroy(waiting.GameObject);
        GameObject.Destroy(image.GameObject);
        GameObject.Destroy(counter);
        Frames(3);

        Assert.Equal(0, Running);
        Assert.Equal(0f, waiting.LocalPosition.X);
    }

    /// <summary>
    /// Unlike the local move, the world move writes on its ending step. Four frames bring the ratio
    /// to 1 with the routine still running, and the fifth puts the target at the exact end position
    /// even though it was moved away meanwhile.
    /// </summary>
    [Fact]
    public void TheWorldMoveWritesTheTargetOnceMoreWhenItsTimeIsUp()
    {
        var t = Target(new Vector3(0.1f, 0, 0));
        var target = new Vector3(0.7f, 0.3f, -0.9f);
        Start(LerpFunctions.LinearMovementWithDelay(t, target, 1f, 0f));
        Frames(4);
        Assert.Equal(1, Running);

        t.Position = new Vector3(9, 9, 9);
        Frames();
        Assert.Equal(target, t.Position);
        Assert.Equal(0, Running);
    }

    [Fact]
    public void TurningTakesTheShorterWayAndOneMoreStepWhenTheRatioIsExactlyOne()
    {
        var t = Target();
        t.LocalEulerAngles = new Vector3(0, 350, 0);
        Start(LerpFunctions.RotateLocalEuler(t, new Vector3(0, 10, 0), 1f));
        var angles = new List<float> { t.LocalEulerAngles.Y };
        for (var i = 0; i < 3; i++)
        {
            Frames();
            angles.Add(t.LocalEulerAngles.Y);
        }

        // From 350 to 10 the short way is 20 degrees forward through 0, so each quarter step adds
        // 5. The long way back would pass through 265 first.
        Assert.Equal(new[] { 355f, 0f, 5f, 10f }, angles);
        // Turned away twice to find the last write: the first frame still sets the angle to 10,
        // the second leaves 90 alone because the routine has ended.
        t.LocalEulerAngles = new Vector3(0, 90, 0);
        Frames();
        Assert.Equal(10f, t.LocalEulerAngles.Y);
        t.LocalEulerAngles = new Vector3(0, 90, 0);
        Frames();
        Assert.Equal(90f, t.LocalEulerAngles.Y);
        Assert.Equal(0, Running);
    }

    [Fact]
    public void ScalingByTimeStopsOnceWithinTheAccuracyAndLeavesAnObjectAlreadyThereUntouched()
    {
        var near = Target();
        near.LocalScale = new Vector3(1.01f, 1, 1);
        Start(LerpFunctions.scaleByTime(near, Vector3.One, 1f, 0.05f));
        Assert.Equal(new Vector3(1.01f, 1, 1), near.LocalScale);
        Assert.Equal(0, Running);

        var far = Target();
        far.LocalScale = Vector3.Zero;
        // X goes 1, 2, 3. At 3 the remaining distance of 1 is within the accuracy of 1.5, so the
        // routine stops there and does not snap to 4. A caller that needs the exact scale must set
        // it afterwards.
        Start(LerpFunctions.scaleByTime(far, new Vector3(4, 0, 0), 1f, 1.5f));
        Frames(4);
        Assert.Equal(new Vector3(3, 0, 0), far.LocalScale);
        Assert.Equal(0, Running);
    }

    [Fact]
    public void AlphaFadesStartFromTheImagesOwnAlphaAndKeepItsColour()
    {
        var fromIgnored = Image(new Color4(0.2f, 0.4f, 0.6f, 1f));
        var toOne = Image(new Color4(0.1f, 0.2f, 0.3f, 0.5f));
        var clear = Image(new Color4(1, 0, 0, 0f));
        // The image starts at alpha 1, so a quarter step towards 0 gives 0.75. Had the passed
        // start alpha of 0 been used, the result would be 0.
        Start(LerpFunctions.fromAlphaToAlpha(fromIgnored, 0f, 0f, 1f));
        Start(LerpFunctions.alphaToOne(toOne, 1f));
        Start(LerpFunctions.alphaToZero(clear, 1f));

        Assert.Equal(new Color4(0.2f, 0.4f, 0.6f, 0.75f), fromIgnored.Color);
        Assert.Equal(new Color4(0.1f, 0.2f, 0.3f, 0.625f), toOne.Color);
        Assert.Equal(new Color4(1, 0, 0, 0f), clear.Color);
        // Two and not three: the image that was already clear finished inside its start call.
        Assert.Equal(2, Running);
        Frames(4);
        Assert.Equal(0f, fromIgnored.Color.A);
        Assert.Equal(1f, toOne.Color.A);
        Assert.Equal(0, Running);
    }

    [Fact]
    public void FillingStopsWithinATenthOfAPercentWithoutWritingTheExactTarget()
    {
        // The gap of 0.0005 is below the 0.001 tolerance, so the routine ends in the start call
        // and the fill stays at 0.9995.
        var almost = Image(Color4.White, 0.9995f);
        Start(LerpFunctions.SmoothFillAmount(almost, 1f, 1f));
        Assert.Equal(0.9995f, almost.FillAmount);
        Assert.Equal(0, Running);

        var empty = Image(Color4.White, 0f);
        Start(LerpFunctions.SmoothFillAmount(empty, 0.8f, 1f));
        Assert.Equal(0.2f, empty.FillAmount, 5);
    }

    [Fact]
    public void ColourBlendsFromTheGivenColourAfterItsDelay()
    {
        var image = Image(Color4.White);
        // The image is white while the blend is told to start from transparent black. After the
        // one-frame delay a quarter of the end colour shows, which proves that the image's own
        // colour plays no part.
        Start(LerpFunctions.ColorToColor(image, new Color4(0, 0, 0, 0), new Color4(1, 0.5f, 0, 1), 1f, 0.25f));
        Assert.Equal(Color4.White, image.Color);
        Frames();
        Assert.Equal(new Color4(0.25f, 0.125f, 0, 0.25f), image.Color);
        Frames(3);
        Assert.Equal(new Color4(1, 0.5f, 0, 1), image.Color);

        // At a ratio of exactly 1 the blend takes one more (clamped) step before it ends.
        image.Color = Color4.White;
        Frames();
        Assert.Equal(new Color4(1, 0.5f, 0, 1), image.Color);
        image.Color = Color4.White;
        Frames();
        Assert.Equal(Color4.White, image.Color);
        Assert.Equal(0, Running);
    }

    [Fact]
    public void OneShotsActAfterTheirWaitAndNotBefore()
    {
        var shown = new GameObject(_world, "shown");
        shown.SetActive(false);
        var hidden = new GameObject(_world, "hidden");
        var animated = new GameObject(_world, "animated");
        var animator = animated.AddComponent<Animator>();
        var gone = new GameObject(_world, "gone");
        Start(LerpFunctions.Activate(shown, 0.5f));
        Start(LerpFunctions.Deactivate(hidden, 0f));
        Start(LerpFunctions.WorkingAnimator(animated, 0.25f, false));
        // Its object is destroyed before the wait is over, so this routine has to end without
        // acting and must not remain in the final count.
        Start(LerpFunctions.Deactivate(gone, 0.25f));
        GameObject.Destroy(gone);

        Assert.True(hidden.ActiveSelf);
        Assert.True(animator.Enabled);
        Frames();
        Assert.False(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.False(animator.Enabled);
        Frames();
        Assert.True(shown.ActiveSelf);
        Assert.Equal(0, Running);
    }

    [Fact]
    public void CountingUpClosesPartOfTheGapEachFrameAndEndsOnTheTarget()
    {
        var counter = new GameObject(_world, "counter");
        var text = counter.AddComponent<UIText>();
        text.Text = "keep";
        // With equal start and end the routine ends at once and leaves the text as it was, without
        // even adding the suffix.
        Start(LerpFunctions.ChangeNumberSmooth(counter, 40, 40, " $", 2));
        Assert.Equal("keep", text.Text);
        Assert.Equal(0, Running);

        var shown = new List<string>();
        Start(LerpFunctions.ChangeNumberSmooth(counter, 0, 100, " $", 3));
        // The limit of 20 entries keeps a counter that never ends from hanging the test.
        while (Running > 0 && shown.Count < 20)
        {
            shown.Add(text.Text);
            Frames();
        }

        // The last argument of 3 closes a little over a third of the gap per step: 34 of 100, then
        // 23 of the remaining 66. The steps shrink, yet the last text is the exact target.
        Assert.Equal(new[] { "34 $", "57 $", "72 $", "83 $", "89 $", "94 $", "97 $", "100 $" }, shown);

        Start(LerpFunctions.ChangeNumberSmooth(counter, 5000, 0, "", 3));
        Frames(30);
        Assert.Equal("0", text.Text);
        Assert.Equal(0, Running);
    }

    /// <summary>
    /// The unit is chosen before rounding, so 999999 shows as 1000.0K and not 1.0M. Exactly 1000
    /// stays plain, negative values are never shortened, and 1e18 lies past the last letter, so it
    /// shows a bare 1.0.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(12.6f, "13")]
    [InlineData(999f, "999")]
    [InlineData(1000f, "1000")]
    [InlineData(1000.4f, "1.0K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(12345f, "12.3K")]
    [InlineData(999999f, "1000.0K")]
    [InlineData(2500000f, "2.5M")]
    [InlineData(1e9f, "1.0B")]
    [InlineData(1.5e12f, "1.5T")]
    [InlineData(2e15f, "2.0Q")]
    [InlineData(1e18f, "1.0")]
    [InlineData(-5000f, "-5000")]
    public void NumbersShowCompactAboveAThousand(float value, string expected)
        => Assert.Equal(expected, LerpFunctions.NumberToExponent(value));

    [Fact]
    public void TheRoutinesStartedOnEveryAntsEventAllocateNothingOnceTheFirstOfEachKindHasEnded()
    {
        var target = Target();
        var thing = new GameObject(_world, "thing");
        void StartOneOfEach()
        {
            Start(LerpFunctions.LocalLinearMovement(target, new Vector3(1, 0, 0), 0.5f));
            Start(LerpFunctions.LocalSmoothMovementWithDelay(0.25f, target, Vector3.Zero, 0.5f));
            Start(LerpFunctions.LinearMovementWithDelay(target, new Vector3(0, 1, 0), 0.5f, 0f));
            Start(LerpFunctions.LocalScale(target, new Vector3(2, 2, 2), 0.5f));
            Start(LerpFunctions.LocalScaleWithDelay(0.25f, target, Vector3.One, 0.5f));
            Start(LerpFunctions.RotateLocalEuler(target, new Vector3(0, 90, 0), 0.5f));
            Start(LerpFunctions.Deactivate(thing, 0.25f));
            Start(LerpFunctions.Activate(thing, 0.5f));
        }

        // The warm-up round lets each kind of routine run to its end once, so that whatever is
        // allocated on first use falls outside the measurement.
        StartOneOfEach();
        Frames(8);
        Assert.Equal(0, Running);

        // This counter covers the current thread alone, so tests running in parallel on other
        // threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            StartOneOfEach();
            // Every second round is cut off after one frame, while the longer routines are still
            // under way. If stopped routines were not reused, the rounds that follow would have to
            // allocate new ones.
            if (i % 2 == 1)
            {
                // Stopped half-way by their host going inactive: they come back all the same.
                Frames();
                _runner.GameObject.SetActive(false);
                Frames();
                _runner.GameObject.SetActive(true);
            }

            Frames(8);
        }

        // Read before the asserts, so that anything they allocate is not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, Running);
        Assert.Equal(0L, allocated);
    }
}
