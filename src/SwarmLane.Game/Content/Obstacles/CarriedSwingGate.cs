using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Paths;
using SwarmLane.Platform.Rendering;
using static SwarmLane.Game.Content.ModelParts;
using P = SwarmLane.Game.Content.Obstacles.CarriedPalette;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>
/// A slatted farm gate across the lane, hinged on a post right of the path. It swings forward by 90 degrees
/// (local yaw 90 up to 180) until it lies along the lane, clear of the swarm. Ants stand in front of it and swing
/// with it.
/// </summary>
internal static class CarriedSwingGate
{
    public const float ClosedAngle = 90f;
    public const float OpenAngle = 180f;
    private const float HingeX = 8.5f;
    private const float LeafLength = 17f;
    private const int Slats = 8;

    public static (GameObject Model, Transform Turning, GameObject Lamp, BezierPath Places) Build(Transform root)
    {
        var model = Node(root, "SwingGate", Vector3.Zero);
        var t = model.Transform;
        Part(t, "HingePost", PrimitiveShape.Box, new Vector3(HingeX + 0.7f, 2.4f, 0), new Vector3(1.3f, 4.8f, 1.3f), P.Post, shadow: true);
        Part(t, "HingeCap", PrimitiveShape.Box, new Vector3(HingeX + 0.7f, 4.9f, 0), new Vector3(1.6f, 0.3f, 1.6f), P.PostLight);
        var lamp = CarriedSignalLamps.Build(t, new Vector3(HingeX + 0.7f, 5.8f, 0));
        Part(t, "LatchPost", PrimitiveShape.Box, new Vector3(HingeX - LeafLength - 0.8f, 1.7f, 0), new Vector3(0.9f, 3.4f, 0.9f), P.PostLight, shadow: true);

        // At yaw 90 the leaf's local −z points across the lane (−x) and local +x toward the swarm.
        var leaf = Node(t, "GateLeaf", new Vector3(HingeX, 0, 0), new Vector3(0, ClosedAngle, 0)).Transform;
        var mid = -LeafLength * 0.5f;
        Part(leaf, "TopRail", PrimitiveShape.Box, new Vector3(0, 2.9f, mid), new Vector3(0.6f, 0.6f, LeafLength), P.GateTeal);
        Part(leaf, "BottomRail", PrimitiveShape.Box, new Vector3(0, 0.8f, mid), new Vector3(0.6f, 0.6f, LeafLength), P.GateTeal);
        Part(leaf, "Diagonal", PrimitiveShape.Box, new Vector3(0, 1.85f, mid), new Vector3(0.45f, 0.45f, LeafLength * 1.01f), P.GateTeal,
            new Vector3(-7f, 0, 0));
        Part(leaf, "HingeStile", PrimitiveShape.Box, new Vector3(0, 1.85f, -0.3f), new Vector3(0.65f, 2.9f, 0.65f), P.GateTeal);
        Part(leaf, "EndStile", PrimitiveShape.Box, new Vector3(0, 1.85f, -LeafLength + 0.3f), new Vector3(0.65f, 2.9f, 0.65f), P.GateTeal);
        var step = (LeafLength - 1.2f) / Slats;
        for (var i = 0; i < Slats; i++)
        {
            var z = -0.6f - step * (i + 0.5f);
            Part(leaf, "Slat" + i, PrimitiveShape.Box, new Vector3(0.05f, 1.85f, z), new Vector3(0.3f, 2.3f, 1f), P.GateCream);
        }

        Part(leaf, "Sign", PrimitiveShape.Cylinder, new Vector3(0.5f, 1.85f, mid), new Vector3(2.4f, 0.15f, 2.4f), P.StripeRed, new Vector3(0, 0, 90));
        Part(leaf, "SignBar", PrimitiveShape.Box, new Vector3(0.6f, 1.85f, mid), new Vector3(0.08f, 0.45f, 1.6f), P.StripeWhite);

        // Places in the lane's frame at the shut pose: along the swarm's side of the gate, from near the post to the end.
        var places = BarrierPlaces.Build(leaf, "GatePlaces", ClosedAngle, new Vector3(-LeafLength * 0.5f, 0, -1.05f));
        return (model, leaf, lamp, places);
    }
}
