/*
 * Assembles the feedback objects in code: most builders make a root object, hang the visible parts
 * below it and then add a component that is handed references to those parts. Build calls the
 * builders in order and is the way in. Two components are also stored outside the objects that
 * carry them: the refusal mark in the ant manager and the money counter in the UI. The swarm refs,
 * and the UI's money panel and text when a canvas is given, must therefore be filled in before
 * Build runs.
 */
using System.Numerics;
using SwarmLane.Game.Content.Flow;
using SwarmLane.Game.Content.Screens;
using SwarmLane.Game.Content.Swarm;
using SwarmLane.Game.Obstacles;
using SwarmLane.Game.Screens;
using SwarmLane.Game.Swarm;
using SwarmLane.Game.Content;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Content.Feel;

/// <summary>Builds the run's feedback objects: the hatching egg and the refusal mark under the finger, the floating
/// numbers, the ant count over the queen and the work count over the obstacle ahead.</summary>
internal static class FeelContent
{
    /// <summary>Floating numbers that can be on screen at once.</summary>
    public const int PopSlots = 24;

    private static readonly Color4 Refusal = Color4.FromHex("#FF3B3B");
    private static readonly Color4 Outline = new(0.05f, 0.05f, 0.1f, 0.9f);
    /// <summary>
    /// Serves twice: as the shell's first colour and as the pale end of the blend that gives each
    /// skin its egg colour.
    /// </summary>
    private static readonly Color4 EggShell = Color4.FromHex("#FFF4E0");

    public static void Build(World world, SwarmRefs swarm, Transform? canvas = null)
    {
        // The coin effects need both a canvas and a UI already in the world. Without either they
        // are skipped silently and the UI's money counter is not set here.
        if (canvas != null && world.FindComponent<UI>() is { } ui)
        {
            BuildCoinFlight(world, canvas, ui);
        }

        swarm.AntManager._refusalMark = BuildRefusalMark(world);
        BuildPops(world);
        BuildSwarmCount(world, swarm.Queen.Transform);
        BuildObstacleReadout(world);
        BuildHatchMark(world);
    }

    /// <summary>The coins that fly in to the money box and the burst over an opened chest: the canvas's last
    /// children, so drawn over every screen.</summary>
    private static void BuildCoinFlight(World world, Transform canvas, UI ui)
    {
        // Being drawn on top depends on child order, so the screens must be on the canvas before
        // this runs. The burst group is added after this one and so comes out above the flying
        // coins.
        var flight = ScreenElements.Group(world, canvas, "CoinFlight", Vector2.Zero);
        var coins = new UIImage[8];
        for (var i = 0; i < coins.Length; i++)
        {
            coins[i] = ScreenElements.Image(world, flight.Transform, "FlyingCoin" + i, ScreenSprites.Coin, Vector2.Zero, new Vector2(70, 70));
            // Coins cross over buttons, so they must not catch the pointer.
            coins[i].RaycastTarget = false;
        }

        var burst = ScreenElements.Group(world, canvas, "ScreenBurst", Vector2.Zero);
        var bits = new UIImage[12];
        for (var i = 0; i < bits.Length; i++)
        {
            bits[i] = ScreenElements.Image(world, burst.Transform, "Bit" + i, ScreenSprites.Coin, Vector2.Zero, new Vector2(44, 44));
            bits[i].RaycastTarget = false;
        }

        burst.AddComponent(new ScreenBurst { _bits = bits });

        var box = ui._moneyPanel;
        var label = ScreenElements.Text(world, box.Transform, "NotEnoughMoney", "NOT ENOUGH MONEY", new Vector2(-70, -92), new Vector2(440, 60), 40,
            Color4.FromHex("#FF4B4B"));
        label.RaycastTarget = false;
        box.AddComponent(new ShortOfMoneyCue { _label = label, _moneyBox = box.Transform });
        // The coins stay children of the flight group although the counter on the money panel
        // holds them. Moving them under the panel would lose their place above the screens.
        ui._moneyCounter = box.AddComponent(new MoneyCounter { _text = ui._moneyText, _box = box.Transform, _coins = coins });
    }

    private static SpawnRefusalMark BuildRefusalMark(World world)
    {
        var root = new GameObject(world, "SpawnRefusalMark");
        var visual = new GameObject(world, "Cross", root.Transform);
        var t = visual.Transform;
        // The glow is the refusal colour at 70 percent per channel, so full red, 1, gives 0.7.
        var glow = new Color4(Refusal.R * 0.7f, Refusal.G * 0.7f, Refusal.B * 0.7f);
        ModelParts.Part(t, "Ring", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.1f, 0.02f, 1.1f), Refusal.WithAlpha(0.55f)).Emissive = glow;
        // Two equal bars turned 45 degrees either way about the vertical make the cross. They are
        // raised by 0.03 to lie on the flat ring instead of inside it.
        ModelParts.Part(t, "BarA", PrimitiveShape.Box, new Vector3(0f, 0.03f, 0f), new Vector3(0.9f, 0.04f, 0.16f), Refusal, new Vector3(0f, 45f, 0f)).Emissive = glow;
        ModelParts.Part(t, "BarB", PrimitiveShape.Box, new Vector3(0f, 0.03f, 0f), new Vector3(0.9f, 0.04f, 0.16f), Refusal, new Vector3(0f, -45f, 0f)).Emissive = glow;
        return root.AddComponent(new SpawnRefusalMark { _visual = visual });
    }

    /// <summary>The egg in a glowing ring that shows under the finger while the next ant's price drains. Built
    /// last and marked cosmetic: it moves nothing the simulation reads.</summary>
    private static void BuildHatchMark(World world)
    {
        var root = new GameObject(world, "SpawnHatchMark") { IsCosmetic = true };
        var visual = new GameObject(world, "Visual", root.Transform);
        // Wide enough to show round the pointer's own fingertip, which covers the point itself.
        var ring = ModelParts.Pivot(visual.Transform, "Ring", Vector3.Zero);
        // Slightly wider than the glow above it, 2.6 against 2.2, so a dark edge remains around
        // the light disc.
        ModelParts.Part(ring, "Shade", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2.6f, 0.01f, 2.6f), Color4.Black.WithAlpha(0.22f));
        var glow = ModelParts.Part(ring, "Glow", PrimitiveShape.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(2.2f, 0.02f, 2.2f), Color4.White.WithAlpha(0.45f));
        const int rimCount = 14;
        const float rimRadius = 1.05f;
        var rim = new MeshRenderer[rimCount];
        for (var i = 0; i < rimCount; i++)
        {
            // Fourteen steps of about 25.7 degrees. Sine on x and cosine on z start the circle at
            // +z, and the same angle as yaw keeps each box's long side along the rim. Neighbours
            // are about 0.47 apart and the boxes 0.42 long, which leaves small gaps; a new count
            // or radius needs a new length.
            var a = i * MathF.PI * 2f / rimCount;
            var at = new Vector3(MathF.Sin(a) * rimRadius, 0.03f, MathF.Cos(a) * rimRadius);
            rim[i] = ModelParts.Part(ring, "Rim" + i, PrimitiveShape.Box, at, new Vector3(0.42f, 0.05f, 0.16f), Color4.White,
                new Vector3(0f, a * 180f / MathF.PI, 0f));
        }

        // The pivot is at the egg's foot: the shell is 1 high and centred 0.5 above it, so scaling
        // the pivot grows the egg upwards from the ground.
        var egg = ModelParts.Pivot(visual.Transform, "Egg", Vector3.Zero);
        egg.LocalScale = Vector3.One;
        var body = ModelParts.Part(egg, "Shell", PrimitiveShape.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 1f, 0.8f), EggShell,
            emissive: new Color4(0.12f, 0.1f, 0.08f), shadow: true);

        var skins = AntSkins.All;
        // Both arrays share the index of AntSkins.All: entry i belongs to skin i.
        var eggColours = new Color4[skins.Length];
        var ringColours = new Color4[skins.Length];
        for (var i = 0; i < skins.Length; i++)
        {
            // A pale egg in the body colour of the ants, in a ring of their accent (never the refusal's red).
            eggColours[i] = Color4.Lerp(skins[i].Abdomen, EggShell, 0.72f);
            ringColours[i] = skins[i].Accent;
        }

        root.AddComponent(new SpawnHatchMark
        {
            _visual = visual,
            _egg = egg,
            _ring = ring,
            _eggBody = body,
            _glow = glow,
            _rimParts = rim,
            _eggColours = eggColours,
            _ringColours = ringColours,
        });
    }

    private static void BuildPops(World world)
    {
        var root = new GameObject(world, "FloatingPops");
        // A fixed pool, filled once here, so showing a number needs no new object.
        var texts = new Text3D[PopSlots];
        for (var i = 0; i < texts.Length; i++)
        {
            var go = new GameObject(world, "Pop" + i, root.Transform);
            texts[i] = go.AddComponent(new Text3D { Size = 1.5f, OutlineColor = Outline });
        }

        root.AddComponent(new FloatingPops { _texts = texts });
    }

    private static void BuildSwarmCount(World world, Transform queen)
    {
        // Both numbers are children of the queen and move with her; the bridge number sits 0.6
        // lower.
        var holder = new GameObject(world, "SwarmCount", queen);
        holder.Transform.LocalPosition = new Vector3(-2.6f, 2.9f, 0.2f);
        var text = holder.AddComponent(new Text3D { Size = 0.6f, Color = Color4.FromHex("#FFE27A"), OutlineColor = Outline });
        var bridgeHolder = new GameObject(world, "BridgeCount", queen) { IsCosmetic = true };
        bridgeHolder.Transform.LocalPosition = new Vector3(-2.6f, 2.3f, 0.2f);
        var bridgeText = bridgeHolder.AddComponent(new Text3D { Size = 0.5f, Color = Color4.FromHex("#F2C48A"), OutlineColor = Outline });
        bridgeHolder.SetActive(false);
        // The readout has an object of its own, so hiding the bridge number does not switch the
        // component off.
        var readout = new GameObject(world, "SwarmCountReadout");
        readout.AddComponent(new SwarmCountReadout { _text = text, _bridgeText = bridgeText });
    }

    private static void BuildObstacleReadout(World world)
    {
        var root = new GameObject(world, "ObstacleReadout");
        var visual = new GameObject(world, "Visual", root.Transform);
        var textObject = new GameObject(world, "Count", visual.Transform);
        textObject.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        var text = textObject.AddComponent(new Text3D { Size = 1.1f, Color = Color4.White, OutlineColor = Outline });
        var bar = visual.Transform;
        ModelParts.Part(bar, "BarBack", PrimitiveShape.Box, Vector3.Zero, new Vector3(3.2f, 0.36f, 0.08f), Color4.FromHex("#1B1B24"));
        // The pivot marks the bar's -x end. The fill is 3 wide and centred 1.5 further on, so
        // scaling the pivot in x shortens it towards that end: at half scale it spans -1.5 to 0.
        // The component therefore receives the pivot, not the fill part.
        var pivot = ModelParts.Empty(bar, "BarPivot", new Vector3(-1.5f, 0f, 0f));
        // Deeper than the back plate, 0.12 against 0.08, so its face stands out in front instead
        // of being hidden.
        var fill = ModelParts.Part(pivot, "BarFill", PrimitiveShape.Box, new Vector3(1.5f, 0f, 0f), new Vector3(3f, 0.24f, 0.12f), Color4.FromHex("#FFC53D"));
        fill.Emissive = new Color4(0.35f, 0.25f, 0.05f);
        // Only the child starts hidden; the root carrying the component stays active.
        visual.SetActive(false);
        root.AddComponent(new ObstacleReadout { _text = text, _fill = pivot });
    }
}
