using System.Globalization;
using Hearth;

/// <summary>
/// A label with the stored balance of one currency, for panels that show it beside the main counter
/// (the shop). It reads the store when shown and when <see cref="Refresh"/> is called, and never writes it.
/// </summary>
public class CurrencyBalanceText : Behaviour
{
    public CurrencyType currencyType = CurrencyType.fish;
    public Text? text;

    // Runs each time the label is shown: the balance may have changed while it was hidden.
    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (!text.Exists()) return;
        var game = GameManager.Instance;
        int balance = currencyType == CurrencyType.key ? game.GetKeys() : game.GetFishes();
        text!.text = balance.ToString(CultureInfo.InvariantCulture);
    }
}
