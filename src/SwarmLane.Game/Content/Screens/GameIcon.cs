/*
 * Composes one sprite from two: a rounded tile and the queen picture, whose shapes are copied,
 * shrunk towards the centre and appended to the tile's. Shapes use fractions of the sprite, so no
 * pixel size is involved.
 */
using System.Numerics;
using SwarmLane.Game.Content.Swarm;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Content.Screens;

/// <summary>The game's icon: the first queen skin, as the finish panel reveals her, on a rounded gold tile.</summary>
public static class GameIcon
{
    /// <summary>
    /// Margin on each side as a fraction of the tile; the queen keeps 1 - 2 × 0.07 = 0.86 of her
    /// size.
    /// </summary>
    private const float Inset = 0.07f;

    public static Sprite Build()
    {
        var tile = new SpriteBuilder("GameIcon")
            .RoundedRect(0.02f, 0.02f, 0.96f, 0.96f, 0.2f, ScreenPalette.GoldDark)
            .RoundedRect(0.05f, 0.07f, 0.9f, 0.9f, 0.18f, ScreenPalette.Gold)
            .RoundedRect(0.1f, 0.55f, 0.8f, 0.38f, 0.16f, ScreenPalette.Highlight)
            .Build();
        var queen = QueenPicture.Build("GameIconQueen", QueenSkinPictures.Size, QueenSkins.All[0], QueenPictureForm.Revealed);

        // The tile's shapes go first, so the queen is drawn over them.
        var shapes = new List<SpriteShape>(tile.Shapes);
        var scale = 1f - 2f * Inset;
        foreach (var s in queen.Shapes)
        {
            var points = new Vector2[s.Points.Count];
            for (var i = 0; i < points.Length; i++)
            {
                // Maps 0 to 0.07 and 1 to 0.93, while 0.5 stays put.
                points[i] = new Vector2(Inset, Inset) + s.Points[i] * scale;
            }

            shapes.Add(new SpriteShape
            {
                Kind = s.Kind,
                Color = s.Color,
                X = Inset + s.X * scale,
                Y = Inset + s.Y * scale,
                W = s.W * scale,
                H = s.H * scale,
                R = s.R * scale,
                Points = points,
            });
        }

        return new Sprite("GameIcon", shapes);
    }
}
