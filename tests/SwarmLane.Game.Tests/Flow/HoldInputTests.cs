/*
 * Drives pointer presses through a headless host and checks what they do to the hold state, the
 * ant energy, the key on the lane, the tutorial hint and the finger picture. A test loads a
 * FlowScene and, where it needs a run, calls StartRun before pressing. Input takes effect in the
 * next frame, so a press, move or release is followed by RunFrame before anything is asserted. The
 * UI and game objects are reached through their static instances, which belong to the scene loaded
 * last.
 */
using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using Xunit;

namespace SwarmLane.Game.Tests.Flow;

public sealed class HoldInputTests
{
    private static readonly List<ObstalceType> OneObstacle = new() { ObstalceType.Moveable };

    /// <summary>A point on the lane in the lower middle of the screen, where nothing but the hold panel takes presses.</summary>
    private static Vector2 OnTheLane(FlowScene scene)
    {
        var p = new Vector2(scene.World.Screen.Width * 0.5f, scene.World.Screen.Height * 0.4f);
        // Guards the tests' own premise: if another element covered this point, the press would go
        // there and the later assertions would fail for a misleading reason.
        Assert.Same(UIControlScript.Instance.GameObject, scene.World.Input.ElementAt(p));
        return p;
    }

    [Fact]
    public void PressingHoldsUntilTheReleaseAndEveryHeldFrameIsAHoldTick()
    {
        var scene = FlowScene.Load(level: 2, design: OneObstacle);
        scene.StartRun();
        var calls = scene.RecordSpawns(() => true);
        var gm = scene.Gm;
        var p = OnTheLane(scene);

        scene.Host.Press(p);
        scene.Host.RunFrame();
        Assert.True(UIControlScript.Instance.IsHold);
        Assert.True(gm._isHolding);
        // Read after the first held frame, so that frame's drain is left out of the 30 frames
        // measured below.
        var energy = gm.CurrentEnergy;

        scene.Host.RunFrames(30);
        // The drain is loss speed times frame time per held frame, compared to two decimals
        // because 30 float subtractions add up rounding errors.
        Assert.Equal(energy - 30 * gm._energyLossSpeed * HeadlessHost.FrameTime, gm.CurrentEnergy, 2);
        Assert.NotEmpty(calls);

        // A second press without a release presses again (the hint would go again); the hold stays on.
        Tutorial.Instance._swipingPanel!.SetActive(true);
        scene.Host.Press(p + new Vector2(10, 10));
        scene.Host.RunFrame();
        Assert.True(UIControlScript.Instance.IsHold);
        // ActiveSelf is the flag to read here: at level 2 the panel is not active in the hierarchy
        // whatever its own flag says.
        Assert.False(Tutorial.Instance._swipingPanel.ActiveSelf);

        scene.Host.Release(p);
        scene.Host.RunFrame();
        Assert.False(UIControlScript.Instance.IsHold);
        Assert.False(gm._isHolding);
        // The finish time is the world time of the frame that handled the release, so no frame may
        // run between that one and this check.
        Assert.Equal(scene.World.Time, gm._lastTimeOfFinishHolding, 4);

        energy = gm.CurrentEnergy;
        scene.Host.RunFrames(5);
        // Exact equality: in the five frames after the release the energy neither drains nor
        // refills.
        Assert.Equal(energy, gm.CurrentEnergy);
    }

    /// <summary>Taps where a finger lands on the key: its middle, its stem, the rim of its glow; with the pointer over
    /// it a frame before (a mouse) or arriving with the press (a touch), the swarm walking on meanwhile.</summary>
    [Theory]
    [InlineData(0f, 1.6f, true)]
    [InlineData(0f, 1.6f, false)]
    [InlineData(0.1f, 0.5f, false)]
    [InlineData(1.4f, 1.6f, false)]
    [InlineData(0f, 2.9f, false)]
    public void TheKeyOnTheLaneCanBeTappedThroughTheHoldPanel(float x, float y, bool hoverFirst)
    {
        var scene = FlowScene.Load(level: 3, design: new List<ObstalceType> { ObstalceType.Moveable, ObstalceType.Moveable });
        scene.StartRun();
        var key = scene.Gm._keyObject;
        // Level 3 with no key taken before puts a key on the lane; without it the tap would have
        // no target.
        Assert.True(key.ActiveSelf);
        // Bring the key into view a few units ahead of the queen.
        key.Transform.Position = AntQueen.Instance.Transform.Position + new Vector3(2f, 0f, 7f);
        scene.Host.RunFrame();
        var camera = scene.World.Rendering.MainCamera!;
        // The pixel is worked out once, and the press, the six frames and the release all use it,
        // so the tap must still count although the swarm has moved on.
        var s = camera.WorldToScreen(key.Transform.Position + new Vector3(x, y, 0f));
        var p = new Vector2(s.X, s.Y);
        if (hoverFirst)
        {
            scene.World.Input.PointerMove(p);
            scene.Host.RunFrame();
        }

        scene.Host.Press(p);
        scene.Host.RunFrames(6);
        scene.Host.Release(p);
        scene.Host.RunFrame();

        Assert.False(UIControlScript.Instance.IsHold);
        // A press lasting six frames must count as one key, not one per frame, and the level it
        // was taken at is stored with it.
        Assert.Equal(1, scene.World.Prefs.GetInt(ProfileKeys.Keys));
        Assert.Equal(3, scene.World.Prefs.GetInt(ProfileKeys.LastKeyLevel));
        // The counts are checked right after the release but the object only a second later, so
        // the award may not wait for the key to disappear.
        scene.Host.RunSeconds(1f);
        Assert.False(key.ActiveSelf);
    }

    [Fact]
    public void AtLevelOneTheHintShowsWhenTheRunStartsAndGoesAtTheFirstPress()
    {
        var scene = FlowScene.Load(level: 1, design: OneObstacle);
        var tutorial = Tutorial.Instance;
        Assert.False(tutorial._swipingPanel!.ActiveSelf);

        scene.StartRun();
        Assert.True(tutorial._swipingPanel.ActiveInHierarchy);
        Assert.Equal("Spawn some ants", tutorial._swipingText!.Text);
        Assert.Equal("Spawn some ants", tutorial._swipingTextShadow!.Text);

        scene.Host.Press(OnTheLane(scene));
        scene.Host.RunFrame();
        Assert.False(tutorial._swipingPanel.ActiveSelf);
    }

    [Fact]
    public void FromLevelTwoOnTheHintStaysHiddenThoughTheRunStartAsksForIt()
    {
        var scene = FlowScene.Load(level: 2, design: OneObstacle);
        scene.StartRun();
        var panel = Tutorial.Instance._swipingPanel!;
        // The run start does switch the panel's own flag on; it stays invisible because something
        // above it in the hierarchy is off.
        Assert.True(panel.ActiveSelf);
        Assert.False(panel.ActiveInHierarchy);
    }

    [Fact]
    public void TheHintPanelTakesNoPressesAwayFromTheHoldPanel()
    {
        _ = FlowScene.Load(level: 1, design: OneObstacle);
        var elements = new List<UIElement>();
        // Inactive elements have to be included, since the hint panel is still off before the run
        // starts and would be skipped otherwise.
        Tutorial.Instance.GameObject.GetComponentsInChildren(elements, includeInactive: true);
        Assert.NotEmpty(elements);
        Assert.All(elements, e => Assert.False(e.RaycastTarget, e.Name + " would take the press"));
        // The hold panel is the canvas's lowest element, so every screen above it takes its presses first.
        Assert.Equal(0, UIControlScript.Instance.Transform.SiblingIndex);
    }

    /// <summary>
    /// The cases lie on one straight line, 30 − x / 27 degrees: x = −540 gives 30 + 20 = 50 and x =
    /// 540 gives 30 − 20 = 10. The lean is not held at the screen edge, as x = 810 goes on to 0.
    /// </summary>
    [Theory]
    [InlineData(-540f, 50f)]
    [InlineData(0f, 30f)]
    [InlineData(540f, 10f)]
    [InlineData(810f, 0f)]
    public void TheFingerLeansFromFiftyDegreesAtTheLeftEdgeToTenAtTheRight(float x, float lean)
        => Assert.Equal(lean, UIControlScript.FingerLean(x), 3);

    [Fact]
    public void TheFingerFollowsThePointerInCanvasUnits()
    {
        var scene = FlowScene.Load(level: 2, design: OneObstacle);
        var finger = UIControlScript.Instance._fingerTransform!;
        Assert.True(finger.GameObject.ActiveInHierarchy);

        // 540 × 960 pixels show the 1080 × 1920 canvas at half size: the right edge is canvas x 540.
        scene.World.Input.PointerMove(new Vector2(540f, 720f));
        scene.Host.RunFrame();

        // Canvas positions count from the centre: y is (720 − 480) pixels times 2, which gives
        // 480, and x is (540 − 270) times 2, which gives 540.
        Assert.Equal(new Vector3(540f, 480f, 0f), finger.LocalPosition);
        Assert.Equal(10f, finger.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void WithoutTheFollowingFingerItsObjectIsOffFromTheStartAndNeverMoves()
    {
        // The scene is registered again under the same name, with a builder that clears the flag
        // straight after building, so it is already off when the load returns.
        var scene = FlowScene.Load(level: 2, design: OneObstacle, beforeLoad: s => s.World.Scenes.Register(FlowScene.SceneName, w =>
        {
            Content.GameSceneBuilder.Build(w, OneObstacle);
            w.FindComponent<UIControlScript>()!._useVideoFinger = false;
        }));
        var finger = UIControlScript.Instance._fingerTransform!;
        var at = finger.LocalPosition;

        scene.World.Input.PointerMove(new Vector2(100f, 100f));
        scene.Host.RunFrames(3);

        Assert.False(finger.GameObject.ActiveSelf);
        Assert.Equal(at, finger.LocalPosition);
    }
}
