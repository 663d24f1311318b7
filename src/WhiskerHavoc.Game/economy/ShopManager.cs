using Hearth;
using Vantor.Audio;
using Vantor.SaveData;
using Vantor.Singleton;

/// <summary>
/// The shop panel: bed tiles, a preview of the tile last touched and one action button under it (buy, buy
/// with a video, equip, equipped), plus a button that earns fish for a video. Bed states live in the
/// progress record; the panel rebuilds itself from the store each time it opens.
/// </summary>
public class ShopManager : Singleton<ShopManager>, ILanguageAware
{
    public const int AdFishReward = 50;
    public const string AdFishAction = "WatchVideo" + nameof(OnAdFishSucess);
    public const string AdItemAction = "WatchVideo" + nameof(OnAdItemSuccess);

    public CurrencyCollectionAnimation? currencyCollectionAnimation;
    /// <summary>The message that the balance is too low; it hides itself again.</summary>
    public GameObject? notEnoughCurrencyLog;
    public List<ShopItem> shopItems = new();
    public Image? previewImg;
    public ShopItemUI? selectedItemUI;
    /// <summary>The tiles in catalogue order: tile i shows item i.</summary>
    public List<ShopItemUI> shopItemUIs = new();
    public GameObject? equip, equipped, getIt, getItAd;
    public GameObject? get50Fish;
    public SceneEvent onUnlockItem = new();
    public SceneEvent onEquipItem = new();
    public SceneEvent onAddFishes = new();
    /// <summary>Shows the name of the previewed bed, where the panel has a label for it.</summary>
    public Text? previewTitle;

    // The tile whose video is running, so the reward reaches the bed that was asked for even if the
    // player touched another tile meanwhile.
    private ShopItemUI? adItemUI;

    // Runs once when the shop is created: it follows the language switch from then on.
    protected override void Awake()
    {
        base.Awake();
        LanguageSettings.Listen(this);
    }

    // Runs when the shop is destroyed: it stops following the language switch.
    protected override void OnDestroy()
    {
        LanguageSettings.Forget(this);
        base.OnDestroy();
    }

    public void OnLanguageChanged()
    {
        var item = selectedItemUI.Exists() ? selectedItemUI!.shopItem : null;
        if (item != null && previewTitle.Exists()) previewTitle!.text = UiText.Get(item.title, item.title);
    }

    // Runs each time the panel opens, after Awake: the bed states come from the store, then the tiles and
    // the preview are drawn from them.
    protected override void OnEnable()
    {
        FetchData();
        SetupItems();
        Init();
    }

    /// <summary>Opens on the equipped bed.</summary>
    public void Init()
    {
        ShopItemUI? first = null, firstUnlocked = null;
        for (int i = 0; i < shopItemUIs.Count; i++)
        {
            var tile = shopItemUIs[i];
            if (!tile.Exists() || tile.shopItem == null) continue;
            first ??= tile;
            if (tile.shopItem.shopItemData.hasUnlocked) firstUnlocked ??= tile;
            if (tile.shopItem.shopItemData.hasSelected)
            {
                UpdatePanel(tile);
                return;
            }
        }
        var fallback = firstUnlocked ?? first;
        if (fallback == null)
        {
            Log.Warning($"ShopManager on {name}: no tiles to show");
            return;
        }
        // The catalogue's defaults should mark one bed equipped; without one, open on a bought (or the first) bed.
        Log.Warning($"ShopManager on {name}: no bed is equipped; showing {fallback.shopItem!.shopItemData.shopItemType}");
        UpdatePanel(fallback);
    }

    /// <summary>
    /// Reloads the record and shares its bed entries with the catalogue, matched by type; a bed the
    /// record does not know yet joins it with its catalogue defaults (stored with the next save).
    /// </summary>
    public void FetchData()
    {
        SaveSystem.LoadProgress();
        var stored = SaveData.Instance.shopItemDatas;
        Log.Info("Shop data: " + Json.Serialize(stored));
        bool storedHasSelection = false;
        foreach (var entry in stored) storedHasSelection |= entry != null && entry.hasSelected;
        for (int i = 0; i < shopItems.Count; i++)
        {
            var item = shopItems[i];
            if (item == null) continue;
            item.shopItemData ??= new ShopItemData();
            var match = Find(stored, item.shopItemData.shopItemType);
            if (match != null)
            {
                item.shopItemData = match;
                continue;
            }
            // A new bed's default must not take the equipped place from a bed the player chose.
            if (storedHasSelection && item.shopItemData.hasSelected)
            {
                item.shopItemData = Copy(item.shopItemData);
                item.shopItemData.hasSelected = false;
            }
            stored.Add(item.shopItemData);
        }
    }

    /// <summary>
    /// Writes the catalogue's bed states into the record and saves it. The record may have been reloaded
    /// since the panel opened (every balance read reloads it), so entries are put back by type rather
    /// than trusted to be the ones the catalogue shares.
    /// </summary>
    public void SaveShopData()
    {
        var stored = SaveData.Instance.shopItemDatas;
        foreach (var item in shopItems)
        {
            if (item?.shopItemData == null) continue;
            int index = IndexOf(stored, item.shopItemData.shopItemType);
            if (index < 0) stored.Add(item.shopItemData);
            else stored[index] = item.shopItemData;
        }
        SaveSystem.SaveProgress();
    }

    public void SetupItems()
    {
        if (shopItemUIs.Count != shopItems.Count)
            Log.Warning($"ShopManager on {name}: {shopItemUIs.Count} tiles for {shopItems.Count} beds");
        int count = Math.Min(shopItemUIs.Count, shopItems.Count);
        for (int i = 0; i < count; i++)
        {
            if (!shopItemUIs[i].Exists() || shopItems[i] == null) continue;
            shopItemUIs[i].Setup(shopItems[i]);
            Log.Info("Shop item " + shopItems[i]);
        }
    }

    public void OnShopItemClick(ShopItemUI shopItemUI)
    {
        PlayClick();
        UpdatePanel(shopItemUI);
    }

    /// <summary>Makes <paramref name="_shopItemUI"/> the touched tile: its highlight, its preview and its action button.</summary>
    public void UpdatePanel(ShopItemUI _shopItemUI)
    {
        if (!_shopItemUI.Exists() || _shopItemUI.shopItem == null)
        {
            Log.Warning($"ShopManager on {name}: UpdatePanel was given a tile without a bed");
            return;
        }
        selectedItemUI = _shopItemUI;
        foreach (var tile in shopItemUIs)
            if (tile.Exists()) tile.Hightlight(false);
        _shopItemUI.Hightlight(true);

        var item = _shopItemUI.shopItem;
        if (previewImg.Exists())
        {
            previewImg!.sprite = item.icon;
            previewImg.color = item.iconColor;
        }
        if (previewTitle.Exists()) previewTitle!.text = UiText.Get(item.title, item.title);

        var data = item.shopItemData;
        if (data.hasSelected) SetButtonActive(equipped);
        else if (data.hasUnlocked) SetButtonActive(equip);
        else if (item.currencyType == CurrencyType.ad) SetButtonActive(getItAd);
        else SetButtonActive(getIt);
    }

    /// <summary>Shows one form of the action button and hides the other three.</summary>
    public void SetButtonActive(GameObject? buttonObj)
    {
        SetShown(getIt, false);
        SetShown(getItAd, false);
        SetShown(equip, false);
        SetShown(equipped, false);
        SetShown(buttonObj, true);
    }

    /// <summary>Equips the touched bed.</summary>
    public void Equip()
    {
        PlayClick();
        if (!HasSelection(nameof(Equip))) return;
        if (!selectedItemUI!.shopItem!.shopItemData.hasUnlocked)
        {
            Log.Warning($"ShopManager on {name}: {selectedItemUI.shopItem.shopItemData.shopItemType} is not bought and cannot be equipped");
            return;
        }
        SetButtonActive(equipped);
        SelectShopItem(selectedItemUI.shopItem);
        onEquipItem.Invoke();
    }

    /// <summary>Asks for a rewarded video that pays <see cref="AdFishReward"/> fish; the argument from the button is not used.</summary>
    public void GetAdFish(int fish)
    {
        PlayClick();
        OpenAD.Instance.ADVideo(AdFishAction, OnAdFishSucess);
    }

    /// <summary>The fish video was watched: the reward is paid, flies in, and listeners hear of it.</summary>
    public void OnAdFishSucess()
    {
        var game = GameManager.Instance;
        game.SetFishes(SaveSystem.AddSaturating(game.GetFishes(), AdFishReward));
        if (currencyCollectionAnimation.Exists()) currencyCollectionAnimation!.StartRoutine(currencyCollectionAnimation.AnimateCash());
        onAddFishes.Invoke();
    }

    /// <summary>Buys the touched bed with fish or keys, when the balance covers the price (a price equal to the balance does); buying does not equip.</summary>
    public void GetIt()
    {
        PlayClick();
        if (!HasSelection(nameof(GetIt))) return;
        var item = selectedItemUI!.shopItem!;
        if (item.shopItemData.hasUnlocked) return;
        var game = GameManager.Instance;
        switch (item.currencyType)
        {
            case CurrencyType.fish:
                int fishes = game.GetFishes();
                if (fishes < item.currencyValue)
                {
                    NotEnoughCurrency(CurrencyType.fish);
                    return;
                }
                game.SetFishes(fishes - item.currencyValue);
                UnlockShopItem(selectedItemUI);
                SetButtonActive(equip);
                break;
            case CurrencyType.key:
                int keys = game.GetKeys();
                if (keys < item.currencyValue)
                {
                    NotEnoughCurrency(CurrencyType.key);
                    return;
                }
                game.SetKeys(keys - item.currencyValue);
                SetButtonActive(equip);
                UnlockShopItem(selectedItemUI);
                break;
            case CurrencyType.ad:
                // A video-priced bed is bought through GetItAd.
                break;
        }
    }

    /// <summary>Asks for the rewarded video that buys the touched bed when it is priced in videos.</summary>
    public void GetItAd()
    {
        PlayClick();
        if (!HasSelection(nameof(GetItAd))) return;
        var item = selectedItemUI!.shopItem!;
        if (item.currencyType != CurrencyType.ad || item.shopItemData.hasUnlocked) return;
        adItemUI = selectedItemUI;
        OpenAD.Instance.ADVideo(AdItemAction, OnAdItemSuccess);
    }

    /// <summary>The bed video was watched: the bed it was asked for is bought (not equipped).</summary>
    public void OnAdItemSuccess()
    {
        var tile = adItemUI;
        adItemUI = null;
        if (!tile.Exists() || tile!.shopItem == null || tile.shopItem.currencyType != CurrencyType.ad)
        {
            Log.Warning($"ShopManager on {name}: a bed video answered with no video-priced bed waiting");
            return;
        }
        if (tile.shopItem.shopItemData.hasUnlocked) return;
        UnlockShopItem(tile);
        if (ReferenceEquals(tile, selectedItemUI)) SetButtonActive(equip);
    }

    /// <summary>Equips <paramref name="shopItem"/> and no other bed, and saves.</summary>
    public void SelectShopItem(ShopItem shopItem)
    {
        foreach (var item in shopItems)
            if (item?.shopItemData != null) item.shopItemData.hasSelected = false;
        shopItem.shopItemData.hasSelected = true;
        SaveShopData();
    }

    public void UnlockShopItem(ShopItemUI shopItemUI)
    {
        shopItemUI.shopItem!.shopItemData.hasUnlocked = true;
        shopItemUI.OnUnlocked();
        SaveShopData();
        onUnlockItem.Invoke();
    }

    /// <summary>Shows the balance message (it hides itself) and logs which currency was short.</summary>
    public void NotEnoughCurrency(CurrencyType currencyType)
    {
        if (notEnoughCurrencyLog.Exists())
        {
            // Shown again from the start if it is still up from an earlier press.
            notEnoughCurrencyLog!.SetActive(false);
            notEnoughCurrencyLog.SetActive(true);
        }
        Log.Info("Not Enough Currency " + currencyType);
    }

    public void CloseClick()
    {
        PlayClick();
        gameObject.SetActive(false);
    }

    private bool HasSelection(string operation)
    {
        if (selectedItemUI.Exists() && selectedItemUI!.shopItem?.shopItemData != null) return true;
        Log.Warning($"ShopManager on {name}: {operation} with no bed touched");
        return false;
    }

    private static void PlayClick()
    {
        if (AudioManager.Instance.Exists()) AudioManager.Instance!.PlaySFX(SFX.Click);
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go.Exists()) go!.SetActive(shown);
    }

    private static ShopItemData? Find(List<ShopItemData> stored, ShopItemType type)
    {
        int index = IndexOf(stored, type);
        return index < 0 ? null : stored[index];
    }

    private static int IndexOf(List<ShopItemData> stored, ShopItemType type)
    {
        for (int i = 0; i < stored.Count; i++)
            if (stored[i] != null && stored[i].shopItemType == type) return i;
        return -1;
    }

    private static ShopItemData Copy(ShopItemData data)
        => new() { hasSelected = data.hasSelected, hasUnlocked = data.hasUnlocked, shopItemType = data.shopItemType };
}
