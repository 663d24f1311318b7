namespace StoreCrashChild;

/// <summary>
/// The writes the child makes, as a pure function of the step number, so the test can say exactly what the
/// store holds after any number of complete steps. Step n (from 1) sets one int key, one text key and one
/// float key, each chosen by n; a key not yet written by step n is absent.
/// </summary>
public static class StoreWriteSequence
{
    public const int KeysPerKind = 7;

    public static string IntKey(int slot) => "count" + slot;
    public static string TextKey(int slot) => "note" + slot;
    public static string FloatKey(int slot) => "ratio" + slot;

    public static int SlotOf(int step) => step % KeysPerKind;

    // Long and partly non-Latin so a torn write has a wide middle to be cut in.
    public static string TextFor(int step) => $"step {step} 猫咪 " + new string((char)('a' + step % 26), 40 + step % 300);

    public static float FloatFor(int step) => step * 0.5f + 0.25f;

    /// <summary>The step whose value the int key of <paramref name="slot"/> holds after <paramref name="steps"/> complete steps, or 0 when unwritten.</summary>
    public static int LastStepOfSlot(int slot, int steps)
    {
        if (steps < 1) return 0;
        int last = steps - ((steps - slot) % KeysPerKind + KeysPerKind) % KeysPerKind;
        return last >= 1 ? last : 0;
    }
}
