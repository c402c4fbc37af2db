/*
 * Models a load of three stacked logs, each drawn by Log as a cylinder with its trimmings, plus a
 * few loose details. The stacking rests on hand-placed centres that fit Diameter, so changing that
 * constant means placing the logs again. CarriedLoad supplies the scaled node and then the
 * navigation box and path.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Paths;
using SwarmLane.Platform.Rendering;
using static SwarmLane.Game.Content.ModelParts;
using P = SwarmLane.Game.Content.Obstacles.CarriedPalette;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>Three logs lying along the lane, their cut ends toward the swarm, and the oval of places round them.</summary>
internal static class CarriedLogPile
{
    private const float Length = 9f;
    private const float Diameter = 2.2f;

    public static (GameObject Model, BezierPath Places) Build(Transform root)
    {
        var t = CarriedLoad.Begin(root, "LogPile");
        // The lower logs sit at y = 1.1, one radius up, with 0.1 between them.
        Log(t, "LogLeft", new Vector3(-1.15f, 1.1f, 0), true);
        Log(t, "LogRight", new Vector3(1.15f, 1.1f, 0.3f), false);
        // Its centre is about 2.22 from the left log's in cross-section, just over one diameter,
        // so it rests on the logs without cutting into them.
        Log(t, "LogTop", new Vector3(0, 3f, -0.2f), false);
        Part(t, "Twig", PrimitiveShape.Cylinder, new Vector3(0.6f, 4.4f, 1.5f), new Vector3(0.25f, 1.6f, 0.25f), P.BarkDark,
            new Vector3(0, 0, -35));
        Part(t, "Leaves", PrimitiveShape.Sphere, new Vector3(1.1f, 5.1f, 1.5f), new Vector3(1.2f, 0.8f, 1.2f), P.Moss);
        Part(t, "Mushroom", PrimitiveShape.Sphere, new Vector3(-2.1f, 1.9f, 2.2f), new Vector3(0.9f, 0.5f, 0.9f), P.StripeRed);
        // The ring is longer along z than across, 5.1 against 2.9, to follow the logs' length.
        return CarriedLoad.Finish(root, t, new Vector3(0, 2f, 0), new Vector3(4.4f, 4f, 8.6f), 2.9f, 5.1f);
    }

    private static void Log(Transform parent, string name, Vector3 at, bool shadow)
    {
        // A cylinder's axis is its local Y, so this turn lays it along z, and Length goes in the Y
        // scale.
        var along = new Vector3(90, 0, 0);
        Part(parent, name, PrimitiveShape.Cylinder, at, new Vector3(Diameter, Length, Diameter), P.Bark, along, shadow: shadow);
        var front = at + new Vector3(0, 0, -Length * 0.5f);
        Part(parent, name + "Cut", PrimitiveShape.Cylinder, front, new Vector3(Diameter * 0.86f, 0.12f, Diameter * 0.86f), P.WoodCut, along);
        // Shifted 0.02 further toward the swarm than the equally thick cut, which would otherwise
        // share its front face.
        Part(parent, name + "Ring", PrimitiveShape.Cylinder, front + new Vector3(0, 0, -0.02f), new Vector3(Diameter * 0.45f, 0.12f, Diameter * 0.45f), P.WoodRing, along);
        Part(parent, name + "Band", PrimitiveShape.Cylinder, at + new Vector3(0, 0, Length * 0.22f), new Vector3(Diameter * 1.04f, 0.35f, Diameter * 1.04f), P.BarkDark, along);
    }
}
