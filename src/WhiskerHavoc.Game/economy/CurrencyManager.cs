using System.Globalization;
using Hearth;
using Vantor.Singleton;

/// <summary>
/// The gameplay screen's fish counter. <see cref="UpdateCurrency(int)"/> is also how rewards set the new
/// total: it stores the value through the game manager (saved at once) and shows it.
/// </summary>
public class CurrencyManager : Singleton<CurrencyManager>
{
    public Text? currencyText;

    // Runs each time the counter is shown, after Awake: shows the stored total (which stores it again).
    protected override void OnEnable() => UpdateCurrency(GameManager.Instance.GetFishes());

    /// <summary>Stores <paramref name="currency"/> as the fish total and shows it.</summary>
    public void UpdateCurrency(int currency)
    {
        GameManager.Instance.SetFishes(currency);
        if (currencyText.Exists()) currencyText!.text = currency.ToString(CultureInfo.InvariantCulture);
        else Log.Warning($"CurrencyManager on {name}: no currencyText to show {currency}");
    }

    /// <summary>Shows the stored total again.</summary>
    public void UpdateCurrency() => UpdateCurrency(GameManager.Instance.GetFishes());
}
