/*
 * Sets up a headless world with one canvas for the UI tests, which then add their own elements and
 * look at layout or clicks. Positions are in canvas units from the centre with y up, and Screen
 * converts them to screen points for Click.
 */
using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Platform.Tests.UI;

/// <summary>A canvas with a full-screen hold panel and a button in front of it, on a screen of a chosen size.</summary>
internal sealed class CanvasFixture
{
    public CanvasFixture(int screenWidth = 540, int screenHeight = 960)
    {
        Host = new HeadlessHost(new WorldOptions { Seed = 1, EchoLog = false, ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        var world = Host.World;
        CanvasObject = new GameObject(world, "Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
        var panel = new GameObject(world, "HoldPanel", CanvasObject.Transform);
        panel.AddComponent(new UIImage { Size = new Vector2(1080, 1920) });
        Panel = panel.AddComponent<PointerRecorder>();
        // Added after the panel, so it lies in front of it. On the default screen the scale is
        // 0.5, and Screen turns its centre into (270, 180).
        Button = AddButton("Start", new Vector2(0, -600), new Vector2(400, 160));
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public PointerRecorder Panel { get; }

    public UIButton Button { get; }

    public UIButton AddButton(string name, Vector2 canvasPosition, Vector2 size, Transform? parent = null)
    {
        var go = new GameObject(World, name, parent ?? CanvasObject.Transform);
        go.Transform.LocalPosition = new Vector3(canvasPosition, 0);
        go.AddComponent(new UIImage { Size = size });
        return go.AddComponent<UIButton>();
    }

    /// <summary>Screen point of a canvas point on this fixture's screen.</summary>
    public Vector2 Screen(Vector2 canvasPoint) => new CanvasScaler(World.Screen.Width, World.Screen.Height).CanvasToScreen(canvasPoint);

    /// <summary>
    /// Press and release each get a frame of their own, so the world sees the pointer go down
    /// before it comes up.
    /// </summary>
    public void Click(Vector2 screenPoint)
    {
        Host.Press(screenPoint);
        Host.RunFrame();
        Host.Release(screenPoint);
        Host.RunFrame();
    }
}
