using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using Xunit;

namespace SwarmLane.Platform.Tests.UI;

/// <summary>The UI scale: how much larger or smaller the elements are drawn in a window, where the safe area's
/// edges lie for the anchors, and how the one layout pass moves anchored elements and shrinks panels that must be
/// seen whole, for drawing and the pointer alike.</summary>
public sealed class UiScaleTests
{
    public static TheoryData<int, int, float, float, float, float> Windows => new()
    {
        // width, height, UI scale asked; the scale in effect; the safe area's size in canvas units.
        { 540, 960, 1f, 1f, 1080f, 1920f },
        // Smaller: the safe area keeps its fitted place on screen, so it holds more (smaller) units.
        { 540, 960, 0.9f, 0.9f, 1200f, 2133.33f },
        // Larger in a window of the reference shape: only as far as the layout's narrowest width allows.
        { 540, 960, 1.3f, 1f / 0.9f, 972f, 1728f },
        // Larger in a wide window: in full; the safe area grows sideways, and its height is the window's.
        { 1280, 720, 1.3f, 1.3f, 1080f, 1476.92f },
        { 1920, 1080, 1.2f, 1.2f, 1080f, 1600f },
        // A tall window has room above and below: the height grows into it, the width is what limits.
        { 540, 1200, 1.3f, 1f / 0.9f, 972f, 1920f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheScaleInEffectAndTheSafeAreaFollowTheWindow(int w, int h, float asked, float effect, float safeW, float safeH)
    {
        var s = new CanvasScaler(w, h, uiScale: asked);
        Assert.Equal(effect, s.UiScale, 3);
        Assert.Equal(s.FitScale * effect, s.Scale, 5);
        var size = SafeArea.SizeIn(s);
        Assert.Equal(safeW, size.X, 0);
        Assert.Equal(safeH, size.Y, 0);

        // On screen the safe area is centred, inside the window, and at least the fitted reference area.
        var onScreen = SafeArea.OnScreen(s);
        var fitted = s.ReferenceArea;
        Assert.True(new PixelRect(0, 0, w, h).Contains(onScreen, 0.01f));
        Assert.True(onScreen.Width >= fitted.Width - 0.01f && onScreen.Height >= fitted.Height - 0.01f);
        Assert.Equal(w * 0.5f, onScreen.X + onScreen.Width * 0.5f, 2);
        Assert.Equal(size.X * s.Scale, onScreen.Width, 1);
    }

    [Theory]
    [InlineData(540, 960, 90)]
    [InlineData(540, 960, 130)]
    [InlineData(1280, 720, 130)]
    [InlineData(1280, 720, 90)]
    public void AnAnchoredCornerElementKeepsItsInsetFromTheSafeAreasCornerAndIsClickedWhereItIsDrawn(int w, int h, int percent)
    {
        var f = new CanvasFixture(w, h);
        f.World.Settings.UiScale = percent;
        var corner = f.AddButton("Money", Vector2.Zero, new Vector2(200, 100));
        UIAnchor.Place(corner.GameObject, AnchorEdge.TopRight, new Vector2(-150, -80));

        var layout = new CanvasLayout();
        layout.Compute(f.World.Rendering, w, h, UILayout.UiScaleOf(f.World));
        var shown = layout.Elements.Single(e => e.Element.GameObject == corner.GameObject);
        var scaler = new CanvasScaler(w, h, uiScale: percent / 100f);
        var safe = SafeArea.OnScreen(scaler);
        // Its centre sits the inset (in scaled units) in from the safe area's top right corner, and it is drawn at
        // the UI scale's size.
        Assert.Equal(safe.Right - 150 * scaler.Scale, shown.Bounds.X + shown.Bounds.Width * 0.5f, 1);
        Assert.Equal(safe.Y + 80 * scaler.Scale, shown.Bounds.Y + shown.Bounds.Height * 0.5f, 1);
        Assert.Equal(200 * scaler.Scale, shown.Bounds.Width, 1);

        // The pointer finds it where it is drawn, and the point a test or the bot aims at is that place.
        var aim = f.World.Input.ScreenPointOf(corner.GameObject);
        Assert.Equal(shown.Bounds.X + shown.Bounds.Width * 0.5f, aim.X, 1);
        Assert.Equal(h - (shown.Bounds.Y + shown.Bounds.Height * 0.5f), aim.Y, 1);
        f.Click(aim);
        Assert.Equal(1, corner.ClickCount);
    }

    [Fact]
    public void APanelTallerThanTheSafeAreaShrinksToFitItAndItsSliderFollowsThePointerWhereItIsDrawn()
    {
        var f = new CanvasFixture(540, 960);
        f.World.Settings.UiScale = 130;
        var panel = new GameObject(f.World, "Panel", f.CanvasObject.Transform);
        panel.Transform.LocalPosition = new Vector3(0, 100, 0);
        panel.AddComponent(new UIImage { Size = new Vector2(900, 1800) });
        UIFit.Mark(panel, new Vector2(900, 1800));
        var track = new GameObject(f.World, "Track", panel.Transform);
        track.Transform.LocalPosition = new Vector3(0, -700, 0);
        track.AddComponent(new UIImage { Size = new Vector2(400, 60) });
        var slider = track.AddComponent<UISlider>();

        var layout = new CanvasLayout();
        layout.Compute(f.World.Rendering, 540, 960, UILayout.UiScaleOf(f.World));
        var window = layout.Window;
        var shownPanel = layout.Elements.Single(e => e.Element.GameObject == panel);
        // Whole inside the window (with a little margin), no larger than the window's height, centred across.
        Assert.True(window.Contains(shownPanel.FullBounds), $"{shownPanel.FullBounds}");
        Assert.True(shownPanel.FullBounds.Height < 960 && shownPanel.FullBounds.Height > 900, $"{shownPanel.FullBounds}");
        Assert.Equal(270, shownPanel.FullBounds.X + shownPanel.FullBounds.Width * 0.5f, 1);

        // A press at three quarters along the drawn track sets three quarters.
        var shownTrack = layout.Elements.Single(e => e.Element.GameObject == track).FullBounds;
        var at = new Vector2(shownTrack.X + shownTrack.Width * 0.75f, 960 - (shownTrack.Y + shownTrack.Height * 0.5f));
        f.Host.Press(at);
        f.Host.RunFrame();
        Assert.Equal(0.75f, slider.Value, 2);
    }

    [Fact]
    public void AFittedPanelSlidAwayStaysAway()
    {
        var f = new CanvasFixture(400, 1000);
        f.World.Settings.UiScale = 130;
        var bar = f.AddButton("Bar", Vector2.Zero, new Vector2(1000, 130));
        UIAnchor.Place(bar.GameObject, AnchorEdge.Bottom, new Vector2(0, 100));
        // Wider than the safe area: shrunk, and pushed back inside from its shown place only.
        UIFit.Mark(bar.GameObject, new Vector2(1000, 130));

        bool Shown(GameObject go)
        {
            var layout = new CanvasLayout();
            layout.Compute(f.World.Rendering, 400, 1000, UILayout.UiScaleOf(f.World));
            return layout.Elements.Any(e => e.Element.GameObject == go);
        }

        Assert.True(Shown(bar.GameObject));
        bar.Transform.LocalPosition += new Vector3(0, -1000, 0);
        Assert.False(Shown(bar.GameObject));
    }
}
