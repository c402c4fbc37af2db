/*
 * Builds five trap templates from primitives, one method per kind. Each method first calls
 * NewTrap, which creates the root with its Animator and the "Hazard" bone with its trigger and
 * TrapHandler, then hangs static parts on the root and moving parts on the bone. The controllers
 * from TrapAnimations address bones by name ("Hazard", "Spring", "PullerL", "PullerR"), so those
 * names must match on both sides. A part under the wrong parent would stand still when it should
 * move, or the reverse.
 */
using System.Numerics;
using SwarmLane.Game.Obstacles;
using SwarmLane.Platform.Animation;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;
using SwarmLane.Platform.Rendering;
using static SwarmLane.Game.Content.ModelParts;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>
/// The five trap templates. The root is the trap's base (placed on the lane, possibly mirrored to the other side
/// when it starts) and runs the trap's motion; its moving part "Hazard" carries the trigger and the
/// <see cref="TrapHandler"/>, so an ant dies where the danger actually is. Every trap stands on a red danger zone
/// striped in white, so that none of them reads as a pad to run over; hazard stripes in yellow and black mark
/// their parts.
/// </summary>
internal static class TrapModels
{
    private static readonly Color4 Steel = Color4.FromHex("#4A4E58");
    private static readonly Color4 SteelLight = Color4.FromHex("#D5D9E2");
    private static readonly Color4 Warning = Color4.FromHex("#FFD21F");
    private static readonly Color4 WarningDark = Color4.FromHex("#1E1E1E");
    /// <summary>
    /// Used for parts that move with the hazard, while ZoneRed below colours the ground.
    /// </summary>
    private static readonly Color4 DangerRed = Color4.FromHex("#E8322E");
    private static readonly Color4 Crate = Color4.FromHex("#D98A2B");
    private static readonly Color4 CrateDark = Color4.FromHex("#6E3F12");
    private static readonly Color4 Hemp = Color4.FromHex("#D9B36C");
    private static readonly Color4 ZoneRed = Color4.FromHex("#C8231F");
    private static readonly Color4 ZoneStripe = Color4.FromHex("#F4F1EA");

    /// <summary>
    /// Each call builds a fresh set, in this fixed order. The kind is also stored in each
    /// TrapHandler, so a template can be recognised without its index.
    /// </summary>
    public static GameObject[] BuildAll(World world) => new[]
    {
        BuildSpikes(world),
        BuildBox(world),
        BuildCross(world),
        BuildTugOfWar(world),
        BuildSpringboard(world),
    };

    /// <summary>
    /// Shared skeleton of a trap. The trigger's centre and size are in the hazard bone's own space,
    /// so the trigger travels and turns with the animation; hazardPosition is the rest pose to
    /// which the clips add their offsets.
    /// </summary>
    private static (GameObject Root, Transform Hazard) NewTrap(World world, string name, float x, TrapState state, AnimatorController motion,
        Vector3 hazardPosition, Vector3 triggerCenter, Vector3 triggerSize)
    {
        var root = new GameObject(world, name);
        root.MakeTemplate();
        root.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var hazard = Pivot(root.Transform, "Hazard", hazardPosition);
        hazard.GameObject.AddComponent(new BoxCollider { IsTrigger = true, Center = triggerCenter, Size = triggerSize });
        // The handler sits on the moving bone but is given the root as its base, since the root is
        // what stands on the lane.
        hazard.GameObject.AddComponent(new TrapHandler { _base = root.Transform, _state = state });
        // The Animator goes on the root because the bones it poses are children of the root.
        root.AddComponent(new Animator { Controller = motion });
        return (root, hazard);
    }

    /// <summary>The red danger zone on the ground around a trap, with white diagonal stripes across it.</summary>
    private static void DangerZone(Transform root, float width, float depth, float z = 0f)
    {
        // The slab fills heights 0 to 0.03 and the stripes 0.025 to 0.045, so the stripes sink in
        // slightly and their tops stay clear of the red surface.
        Part(root, "DangerZone", PrimitiveShape.Box, new Vector3(0f, 0.015f, z), new Vector3(width, 0.03f, depth), ZoneRed,
            emissive: Shade(ZoneRed, 0.12f));
        var stripes = 3;
        for (var i = 0; i < stripes; i++)
        {
            // Centres each stripe in its third of the width: for 7.4 that gives about -2.47, 0 and
            // 2.47.
            var x = (i - (stripes - 1) * 0.5f) * width / stripes;
            Part(root, "DangerStripe" + i, PrimitiveShape.Box, new Vector3(x, 0.035f, z), new Vector3(0.32f, 0.02f, depth * 0.9f), ZoneStripe,
                euler: new Vector3(0f, 30f, 0f));
        }
    }

    /// <summary>A steel plate; a bed of spikes shivers in it, then stabs up and sinks back.</summary>
    private static GameObject BuildSpikes(World world)
    {
        // The trigger spans heights 0 to 1.3 when the spikes are out. The clip lowers the bone by
        // up to 1.6, which takes the trigger's top to -0.3, below the ground.
        var (root, hazard) = NewTrap(world, "TrapSpikes", 6f, TrapState.Spikes, TrapAnimations.Spikes,
            Vector3.Zero, new Vector3(0f, 0.65f, 0f), new Vector3(5.6f, 1.3f, 4.2f));
        var r = root.Transform;
        DangerZone(r, 7.4f, 5.6f);
        Part(r, "Plate", PrimitiveShape.Box, new Vector3(0f, 0.12f, 0f), new Vector3(6f, 0.24f, 4.6f), Steel, shadow: true, shadowRadius: 3f);
        // The edges rise to 0.26, just over the plate's 0.24, so they stand out as a rim.
        Part(r, "EdgeNear", PrimitiveShape.Box, new Vector3(0f, 0.13f, -2.45f), new Vector3(6.4f, 0.26f, 0.35f), Warning);
        Part(r, "EdgeFar", PrimitiveShape.Box, new Vector3(0f, 0.13f, 2.45f), new Vector3(6.4f, 0.26f, 0.35f), Warning);
        Part(r, "EdgeLeft", PrimitiveShape.Box, new Vector3(-3.15f, 0.13f, 0f), new Vector3(0.35f, 0.26f, 4.6f), WarningDark);
        Part(r, "EdgeRight", PrimitiveShape.Box, new Vector3(3.15f, 0.13f, 0f), new Vector3(0.35f, 0.26f, 4.6f), WarningDark);
        for (var i = 0; i < 4; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // A grid centred on the plate: x is -2.1, -0.7, 0.7 or 2.1 and z is -1.4, 0 or
                // 1.4, all inside the trigger.
                var p = new Vector3((i - 1.5f) * 1.4f, 0.65f, (j - 1f) * 1.4f);
                Part(hazard, $"Spike{i}{j}", PrimitiveShape.Cone, p, new Vector3(0.55f, 1.3f, 0.55f), SteelLight, emissive: Shade(SteelLight, 0.12f));
            }
        }

        return root;
    }

    /// <summary>A crate at the lane's side; a red fist on a spring punches out across the lane.</summary>
    private static GameObject BuildBox(World world)
    {
        // The bone rests at x = -1.9, which puts the back of the 1.4 wide fist flush with the
        // crate's side at -1.2. A full punch moves it 7.5 further, to -9.4, and the trigger goes
        // with the fist rather than covering the spring behind it.
        var (root, hazard) = NewTrap(world, "TrapBox", 7f, TrapState.Box, TrapAnimations.Box,
            new Vector3(-1.9f, 1.4f, 0f), new Vector3(-0.3f, 0f, 0f), new Vector3(1.8f, 2.6f, 2.9f));
        var r = root.Transform;
        DangerZone(r, 4.2f, 4.2f);
        Part(r, "Crate", PrimitiveShape.Box, new Vector3(0f, 1.4f, 0f), new Vector3(2.4f, 2.8f, 3.2f), Crate, shadow: true, shadowRadius: 1.8f);
        Part(r, "BandLow", PrimitiveShape.Box, new Vector3(0f, 0.5f, 0f), new Vector3(2.5f, 0.3f, 3.3f), CrateDark);
        Part(r, "BandHigh", PrimitiveShape.Box, new Vector3(0f, 2.3f, 0f), new Vector3(2.5f, 0.3f, 3.3f), CrateDark);
        Part(r, "Warning", PrimitiveShape.Box, new Vector3(0.2f, 2.9f, 0f), new Vector3(1.6f, 0.12f, 2.6f), Warning);
        // Hangs on the root because the clip moves and stretches it separately. Turned by 90
        // degrees, its local Y runs across the lane, so scaling Y lengthens it. At full reach it
        // is 0.6 * 13.5 = 8.1 long around x = -5.25, so one end stays at the crate (-1.2) and the
        // other (-9.3) lies inside the fist.
        Part(r, "Spring", PrimitiveShape.Cylinder, new Vector3(-1.5f, 1.4f, 0f), new Vector3(0.55f, 0.6f, 0.55f), SteelLight, euler: new Vector3(0f, 0f, 90f));
        Part(hazard, "Fist", PrimitiveShape.Box, Vector3.Zero, new Vector3(1.4f, 2.2f, 2.6f), DangerRed, emissive: Shade(DangerRed, 0.15f));
        Part(hazard, "Face", PrimitiveShape.Box, new Vector3(-0.75f, 0f, 0f), new Vector3(0.2f, 1.6f, 2.0f), Color4.FromHex("#FAFAFA"));
        Part(hazard, "Knuckle", PrimitiveShape.Box, new Vector3(-0.85f, 0.45f, 0f), new Vector3(0.12f, 0.25f, 1.7f), WarningDark);
        return root;
    }

    /// <summary>A red cross on a post spinning at ant height; whatever it catches goes round with it.</summary>
    private static GameObject BuildCross(World world)
    {
        var (root, hazard) = NewTrap(world, "TrapCross", 5f, TrapState.Cross, TrapAnimations.Cross,
            new Vector3(0f, 0.8f, 0f), Vector3.Zero, new Vector3(13f, 1.4f, 1.1f));
        var r = root.Transform;
        DangerZone(r, 3.4f, 3.4f);
        Part(r, "Post", PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(1.0f, 0.9f, 1.0f), Steel, shadow: true, shadowRadius: 1f);
        Part(r, "Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(2.2f, 0.1f, 2.2f), Warning);
        Part(hazard, "ArmA", PrimitiveShape.Box, Vector3.Zero, new Vector3(13f, 0.45f, 0.55f), DangerRed);
        Part(hazard, "ArmB", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.55f, 0.45f, 13f), DangerRed);
        Part(hazard, "Hub", PrimitiveShape.Sphere, new Vector3(0f, 0.15f, 0f), new Vector3(0.9f), Warning);
        // The tips reach 6.6 while the arms end at 6.5, and they are thicker than the arms, so
        // they enclose the ends like caps.
        Part(hazard, "TipE", PrimitiveShape.Box, new Vector3(6.2f, 0f, 0f), new Vector3(0.8f, 0.6f, 0.75f), Color4.White);
        Part(hazard, "TipW", PrimitiveShape.Box, new Vector3(-6.2f, 0f, 0f), new Vector3(0.8f, 0.6f, 0.75f), Color4.White);
        Part(hazard, "TipN", PrimitiveShape.Box, new Vector3(0f, 0f, 6.2f), new Vector3(0.75f, 0.6f, 0.8f), Color4.White);
        Part(hazard, "TipS", PrimitiveShape.Box, new Vector3(0f, 0f, -6.2f), new Vector3(0.75f, 0.6f, 0.8f), Color4.White);
        return root;
    }

    /// <summary>A taut rope between two sliding winches, heaved to and fro along the lane at ant height.</summary>
    private static GameObject BuildTugOfWar(World world)
    {
        // The trigger is as long as the rope, 14.4, and reaches from 0.05 to 1.35 above the ground
        // at rest.
        var (root, hazard) = NewTrap(world, "TrapTugOfWar", 6f, TrapState.TugOfWar, TrapAnimations.Rope,
            new Vector3(0f, 0.7f, 0f), Vector3.Zero, new Vector3(14.4f, 1.3f, 0.8f));
        var r = root.Transform;
        DangerZone(r, 15f, 2.2f);
        // The cylinder's length is its local Y, and the turn about Z lays it across the lane.
        Part(hazard, "Rope", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.36f, 14.4f, 0.36f), Hemp, euler: new Vector3(0f, 0f, 90f));
        for (var i = 0; i < 6; i++)
        {
            // Six bands, evenly spaced from -6 to 6; at 0.4 thick they stand 0.02 proud of the
            // rope all round.
            var x = -6f + i * 2.4f;
            Part(hazard, "Band" + i, PrimitiveShape.Cylinder, new Vector3(x, 0f, 0f), new Vector3(0.4f, 0.5f, 0.4f), DangerRed, euler: new Vector3(0f, 0f, 90f));
        }

        Part(hazard, "Flag", PrimitiveShape.Box, new Vector3(0f, -0.35f, 0f), new Vector3(0.12f, 0.7f, 0.7f), DangerRed, emissive: Shade(DangerRed, 0.2f));
        Part(hazard, "KnotL", PrimitiveShape.Sphere, new Vector3(-3f, 0f, 0f), new Vector3(0.4f), CrateDark);
        Part(hazard, "KnotR", PrimitiveShape.Sphere, new Vector3(3f, 0f, 0f), new Vector3(0.4f), CrateDark);
        // These names are the bones the rope clip looks for. The winches stand outside the hazard
        // bone but get the same offsets from the clip. At 7.7 with a radius of 0.55 their inner
        // side is at 7.15, so the rope's end at 7.2 stays hidden inside.
        foreach (var (name, x) in new[] { ("PullerL", -7.7f), ("PullerR", 7.7f) })
        {
            // The rail belongs to the root and does not slide. It reaches 3.5 each way, enough for
            // the clip's swing of 2.6 plus the winch's radius of 0.55.
            Part(r, name + "Rail", PrimitiveShape.Box, new Vector3(x, 0.06f, 0f), new Vector3(0.9f, 0.12f, 7f), WarningDark);
            var puller = Pivot(r, name, new Vector3(x, 0f, 0f));
            Part(puller, "Winch", PrimitiveShape.Cylinder, new Vector3(0f, 0.75f, 0f), new Vector3(1.1f, 1.5f, 1.1f), CrateDark, shadow: true, shadowRadius: 0.8f);
            Part(puller, "Cap", PrimitiveShape.Cylinder, new Vector3(0f, 1.55f, 0f), new Vector3(1.3f, 0.15f, 1.3f), Warning);
        }

        return root;
    }

    /// <summary>A red board on a hinge, striped like a barrier: it flips up and flings whatever stands on it into the
    /// sky.</summary>
    private static GameObject BuildSpringboard(World world)
    {
        // The bone sits on the hinge line at z = -1.9, not in the middle of the board, because the
        // clip turns it about its own origin. The trigger is shifted forward by 1.9 to cover the
        // board and rises to 1.0 above the bone, so it takes in what stands on top.
        var (root, hazard) = NewTrap(world, "TrapSpringboard", 4f, TrapState.Springboard, TrapAnimations.Springboard,
            new Vector3(0f, 0.38f, -1.9f), new Vector3(0f, 0.45f, 1.9f), new Vector3(3f, 1.1f, 3.8f));
        var r = root.Transform;
        DangerZone(r, 4.4f, 5.2f);
        Part(r, "Frame", PrimitiveShape.Box, new Vector3(0f, 0.14f, 0f), new Vector3(3.4f, 0.28f, 4.3f), Steel, shadow: true, shadowRadius: 2f);
        // Shares z = -1.9 with the hazard bone; move both together, or the board will turn about a
        // point away from its visible hinge.
        Part(r, "Hinge", PrimitiveShape.Cylinder, new Vector3(0f, 0.36f, -1.9f), new Vector3(0.3f, 3.2f, 0.3f), WarningDark, euler: new Vector3(0f, 0f, 90f));
        // The clip stretches this by name up to 3.2 times in height, from 0.18 to about 0.58, as
        // the board flips.
        Part(r, "Spring", PrimitiveShape.Cylinder, new Vector3(0f, 0.33f, 1.1f), new Vector3(0.8f, 0.18f, 0.8f), SteelLight);
        // Shifted by half its length of 3.8, so one edge lies on the pivot and the other swings:
        // at 55 degrees it rises about 3.1.
        Part(hazard, "Board", PrimitiveShape.Box, new Vector3(0f, 0f, 1.9f), new Vector3(3f, 0.22f, 3.8f), DangerRed, emissive: Shade(DangerRed, 0.12f));
        for (var i = 0; i < 3; i++)
        {
            // Stripes at 0.7, 1.9 and 3.1 are symmetric about the board's middle and sink 0.005
            // into its top, so no gap shows.
            Part(hazard, "Stripe" + i, PrimitiveShape.Box, new Vector3(0f, 0.13f, 0.7f + i * 1.2f), new Vector3(3f, 0.05f, 0.42f), WarningDark);
        }
        return root;
    }
}
