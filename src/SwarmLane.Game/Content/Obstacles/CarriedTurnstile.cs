using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Paths;
using SwarmLane.Platform.Rendering;
using static SwarmLane.Game.Content.ModelParts;
using P = SwarmLane.Game.Content.Obstacles.CarriedPalette;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>
/// A striped turnstile bar across the lane on a drum left of the path. The bar turns forward about the drum by
/// 90 degrees (local yaw 180 down to 90) until it lies along the lane, clear of the swarm. Ants stand in front of
/// it and turn with it.
/// </summary>
internal static class CarriedTurnstile
{
    public const float ClosedAngle = 180f;
    public const float OpenAngle = 90f;
    private const float HingeX = -8.5f;
    private const float BarLength = 17f;
    private const int Segments = 7;
    private const float BarY = 1.1f;

    public static (GameObject Model, Transform Turning, GameObject Lamp, BezierPath Places) Build(Transform root)
    {
        var model = Node(root, "Turnstile", Vector3.Zero);
        var t = model.Transform;
        Part(t, "Base", PrimitiveShape.Cylinder, new Vector3(HingeX, 0.15f, 0), new Vector3(3.4f, 0.3f, 3.4f), P.PostLight, shadow: true);
        Part(t, "Post", PrimitiveShape.Cylinder, new Vector3(HingeX, 2.3f, 0), new Vector3(1.2f, 4.6f, 1.2f), P.Post);
        var lamp = CarriedSignalLamps.Build(t, new Vector3(HingeX, 5.3f, 0));

        // At yaw 180 the arm's local −x points across the lane (+x) and local +z toward the swarm.
        var arm = Node(t, "TurnstileArm", new Vector3(HingeX, 0, 0), new Vector3(0, ClosedAngle, 0)).Transform;
        Part(arm, "Drum", PrimitiveShape.Cylinder, new Vector3(0, 1.2f, 0), new Vector3(2.4f, 2.4f, 2.4f), P.StripeRed);
        Part(arm, "DrumCap", PrimitiveShape.Cylinder, new Vector3(0, 2.5f, 0), new Vector3(2.7f, 0.3f, 2.7f), P.StripeWhite);
        var segment = (BarLength - 1.2f) / Segments;
        for (var i = 0; i < Segments; i++)
        {
            var x = -1.2f - segment * (i + 0.5f);
            var color = i % 2 == 0 ? P.StripeWhite : P.StripeRed;
            Part(arm, "Bar" + i, PrimitiveShape.Box, new Vector3(x, BarY, 0), new Vector3(segment, 1.2f, 1.2f), color);
        }

        Part(arm, "Knob", PrimitiveShape.Sphere, new Vector3(-BarLength, BarY, 0), new Vector3(1.6f, 1.6f, 1.6f), P.StripeRed);
        Part(arm, "Counterweight", PrimitiveShape.Box, new Vector3(2.1f, BarY, 0), new Vector3(1.8f, 1.5f, 1.5f), P.Post);

        // Places in the lane's frame at the shut pose: along the swarm's side of the bar, from near the drum to the tip.
        var places = BarrierPlaces.Build(arm, "TurnstilePlaces", ClosedAngle, new Vector3(BarLength * 0.5f, 0, -1.25f));
        return (model, arm, lamp, places);
    }
}
