using System.Numerics;
using SwarmLane.Game.Content.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Content.Screens;

/// <summary>A worker ant seen from the side, facing right, in the colours of one of the swarm's ant skins: banded
/// abdomen, thorax, round head with a big eye, six legs and two antennae, outlined in the skin's leg colour.</summary>
internal static class AntPicture
{
    private static readonly Color4 Eye = Color4.White;
    private static readonly Color4 Pupil = new(0.1f, 0.1f, 0.16f);
    private static readonly Color4 Shine = new(1f, 1f, 1f, 0.38f);

    /// <summary>The picture of every ant skin, in shop order.</summary>
    public static Sprite[] BuildAll(Vector2 size)
    {
        var pictures = new Sprite[AntSkins.All.Length];
        for (var i = 0; i < pictures.Length; i++)
        {
            pictures[i] = Build("Ant" + AntSkins.All[i].Name, size, AntSkins.All[i]);
        }

        return pictures;
    }

    public static string NameOf(int skin) => AntSkins.All[skin].Name;

    private static Sprite Build(string name, Vector2 size, AntSkinPalette skin)
    {
        var p = new SpritePainter(name, size.X, size.Y);

        // The picture is drawn in a 140 × 100 box and centred in the sprite.
        var scale = MathF.Min(size.X / 140f, size.Y / 100f);
        p.Frame((size.X - 140 * scale) * 0.5f, (size.Y - 100 * scale) * 0.5f, scale);

        var edge = skin.Legs;

        // Far legs first, so that the body covers their roots.
        p.Line(6, edge, V(60, 46), V(46, 30), V(36, 10));
        p.Line(6, edge, V(72, 46), V(72, 28), V(64, 8));
        p.Line(6, edge, V(82, 46), V(96, 30), V(106, 10));

        // Antennae with the skin's accent on their tips.
        p.Line(4.5f, edge, V(100, 74), V(94, 90), V(80, 97));
        p.Line(4.5f, edge, V(110, 75), V(116, 91), V(128, 96));
        p.Circle(80, 97, 4.5f, edge);
        p.Circle(128, 96, 4.5f, edge);
        p.Circle(80, 97, 2.5f, skin.Accent);
        p.Circle(128, 96, 2.5f, skin.Accent);

        // Abdomen with two bands.
        p.Ellipse(4, 28, 62, 50, edge);
        p.Ellipse(8, 32, 54, 42, skin.Abdomen);
        p.Ellipse(24, 34, 8, 38, skin.Band);
        p.Ellipse(39, 33, 8, 40, skin.Band);
        p.Ellipse(16, 58, 26, 10, Shine);

        // Waist and thorax.
        p.Circle(64, 50, 7, edge);
        p.Ellipse(60, 37, 32, 27, edge);
        p.Ellipse(63, 40, 26, 21, skin.Thorax);
        p.Ellipse(68, 54, 14, 5, Shine);

        // Head, eye and jaw.
        p.Circle(105, 60, 21, edge);
        p.Circle(105, 60, 17.5f, skin.Head);
        p.Ellipse(94, 68, 14, 7, Shine);
        p.Circle(111, 64, 7, Eye);
        p.Circle(113.5f, 64, 3.8f, Pupil);
        p.Line(5, edge, V(118, 50), V(128, 45), V(124, 40));

        // Near legs over the body.
        p.Line(7, edge, V(66, 42), V(56, 26), V(50, 6));
        p.Line(7, edge, V(78, 42), V(86, 26), V(92, 6));
        p.Line(7, edge, V(86, 44), V(100, 28), V(112, 8));

        return p.Build();
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
