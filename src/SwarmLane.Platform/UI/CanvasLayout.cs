using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Platform.UI;

/// <summary>
/// Places the canvases' elements on a screen of a given size at the player's UI scale, one rule for drawing, for
/// the pointer and for the checks: canvases by sort order, each tree depth first (children above their parent,
/// later siblings above earlier ones), inactive subtrees skipped. Anchored elements follow their edge of the safe
/// area and panels that must be seen whole shrink to fit it (<see cref="UIPlacement"/>). An element is clipped to
/// the safe area unless it is a backdrop (which may stretch to the window's edges); one that ends up wholly off the
/// safe area, or off the window, is hidden: neither drawn nor clickable. Once a modal veil covers the screen,
/// nothing placed before it stays.
/// Texts are set in their boxes (wrapped when asked, shrunk to fit). Computing allocates nothing once every text
/// has been set.
/// </summary>
public sealed class CanvasLayout
{
    private const float PressedShade = 0.8f;
    public const float PressedScale = 0.95f;
    public const float HoverScale = 1.04f;
    private const float GreyedShade = 0.72f;
    private const float GreyedAlpha = 0.85f;

    private readonly bool _setsTexts;
    private readonly List<Canvas> _canvases = new(4);
    private readonly List<LaidOutElement> _elements = new(256);
    private readonly Dictionary<UIText, TextBlock> _texts = new();
    private readonly List<UIText> _deadTexts = new();
    private readonly List<Canvas> _met = new(8);
    private readonly List<UIText> _found = new(64);
    private int _computes;
    private CanvasScaler _scaler;
    private Matrix4x4 _inverse;
    private PixelRect _window;
    private PixelRect _safe;
    private Vector2 _safeSize;

    /// <param name="setsTexts">Whether texts are set in their boxes (their lines, size and bounds): drawing needs
    /// them; finding what the pointer or the keyboard reaches does not, as texts take no clicks.</param>
    public CanvasLayout(bool setsTexts = true) => _setsTexts = setsTexts;

    /// <summary>The shown elements of the last <see cref="Compute"/>, in drawing order (the last is on top).</summary>
    public IReadOnlyList<LaidOutElement> Elements => _elements;

    /// <summary>The control that shows the keyboard's focus (set before <see cref="Compute"/>; null: none).</summary>
    public GameObject? Focused { get; set; }

    /// <summary>The window of the last computation, in pixels.</summary>
    public PixelRect Window => _window;

    /// <param name="uiScale">The player's size of the elements (1: as authored; see <see cref="UILayout.UiScaleOf"/>).</param>
    public void Compute(RenderRegistry registry, int screenWidth, int screenHeight, float uiScale = 1f)
    {
        _elements.Clear();
        if (++_computes % 300 == 0)
        {
            PurgeTexts();
        }

        if (_setsTexts)
        {
            Meet(registry.Canvases);
        }

        _window = new PixelRect(0, 0, Math.Max(1, screenWidth), Math.Max(1, screenHeight));
        CanvasOrder.Collect(registry, _canvases);
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            _scaler = new CanvasScaler(screenWidth, screenHeight, canvas, uiScale);
            _inverse = UILayout.CanvasInverse(canvas);
            _safe = SafeArea.OnScreen(_scaler).Intersect(_window);
            _safeSize = SafeArea.SizeIn(_scaler);
            Visit(canvas.Transform, UIPlacement.None, null, false, 1f);
        }

        _canvases.Clear();
    }

    /// <summary>The topmost shown element that takes a press at a screen point (pixels, origin bottom left), from
    /// the last computation.</summary>
    public GameObject? TargetAt(Vector2 screenPoint)
    {
        var topLeft = new Vector2(screenPoint.X, _window.Height - screenPoint.Y);
        for (var i = _elements.Count - 1; i >= 0; i--)
        {
            var e = _elements[i];
            if (!e.TakesClicks || !e.Clip.Contains(topLeft))
            {
                continue;
            }

            if (e.Rect.Contains(e.Scaler.ScreenToCanvas(screenPoint)))
            {
                return e.Element.GameObject;
            }
        }

        return null;
    }

    private void Visit(Transform t, UIPlacement placement, Vector2? pressPivot, bool pressed, float pressScale)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return;
        }

        placement = placement.Enter(go, _inverse, _safeSize);

        var button = go.GetComponent<UIButton>();
        var shade = 1f;
        var alpha = 1f;
        var focused = Focused != null && ReferenceEquals(go, Focused);
        if (button != null && button.IsActiveAndEnabled)
        {
            if ((button.IsPressed || button.IsHovered || focused) && !pressed)
            {
                // Held: a little smaller; under the mouse or the keyboard's focus: a little larger.
                pressed = true;
                pressScale = button.IsPressed ? PressedScale : HoverScale;
                var el = go.GetComponent<UIElement>();
                pressPivot = placement.Apply(UILayout.RectOf(t, el?.Size ?? Vector2.Zero, _inverse).Centre);
            }

            if (button.IsPressed)
            {
                shade = PressedShade;
            }
            else if (!button.Interactable)
            {
                shade = GreyedShade;
                alpha = GreyedAlpha;
            }
        }

        var comps = go.Components;
        var clickTaken = false;
        var hasTaker = HasPointerTaker(go);
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UIElement element && element.IsActiveAndEnabled)
            {
                var takes = hasTaker && !clickTaken && element.RaycastTarget;
                clickTaken |= takes;
                if (!Place(go, element, placement, pressPivot, pressScale, shade, alpha, takes, focused && element is UIImage))
                {
                    // A hidden element hides what belongs to it too (a caption hanging below a button that slid away).
                    return;
                }

                focused &= element is not UIImage;
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.GetComponent<Canvas>() != null)
            {
                // A nested canvas is placed on its own, in canvas order.
                continue;
            }

            Visit(child, placement, pressPivot, pressed, pressScale);
        }
    }

    /// <summary>Adds the element when it is shown; false when it is hidden off the safe area (or the window).</summary>
    private bool Place(GameObject go, UIElement element, in UIPlacement placement, Vector2? pressPivot, float pressScale, float shade, float alpha, bool takesClicks, bool focused)
    {
        var rect = placement.Apply(UILayout.RectOf(go.Transform, element.Size, _inverse));
        var backdrop = go.GetComponent<UIBackdrop>();
        if (backdrop != null && backdrop.IsActiveAndEnabled)
        {
            rect = Stretch(rect, backdrop.Stretch);
        }

        var isBackdrop = backdrop != null && backdrop.IsActiveAndEnabled;
        var clip = isBackdrop ? _window : _safe;
        var full = ScreenBounds(rect);
        var bounds = full.Intersect(clip);
        if (bounds.IsEmpty)
        {
            return false;
        }

        var entry = new LaidOutElement
        {
            Element = element,
            Rect = rect,
            Scaler = _scaler,
            Bounds = bounds,
            FullBounds = full,
            IsBackdrop = isBackdrop,
            Clip = clip,
            PressPivot = pressPivot,
            PressScale = pressScale,
            Focused = focused,
            Shade = shade,
            Alpha = alpha,
            TakesClicks = takesClicks,
        };

        if (element is UIImage image)
        {
            entry.Visible = image.Color.A * alpha > 0.003f;
            if (entry.Visible && image.Color.A >= UIModal.CoverAlpha && go.GetComponent<UIModal>() != null)
            {
                // The modal panel owns the screen from here on.
                _elements.Clear();
            }
        }
        else if (element is UIText text && _setsTexts)
        {
            SetText(ref entry, text);
        }

        _elements.Add(entry);
        return true;
    }

    private void SetText(ref LaidOutElement entry, UIText text)
    {
        var s = text.Text;
        if (string.IsNullOrEmpty(s))
        {
            return;
        }

        var rect = entry.Rect;
        var scale = _scaler.Scale;
        var size = text.FontSize * rect.AxisY.Length() * scale;
        var boxWidth = rect.Size.X * rect.AxisX.Length() * scale;
        var boxHeight = rect.Size.Y * rect.AxisY.Length() * scale;
        if (!_texts.TryGetValue(text, out var block))
        {
            block = new TextBlock();
            _texts[text] = block;
        }

        if (!block.Matches(s, size, boxWidth, boxHeight, text.Fit))
        {
            block.Set(s, size, boxWidth, boxHeight, text.Fit);
        }

        entry.Text = block;
        entry.Visible = text.Color.A > 0.003f && block.Size >= 1f;
        var centre = TopLeft(_scaler.CanvasToScreen(rect.Centre));
        var first = block.LineOrigin(0, centre, boxWidth, text.Alignment);
        var left = first.X;
        var right = first.X + block.Widths[0];
        for (var i = 1; i < block.Lines.Count; i++)
        {
            var origin = block.LineOrigin(i, centre, boxWidth, text.Alignment);
            left = MathF.Min(left, origin.X);
            right = MathF.Max(right, origin.X + block.Widths[i]);
        }

        var top = centre.Y - block.InkHeight * 0.5f;
        entry.TextBounds = PixelRect.FromCorners(left, top, right, top + block.InkHeight);
    }

    private UIRect Stretch(in UIRect rect, AnchorEdge edges)
    {
        if (edges == AnchorEdge.Centre)
        {
            return rect;
        }

        var half = rect.ScaledSize * 0.5f;
        var min = rect.Centre - half;
        var max = rect.Centre + half;
        var windowMin = _scaler.ScreenToCanvas(Vector2.Zero);
        var windowMax = _scaler.ScreenToCanvas(new Vector2(_window.Width, _window.Height));
        if ((edges & AnchorEdge.Left) != 0)
        {
            min.X = windowMin.X;
        }

        if ((edges & AnchorEdge.Right) != 0)
        {
            max.X = windowMax.X;
        }

        if ((edges & AnchorEdge.Bottom) != 0)
        {
            min.Y = windowMin.Y;
        }

        if ((edges & AnchorEdge.Top) != 0)
        {
            max.Y = windowMax.Y;
        }

        // An element slid past the edge it stretches to lies wholly beyond the window: nothing is left of it.
        max = Vector2.Max(min, max);
        return new UIRect((min + max) * 0.5f, Vector2.UnitX, Vector2.UnitY, max - min);
    }

    private PixelRect ScreenBounds(in UIRect rect)
    {
        var hw = rect.Size.X * 0.5f;
        var hh = rect.Size.Y * 0.5f;
        var a = TopLeft(_scaler.CanvasToScreen(rect.ToCanvas(new Vector2(-hw, -hh))));
        var b = TopLeft(_scaler.CanvasToScreen(rect.ToCanvas(new Vector2(hw, -hh))));
        var c = TopLeft(_scaler.CanvasToScreen(rect.ToCanvas(new Vector2(hw, hh))));
        var d = TopLeft(_scaler.CanvasToScreen(rect.ToCanvas(new Vector2(-hw, hh))));
        return PixelRect.FromCorners(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    private Vector2 TopLeft(Vector2 bottomLeft) => new(bottomLeft.X, _window.Height - bottomLeft.Y);

    private static bool HasPointerTaker(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsDestroyed && (c is UIButton || (c is IPointerHandler && c.IsActiveAndEnabled)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Gives every text of a canvas seen for the first time its block, shown or not: a scene's panels then
    /// set their texts later without allocating a block (nor growing the table) in the frame they open.</summary>
    private void Meet(IReadOnlyList<Canvas> canvases)
    {
        for (var i = _met.Count - 1; i >= 0; i--)
        {
            if (_met[i].IsDestroyed)
            {
                _met.RemoveAt(i);
            }
        }

        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsDestroyed || HasMet(canvas))
            {
                continue;
            }

            _met.Add(canvas);
            canvas.GameObject.GetComponentsInChildren(_found, includeInactive: true);
            _texts.EnsureCapacity(_texts.Count + _found.Count);
            for (var t = 0; t < _found.Count; t++)
            {
                if (!_texts.ContainsKey(_found[t]))
                {
                    _texts[_found[t]] = new TextBlock();
                }
            }

            _found.Clear();
        }
    }

    // By reference, as the canvases are: a list's own search would have the runtime build a default comparer for
    // canvases at the first new canvas, in the middle of a frame.
    private bool HasMet(Canvas canvas)
    {
        for (var i = 0; i < _met.Count; i++)
        {
            if (ReferenceEquals(_met[i], canvas))
            {
                return true;
            }
        }

        return false;
    }

    private void PurgeTexts()
    {
        _deadTexts.Clear();
        foreach (var (key, _) in _texts)
        {
            if (key.IsDestroyed)
            {
                _deadTexts.Add(key);
            }
        }

        foreach (var key in _deadTexts)
        {
            _texts.Remove(key);
        }

        _deadTexts.Clear();
    }
}
