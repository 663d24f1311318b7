using System.Collections;
using Hearth;
using Vantor.Audio;
using Vantor.Singleton;

/// <summary>
/// A timed offer of a random special weapon for a rewarded video. The timer marks an offer due every
/// <see cref="showEvery"/> seconds of play; a due offer waits for a quiet moment (<see cref="canShowOffer"/>,
/// written by the coordinator every frame), then pauses the game and opens the panel. The weapon is granted
/// only when the video was watched; declining closes the offer. Either way the next one comes a full
/// interval later, and exactly one timer routine is ever held in <see cref="timerRoutine"/>.
/// </summary>
public class SpecialOffer : Singleton<SpecialOffer>
{
    public const string OfferPlacement = "WatchVideoAvailOfferSuccess";
    public const string AvailedLogLine = "Special Offer Availed";
    public const string CancelledLogLine = "Special Offer Cancelled";
    public const float LevelInterval = 60f;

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

    // The open offer, between showing and its grant or decline; a grant arriving outside it grants nothing.
    private bool offerOpen;

    /// <summary>Whether the panel is open and waiting for the player's answer.</summary>
    public bool isOfferOpen => offerOpen;

    /// <summary>Runs every frame with the other updates: a due offer is shown at the first quiet moment.</summary>
    protected override void Update()
    {
        if (canShowOffer && readyToShow)
        {
            readyToShow = false;
            ShowSpecialOffer(specialItemType);
        }
    }

    /// <summary>A level was set up: the interval becomes a minute and counts from now. A due offer stays due.</summary>
    public void RestartTimer()
    {
        showEvery = LevelInterval;
        StartTimer();
    }

    /// <summary>The timer: every interval of play (paused seconds do not count) a weapon is drawn and an offer is due.</summary>
    public IEnumerator ShowSpecialOffer()
    {
        while (true)
        {
            yield return new WaitForSeconds(showEvery);
            specialItemType = DrawWeapon();
            readyToShow = true;
        }
    }

    /// <summary>The offer's line for a weapon in the player's language (the fields hold table keys).</summary>
    public string OfferLine(SpecialItemType type)
    {
        string key = type switch
        {
            SpecialItemType.Electric => electricDis,
            SpecialItemType.Fire => fireDis,
            _ => beeDis,
        };
        return UiText.Get(key, key);
    }

    /// <summary>Opens the offer of one weapon with the game paused; nothing while the moment is not quiet.</summary>
    public void ShowSpecialOffer(SpecialItemType specialItemType)
    {
        if (!canShowOffer) return;
        Time.timeScale = 0f;
        StopRoutine(timerRoutine);
        this.specialItemType = specialItemType;
        if (offerText.Exists()) offerText!.text = OfferLine(specialItemType);
        if (AudioManager.Instance.Exists()) AudioManager.Instance!.PlaySFX(offerClip, 1f);
        appearNo++;
        offerOpen = true;
        if (offerPanel.Exists()) offerPanel!.SetActive(true);
        for (int i = 0; i < specialOfferObjs.Length; i++)
            if (specialOfferObjs[i].Exists()) specialOfferObjs[i].SetActive(false);
        int shown = (int)specialItemType;
        if (shown >= 0 && shown < specialOfferObjs.Length && specialOfferObjs[shown].Exists())
            specialOfferObjs[shown].SetActive(true);
    }

    /// <summary>
    /// The accept button: asks for the rewarded video. The weapon comes with the video's success
    /// (<see cref="AvailOfferSuccess"/>); a failed or closed video leaves the offer open to accept or decline.
    /// </summary>
    public void AvailOffer()
    {
        if (AudioManager.Instance.Exists()) AudioManager.Instance!.PlaySFX(SFX.Click);
        OpenAD.Instance.ADVideo(OfferPlacement, AvailOfferSuccess);
    }

    /// <summary>The video was watched: play resumes, the weapon is handed over and the next interval starts.</summary>
    public void AvailOfferSuccess()
    {
        if (!offerOpen)
        {
            // A second answer to the same offer (the accept pressed twice) or one after a decline.
            Log.Warning("Special offer: a reward arrived with no offer open; nothing granted");
            return;
        }
        offerOpen = false;
        Time.timeScale = 1f;
        StartTimer();
        if (offerPanel.Exists()) offerPanel!.SetActive(false);
        ActivateWeapon(specialItemType);
        onAvailOffer.Invoke(specialItemType);
        Log.Info(AvailedLogLine);
    }

    /// <summary>The decline button: play resumes without a weapon and the next interval starts.</summary>
    public void CancelOffer()
    {
        if (AudioManager.Instance.Exists()) AudioManager.Instance!.PlaySFX(SFX.Click);
        offerOpen = false;
        Time.timeScale = 1f;
        StartTimer();
        if (offerPanel.Exists()) offerPanel!.SetActive(false);
        Log.Info(CancelledLogLine);
    }

    /// <summary>A special item picked up in the level (after its own video) grants its weapon; timer and panel stay as they are.</summary>
    public void GrabItem(SpecialItemType specialItemType)
    {
        ActivateWeapon(specialItemType);
        onAvailOffer.Invoke(specialItemType);
    }

    // Whatever ran before is stopped first, so no timer keeps running out of reach of timerRoutine.
    private void StartTimer()
    {
        StopRoutine(timerRoutine);
        timerRoutine = StartRoutine(ShowSpecialOffer());
    }

    private SpecialItemType DrawWeapon()
    {
        int kinds = specialOfferObjs.Length;
        if (kinds == 0)
        {
            Log.Warning("Special offer: no weapon pictures; drawing from all three weapons");
            kinds = 3;
        }
        return (SpecialItemType)Rng.Range(0, kinds);
    }

    private static void ActivateWeapon(SpecialItemType type)
    {
        var player = GamePlayManager.Instance.playerController;
        if (player.Exists()) player!.ActivateSpecialWeapon(type);
        else Log.Warning($"Special offer: no player to hand the {type} weapon to");
    }
}
