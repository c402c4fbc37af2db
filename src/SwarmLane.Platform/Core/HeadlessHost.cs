using System.Numerics;
using SwarmLane.Platform.Physics;
using SwarmLane.Platform.UI;

namespace SwarmLane.Platform.Core;

/// <summary>
/// Runs a world without a window at a fixed 1/60 s per frame. Tests build a scene, inject input, step frames and
/// assert: <c>host.LoadScene("Game"); host.RunFrames(60);</c>.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHost(WorldOptions? options = null, Action<SceneRegistry>? registerScenes = null)
    {
        World = new World(options ?? new WorldOptions { Seed = 1, EchoLog = false });
        registerScenes?.Invoke(World.Scenes);
    }

    public World World { get; }

    /// <summary>Loads a scene at once (destroying what does not survive loads).</summary>
    public void LoadScene(string name) => World.LoadSceneNow(name);

    public void RunFrame() => World.RunFrame(FrameTime);

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.RunFrame(FrameTime);
        }
    }

    /// <summary>Steps frames until the condition holds (checked after each frame) or the limit is reached.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            World.RunFrame(FrameTime);
        }

        return condition();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Presses the pointer at a screen point (pixels, origin bottom left); it is routed next frame.</summary>
    public void Press(Vector2 screenPoint) => World.Input.PointerDown(screenPoint);

    public void Move(Vector2 screenPoint) => World.Input.PointerMove(screenPoint);

    public void Release(Vector2 screenPoint) => World.Input.PointerUp(screenPoint);

    /// <summary>Press, hold for a number of frames, release.</summary>
    public void Hold(Vector2 screenPoint, int frames)
    {
        Press(screenPoint);
        RunFrames(Math.Max(1, frames));
        Release(screenPoint);
        RunFrame();
    }

    /// <summary>Presses and releases at the centre of a button's element, as a player would.</summary>
    public void Click(UIButton button)
    {
        var p = World.Input.ScreenPointOf(button.GameObject);
        Press(p);
        RunFrame();
        Release(p);
        RunFrame();
    }

    /// <summary>A tap at the screen point where a collider's centre appears through the main camera.</summary>
    public void Tap(Collider collider)
    {
        var cam = World.Rendering.MainCamera ?? throw new InvalidOperationException("No main camera to tap through.");
        var s = cam.WorldToScreen(collider.Transform.TransformPoint(collider.Center));
        var p = new Vector2(s.X, s.Y);
        Press(p);
        RunFrame();
        Release(p);
        RunFrame();
    }
}
