/// <summary>
/// Tells SpecialOffer.GrabItem which weapon was grabbed; a pickup left unset means Bee, the zero
/// value.
/// </summary>
public enum SpecialItemType
{
    Bee = 0,
    Fire = 1,
    Electric = 2,
}
