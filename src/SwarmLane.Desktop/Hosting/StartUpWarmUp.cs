using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Hosting;

/// <summary>
/// Plays the first frames of a fresh game in a scratch world on a thread of its own while the program does what
/// it must before its own world can start (reading the command line, opening the window). The first time the
/// game's code runs it pays for loading its types and for one-time set-up: run here first, the real world's first
/// scene builds in a fraction of that time. The scratch world keeps its data in memory, prints nothing and draws
/// nothing, has its own random numbers and is thrown away, so the real game plays exactly as it would without it.
/// </summary>
internal sealed class StartUpWarmUp
{
    /// <summary>Enough for the bootstrap scene to hand over to the game scene and for its first frames to run.</summary>
    private const int Frames = 6;

    private readonly Thread _thread;

    private StartUpWarmUp()
    {
        // A thread of its own (not a pool thread): the scratch world is current on it and ends with it.
        _thread = new Thread(Play) { IsBackground = true, Name = "start-up warm-up" };
        _thread.Start();
    }

    public static StartUpWarmUp Begin() => new();

    /// <summary>Waits until the warm-up has played its frames (at once when it has).</summary>
    public void Join() => _thread.Join();

    /// <summary>After <see cref="Join"/>: whether the scratch world got as far as the game scene, which is
    /// what the first frame of a fresh game shows.</summary>
    public bool ReachedTheGameScene { get; private set; }

    private void Play()
    {
        try
        {
            // Without the pools' reserve: the real world builds it, and this thread would only hold the window up.
            var world = new World(new WorldOptions { DataDirectory = null, Seed = 1, EchoLog = false, ReservePools = false });
            GameScenes.Register(world.Scenes);
            RunEndReporter.Of(world).PrintLine = false;
            world.LoadSceneNow(GameScenes.Bootstrap);
            for (var i = 0; i < Frames; i++)
            {
                world.RunFrame(HeadlessHost.FrameTime);
            }

            ReachedTheGameScene = world.Singletons.Get<GameManager>() is { IsDestroyed: false };
        }
        catch (Exception)
        {
            // Only a head start: whatever went wrong here shows, with its report, where the real game meets it.
        }
    }
}
