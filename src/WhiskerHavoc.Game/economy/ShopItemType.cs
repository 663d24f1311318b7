/// <summary>The four cat beds of the shop; stored as integers.</summary>
public enum ShopItemType
{
    bad1 = 0,
    bad2 = 1,
    bad3 = 2,
    bad4 = 3,
}
