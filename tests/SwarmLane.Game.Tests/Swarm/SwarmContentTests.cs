/*
 * Checks the swarm's authored content: models, skins, templates, animation states and camera
 * views. Build and Bounds do the measuring, the first by collecting the renderers of a freshly
 * built ant and the second by turning them into world extents, so sizes are compared as they
 * appear after scaling. Most tests need just a bare World, but the queen's test takes her from a
 * SwarmFixture. Several checks pin names, child order and counts that other code looks up by
 * string or index, so a change to the content must keep these in step.
 */
using System.Numerics;
using SwarmLane.Game.Content.Swarm;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Navigation;
using SwarmLane.Platform.Physics;
using SwarmLane.Platform.Rendering;
using Xunit;

namespace SwarmLane.Game.Tests.Swarm;

/// <summary>The authored swarm reads as intended: cheap ants that grow with their type, skins apart from each
/// other, a queen who stands out, and every animation state the code plays.</summary>
public sealed class SwarmContentTests
{
    /// <summary>Vertices of the renderer's low-poly primitives (8 slices; a sphere of 6 rings).</summary>
    private static int VerticesOf(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => 24,
        PrimitiveShape.Sphere => 63,
        PrimitiveShape.Cylinder => 36,
        PrimitiveShape.Cone => 33,
        PrimitiveShape.Capsule => 72,
        _ => 4,
    };

    /// <summary>
    /// Each type is tried with every skin, since the skins may differ in their parts. A model needs
    /// 8 to 12 renderers and at least 200 vertices, so one that is too bare fails as well. Twelve
    /// boxes come to 12 x 24 = 288 and fit, while twelve cones come to 12 x 33 = 396 and break
    /// every budget here.
    /// </summary>
    [Theory]
    [InlineData(AntType.Normal, 350)]
    [InlineData(AntType.Strong, 380)]
    [InlineData(AntType.Super, 380)]
    public void EveryAntModelStaysWithinItsBudgetSoThatHundredsStaySmooth(AntType type, int maxVertices)
    {
        var world = new World(new WorldOptions { EchoLog = false });
        for (var skin = 0; skin < AntSkins.All.Length; skin++)
        {
            var renderers = Build(world, type, skin);
            Assert.InRange(renderers.Count, 8, 12);
            Assert.InRange(renderers.Sum(r => VerticesOf(r.Shape)), 200, maxVertices);
        }
    }

    [Fact]
    public void EachAntTypeIsClearlyBiggerThanTheOneBefore()
    {
        // Length is measured along Z with the type's scale set on the parent, so both the scale
        // and the shape of the parts count. Two steps of more than 1.25 make the super ant over
        // 1.56 times as long as the normal one.
        var world = new World(new WorldOptions { EchoLog = false });
        var lengths = new float[3];
        for (var type = 0; type < 3; type++)
        {
            var root = new GameObject(world, "Model");
            root.Transform.LocalScale = new Vector3(AntTypeShape.For((AntType)type).Scale);
            var skinRoot = new GameObject(world, "Skin", root.Transform);
            AntModelBuilder.Build(skinRoot.Transform, (AntType)type, 0);
            var (min, max) = Bounds(root);
            lengths[type] = max.Z - min.Z;
        }

        Assert.True(lengths[1] > lengths[0] * 1.25f, $"strong {lengths[1]} vs normal {lengths[0]}");
        Assert.True(lengths[2] > lengths[1] * 1.25f, $"super {lengths[2]} vs strong {lengths[1]}");

        // Only the super ant glows.
        Assert.DoesNotContain(Build(world, AntType.Strong, 0), r => r.Emissive != Color4.Black);
        Assert.Contains(Build(world, AntType.Super, 0), r => r.Emissive != Color4.Black);
    }

    [Fact]
    public void NoTwoSkinsShareTheirBodyColours()
    {
        var schemes = new HashSet<(Color4, Color4, Color4)>();
        foreach (var p in AntSkins.All)
        {
            // Add returns false for a triple already in the set, so the first skin that repeats
            // head, abdomen and band together fails under its own name. Sharing just one or two of
            // the three colours is allowed.
            Assert.True(schemes.Add((p.Head, p.Abdomen, p.Band)), p.Name);
            // The band must stand out from the abdomen it rings.
            Assert.True(Distance(p.Band, p.Abdomen) > 0.3f, p.Name);
        }

        Assert.Equal(6, AntSkins.All.Length);
        // Queens have to differ in both crown style and abdomen colour, each taken alone: six
        // distinct values of either are needed, which is stricter than the rule for ants.
        Assert.Equal(6, QueenSkins.All.Select(q => q.CrownStyle).Distinct().Count());
        Assert.Equal(6, QueenSkins.All.Select(q => q.Abdomen).Distinct().Count());
    }

    [Fact]
    public void TheAntTemplateIsWhatTheSwarmExpects()
    {
        var world = new World(new WorldOptions { EchoLog = false });
        var template = AntTemplateContent.Build(world);
        Assert.True(template.IsTemplate);
        Assert.Equal("Ant", template.Tag);
        // A plain volume: every hazard and the spawn area are triggers that report it; ants do not pair up.
        Assert.False(template.GetComponent<SphereCollider>()!.IsTrigger);
        var agent = template.GetComponent<NavAgent>()!;
        Assert.Equal(AntTemplateContent.AgentSpeed, agent.Speed);

        var ant = template.GetComponent<AntController>()!;
        Assert.Same(agent, ant._navigationAgent);
        // The models hang two levels down, under the first child of the template's first child.
        // Putting another child in front at either level would break this path.
        var modelRoot = template.Transform.GetChild(0).GetChild(0);
        Assert.Equal(3, ant._antModelsType.Length);
        for (var i = 0; i < 3; i++)
        {
            var model = ant._antModelsType[i].Transform;
            Assert.Same(modelRoot, model.Parent);
            // Each type's model has one child per skin plus the hand point. With 6 skins that
            // makes 7 children, the skins at 0 to 5 and the hand point at 6, so it has to be added
            // last.
            Assert.Equal(AntSkins.All.Length + 1, model.ChildCount);
            Assert.Same(ant._handPoints[i], model.GetChild(model.ChildCount - 1));
        }

        // The death effects must be templates that play as soon as a copy is enabled, so that
        // whoever spawns one need not start it.
        foreach (var effect in new[] { ant._deathParticle!, ant._deathByShootParticle!, ant._deathByFreezeParticle! })
        {
            Assert.True(effect.IsTemplate);
            Assert.True(effect.GetComponent<Platform.Particles.ParticleSystem>()!.PlayOnEnable);
        }
    }

    [Fact]
    public void EveryStateTheCodePlaysExists()
    {
        // States are named by plain strings, so the compiler can't catch a misspelt or renamed
        // one. This list is kept by hand and has to grow when the code plays a new state.
        foreach (var state in new[] { "Walk", "Push", "Carry", "Attack1", "FinishPose" })
        {
            Assert.True(AntAnimations.Controller.HasState(state), state);
        }

        foreach (var state in new[] { "Queen Idle", "Queen Walk", "Death", "QueenVictory1", "QueenVictory2" })
        {
            Assert.True(QueenAnimations.Controller.HasState(state), state);
        }

        // The enum names double as the controller's state names: adding or renaming a CameraStates
        // value calls for a matching state, and this loop picks it up without being edited.
        foreach (var view in Enum.GetValues<CameraStates>())
        {
            Assert.True(CameraRigContent.Controller.HasState(view.ToString()), view.ToString());
        }
    }

    [Fact]
    public void TheQueenIsTheBiggestAntOnTheLaneAndHerBitsAreInPlace()
    {
        var f = new SwarmFixture();
        // The queen's first child holds her skins, one child for each of the six. The first skin
        // stands in for her size in the comparisons below.
        var skins = f.Queen.Transform.GetChild(0);
        Assert.Equal(6, skins.ChildCount);
        var (qMin, qMax) = Bounds(skins.GetChild(0).GameObject);

        var world = f.World;
        var superRoot = new GameObject(world, "Super");
        // The super ant is built with its type's scale, as the largest ant to measure against. The
        // queen has to beat it by more than a quarter in both length and height.
        superRoot.Transform.LocalScale = new Vector3(AntTypeShape.For(AntType.Super).Scale);
        AntModelBuilder.Build(new GameObject(world, "Skin", superRoot.Transform).Transform, AntType.Super, 0);
        var (sMin, sMax) = Bounds(superRoot);
        Assert.True(qMax.Z - qMin.Z > 1.25f * (sMax.Z - sMin.Z));
        Assert.True(qMax.Y - qMin.Y > 1.25f * (sMax.Y - sMin.Y));

        // The shield is a see-through bubble round her, off until it is bought.
        Assert.False(f.Queen._shield.ActiveSelf);
        // The alpha range keeps the bubble visible, at 0.1 or more, yet clear enough to see the
        // queen through, at 0.5 or less.
        var bubble = f.Queen._shield.GetComponent<MeshRenderer>()!;
        Assert.InRange(bubble.Color.A, 0.1f, 0.5f);
        Assert.True(f.Queen._shield.Transform.LocalScale.X > qMax.X - qMin.X);

        // Bullets fly at the head, which lies inside her trigger volume; the bar floats above her.
        var trigger = f.Queen.GetComponent<SphereCollider>()!;
        // The head's local position is compared with the collider's centre as it stands, without
        // conversion, so the check holds only while the head is placed directly in the queen's own
        // space.
        var head = f.Queen.GetHead().LocalPosition;
        Assert.True(Vector3.Distance(head, trigger.Center) < trigger.Radius);
        Assert.True(f.Queen._healthbarPanel.LocalPosition.Y > qMax.Y);
    }

    [Fact]
    public void TheViewsFrameWhatTheyAreFor()
    {
        // Gives a view's position and its unit direction. LookAt must differ from Position, or
        // there is no direction to normalize.
        static (Vector3 Pos, Vector3 Forward) Look(CameraStates s)
        {
            var v = CameraViews.For(s);
            return (v.Position, Vector3.Normalize(v.LookAt - v.Position));
        }

        var start = Look(CameraStates.StartMenu);
        Assert.True(start.Pos.Z > 0f && start.Forward.Z < 0f, "the start menu looks at the queen from the front");
        var walk = Look(CameraStates.MoveCamera);
        // The direction has length 1, so its parts act as sines: Y below -0.4 means looking down
        // by more than about 24 degrees, and Z above 0.5 keeps a clear part of the gaze along the
        // lane.
        Assert.True(walk.Pos.Z < 0f && walk.Pos.Y > 10f && walk.Forward.Z > 0.5f && walk.Forward.Y < -0.4f,
            "the walking view is behind and above, looking down the lane");
        var obstacle = Look(CameraStates.ObstacleCamera);
        // Closeness is the distance from the origin of the space the views are given in, so it
        // compares the camera positions and not the points they look at.
        Assert.True(obstacle.Pos.Length() < walk.Pos.Length(), "the obstacle view is closer");
        Assert.True(Look(CameraStates.EnemyCamera).Pos.Y > walk.Pos.Y, "the enemy view takes in the formation");
        Assert.True(Look(CameraStates.BridgeCamera).Pos.X != 0f, "the bridge view is from the side");
        var finish = Look(CameraStates.FinishCamera);
        Assert.True(finish.Forward.Z > 0.5f, "the finish view looks up the stairs at the turned queen");
    }

    private static List<MeshRenderer> Build(World world, AntType type, int skin)
    {
        var root = new GameObject(world, "Skin");
        AntModelBuilder.Build(root.Transform, type, skin);
        var renderers = new List<MeshRenderer>();
        // Inactive parts are included, so a model's count and size do not depend on which parts
        // happen to be switched on.
        root.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers;
    }

    /// <summary>World bounds of the unit primitives under an object.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        // Starting from the opposite extremes lets the first corner set both ends. With no
        // renderer under the root they stay inverted, min above max.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            // The matrix carries the scale and rotation of the parents too, which is how a type's
            // scale set on the root reaches the measured size.
            var m = r.Transform.LocalToWorldMatrix;
            for (var i = 0; i < 8; i++)
            {
                // The three low bits of i choose the sign on each axis, so 0 to 7 visit all
                // corners of a unit cube. For i = 5, binary 101, the corner is (0.5, -0.5, 0.5).
                // Each shape is measured by this cube, so a round or pointed part can come out a
                // little larger than it looks.
                var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
                var w = Vector3.Transform(corner, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }

        return (min, max);
    }

    /// <summary>
    /// Straight-line distance in red, green and blue, ignoring alpha. Black to white gives about
    /// 1.73, so the 0.3 asked between band and abdomen is a modest but visible step; a change of
    /// 0.2 in all three channels gives about 0.35 and passes.
    /// </summary>
    private static float Distance(Color4 a, Color4 b)
        => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
