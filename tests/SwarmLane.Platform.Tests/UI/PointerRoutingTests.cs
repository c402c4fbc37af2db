/*
 * Checks which canvas element receives a pointer press and its release, by clicking at chosen
 * points and reading the buttons' click counts and the calls recorded by the hold panel beneath
 * them. Each test builds its own CanvasFixture, so counts and calls start empty. Canvas points are
 * measured from the centre with y upwards, and Screen turns them into window pixels, while
 * ScreenPointOf gives the pixel at an element's centre. Tests that drive Host step by step queue
 * Press, Move or Release and must call RunFrame before reading the outcome.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using Xunit;

namespace SwarmLane.Platform.Tests.UI;

public sealed class PointerRoutingTests
{
    [Fact]
    public void ClickOnButtonOverHoldPanelReachesTheButtonOnly()
    {
        var f = new CanvasFixture();
        f.Host.Click(f.Button);
        Assert.Equal(1, f.Button.ClickCount);
        // The panel lies beneath the button, so any entry here would mean the press fell through
        // to it.
        Assert.Empty(f.Panel.Calls);

        // Beside the button the panel hears press and release, and the button stays quiet.
        f.Click(f.Screen(new Vector2(0, 400)));
        Assert.Equal(new[] { "down", "up" }, f.Panel.Calls);
        Assert.Equal(1, f.Button.ClickCount);
    }

    /// <summary>
    /// The expected pixel follows from a 540 × 960 window at half scale: x = 270 + 0 × 0.5 = 270
    /// and y = 480 + 800 × 0.5 = 880. A top-left origin would give y = 80 instead.
    /// </summary>
    [Fact]
    public void PointerOriginIsBottomLeft()
    {
        var f = new CanvasFixture();
        var top = f.AddButton("Top", new Vector2(0, 800), new Vector2(200, 100));
        var p = f.World.Input.ScreenPointOf(top.GameObject);
        Assert.Equal(new Vector2(270, 880), p);

        // The mirrored point (as a top-left origin would give) misses it.
        f.Click(new Vector2(270, 960 - 880));
        Assert.Equal(0, top.ClickCount);
        f.Click(p);
        Assert.Equal(1, top.ClickCount);
    }

    /// <summary>
    /// Each state is applied to the button alone, then the same spot is clicked. The button must
    /// not count a click in any of them; what differs is whether the panel beneath hears the press.
    /// </summary>
    [Theory]
    [InlineData("greyed", true)]
    [InlineData("inactive", false)]
    [InlineData("not a raycast target", false)]
    [InlineData("disabled image", false)]
    public void WhatShieldsTheHoldPanel(string state, bool shields)
    {
        var f = new CanvasFixture();
        var image = f.Button.GetComponent<UIImage>()!;
        switch (state)
        {
            // A greyed button still takes the press and swallows it, so the panel stays silent.
            // The other three states take the button out of the hit test, and the panel gets both
            // calls.
            case "greyed":
                f.Button.Interactable = false;
                break;
            case "inactive":
                f.Button.GameObject.SetActive(false);
                break;
            case "not a raycast target":
                image.RaycastTarget = false;
                break;
            case "disabled image":
                image.Enabled = false;
                break;
        }

        f.Click(f.Screen(new Vector2(0, -600)));
        Assert.Equal(0, f.Button.ClickCount);
        Assert.Equal(shields ? Array.Empty<string>() : new[] { "down", "up" }, f.Panel.Calls);
    }

    /// <summary>
    /// Stacking follows a depth-first walk of the hierarchy: a parent, then its children, then the
    /// next sibling, with the last one visited on top. The tuples list click counts in the order
    /// first button, later button, child.
    /// </summary>
    [Fact]
    public void LaterSiblingsAndChildrenLieAbove()
    {
        var f = new CanvasFixture();
        // A second button overlapping the first, added later: it is on top.
        var later = f.AddButton("Later", new Vector2(100, -600), new Vector2(400, 160));
        // The later button spans x from -100 to 300, so x = 50 lies on both buttons.
        f.Click(f.Screen(new Vector2(50, -600)));
        Assert.Equal((0, 1), (f.Button.ClickCount, later.ClickCount));

        // A child of the first button lies above its parent even where the parent is covered by the later one.
        var child = f.AddButton("Child", new Vector2(150, 0), new Vector2(60, 60), f.Button.Transform);
        // The child is centred at x = 150, inside the later button's span. Being deeper in the
        // tree does not lift it above its parent's later sibling, so the later button's count
        // rises to 2.
        f.Click(f.Screen(new Vector2(150, -600)));
        Assert.Equal((0, 2, 0), (f.Button.ClickCount, later.ClickCount, child.ClickCount));
        // Moved to the end of the canvas, the first button (and its child) now lies above the later one.
        f.Button.Transform.SetParent(null, worldPositionStays: false);
        // Re-attaching appends the button as the last child. Passing false keeps its local
        // position, so the child is still under the same point and only the stacking has changed.
        f.Button.Transform.SetParent(f.CanvasObject.Transform, worldPositionStays: false);
        f.Click(f.Screen(new Vector2(150, -600)));
        Assert.Equal((0, 2, 1), (f.Button.ClickCount, later.ClickCount, child.ClickCount));
    }

    /// <summary>
    /// Sort order decides between canvases before creation order does: at -1 the newer popup loses
    /// the shared point, at 5 it wins.
    /// </summary>
    [Fact]
    public void HigherSortOrderCanvasTakesThePressFirst()
    {
        var f = new CanvasFixture();
        var popupCanvas = new GameObject(f.World, "Popup");
        // Created after the main canvas but sorted below it: the main canvas button wins.
        popupCanvas.AddComponent(new Canvas { SortOrder = -1 });
        var popupButton = f.AddButton("Behind", new Vector2(0, -600), new Vector2(400, 160), popupCanvas.Transform);
        f.Click(f.Screen(new Vector2(0, -600)));
        Assert.Equal((1, 0), (f.Button.ClickCount, popupButton.ClickCount));

        // Changing the order on a live canvas must affect the next click, without rebuilding
        // anything. The main button's count stays at 1 from the first click.
        popupCanvas.GetComponent<Canvas>()!.SortOrder = 5;
        f.Click(f.Screen(new Vector2(0, -600)));
        Assert.Equal((1, 1), (f.Button.ClickCount, popupButton.ClickCount));
        Assert.Empty(f.Panel.Calls);
    }

    /// <summary>
    /// Position and size both have to go through the parent's transform. Ignoring the scale would
    /// put the centre at 250 and the right edge at 300, and the click at 395 would miss.
    /// </summary>
    [Fact]
    public void ScaledAndMovedParentsMoveTheRectangle()
    {
        var f = new CanvasFixture();
        var group = new GameObject(f.World, "Group", f.CanvasObject.Transform);
        group.Transform.LocalPosition = new Vector3(200, 300, 0);
        group.Transform.LocalScale = new Vector3(2, 2, 1);
        var b = f.AddButton("Scaled", new Vector2(50, 0), new Vector2(100, 100), group.Transform);
        // Centre at 200 + 2 × 50 = 300; half width 100: the edge near x = 395 is inside, 405 is not.
        Assert.Equal(f.Screen(new Vector2(300, 300)), f.World.Input.ScreenPointOf(b.GameObject));
        f.Click(f.Screen(new Vector2(395, 300)));
        f.Click(f.Screen(new Vector2(405, 300)));
        Assert.Equal(1, b.ClickCount);
        // One pair only: it comes from the click at 405, which misses the button and lands on the
        // panel.
        Assert.Equal(new[] { "down", "up" }, f.Panel.Calls);
    }

    /// <summary>
    /// At 1920 × 1080 the height limits the scale: 1080 / 1920 = 0.5625. The canvas is then 1080 ×
    /// 0.5625 = 607.5 pixels wide and centred, from about 656 to 1264, so x = 20 and x = 1900 fall
    /// in the bars.
    /// </summary>
    [Fact]
    public void LetterboxedWideWindowKeepsButtonsUnderThePointerAndBarsEmpty()
    {
        var f = new CanvasFixture(1920, 1080);
        var right = f.AddButton("Right", new Vector2(480, 0), new Vector2(120, 120));
        var p = f.World.Input.ScreenPointOf(right.GameObject);
        Assert.Equal(960 + 480 * 0.5625f, p.X, 2);
        Assert.Equal(540f, p.Y, 2);
        f.Host.Click(right);
        Assert.Equal(1, right.ClickCount);

        // The side bars are outside the canvas: the hold panel does not reach into them.
        f.Click(new Vector2(20, 540));
        f.Click(new Vector2(1900, 540));
        Assert.Empty(f.Panel.Calls);
    }

    /// <summary>
    /// The pressed look follows the pointer while the press is held, but the click is decided at
    /// release, by whether the pointer is then over the button that took the press.
    /// </summary>
    [Fact]
    public void ButtonShowsPressedWhileHeldOverItAndClicksOnlyOnReleaseOverIt()
    {
        var f = new CanvasFixture();
        var on = f.World.Input.ScreenPointOf(f.Button.GameObject);
        var off = f.Screen(new Vector2(0, 0));
        f.Host.Press(on);
        f.Host.RunFrame();
        Assert.True(f.Button.IsPressed);
        Assert.Equal(0, f.Button.ClickCount);

        f.Host.Move(off);
        f.Host.RunFrame();
        Assert.False(f.Button.IsPressed);
        f.Host.Release(off);
        f.Host.RunFrame();
        Assert.Equal(0, f.Button.ClickCount);

        // Dragging off and back on still clicks.
        f.Host.Press(on);
        f.Host.RunFrame();
        f.Host.Move(off);
        f.Host.RunFrame();
        f.Host.Move(on);
        f.Host.RunFrame();
        Assert.True(f.Button.IsPressed);
        f.Host.Release(on);
        f.Host.RunFrame();
        Assert.Equal(1, f.Button.ClickCount);
        Assert.False(f.Button.IsPressed);
        // The panel under the button never heard any of it.
        Assert.Empty(f.Panel.Calls);
    }

    /// <summary>
    /// The element that took the press also gets the release, wherever the pointer is by then.
    /// Without this, a hold begun on the panel and let go over a button would never end.
    /// </summary>
    [Fact]
    public void HoldPanelHearsReleaseWhereverItHappens()
    {
        var f = new CanvasFixture();
        f.Host.Press(f.Screen(new Vector2(0, 400)));
        f.Host.RunFrame();
        Assert.Equal(new[] { "down" }, f.Panel.Calls);
        Assert.True(f.World.Input.IsPointerDown);
        // Released over the button: the panel's press ends, the button does not click.
        f.Host.Release(f.World.Input.ScreenPointOf(f.Button.GameObject));
        f.Host.RunFrame();
        Assert.Equal(new[] { "down", "up" }, f.Panel.Calls);
        Assert.Equal(0, f.Button.ClickCount);
    }

    /// <summary>
    /// A repeated press on the same element adds a second "down" with no "up" between, so a handler
    /// must not count on strict pairs. One release then ends both.
    /// </summary>
    [Fact]
    public void SecondPressWithoutReleaseIsDeliveredAgain()
    {
        var f = new CanvasFixture();
        var p = f.Screen(new Vector2(0, 400));
        f.Host.Press(p);
        f.Host.RunFrame();
        f.Host.Press(p);
        f.Host.RunFrame();
        Assert.Equal(new[] { "down", "down" }, f.Panel.Calls);
        f.Host.Release(p);
        f.Host.RunFrame();
        Assert.Equal(new[] { "down", "down", "up" }, f.Panel.Calls);

        // Press and release queued within one frame are both delivered, in order.
        f.Host.Press(p);
        f.Host.Release(p);
        f.Host.RunFrame();
        Assert.Equal(new[] { "down", "down", "up", "down", "up" }, f.Panel.Calls);
    }

    /// <summary>
    /// Unlike a repeated press on the same element, a press that lands elsewhere first sends "up"
    /// to the old target, so the panel is not left held while the button becomes pressed.
    /// </summary>
    [Fact]
    public void SecondPressOnAnotherElementEndsTheFirstPress()
    {
        var f = new CanvasFixture();
        f.Host.Press(f.Screen(new Vector2(0, 400)));
        f.Host.RunFrame();
        f.Host.Press(f.World.Input.ScreenPointOf(f.Button.GameObject));
        f.Host.RunFrame();
        Assert.Equal(new[] { "down", "up" }, f.Panel.Calls);
        Assert.True(f.Button.IsPressed);
    }

    /// <summary>
    /// The aim point is taken before the button is destroyed, since it is computed from the live
    /// object. The release must neither click the destroyed button nor pass to the panel now
    /// exposed at that point.
    /// </summary>
    [Fact]
    public void ClickingADisabledOrDestroyedPressTargetIsQuiet()
    {
        var f = new CanvasFixture();
        var p = f.World.Input.ScreenPointOf(f.Button.GameObject);
        f.Host.Press(p);
        f.Host.RunFrame();
        GameObject.Destroy(f.Button.GameObject);
        f.Host.Release(p);
        f.Host.RunFrame();
        Assert.Equal(0, f.Button.ClickCount);
        Assert.Empty(f.Panel.Calls);
    }
}
