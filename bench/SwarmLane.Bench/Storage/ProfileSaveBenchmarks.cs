using BenchmarkDotNet.Attributes;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;

namespace SwarmLane.Bench.Storage;

/// <summary>A steady-state save of a game-sized profile (the second and later saves of a session: the file on disk
/// is the one this store wrote), in a temporary folder. Each save changes one text of the same length, as the run's
/// clock stamp does, so the file keeps its size.</summary>
[MemoryDiagnoser]
public class ProfileSaveBenchmarks
{
    private static readonly string[] Stamps = ["2026-12-25 02:02:34", "2026-12-25 02:02:35"];

    private string _folder = null!;
    private PreferencesStore _store = null!;
    private int _turn;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "swarmlane-bench-" + Guid.NewGuid().ToString("N"));
        _store = new PreferencesStore(_folder, new EngineLog { Echo = false });
        string[] keys =
        [
            "ActiveSkin", "BuySkin1", "BuySkin2", "BuySkin3", "BuySkin4", "BuySkin5", "BuySkin6", "CurrentOpenSkinCounter",
            "EnergyLevel", "FTUE", "Keys", "LastKeyLevel", "Level", "LevelsCount", "MaxOpenSkinCounter", "Money",
            "OfflineLevel", "PowerLevel", "SkinObjectNumber", "SkinObjectsCount", "Sound", "SpeedLevel", "TryCounter", "Vibrate",
        ];
        for (var i = 0; i < keys.Length; i++)
        {
            _store.SetInt(keys[i], i * 7 % 11);
        }

        _store.SetString("LastTime", Stamps[0]);
        _store.Save();
        _store.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void SteadySave()
    {
        _turn ^= 1;
        _store.SetString("LastTime", Stamps[_turn]);
        _store.Save();
    }
}
