using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Flow;

/// <summary>
/// Runs the frames of a session and keeps a profile from stopping the game at every launch: if the game scene fails
/// while it starts (its load and its first frames), the profile is set aside (kept in a file beside the
/// preferences, and the log says where), a fresh one is seeded and the game scene is loaded again. It does so once;
/// a second failure, or any failure once the game runs, goes on as usual. A broken level file is not the profile's
/// fault and is never caught here.
/// </summary>
public sealed class GameStartGuard
{
    // The game scene counts as started once its load and this many frames after it have run through.
    private const int FramesToSettle = 2;

    private int _gameFrames;
    private bool _rescued;

    public bool IsSettled => _gameFrames >= FramesToSettle;

    public void RunFrame(World world, float deltaTime)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (IsSettled)
        {
            world.RunFrame(deltaTime);
            return;
        }

        try
        {
            world.RunFrame(deltaTime);
        }
        catch (Exception e) when (!_rescued && world.ActiveSceneName == SDK.GameScene && e is not LevelDataException)
        {
            _rescued = true;
            world.Prefs.SetAsideAndClear($"the game could not start with it: {e.GetType().Name}: {e.Message}");
            SDK.PrepareProfile(world);
            world.LoadSceneNow(SDK.GameScene);
        }

        if (world.ActiveSceneName == SDK.GameScene)
        {
            _gameFrames++;
        }
    }
}
