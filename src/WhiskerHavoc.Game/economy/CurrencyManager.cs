using Hearth;
using Vantor.Singleton;

/// <summary>Shows the fish total.</summary>
public class CurrencyManager : Singleton<CurrencyManager>
{
    public Text? currencyText;

    /// <summary>Stores <paramref name="currency"/> as the fish total (saved at once) and shows it.</summary>
    public void UpdateCurrency(int currency)
    {
        GameManager.Instance.SetFishes(currency);
        if (currencyText.Exists()) currencyText!.text = currency.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the stored total again.</summary>
    public void UpdateCurrency() => UpdateCurrency(GameManager.Instance.GetFishes());
}
