using System.Globalization;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;

namespace SwarmLane.SaveStress;

/// <summary>Saves the preferences of the folder given as fast as it can, a growing counter each time, until it is
/// killed. The reliability tests kill it at random moments and then open the folder.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: SwarmLane.SaveStress DATA_DIR");
            return 2;
        }

        var store = new PreferencesStore(args[0], new EngineLog { Echo = false });
        var counter = store.GetInt("Counter");
        var padding = new string('x', 4096);

        // One save before saying so: the first one pays for loading and compiling the save path, which on a busy
        // machine can outlast the test's wait, and a kill must land among saves, not before the first.
        SaveNext(store, ref counter, padding);
        Console.Out.WriteLine("saving");
        Console.Out.Flush();
        while (true)
        {
            SaveNext(store, ref counter, padding);
        }
    }

    private static void SaveNext(PreferencesStore store, ref int counter, string padding)
    {
        counter++;
        store.SetInt("Counter", counter);
        store.SetString("Padding", padding + counter.ToString(CultureInfo.InvariantCulture));
        store.Save();
    }
}
