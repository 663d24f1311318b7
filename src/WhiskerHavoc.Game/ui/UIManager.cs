using Hearth;
using Vantor.Singleton;

/// <summary>The gameplay screen: level bar, banner, pause, level complete and failed panels, hint and context buttons.</summary>
public class UIManager : Singleton<UIManager>
{
    public CurrencyCollectionAnimation? currencyCollectionAnimation;
    public GameObject? newObjectivePanel;
    public GameObject? gamePlay;
    public GameObject? completePanel;
    public GameObject? failPanel;
    public GameObject? pausePanel;
    public GameObject? settingPanel;
    public GameObject? shopPanel;
    public Text? levelNoTxt;
    public Text? newObjectiveTxt;
    public Image? levelFillImg;
    public GameObject? grabButton;
    public GameObject? hintButton;
    public Button? doorButton, lampButton, tearButton, sleepButton, grabSpecialItem;

    public void UpdateLevelBar(int levelNo, float fillAmount)
    {
        // pending
    }

    public void LevelComplete()
    {
        // pending
    }

    public void LevelFail()
    {
        // pending
    }

    public void SetNewObjective(string objective)
    {
        // pending
    }

    public void onCatBedDetected(CatBed? catBed)
    {
        // pending
    }

    public void OnSpecialItemDetected(SpecialItem? specialItem)
    {
        // pending
    }

    public void OnSwitchDetect(ISwitch? iSwitch)
    {
        // pending
    }

    public void OnClothTearDetected(ClothTear? cloth)
    {
        // pending
    }
}
