/*
 * Lays out small canvases and checks which elements are shown, where they are cut off and which of
 * them take a click. Windows whose shape differs from the 1080 by 1920 canvas leave margins beside
 * or above it, and most cases turn on what happens there. Laid computes the layout for the scene
 * as it stands, and IsShown looks an object up in the result, so both are called again after
 * something has moved. The last tests cover text: its fitting, its measure and the allocations
 * when a panel opens.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using Xunit;

namespace SwarmLane.Platform.Tests.UI;

/// <summary>The safe area, backdrops, modal veils and text fitting, on the fixture's hold panel and button.</summary>
public sealed class CanvasLayoutTests
{
    private static CanvasLayout Laid(CanvasFixture f)
    {
        var layout = new CanvasLayout();
        layout.Compute(f.World.Rendering, f.World.Screen.Width, f.World.Screen.Height);
        return layout;
    }

    /// <summary>
    /// Compares game objects, not components, because the layout may list a button's object under
    /// its image, a different component from the one passed in.
    /// </summary>
    private static bool IsShown(CanvasLayout layout, Component element) => layout.Elements.Any(e => e.Element.GameObject == element.GameObject);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(400, 1000)]
    public void AButtonSlidOffTheSafeAreaIsNeitherDrawnNorClickableWhereTheWindowStillShowsIt(int width, int height)
    {
        // Off to the left by a screen's width: in a wide window that place is still inside the window.
        var f = new CanvasFixture(width, height);
        // At 1280 by 720 the scale is 0.375, so x -1000 lands at pixel 265 while the canvas begins
        // at 437.5. At 400 by 1000 the button lies in the margin above the canvas instead.
        var away = f.AddButton("Away", width > height ? new Vector2(-1000, 0) : new Vector2(0, 1250), new Vector2(300, 300));
        var where = f.World.Input.ScreenPointOf(away.GameObject);
        // Makes sure the point is inside the window; otherwise the missing click below would prove
        // nothing.
        Assert.InRange(where.X, 0, width);
        Assert.InRange(where.Y, 0, height);

        Assert.False(IsShown(Laid(f), away));
        f.Click(where);
        Assert.Equal(0, away.ClickCount);

        // Slid back, it is shown and takes the tap.
        away.Transform.LocalPosition = Vector3.Zero;
        Assert.True(IsShown(Laid(f), away));
        f.Host.Click(away);
        Assert.Equal(1, away.ClickCount);
    }

    [Fact]
    public void AHiddenButtonHidesWhatHangsBelowItAndAPartlyShownOneIsClippedToTheSafeArea()
    {
        var f = new CanvasFixture(1280, 720);
        // The button's left edge is at 680 - 100 = 580, which is 40 units beyond the canvas edge
        // at 540, so no part of it is inside.
        var button = f.AddButton("Edge", new Vector2(540 + 140, 0), new Vector2(200, 200));
        var caption = new GameObject(f.World, "Caption", button.Transform);
        // The caption's centre is at x 530 and it spans 430 to 630, partly inside the canvas. It
        // would be shown on its own and is hidden only because its parent is.
        caption.Transform.LocalPosition = new Vector3(-150, -120, 0);
        caption.AddComponent(new UIText { Text = "SKINS", Size = new Vector2(200, 60) });
        Assert.False(IsShown(Laid(f), button));
        Assert.False(IsShown(Laid(f), caption.GetComponent<UIText>()!));

        button.Transform.LocalPosition = new Vector3(540, 0, 0);
        var layout = Laid(f);
        var shown = layout.Elements.Single(e => e.Element.GameObject == button.GameObject);
        var safe = SafeArea.OnScreen(new CanvasScaler(1280, 720));
        // Now the button spans 440 to 640. Bounds is cut at the safe edge, while FullBounds keeps
        // the whole rectangle.
        Assert.Equal(safe.Right, shown.Bounds.Right, 2);
        Assert.True(shown.FullBounds.Right > safe.Right);
    }

    [Fact]
    public void ABackdropStretchesToTheWindowAndIsNotClipped()
    {
        var f = new CanvasFixture(1280, 720);
        var veil = new GameObject(f.World, "Veil", f.CanvasObject.Transform);
        veil.AddComponent(new UIImage { Size = new Vector2(1080, 1920) });
        veil.AddComponent<UIBackdrop>();
        var band = new GameObject(f.World, "Band", f.CanvasObject.Transform);
        // The band's centre at 860 plus half its height of 200 gives 960, the top edge of the
        // canvas.
        band.Transform.LocalPosition = new Vector3(0, 860, 0);
        band.AddComponent(new UIImage { Size = new Vector2(1080, 200) });
        // Without the bottom edge in the set, the band grows sideways and upwards but keeps its
        // height.
        band.AddComponent<UIBackdrop>().Stretch = AnchorEdge.Left | AnchorEdge.Right | AnchorEdge.Top;

        var layout = Laid(f);
        Assert.Equal(new PixelRect(0, 0, 1280, 720), layout.Elements.Single(e => e.Element.GameObject == veil).Bounds);
        var b = layout.Elements.Single(e => e.Element.GameObject == band).Bounds;
        // Layout rectangles count y downwards from the top of the window, so a band at the top has
        // Y 0.
        Assert.Equal((0f, 0f, 1280f), (b.X, b.Y, b.Width));
        // The scale is 720 / 1920 = 0.375, which makes 200 units 75 pixels.
        Assert.Equal(720f * 200f / 1920f, b.Height, 2);
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.8f, true)]
    public void AModalVeilOwnsTheScreenOnceItIsDark(float alpha, bool covers)
    {
        // The scale is 0.3125 here, so the canvas is 337.5 pixels wide and starts at 331.25. The
        // point (10, 300) used below is therefore in the left margin.
        var f = new CanvasFixture(1000, 600);
        var panel = new GameObject(f.World, "Popup", f.CanvasObject.Transform);
        var veil = new GameObject(f.World, "Veil", panel.Transform);
        veil.AddComponent(new UIImage { Size = new Vector2(1080, 1920), Color = new Color4(0, 0, 0, alpha) });
        veil.AddComponent<UIBackdrop>();
        veil.AddComponent<UIModal>();
        // Shares the veil's parent and is added after it, so it lies in front and must stay
        // clickable whether the veil is dark or faint.
        var claim = f.AddButton("Claim", new Vector2(0, 300), new Vector2(300, 120), panel.Transform);

        var layout = Laid(f);
        // Behind a dark veil the button is left out of the layout altogether, not merely drawn
        // over.
        Assert.Equal(!covers, IsShown(layout, f.Button));
        Assert.True(IsShown(layout, claim));
        f.Host.Click(claim);
        Assert.Equal(1, claim.ClickCount);
        if (covers)
        {
            // Behind it nothing takes the tap, not even where the veil is no more than a dark window margin.
            Assert.Null(f.World.Input.ElementAt(f.World.Input.ScreenPointOf(f.Button.GameObject)));
            Assert.Null(f.World.Input.ElementAt(new Vector2(10, 300)));
        }
    }

    [Fact]
    public void APanelOpenedLaterSetsItsTextsWithoutAllocating()
    {
        var f = new CanvasFixture();
        // A label shown from the start, so that setting a text has been done once before the measure.
        new GameObject(f.World, "Level", f.CanvasObject.Transform).AddComponent(new UIText { Text = "LEVEL 1", Size = new Vector2(600, 120) });
        var panel = new GameObject(f.World, "Finish", f.CanvasObject.Transform);
        var label = new GameObject(f.World, "Reward", panel.Transform);
        var text = label.AddComponent(new UIText { Text = "REWARD 300", Size = new Vector2(600, 120), FontSize = 54 });
        panel.SetActive(false);
        var layout = new CanvasLayout();
        var (width, height) = (f.World.Screen.Width, f.World.Screen.Height);
        layout.Compute(f.World.Rendering, width, height);
        // These passes run while the panel is hidden, so whatever its text needs must already be
        // made here; the pass after opening may allocate nothing.
        layout.Compute(f.World.Rendering, width, height);
        Assert.False(IsShown(layout, text));

        panel.SetActive(true);
        // Taken after SetActive, so that only the layout pass is measured and not the cost of
        // activating the panel.
        var before = GC.GetAllocatedBytesForCurrentThread();
        layout.Compute(f.World.Rendering, width, height);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // IsShown runs a query that allocates, so it must stay after the second byte count.
        Assert.True(IsShown(layout, text));
        Assert.Equal(0L, allocated);
    }

    /// <summary>
    /// The box sizes and the font size of 54 are canvas units, halved on the default screen. Ten
    /// digits at 27 pixels take about 165 pixels, more than the 100 of the first box, so they
    /// shrink; "12" takes about 33 and keeps its size.
    /// </summary>
    [Theory]
    [InlineData("1999999999", TextFit.Shrink, 200f, 80f, 1, true)]
    [InlineData("12", TextFit.Shrink, 200f, 80f, 1, false)]
    [InlineData("While you were out of the game 02:30:00 (max 8 hours) you earned:", TextFit.Wrap, 760f, 200f, 3, false)]
    [InlineData("While you were out of the game 02:30:00 (max 8 hours) you earned:", TextFit.Wrap, 760f, 120f, 3, true)]
    [InlineData("While you were out of the game 02:30:00 (max 8 hours) you earned:", TextFit.Shrink, 760f, 200f, 1, true)]
    public void TextsAreSetInsideTheirBoxes(string s, TextFit fit, float boxWidth, float boxHeight, int lines, bool shrinks)
    {
        var f = new CanvasFixture();
        var go = new GameObject(f.World, "Label", f.CanvasObject.Transform);
        var text = go.AddComponent(new UIText { Text = s, Size = new Vector2(boxWidth, boxHeight), FontSize = 54, Fit = fit });

        var e = Laid(f).Elements.Single(x => x.Element == text);
        // Wrapping gives three lines in both boxes. In the lower one they share 60 pixels, too
        // little for three lines at 27, so the size drops as well.
        Assert.Equal(lines, e.Text!.Lines.Count);
        Assert.True(e.Bounds.Contains(e.TextBounds, 0.01f), $"{e.TextBounds} runs out of {e.Bounds}");
        // The unshrunk size is 54 * 0.5 = 27 pixels; anything smaller means the text was reduced
        // to fit.
        Assert.Equal(shrinks, e.Text.Size < 54f * 0.5f);
    }

    [Fact]
    public void TheFontMeasureMatchesWhatTheGameDrawsForDigitsAndCapitals()
    {
        // 38/64 of the height per digit and a gap of 2 % between letters; "W" is the widest capital.
        Assert.Equal(38f + 38f + 0.02f * 64f, TextMetrics.Width("00", 64f), 3);
        Assert.True(TextMetrics.Width("W", 10f) > TextMetrics.Width("I", 10f) * 2.5f);
        Assert.Equal(0f, TextMetrics.Width("", 64f));
    }
}
