using System.Globalization;
using Hearth;
using Vantor.Audio;

/// <summary>
/// The menu scene's controller: the fish balance (refreshed every second from the store), and the Play,
/// Settings and Shop buttons.
/// </summary>
public class MainMenu : Behaviour
{
    public const float CurrencyRefreshSeconds = 1f;

    public GameObject? settingPanel;
    public GameObject? shopPanel;
    public Text? currencyText;

    // Runs before the menu's first frame, after every Awake of the scene: unpauses, starts the music and
    // shows the balance, then keeps it in step with the store for as long as the menu exists.
    protected override void Start()
    {
        Time.timeScale = 1f;
        if (AudioManager.Instance.Exists()) AudioManager.Instance!.StartGame();
        UpdateCurrency(GameManager.Instance.GetFishes());
        InvokeRepeating(nameof(UpdateCurrency), 0f, CurrencyRefreshSeconds);
    }

    /// <summary>Shows the stored balance (the record is reloaded first).</summary>
    public void UpdateCurrency() => UpdateCurrency(GameManager.Instance.GetFishes());

    public void UpdateCurrency(int currency)
    {
        if (currencyText.Exists()) currencyText!.text = currency.ToString(CultureInfo.InvariantCulture);
    }

    public void PlayClick()
    {
        PlayClickSound();
        var manager = GameManager.Instance;
        manager.StartRoutine(manager.LoadSceneAsync(manager.gameplayScene, manager.loadingDely));
    }

    public void SettingClick()
    {
        PlayClickSound();
        Show(settingPanel, nameof(settingPanel));
    }

    public void ShopClick()
    {
        Show(shopPanel, nameof(shopPanel));
        PlayClickSound();
    }

    private static void PlayClickSound()
    {
        if (AudioManager.Instance.Exists()) AudioManager.Instance!.PlaySFX(SFX.Click);
    }

    private void Show(GameObject? panel, string field)
    {
        if (panel.Exists()) panel!.SetActive(true);
        else Log.Warning($"MainMenu on {name}: no {field} to show");
    }
}
