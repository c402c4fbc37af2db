/*
 * Builds the model of a dry gap as one group of primitives under the given root and returns that
 * group. Edges, width and middle come from DeepGap, which the bridge points also read, so the
 * walls stay lined up with the ants' crossing when the gap is resized. Heights are relative to the
 * root: the wall tops stand at 0.2 and the floor lies near -Depth.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;
using static SwarmLane.Game.Content.ModelParts;
using P = SwarmLane.Game.Content.Obstacles.CarriedPalette;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>A dry ditch: earthen walls with darker layers, a dark floor with a few stones and roots.</summary>
internal static class DeepDitch
{
    /// <summary>
    /// Moves the floor and the stones and sets the height of the walls. The dark layers and the
    /// roots keep fixed heights: below a depth of 2.35 the lower layer, which reaches down to
    /// -2.15, would hang out under the far wall.
    /// </summary>
    private const float Depth = 2.8f;

    public static GameObject Build(Transform root)
    {
        var model = Node(root, "Ditch", Vector3.Zero);
        var t = model.Transform;
        var w = DeepGap.Width;
        Part(t, "Floor", PrimitiveShape.Box, new Vector3(0, -Depth, DeepGap.MidZ), new Vector3(w, 0.3f, DeepGap.Span), P.PitFloor);
        // Centred 0.2 beyond the edge and 0.4 thick, so its inner face lies exactly on FarZ; the
        // near wall mirrors this. With Depth 2.8 the centre is at -1.2 and the wall spans 0.2 down
        // to -2.6.
        Part(t, "FarWall", PrimitiveShape.Box, new Vector3(0, 0.2f - Depth * 0.5f, DeepGap.FarZ + 0.2f), new Vector3(w, Depth, 0.4f), P.Earth);
        // The layers stand 0.07 proud of the wall, because faces in the same plane would flicker.
        Part(t, "FarLayer", PrimitiveShape.Box, new Vector3(0, -0.9f, DeepGap.FarZ - 0.02f), new Vector3(w, 0.35f, 0.1f), P.EarthDark);
        Part(t, "FarLayerLow", PrimitiveShape.Box, new Vector3(0, -1.9f, DeepGap.FarZ - 0.02f), new Vector3(w, 0.5f, 0.1f), P.EarthDark);
        Part(t, "NearWall", PrimitiveShape.Box, new Vector3(0, 0.2f - Depth * 0.5f, DeepGap.NearZ - 0.2f), new Vector3(w, Depth, 0.4f), P.EarthDark);
        Part(t, "NearLip", PrimitiveShape.Box, new Vector3(0, 0.22f, DeepGap.NearZ - 0.3f), new Vector3(w, 0.12f, 0.6f), P.Earth);
        Part(t, "FarLip", PrimitiveShape.Box, new Vector3(0, 0.22f, DeepGap.FarZ + 0.3f), new Vector3(w, 0.12f, 0.6f), P.Earth);
        // The side walls are centred on x = -21 and 21, just outside the 40-unit lane.
        Part(t, "LeftWall", PrimitiveShape.Box, new Vector3(-w * 0.5f, 0.2f - Depth * 0.5f, DeepGap.MidZ), new Vector3(0.4f, Depth, DeepGap.Span), P.EarthDark);
        Part(t, "RightWall", PrimitiveShape.Box, new Vector3(w * 0.5f, 0.2f - Depth * 0.5f, DeepGap.MidZ), new Vector3(0.4f, Depth, DeepGap.Span), P.EarthDark);
        // Stone heights are given from -Depth, with each centre low enough that the stone is
        // partly sunk in the floor.
        Part(t, "StoneA", PrimitiveShape.Sphere, new Vector3(-6f, -Depth + 0.3f, 1.5f), new Vector3(1.8f, 1f, 1.4f), P.Stone);
        Part(t, "StoneB", PrimitiveShape.Sphere, new Vector3(4.5f, -Depth + 0.25f, -2f), new Vector3(1.3f, 0.8f, 1.2f), P.Stone);
        Part(t, "StoneC", PrimitiveShape.Sphere, new Vector3(11f, -Depth + 0.3f, 2.5f), new Vector3(2f, 1.1f, 1.6f), P.RockDark);
        Part(t, "StoneD", PrimitiveShape.Sphere, new Vector3(-13f, -Depth + 0.2f, -1f), new Vector3(1.2f, 0.7f, 1.1f), P.Stone);
        // Tilted about z only, so the roots lean sideways yet stay flat against the far wall.
        Part(t, "RootA", PrimitiveShape.Cylinder, new Vector3(-3f, -0.6f, DeepGap.FarZ - 0.1f), new Vector3(0.18f, 1.4f, 0.18f), P.BarkDark, new Vector3(0, 0, 20));
        Part(t, "RootB", PrimitiveShape.Cylinder, new Vector3(7f, -0.7f, DeepGap.FarZ - 0.1f), new Vector3(0.16f, 1.6f, 0.16f), P.BarkDark, new Vector3(0, 0, -15));
        Part(t, "TuftNearL", PrimitiveShape.Cone, new Vector3(-8f, 0.45f, DeepGap.NearZ - 0.6f), new Vector3(0.8f, 0.7f, 0.8f), P.Grass);
        Part(t, "TuftNearR", PrimitiveShape.Cone, new Vector3(9f, 0.45f, DeepGap.NearZ - 0.5f), new Vector3(0.7f, 0.6f, 0.7f), P.Grass);
        Part(t, "TuftFar", PrimitiveShape.Cone, new Vector3(-2.5f, 0.45f, DeepGap.FarZ + 0.6f), new Vector3(0.8f, 0.7f, 0.8f), P.Grass);
        return model;
    }
}
