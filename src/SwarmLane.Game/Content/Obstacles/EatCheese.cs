/*
 * Builds the cheese as a full block through EatPieceFrame.Model, then adds twelve pieces that
 * together fill the same volume. Build places and numbers the pieces, and Cube dresses each one
 * with holes whose size and offset follow from its number, so the pattern is identical on every
 * build.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;
using static SwarmLane.Game.Content.ModelParts;
using P = SwarmLane.Game.Content.Obstacles.CarriedPalette;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>A block of holey cheese cut into twelve cubes (3 across, 2 high, 2 deep); the top layer goes first.</summary>
internal static class EatCheese
{
    private static readonly Vector3 Size = new(6f, 3.2f, 4.4f);

    public static GameObject Build(Transform parent)
    {
        var model = EatPieceFrame.Model(parent, "Cheese", PrimitiveShape.Box, new Vector3(0, Size.Y * 0.5f, 0), Size, P.Cheese, 3.1f);
        var cell = new Vector3(Size.X / 3f, Size.Y / 2f, Size.Z / 2f);
        var n = 0;
        for (var layer = 1; layer >= 0; layer--)
        {
            for (var row = 0; row < 2; row++)
            {
                for (var col = 0; col < 3; col++)
                {
                    // Measured from the middle of the block. Cells are 2 by 1.6 by 2.2, so the
                    // first cube, top layer, front row, left column, sits at (-2, 0.8, -1.1);
                    // negative z faces the swarm.
                    var centre = new Vector3((col - 1) * cell.X, (layer - 0.5f) * cell.Y, (row - 0.5f) * cell.Z);
                    var cube = EatPieceFrame.Piece(model, "Cube" + n, centre);
                    Cube(cube, cell, row == 0, col, n);
                    n++;
                }
            }
        }

        return model;
    }

    private static void Cube(Transform cube, Vector3 cell, bool front, int col, int n)
    {
        // Taking 0.1 off each dimension leaves visible seams between neighbours.
        Part(cube, "Cheese", PrimitiveShape.Box, Vector3.Zero, cell - new Vector3(0.1f), P.CheeseInner);
        var hole = new Vector3(0.8f + 0.15f * (n % 3), 0.8f, 0.8f + 0.15f * (n % 2));
        // Rows hold three cubes, so n % 3 equals the column and the offset is -0.35, 0 or 0.35
        // from left to right.
        var jitter = (n % 3 - 1) * 0.35f;
        // Bottom cubes carry holes on top too: they show once the layer above is gone.
        Part(cube, "HoleTop", PrimitiveShape.Sphere, new Vector3(jitter, cell.Y * 0.5f, -jitter), new Vector3(hole.X, 0.3f, hole.Z), P.CheeseHole);

        if (front)
        {
            Part(cube, "HoleFront", PrimitiveShape.Sphere, new Vector3(-jitter, 0.1f * (n % 2), -cell.Z * 0.5f), new Vector3(hole.X, hole.Y, 0.3f), P.CheeseHole);
        }

        // Outer columns only, as the middle one has no exposed side. The even numbers among them
        // are 0, 2, 6 and 8, which all lie in the front row.
        if (col != 1 && n % 2 == 0)
        {
            var side = col == 0 ? -cell.X * 0.5f : cell.X * 0.5f;
            Part(cube, "HoleSide", PrimitiveShape.Sphere, new Vector3(side, -0.15f, jitter), new Vector3(0.3f, 0.7f, 0.75f), P.CheeseHole);
        }
    }
}
