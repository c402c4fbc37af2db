/*
 * Checks the geometry and wiring of the obstacle templates that the content builders produce. A
 * test usually makes an ObstacleLab, places a clone far from the level, finds its trigger by tag
 * and compares world-space bounds with bands of x around the lane's centre. The helpers at the end
 * build on one another: Walk visits a hierarchy, Trigger searches it, and Bounds merges the boxes
 * that RendererBounds computes. Several tests move or turn parts by hand to reach the cleared
 * state, so their checks depend on the order of the steps.
 */
using System.Numerics;
using SwarmLane.Game.Content.Obstacles;
using SwarmLane.Game.Obstacles;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Navigation;
using SwarmLane.Platform.Physics;
using SwarmLane.Platform.Rendering;
using Xunit;

namespace SwarmLane.Game.Tests.Obstacles;

/// <summary>The authored obstacles fit the lane: triggers where the queen meets them, obstacles out of the swarm's
/// way once cleared, food made of pieces, gaps whose looks and bridge match the hole in the ground.</summary>
public sealed class ObstacleContentTests
{
    /// <summary>
    /// Half the width of the strip around x = 0 that the checks treat as the swarm's path, which
    /// therefore runs from -1.5 to 1.5.
    /// </summary>
    private const float Corridor = 1.5f;

    public static TheoryData<string> Templates => new() { "Moveable", "Rotateable", "Eatable", "Deep" };

    /// <summary>
    /// Names other than the first three fall through to the gap template, as they do in the
    /// component switch of the test below.
    /// </summary>
    private static GameObject Build(string kind) => kind switch
    {
        "Moveable" => CarriedObstacleContent.BuildMoveableTemplate(),
        "Rotateable" => CarriedObstacleContent.BuildRotateableTemplate(),
        "Eatable" => EatDeepContent.BuildEatableTemplate(),
        _ => EatDeepContent.BuildDeepTemplate(),
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void OnlyTheRootOfATemplateIsTaggedObstacleAndCarriesItsKind(string kind)
    {
        // The lab is made only for its effect of loading the game scene before the template is
        // built, so its reference is dropped.
        _ = new ObstacleLab();
        var template = Build(kind);
        Assert.Equal("Obstacle", template.Tag);
        // The declared type gives the arms, which return four different components, a common type
        // to convert to.
        Component? component = kind switch
        {
            "Moveable" => template.GetComponent<MovingObstacle>(),
            "Rotateable" => template.GetComponent<RotateObstacle>(),
            "Eatable" => template.GetComponent<EatableObstacle>(),
            _ => template.GetComponent<DeepObstacle>(),
        };
        Assert.NotNull(component);
        var tagged = 0;
        // The walk starts at the root, which is already known to carry the tag, so a total of one
        // means that no descendant has it.
        Walk(template.Transform, t => tagged += t.GameObject.Tag == "Obstacle" ? 1 : 0);
        Assert.Equal(1, tagged);
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(0f)]
    [InlineData(5f)]
    public void ACarriedObstacleIsMetInFrontAndLeavesTheSwarmsPathOnceReleased(float x)
    {
        var lab = new ObstacleLab();
        var obstacle = lab.Place<MovingObstacle>(CarriedObstacleContent.BuildMoveableTemplate(), x);
        Assert.True(obstacle._finishX > 20f);
        Assert.True(obstacle._modelsCollection.Length >= 2);
        var trigger = Trigger(obstacle.GameObject, "Moving");
        AssertMetAheadOnTheCentreLine(trigger, obstacle.Transform.Position.Z, 6f);

        // An obstacle at x = 0 is taken to leave on the positive side.
        var side = x >= 0 ? 1f : -1f;
        // The obstacle is put by hand just past 45% of its finish distance instead of being pushed
        // there. With a finish at 30 that would be x = 13.51 or -13.51.
        obstacle.Transform.Position = new Vector3(side * (0.45f * obstacle._finishX + 0.01f), 0, ObstacleLab.LabZ);
        Assert.False(Overlaps(trigger.WorldBounds(), -Corridor, Corridor));
        foreach (var model in obstacle._modelsCollection)
        {
            Assert.NotNull(model.GetComponent<NavObstacle>());
            var (min, max) = Bounds(model);
            // The models must clear a wider band than the trigger does: 2 units to each side
            // instead of 1.5.
            Assert.False(Overlaps((min, max), -2f, 2f), model.Name);
        }
    }

    [Fact]
    public void ACarriedLoadOffersTwentyPlacesRoundItsFootAndTheFirstAntsSpreadOverThem()
    {
        var lab = new ObstacleLab();
        var obstacle = lab.Place<MovingObstacle>(CarriedObstacleContent.BuildMoveableTemplate(), 0f);
        for (var i = 0; i < obstacle._modelsCollection.Length; i++)
        {
            var model = obstacle._modelsCollection[i];
            var path = obstacle._splinesCollection[i];
            path.GameObject.SetActive(true);
            var box = model.GetComponent<NavObstacle>()!;
            // The twenty places are the path fractions 0.05, 0.10 and so on up to 1.0.
            var places = Enumerable.Range(1, 20).Select(k => path.GetPoint(0.05f * k)).ToArray();
            for (var a = 0; a < places.Length; a++)
            {
                // Outside the box the first ant halves, and close enough to the full box to touch the load.
                var local = model.Transform.InverseTransformPoint(places[a]) - box.Center;
                // A quarter of the size is half of the box's half extent, so this tests against a
                // box of half the width and depth. One positive axis is enough to be outside: with
                // a size of 4, a place at local x = 1.2 and z = 0 gives 0.2.
                var outside = MathF.Max(MathF.Abs(local.X) - box.Size.X * 0.25f, MathF.Abs(local.Z) - box.Size.Z * 0.25f);
                Assert.True(outside > 0f, $"{model.Name} place {a + 1} is inside the load");
                // Distance on the ground to the full box. An axis on which the place lies within
                // the box adds nothing, and a corner place gets the diagonal. The result is in
                // model units, so the x scale turns it into world units, which relies on x and z
                // being scaled alike.
                var gap = new Vector2(MathF.Max(0, MathF.Abs(local.X) - box.Size.X * 0.5f), MathF.Max(0, MathF.Abs(local.Z) - box.Size.Z * 0.5f)).Length()
                    * model.Transform.LossyScale.X;
                Assert.True(gap < 1.5f, $"{model.Name} place {a + 1} is {gap} away from the load");
                for (var b = 0; b < a; b++)
                {
                    var apart = Vector3.Distance(places[a], places[b]);
                    // Each place is compared with the ones before it. The first five must be more
                    // than 1.5 units from all earlier places, while later ones may fill the spaces
                    // between them down to 0.3.
                    Assert.True(apart > (a < 5 ? 1.5f : 0.3f), $"{model.Name} places {b + 1} and {a + 1} are {apart} apart");
                }
            }

            // Smaller z is the side the swarm comes from, so the first place must lie before the
            // load.
            Assert.True(places[0].Z < obstacle.Transform.Position.Z, "the first ant pushes from the swarm's side");
        }
    }

    [Theory]
    [InlineData(-2f)]
    [InlineData(2f)]
    public void ABarrierCrossesTheLaneShutAndStandsClearOfItOpen(float x)
    {
        var lab = new ObstacleLab();
        var obstacle = lab.Place<RotateObstacle>(CarriedObstacleContent.BuildRotateableTemplate(), x);
        AssertMetAheadOnTheCentreLine(Trigger(obstacle.GameObject, "Rotate"), obstacle.Transform.Position.Z, 6f);
        Assert.True(obstacle._modelsCollection.Length >= 2);
        for (var i = 0; i < obstacle._modelsCollection.Length; i++)
        {
            var part = obstacle._whatToRotateArray[i];
            var target = obstacle._howToRotateArray[i];
            Assert.InRange(target, 0f, 359.99f);
            // The angles are compared by plain subtraction without wrapping at 360, which is why
            // the target is first required to lie from 0 to 359.99.
            Assert.True(MathF.Abs(part.LocalEulerAngles.Y - target) >= 45f);
            Assert.True(IsUnder(obstacle._whatToDisableArray[i].Transform, obstacle._modelsCollection[i].Transform));
            Assert.True(IsUnder(part, obstacle._modelsCollection[i].Transform));

            // This must be checked before the part is turned below, since it describes the shut
            // barrier.
            Assert.True(Overlaps(Bounds(part.GameObject), -Corridor, Corridor));
            var path = obstacle._splinesCollection[i];
            foreach (var c in path.ControlPoints)
            {
                // Control points are stored relative to the path and have to be brought into world
                // space before they can be compared with the part.
                Assert.True(path.Transform.TransformPoint(c).Z < part.Position.Z - 0.5f, "ants push from the swarm's side");
            }

            // Sets the final angle directly, so the open position is tested without ants or
            // elapsed time. The open part must leave a band of 3 units to each side free, twice
            // the corridor.
            part.LocalEulerAngles = new Vector3(0, target, 0);
            Assert.False(Overlaps(Bounds(part.GameObject), -3f, 3f), obstacle._modelsCollection[i].Name);
        }
    }

    [Fact]
    public void EveryFoodIsSixToTwentyPiecesInsideItsIntactShape()
    {
        var lab = new ObstacleLab();
        var food = lab.Place<EatableObstacle>(EatDeepContent.BuildEatableTemplate(), 0f);
        AssertMetAheadOnTheCentreLine(Trigger(food.GameObject, "Eatable"), food.Transform.Position.Z, 6f);
        Assert.Same(Trigger(food.GameObject, "Eatable").GameObject, food._eatableTrigger);
        Assert.True(food._models.Length >= 3);
        foreach (var model in food._models)
        {
            var intact = model.GetComponent<MeshRenderer>();
            Assert.NotNull(intact);
            // Only the model's own renderer is measured. Bounds would also take in the child
            // pieces, and the comparison with them would prove nothing.
            var shape = RendererBounds(intact!);
            var t = model.Transform;
            Assert.InRange(t.ChildCount, 6, 20);
            for (var i = 0; i < t.ChildCount; i++)
            {
                var piece = t.GetChild(i);
                var renderers = new List<MeshRenderer>();
                piece.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
                Assert.NotEmpty(renderers);
                var p = piece.Position;
                // The piece's position is tested, not its whole mesh, with half a unit of
                // tolerance on each side of the intact shape.
                Assert.True(p.X > shape.Min.X - 0.5f && p.X < shape.Max.X + 0.5f && p.Y > shape.Min.Y - 0.5f
                    && p.Y < shape.Max.Y + 0.5f && p.Z > shape.Min.Z - 0.5f && p.Z < shape.Max.Z + 0.5f, model.Name + "/" + piece.Name);
                // Sized in world units: a piece keeps its looks when an ant takes it into its hand.
                Assert.True(Vector3.Distance(Vector3.One, piece.LossyScale) < 1e-3f, model.Name + "/" + piece.Name);
            }
        }
    }

    [Fact]
    public void AGapIsBridgedFromTheNearEdgeAndItsLooksCoverTheHoleInTheGround()
    {
        var lab = new ObstacleLab();
        var gap = lab.Place<DeepObstacle>(EatDeepContent.BuildDeepTemplate(), 0f);
        var rootZ = gap.Transform.Position.Z;
        var start = gap.StartPoint.Position;
        var finish = gap.FinishPoint.Position;
        Assert.InRange(finish.Z - start.Z, 8f, 14f);
        Assert.True(gap._modelsCollection.Length >= 2);

        // The swarm stands twelve units short of the root: the queen meets the trigger before that.
        AssertMetAheadOnTheCentreLine(Trigger(gap.GameObject, "Deep"), rootZ, 12f);
        Assert.Same(Trigger(gap.GameObject, "Deep").GameObject, gap._deepTrigger);

        var points = gap._bridgeAntPoints;
        Assert.NotEmpty(points);
        // The first and last points must lie within 1.5 units of the two edges, so that the row of
        // ants spans the gap.
        Assert.True(points[0].Position.Z - start.Z < 1.5f);
        Assert.True(finish.Z - points[^1].Position.Z < 1.5f);
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i].Position;
            Assert.InRange(p.Z, start.Z, finish.Z);
            Assert.InRange(p.X, -2f, 2f);
            if (i > 0)
            {
                // Points may share a z, as when two lie side by side, but must not step back. The
                // small tolerance absorbs rounding.
                Assert.True(p.Z >= points[i - 1].Position.Z - 1e-4f);
            }
        }

        foreach (var model in gap._modelsCollection)
        {
            var (min, max) = Bounds(model);
            // Every look has to reach at least 20 units to both sides and cover the full stretch
            // from start to finish, because any of the models may stand over the same hole.
            Assert.True(min.X <= -20f && max.X >= 20f, model.Name);
            Assert.True(min.Z <= start.Z + 0.01f && max.Z >= finish.Z - 0.01f, model.Name);
            Assert.True(min.Y < -0.5f, model.Name + " has depth below the ground");
        }
    }

    /// <summary>
    /// The far edge of the trigger must lie more than stopShort before the obstacle. With an
    /// obstacle at z = -300 and a stopShort of 6, the trigger has to end before -306. It must also
    /// reach into the corridor, where the queen walks.
    /// </summary>
    private static void AssertMetAheadOnTheCentreLine(BoxCollider trigger, float obstacleZ, float stopShort)
    {
        Assert.True(trigger.IsTrigger);
        var bounds = trigger.WorldBounds();
        Assert.True(Overlaps(bounds, -Corridor, Corridor));
        Assert.True(bounds.Max.Z < obstacleZ - stopShort, "the queen meets the trigger before the swarm halts");
    }

    /// <summary>
    /// Searches the whole hierarchy, root included, and fails the test when a second tagged object
    /// turns up after a collider was found. A tagged object without a BoxCollider leaves the result
    /// null and fails at the end.
    /// </summary>
    private static BoxCollider Trigger(GameObject root, string tag)
    {
        BoxCollider? found = null;
        Walk(root.Transform, t =>
        {
            if (t.GameObject.Tag == tag)
            {
                Assert.Null(found);
                found = t.GameObject.GetComponent<BoxCollider>();
            }
        });
        Assert.NotNull(found);
        return found!;
    }

    /// <summary>
    /// Looks at x only and uses strict comparisons, so boxes that merely touch the edge of the band
    /// do not overlap it.
    /// </summary>
    private static bool Overlaps((Vector3 Min, Vector3 Max) b, float x0, float x1) => b.Min.X < x1 && b.Max.X > x0;

    /// <summary>
    /// A transform counts as being under itself, because the climb starts at t and not at its
    /// parent.
    /// </summary>
    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// World box around all renderers below the root. Inactive ones are included, so models that
    /// are switched off are measured too. Starting from inverted extremes lets the first renderer
    /// set both corners, and the assertion keeps those extremes from being returned when there is
    /// no renderer.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Bounds(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.NotEmpty(renderers);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            var b = RendererBounds(r);
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }

        return (min, max);
    }

    /// <summary>
    /// Treats the mesh as a unit cube centred on its origin and transforms its eight corners, so
    /// rotation and scale are taken into account. The three low bits of i choose the signs of x, y
    /// and z: i = 5 gives (0.5, -0.5, 0.5).
    /// </summary>
    private static (Vector3 Min, Vector3 Max) RendererBounds(MeshRenderer r)
    {
        var m = r.Transform.LocalToWorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            var w = Vector3.Transform(corner, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }

        return (min, max);
    }

    /// <summary>
    /// Visits a parent before its children, depth first.
    /// </summary>
    private static void Walk(Transform t, Action<Transform> visit)
    {
        visit(t);
        for (var i = 0; i < t.ChildCount; i++)
        {
            Walk(t.GetChild(i), visit);
        }
    }
}
