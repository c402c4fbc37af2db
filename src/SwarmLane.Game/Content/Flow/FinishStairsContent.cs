/*
 * Assembles the finish as one object tree under a root that carries the FinishStairs component.
 * Build works from the lane outwards: gateway, triggers, entry point, then one BuildStep call per
 * step, and after that the crown, the surroundings and the confetti. Each BuildStep call appends
 * its stair points to a shared list and returns a hidden glow object; Build files those glows by
 * stage index and hands both sets to the component. Positions come mainly from FinishLayout, in
 * the finish's own space, so moving the root moves everything together. The confetti system is
 * returned beside the component for the caller to use.
 */
using System.Globalization;
using System.Numerics;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Swarm;
using SwarmLane.Game.Content;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Particles;
using SwarmLane.Platform.Physics;
using SwarmLane.Platform.Rendering;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Content.Flow;

/// <summary>
/// The finish: a chequered line with an arch and the "Finish" trigger, two approach stages, then a rainbow stair of
/// seventeen steps, each with two stair points, a "FinishStage" trigger, its reward written beside it and a glowing
/// band that lights up when the queen tops out there; confetti at the end. Authored far down the lane (its z sizes
/// the ground of a level without gaps); the level layout moves it behind the last obstacle.
/// </summary>
internal static class FinishStairsContent
{
    /// <summary>The finish's authored z: far enough that a ground plane three times as long covers any level.</summary>
    public const float AuthoredZ = 400f;

    /// <summary>
    /// Steps have to be built in ascending order, since the order of the stair points in the
    /// finished array is simply the order in which BuildStep appended them.
    /// </summary>
    public static (FinishStairs Stairs, ParticleSystem FinishParticle) Build(World world)
    {
        var root = new GameObject(world, "Finish");
        root.Transform.LocalPosition = new Vector3(0f, 0f, AuthoredZ);
        var t = root.Transform;

        // The arch and its chequered line stand a little before the finish trigger: the swarm runs under them and
        // comes to a halt further on, so that the arch never stands in front of the finish views.
        var gateway = ModelParts.Empty(t, "Gateway", new Vector3(0f, 0f, FinishLayout.ArchZ));
        BuildLine(gateway);
        BuildArch(gateway);
        // The box is centred 3 up and 6 high, so it spans heights 0 to 6, and it reaches 20 to
        // each side, as wide as the chequered line.
        Trigger(t, "FinishTrigger", "Finish", new Vector3(0f, 3f, 0f), new Vector3(40f, 6f, 1f));
        for (var i = 0; i < FinishLayout.ApproachStageZ.Length; i++)
        {
            // These share the "FinishStage" tag with the step triggers, so passing both adds two
            // to the stage count before the first step; StageIndexOfStep relies on that through
            // ApproachStageZ.Length.
            Trigger(t, "ApproachStage" + i, "FinishStage", new Vector3(0f, 3f, FinishLayout.ApproachStageZ[i]), new Vector3(16f, 6f, 0.4f));
        }

        // At z 8 this lies past both approach stages (2.5 and 5.5) and one unit before the stairs
        // begin at 9.
        var enter = ModelParts.Empty(t, "EnterPoint", new Vector3(0f, 0f, FinishLayout.EnterPointZ));

        var stairs = ModelParts.Empty(t, "Stairs", Vector3.Zero);
        // Holds 17 × 2 = 34 points; point i of a step ends up at index (step - 1) * 2 + i, so step
        // 3 owns indices 4 and 5.
        var points = new List<Transform>(FinishLayout.StepCount * FinishLayout.PointsPerStep);
        // Sized one larger than the step count so that steps, counted from 1, index it directly;
        // slot 0 stays null and is not read below.
        var stepEffects = new GameObject[FinishLayout.StepCount + 1];
        for (var step = 1; step <= FinishLayout.StepCount; step++)
        {
            stepEffects[step] = BuildStep(stairs, step, points);
        }

        var effects = new GameObject[FinishLayout.StageEffectCount];
        for (var n = 1; n <= effects.Length; n++)
        {
            // Stage indices count from 1, the array from 0. Steps 1 to 11 have indices 1 to 11 and
            // steps 12 to 17 have 14 to 19, so indices 11, 12 and 13 all refer to the same glow
            // object of step 11: switching one of these entries on or off does it for all three.
            effects[n - 1] = stepEffects[FinishLayout.StepOfStageIndex(n)];
        }

        BuildTop(t);
        BuildSurroundings(t);
        var confetti = BuildConfetti(t);

        // The fields are filled only after AddComponent returns, so nothing that runs inside that
        // call can rely on them.
        var finish = root.AddComponent<FinishStairs>();
        finish._stairPoints = points.ToArray();
        finish._stairsVfx = effects;
        finish.EnterPoint = enter;
        return (finish, confetti);
    }

    /// <summary>
    /// Builds one step, counted from 1, and adds its points to the list from left to right. The
    /// Stairs parent sits at the finish's origin, so layout coordinates can be used unchanged as
    /// local positions.
    /// </summary>
    private static GameObject BuildStep(Transform stairs, int step, List<Transform> points)
    {
        var z = FinishLayout.StepCentreZ(step);
        var top = FinishLayout.StepTopY(step);
        var w = FinishLayout.StairsWidth;
        // Maps steps 1 to 17 onto 0 to 1, so that the first and last steps get the end colours
        // exactly; step 9 gives 8 / 16 = 0.5.
        var colour = FlowPalette.StairColor((step - 1) / (float)(FinishLayout.StepCount - 1));
        var name = "Step" + step.ToString(CultureInfo.InvariantCulture);
        // The box is as tall as the step's top and centred at half of that, so each step is a
        // solid column from the ground and no gap shows beneath it.
        ModelParts.Part(stairs, name, PrimitiveShape.Box, new Vector3(0f, top * 0.5f, z), new Vector3(w, top, FinishLayout.StepDepth), colour);
        // Half the step's depth back plus half the nose's own depth (0.08) puts its front face
        // flush with the step's front edge; it stands 0.06 above the tread.
        ModelParts.Part(stairs, name + "Nose", PrimitiveShape.Box, new Vector3(0f, top + 0.02f, z - FinishLayout.StepDepth * 0.5f + 0.08f), new Vector3(w + 0.1f, 0.08f, 0.16f), Color4.White);

        // For step 1 the trigger is centred at z 9.55 + 0.8 = 10.35, its near face at 10.30. A
        // queen halted at 9.05 reaches 10.35, which touches it, while the next step's near face is
        // at 11.40. Changing the step depth or this box's thickness shifts that margin.
        Trigger(stairs, name + "Stage", "FinishStage", new Vector3(0f, top + 1.5f, z + FinishLayout.StageTriggerOffsetZ), new Vector3(w, 3f, 0.1f));

        for (var i = 0; i < FinishLayout.PointsPerStep; i++)
        {
            // Centres the row on the stairs: with two points 2.8 apart, x is -1.4 and 1.4.
            var x = (i - (FinishLayout.PointsPerStep - 1) * 0.5f) * FinishLayout.PointSpacingX;
            points.Add(ModelParts.Empty(stairs, name + "Point" + i.ToString(CultureInfo.InvariantCulture), new Vector3(x, top + 0.05f, z)));
        }

        var label = new GameObject(stairs.World, name + "Reward", stairs);
        label.Transform.LocalPosition = new Vector3(FinishLayout.RewardLabelX, top + 0.45f, z);
        var text = label.AddComponent<Text3D>();
        // The table is read by stage index, not by step: step 11 reads entry 11 but step 12 reads
        // entry 14, and step 17 needs an entry 19 to exist. More steps need a longer table.
        text.Text = GameManager.FinishScoreTable[FinishLayout.StageIndexOfStep(step)].ToString(CultureInfo.InvariantCulture);
        text.Size = 0.6f;
        text.Color = Color4.Lerp(Color4.White, FlowPalette.Gold, step / (float)FinishLayout.StepCount);

        // A holder at the height of the tread, so the band, lamps and sparkle are placed relative
        // to it and are shown or hidden together.
        var glow = new GameObject(stairs.World, name + "Glow", stairs);
        glow.Transform.LocalPosition = new Vector3(0f, top, z);
        ModelParts.Glow(glow.Transform, "Band", PrimitiveShape.Box, new Vector3(0f, 0.05f, 0f), new Vector3(w + 0.3f, 0.12f, FinishLayout.StepDepth * 0.92f), Color4.Lerp(FlowPalette.Gold, Color4.White, 0.35f), 1.2f);
        // The lamps stand at 4.85 from the middle, just outside the step's half width of 4.5, with
        // their feet level with the tread.
        ModelParts.Glow(glow.Transform, "LeftLamp", PrimitiveShape.Box, new Vector3(-w * 0.5f - 0.35f, 0.45f, 0f), new Vector3(0.3f, 0.9f, 0.3f), FlowPalette.Gold, 1f);
        ModelParts.Glow(glow.Transform, "RightLamp", PrimitiveShape.Box, new Vector3(w * 0.5f + 0.35f, 0.45f, 0f), new Vector3(0.3f, 0.9f, 0.3f), FlowPalette.Gold, 1f);
        var sparkle = glow.AddComponent<ParticleSystem>();
        sparkle.Color = FlowPalette.Gold;
        sparkle.Color2 = Color4.White;
        sparkle.BurstCount = 40;
        sparkle.Speed = 5f;
        sparkle.Lifetime = 1.2f;
        sparkle.Gravity = 4f;
        sparkle.Size = 0.2f;
        sparkle.SpreadAngle = 70f;
        // Ties the burst to the glow being switched on, so showing the object is enough to set off
        // the sparkle.
        sparkle.PlayOnEnable = true;
        sparkle.Offset = new Vector3(0f, 0.3f, 0f);
        // Hidden last, once its parts and particle settings are in place; the step stays dark
        // until its entry in the effects array is activated.
        glow.SetActive(false);
        return glow;
    }

    private static void BuildLine(Transform finish)
    {
        var line = ModelParts.Empty(finish, "Line", Vector3.Zero);
        const int tiles = 20;
        // Twenty tiles share 40 units, so each is 2 wide; the two rows together cover z -2 to 2
        // around the gateway.
        const float tile = 40f / tiles;
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < tiles; i++)
            {
                // Adding the row shifts the pattern by one tile, so that tiles of equal colour
                // meet only at corners.
                var dark = (i + row) % 2 == 0;
                ModelParts.Part(line, "Tile", PrimitiveShape.Box, new Vector3(-20f + tile * (i + 0.5f), 0.03f, (row - 0.5f) * tile), new Vector3(tile, 0.06f, tile), dark ? FlowPalette.CheckerDark : FlowPalette.Checker);
            }
        }
    }

    private static void BuildArch(Transform finish)
    {
        var arch = ModelParts.Empty(finish, "Arch", Vector3.Zero);
        foreach (var side in new[] { -1f, 1f })
        {
            ModelParts.Part(arch, "Post", PrimitiveShape.Box, new Vector3(side * 10f, 3.5f, 0f), new Vector3(0.9f, 7f, 0.9f), FlowPalette.ArchPost, shadow: true);
            ModelParts.Part(arch, "Foot", PrimitiveShape.Box, new Vector3(side * 10f, 0.3f, 0f), new Vector3(1.4f, 0.6f, 1.4f), FlowPalette.Banner);
            ModelParts.Glow(arch, "Bulb", PrimitiveShape.Sphere, new Vector3(side * 10f, 7.4f, 0f), new Vector3(0.9f, 0.9f, 0.9f), FlowPalette.Gold, 0.9f);
        }

        // At 19.2 wide the banner ends at x ±9.6, slightly inside the posts, whose inner faces are
        // at ±9.55, so no gap shows at the joints.
        ModelParts.Part(arch, "Banner", PrimitiveShape.Box, new Vector3(0f, 6.6f, 0f), new Vector3(19.2f, 1.8f, 0.4f), FlowPalette.Banner);
        ModelParts.Part(arch, "BannerTrim", PrimitiveShape.Box, new Vector3(0f, 5.65f, 0f), new Vector3(19.2f, 0.14f, 0.45f), Color4.White);
        var title = new GameObject(finish.World, "Title", arch);
        // The banner's face is at z -0.2; the title floats 0.1 in front of it, on the side the
        // swarm comes from, so the banner does not cover it.
        title.Transform.LocalPosition = new Vector3(0f, 6.6f, -0.3f);
        var text = title.AddComponent<Text3D>();
        text.Text = "FINISH";
        text.Size = 1.3f;
        text.Color = Color4.White;
    }

    private static void BuildTop(Transform finish)
    {
        var top = FinishLayout.StepTopY(FinishLayout.StepCount);
        // The pedestal is 3.2 deep, so 1.6 beyond the end of the stairs its front face meets the
        // back of the last step.
        var z = FinishLayout.StairsEndZ + 1.6f;
        var podium = ModelParts.Empty(finish, "Crown", new Vector3(0f, 0f, z));
        ModelParts.Part(podium, "Pedestal", PrimitiveShape.Box, new Vector3(0f, (top + 0.6f) * 0.5f, 0f), new Vector3(4f, top + 0.6f, 3.2f), FlowPalette.StairColor(1f));
        ModelParts.Part(podium, "Band", PrimitiveShape.Cylinder, new Vector3(0f, top + 1.2f, 0f), new Vector3(2.6f, 1.1f, 2.6f), FlowPalette.Gold, shadow: true);
        for (var i = 0; i < 5; i++)
        {
            // Spreads five spikes evenly, 72 degrees apart, on a circle of radius 1.05 that stays
            // within the band's 1.3.
            var a = i * MathF.Tau / 5f;
            var p = new Vector3(MathF.Sin(a) * 1.05f, top + 2.15f, MathF.Cos(a) * 1.05f);
            ModelParts.Part(podium, "Spike", PrimitiveShape.Cone, p, new Vector3(0.7f, 1.0f, 0.7f), FlowPalette.GoldDark);
            // With an odd number of spikes the alternation does not close: gems 4 and 0 are
            // neighbours and both pink.
            ModelParts.Glow(podium, "Gem", PrimitiveShape.Sphere, p + new Vector3(0f, 0.65f, 0f), new Vector3(0.35f, 0.35f, 0.35f), i % 2 == 0 ? FlowPalette.FlowerPink : FlowPalette.FlowerBlue, 0.7f);
        }
    }

    private static void BuildSurroundings(Transform finish)
    {
        var end = FinishLayout.StairsEndZ;
        var around = ModelParts.Empty(finish, "Surroundings", Vector3.Zero);
        // Each side meadow starts at x ±20 and covers z -10 to 60. These numbers are fixed,
        // whereas the hedges, trees and flags follow the end of the stairs, so much longer stairs
        // would need longer planes.
        ModelParts.Part(around, "MeadowLeft", PrimitiveShape.Plane, new Vector3(-47f, -0.02f, 25f), new Vector3(54f, 1f, 70f), FlowPalette.GrassOutside);
        ModelParts.Part(around, "MeadowRight", PrimitiveShape.Plane, new Vector3(47f, -0.02f, 25f), new Vector3(54f, 1f, 70f), FlowPalette.GrassOutside);
        // Lies 0.01 lower than the side meadows because they overlap from z 32.7 to 60, and planes
        // at equal height would flicker there.
        ModelParts.Part(around, "MeadowBehind", PrimitiveShape.Plane, new Vector3(0f, -0.03f, end + 40f), new Vector3(150f, 1f, 70f), FlowPalette.GrassOutside);
        ModelParts.Part(around, "BackHedge", PrimitiveShape.Box, new Vector3(0f, 1.2f, end + 6f), new Vector3(44f, 2.4f, 2f), FlowPalette.Hedge);
        ModelParts.Part(around, "BackHedgeTop", PrimitiveShape.Box, new Vector3(0f, 2.55f, end + 6f), new Vector3(43.6f, 0.3f, 1.7f), FlowPalette.HedgeTop);
        foreach (var side in new[] { -1f, 1f })
        {
            // Half the length as centre makes the hedge run from the finish line at z 0 to the
            // back hedge at z 33.7.
            ModelParts.Part(around, "SideHedge", PrimitiveShape.Box, new Vector3(side * 21.4f, 0.75f, (end + 6f) * 0.5f), new Vector3(1.8f, 1.5f, end + 6f), FlowPalette.Hedge);
            for (var i = 0; i < 3; i++)
            {
                // Each further tree stands 7 more to the side and 9 further back, giving x 30, 37
                // and 44, all outside the side hedge.
                var at = new Vector3(side * (30f + 7f * i), 0f, end - 4f + 9f * i);
                ModelParts.Part(around, "Trunk", PrimitiveShape.Cylinder, at + new Vector3(0f, 1.5f, 0f), new Vector3(1f, 3f, 1f), FlowPalette.TreeTrunk, shadow: true);
                ModelParts.Part(around, "Leaves", PrimitiveShape.Cone, at + new Vector3(0f, 4.5f, 0f), new Vector3(5.5f, 4.5f, 5.5f), FlowPalette.TreeLeaves);
                ModelParts.Part(around, "LeavesTop", PrimitiveShape.Cone, at + new Vector3(0f, 6.9f, 0f), new Vector3(4f, 3.5f, 4f), FlowPalette.TreeLeavesLight);
            }

            ModelParts.Part(around, "Flag", PrimitiveShape.Box, new Vector3(side * 7.2f, 4.2f, end - 2f), new Vector3(0.15f, 8.4f, 0.15f), FlowPalette.ArchPost);
            // Shifted outwards by half its width, so the pennant's inner edge lies on the pole.
            ModelParts.Part(around, "Pennant", PrimitiveShape.Box, new Vector3(side * 7.2f + side * 0.9f, 7.8f, end - 2f), new Vector3(1.8f, 1.1f, 0.08f), side < 0 ? FlowPalette.FlowerBlue : FlowPalette.FlowerPink);
        }
    }

    private static ParticleSystem BuildConfetti(Transform finish)
    {
        var go = new GameObject(finish.World, "FinishConfetti", finish);
        // Places the burst midway along the stairs at z 18.35 and 8.61 up (9.35 × 0.6 + 3).
        go.Transform.LocalPosition = new Vector3(0f, FinishLayout.StepTopY(FinishLayout.StepCount) * 0.6f + 3f, FinishLayout.StairsStartZ + FinishLayout.StepCount * FinishLayout.StepDepth * 0.5f);
        var p = go.AddComponent<ParticleSystem>();
        p.Color = FlowPalette.FlowerPink;
        p.Color2 = FlowPalette.Gold;
        p.BurstCount = 120;
        p.Speed = 11f;
        p.Lifetime = 2.6f;
        p.Gravity = 6f;
        p.Size = 0.28f;
        p.SpreadAngle = 55f;
        // PlayOnEnable is not set here, unlike on the step sparkles; the system is handed back so
        // that the caller can control it.
        return p;
    }

    /// <summary>
    /// Creates a tagged box that detects overlap instead of blocking. The size goes to the collider
    /// and not to the transform, so the object keeps its scale.
    /// </summary>
    private static void Trigger(Transform parent, string name, string tag, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(parent.World, name, parent) { Tag = tag };
        go.Transform.LocalPosition = centre;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
    }
}
