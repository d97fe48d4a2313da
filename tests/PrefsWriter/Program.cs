using Rubout.Engine.Logging;
using Rubout.Engine.Storage;

namespace Rubout.PrefsWriter;

/// <summary>
/// Writes generation after generation into a preference store until it is killed. Every
/// generation sets the same keys to the same number, so a file that mixes two generations
/// (or is cut short) shows a broken write. Usage: PrefsWriter FILE
/// </summary>
public static class Program
{
    public static readonly string[] Keys = ["Level", "Lap", "LevelNumUpdateFix", "SavedLength", "Sound"];

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: PrefsWriter FILE");
            return 2;
        }
        Log.WriteToStderr = false;
        var store = PreferenceStore.Open(args[0]);
        // Padding makes each write long enough for a kill to land in the middle of one.
        var padding = new string('x', 256 * 1024);
        var generation = store.GetInt("Level");
        Console.WriteLine("ready");
        Console.Out.Flush();
        while (true)
        {
            generation++;
            foreach (var key in Keys) store.SetInt(key, generation);
            store.SetFloat("Generation", generation);
            store.SetString("Padding", generation + padding);
            store.Flush();
        }
    }
}
