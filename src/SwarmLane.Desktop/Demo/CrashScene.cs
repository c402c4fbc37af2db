using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Demo;

/// <summary>A scene of the desktop's own that fails on purpose after a few seconds (--scene CrashTest), to see the
/// crash report that an unexpected error leaves.</summary>
internal static class CrashScene
{
    public const string Name = "CrashTest";

    /// <summary>The frame that fails: late enough that the log holds more lines than a report keeps.</summary>
    public const int FailingFrame = 250;

    public static void Build(World world) => new GameObject(world, "Fuse").AddComponent<Fuse>();

    private sealed class Fuse : Component
    {
        private int _frames;

        protected override void OnUpdate()
        {
            World.Log.Write($"crash test: frame {++_frames}");
            if (_frames == FailingFrame)
            {
                throw new InvalidOperationException("the crash test scene failed on purpose");
            }
        }
    }
}
