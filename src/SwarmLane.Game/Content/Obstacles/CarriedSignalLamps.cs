using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;
using static SwarmLane.Game.Content.ModelParts;
using P = SwarmLane.Game.Content.Obstacles.CarriedPalette;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>The lamp on top of a barrier post: red while it is shut; the red globe goes out when it stands open
/// and shows the green one inside.</summary>
internal static class CarriedSignalLamps
{
    /// <summary>Builds the lamp and returns the red globe (the object to switch off).</summary>
    public static GameObject Build(Transform parent, Vector3 at)
    {
        Part(parent, "LampHousing", PrimitiveShape.Cylinder, at + new Vector3(0, -0.55f, 0), new Vector3(1.3f, 0.4f, 1.3f), P.Post);
        Glow(parent, "LampGreen", PrimitiveShape.Sphere, at, new Vector3(1f, 1f, 1f), P.LampGreen);
        return Glow(parent, "LampRed", PrimitiveShape.Sphere, at, new Vector3(1.2f, 1.2f, 1.2f), P.LampRed).GameObject;
    }
}
