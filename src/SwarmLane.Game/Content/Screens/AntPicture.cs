using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Content.Screens;

/// <summary>A worker ant seen from the side, facing right, in the colours of a skin: striped abdomen, thorax, round
/// head with a big eye, six legs and two antennae.</summary>
internal static class AntPicture
{
    private static readonly Color4 Eye = Color4.White;
    private static readonly Color4 Pupil = new(0.1f, 0.1f, 0.16f);
    private static readonly Color4 Shine = new(1f, 1f, 1f, 0.38f);

    public static Sprite Build(string name, Vector2 size, AntSkinColors skin)
    {
        var p = new SpritePainter(name, size.X, size.Y);

        // The picture is drawn in a 140 × 100 box and centred in the sprite.
        var scale = MathF.Min(size.X / 140f, size.Y / 100f);
        p.Frame((size.X - 140 * scale) * 0.5f, (size.Y - 100 * scale) * 0.5f, scale);

        var shade = skin.Shade;
        var body = skin.Body;

        // Far legs first, so that the body covers their roots.
        p.Line(6, shade, V(60, 46), V(46, 30), V(36, 10));
        p.Line(6, shade, V(72, 46), V(72, 28), V(64, 8));
        p.Line(6, shade, V(82, 46), V(96, 30), V(106, 10));

        // Antennae.
        p.Line(4.5f, shade, V(100, 74), V(94, 90), V(80, 97));
        p.Line(4.5f, shade, V(110, 75), V(116, 91), V(128, 96));
        p.Circle(80, 97, 3.5f, shade);
        p.Circle(128, 96, 3.5f, shade);

        // Abdomen with two stripes.
        p.Ellipse(4, 28, 62, 50, shade);
        p.Ellipse(8, 32, 54, 42, body);
        p.Ellipse(24, 34, 8, 38, skin.Accent);
        p.Ellipse(39, 33, 8, 40, skin.Accent);
        p.Ellipse(16, 58, 26, 10, Shine);

        // Waist and thorax.
        p.Circle(64, 50, 7, shade);
        p.Ellipse(60, 37, 32, 27, shade);
        p.Ellipse(63, 40, 26, 21, body);
        p.Ellipse(68, 54, 14, 5, Shine);

        // Head, eye and jaw.
        p.Circle(105, 60, 21, shade);
        p.Circle(105, 60, 17.5f, body);
        p.Ellipse(94, 68, 14, 7, Shine);
        p.Circle(111, 64, 7, Eye);
        p.Circle(113.5f, 64, 3.8f, Pupil);
        p.Line(5, shade, V(118, 50), V(128, 45), V(124, 40));

        // Near legs over the body.
        p.Line(7, shade, V(66, 42), V(56, 26), V(50, 6));
        p.Line(7, shade, V(78, 42), V(86, 26), V(92, 6));
        p.Line(7, shade, V(86, 44), V(100, 28), V(112, 8));

        return p.Build();
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
