using System.Numerics;
using SwarmLane.Game.Content;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Content.Flow;

/// <summary>A 20-unit wall segment along both lane edges (x = ±20): a trimmed hedge behind a low wooden fence.
/// Cloned every 20 units down the lane; the segment spans 10 units either side of its origin.</summary>
internal static class LaneWallContent
{
    public const float SegmentLength = 20f;

    public static GameObject BuildWallTemplate()
    {
        var root = GameObject.CreateTemplate("Wall");
        var t = root.Transform;
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0 ? "Left" : "Right";
            ModelParts.Part(t, name + "Hedge", PrimitiveShape.Box, new Vector3(side * 21.4f, 0.75f, 0f), new Vector3(1.8f, 1.5f, SegmentLength), FlowPalette.Hedge);
            ModelParts.Part(t, name + "HedgeTop", PrimitiveShape.Box, new Vector3(side * 21.4f, 1.6f, 0f), new Vector3(1.5f, 0.3f, SegmentLength - 0.4f), FlowPalette.HedgeTop);
            ModelParts.Part(t, name + "Rail", PrimitiveShape.Box, new Vector3(side * 20.3f, 0.75f, 0f), new Vector3(0.18f, 0.22f, SegmentLength), FlowPalette.WoodLight);
            for (var i = 0; i < 2; i++)
            {
                ModelParts.Part(t, name + "Post" + i, PrimitiveShape.Box, new Vector3(side * 20.3f, 0.5f, -5f + 10f * i), new Vector3(0.35f, 1.0f, 0.35f), FlowPalette.Wood);
            }
        }

        return root;
    }
}
