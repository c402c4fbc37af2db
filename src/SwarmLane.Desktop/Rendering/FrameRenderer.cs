using System.Numerics;
using Raylib_cs;
using SwarmLane.Desktop.UI;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Desktop.Rendering;

/// <summary>One frame's picture: the sky, the 3D scene from the main camera, texts in the world, then the
/// canvases.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly Color NoCamera = new(38, 42, 56, 255);

    private readonly SceneRenderer _scene = new();
    private readonly FontLibrary _fonts;
    private readonly Text3DRenderer _texts;
    private readonly CanvasRenderer _canvas;
    private Camera? _preparedCamera;
    private int _preparedWidth = -1;
    private int _preparedHeight = -1;
    private Vector2 _preparedShake;

    public FrameRenderer(FontLibrary fonts)
    {
        _fonts = fonts;
        _texts = new Text3DRenderer(fonts);
        _canvas = new CanvasRenderer(fonts);
    }

    public int DrawCalls { get; private set; }

    public int DrawnRenderers => _scene.DrawnRenderers;

    /// <summary>The 3D scene of the last frame: renderers drawn, vertices sent and where the time went.</summary>
    public SceneRenderer Scene => _scene;

    public FontLibrary Fonts => _fonts;

    /// <summary>Where the canvas elements of the last frame were placed.</summary>
    public SwarmLane.Platform.UI.CanvasLayout CanvasLayout => _canvas.Layout;

    /// <summary>Prepares and draws the frame at once.</summary>
    public void Draw(World world, int width, int height, Vector2 shakePixels)
    {
        Prepare(world, width, height, shakePixels);
        DrawPrepared(world, width, height);
    }

    /// <summary>The CPU's part of the next frame: the scene gathered and the canvases placed from the world as it
    /// stands now. The window calls it while the GL still rasterises the frame before; nothing is drawn.</summary>
    public void Prepare(World world, int width, int height, Vector2 shakePixels)
    {
        var camera = world.Rendering.MainCamera;
        _preparedCamera = camera;
        _preparedWidth = width;
        _preparedHeight = height;
        _preparedShake = shakePixels;
        if (camera != null)
        {
            _scene.Prepare(world, camera, width, height, shakePixels);
        }

        _canvas.Prepare(world, width, height);
    }

    /// <summary>Draws the frame that <see cref="Prepare"/> gathered and placed, with the world's texts as they
    /// stand. Should the camera or the window have changed since, the scene is gathered again first.</summary>
    public void DrawPrepared(World world, int width, int height)
    {
        var camera = world.Rendering.MainCamera;
        if (camera != _preparedCamera || width != _preparedWidth || height != _preparedHeight)
        {
            Prepare(world, width, height, _preparedShake);
        }

        if (camera == null)
        {
            Raylib.ClearBackground(NoCamera);
            DrawCalls = 0;
        }
        else
        {
            var top = camera.Background;
            var horizon = SceneRenderer.FogColorOf(world.Rendering.Settings, camera);
            Raylib.ClearBackground(ColorConvert.ToRaylib(top));
            Raylib.DrawRectangleGradientV(0, 0, width, height, ColorConvert.ToRaylib(top), ColorConvert.ToRaylib(horizon));
            _scene.Submit(world, camera);
            _texts.Draw(world, camera, _scene.View, _scene.Projection, width, height);
            DrawCalls = _scene.DrawCalls + _texts.DrawCalls + 1;
        }

        _canvas.Draw();
        DrawCalls += _canvas.DrawCalls;
    }

    public void Dispose()
    {
        _scene.Dispose();
        _canvas.Dispose();
    }
}
