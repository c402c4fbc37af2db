using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Hosting;

/// <summary>Something that plays instead of the player: asked once per frame, before the frame runs, and may queue
/// pointer events or call the game (the autoplay bot).</summary>
public interface IFrameDriver
{
    void BeforeFrame(World world);
}
