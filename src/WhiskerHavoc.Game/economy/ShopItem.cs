using Hearth;

/// <summary>One bed of the shop's catalogue: its state, picture and price, set in the scene.</summary>
[Serializable]
public class ShopItem
{
    /// <summary>The bed's state: the scene's default until the shop shares the stored entry of the same type.</summary>
    public ShopItemData shopItemData = new();
    public Sprite? icon;
    public CurrencyType currencyType;
    public int currencyValue;
    /// <summary>The colour the picture is drawn in on the tile and in the preview, so beds sharing one icon look apart.</summary>
    public Color iconColor = Color.white;
    /// <summary>The bed's name as the shop shows it.</summary>
    public string title = "";

    public override string ToString()
        => $"{shopItemData.shopItemType}: {currencyValue} {currencyType}, unlocked {shopItemData.hasUnlocked}, selected {shopItemData.hasSelected}";
}
