using Hearth;

namespace Vantor.SaveData;

/// <summary>
/// The player's whole progress and settings in one record, stored as JSON under "SaveData". Fields are in
/// the order of the stored members. Every reload from the store installs a new object, so callers keep
/// what <see cref="Instance"/> returned only for the length of one operation.
/// </summary>
[Serializable]
public class SaveData
{
    private static SaveData? _instance;

    static SaveData()
    {
        Engine.RegisterStaticReset(static () => _instance = null);
    }

    public bool Music;
    public bool SFX;
    public bool Haptic;
    public int Level;
    public int levelNoForEvent;
    public int Fishs;
    public int Keys;
    public bool GameTutorial;
    public int CurrentGameTutorialStep;
    public List<ShopItemData> shopItemDatas = new();
    public string HashOfSaveData = "";
    public int playerFireRateUpgradeIndex;
    public int playerDamageRateUpgradeIndex;
    public int currentWeaponIndex;

    public SaveData()
    {
        Music = true;
        SFX = true;
        Haptic = true;
        GameTutorial = true;
    }

    /// <summary>
    /// The shared record. The first read installs the defaults and then loads from the store, which either
    /// replaces them with the stored record or stores them.
    /// </summary>
    public static SaveData Instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = new SaveData();
                SaveSystem.LoadProgress();
            }
            return _instance;
        }
    }

    /// <summary>Installs a fresh default record without saving it.</summary>
    public static void Reset() => _instance = new SaveData();

    /// <summary>Installs <paramref name="saveData"/> as the shared record without saving it.</summary>
    public static void SetData(SaveData saveData) => _instance = saveData;

    /// <summary>Whether a shared record exists yet, without making one.</summary>
    internal static bool HasInstance => _instance != null;
}
