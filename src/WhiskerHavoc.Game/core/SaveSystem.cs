using Hearth;
using Vantor.Prefs;

namespace Vantor.SaveData;

/// <summary>Moves the shared <see cref="SaveData"/> between memory and the key-value store.</summary>
public static class SaveSystem
{
    public const string SaveKey = "SaveData";

    /// <summary>The levels of the chapter; a stored level index is one of 0 to this less one.</summary>
    public const int LevelCount = 8;

    /// <summary><paramref name="balance"/> plus <paramref name="amount"/>, held at the int limits instead of wrapping round.</summary>
    public static int AddSaturating(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    /// <summary>
    /// Replaces the shared record with the stored one, or stores the defaults on the very first start.
    /// Unsaved changes to the previous record are dropped. A stored value that cannot be read as a record
    /// is copied aside to the data directory and the defaults take its place, so play goes on and the
    /// old text is not lost.
    /// </summary>
    public static void LoadProgress()
    {
        if (!PrefsStore.HasKey(SaveKey))
        {
            _ = SaveData.Instance;
            SaveProgress();
            return;
        }
        var loaded = PrefsStore.GetClass<SaveData>(SaveKey);
        if (loaded == null)
        {
            // Whatever its kind: a record stored as an object, a number or null is kept as it stands.
            UnreadableSaveKeeper.KeepAside(Store.GetRaw(SaveKey) ?? "");
            SaveData.SetData(new SaveData());
            SaveProgress();
            return;
        }
        loaded.shopItemDatas ??= new List<ShopItemData>();
        // A null entry ("[null]" in a hand-edited file) would fail every reader of the shop list.
        int holes = loaded.shopItemDatas.RemoveAll(static item => item == null);
        if (holes > 0) Log.Warning($"Stored progress held {holes} empty shop entries; they were dropped");
        loaded.HashOfSaveData ??= "";
        SaveData.SetData(loaded);
        if (loaded.Level < 0 || loaded.Level >= LevelCount)
        {
            // Repaired in the record itself, so the line is written once, not at every start.
            Log.Warning($"Stored progress held level index {loaded.Level}, outside 0..{LevelCount - 1}; it was set to 0 (the first level)");
            loaded.Level = 0;
            SaveProgress();
        }
    }

    /// <summary>Stores the shared record (making one first if needed) under "SaveData".</summary>
    public static void SaveProgress()
    {
        PrefsStore.SetClass(SaveKey, SaveData.Instance);
    }
}
