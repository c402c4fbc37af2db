/*
 * Turns the computed canvas layout into raylib draw calls once per frame. Prepare must run first:
 * it fills the layout that Draw then walks in order, skipping hidden elements and sending images
 * to the quad drawer and texts to raylib's text drawing. Draw keeps the scissor area and the
 * current scaler between elements and touches them only when they change. The sprite cache belongs
 * to this class, while the font library is handed in and may reload its font when a text brings
 * new letters.
 */
using System.Numerics;
using Raylib_cs;
using SwarmLane.Desktop.Rendering;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Desktop.UI;

/// <summary>
/// Draws the canvases as the canvas layout places them: each shown element in drawing order, clipped to the area
/// it may draw in (the safe area, or the window for backdrops). Images are procedural sprites rasterized at their
/// drawn size, with horizontal, vertical or radial fill; texts use the TrueType atlas, at the size the layout
/// fitted them to, with an optional shadow; a held button is drawn darker and a little smaller, a greyed one dimmed.
/// </summary>
internal sealed class CanvasRenderer : IDisposable
{
    private const float FocusRing = 9f;
    private static readonly Color FocusOuter = new(255, 255, 255, 255);
    private static readonly Color FocusInner = new(255, 196, 40, 255);

    private readonly CanvasLayout _layout = new();
    private readonly SpriteTextureCache _sprites = new();
    private readonly FontLibrary _fonts;
    private readonly QuadDrawer _quads = new();
    /// <summary>
    /// The area in force now; the flag beside it is true only while a scissor mode is open, so it
    /// is false when this area is the whole window.
    /// </summary>
    private PixelRect _clip;
    private bool _scissor;

    public CanvasRenderer(FontLibrary fonts) => _fonts = fonts;

    /// <summary>
    /// Each text line counts once, and once more for its shadow: three shadowed lines add 6.
    /// </summary>
    public int DrawCalls => _quads.Quads + TextDraws;

    public int TextDraws { get; private set; }

    /// <summary>The placement of the last frame drawn.</summary>
    public CanvasLayout Layout => _layout;

    /// <summary>Places the canvases as the world stands now, for the next <see cref="Draw"/>.</summary>
    public void Prepare(World world, int width, int height)
    {
        var focus = world.Input.Focus;
        // A focus that is not visible is passed as null, so no element gets the ring.
        _layout.Focused = focus.IsVisible ? focus.Focused : null;
        _layout.Compute(world.Rendering, width, height, UILayout.UiScaleOf(world));
    }

    /// <summary>Draws the canvases as the last <see cref="Prepare"/> placed them.</summary>
    public void Draw()
    {
        _quads.ResetCount();
        TextDraws = 0;
        _sprites.BeginFrame();
        var window = _layout.Window;
        _clip = window;
        _scissor = false;
        // With culling off, a quad shows whichever way its corners wind.
        Rlgl.DisableBackfaceCulling();
        var elements = _layout.Elements;
        var hasScaler = false;
        var scaler = default(CanvasScaler);
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (!e.Visible)
            {
                continue;
            }

            // The flag forces Begin for the first visible element, even if its scaler happens to
            // equal the default value.
            if (!hasScaler || !SameScaler(scaler, e.Scaler))
            {
                scaler = e.Scaler;
                hasScaler = true;
                _quads.Begin(scaler);
            }

            Clip(e.Clip, window);
            var rect = Pressed(e.Rect, e.PressPivot, e.PressScale);
            if (e.Element is UIImage image)
            {
                // The ring goes down before the image, so the control is painted over it and not
                // under it.
                if (e.Focused)
                {
                    DrawFocusRing(rect);
                }

                DrawImage(image, rect, e.Scaler.Scale, e.Shade, e.Alpha);
            }
            else if (e.Element is UIText text && e.Text != null)
            {
                // The text gets the unpressed rect and the shrink separately, because DrawText
                // scales the letter size and the line offsets itself; the pressed rect would
                // shrink the offsets twice.
                DrawText(text, e.Text, e.Rect, e.Scaler, e.PressPivot != null ? e.PressScale : 1f);
            }
        }

        if (_scissor)
        {
            Raylib.EndScissorMode();
            _scissor = false;
        }

        // rlgl queues quads, so they are flushed here while culling is still off; otherwise the
        // last ones would be drawn with it on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The comparison is exact: a tiny difference only costs another Begin.
    /// </summary>
    private static bool SameScaler(in CanvasScaler a, in CanvasScaler b)
        => a.Scale == b.Scale && a.ScreenWidth == b.ScreenWidth && a.ScreenHeight == b.ScreenHeight;

    /// <summary>Switches the scissor to the element's area (none when that is the whole window).</summary>
    private void Clip(in PixelRect clip, in PixelRect window)
    {
        if (clip == _clip)
        {
            return;
        }

        _clip = clip;
        if (_scissor)
        {
            Raylib.EndScissorMode();
            _scissor = false;
        }

        if (clip != window)
        {
            // Edges round outwards so that a partly covered pixel is kept: from 10.4 to 20.2 gives
            // x 10 and width 11.
            var x = (int)MathF.Floor(clip.X);
            var y = (int)MathF.Floor(clip.Y);
            Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(clip.Right) - x, (int)MathF.Ceiling(clip.Bottom) - y);
            _scissor = true;
        }
    }

    /// <summary>
    /// Scales the rect about the pivot by moving its centre and shortening its axes, leaving Size
    /// alone. With the pivot at x 100, a centre at 140 and scale 0.9, the new centre is at 136.
    /// Without a pivot the rect comes back as it is.
    /// </summary>
    private static UIRect Pressed(in UIRect rect, Vector2? pressPivot, float scale)
    {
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
        // The axis lengths are the element's own scale. Dividing by them below keeps the ring
        // equally thick on scaled or pressed controls: at scale 0.5, 18 becomes 36 local units.
        // The lower bound prevents division by zero.
        var sx = MathF.Max(rect.AxisX.Length(), 1e-3f);
        var sy = MathF.Max(rect.AxisY.Length(), 1e-3f);
        var white = Rlgl.GetTextureIdDefault();
        for (var pass = 0; pass < 2; pass++)
        {
            var colour = pass == 0 ? FocusOuter : FocusInner;
            // The white pass covers 9 to 18 units outside the edge and the gold one 2 to 9, so
            // they meet without overlapping and leave a gap of 2 around the control.
            var outer = (pass == 0 ? 2f : 1f) * FocusRing;
            var inner = pass == 0 ? FocusRing : 2f;
            var ox = outer / sx;
            var oy = outer / sy;
            var ix = inner / sx;
            var iy = inner / sy;
            // The top and bottom strips include the corners; the side strips fit between them, so
            // no area is painted twice within a pass.
            _quads.Part(rect, -hw - ox, hh + iy, hw + ox, hh + oy, white, colour);
            _quads.Part(rect, -hw - ox, -hh - oy, hw + ox, -hh - iy, white, colour);
            _quads.Part(rect, -hw - ox, -hh - iy, -hw - ix, hh + iy, white, colour);
            _quads.Part(rect, hw + ix, -hh - iy, hw + ox, hh + iy, white, colour);
        }
    }

    private void DrawImage(UIImage image, in UIRect rect, float scale, float shade, float alpha)
    {
        var tint = ColorConvert.ToRaylib(image.Color, shade, alpha);
        // Leaving here spares an invisible image the sprite lookup.
        if (tint.A == 0)
        {
            return;
        }

        uint texture = 0;
        if (image.Sprite is { } sprite)
        {
            // The sprite is requested at its size in whole window pixels. A side that rounds to 0,
            // such as 0.4, leaves nothing to draw.
            var px = rect.ScaledSize * scale;
            var w = (int)MathF.Round(px.X);
            var h = (int)MathF.Round(px.Y);
            if (w < 1 || h < 1)
            {
                return;
            }

            // Without a texture the image is left out for this frame; carrying on would draw it
            // with texture 0, as an image without a sprite is.
            if (!_sprites.TryGet(sprite, w, h, out var tex))
            {
                return;
            }

            texture = tex.Id;
        }

        var hw = rect.Size.X * 0.5f;
        var hh = rect.Size.Y * 0.5f;
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (fill > 0f)
                {
                    // The left edge stays fixed and the right one moves: with hw 50 and fill 0.25
                    // it lies at -25, a quarter of the width.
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
                // A full circle is the whole rect, so a plain quad does.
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

    /// <summary>A text where the layout set it; a held button's caption shrinks with it about its own centre.</summary>
    private void DrawText(UIText text, TextBlock block, in UIRect rect, in CanvasScaler scaler, float shrink)
    {
        // This must come before the font is read below, since a new letter unloads the old font
        // and replaces it.
        _fonts.Require(text.Text);
        var size = block.Size * shrink;
        var boxWidth = rect.Size.X * rect.AxisX.Length() * scaler.Scale;
        var centre = _quads.Screen(rect, 0, 0);
        var spacing = FontLibrary.Spacing(size);
        var colour = ColorConvert.ToRaylib(text.Color, 1f, 1f);
        // The text's own alpha is passed on, so the shadow fades with its text.
        var shadowColour = ColorConvert.ToRaylib(text.ShadowColor, 1f, text.Color.A);
        // Y is negated because raylib's screen Y grows downwards.
        var shadowOffset = new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y) * rect.AxisY.Length() * scaler.Scale * shrink;
        for (var i = 0; i < block.Lines.Count; i++)
        {
            // Each line moves towards the centre by the same factor as the letters: at 0.9, a line
            // starting 40 pixels left of it starts 36 left.
            var origin = centre + (block.LineOrigin(i, centre, boxWidth, text.Alignment) - centre) * shrink;
            // Whole pixels keep the letters sharp; the shadow offset is added after the rounding.
            var pos = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
            if (text.Shadow)
            {
                Raylib.DrawTextEx(_fonts.Font, block.Lines[i], pos + shadowOffset, size, spacing, shadowColour);
                TextDraws++;
            }

            Raylib.DrawTextEx(_fonts.Font, block.Lines[i], pos, size, spacing, colour);
            TextDraws++;
        }
    }

    /// <summary>
    /// The font library came from the caller and is not released here.
    /// </summary>
    public void Dispose() => _sprites.Dispose();
}
