/// <summary>
/// Selects which stored balance pays for a shop bed, or a rewarded video instead.
/// </summary>
public enum CurrencyType
{
    fish = 0,
    key = 1,
    ad = 2,
}
