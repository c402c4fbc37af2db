using System.Numerics;
using Raylib_cs;
using SwarmLane.Desktop.Rendering;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;
using Transform = SwarmLane.Platform.Core.Transform;

namespace SwarmLane.Desktop.UI;

/// <summary>
/// Draws the canvases: by sort order, each tree depth first (children above their parent, later siblings above
/// earlier ones), inactive subtrees skipped. Images are procedural sprites rasterized at their drawn size, with
/// horizontal, vertical or radial fill; texts use the TrueType atlas with an optional shadow; a held button is
/// drawn darker and a little smaller, a greyed one dimmed.
/// </summary>
internal sealed class CanvasRenderer : IDisposable
{
    private const float PressedScale = 0.95f;
    private const float PressedShade = 0.8f;
    private const float HoverScale = 1.04f;
    private const float FocusRing = 9f;
    private static readonly Color FocusOuter = new(255, 255, 255, 255);
    private static readonly Color FocusInner = new(255, 196, 40, 255);

    private readonly List<Canvas> _canvases = new(4);
    private readonly SpriteTextureCache _sprites = new();
    private readonly FontLibrary _fonts;
    private readonly QuadDrawer _quads = new();
    private readonly Dictionary<UIText, TextCacheEntry> _texts = new();
    private readonly List<UIText> _deadTexts = new();
    private readonly Func<string, float> _measureAtCurrentSize;
    private float _measureSize;
    private int _fontVersion;
    private int _frame;
    private CanvasScaler _scaler;
    private Matrix4x4 _canvasInverse;
    private UIFocus? _focus;

    public CanvasRenderer(FontLibrary fonts)
    {
        _fonts = fonts;
        _measureAtCurrentSize = MeasureAtCurrentSize;
    }

    public int DrawCalls => _quads.Quads + TextDraws;

    public int TextDraws { get; private set; }

    public void Draw(World world, int width, int height)
    {
        _frame++;
        _quads.ResetCount();
        TextDraws = 0;
        _sprites.BeginFrame();
        if (_frame % 300 == 0)
        {
            PurgeTexts();
        }

        _focus = world.Input.Focus;
        CanvasOrder.Collect(world.Rendering, _canvases);
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            _scaler = new CanvasScaler(width, height, canvas);
            _canvasInverse = UILayout.CanvasInverse(canvas);
            _quads.Begin(_scaler);
            DrawTree(canvas.Transform, canvas, pressPivot: null, pressed: false);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _canvases.Clear();
    }

    private void DrawTree(Transform t, Canvas canvas, Vector2? pressPivot, bool pressed, float pressScale = PressedScale)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return;
        }

        var button = go.GetComponent<UIButton>();
        var shade = 1f;
        var alpha = 1f;
        var focused = _focus != null && _focus.Shows(go);
        if (button != null && button.IsActiveAndEnabled)
        {
            if ((button.IsPressed || button.IsHovered || focused) && !pressed)
            {
                // Held: a little smaller; under the mouse or the keyboard's focus: a little larger.
                pressed = true;
                pressScale = button.IsPressed ? PressedScale : HoverScale;
                var el = go.GetComponent<UIElement>();
                pressPivot = UILayout.RectOf(t, el?.Size ?? Vector2.Zero, _canvasInverse).Centre;
            }

            if (button.IsPressed)
            {
                shade = PressedShade;
            }
            else if (!button.Interactable)
            {
                shade = 0.72f;
                alpha = 0.85f;
            }
        }

        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            if (c is UIImage image)
            {
                var rect = Rect(t, image.Size, pressPivot, pressScale);
                if (focused)
                {
                    DrawFocusRing(rect);
                    focused = false;
                }

                DrawImage(image, rect, shade, alpha);
            }
            else if (c is UIText text)
            {
                DrawText(text, Rect(t, text.Size, pressPivot, pressScale));
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.GetComponent<Canvas>() != null)
            {
                continue;
            }

            DrawTree(child, canvas, pressPivot, pressed, pressScale);
        }
    }

    private UIRect Rect(Transform t, Vector2 size, Vector2? pressPivot, float scale)
    {
        var rect = UILayout.RectOf(t, size, _canvasInverse);
        if (pressPivot is not { } pivot)
        {
            return rect;
        }

        return new UIRect(pivot + (rect.Centre - pivot) * scale, rect.AxisX * scale, rect.AxisY * scale, rect.Size);
    }

    /// <summary>A white frame with a gold inner edge just outside the focused control.</summary>
    private void DrawFocusRing(in UIRect rect)
    {
        var hw = rect.Size.X * 0.5f;
        var hh = rect.Size.Y * 0.5f;
        var sx = MathF.Max(rect.AxisX.Length(), 1e-3f);
        var sy = MathF.Max(rect.AxisY.Length(), 1e-3f);
        var white = Rlgl.GetTextureIdDefault();
        for (var pass = 0; pass < 2; pass++)
        {
            var colour = pass == 0 ? FocusOuter : FocusInner;
            var outer = (pass == 0 ? 2f : 1f) * FocusRing;
            var inner = pass == 0 ? FocusRing : 2f;
            var ox = outer / sx;
            var oy = outer / sy;
            var ix = inner / sx;
            var iy = inner / sy;
            _quads.Part(rect, -hw - ox, hh + iy, hw + ox, hh + oy, white, colour);
            _quads.Part(rect, -hw - ox, -hh - oy, hw + ox, -hh - iy, white, colour);
            _quads.Part(rect, -hw - ox, -hh - iy, -hw - ix, hh + iy, white, colour);
            _quads.Part(rect, hw + ix, -hh - iy, hw + ox, hh + iy, white, colour);
        }
    }

    private void DrawImage(UIImage image, in UIRect rect, float shade, float alpha)
    {
        var tint = ColorConvert.ToRaylib(image.Color, shade, alpha);
        if (tint.A == 0)
        {
            return;
        }

        uint texture = 0;
        if (image.Sprite is { } sprite)
        {
            var px = rect.ScaledSize * _scaler.Scale;
            var w = (int)MathF.Round(px.X);
            var h = (int)MathF.Round(px.Y);
            if (w < 1 || h < 1)
            {
                return;
            }

            if (!_sprites.TryGet(sprite, w, h, out var tex))
            {
                return;
            }

            texture = tex.Id;
        }

        var hw = image.Size.X * 0.5f;
        var hh = image.Size.Y * 0.5f;
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (fill > 0f)
                {
                    _quads.Part(rect, -hw, -hh, -hw + 2 * hw * fill, hh, texture, tint);
                }

                break;
            case FillMethod.Vertical:
                if (fill > 0f)
                {
                    _quads.Part(rect, -hw, -hh, hw, -hh + 2 * hh * fill, texture, tint);
                }

                break;
            case FillMethod.Radial:
                if (fill >= 1f)
                {
                    _quads.Part(rect, -hw, -hh, hw, hh, texture, tint);
                }
                else
                {
                    _quads.Radial(rect, fill, texture, tint);
                }

                break;
            default:
                _quads.Part(rect, -hw, -hh, hw, hh, texture, tint);
                break;
        }
    }

    private void DrawText(UIText text, in UIRect rect)
    {
        var s = text.Text;
        if (string.IsNullOrEmpty(s) || text.Color.A <= 0.003f)
        {
            return;
        }

        var scaleY = rect.AxisY.Length();
        var pixelSize = text.FontSize * scaleY * _scaler.Scale;
        if (pixelSize < 1f)
        {
            return;
        }

        var boxWidth = rect.Size.X * rect.AxisX.Length() * _scaler.Scale;
        var entry = Layout(text, s, pixelSize, boxWidth);
        var lineHeight = pixelSize * 1.12f;
        var total = lineHeight * entry.Lines.Count;
        var centre = _quads.Screen(rect, 0, 0);
        var top = centre.Y - total * 0.5f;
        var spacing = FontLibrary.Spacing(pixelSize);
        var colour = ColorConvert.ToRaylib(text.Color, 1f, 1f);
        var shadowColour = ColorConvert.ToRaylib(text.ShadowColor, 1f, text.Color.A);
        var shadowOffset = new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y) * scaleY * _scaler.Scale;
        for (var i = 0; i < entry.Lines.Count; i++)
        {
            var width = entry.Widths[i];
            var x = text.Alignment switch
            {
                TextAlignment.Left => centre.X - boxWidth * 0.5f,
                TextAlignment.Right => centre.X + boxWidth * 0.5f - width,
                _ => centre.X - width * 0.5f,
            };
            var pos = new Vector2(MathF.Round(x), MathF.Round(top + lineHeight * i + (lineHeight - pixelSize) * 0.5f));
            if (text.Shadow)
            {
                Raylib.DrawTextEx(_fonts.Font, entry.Lines[i], pos + shadowOffset, pixelSize, spacing, shadowColour);
                TextDraws++;
            }

            Raylib.DrawTextEx(_fonts.Font, entry.Lines[i], pos, pixelSize, spacing, colour);
            TextDraws++;
        }
    }

    private TextCacheEntry Layout(UIText owner, string s, float pixelSize, float boxWidth)
    {
        if (!_texts.TryGetValue(owner, out var entry))
        {
            entry = new TextCacheEntry();
            _texts[owner] = entry;
        }

        if (ReferenceEquals(entry.Text, s) && entry.PixelSize == pixelSize && entry.BoxWidth == boxWidth && entry.FontVersion == _fontVersion)
        {
            return entry;
        }

        var before = _fonts.Font.Texture.Id;
        _fonts.Require(s);
        if (_fonts.Font.Texture.Id != before)
        {
            _fontVersion++;
        }

        entry.Text = s;
        entry.PixelSize = pixelSize;
        entry.BoxWidth = boxWidth;
        entry.FontVersion = _fontVersion;
        entry.Lines.Clear();
        entry.Widths.Clear();
        _measureSize = pixelSize;
        // A box that is only a little narrow lets the text run over rather than break a short label.
        foreach (var line in TextLayout.Wrap(s, boxWidth * 1.04f, _measureAtCurrentSize))
        {
            entry.Lines.Add(line);
            entry.Widths.Add(MeasureAtCurrentSize(line));
        }

        return entry;
    }

    private float MeasureAtCurrentSize(string line) => _fonts.Measure(line, _measureSize).X;

    private void PurgeTexts()
    {
        _deadTexts.Clear();
        foreach (var key in _texts.Keys)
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

    public void Dispose() => _sprites.Dispose();
}
