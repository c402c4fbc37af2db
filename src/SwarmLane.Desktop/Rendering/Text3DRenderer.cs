/*
 * Draws the world's texts as flat 2D text over the picture, in two passes through one loop: first
 * the texts with OnTop off, then those with it on, so that these cover the others. For each text
 * DrawPass takes the screen place and eye depth from ViewMath.Project, turns the depth into a
 * pixel size and centres the text by the width that Width returns. Widths stay cached from frame
 * to frame until the font texture changes or the table has filled up.
 */
using System.Numerics;
using Raylib_cs;
using SwarmLane.Desktop.UI;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;
using SwarmLane.Platform.UI;

namespace SwarmLane.Desktop.Rendering;

/// <summary>Texts in the world, drawn flat toward the camera at their projected place with an outline, sized by
/// their distance.</summary>
internal sealed class Text3DRenderer
{
    private readonly FontLibrary _fonts;
    /// <summary>Kept to at most this many texts; sized for them at once, so that new labels never grow it in play.</summary>
    private const int MaxWidths = 512;

    /// <summary>
    /// Width checks the count before it adds, so the table can reach MaxWidths + 1 entries; the
    /// capacity covers that last one.
    /// </summary>
    private readonly Dictionary<string, float> _widths = new(MaxWidths + 1);
    private float _widthSize;
    private int _fontTexture;

    public Text3DRenderer(FontLibrary fonts) => _fonts = fonts;

    public int DrawCalls { get; private set; }

    public void Draw(World world, Camera camera, in Matrix4x4 view, in Matrix4x4 projection, int width, int height)
    {
        DrawCalls = 0;
        DrawPass(world, camera, view, projection, width, height, onTop: false);
        DrawPass(world, camera, view, projection, width, height, onTop: true);
    }

    private void DrawPass(World world, Camera camera, in Matrix4x4 view, in Matrix4x4 projection, int width, int height, bool onTop)
    {
        var texts = world.Rendering.Texts;
        // Clamped to the same 1 to 179 degrees as ViewMath.Projection, so that text sizes follow
        // the perspective.
        var tanHalf = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * 0.5f * MathF.PI / 180f);
        for (var i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (t.OnTop != onTop || !t.IsActiveAndEnabled || string.IsNullOrEmpty(t.Text) || t.Color.A <= 0.003f)
            {
                continue;
            }

            var p = ViewMath.Project(t.Transform.Position, view, projection, width, height);
            // Written as a negated comparison so that a NaN depth is skipped too.
            if (!(p.Z > camera.NearClip) || p.Z > camera.FarClip || !float.IsFinite(p.X))
            {
                continue;
            }

            var size = t.PixelHeight(p.Z, tanHalf, height);

            var fade = Text3D.CloseFade(size, height);
            if (size < 4f || fade <= 0f)
            {
                continue;
            }

            var textWidth = Width(t.Text, size);
            // Project counts y from the bottom and DrawTextEx from the top: at height 720, y 500
            // and size 40, the top edge is 720 - 500 - 20 = 200.
            var pos = new Vector2(MathF.Round(p.X - textWidth * 0.5f), MathF.Round(height - p.Y - size * 0.5f));
            var spacing = FontLibrary.Spacing(size);
            // The outline is 6% of the size but at least one pixel: 3 at size 50, 1 at size 10.
            var o = MathF.Max(1f, size * 0.06f);
            if (t.OutlineColor.A > 0.003f)
            {
                var oc = ColorConvert.ToRaylib(t.OutlineColor, 1f, t.Color.A * fade);
                Raylib.DrawTextEx(_fonts.Font, t.Text, pos + new Vector2(-o, 0), size, spacing, oc);
                Raylib.DrawTextEx(_fonts.Font, t.Text, pos + new Vector2(o, 0), size, spacing, oc);
                Raylib.DrawTextEx(_fonts.Font, t.Text, pos + new Vector2(0, -o), size, spacing, oc);
                Raylib.DrawTextEx(_fonts.Font, t.Text, pos + new Vector2(0, o), size, spacing, oc);
                DrawCalls += 4;
            }

            Raylib.DrawTextEx(_fonts.Font, t.Text, pos, size, spacing, ColorConvert.ToRaylib(fade < 1f ? t.Color.WithAlpha(t.Color.A * fade) : t.Color));
            DrawCalls++;
        }
    }

    /// <summary>Text width at a size, measured once per text at a 64 px reference and scaled.</summary>
    private float Width(string text, float size)
    {
        // Widths measured with another font texture no longer hold, so a new texture id empties
        // the table.
        if (_fontTexture != (int)_fonts.Font.Texture.Id || _widths.Count > MaxWidths)
        {
            _widths.Clear();
            _fontTexture = (int)_fonts.Font.Texture.Id;
        }

        if (!_widths.TryGetValue(text, out var w64))
        {
            _fonts.Require(text);
            _widthSize = 64f;
            w64 = _fonts.Measure(text, _widthSize).X;
            _widths[text] = w64;
        }

        return w64 * size / 64f;
    }
}
