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

/// <summary>Builds the run's feedback objects: the refusal mark under the finger, the floating numbers, the ant
/// count over the queen and the work count over the obstacle ahead.</summary>
internal static class FeelContent
{
    /// <summary>Floating numbers that can be on screen at once.</summary>
    public const int PopSlots = 24;

    private static readonly Color4 Refusal = Color4.FromHex("#FF3B3B");
    private static readonly Color4 Outline = new(0.05f, 0.05f, 0.1f, 0.9f);

    public static void Build(World world, SwarmRefs swarm, Transform? canvas = null)
    {
        if (canvas != null && world.FindComponent<UI>() is { } ui)
        {
            BuildCoinFlight(world, canvas, ui);
        }

        swarm.AntManager._refusalMark = BuildRefusalMark(world);
        BuildPops(world);
        BuildSwarmCount(world, swarm.Queen.Transform);
        BuildObstacleReadout(world);
    }

    /// <summary>The coins that fly in to the money box and the burst over an opened chest: the canvas's last
    /// children, so drawn over every screen.</summary>
    private static void BuildCoinFlight(World world, Transform canvas, UI ui)
    {
        var flight = ScreenElements.Group(world, canvas, "CoinFlight", Vector2.Zero);
        var coins = new UIImage[8];
        for (var i = 0; i < coins.Length; i++)
        {
            coins[i] = ScreenElements.Image(world, flight.Transform, "FlyingCoin" + i, ScreenSprites.Coin, Vector2.Zero, new Vector2(70, 70));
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
        ui._moneyCounter = box.AddComponent(new MoneyCounter { _text = ui._moneyText, _box = box.Transform, _coins = coins });
    }

    private static SpawnRefusalMark BuildRefusalMark(World world)
    {
        var root = new GameObject(world, "SpawnRefusalMark");
        var visual = new GameObject(world, "Cross", root.Transform);
        var t = visual.Transform;
        var glow = new Color4(Refusal.R * 0.7f, Refusal.G * 0.7f, Refusal.B * 0.7f);
        ModelParts.Part(t, "Ring", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.1f, 0.02f, 1.1f), Refusal.WithAlpha(0.55f)).Emissive = glow;
        ModelParts.Part(t, "BarA", PrimitiveShape.Box, new Vector3(0f, 0.03f, 0f), new Vector3(0.9f, 0.04f, 0.16f), Refusal, new Vector3(0f, 45f, 0f)).Emissive = glow;
        ModelParts.Part(t, "BarB", PrimitiveShape.Box, new Vector3(0f, 0.03f, 0f), new Vector3(0.9f, 0.04f, 0.16f), Refusal, new Vector3(0f, -45f, 0f)).Emissive = glow;
        return root.AddComponent(new SpawnRefusalMark { _visual = visual });
    }

    private static void BuildPops(World world)
    {
        var root = new GameObject(world, "FloatingPops");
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
        var holder = new GameObject(world, "SwarmCount", queen);
        holder.Transform.LocalPosition = new Vector3(-2.6f, 2.9f, 0.2f);
        var text = holder.AddComponent(new Text3D { Size = 0.6f, Color = Color4.FromHex("#FFE27A"), OutlineColor = Outline });
        var readout = new GameObject(world, "SwarmCountReadout");
        readout.AddComponent(new SwarmCountReadout { _text = text });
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
        var pivot = ModelParts.Empty(bar, "BarPivot", new Vector3(-1.5f, 0f, 0f));
        var fill = ModelParts.Part(pivot, "BarFill", PrimitiveShape.Box, new Vector3(1.5f, 0f, 0f), new Vector3(3f, 0.24f, 0.12f), Color4.FromHex("#FFC53D"));
        fill.Emissive = new Color4(0.35f, 0.25f, 0.05f);
        visual.SetActive(false);
        root.AddComponent(new ObstacleReadout { _text = text, _fill = pivot });
    }
}
