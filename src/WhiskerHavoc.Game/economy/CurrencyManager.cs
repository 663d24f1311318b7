using Hearth;
using Vantor.Singleton;

/// <summary>Shows the fish total.</summary>
public class CurrencyManager : Singleton<CurrencyManager>
{
    public Text? currencyText;

    public void UpdateCurrency(int currency)
    {
        // pending
    }

    public void UpdateCurrency()
    {
        // pending
    }
}
