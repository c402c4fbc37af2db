using System.Numerics;
using BenchmarkDotNet.Attributes;
using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Core;

namespace SwarmLane.Bench;

/// <summary>
/// One runtime frame of the game scene while the finger holds on the lane, with and without the egg that shows
/// under it. The swarm stands still and every paid ant is refused (the tick gives its energy back), so each frame
/// is the same: the hold tick, the spawn ray of the egg, its growth.
/// </summary>
[MemoryDiagnoser]
public class HoldFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(false, true)]
    public bool Egg { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new WorldOptions { Seed = 11, EchoLog = false });
        var world = _host.World;
        world.Scenes.Register("Bench", w => GameSceneBuilder.Build(w, new List<ObstalceType> { ObstalceType.Moveable }));
        GameScenes.Register(world.Scenes);
        RunEndReporter.Of(world).PrintLine = false;
        foreach (var (key, value) in new (string, int)[]
                 {
                     (ProfileKeys.Level, 2), (ProfileKeys.LevelsCount, 50), (ProfileKeys.FTUE, 1), (ProfileKeys.Vibrate, 0),
                     (ProfileKeys.Sound, 0), (ProfileKeys.LastKeyLevel, 2),
                 })
        {
            world.Prefs.SetInt(key, value);
        }

        _host.LoadScene("Bench");
        var gm = GameManager.Instance;
        gm.StartGame();
        AntManager.Instance._movementSpeed = 0f;
        gm._antSpawner = static (_, _, _) => false;
        var mark = world.FindComponent<SpawnHatchMark>()!;
        if (!Egg)
        {
            GameObject.Destroy(mark.GameObject);
        }

        _host.RunSeconds(0.5f);
        var ground = new Vector3(0.5f, 0f, AntQueen.Instance.Transform.Position.Z + 6f);
        var s = world.Rendering.MainCamera!.WorldToScreen(ground);
        _host.Press(new Vector2(s.X, s.Y));
        _host.RunSeconds(0.5f);
        if (Egg && !mark.IsShown)
        {
            throw new InvalidOperationException("the egg is not shown under the held finger");
        }
    }

    [Benchmark]
    public void OneFrame() => _host.RunFrame();
}
