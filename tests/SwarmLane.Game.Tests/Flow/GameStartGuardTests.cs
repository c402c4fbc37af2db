/*
 * Boots a world whose saved profile is at level 7 and lets GameStartGuard run its frames, once
 * with a game scene that throws at that level and once with the ordinary one. Boot registers the
 * scenes, lets the caller replace some, saves the profile and only then loads the bootstrap scene;
 * the guard's frames lead on to the game scene. The data folder is shared by the world and the
 * assertions, and Dispose deletes it after the test.
 */
using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;
using Xunit;

namespace SwarmLane.Game.Tests.Flow;

/// <summary>A profile the game scene cannot start with is set aside once and the game starts fresh, instead of
/// failing at every launch.</summary>
public sealed class GameStartGuardTests : IDisposable
{
    private const int PoisonLevel = 7;

    /// <summary>
    /// xUnit creates a new instance per test, so the Guid gives the two tests separate folders and
    /// a file set aside by one is not counted by the other.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "swarmlane-guard-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, recursive: true);
        }
    }

    /// <summary>Fails while the scene starts whenever the profile is at the poisoned level, as a fault the range
    /// table cannot foresee would.</summary>
    private sealed class Poison : Component
    {
        protected override void OnStart()
        {
            // The level is read at start, so the same component stays quiet once the profile has
            // been reset to level 1 and the scene is built again.
            if (World.Prefs.GetInt(ProfileKeys.Level) == PoisonLevel)
            {
                throw new InvalidOperationException("the level cannot be laid out");
            }
        }
    }

    private World Boot(Action<SceneRegistry>? scenes = null)
    {
        var world = new World(new WorldOptions { Seed = 1, EchoLog = false, DataDirectory = _dataDir });
        GameScenes.Register(world.Scenes);
        // Runs after the stock registration, so a builder given here under an existing name takes
        // its place.
        scenes?.Invoke(world.Scenes);
        world.Prefs.SetInt(ProfileKeys.Level, PoisonLevel);
        world.Prefs.SetInt(ProfileKeys.Money, 4321);
        world.Prefs.Save();
        world.LoadSceneNow(GameScenes.Bootstrap);
        return world;
    }

    private static void WithPoison(SceneRegistry scenes)
        => scenes.Register(GameScenes.Game, w =>
        {
            GameSceneBuilder.Build(w);
            new GameObject(w, "Poison").AddComponent<Poison>();
        });

    [Fact]
    public void AGameSceneThatFailsToStartSetsTheProfileAsideAndStartsFresh()
    {
        var world = Boot(WithPoison);
        var guard = new GameStartGuard();

        // Five frames must cover the way to the game scene, the failed start and the fresh one; an
        // exception leaving RunFrame would fail the test.
        for (var i = 0; i < 5; i++)
        {
            guard.RunFrame(world, 1f / 60f);
        }

        Assert.True(guard.IsSettled);
        Assert.Equal(GameScenes.Game, world.ActiveSceneName);
        Assert.Equal(1, world.Prefs.GetInt(ProfileKeys.Level));
        Assert.Equal(0, world.Prefs.GetInt(ProfileKeys.Money));
        Assert.Equal(1, GameManager.Instance.Level);
        var aside = Assert.Single(Directory.GetFiles(_dataDir, PreferencesStore.FileName + ".corrupt-*"));
        var ints = new Dictionary<string, int>();
        PreferencesFileFormat.Parse(File.ReadAllBytes(aside), ints, new Dictionary<string, string>(), new List<string>());
        // The file set aside still holds level 7 and money 4321 while the live profile reads 1 and
        // 0, so the old data was kept.
        Assert.Equal((PoisonLevel, 4321), (ints[ProfileKeys.Level], ints[ProfileKeys.Money]));
        var line = Assert.Single(world.Log.Lines, l => l.StartsWith("The profile is set aside", StringComparison.Ordinal));
        Assert.Contains("the level cannot be laid out", line, StringComparison.Ordinal);
        Assert.Contains(aside, line, StringComparison.Ordinal);
    }

    [Fact]
    public void AFailureOnceTheGameRunsIsNotTheProfilesFault()
    {
        var world = Boot();
        var guard = new GameStartGuard();
        for (var i = 0; i < 3; i++)
        {
            guard.RunFrame(world, 1f / 60f);
        }

        Assert.True(guard.IsSettled);
        // Added after the guard has settled, so the throw comes out of the next RunFrame and the
        // profile stays at level 7.
        new GameObject(world, "Late").AddComponent<Thrower>();
        Assert.Throws<InvalidOperationException>(() => guard.RunFrame(world, 1f / 60f));
        Assert.Equal(PoisonLevel, world.Prefs.GetInt(ProfileKeys.Level));
        Assert.Empty(Directory.GetFiles(_dataDir, "*.corrupt-*"));
    }

    private sealed class Thrower : Component
    {
        protected override void OnStart() => throw new InvalidOperationException("a fault in the game");
    }
}
