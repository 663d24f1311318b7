using Hearth;

namespace StoreCrashChild;

/// <summary>
/// Opens the store in the directory given as the only argument, then writes it in a loop until killed,
/// continuing the step sequence from what the store already holds. Prints "ready" once the store is open.
/// With "--lock" it first takes the data folder as the game does, and ends with status 1 when another holds it.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] != "--lock"))
        {
            Console.Error.WriteLine("usage: StoreCrashChild DATA_DIR [--lock]");
            return 2;
        }
        Log.ConsoleEnabled = false;
        string problem = "";
        using var folder = args.Length == 2 ? DataFolder.Open(args[0], out problem, out _) : null;
        if (args.Length == 2 && folder == null)
        {
            Console.Error.WriteLine("refused: " + problem);
            return 1;
        }
        Store.Open(args[0]);
        int step = CompletedSteps();
        Console.Out.WriteLine("ready " + step);
        Console.Out.Flush();
        while (true)
        {
            step++;
            int slot = StoreWriteSequence.SlotOf(step);
            // Three writes per step: a kill between them leaves a state the sequence never reaches as a
            // whole, which is why the test checks every key on its own, against the step it last held.
            Store.SetInt(StoreWriteSequence.IntKey(slot), step);
            Store.SetString(StoreWriteSequence.TextKey(slot), StoreWriteSequence.TextFor(step));
            Store.SetFloat(StoreWriteSequence.FloatKey(slot), StoreWriteSequence.FloatFor(step));
        }
    }

    private static int CompletedSteps()
    {
        int latest = 0;
        for (int slot = 0; slot < StoreWriteSequence.KeysPerKind; slot++)
            latest = Math.Max(latest, Store.GetInt(StoreWriteSequence.IntKey(slot), 0));
        return latest;
    }
}
