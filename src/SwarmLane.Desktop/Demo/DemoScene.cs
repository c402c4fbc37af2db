/*
 * Fills a world with fixed sample objects that put the renderer, the particles and the canvas to
 * work side by side. Build lays the lane stage first, then the 3D objects, and ends with
 * BuildCanvas, which places its elements through Element. Nothing here runs per frame: once built,
 * the shapes turn and the two fills run through DemoSpinner components, and the other objects are
 * left to their own components. No references are kept, so the world alone holds the scene.
 */
using System.Numerics;
using SwarmLane.Desktop.Bench;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;
using SwarmLane.Platform.UI;

namespace SwarmLane.Desktop.Demo;

/// <summary>
/// A scene of the desktop's own for looking at the drawing (--scene Demo): every primitive, blob shadows, fog down
/// the lane, walking stand-ins, a 3D text, and a canvas with sprites, fills, a button and texts in several
/// alphabets.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(World world)
    {
        LaneStage.Build(world, 160f);
        var shapes = Enum.GetValues<PrimitiveShape>();
        // Paired with shapes by index, so there must be at least as many colours as PrimitiveShape
        // has values; a new shape without a seventh colour here would end Build with an index
        // error.
        Color4[] colours = { Color4.FromHex("#E74C3C"), Color4.FromHex("#3498DB"), Color4.FromHex("#F1C40F"), Color4.FromHex("#9B59B6"), Color4.FromHex("#1ABC9C"), Color4.FromHex("#E67E22") };
        for (var i = 0; i < shapes.Length; i++)
        {
            var go = new GameObject(world, shapes[i].ToString());
            // The row starts at x = -5 and steps by 2, so the third shape (i = 2) stands at -1 and
            // the sixth at 5. The plane sits lower than the rest, at 0.25 instead of 1.2.
            go.Transform.Position = new Vector3(-5f + i * 2f, shapes[i] == PrimitiveShape.Plane ? 0.25f : 1.2f, 8f);
            go.Transform.LocalScale = shapes[i] == PrimitiveShape.Capsule ? new Vector3(0.8f, 1.6f, 0.8f) : new Vector3(1.4f);
            go.AddComponent(new MeshRenderer { Shape = shapes[i], Color = colours[i], BlobShadow = true, ShadowRadius = 0.8f });
            // Each shape turns 10 degrees per second faster than the one before: 30, 40, 50 and so
            // on. Bar and Pie stay null, so these spinners only rotate their own object.
            go.AddComponent(new DemoSpinner { DegreesPerSecond = 30f + i * 10f });
        }

        var gem = new GameObject(world, "Gem");
        gem.Transform.Position = new Vector3(4, 2.5f, 14);
        gem.Transform.LocalScale = new Vector3(1.2f, 1.8f, 1.2f);
        gem.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cone, Color = Color4.FromHex("#5DADE2"), Emissive = new Color4(0.1f, 0.3f, 0.5f), BlobShadow = true });
        var glass = new GameObject(world, "Glass");
        glass.Transform.Position = new Vector3(-4, 1.5f, 14);
        glass.Transform.LocalScale = new Vector3(2.5f);
        // An alpha of 0.35 makes this the see-through object among the opaque ones.
        glass.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Color = new Color4(1f, 1f, 1f, 0.35f) });

        // Posts far down the lane fade into the fog.
        for (var z = 20; z < 150; z += 10)
        {
            // One post on each side, at x = -6.5 and 6.5. With z running from 20 to 140 in tens
            // that makes 13 pairs, 26 posts.
            for (var side = -1; side <= 1; side += 2)
            {
                var post = new GameObject(world, "Post");
                post.Transform.Position = new Vector3(side * 6.5f, 1.5f, z);
                post.Transform.LocalScale = new Vector3(0.6f, 3f, 0.6f);
                post.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Color = Color4.FromHex("#D35400"), BlobShadow = true });
            }
        }

        // The fixed seed gives the same crowd on each start, so two screenshots can be compared.
        // The loop draws three numbers per figure in argument order; an extra draw would move the
        // figures after it.
        var random = new Random(3);
        for (var i = 0; i < 40; i++)
        {
            // The draws give x from -5 up to 5, z from -4 up to 4, and a last value from 0 up to
            // 6.
            StandInCharacter.Build(world, new Vector3((float)(random.NextDouble() * 10 - 5), 0.2f, (float)(random.NextDouble() * 8 - 4)), Color4.FromHex("#3B2A20"), (float)random.NextDouble() * 6f, 30f);
        }

        var fountain = new GameObject(world, "Sparks");
        // Same x and z as the gem, 0.9 above its centre, so move the two together.
        fountain.Transform.Position = new Vector3(4, 3.4f, 14);
        fountain.AddComponent(new SwarmLane.Platform.Particles.ParticleSystem
        {
            Color = Color4.FromHex("#F9E79F"),
            Color2 = Color4.FromHex("#F5B041"),
            Rate = 60f,
            Speed = 4f,
            SpreadAngle = 35f,
            Lifetime = 1.1f,
            Size = 0.18f,
            PlayOnEnable = true,
        });

        var label = new GameObject(world, "Label3D");
        label.Transform.Position = new Vector3(0, 3.5f, 8f);
        label.AddComponent(new Text3D { Text = "+10 ×2", Size = 1.2f, Color = Color4.FromHex("#FFFFFF") });

        BuildCanvas(world);
    }

    private static void BuildCanvas(World world)
    {
        var canvasObject = new GameObject(world, "Canvas");
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.Transform;

        var title = Element(world, canvas, "Title", new Vector2(0, 800));
        title.AddComponent(new UIText { Text = "LEVEL 12", FontSize = 96, Size = new Vector2(900, 120), Shadow = true });

        // One white sprite serves both the track and the fill; each image sets its own Color.
        var round = new SpriteBuilder("pill").RoundedRect(0, 0, 1, 1, 0.5f, Color4.White).Build();
        var barBack = Element(world, canvas, "BarBack", new Vector2(0, 700));
        barBack.AddComponent(new UIImage { Sprite = round, Size = new Vector2(720, 44), Color = new Color4(0, 0, 0, 0.35f) });
        // Shares the position and size of BarBack, so that the fill lines up with its track;
        // change both together.
        var bar = Element(world, canvas, "Bar", new Vector2(0, 700));
        var barImage = bar.AddComponent(new UIImage { Sprite = round, Size = new Vector2(720, 44), Color = Color4.FromHex("#F7DC6F"), FillMethod = FillMethod.Horizontal });

        // The smaller, lighter disc goes over the larger one and leaves a dark rim 0.08 wide. The
        // pie below reuses this sprite for its radial fill.
        var coin = new SpriteBuilder("coin")
            .Circle(0.5f, 0.5f, 0.48f, Color4.FromHex("#B7950B"))
            .Circle(0.5f, 0.5f, 0.4f, Color4.FromHex("#F4D03F"))
            .Ring(0.5f, 0.5f, 0.3f, 0.06f, Color4.FromHex("#D4AC0D"))
            .Build();
        var money = Element(world, canvas, "Coin", new Vector2(-400, 600));
        money.AddComponent(new UIImage { Sprite = coin, Size = new Vector2(90, 90) });
        var amount = Element(world, canvas, "Money", new Vector2(-180, 600));
        amount.AddComponent(new UIText { Text = "12 345", FontSize = 64, Size = new Vector2(320, 90), Alignment = TextAlignment.Left, Shadow = true });

        var pie = Element(world, canvas, "Pie", new Vector2(380, 600));
        var pieImage = pie.AddComponent(new UIImage { Sprite = coin, Size = new Vector2(110, 110), FillMethod = FillMethod.Radial });

        var words = Element(world, canvas, "Words", new Vector2(0, -420));
        // Mixes Cyrillic, an accented Latin letter, the times sign and a long dash, so a glyph
        // missing from the font shows up here.
        words.AddComponent(new UIText { Text = "Мост построен! Énergie ×3 — spawn some ants and carry the queen up the stairs", FontSize = 52, Size = new Vector2(900, 200), Shadow = true, Color = Color4.FromHex("#FDFEFE") });

        var button = Element(world, canvas, "Start", new Vector2(0, -700));
        // Coordinates are fractions of the image. Stretched to 480 by 170, the white triangle
        // comes out about 67 wide and 75 high, with its tip midway between the other two corners.
        var play = new SpriteBuilder("play")
            .RoundedRect(0, 0, 1, 1, 0.35f, Color4.FromHex("#1E8449"))
            .RoundedRect(0, 0.1f, 1, 0.9f, 0.35f, Color4.FromHex("#2ECC71"))
            .Polygon(Color4.White, new Vector2(0.44f, 0.3f), new Vector2(0.44f, 0.74f), new Vector2(0.58f, 0.52f))
            .Build();
        button.AddComponent(new UIImage { Sprite = play, Size = new Vector2(480, 170) });
        button.AddComponent<UIButton>();

        // Comes last because it needs both images. Zero speed replaces the default of 40, as this
        // object only drives the fills: at two seconds the pie is half full and the bar almost
        // full. The pie repeats every 4 seconds, the bar about every 7.9.
        var spinner = new GameObject(world, "Spinner").AddComponent<DemoSpinner>();
        spinner.DegreesPerSecond = 0f;
        spinner.Bar = barImage;
        spinner.Pie = pieImage;
    }

    private static GameObject Element(World world, Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(world, name, parent);
        // The offset is local, so it counts from the parent given to the constructor; the caller
        // adds what is to be drawn.
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go;
    }
}
