using System.Numerics;
using SwarmLane.Platform.Core;
using static SwarmLane.Game.Content.ModelParts;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>
/// The bridge points of a gap: rows of three ants from the near edge to the far edge, each row a little higher
/// toward the middle and tilted along the arch, filled centre, left, right, row after row.
/// </summary>
internal static class DeepBridge
{
    public const int Rows = 8;
    private const float Spacing = 0.8f;
    private const float Rise = 0.5f;
    private const float Inset = 0.6f;

    public static List<Transform> Build(Transform root)
    {
        var holder = Node(root, "BridgePoints", Vector3.Zero).Transform;
        var points = new List<Transform>(Rows * 3);
        var z0 = DeepGap.NearZ + Inset;
        var z1 = DeepGap.FarZ - Inset;
        for (var row = 0; row < Rows; row++)
        {
            var t = row / (float)(Rows - 1);
            var z = z0 + (z1 - z0) * t;
            var y = 0.12f + Rise * MathF.Sin(MathF.PI * t);
            var slope = Rise * MathF.PI * MathF.Cos(MathF.PI * t) / (z1 - z0);
            var pitch = -MathF.Atan(slope) * EulerMath.Rad2Deg;
            var stagger = row % 2 == 0 ? 0f : 0.15f;
            points.Add(Node(holder, $"Row{row}Centre", new Vector3(stagger, y, z), new Vector3(pitch, 0, 0)).Transform);
            points.Add(Node(holder, $"Row{row}Left", new Vector3(-Spacing + stagger, y, z), new Vector3(pitch, 0, 0)).Transform);
            points.Add(Node(holder, $"Row{row}Right", new Vector3(Spacing + stagger, y, z), new Vector3(pitch, 0, 0)).Transform);
        }

        return points;
    }
}
