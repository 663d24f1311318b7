using Hearth;
using Vantor.Singleton;

/// <summary>A timed offer of a random special weapon, shown in quiet moments.</summary>
public class SpecialOffer : Singleton<SpecialOffer>
{
    public int appearNo;
    public AudioClip? offerClip;
    public bool canShowOffer;
    public bool readyToShow;
    public SpecialItemType specialItemType;
    public float showEvery = 5f;
    public string fireDis = "", electricDis = "", beeDis = "";
    public Text? offerText;
    public GameObject? offerPanel;
    public GameObject[] specialOfferObjs = Array.Empty<GameObject>();
    public SceneEvent<SpecialItemType> onAvailOffer = new();
    public RoutineHandle? timerRoutine;

    public void RestartTimer()
    {
        // pending
    }

    public void GrabItem(SpecialItemType specialItemType)
    {
        // pending
    }
}
