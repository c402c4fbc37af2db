/*
 * Builds the template for one stretch of scenery beside the lane. BuildDecorTemplate lays a meadow
 * plane on each side, then fills a separate Items group through small helpers, one per kind of
 * plant or stone. Each helper makes an empty group at the given spot and places primitives around
 * it, so a prop moves as a unit and its part offsets count from the ground.
 */
using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Content;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Game.Content.Flow;

/// <summary>A 20-unit decor segment beside the lane: meadow on both sides with grass tufts, pebbles, a mushroom,
/// flowers, a bush and a tree further out. Cloned every 20 units, turned about half of the time so that the two
/// sides swap; each clone scatters its items a little.</summary>
internal static class LaneDecorContent
{
    /// <summary>
    /// Returns the template root; its props keep within 8.5 units of the middle along z, inside the
    /// segment's half length of 10.
    /// </summary>
    public static GameObject BuildDecorTemplate()
    {
        var root = GameObject.CreateTemplate("Decor");
        var t = root.Transform;
        // Centred at 47 and 54 wide, each plane runs from 20 to 74 units off the lane's middle.
        // The length of 20.2 exceeds the 20-unit spacing, so neighbouring clones overlap by 0.2
        // and no seam opens between them. Both planes mirror each other, so a half turn leaves the
        // ground covered alike.
        ModelParts.Part(t, "MeadowLeft", PrimitiveShape.Plane, new Vector3(-47f, -0.02f, 0f), new Vector3(54f, 1f, 20.2f), FlowPalette.GrassOutside);
        ModelParts.Part(t, "MeadowRight", PrimitiveShape.Plane, new Vector3(47f, -0.02f, 0f), new Vector3(54f, 1f, 20.2f), FlowPalette.GrassOutside);

        // The props get their own group, apart from the meadow planes, and the scatter component
        // sits on that group, so the ground is not among its children.
        var items = ModelParts.Empty(t, "Items", Vector3.Zero);
        // Added while the group is still empty, so anything that looks for the props has to run
        // after this method has filled it.
        items.GameObject.AddComponent<DecorScatter>();

        // Left side: each x is beyond -20, the meadow's inner edge, which keeps the props off the
        // lane; the tall tree stands furthest out.
        Tuft(items, "TuftA", new Vector3(-24.5f, 0f, -6f));
        Pebbles(items, "PebblesA", new Vector3(-26.5f, 0f, 2.5f));
        Mushroom(items, "Mushroom", new Vector3(-29f, 0f, 7f));
        Flower(items, "FlowerA", new Vector3(-23.6f, 0f, 8.5f), FlowPalette.FlowerPink);
        Tree(items, "TreeA", new Vector3(-40f, 0f, -3f));

        // The right side carries a different set of props, so turning a clone changes what is seen
        // on each side of the lane.
        Flower(items, "FlowerB", new Vector3(23.8f, 0f, -7.5f), FlowPalette.FlowerYellow);
        Flower(items, "FlowerC", new Vector3(25.2f, 0f, -5.8f), FlowPalette.FlowerBlue);
        Tuft(items, "TuftB", new Vector3(24.6f, 0f, 4f));
        Bush(items, "Bush", new Vector3(31f, 0f, -1f));
        Pebbles(items, "PebblesB", new Vector3(27.5f, 0f, 8f));
        Tree(items, "TreeB", new Vector3(44f, 0f, 6f));
        return root;
    }

    /// <summary>
    /// Blade centres lie at about half their height, so the cones stand on the ground; the two side
    /// blades tilt opposite ways to fan out.
    /// </summary>
    private static void Tuft(Transform parent, string name, Vector3 at)
    {
        var g = ModelParts.Empty(parent, name, at);
        ModelParts.Part(g, "Blade0", PrimitiveShape.Cone, new Vector3(0f, 0.45f, 0f), new Vector3(0.45f, 0.9f, 0.45f), FlowPalette.Tuft);
        ModelParts.Part(g, "Blade1", PrimitiveShape.Cone, new Vector3(0.35f, 0.32f, 0.2f), new Vector3(0.35f, 0.65f, 0.35f), FlowPalette.TuftLight, new Vector3(0f, 0f, -14f));
        ModelParts.Part(g, "Blade2", PrimitiveShape.Cone, new Vector3(-0.3f, 0.3f, -0.15f), new Vector3(0.35f, 0.6f, 0.35f), FlowPalette.TuftLight, new Vector3(0f, 0f, 16f));
    }

    /// <summary>
    /// The yaw angles differ (30 and 70 degrees) so that the two boxes do not look like a matching
    /// pair; just the big one casts a blob shadow.
    /// </summary>
    private static void Pebbles(Transform parent, string name, Vector3 at)
    {
        var g = ModelParts.Empty(parent, name, at);
        ModelParts.Part(g, "Big", PrimitiveShape.Box, new Vector3(0f, 0.22f, 0f), new Vector3(1.0f, 0.45f, 0.75f), FlowPalette.Stone, new Vector3(6f, 30f, 4f), shadow: true);
        ModelParts.Part(g, "Small", PrimitiveShape.Box, new Vector3(0.8f, 0.14f, 0.5f), new Vector3(0.5f, 0.28f, 0.45f), FlowPalette.StoneDark, new Vector3(-8f, 70f, 0f));
    }

    private static void Mushroom(Transform parent, string name, Vector3 at)
    {
        var g = ModelParts.Empty(parent, name, at);
        ModelParts.Part(g, "Stem", PrimitiveShape.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.4f, 0.8f, 0.4f), FlowPalette.MushroomStem);
        // The cap's underside is at 0.55 and the stem's top at 0.8, so the stem ends hidden inside
        // the cap.
        ModelParts.Part(g, "Cap", PrimitiveShape.Sphere, new Vector3(0f, 0.9f, 0f), new Vector3(1.4f, 0.7f, 1.4f), FlowPalette.MushroomCap, shadow: true);
        // The dots are thin boxes tilted to follow the curve of the cap; changing the cap's size
        // or height means moving them too.
        ModelParts.Part(g, "Dot0", PrimitiveShape.Box, new Vector3(0.25f, 1.2f, 0.15f), new Vector3(0.22f, 0.08f, 0.22f), FlowPalette.Dot, new Vector3(0f, 20f, -12f));
        ModelParts.Part(g, "Dot1", PrimitiveShape.Box, new Vector3(-0.3f, 1.13f, -0.2f), new Vector3(0.18f, 0.08f, 0.18f), FlowPalette.Dot, new Vector3(10f, 50f, 14f));
    }

    /// <summary>
    /// Only the petals take the given colour; stem, leaf and heart are the same for each flower.
    /// </summary>
    private static void Flower(Transform parent, string name, Vector3 at, Color4 petals)
    {
        var g = ModelParts.Empty(parent, name, at);
        ModelParts.Part(g, "Stem", PrimitiveShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.09f, 1.0f, 0.09f), FlowPalette.Stem);
        ModelParts.Part(g, "Leaf", PrimitiveShape.Box, new Vector3(0.16f, 0.4f, 0f), new Vector3(0.3f, 0.05f, 0.14f), FlowPalette.Tuft, new Vector3(0f, 0f, 25f));
        ModelParts.Part(g, "Petals", PrimitiveShape.Sphere, new Vector3(0f, 1.05f, 0f), new Vector3(0.6f, 0.28f, 0.6f), petals);
        // Its top is at 1.22 against 1.19 for the petals, so the heart just shows through; a lower
        // one would vanish inside the petals.
        ModelParts.Part(g, "Heart", PrimitiveShape.Box, new Vector3(0f, 1.17f, 0f), new Vector3(0.2f, 0.1f, 0.2f), FlowPalette.FlowerHeart);
    }

    private static void Bush(Transform parent, string name, Vector3 at)
    {
        var g = ModelParts.Empty(parent, name, at);
        // At 1.8 high and centred at 0.8, the body sinks 0.1 into the ground, which hides the
        // curved underside.
        ModelParts.Part(g, "Body", PrimitiveShape.Sphere, new Vector3(0f, 0.8f, 0f), new Vector3(2.6f, 1.8f, 2.4f), FlowPalette.Hedge, shadow: true);
        ModelParts.Part(g, "Crown", PrimitiveShape.Sphere, new Vector3(0.4f, 1.5f, 0.2f), new Vector3(1.5f, 1.2f, 1.5f), FlowPalette.HedgeTop);
    }

    private static void Tree(Transform parent, string name, Vector3 at)
    {
        var g = ModelParts.Empty(parent, name, at);
        ModelParts.Part(g, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 1.5f, 0f), new Vector3(0.9f, 3f, 0.9f), FlowPalette.TreeTrunk, shadow: true);
        // The cones overlap on purpose of shape: the lower spans 2.2 to 6.2 and covers the trunk's
        // top at 3, the upper spans 4.8 to 8, so no gap shows between them.
        ModelParts.Part(g, "Lower", PrimitiveShape.Cone, new Vector3(0f, 4.2f, 0f), new Vector3(5f, 4f, 5f), FlowPalette.TreeLeaves);
        ModelParts.Part(g, "Upper", PrimitiveShape.Cone, new Vector3(0f, 6.4f, 0f), new Vector3(3.6f, 3.2f, 3.6f), FlowPalette.TreeLeavesLight);
    }
}
