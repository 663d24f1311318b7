using System.Globalization;
using Hearth;

/// <summary>One bed tile of the shop: its picture, its price badge and a highlight while it is the one last touched.</summary>
public class ShopItemUI : Behaviour, ILanguageAware
{
    public ShopItem? shopItem;
    public Sprite? fish, key, ad;
    public Image? iconImg;
    public Image? currencyImg;
    public Text? currencyTxt;
    /// <summary>The price badge, hidden once the bed is bought.</summary>
    public GameObject? curracnyBG;
    /// <summary>Shows the bed's name, where the tile has a label.</summary>
    public Text? titleTxt;

    protected override void Awake() => LanguageSettings.Listen(this);

    protected override void OnDestroy() => LanguageSettings.Forget(this);

    public void OnLanguageChanged()
    {
        if (shopItem != null && titleTxt.Exists()) titleTxt!.text = UiText.Get(shopItem.title, shopItem.title);
    }

    /// <summary>Shows <paramref name="_shopItem"/>: its price, its currency and its picture; a bought bed loses its badge.</summary>
    public void Setup(ShopItem _shopItem)
    {
        shopItem = _shopItem;
        if (currencyTxt.Exists()) currencyTxt!.text = _shopItem.currencyValue.ToString(CultureInfo.InvariantCulture);
        if (iconImg.Exists())
        {
            iconImg!.sprite = _shopItem.icon;
            iconImg.color = _shopItem.iconColor;
        }
        if (titleTxt.Exists()) titleTxt!.text = UiText.Get(_shopItem.title, _shopItem.title);
        if (currencyImg.Exists()) currencyImg!.sprite = SpriteFor(_shopItem.currencyType);
        if (curracnyBG.Exists()) curracnyBG!.SetActive(!_shopItem.shopItemData.hasUnlocked);
    }

    /// <summary>Shows or hides the tile's highlight: its first child object.</summary>
    public void Hightlight(bool select)
    {
        if (transform.childCount == 0)
        {
            Log.Warning($"ShopItemUI on {name}: no child to highlight");
            return;
        }
        transform.GetChild(0).gameObject.SetActive(select);
    }

    /// <summary>The bed is bought: its price badge goes.</summary>
    public void OnUnlocked()
    {
        if (curracnyBG.Exists()) curracnyBG!.SetActive(false);
    }

    public void OnClick() => ShopManager.Instance.OnShopItemClick(this);

    private Sprite? SpriteFor(CurrencyType type)
    {
        switch (type)
        {
            case CurrencyType.fish: return fish;
            case CurrencyType.key: return key;
            case CurrencyType.ad: return ad;
            default:
                Log.Warning($"ShopItemUI on {name}: no sprite for currency {(int)type}");
                return null;
        }
    }
}
