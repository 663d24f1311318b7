/// <summary>The stored state of one shop bed, matched to the catalogue by <see cref="shopItemType"/>.</summary>
[Serializable]
public class ShopItemData
{
    public bool hasSelected;
    public bool hasUnlocked;
    public ShopItemType shopItemType;
}
